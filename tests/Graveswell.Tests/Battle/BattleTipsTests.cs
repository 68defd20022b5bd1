/*
 * Rests the pointer on battle objects and HUD buttons and reads the tip that TooltipController
 * then shows. Rest does the waiting: it moves the pointer, runs a little past the controller's
 * delay and returns the shown text, or null when there is none. The tests also cover when a tip's
 * text is read again, when a tip must stay away, and that a quick click on a unit still reaches
 * its upgrade.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.UI;

namespace Graveswell.Tests.Battle;

public class BattleTipsTests
{
    [Fact]
    public void RestingThePointerOnACardAUnitAZombieOrAHudButtonTellsWhatItIs()
    {
        using var world = new FightWorld();
        var tips = world.Engine.FindComponent<TooltipController>()!;
        var card = world.Gameplay.unitCards[0];
        var unit = world.PlaceUnit("01", 2, 2);
        var zombie = world.SpawnZombie("01", 3, world.Position(3, 5), 1.5f);
        world.Run(0.2f);

        Assert.Contains("Price " + card.unitData.Price + " gold", Rest(world, world.ScreenPoint(card.GameObject)));
        Assert.Contains("[1]", tips.Shown);
        // The offset aims 30 pixels up the screen from the unit's own point, onto its body. The
        // zombie below is aimed at in the same way.
        Assert.Contains("Upgrade " + unit.UpgradePrice + " gold", Rest(world, world.ScreenPoint(unit.GameObject) + new Vector2(0, -30)));
        Assert.Contains(zombie.data.EnemyName + "\nHealth", Rest(world, world.ScreenPoint(zombie.GameObject) + new Vector2(0, -30)));
        var pause = world.Engine.Find(BattleKeys.PauseButtonName)!;
        Assert.Equal("Pause   [Space]", Rest(world, MenuPoint(pause)));
        var speed = world.Engine.Find(BattleKeys.SpeedButtonName)!;
        Assert.Equal("Battle speed x1: click for x2   [F]", Rest(world, MenuPoint(speed)));
        world.Host.PressKey(Graveswell.Platform.Input.Key.F);
        // The pointer stays where it is, so the new text has to come from the refresh of a tip
        // that is already showing.
        world.Run(TooltipController.RefreshTime);
        Assert.Equal("Battle speed x2: click for x1   [F]", tips.Shown);

        world.Host.MovePointer(new Vector2(640, 650));
        world.Host.Step();
        Assert.Null(tips.Shown);
    }

    /// <summary>
    /// Drag ends with the pointer on the build position, so the new unit appears beneath it. A tip
    /// that started there would cover the unit just placed, without the player having asked for it.
    /// </summary>
    [Fact]
    public void AUnitDroppedUnderThePointerTellsNothingUntilThePointerMoves()
    {
        using var world = new BattleWorld(levels: BattleWorld.Level(200, [(60, [1])]));
        world.StartBattle();
        var tips = world.Engine.FindComponent<TooltipController>()!;
        var target = world.Lanes.positionsInLane[2][2];

        world.Drag(world.Referee.unitCards[0].GameObject, target);
        world.Host.RunFor(1);
        Assert.NotNull(world.Lanes.listUnitAtPosition[target]);
        Assert.Null(tips.Shown);

        // A move of two pixels stays on the unit but counts as a pointer move, which lets the
        // delay begin.
        world.Host.MovePointer(world.ScreenPointOf(target) + new Vector2(2, -2));
        world.Host.RunFor(TooltipController.Delay + 0.1f);
        Assert.Contains("Health", tips.Shown);
    }

    [Fact]
    public void AUnitsLiveTipIsReadAgainWhileItShowsAndIsTheSameStringUntilItsNumbersChange()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 2, 2);
        var tip = unit.GetComponent<Tooltip>()!;
        world.Run(0.2f);

        var first = tip.Text;
        // The same instance must come back, not merely equal text, so reading an unchanged live
        // tip repeatedly builds no new string.
        Assert.Same(first, tip.Text);
        // Health is rounded up for display: 7.2 shows as 8, so a unit still alive does not read as
        // having 0.
        unit.status.CurrentHealth = 7.2f;
        Assert.Contains("Health 8 / ", tip.Text);
        Assert.True(tip.IsLive);

        var shown = Rest(world, world.ScreenPoint(unit.GameObject) + new Vector2(0, -30));
        unit.status.CurrentHealth = 3;
        world.Run(TooltipController.RefreshTime + 0.05f);
        Assert.NotEqual(shown, world.Engine.FindComponent<TooltipController>()!.Shown);
        Assert.Contains("Health 3 / ", world.Engine.FindComponent<TooltipController>()!.Shown);
    }

    [Fact]
    public void AButtonsTipIsReadOnceEachTimeItShows()
    {
        using var world = new FightWorld();
        var pause = world.Engine.Find(BattleKeys.PauseButtonName)!;
        var reads = 0;
        // Gives the pause button a tip that counts how often its text is asked for. After two more
        // seconds of showing, the count must still be 1, whereas a live tip would have been read
        // again.
        Tooltip.Attach(pause, () =>
        {
            reads++;
            return "Pause";
        });

        Assert.Equal("Pause", Rest(world, MenuPoint(pause)));
        world.Run(2);

        Assert.Equal(1, reads);
    }

    [Fact]
    public void AQuickClickOnAUnitOfferingItsUpgradeBuysIt()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 2, 2);
        world.Gameplay.purse.Open(1000);
        // Puts the unit's shots at the number needed for an upgrade. Together with the 1000 gold,
        // the frames that follow can then mark it as upgradable.
        unit.status.CurrentShoot = unit.data.NumberOfShootToUpgrade;
        world.Run(0.3f);
        Assert.True(unit.status.IsCanUpgrade);

        world.Host.Click(world.ScreenPoint(unit.GameObject) + new Vector2(0, -30));
        Assert.True(unit.status.IsUpgraded);
        Assert.InRange(world.Gameplay.gold, 1000 - unit.UpgradePrice, 1001 - unit.UpgradePrice);
    }

    /// <summary>
    /// Moves the pointer and waits 0.1 seconds longer than the delay, so the tip has had time to
    /// appear. Null means that nothing is shown.
    /// </summary>
    private static string? Rest(FightWorld world, Vector2 point)
    {
        world.Host.MovePointer(point);
        world.Run(TooltipController.Delay + 0.1f);
        return world.Engine.FindComponent<TooltipController>()!.Shown;
    }

    /// <summary>
    /// Menu objects are placed by the UI camera, so their screen point comes from it and not from
    /// the world's own ScreenPoint.
    /// </summary>
    private static Vector2 MenuPoint(Graveswell.Platform.Core.GameObject obj) => Master.UI!.camera!.WorldToScreenPoint(obj.Transform.Position);
}
