/*
 * Checks zombies that have powers of their own by running a simulated battle in short stretches
 * and looking at it just before and just after something is due. A test places its units first,
 * then spawns a zombie at a measured distance from one of them, and overwrites health, range or
 * speed to leave one behaviour standing alone. Calls made straight on a character are wrapped in
 * the engine's Enter scope. Expected damage is read from the zombie's own data, so a changed
 * damage figure moves the expectation with it.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Battle;

public class SpecialZombieTests
{
    /// <summary>
    /// The looks at 1.9 s and 2.1 s fall on either side of the mark's two seconds. The freeze asks
    /// for 5 s, so a zombie that obeyed it would still stand frozen at both of them.
    /// </summary>
    [Fact]
    public void TheFrostbiteIgnoresAFreezeShowingItsNoFreezeMarkForTwoSecondsAndWalksOn()
    {
        using var world = new FightWorld();
        var zombie = (Enemy03)world.SpawnZombie("03", 2, world.Position(2, 5), 2f);
        Assert.False(zombie.canNotEffectSkill2!.ActiveSelf);
        // Walking lowers X, so a smaller X later on proves that the zombie kept moving.
        var start = zombie.Transform.Position.X;

        using (world.Engine.Enter())
        {
            zombie.GetFreeze(5);
        }

        world.Run(1.9f);
        Assert.False(zombie.status.IsFreezing);
        Assert.True(zombie.canNotEffectSkill2.ActiveSelf);
        Assert.False(zombie.freezeEffect!.GameObject.ActiveSelf);
        Assert.True(zombie.Transform.Position.X < start, "it walks on");
        world.Run(0.2f);
        Assert.False(zombie.canNotEffectSkill2.ActiveSelf);
    }

    /// <summary>
    /// The units stand at positions 3, 2 and 1 with the zombie 0.2 from the first, which gives the
    /// blast one unit at hand, one still within reach and one beyond it.
    /// </summary>
    [Fact]
    public void TheBoomerBlowsItselfUpAtItsFirstStrikeHurtingTheUnitsItsBlastTouchesThroughItsDeath()
    {
        using var world = new FightWorld();
        var near = Bystander(world, 2, 3);
        var next = Bystander(world, 2, 2);
        var farther = Bystander(world, 2, 1);
        var zombie = world.SpawnZombie("05", 2, near.GameObject, 0.2f);
        // The counter is compared with its value before the fight, so the test does not depend on
        // where it starts.
        var quests = world.Engine.Settings.GetInt("CurrentProgressValueQuest_01");

        world.Run(0.25f);

        Assert.True(zombie.stopAllAction && zombie.action.Dead, "its first strike is its death");
        Assert.Equal(quests + 1, world.Engine.Settings.GetInt("CurrentProgressValueQuest_01"));
        // It leaves the lane lists at its death, while its object lives on until the blast has
        // played.
        Assert.DoesNotContain(zombie.GameObject, world.Lanes.GetCharactersAtAllLaneByTag(EnemyController.EnemyTag));
        world.Run(0.5f);
        Assert.Equal(near.data.Health - zombie.data.Damage, near.status.CurrentHealth);
        Assert.Equal(next.data.Health - zombie.data.Damage, next.status.CurrentHealth);
        Assert.Equal(farther.data.Health, farther.status.CurrentHealth);
        // Health is read again once the zombie is gone, to show that the blast hurts a unit once
        // however long it lasts.
        world.RunUntil(() => !zombie.Exists(), 5);
        Assert.Equal(near.data.Health - zombie.data.Damage, near.status.CurrentHealth);
    }

    [Fact]
    public void ABoomerShotDownBeforeItReachesAUnitHurtsNothing()
    {
        using var world = new FightWorld();
        var unit = Bystander(world, 1, 3);
        var zombie = world.SpawnZombie("05", 1, unit.GameObject, 0.6f);
        // With no health before its first frame it dies 0.6 short of the unit, so this death is
        // not a strike and must bring no blast.
        zombie.status.CurrentHealth = 0;

        world.RunUntil(() => !zombie.Exists(), 5);

        Assert.Equal(unit.data.Health, unit.status.CurrentHealth);
    }

    [Fact]
    public void TheTickersBombGoesOffPointEightSecondsAfterItsDeathHasPlayedAndHurtsTheUnitsAroundIt()
    {
        using var world = new FightWorld();
        var unit = Bystander(world, 3, 2);
        var zombie = (Enemy07)world.SpawnZombie("07", 3, unit.GameObject, 0.2f);
        // Without a range to strike from, the bomb is left as the only thing that can hurt the
        // unit.
        zombie.data.Range = 0;
        zombie.status.CurrentHealth = 0;

        world.Run(0.25f);
        Assert.True(zombie.action.Dead);
        // The 0.8 s are counted from the end of the death animation, at normalized time 1, and not
        // from the death itself. The looks that follow come 0.75 s and 0.85 s after it.
        world.RunUntil(() => zombie.animator!.NormalizedTime > 1, 5);
        world.Run(0.75f);
        Assert.False(zombie.explosion!.ActiveSelf);
        Assert.Equal(unit.data.Health, unit.status.CurrentHealth);
        world.Run(0.1f);
        Assert.True(zombie.explosion.ActiveSelf);
        Assert.False(zombie.spriteRenderer!.GameObject.ActiveSelf);

        world.Run(0.1f);
        Assert.Equal(unit.data.Health - zombie.data.Damage, unit.status.CurrentHealth);
        Assert.InRange(world.RunUntil(() => !zombie.Exists(), 2), 0.4f, 0.6f);
    }

    [Fact]
    public void ThePitchersRockRollsDownTheLaneToTheUnitItThrewAt()
    {
        using var world = new FightWorld();
        var unit = Bystander(world, 2, 1);
        var zombie = (Enemy08)world.SpawnZombie("08", 2, unit.GameObject, 0.6f);
        // A speed of 0 holds the pitcher 0.6 from the unit, so only the rock can cross the gap.
        zombie.data.MoveSpeed = 0;

        world.Run(1.3f);

        Assert.Equal(unit.data.Health - zombie.data.Damage, unit.status.CurrentHealth);
        // The rock is kept and not destroyed: after the hit it is hidden and put back where it
        // started, ready for another throw.
        world.Run(0.3f);
        Assert.False(zombie.weaponCollider!.ActiveSelf);
        Assert.Equal(zombie.firstPosWeaponCollider, zombie.weaponCollider.Transform.LocalPosition);
        Assert.False(zombie.status.IsAttacking);
    }

    [Fact]
    public void APitcherWhoseTargetDiesBeforeTheThrowThrowsNothing()
    {
        using var world = new FightWorld();
        var unit = Bystander(world, 2, 1);
        var zombie = (Enemy08)world.SpawnZombie("08", 2, unit.GameObject, 0.6f);
        zombie.data.MoveSpeed = 0;
        // Waiting for the attack to begin puts the unit's death between the decision and the
        // throw. Killed sooner, the unit would not have been a target at all.
        world.RunUntil(() => zombie.status.IsAttacking, 1);

        unit.status.CurrentHealth = 0;
        world.Run(1.2f);

        Assert.False(zombie.weaponCollider!.ActiveSelf);
        Assert.False(zombie.weapon!.ActiveSelf);
        Assert.False(zombie.status.IsAttacking);
    }

    [Fact]
    public void TheSpittersCloudComesWhereItStandsAndPoisonsOnlyFromPointEightToTwoSeconds()
    {
        using var world = new FightWorld();
        var unit = Bystander(world, 1, 1);
        var zombie = world.SpawnZombie("09", 1, unit.GameObject, 0.3f);
        zombie.data.MoveSpeed = 0;

        // The first decision strikes at 0.2 s and the cloud comes 0.5 s later.
        world.RunUntil(() => Cloud(world) is not null, 1);
        var cloud = Cloud(world)!;
        Assert.Equal(EnemyController.StandPosition(zombie.GameObject), cloud.Transform.Position);
        Assert.Equal(zombie.data.Damage, cloud.damage);
        world.Run(0.75f);
        Assert.Equal(unit.data.Health, unit.status.CurrentHealth);

        // From 0.8 s: a dose of 5 every half second for 3 s, the first at once.
        world.Run(0.1f);
        Assert.Equal(unit.data.Health - zombie.data.Damage, unit.status.CurrentHealth);
        world.Run(1.2f);
        Assert.False(cloud.Exists(), "the cloud lives 2 s");
        // Doses at 0, 0.5, … 3 s.
        world.Run(2.5f);
        // The poison outlives its cloud. The runs add up to 4.55 s after the cloud came, past the
        // last dose at 0.8 + 3 = 3.8 s. Three decimals leave room for rounding over seven
        // subtractions.
        Assert.Equal(unit.data.Health - 7 * zombie.data.Damage, unit.status.CurrentHealth, 3);
    }

    [Fact]
    public void ASpitterThatStopsAtAScientistPoisonsIt()
    {
        using var world = new BattleWorld(level: 3);
        world.StartBattle();
        // The level's own zombies are stopped and removed, so that only the spitter can hurt the
        // scientist.
        world.Spawner.StopSpawning();
        world.KillAll();
        // Scientists are indexed from 0 and lanes are numbered from 1, so index 1 goes with lane
        // 2.
        var scientist = world.Spawner.scientists[1].GetComponent<ScientistController>()!;
        var zombie = world.Engine.Instantiate(Master.GetEnemyPrefabByID("09")!, world.Referee.enemiesRoot).GetComponent<EnemyController>()!;
        zombie.status.CurrentLane = 2;
        world.Lanes.SetCharacterAtLane(zombie.GameObject, 2);
        world.Host.Step();
        // The position is set after the first frame, so it overrides whatever starting up did to
        // it.
        zombie.Transform.Position = scientist.Transform.Position + new System.Numerics.Vector3(0.3f, 0, 0);
        zombie.data.MoveSpeed = 0;

        // Strike at 0.2 s, cloud 0.5 s later, first dose 0.8 s after that: 1.5 s, which 1.6 s just
        // covers.
        world.Run(1.6f);

        Assert.True(scientist.currentHealth < scientist.health, "the cloud poisons the scientist it stops at");
        Assert.NotNull(scientist.GameObject.FindInDescendants(UnitController.PoisonName));
    }

    [Fact]
    public void TwoJammersBlockTheCardsUntilTheLastOfThemIsFrozenOrDead()
    {
        using var world = new FightWorld();
        var first = (Enemy10)world.SpawnZombie("10", 1, world.Position(1, 1), 1.0f);
        var second = (Enemy10)world.SpawnZombie("10", 2, world.Position(2, 1), 1.1f);
        var walking = (Enemy10)world.SpawnZombie("10", 3, world.Position(3, 1), 3f);

        world.Run(0.3f);
        Assert.True(world.Gameplay.isBlockUnitSelectByEnemy);
        Assert.True(first.weapon!.ActiveSelf && first.audioSource!.IsPlaying);
        Assert.False(walking.weapon!.ActiveSelf);
        Assert.True(walking.action.Walk);

        // The freeze lasts 1 s. At 0.3 s the second zombie still jams, at 0.6 s it is dead and the
        // first still frozen, and at 1.3 s the first has thawed and jams alone.
        using (world.Engine.Enter())
        {
            first.GetFreeze(1);
        }

        world.Run(0.3f);
        Assert.True(world.Gameplay.isBlockUnitSelectByEnemy, "the other one still jams");
        Assert.False(first.weapon.ActiveSelf || first.audioSource.IsPlaying);

        second.status.CurrentHealth = 0;
        world.Run(0.3f);
        Assert.False(world.Gameplay.isBlockUnitSelectByEnemy, "the frozen one jams nothing");
        world.Run(0.7f);
        Assert.True(world.Gameplay.isBlockUnitSelectByEnemy, "it jams again once thawed");

        first.status.CurrentHealth = 0;
        world.Run(0.3f);
        Assert.False(world.Gameplay.isBlockUnitSelectByEnemy);
        Assert.False(first.audioSource.IsPlaying);
    }

    [Fact]
    public void AJammerStopsAtItsLineAndFallsSilentWhileTheGameIsPaused()
    {
        using var world = new FightWorld();
        var jammer = (Enemy10)world.SpawnZombie("10", 2, world.Position(2, 1), 1.5f);
        jammer.data.MoveSpeed = 200;

        world.Run(2);
        // A lower X is farther along the walk. The allowance comes to 259.2 local units past the
        // line, for the ground a zombie this fast covers before it stops.
        Assert.InRange(jammer.Transform.LocalPosition.X, Enemy10.JamLine - 3 * 0.006f * 200 * 360 * 0.2f, Enemy10.JamLine);
        var stoodAt = jammer.Transform.LocalPosition.X;
        world.Run(1);
        Assert.Equal(stoodAt, jammer.Transform.LocalPosition.X);
        Assert.True(jammer.audioSource!.IsPlaying);

        // Frames go on at a time scale of 0, and in them the jammer must notice the pause.
        world.Engine.Time.TimeScale = 0;
        world.Run(0.1f);
        Assert.False(jammer.audioSource.IsPlaying);
        world.Engine.Time.TimeScale = 1;
        world.Run(0.3f);
        Assert.True(jammer.audioSource.IsPlaying);
    }

    /// <summary>A unit that stands and takes what comes: it shoots nothing.</summary>
    private static UnitController Bystander(FightWorld world, int lane, int position)
    {
        var unit = world.PlaceUnit("01", lane, position);
        unit.data.Range = 0;
        return unit;
    }

    /// <summary>
    /// Null until a spitter has made a cloud. The search is made anew at each call, so it can serve
    /// as a condition to wait for.
    /// </summary>
    private static Enemy09_Poison? Cloud(FightWorld world) =>
        world.Gameplay.enemiesRoot!.GetComponentsInChildren<Enemy09_Poison>().FirstOrDefault();
}
