/*
 * Checks the headless host's own guarantees, on which the other engine tests rest: fixed frame
 * steps, seeded randomness, queued input and a controllable clock. Input tests attach a `Hooks`
 * component that reads the input state in `Update`, so they see what game code would see on each
 * frame. The host is then given events and stepped, and the collected observations are compared.
 */
using System.Numerics;
using Graveswell.Platform.Input;

namespace Graveswell.Tests.Platform;

public sealed class HeadlessHostTests
{
    [Fact]
    public void StepRunForAndRunUntilCountFixedFrames()
    {
        using var world = new World();
        world.Host.Step(10);
        // Frames last 1/60 second, so 1.5 seconds adds 90 frames to the first 10.
        world.Host.RunFor(1.5f);
        Assert.Equal(100, world.Engine.Time.FrameCount);

        var waited = world.Host.RunUntil(() => world.Engine.Time.FrameCount >= 130);
        Assert.Equal(30, waited);
        // The failed wait still runs its 5 frames before throwing, which moves the count from 130
        // to 135.
        Assert.Throws<TimeoutException>(() => world.Host.RunUntil(() => false, maxFrames: 5));
        Assert.Equal(135, world.Engine.Time.FrameCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameRolls()
    {
        // Builds a separate world per call, so equal results can come only from the seed. It mixes
        // three kinds of roll to cover more than one method of the generator.
        static List<float> Rolls(int seed)
        {
            using var world = new World(seed: seed);
            var random = world.Engine.Random;
            return [.. Enumerable.Range(0, 20).Select(_ => random.Value), random.Range(0, 1000), random.InsideUnitCircle().X];
        }

        Assert.Equal(Rolls(7), Rolls(7));
        Assert.NotEqual(Rolls(7), Rolls(8));
    }

    [Fact]
    public void IntegerRangesExcludeTheirTop()
    {
        using var world = new World();
        // The set must hold exactly 0, 1 and 2, so this checks both that 3 is excluded and that
        // the lower values do occur. The world's fixed seed keeps the outcome repeatable.
        var rolls = Enumerable.Range(0, 500).Select(_ => world.Engine.Random.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], rolls.Order());
    }

    [Fact]
    public void PressHoldAndReleaseEachShowOnTheirFrames()
    {
        using var world = new World();
        var seen = PointerReader(world);

        world.Host.Press(new Vector2(10, 20));
        world.Step(2);
        world.Host.MovePointer(new Vector2(30, 40));
        world.Step();
        world.Host.Release();
        world.Step(2);

        // The press frame reports both pressed and held, while the release frame is no longer
        // held.
        Assert.Equal(["pressed held at <10, 20>", "held at <10, 20>", "held at <30, 40>", "released at <30, 40>", "at <30, 40>"], seen);
    }

    [Fact]
    public void TapsBetweenTwoFramesShowEachPressAndReleaseOnAFrameOfItsOwnWhereItHappened()
    {
        using var world = new World();
        var seen = PointerReader(world);

        world.Host.Press(new Vector2(10, 20));
        world.Host.Release();
        world.Host.Press(new Vector2(30, 40));
        world.Host.Release();
        world.Host.MovePointer(new Vector2(50, 60));
        // Four events are queued before any frame, and each takes a frame of its own. The later
        // move must not shift them, so (50, 60) appears only on the fifth frame.
        world.Step(5);

        Assert.Equal(["pressed held at <10, 20>", "released at <10, 20>", "pressed held at <30, 40>", "released at <30, 40>", "at <50, 60>"], seen);
    }

    [Fact]
    public void AKeyPressShowsDownForOneFrameAndAHeldKeyStaysDown()
    {
        using var world = new World();
        var downs = 0;
        var held = 0;
        var ups = 0;
        world.Add<Hooks>("Reader").OnUpdate = _ =>
        {
            var input = world.Engine.Input;
            downs += input.GetKeyDown(Key.Escape) ? 1 : 0;
            held += input.GetKey(Key.F11) ? 1 : 0;
            ups += input.GetKeyUp(Key.Escape) ? 1 : 0;
        };

        // One call covers both press and release, which is why exactly one down and one up are
        // expected.
        world.Host.PressKey(Key.Escape);
        world.Engine.Input.SetKey(Key.F11, down: true);
        world.Step(5);
        // F11 is released before the sixth frame, so it counts as held on five.
        world.Engine.Input.SetKey(Key.F11, down: false);
        world.Step();

        Assert.Equal((1, 5, 1), (downs, held, ups));
    }

    [Fact]
    public void TheWallClockMovesWithRealTimeAndWhatATestAdds()
    {
        using var world = new World();
        var start = world.Engine.WallClock.Now;
        world.Engine.Time.TimeScale = 0;
        world.Host.RunFor(2);
        world.Host.WallClock.Advance(TimeSpan.FromHours(3));
        // Time scale 0 does not hold back the wall clock: the 2 seconds run and the 3 hours added
        // by hand both count.
        Assert.Equal(start + TimeSpan.FromSeconds(2) + TimeSpan.FromHours(3), world.Engine.WallClock.Now);
    }

    /// <summary>What the pointer shows on each frame, as a component reading it in Update sees it.</summary>
    private static List<string> PointerReader(World world)
    {
        // The caller gets this list while it is still empty; each stepped frame then adds one line
        // to it.
        var seen = new List<string>();
        world.Add<Hooks>("Reader").OnUpdate = _ =>
        {
            var input = world.Engine.Input;
            seen.Add($"{(input.PointerPressed ? "pressed " : "")}{(input.IsPointerHeld ? "held " : "")}{(input.PointerReleased ? "released " : "")}at {input.PointerPosition}");
        };
        return seen;
    }
}
