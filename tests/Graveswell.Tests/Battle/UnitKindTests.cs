/*
 * Checks how the unit kinds fight, by watching what their shots take from zombies in a running
 * FightWorld. A test places a unit through Fighter, stands zombies at measured distances through
 * Target, runs the world for a set time, then reads the unit's shot count and the zombies' lost
 * health. Fighter's fixed timer puts the first shot at 0.2 s and the next at 4.2 s, so the length
 * of a run decides how many shots it holds. Tests of an upgraded kind call Upgrade after Fighter
 * and before the world runs.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Battle;

public class UnitKindTests
{
    /// <summary>Health no squad can take in a test, so a target stays to count what it took.</summary>
    private const float Endless = 1_000_000f;

    /// <summary>Strikes each shot deals: the Guard's two rounds, the grenade's three fragments.</summary>
    [Theory]
    [InlineData("01", 2)]
    [InlineData("02", 1)]
    [InlineData("03", 1)]
    [InlineData("04", 3)]
    [InlineData("05", 1)]
    [InlineData("06", 1)]
    [InlineData("07", 1)]
    [InlineData("08", 1)]
    public void EachKindHitsAZombieAtTheFarEndOfItsRangeOnItsTimerAndNothingBeyondItOrInAnotherLane(string unitId, int strikesPerShot)
    {
        using var world = new FightWorld();
        var unit = Fighter(world, unitId, lane: 2);
        // Range counts in hundredths of the world distance that Target takes: a Range of 150
        // reaches 1.5.
        var reach = unit.data.Range / 100f;
        // Just inside the range, or at the right edge of the field for the longest: the short-lived flame, spark and bolt must cover it.
        var edge = (BulletController.FieldRightEdge - 30 - unit.Transform.LocalPosition.X) / 360f;
        // The edge is worked out in the field's local units, 360 to one world unit, and lies 30 of
        // them inside the right side. The smaller value wins: a Range of 150 with the edge 4 away
        // puts the target at 1.45.
        var target = Target(world, "01", 2, unit, MathF.Min(reach - 0.05f, edge));
        var beyond = Target(world, "01", 2, unit, reach + 0.3f);
        var elsewhere = Target(world, "01", 1, unit, 0.5f);

        // A timer of 5 is 20 ticks: shots at 0.2 s and 4.2 s, the second one's strikes landed by 5.8 s.
        world.Run(5.8f);

        Assert.Equal(2, unit.status.CurrentShoot);
        // Two shots, each with its own number of strikes: at a Damage of 12 the two-round kind
        // takes 2 * 2 * 12 = 48. The comparison keeps one decimal, since floats just below a
        // million lie 0.0625 apart.
        Assert.Equal(Endless - 2 * strikesPerShot * unit.data.Damage, target.status.CurrentHealth, 1);
        Assert.Equal(Endless, beyond.status.CurrentHealth);
        Assert.Equal(Endless, elsewhere.status.CurrentHealth);
        // Experience counts shots, not strikes: 5 for a shot, so 10 here even for the kind that
        // strikes three times.
        Assert.Equal(2 * 5f, world.Gameplay.expOfUnits[unitId]);
    }

    [Theory]
    [InlineData("02")]
    [InlineData("06")]
    [InlineData("08")]
    public void AZombieJustOutOfRangeOrInAnotherLaneIsNeverShot(string unitId)
    {
        using var world = new FightWorld();
        var unit = Fighter(world, unitId, lane: 2);
        // Only 0.02 past the range, so a small slip in the distance check would show. The shot
        // count is checked as well as the health, because a shot that falls short would leave the
        // zombie unhurt too.
        var beyond = Target(world, "01", 2, unit, unit.data.Range / 100f + 0.02f);
        var elsewhere = Target(world, "01", 3, unit, 0.5f);

        world.Run(3);

        Assert.Equal(0, unit.status.CurrentShoot);
        Assert.Equal(Endless, beyond.status.CurrentHealth);
        Assert.Equal(Endless, elsewhere.status.CurrentHealth);
    }

    [Fact]
    public void AGrenadeAndItsFragmentsBelongToTheBattleOfTheUnitThatFiredIt()
    {
        using var world = new FightWorld();
        var unit = Fighter(world, "04", lane: 2);
        Target(world, "01", 2, unit, 0.5f);
        var fired = new List<BulletController>();
        // Bullets live only briefly, so the world advances in steps of 0.05 s and stops at the
        // first step that shows one. The limit of 60 steps, 3 s in all, ends the loop if nothing
        // is fired.
        for (var step = 0; step < 60 && fired.Count == 0; step++)
        {
            world.Run(0.05f);
            fired = world.Gameplay.gameplayRoot!.GetComponentsInChildren<BulletController>();
        }

        Assert.True(fired.Count > 1, "a grenade and its fragments");
        Assert.All(fired, bullet => Assert.Same(world.Gameplay.battle, bullet.battle));
    }

    [Fact]
    public void AZombieStillWalkingInFromBeyondTheRightEdgeIsNoTargetYet()
    {
        using var world = new FightWorld();
        var unit = Fighter(world, "03", lane: 1);
        var zombie = Target(world, "01", 1, unit, 0);
        // The edge is a local coordinate of the field, so the zombie is moved by its local
        // position, replacing the place Target gave it.
        zombie.Transform.LocalPosition = new Vector3(BulletController.FieldRightEdge + 60, zombie.Transform.LocalPosition.Y, 0);

        world.Run(1);
        Assert.Equal(0, unit.status.CurrentShoot);

        zombie.Transform.LocalPosition = new Vector3(BulletController.FieldRightEdge - 60, zombie.Transform.LocalPosition.Y, 0);
        // Long enough for the unit to notice the zombie and for the round to arrive, yet too short
        // for a second shot 4 s after the first.
        world.Run(1.5f);
        Assert.Equal(1, unit.status.CurrentShoot);
        Assert.True(zombie.status.CurrentHealth < Endless, "the round reaches a zombie at the edge of the field");
    }

    [Fact]
    public void TheUpgradedMarksmansRoundPiercesTheFieldsLaneLosingSeventyPercentFromEachZombieToTheNext()
    {
        using var world = new FightWorld();
        var unit = Fighter(world, "03", lane: 2);
        Upgrade(unit);
        // A damage of 100 makes the losses read as percentages: 30 percent passes on at each
        // zombie, so 100, then 30, then 9. The distances below rise so that the results come in
        // the order of the strikes.
        unit.data.Damage = 100;
        var zombies = new[] { 0.8f, 1.6f, 2.4f }.Select(d => Target(world, "04", 2, unit, d)).ToArray();
        var walkingIn = Target(world, "04", 2, unit, 0);
        walkingIn.Transform.LocalPosition = new Vector3(BulletController.FieldRightEdge + 50, walkingIn.Transform.LocalPosition.Y, 0);

        world.Run(0.9f);

        Assert.Equal(1, unit.status.CurrentShoot);
        Assert.Equal([100f, 30f, 9f], zombies.Select(z => MathF.Round(Endless - z.status.CurrentHealth, 3)));
        Assert.Equal(Endless, walkingIn.status.CurrentHealth);
    }

    [Fact]
    public void TheGrenadesFragmentsEachStrikeWithTheWholeDamageAndTheGrenadeIsGoneWithThem()
    {
        using var world = new FightWorld();
        var unit = Fighter(world, "04", lane: 3);
        var zombie = Target(world, "01", 3, unit, 1.5f);

        // The first decision shoots at 0.2 s; the grenade leaves the hand 0.3 s later.
        world.Run(0.55f);
        var grenade = world.Gameplay.gameplayRoot!.GetComponentsInChildren<Bullet04>().Single();
        // The fragments are children of the grenade's object, and the search also returns the
        // grenade itself, which is taken out before counting.
        var fragments = grenade.GameObject.GetComponentsInChildren<BulletController>().Where(b => b != grenade).ToList();
        Assert.Equal(3, fragments.Count);
        Assert.All(fragments, f => Assert.Equal(unit.data.Damage, f.damage));

        // The run ends at 2.05 s, before the second shot, so the three strikes counted below come
        // from one grenade.
        world.Run(1.5f);
        Assert.Equal(Endless - 3 * unit.data.Damage, zombie.status.CurrentHealth, 1);
        Assert.False(grenade.Exists(), "the grenade is gone once its fragments have burst");
    }

    [Fact]
    public void TheUpgradedLaserSendsThreeBeamsAtMostToZombiesOfOtherLanesWithinItsLongerReach()
    {
        using var world = new FightWorld();
        var unit = Fighter(world, "08", lane: 2);
        Upgrade(unit);
        // The upgrade stretches the reach to other lanes by 1.4: a Range of 200 gives 2.8 instead
        // of 2.
        var reach = 1.4f * unit.data.Range / 100f;
        var lane = Target(world, "01", 2, unit, 0.6f);
        // Five in the other lanes within reach, lane order 1 then 3: the first three take a beam each.
        var reached = new[] { Target(world, "01", 1, unit, 0f), Target(world, "01", 1, unit, 0.9f), Target(world, "01", 3, unit, 0.5f) };
        var skipped = new[] { Target(world, "01", 3, unit, 1.0f), Target(world, "01", 3, unit, 1.2f) };
        // Stands in lane 1, whose zombies are served before those of lane 3, so it is the distance
        // that keeps a beam from it.
        var tooFar = Target(world, "01", 1, unit, reach + 0.05f);
        var behind = Target(world, "01", 3, unit, -0.2f);

        world.Run(0.75f);

        Assert.Equal(1, unit.status.CurrentShoot);
        Assert.Equal(Endless - unit.data.Damage, lane.status.CurrentHealth, 1);
        Assert.All(reached, z => Assert.Equal(Endless - unit.data.Damage, z.status.CurrentHealth, 1));
        Assert.All(skipped, z => Assert.Equal(Endless, z.status.CurrentHealth));
        Assert.Equal(Endless, tooFar.status.CurrentHealth);
        Assert.Equal(Endless, behind.status.CurrentHealth);
    }

    [Fact]
    public void TheUpgradedTeslaSparksTwicePerShotAndNeverTakesAShootingLook()
    {
        using var world = new FightWorld();
        var unit = Fighter(world, "06", lane: 1);
        Upgrade(unit);
        var zombie = Target(world, "01", 1, unit, 0.6f);

        world.Run(1f);

        Assert.Equal(1, unit.status.CurrentShoot);
        // One counted shot, two sparks, each with the full damage.
        Assert.Equal(Endless - 2 * unit.data.Damage, zombie.status.CurrentHealth, 1);
        Assert.False(unit.action.Shoot);
    }

    /// <summary>A unit of a kind on position 1 of a lane with a timer of 5 (a shot every 4 s) and no critical hits.</summary>
    private static UnitController Fighter(FightWorld world, string unitId, int lane)
    {
        var unit = world.PlaceUnit(unitId, lane, 1);
        using (world.Engine.Enter())
        {
            // The speed is set before SetTimeToShoot so that the timer starts from it: 100 / 20 =
            // 5. A Critical of -1 lies below the lowest chance, 0, which keeps the damage sums
            // exact.
            unit.data.AttackSpeed = 20;
            unit.data.Critical = -1;
            unit.SetTimeToShoot();
        }

        return unit;
    }

    /// <summary>A zombie that stands where it is put and cannot die, <paramref name="distance"/> ahead of the unit in a lane.</summary>
    private static EnemyController Target(FightWorld world, string enemyId, int lane, UnitController unit, float distance)
    {
        var from = world.Position(lane, 1).Transform.Position;
        // SpawnZombie measures from position 1 of the zombie's lane, not from the unit, so the gap
        // between the two is added. With the unit at -2.0, the position at -2.1 and a distance of
        // 0.5, the offset is 0.6 and the zombie stands at -1.5.
        var zombie = world.SpawnZombie(enemyId, lane, world.Position(lane, 1), unit.Transform.Position.X + distance - from.X);
        zombie.data.MoveSpeed = 0;
        zombie.data.Range = 0;
        // Full and current health are raised together, so the damage taken is Endless minus the
        // current health.
        zombie.data.Health = zombie.status.CurrentHealth = Endless;
        return zombie;
    }

    /// <summary>
    /// Turns a placed unit into its upgraded form. Critical is set again after the flag, so that no
    /// critical chance that comes with the upgrade can disturb the expected damage.
    /// </summary>
    private static void Upgrade(UnitController unit)
    {
        using (unit.Engine.Enter())
        {
            unit.status.IsUpgraded = true;
            unit.data.Critical = -1;
        }
    }
}
