/*
 * Checks the particle system's emission, motion, fading, pool limit, seeding and drawing. Tests
 * take a quiet system from the System helper, switch on only the feature they examine, and move
 * time on through world steps, RunFor or Simulate. Results are then read from ParticleCount,
 * GetParticle or the recorded draw calls. Frames last 1/60 s, and expected counts and positions
 * are derived from that.
 */
using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Particles;
using Graveswell.Platform.Rendering;

namespace Graveswell.Tests.Platform;

public sealed class ParticlesTests
{
    /// <summary>
    /// Gives a system that emits nothing by itself, with particles living 10 s, longer than the
    /// tests run. Unless a test shortens that life, ParticleCount therefore equals the number
    /// emitted so far.
    /// </summary>
    private static ParticleSystem System(World world, string name = "Sparks", GameObject? parent = null)
    {
        var system = world.Add<ParticleSystem>(name, parent);
        system.Sprite = World.Sprite("Textures/spark", 8, 8);
        system.EmissionRate = 0;
        system.StartLifetime = 10f;
        return system;
    }

    /// <summary>
    /// 30 frames are 0.5 s, past both bursts, so 2. 90 frames are 1.5 s: a looping system fires
    /// again at 1.0 and 1.25 s for 4, while a single cycle stays at 2.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 2)]
    [InlineData(true, 90, 4)]
    [InlineData(false, 90, 2)]
    public void BurstsFireOnceAtTheirTimeInEveryCycle(bool looping, int frames, int expected)
    {
        using var world = new World();
        var system = System(world);
        system.Looping = looping;
        system.Bursts.Add(new ParticleBurst(0f, 1));
        system.Bursts.Add(new ParticleBurst(0.25f, 1));

        world.Step(frames);

        // A cycle is one second: 30 frames are in the first, 90 reach into the second.
        Assert.Equal(expected, system.ParticleCount);
        Assert.Equal(looping, system.IsEmitting);
    }

    /// <summary>
    /// The count is rate times seconds: 10 over 60 frames gives 10, 10 over 30 gives 5, and 30 over
    /// 120 gives 60.
    /// </summary>
    [Theory]
    [InlineData(10f, 60, 10)]
    [InlineData(10f, 30, 5)]
    [InlineData(30f, 120, 60)]
    public void TheRateSpreadsParticlesOverTime(float rate, int frames, int expected)
    {
        using var world = new World();
        var system = System(world);
        system.EmissionRate = rate;

        world.Step(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void AFinishedSystemLetsItsParticlesLiveOutAndThenIsNoLongerAlive()
    {
        using var world = new World();
        var system = System(world);
        system.Looping = false;
        system.Duration = 0.5f;
        system.StartLifetime = 1f;
        system.Bursts.Add(new ParticleBurst(0f, 3));

        // 40 frames are about 0.67 s, past the 0.5 s duration but short of the 1 s lifetime:
        // emission is over while the three particles live on.
        world.Step(40);
        Assert.False(system.IsEmitting);
        Assert.Equal(3, system.ParticleCount);
        Assert.True(system.IsAlive);

        // 65 frames in total are about 1.08 s, so the particles born at the start have passed
        // their 1 s lifetime.
        world.Step(25);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void ParticlesFlyAtTheirStartSpeedAndFallByGravity()
    {
        using var world = new World();
        var system = System(world);
        system.Direction = 0f;
        system.StartSpeed = 60f;
        system.Gravity = new Vector2(0, -120f);
        system.Emit(1);

        world.Host.RunFor(1f);

        var particle = system.GetParticle(0);
        Assert.Equal(60f, particle.Position.X, 0.5f);
        // After one second the fall is ½·120·1² = 60. Integrating frame by frame can miss that by
        // about 1, hence the wide tolerance of 2.
        Assert.Equal(-60f, particle.Position.Y, 2f);
        Assert.Equal(-120f, particle.Velocity.Y, 0.01f);
    }

    [Fact]
    public void ParticlesLeaveInsideTheirConeAndAtSpeedsInTheirRange()
    {
        using var world = new World();
        var system = System(world);
        system.Direction = 90f;
        // Spread is the full width of the cone, centred on Direction, so 90 with 60 allows 60 to
        // 120 degrees.
        system.Spread = 60f;
        system.StartSpeed = new FloatRange(50f, 100f);
        system.Emit(200);

        var angles = new List<float>();
        for (var i = 0; i < system.ParticleCount; i++)
        {
            var velocity = system.GetParticle(i).Velocity;
            Assert.InRange(velocity.Length(), 50f - 0.01f, 100f + 0.01f);
            angles.Add(MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI);
        }

        Assert.All(angles, a => Assert.InRange(a, 60f - 0.01f, 120f + 0.01f));
        // The range check alone would pass if the particles all left in one direction; this
        // requires them to cover over 50 of the 60 degrees.
        Assert.True(angles.Max() - angles.Min() > 50f, "the cone is used across its width");
    }

    [Fact]
    public void SizeAndColourChangeOverLifeAndParticlesEndWithIt()
    {
        using var world = new World();
        var system = System(world);
        system.StartLifetime = 1f;
        system.StartSize = 1f;
        system.EndSize = 3f;
        system.StartColor = new Color(1, 1, 1, 1);
        system.EndColor = new Color(1, 0, 0, 0);
        system.Emit(1);

        world.Host.RunFor(0.5f);
        var half = system.GetParticle(0);
        // Halfway through life the size is midway between 1 and 3, and green and alpha are midway
        // between 1 and 0.
        Assert.Equal(2f, half.Size, 0.01f);
        Assert.Equal(0.5f, half.Color.G, 0.01f);
        Assert.Equal(0.5f, half.Color.A, 0.01f);

        world.Host.RunFor(0.5f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void ThePoolHoldsNoMoreThanItsSize()
    {
        using var world = new World();
        var system = System(world);
        system.MaxParticles = 5;
        // Asks for 12 with room for 5; the surplus must not enlarge the pool.
        system.Emit(12);

        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void APausedGameHoldsParticlesUntilTheyAreSimulated()
    {
        using var world = new World();
        var system = System(world);
        system.Direction = 0f;
        system.StartSpeed = 60f;
        system.Emit(1);
        // Game time stands still, so the 30 steps below must leave the particle at its origin.
        world.Engine.Time.TimeScale = 0f;

        world.Step(30);
        Assert.Equal(Vector2.Zero, system.GetParticle(0).Position);

        // Simulate advances by the seconds it is given, whatever the time scale: 60 units a second
        // for 0.5 s is 30.
        system.Simulate(0.5f, withChildren: false, restart: false);
        Assert.Equal(30f, system.GetParticle(0).Position.X, 0.01f);
    }

    [Fact]
    public void SimulatingWithChildrenMovesTheSystemsBelowOnlyWhenAsked()
    {
        using var world = new World();
        var parent = System(world);
        var child = System(world, "Child", parent.GameObject);
        var grandchild = System(world, "Grandchild", child.GameObject);
        foreach (var system in new[] { parent, child, grandchild })
        {
            system.Bursts.Add(new ParticleBurst(0.1f, 1));
        }

        // 0.2 s passes the burst at 0.1 s, but only in the parent, so the two systems below stay
        // at 0.
        parent.Simulate(0.2f, withChildren: false, restart: false);
        Assert.Equal((1, 0, 0), (parent.ParticleCount, child.ParticleCount, grandchild.ParticleCount));

        // The restart clears the parent's earlier particle, so its burst brings the count back to
        // 1. The grandchild must move as well, not just direct children.
        parent.Simulate(0.2f, withChildren: true, restart: true);
        Assert.Equal((1, 1, 1), (parent.ParticleCount, child.ParticleCount, grandchild.ParticleCount));
    }

    [Fact]
    public void ARestartReplaysTheSamePlaybackFromItsSeed()
    {
        using var world = new World();
        var system = System(world);
        // A full circle of directions makes positions depend on the random rolls, so equal results
        // mean that the rolls were repeated.
        system.Spread = 360f;
        system.Bursts.Add(new ParticleBurst(0f, 4));

        system.Simulate(0.3f, withChildren: false, restart: true);
        var first = Positions(system);
        system.Simulate(0.3f, withChildren: false, restart: true);

        Assert.Equal(first, Positions(system));
        // Four different places show that the particles really scattered; if they had stayed
        // together, the comparison above would prove little.
        Assert.Equal(4, first.Distinct().Count());
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    public void TheEnginesSeedDecidesEveryRoll(int seedA, int seedB, bool same)
    {
        // The two worlds are set up and stepped alike, so the seed is the only difference that can
        // make the positions differ.
        using var a = new World(seed: seedA);
        using var b = new World(seed: seedB);
        var systems = new[] { System(a), System(b) };
        foreach (var system in systems)
        {
            system.Spread = 360f;
            system.Bursts.Add(new ParticleBurst(0f, 3));
        }

        a.Step(10);
        b.Step(10);

        Assert.Equal(same, Positions(systems[0]).SequenceEqual(Positions(systems[1])));
    }

    [Fact]
    public void ParticlesDrawAsSpritesByTheirSortingOrderAtTheirPlaceAndTint()
    {
        using var world = new World();
        world.Add<Camera>("Camera");
        var behind = world.Add<SpriteRenderer>("Behind");
        behind.Sprite = World.Sprite("Textures/behind");
        behind.SortingOrder = 5;
        var front = world.Add<SpriteRenderer>("Front");
        front.Sprite = World.Sprite("Textures/front");
        front.SortingOrder = 20;
        var system = System(world);
        // Lies between the sprites at 5 and 20, so the particle has to be drawn between them.
        system.SortingOrder = 10;
        system.StartSpeed = 0f;
        system.StartSize = 2f;
        system.EndSize = 2f;
        // Start and end match in colour, as they do in size, so the particle's age at drawing time
        // cannot alter the expected call.
        system.StartColor = Color.Red;
        system.EndColor = Color.Red;
        // One world unit is 360 virtual pixels; the particle is 90 pixels right of the centre.
        system.Transform.LocalPosition = new Vector3(0.25f, 0, 0);
        system.Transform.LocalScale = new Vector3(1f / 360f);
        system.Emit(1);

        var calls = world.Host.Draw().Calls;

        Assert.Equal(["Textures/behind", "Textures/spark", "Textures/front"], calls.Select(c => c.Texture));
        var spark = calls[1];
        Assert.Equal(Color.Red, spark.Color);
        // 0.25 · 360 puts the centre 90 pixels right of the screen centre (640, 360). The 8-pixel
        // sprite at size 2 is 16 wide, so its corner lies 8 left of and 8 above that point.
        Assert.Equal(new ScreenRect(640 + 90 - 8, 360 - 8, 16, 16), spark.Bounds);
    }

    [Fact]
    public void AnInactiveOrStoppedSystemEmitsNothing()
    {
        using var world = new World();
        var hidden = System(world, "Hidden");
        hidden.EmissionRate = 60;
        // At rate 60, 30 frames would yield 30 particles, so a count of 0 shows that emission was
        // really held back.
        hidden.GameObject.SetActive(false);
        var idle = System(world, "Idle");
        idle.EmissionRate = 60;
        idle.Stop();

        world.Step(30);

        Assert.Equal(0, hidden.ParticleCount);
        Assert.Equal(0, idle.ParticleCount);
    }

    /// <summary>
    /// Copies the positions into a new list, so a result taken earlier stays as it was when the
    /// system is restarted.
    /// </summary>
    private static List<Vector2> Positions(ParticleSystem system) =>
        [.. Enumerable.Range(0, system.ParticleCount).Select(i => system.GetParticle(i).Position)];
}
