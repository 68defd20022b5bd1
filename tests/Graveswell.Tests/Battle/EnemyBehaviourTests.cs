/*
 * Pits single zombies against units in a headless battle and checks how they walk, strike, take
 * hits, freeze, die, escape and line up on the screen. Each test builds its own FightWorld, whose
 * own waves are already stopped, puts in the fighters it needs, lets time pass with Run or
 * RunUntil and then reads positions and state. Direct calls into the game, such as GetHit or
 * GetFreeze, are made inside Engine.Enter(), and that scope is closed before time runs on. Numbers
 * changed through data are set after the fighter is made, because SpawnZombie steps a frame in
 * which the zombie reads its own.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Battle;

public class EnemyBehaviourTests
{
    [Fact]
    public void AZombieWalksLeftAtItsSpeedAndStopsAtTheFirstUnitInReach()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 2, 1);
        // With a range of zero the unit has no reach, so the zombie's own behaviour is what the
        // test measures.
        unit.data.Range = 0;
        var zombie = world.SpawnZombie("01", 2, unit.GameObject, 1.5f);
        var start = zombie.Transform.Position.X;

        world.Run(2);
        // Walking left lowers X by 0.006 world units a second for each point of MoveSpeed: a speed
        // of 20 would give 0.24 in these two seconds. Comparing at two decimals leaves room for
        // the frame in which it sets off.
        Assert.Equal(start - 2 * 0.006f * zombie.data.MoveSpeed, zombie.Transform.Position.X, 2);
        Assert.True(zombie.action.Walk);

        // IsCanAttack turns true once a unit is in reach. The extra second lets the zombie come to
        // rest before its stopping place is read, since the check after that allows no drift at
        // all.
        world.RunUntil(() => zombie.status.IsCanAttack, 60);
        world.Run(1);
        var stoppedAt = zombie.Transform.Position.X;
        world.Run(2);
        Assert.Equal(stoppedAt, zombie.Transform.Position.X);
        // Range counts hundredths of a world unit, so the gap is multiplied by 100 before the
        // comparison: a range of 50 would mean less than 0.5 units between the two.
        Assert.True(100 * (stoppedAt - unit.Transform.Position.X) < zombie.data.Range);
    }

    [Fact]
    public void TheFirstStrikeComesAtOnceAndTheNextOnTheCountdown()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 1, 2);
        unit.data.Range = 0;
        // At 0.2 units the unit is within reach from the start, so no walking time enters the
        // strike times below.
        var zombie = world.SpawnZombie("01", 1, unit.GameObject, 0.2f);
        var health = unit.status.CurrentHealth;
        var damage = zombie.data.Damage;

        // The first decision after 0.2 s strikes; the weapon is out 0.3 s into the strike.
        world.Run(0.7f);
        // The blow lands at about 0.2 + 0.3 = 0.5 s, which leaves 0.2 s to spare at this check.
        Assert.Equal(health - damage, unit.status.CurrentHealth);

        // AttackSpeed 20: a countdown of 5, run down by 15 frame lengths a tick, is 20 ticks of 0.2 s.
        world.Run(3.3f);
        // The second strike begins near 0.2 + 4.0 = 4.2 s and lands near 4.5 s. The checks at 4.0
        // s and 4.8 s stand on either side of it, so a change to the tick, the countdown or the
        // weapon delay shows up here.
        Assert.Equal(health - damage, unit.status.CurrentHealth);
        world.Run(0.8f);
        Assert.Equal(health - 2 * damage, unit.status.CurrentHealth);
    }

    /// <summary>
    /// The first two rows fit (70 - speed) / 10: 20 gives 5 and 69 gives 0.1. At 70 that would come
    /// to zero, and the countdown expected is 0.2 instead, longer than the one for 69.
    /// </summary>
    [Theory]
    [InlineData(20f, 5f)]
    [InlineData(69f, 0.1f)]
    [InlineData(70f, 0.2f)]
    public void TheAttackCountdownComesFromTheAttackSpeed(float attackSpeed, float countdown)
    {
        using var world = new FightWorld();
        var zombie = world.SpawnZombie("01", 1, world.Position(1, 1), 3f);
        zombie.data.AttackSpeed = attackSpeed;

        using (world.Engine.Enter())
        {
            zombie.SetTimeToAttack();
        }

        Assert.Equal(countdown, zombie.timeToAttack, 4);
    }

    [Fact]
    public void AUnitBehindAZombieNeitherStopsItNorIsStruck()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 1, 3);
        unit.data.Range = 0;
        // The negative distance puts the zombie 0.05 units left of the unit, already past it in
        // its walking direction.
        var zombie = world.SpawnZombie("01", 1, unit.GameObject, -0.05f);
        var health = unit.status.CurrentHealth;

        world.Run(3);

        Assert.False(zombie.status.IsCanAttack);
        // It began 0.05 units to the left, so passing 0.2 takes more than 0.15 units of walking
        // and shows that the unit did not hold it.
        Assert.True(zombie.Transform.Position.X < unit.Transform.Position.X - 0.2f);
        Assert.Equal(health, unit.status.CurrentHealth);
    }

    [Fact]
    public void ACriticalHitCountsTwiceAndItsMarkShowsOverTheZombie()
    {
        using var world = new FightWorld();
        var zombie = world.SpawnZombie("01", 3, world.Position(3, 5), 2f);
        var health = zombie.status.CurrentHealth;

        using (world.Engine.Enter())
        {
            zombie.GetHit(10, isCrit: true);
        }

        // The hit of 10 is marked critical and takes 20 health.
        Assert.Equal(health - 20, zombie.status.CurrentHealth);
        var mark = zombie.GameObject.FindInDescendants(EnemyController.CriticalTemplate)!;
        Assert.Equal(EnemyController.CriticalMarkOffset, mark.Transform.LocalPosition);
        // Measured from the point where the zombie stands. Screen Y grows downward, so -70 to -40
        // means 40 to 70 pixels above that point, and X within one pixel means centred over it.
        var onScreen = world.ScreenPoint(mark) - world.Camera.WorldToScreenPoint(EnemyController.StandPosition(zombie.GameObject));
        Assert.InRange(onScreen.X, -1, 1);
        Assert.InRange(onScreen.Y, -70, -40);

        world.Run(EnemyController.CriticalMarkTime / 2);
        // Halfway through its time the mark has covered half its rise, within half a local unit.
        Assert.Equal((EnemyController.CriticalMarkOffset + EnemyController.CriticalMarkRise / 2).Y, mark.Transform.LocalPosition.Y, 0.5f);
        // The two runs add up to the mark's whole time, and the extra 0.05 s gives its removal a
        // few frames to happen.
        world.Run(EnemyController.CriticalMarkTime / 2 + 0.05f);
        Assert.True(mark.IsDestroyed, "the mark is gone once it has risen");
    }

    [Fact]
    public void AHitTintsSquashesAndKnocksBackTheZombieOrUnitForAMomentAndAFadingFigureKeepsItsFade()
    {
        using var world = new FightWorld();
        var zombie = world.SpawnZombie("01", 3, world.Position(3, 5), 2f);
        var sprite = zombie.spriteRenderer!;
        var (scale, at) = (sprite.Transform.LocalScale, sprite.Transform.LocalPosition);

        using (world.Engine.Enter())
        {
            // Two hits with no frame between them: the second arrives while the sprite is already
            // tinted, squashed and shifted. The checks below expect one squash and one shift, not
            // two stacked, and a return to the look from before the first hit. A flash that took
            // the current look as its base would fail both.
            zombie.GetHit(1, isCrit: false);
            zombie.GetHit(1, isCrit: false);
        }

        Assert.Equal(HitFlash.Tint, sprite.Color);
        Assert.Equal(scale.Y * HitFlash.Squash.Y, sprite.Transform.LocalScale.Y, 4);
        Assert.Equal(at.X + UnitController.KnockBack, sprite.Transform.LocalPosition.X, 4);
        world.Run(HitFlash.Duration + 0.05f);
        Assert.Equal(Color.White, sprite.Color);
        Assert.Equal((scale, at), (sprite.Transform.LocalScale, sprite.Transform.LocalPosition));

        // An alpha of 0.4 stands for a figure that is fading. The tint has to take over that alpha
        // and white has to come back with it, or a hit would make a fading figure solid again.
        sprite.Color = Color.White.WithAlpha(0.4f);
        using (world.Engine.Enter())
        {
            zombie.GetHit(1, isCrit: false);
        }

        Assert.Equal(HitFlash.Tint.WithAlpha(0.4f), sprite.Color);
        world.Run(HitFlash.Duration + 0.05f);
        Assert.Equal(Color.White.WithAlpha(0.4f), sprite.Color);

        var unit = world.PlaceUnit("01", 2, 1);
        using (world.Engine.Enter())
        {
            unit.GetHit(1);
        }

        Assert.Equal(HitFlash.Tint, unit.sprite!.Color);
    }

    [Fact]
    public void AKilledZombieDropsCoinsLeavesItsLaneAndFadesAway()
    {
        using var world = new FightWorld();

        // A plain stand-in for the coin: the zombie's part is how many it drops, and where.
        world.Engine.Templates.Replace(Master.PrefabPath(EnemyController.GoldDropTemplate), _ => { });
        var zombie = world.SpawnZombie("01", 2, world.Position(2, 5), 2f);
        zombie.data.CoinDrop = "3";
        // Read before the kill, so the check below is a difference of one and does not depend on
        // the progress already there.
        var quests = QuestKills(world);

        using (world.Engine.Enter())
        {
            // Damage equal to the remaining health brings it to exactly zero, which already counts
            // as dead.
            zombie.GetHit(zombie.status.CurrentHealth, isCrit: false);
        }

        world.Run(0.25f);
        Assert.True(zombie.action.Dead);
        // The body is still fading at this point, but it must already be out of the lane list and
        // without a collider.
        Assert.DoesNotContain(zombie.GameObject, world.Lanes.GetCharactersInLane(2));
        Assert.Null(zombie.GetComponent<Graveswell.Platform.Physics.BoxCollider2D>());
        // A real coin hops and moves itself under the interface root. The plain one stays a child
        // of gameplayRoot where it was dropped, so both the number and the place can be read.
        var coins = world.Gameplay.gameplayRoot!.Children.Where(c => c.Name == EnemyController.GoldDropTemplate).ToList();
        Assert.Equal(3, coins.Count);
        Assert.All(coins, c => Assert.True(Vector3.Distance(EnemyController.StandPosition(zombie.GameObject), c.Transform.Position) < 1e-4f));
        Assert.Equal(quests + 1, QuestKills(world));

        var gone = world.RunUntil(() => !zombie.Exists(), 5);
        // The count starts 0.25 s after the blow, so the zombie is gone between 1.25 and 3.25 s
        // after it died.
        Assert.InRange(gone, 1f, 3f);
    }

    [Fact]
    public void AFrozenZombieStandsStillForTheFreezeAndTheFirstThawEndsIt()
    {
        using var world = new FightWorld();
        var zombie = world.SpawnZombie("02", 3, world.Position(3, 5), 2f);
        world.Run(0.5f);
        using (world.Engine.Enter())
        {
            zombie.GetFreeze(3);
        }

        // Taken right after the freeze with no frame in between, so even one step of walking would
        // break the exact comparison below.
        var x = zombie.Transform.Position.X;
        world.Run(1);
        using (world.Engine.Enter())
        {
            // A second freeze of 3 s, one second into the first. The zombie is still frozen at 1 +
            // 1.9 = 2.9 s and free at 3.1 s, so the first thaw ends the freeze; an extended one
            // would last until 4 s.
            zombie.GetFreeze(3);
        }

        world.Run(1.9f);
        Assert.True(zombie.status.IsFreezing);
        Assert.Equal(x, zombie.Transform.Position.X);
        Assert.True(zombie.freezeEffect!.GameObject.ActiveSelf);

        world.Run(0.2f);
        Assert.False(zombie.status.IsFreezing);
        Assert.False(zombie.freezeEffect.GameObject.ActiveSelf);
        world.Run(0.5f);
        Assert.True(zombie.Transform.Position.X < x);
    }

    [Fact]
    public void AZombieThatReachesTheLeftEdgeEscapesAndCountsAgainstThePlayer()
    {
        using var world = new FightWorld();
        var zombie = world.SpawnZombie("02", 1, world.Position(1, 1), 0.1f);
        var lane = world.Lanes.GetCharactersInLane(1);

        world.RunUntil(() => !zombie.Exists(), 20);

        Assert.Equal(1, world.Gameplay.zombiesEscaped);
        Assert.DoesNotContain(zombie.GameObject, lane);
        // A killed zombie leaves coins under gameplayRoot, but one that escapes leaves none.
        Assert.Equal(0, world.Gameplay.gameplayRoot!.Children.Count(c => c.Name == EnemyController.GoldDropTemplate));
    }

    [Fact]
    public void TheSpawnerSetsAZombieBelowItsLaneAndItsFigureAndBodyStandLevelWithTheUnits()
    {
        using var world = new FightWorld();
        var unit = world.PlaceUnit("01", 2, 1);
        var laneRow = world.Lanes.positionOfLane[2].LocalPosition.Y;

        var spawned = Master.Level!.SpawnPosition(2);
        // The spawner's point lies 30 local units below the lane's row. The checks that follow
        // show that sprite, health bar and collider make up for it and stand level with a unit
        // whose root is on the row.
        Assert.Equal(laneRow - 30, spawned.Y);

        var zombie = world.SpawnZombie("01", 2, world.Position(2, 5), 1f);
        Assert.Equal(laneRow - 30, zombie.Transform.LocalPosition.Y, 3);
        float Height(GameObject character, string child) => character.FindInDescendants(child)!.Transform.Position.Y;
        Assert.Equal(Height(unit.GameObject, "Sprite"), Height(zombie.GameObject, "Sprite"), 4);
        Assert.Equal(Height(unit.GameObject, UnitChildNames.HealthBar), Height(zombie.GameObject, EnemyController.HealthBarName), 4);
        Assert.Equal(unit.GetComponent<Graveswell.Platform.Physics.BoxCollider2D>()!.Bounds.Center.Y,
            zombie.GetComponent<Graveswell.Platform.Physics.BoxCollider2D>()!.Bounds.Center.Y, 4);
        // StandPosition gives the point at the zombie's feet, which matches the unit's root
        // although the zombie's own root is lower.
        Assert.Equal(unit.Transform.Position.Y, EnemyController.StandPosition(zombie.GameObject).Y, 4);
    }

    [Fact]
    public void CharactersKeepToTheirLaneBandWithLowerOnesInFront()
    {
        using var world = new FightWorld();
        var upper = world.PlaceUnit("01", 1, 2);
        var lower = world.PlaceUnit("01", 2, 2);
        var zombie = world.SpawnZombie("01", 3, world.Position(3, 5), 1f);
        world.Run(0.5f);

        // Lanes with higher numbers lie lower on the screen and need a higher SortingOrder, so
        // that their figures cover those behind them.
        Assert.True(lower.sprite!.SortingOrder > upper.sprite!.SortingOrder);
        Assert.True(zombie.spriteRenderer!.SortingOrder > lower.sprite.SortingOrder);

        // Half the lanes' spacing each way from the lane's row, in screen pixels (y down).
        foreach (var (character, lane) in new[] { (upper.GameObject, 1), (zombie.GameObject, 3) })
        {
            var row = world.ScreenPoint(world.Lanes.positionOfLane[lane].GameObject).Y;
            // Inactive widgets are included, so parts that are hidden now must fit the band as
            // well.
            foreach (var widget in character.GetComponentsInChildren<Graveswell.Platform.UI.Widget>(includeInactive: true))
            {
                var centre = world.ScreenPoint(widget.GameObject).Y;
                // A label is measured by its drawn text and any other widget by its size.
                var half = (widget is Graveswell.Platform.UI.Label label ? label.TextSize.Y : widget.Size.Y) / 2;
                Assert.InRange(centre - half, row - 48, row + 48);
                Assert.InRange(centre + half, row - 48, row + 48);
            }

            var box = character.GetComponent<Graveswell.Platform.Physics.BoxCollider2D>()!.Bounds;
            // World Y grows upward and screen Y downward, so Max is the upper edge on the screen
            // and Min the lower; both are held to the same band.
            Assert.InRange(world.Camera.WorldToScreenPoint(new Vector3(box.Max, 0)).Y, row - 48, row + 48);
            Assert.InRange(world.Camera.WorldToScreenPoint(new Vector3(box.Min, 0)).Y, row - 48, row + 48);
        }
    }

    /// <summary>
    /// Reads the progress under "01", which a zombie's death raises by one. The engine is entered
    /// first because Master is read here, as FightWorld does for its own lookups.
    /// </summary>
    private static int QuestKills(FightWorld world)
    {
        using var _ = world.Engine.Enter();
        return Master.QuestData!.GetCurrentProgressValue("01");
    }
}
