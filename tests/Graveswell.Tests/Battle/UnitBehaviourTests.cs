/*
 * Checks how a placed unit shoots, upgrades, freezes, suffers poison and is removed, in a
 * simulated battle with exact distances and times. Some tests call one method inside the engine's
 * Enter scope and read its result at once, while others run the world and let its ticks do the
 * work. An upgrade test stops the gold income, opens the purse with a chosen sum and sets the shot
 * count to the number needed, then holds the pointer on the unit. Zombies that must outlast a test
 * get a health of 100000.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Battle;

public class UnitBehaviourTests
{
    [Fact]
    public void AGuardShootsTheZombieAheadInItsLaneAndNeverOneBehindIt()
    {
        // Three Guards share the field: one with the zombie 0.5 ahead, one in the same lane that
        // it has already passed, and one level with the first in another lane.
        using var world = new FightWorld();
        var ahead = world.PlaceUnit("01", 1, 1);
        var passed = world.PlaceUnit("01", 1, 5);
        var elsewhere = world.PlaceUnit("01", 2, 1);
        var zombie = world.SpawnZombie("01", 1, world.Position(1, 1), 0.5f);
        var health = zombie.data.Health;

        world.Run(1);

        Assert.True(ahead.status.CurrentShoot > 0);
        Assert.True(zombie.status.CurrentHealth < health, "the Guard's rounds hit the zombie");
        Assert.Equal(0, passed.status.CurrentShoot);
        Assert.Equal(0, elsewhere.status.CurrentShoot);
        Assert.True(world.Gameplay.expOfUnits["01"] > 0, "a shot earns the Guard experience");

        // The passed Guard is checked again after the zombie is gone, so it held its fire for the
        // zombie's whole life.
        world.RunUntil(() => !zombie.Exists(), 40);
        Assert.Equal(0, passed.status.CurrentShoot);
    }

    /// <summary>
    /// A range of 300 is 3 world units. The near end counts and the far end does not: 0 and 2.99
    /// are in range, 3.0 and -0.01 are out.
    /// </summary>
    [Theory]
    [InlineData(2.99f, true)]
    [InlineData(3.0f, false)]
    [InlineData(0f, true)]
    [InlineData(-0.01f, false)]
    public void ARangeOf300ReachesJustUnderThreeUnitsAheadAndNothingBehind(float distance, bool inRange)
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 1, 1);
        unit.data.Range = 300;
        world.SpawnZombie("01", 1, unit.GameObject, distance);

        using (world.Engine.Enter())
        {
            unit.CheckIsCanShoot();
        }

        Assert.Equal(inRange, unit.status.IsCanShoot);
    }

    /// <summary>
    /// The cases fit (70 - speed) / 10: 40 gives 3 and 37.6 gives 3.24. From 70 up that would be
    /// zero or less, and the timer is 0.2 instead. It is no lower limit, since 69 keeps its 0.1.
    /// </summary>
    [Theory]
    [InlineData(40f, 3f)]
    [InlineData(37.6f, 3.24f)]
    [InlineData(69f, 0.1f)]
    [InlineData(70f, 0.2f)]
    [InlineData(95f, 0.2f)]
    public void TheShotTimerComesFromTheAttackSpeed(float attackSpeed, float timer)
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("02", 1, 1);
        unit.data.AttackSpeed = attackSpeed;

        using (world.Engine.Enter())
        {
            unit.SetTimeToShoot();
        }

        Assert.Equal(timer, unit.timeToShoot, 4);
    }

    [Fact]
    public void AZombieComingIntoRangeIsShotAtOnceThenOnTheTimer()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("02", 1, 1);
        unit.data.AttackSpeed = 40;
        unit.data.Range = 1000;
        var zombie = world.SpawnZombie("01", 1, unit.GameObject, 2f);
        // The zombie has to survive the first shot, or there would be nothing left to fire the
        // second at.
        zombie.data.Health = zombie.status.CurrentHealth = 100000;

        var first = world.RunUntil(() => unit.status.CurrentShoot == 1);
        var second = world.RunUntil(() => unit.status.CurrentShoot == 2);

        // At once: within the first 0.2 s tick. Then a timer of 3 runs down by 15 frame lengths a tick: 12 ticks.
        Assert.InRange(first, 0, 0.21f);
        // 15 frames of a sixtieth take 0.25 off the timer at each tick, so 3 needs 12 ticks of 0.2
        // s, which is 2.4 s.
        Assert.InRange(second, 2.39f, 2.41f);
    }

    [Fact]
    public void HoldingAnUpgradableUnitForASecondBuysItsUpgradeAndHealsItToItsNewMaximum()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 2, 3);
        world.Run(0.5f);
        var price = 2 * unit.data.Price;
        HoldStill(world);
        // The 7 over the price must be all that is left, which shows that the upgrade is charged
        // once and in full.
        world.Gameplay.purse.Open(price + 7);
        unit.status.CurrentShoot = unit.data.NumberOfShootToUpgrade;
        // With 1 health left, a full bar afterwards can only come from the upgrade's healing.
        unit.status.CurrentHealth = 1;
        var health = unit.data.Health;
        world.Run(0.2f);
        Assert.True(unit.upgradeAlert!.ActiveSelf, "the upgrade is offered");
        Assert.Equal(price.ToString(), unit.priceLabelUpgrade!.Text);

        world.Host.Press(world.ScreenPoint(unit.GameObject));
        var took = world.RunUntil(() => unit.status.IsUpgraded, 3);
        world.Host.Release();
        world.Run(0.1f);

        // The hold takes one second, and the rest of the range is for the ticks that notice it.
        Assert.InRange(took, 1f, 1.25f);
        Assert.Equal(7, world.Gameplay.gold);
        Assert.True(unit.data.Health > health);
        Assert.Equal(unit.data.Health, unit.status.CurrentHealth);
        Assert.False(unit.upgradeAlert.ActiveSelf);
    }

    [Fact]
    public void LettingGoBeforeTheBarIsFullChargesNothingAndEmptiesTheBar()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 2, 3);
        world.Run(0.5f);
        HoldStill(world);
        world.Gameplay.purse.Open(500);
        unit.status.CurrentShoot = unit.data.NumberOfShootToUpgrade;

        world.Host.Press(world.ScreenPoint(unit.GameObject));
        // 0.7 s is short of the one second that buys, yet long enough for the bar to be seen
        // filling.
        world.Run(0.7f);
        Assert.True(unit.upgradeBar!.Value > 0.3f);
        world.Host.Release();
        world.Run(1.5f);

        Assert.False(unit.status.IsUpgraded);
        Assert.Equal(500, world.Gameplay.gold);
        Assert.Equal(0, unit.upgradeBar.Value);
        Assert.False(unit.upgradeBar.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutTheGoldTheBarWaitsWithARedPriceAndFillsOnceTheGoldArrives()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 2, 3);
        world.Run(0.5f);
        HoldStill(world);
        var price = 2 * unit.data.Price;
        world.Gameplay.purse.Open(price - 1);
        unit.status.CurrentShoot = unit.data.NumberOfShootToUpgrade;

        world.Host.Press(world.ScreenPoint(unit.GameObject));
        // Held for longer than a purchase takes, so an empty bar means that it waits for the gold
        // and not for time.
        world.Run(1.5f);
        Assert.False(unit.status.IsUpgraded);
        Assert.Equal(0, unit.upgradeBar!.Value);
        Assert.Equal(UnitController.UnaffordableColor, unit.priceLabelUpgrade!.Color);
        Assert.Equal(UnitSelect.StruckPrice(price.ToString()), unit.priceLabelUpgrade.Text);

        // The pointer is still down, so the same hold goes on to buy. Opening the purse again
        // replaces the sum: were it added to the old one, gold would be left at the end.
        world.Gameplay.purse.Open(price);
        world.Run(1.2f);
        world.Host.Release();
        Assert.True(unit.status.IsUpgraded);
        Assert.Equal(0, world.Gameplay.gold);
    }

    [Fact]
    public void TheUpgradeGuideWaitsUntilTheUpgradeCanBePaid()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 2, 3);
        world.Run(0.5f);
        HoldStill(world);
        world.Gameplay.purse.Open(unit.UpgradePrice - 1);
        unit.status.CurrentShoot = unit.data.NumberOfShootToUpgrade;

        world.Run(0.3f);
        // The unit counts as upgradable by its shots alone, even one gold short. The guide needs
        // the gold as well.
        Assert.True(unit.status.IsCanUpgrade);
        Assert.False(Master.Tutorial!.isDoingTutorial);

        world.Gameplay.purse.Open(unit.UpgradePrice);
        world.Run(0.1f);
        Assert.Equal(Graveswell.UI.TutorialController.TutorialsIndex.UpgradeUnitInGameplay, Master.Tutorial.currentTutorialIndex);
    }

    /// <summary>
    /// The zombie stands 2.5 ahead, within reach, so only the ice keeps the unit from shooting. By
    /// 1.9 s it has not fired, at 2.1 s it is free, and by 2.4 s it has fired exactly once.
    /// </summary>
    [Fact]
    public void AFreezeStopsTheUnitForTwoSecondsUnderIce()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 1, 1);
        var zombie = world.SpawnZombie("01", 1, unit.GameObject, 2.5f);
        zombie.data.Health = zombie.status.CurrentHealth = 100000;
        using (world.Engine.Enter())
        {
            unit.GetFreeze(unit.freezeTime);
        }

        world.Run(1.9f);
        Assert.True(unit.status.IsFreezing);
        Assert.True(unit.freezeEffect!.GameObject.ActiveSelf);
        Assert.Equal(0, unit.status.CurrentShoot);

        world.Run(0.2f);
        Assert.False(unit.status.IsFreezing);
        Assert.False(unit.freezeEffect.GameObject.ActiveSelf);
        world.Run(0.3f);
        Assert.Equal(1, unit.status.CurrentShoot);
    }

    /// <summary>
    /// Lasting 3.5 s with 5 damage a second and the first dose at once, the poison strikes at 0, 1,
    /// 2 and 3 s: 20 in all. A fifth dose at 4 s would fall after its end, which the last second of
    /// the test confirms.
    /// </summary>
    [Fact]
    public void PoisonTicksFourTimesInThreeAndAHalfSecondsThenItsCloudGoes()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 1, 1);
        var health = unit.status.CurrentHealth;
        using (world.Engine.Enter())
        {
            unit.GetPoison(3.5f, 1f, 5f);
        }

        world.Host.Step();
        Assert.Equal(health - 5, unit.status.CurrentHealth);
        Assert.NotNull(unit.GameObject.FindInDescendants(UnitController.PoisonName));

        world.Run(3.6f);
        Assert.Equal(health - 20, unit.status.CurrentHealth);
        Assert.Null(unit.GameObject.FindInDescendants(UnitController.PoisonName));
        world.Run(1f);
        Assert.Equal(health - 20, unit.status.CurrentHealth);
    }

    [Fact]
    public void AUnitRemovedInRemoveModeDiesFreesItsPositionAndCountsAsDead()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 3, 2);
        var other = world.PlaceUnit("01", 3, 4);
        world.Run(0.3f);
        using (world.Engine.Enter())
        {
            // Both units show the remove icon, so the survival of the second proves that a press
            // removes only the unit under it.
            unit.ShowRemoveIconUnit(true);
            other.ShowRemoveIconUnit(true);
        }

        world.Host.Press(world.ScreenPoint(unit.GameObject));
        world.Host.Step();
        world.Host.Release();
        world.Host.Step();

        Assert.True(unit.action.Dead);
        Assert.Equal(1, world.Gameplay.unitsDead);
        Assert.Null(world.Lanes.listUnitAtPosition[world.Position(3, 2)]);
        Assert.DoesNotContain(unit.GameObject, world.Lanes.GetCharactersInLane(3));
        Assert.False(other.action.Dead);
        // The position, the lane and the count are settled at once, while the object itself stays
        // a while longer.
        world.RunUntil(() => !unit.Exists(), 5);
    }

    /// <summary>No gold income while a test counts the gold.</summary>
    private static void HoldStill(FightWorld world)
    {
        using (world.Engine.Enter())
        {
            Master.isGameStart = false;
        }
    }
}
