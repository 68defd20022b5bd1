/*
 * Checks the way from a card in the bar to a unit on the field: dragging, paying, cooling down,
 * and the states in which a card refuses to be used. The tests set the gold through the purse and
 * let the world run so that the cards can follow it, then act through the host's pointer as a
 * player would. Card and Cards find the cards in the bar's grid, and Drag turns two objects into a
 * press, a movement and a release. The last test skips the cards and places units directly, to see
 * that they do harm.
 */
using System.Globalization;
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Battle;

public class UnitPlacementTests
{
    [Fact]
    public void DraggingTheGuardCardOntoAFreePositionPlacesItThereTakesItsPriceAndCoolsTheCard()
    {
        using var world = new FightWorld();
        var card = Card(world, "01");
        world.Gameplay.purse.Open(120);
        world.Run(0.3f);
        var target = world.Position(2, 3);

        // The button stays down so that the highlighted positions can be checked in the middle of
        // the drag; the release follows below.
        Drag(world, card.GameObject, target, keepHolding: true);
        Assert.True(target.ActiveSelf, "free positions show while a unit is dragged");
        var icon = target.FindChild(LaneController.IconName)!.GetComponent<Graveswell.Platform.Rendering.SpriteRenderer>()!;
        Assert.Equal(LaneController.HighlightColor, icon.Color);
        world.Host.Release();
        // The release takes effect when the host handles its next frame, so the gold is read only
        // after this step.
        world.Host.Step();

        // A coin of income may come during the drag.
        Assert.InRange(world.Gameplay.gold, 120 - card.unitData.Price, 121 - card.unitData.Price);
        world.Run(0.5f);
        // listUnitAtPosition is keyed by the position's object and holds the unit's object, or
        // null while the position is free.
        var unit = world.Lanes.listUnitAtPosition[target]!.GetComponent<UnitController>()!;
        Assert.Equal(2, unit.status.CurrentLane);
        Assert.True(unit.status.IsActive);
        Assert.Contains(unit.GameObject, world.Lanes.GetCharactersInLane(2));
        // The unit stands on the position itself and not merely near where the pointer let go.
        Assert.Equal(target.Transform.Position.X, unit.Transform.Position.X, 4);
        Assert.False(target.ActiveSelf, "positions hide again after the drop");
        Assert.True(card.isCountingdown);
        Assert.True(card.countdown!.GameObject.ActiveSelf);

        world.RunUntil(() => !card.isCountingdown, 10);
        Assert.False(card.countdown.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADropOnTheCardBarGivesTheUnitBackWithoutCost()
    {
        using var world = new FightWorld();
        var card = Card(world, "01");
        world.Run(0.3f);
        world.Gameplay.purse.Open(100);

        // Another card serves as a place in the bar that is no position of a lane.
        Drag(world, card.GameObject, Card(world, "02").GameObject, keepHolding: false);

        Assert.InRange(world.Gameplay.gold, 100, 101);
        // A unit component that no longer exists does not count, so a dragged unit that was
        // destroyed passes.
        Assert.DoesNotContain(world.Gameplay.unitsRoot!.Children, c => c.GetComponent<UnitController>() is { } u && u.Exists());
        Assert.False(card.isCountingdown);
        Assert.All(world.Lanes.listUnitAtPosition.Values, Assert.Null);
    }

    [Fact]
    public void ACardTheGoldDoesNotCoverIsGreyWithARedPriceAndAPressDoesNothing()
    {
        using var world = new FightWorld();
        var card = Card(world, "01");
        // One coin short of the price, the closest case that must still be refused.
        world.Gameplay.purse.Open(card.unitData.Price - 1);
        world.Run(0.25f);

        Assert.False(card.isCanSelect);
        Assert.Equal(UnitSelect.UnaffordableTint, card.iconSprite!.Color);
        Assert.Equal(UnitSelect.PriceUnaffordable, card.priceLabel!.Color);
        Assert.Equal(UnitSelect.StruckPrice(card.unitData.Price.ToString(CultureInfo.InvariantCulture)), card.priceLabel.Text);
        world.Host.Press(world.ScreenPoint(card.GameObject));
        world.Host.Step();
        Assert.False(card.isSelected);
        world.Host.Release();

        world.Gameplay.purse.Earn(10);
        // The card follows the purse with a delay, so time must pass before its look is read. Gold
        // is now at least nine above the price: for a price of 50, 49 + 10 = 59.
        world.Run(0.21f);
        Assert.True(card.isCanSelect);
        Assert.Equal(Color.White, card.iconSprite.Color);
        Assert.Equal(UnitSelect.PriceAffordable, card.priceLabel.Color);
        Assert.Equal(card.unitData.Price.ToString(CultureInfo.InvariantCulture), card.priceLabel.Text);
    }

    [Fact]
    public void AJammedBarShowsItsOverlayOnEveryCardAndNoneCanBeUsed()
    {
        using var world = new FightWorld();
        // Plenty of gold, so that price cannot be the reason the cards refuse.
        world.Gameplay.purse.Open(1000);
        world.Gameplay.isBlockUnitSelectByEnemy = true;
        world.Run(0.25f);

        // The list is fixed here so that the same cards are looked at after the jam ends. It must
        // not be empty, or the checks over it would pass without testing anything.
        var cards = Cards(world).Where(c => !c.isLock).ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.True(c.blockByZombie!.ActiveSelf));
        Assert.All(cards, c => Assert.False(c.isCanSelect));

        world.Gameplay.isBlockUnitSelectByEnemy = false;
        world.Run(0.25f);
        Assert.All(cards, c => Assert.False(c.blockByZombie!.ActiveSelf));
    }

    [Fact]
    public void EveryUnlockedCardPlacesAUnitThatReallyHitsAZombie()
    {
        using var world = new FightWorld();
        var lane = 1;
        foreach (var id in new[] { "02", "03", "04", "05", "06", "07", "08" })
        {
            var unit = world.PlaceUnit(id, lane, 1);
            // A Range of 1000 reaches 10 world units, so the zombie 0.8 ahead is within reach
            // whatever the kind's own range is.
            unit.data.Range = 1000;
            var zombie = world.SpawnZombie("01", lane, unit.GameObject, 0.8f);
            // Enough health to outlast the first hits, and a known start against which any loss
            // shows.
            zombie.data.Health = zombie.status.CurrentHealth = 100000;
            world.RunUntil(() => zombie.status.CurrentHealth < 100000, 5);
            Assert.True(zombie.status.CurrentHealth < 100000, $"unit {id} hurts a zombie");
            // Both are removed before the next round because the same position and lane are used
            // again; the short run after it lets the deaths take effect.
            using (world.Engine.Enter())
            {
                unit.Dead();
                zombie.Dead();
            }

            world.Run(0.1f);
        }
    }

    private static UnitSelect Card(FightWorld world, string unitId) => Cards(world).First(c => c.unitData.UnitID == unitId);

    /// <summary>
    /// Searches the grid anew when called and reads its children lazily, so the gameplay root must
    /// already be there.
    /// </summary>
    private static IEnumerable<UnitSelect> Cards(FightWorld world)
    {
        var grid = world.Gameplay.gameplayRoot!.FindInDescendants(GameplayController.UnitSelectGridName)!;
        return grid.Children.Select(c => c.GetComponent<UnitSelect>()!);
    }

    /// <summary>Presses on one object, moves over a few frames to another and lets go there (or keeps holding).</summary>
    private static void Drag(FightWorld world, GameObject from, GameObject to, bool keepHolding)
    {
        var start = world.ScreenPoint(from);
        // Both points are taken before the press, so the target's place is known even while free
        // positions are still hidden.
        var end = world.ScreenPoint(to);
        world.Host.Press(start);
        world.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Ten moves with a frame after each let the game see a drag rather than a jump.
            // Dividing by 10f keeps the fraction: 0.1, 0.2 and so on to 1, which is the end point.
            world.Host.MovePointer(Vector2.Lerp(start, end, i / 10f));
            world.Host.Step();
        }

        if (!keepHolding)
        {
            world.Host.Release();
            world.Host.Step();
        }
    }
}
