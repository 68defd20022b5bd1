/*
 * Drives a battle by keys, clicks and drags at awkward moments and checks that a unit or upgrade
 * is handed out only when the purse covers it. The battle tests open the purse with an exact sum
 * and run 0.3 s so that the cards take it in, then spend and at once try to spend again. The
 * outcome is read from the card's state, the lane position that must stay empty and the gold left.
 * Gold may trickle in meanwhile, so it is checked as a narrow range. The last test takes a purse
 * alone, without a battle.
 */
using Graveswell.Battle;
using Graveswell.Platform.Input;

namespace Graveswell.Tests.Battle;

/// <summary>
/// The battle's gold is checked and paid in one step, and a card is judged at the moment it is asked: picks bunched
/// right after a placement, or a held upgrade bought while a unit is in hand, never take the gold below zero or a
/// cooling card's unit out again.
/// </summary>
public class SpendingTests
{
    public enum Way
    {
        Key,
        Click,
        Drag,
    }

    public enum When
    {
        /// <summary>A key in the very frame the placing click is released; a press on the card in the next.</summary>
        ReleaseFrame,

        /// <summary>A tenth of a second later, before the cards are tinted again.</summary>
        Soon,
    }

    public enum Refusal
    {
        /// <summary>Guard after Guard: its card is cooling down.</summary>
        Cooling,

        /// <summary>The Sniper's 275 after the Bomber's 225 out of 300: the gold no longer covers it.</summary>
        Gold,
    }

    /// <summary>
    /// Crosses the three enums into 2 × 3 × 2 = 12 cases. A value added to an enum joins by itself,
    /// but a new way also needs its branch in TryPick, or nothing would be picked and the case
    /// would pass.
    /// </summary>
    public static TheoryData<Refusal, Way, When> Picks()
    {
        var cases = new TheoryData<Refusal, Way, When>();
        foreach (var refusal in Enum.GetValues<Refusal>())
        {
            foreach (var way in Enum.GetValues<Way>())
            {
                foreach (var when in Enum.GetValues<When>())
                {
                    cases.Add(refusal, way, when);
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Picks))]
    public void ASecondPickRightAfterAPlacementIsRefusedWhenItsCardCoolsOrTheGoldIsSpent(Refusal refusal, Way way, When when)
    {
        using var world = new FightWorld(level: 25);
        var (first, second, gold) = refusal == Refusal.Cooling ? (0, 0, 200) : (6, 7, 300);
        var firstCard = world.Gameplay.unitCards[first];
        var secondCard = world.Gameplay.unitCards[second];
        world.Gameplay.purse.Open(gold);
        world.Run(0.3f);
        // Without this a card that was never usable would pass as refused.
        Assert.True(secondCard.isCanSelect, "the second card could be used before the first placement");

        world.Host.PressKey(Key.D1 + first);
        var placed = world.Position(1, 2);
        world.Host.Press(world.ScreenPoint(placed));
        world.Host.Step();
        world.Host.Release();
        var left = gold - firstCard.unitData.Price;
        // No step lies between the release and the key going down, so one frame sees both. The
        // other cases step first, which lets the placement finish before the card is tried.
        if (way == Way.Key && when == When.ReleaseFrame)
        {
            world.Engine.Input.SetKey(Key.D1 + second, down: true);
            world.Host.Step();
            world.Engine.Input.SetKey(Key.D1 + second, down: false);
        }
        else
        {
            world.Host.Step();
            if (when == When.Soon)
            {
                world.Run(0.1f);
            }

            TryPick(world, secondCard, way);
        }

        world.Host.Step();
        // This position is still free, so a unit wrongly taken in hand would be put down here and
        // show up below.
        world.Host.Click(world.ScreenPoint(world.Position(2, 2)));

        Assert.NotNull(world.Lanes.listUnitAtPosition[placed]);
        Assert.False(secondCard.isSelected, "the second card took no unit");
        Assert.Null(world.Lanes.listUnitAtPosition[world.Position(2, 2)]);
        Assert.InRange(world.Gameplay.gold, left, left + 1);
    }

    [Fact]
    public void AHeldUpgradeBoughtWithAUnitInHandLeavesTheUnitInHandWhenTheRestNoLongerPaysForIt()
    {
        using var world = new FightWorld();
        var upgraded = world.PlaceUnit("01", 2, 3);
        var card = world.Gameplay.unitCards[0];
        var upgrade = upgraded.UpgradePrice;
        // Once the upgrade is paid, the rest is 10 short of the unit's price.
        world.Gameplay.purse.Open(upgrade + card.unitData.Price - 10);
        upgraded.status.CurrentShoot = upgraded.data.NumberOfShootToUpgrade;
        world.Run(0.3f);

        world.Host.PressKey(Key.D1);
        Assert.True(card.isPicked);
        world.Host.Press(world.ScreenPoint(upgraded.GameObject));
        world.RunUntil(() => upgraded.status.IsUpgraded, 3);
        world.Host.Release();
        world.Host.Step();
        Assert.True(upgraded.status.IsUpgraded);

        world.Host.Click(world.ScreenPoint(world.Position(1, 2)));

        Assert.True(card.isPicked, "the unit stays in hand");
        Assert.Null(world.Lanes.listUnitAtPosition[world.Position(1, 2)]);
        // The upper bound lets up to 9 gold come in and still proves that the unit could not be
        // paid.
        Assert.InRange(world.Gameplay.gold, 0, card.unitData.Price - 1);
    }

    [Fact]
    public void ADraggedUnitTheGoldNoLongerCoversGoesBackUnpaid()
    {
        using var world = new FightWorld();
        var card = world.Gameplay.unitCards[0];
        world.Gameplay.purse.Open(card.unitData.Price);
        world.Run(0.3f);
        var target = world.Position(2, 2);

        world.Host.Press(world.ScreenPoint(card.GameObject));
        world.Host.Step(2);
        world.Host.MovePointer(world.ScreenPoint(target));
        world.Host.Step(2);
        Assert.True(card.isSelected);
        // The gold is taken straight from the purse while the unit hangs on the pointer, so the
        // price has to be judged again at the drop.
        Assert.True(world.Gameplay.purse.TrySpend(card.unitData.Price));
        world.Host.Release();
        world.Host.Step();

        Assert.False(card.isSelected);
        Assert.Null(world.Lanes.listUnitAtPosition[target]);
        Assert.False(card.isCountingdown);
        Assert.InRange(world.Gameplay.gold, 0, 1);
    }

    /// <summary>
    /// A price of nothing is paid from an empty purse, a price equal to the gold empties it, and
    /// one gold too few is refused and leaves the 49 untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(50, 50, 0)]
    [InlineData(49, 50, 49)]
    public void APurseNeverPaysMoreThanItHolds(int held, int price, int after)
    {
        var purse = new Purse();
        purse.Open(held);
        var changes = new List<int>();
        // Subscribed after the opening, so the list holds only what the payment reports.
        purse.Changed += changes.Add;

        var paid = purse.TrySpend(price);

        Assert.Equal(held >= price, paid);
        Assert.Equal(after, purse.Gold);
        // A payment reports the new sum once. A refusal reports nothing, and neither does a free
        // purchase, as the gold stays the same.
        Assert.Equal(paid && price > 0 ? [after] : [], changes);
    }

    /// <summary>
    /// The drag ends with a release and no step after it, so the caller must step before it looks
    /// at the result.
    /// </summary>
    private static void TryPick(FightWorld world, UnitSelect card, Way way)
    {
        switch (way)
        {
            case Way.Key:
                world.Host.PressKey(Key.D1 + card.barIndex);
                break;
            case Way.Click:
                world.Host.Click(world.ScreenPoint(card.GameObject));
                break;
            case Way.Drag:
                world.Host.Press(world.ScreenPoint(card.GameObject));
                world.Host.Step();
                world.Host.MovePointer(world.ScreenPoint(world.Position(2, 2)));
                world.Host.Step(2);
                world.Host.Release();
                break;
        }
    }
}
