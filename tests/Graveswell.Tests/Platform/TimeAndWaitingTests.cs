/*
 * Pins down the engine's clock, its timers (Invoke, InvokeRepeating, After) and its routines to
 * exact frames. Each test builds its own World, adds a Hooks component as the owner of timers or
 * routines, advances a known number of frames and then compares logs or counters. Sixty frames
 * make one second of real time, and game time is that multiplied by TimeScale, so delays in the
 * tests translate directly into frame numbers. The private iterators are the routine bodies that
 * the tests start.
 */
using System.Collections;
using Graveswell.Platform.Core;
using Graveswell.Platform.Timing;

namespace Graveswell.Tests.Platform;

public sealed class TimeAndWaitingTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void GameTimeIsTheFixedStepTimesTheScale(float scale)
    {
        // Three seconds are 180 frames whatever the scale. With scale 2 the game time is 6 s and
        // with 0 it stays at 0, while the unscaled delta and the real time do not change.
        using var world = new World();
        world.Engine.Time.TimeScale = scale;
        world.Host.RunFor(3);
        var time = world.Engine.Time;

        Assert.Equal(1f / 60, time.UnscaledDeltaTime, 6);
        Assert.Equal(scale / 60, time.DeltaTime, 6);
        Assert.Equal(3.0, time.RealtimeSinceStartup, 6);
        Assert.Equal(3.0 * scale, time.GameTime, 4);
        Assert.Equal(180, time.FrameCount);
    }

    [Fact]
    public void ANegativeTimeScaleIsRefused()
    {
        using var world = new World();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Engine.Time.TimeScale = -1);
    }

    [Fact]
    public void AOneShotInvokeRunsOnceAfterItsDelay()
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var runs = new List<long>();
        owner.Invoke(() => runs.Add(world.Engine.Time.FrameCount), 0.5f);
        // 0.5 s is frame 30; the 90 frames after it would reveal a second run.
        world.Step(120);
        Assert.Equal([30L], runs);
    }

    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(0.2f, 2f)]
    [InlineData(0.1f, 1f)]
    [InlineData(1f / 3, 1f)]
    [InlineData(0.05f, 1f)]
    public void RepeatingInvokesKeepTheirIntervalExactlyOverManyFrames(float interval, float scale)
    {
        // Ten minutes of frames make a small error per interval visible: a timer that added up
        // rounded delays would drift off its frame long before the end.
        using var world = new World();
        world.Engine.Time.TimeScale = scale;
        var owner = world.Add<Hooks>("Owner");
        var frames = new List<long>();
        owner.InvokeRepeating(() => frames.Add(world.Engine.Time.FrameCount), interval, interval);

        world.Step(60 * 600);

        // An interval of 0.2 s is 12 frames at scale 1 and 6 at scale 2, giving 3000 or 6000 runs
        // in 36000 frames. Rounding is needed because values such as 1f / 3 are not exact in
        // binary.
        var framesPerRun = (int)MathF.Round(interval * 60 / scale);
        Assert.Equal(60 * 600 / framesPerRun, frames.Count);
        for (var i = 0; i < frames.Count; i++)
        {
            // The first delay equals the interval, so run 0 falls on frame framesPerRun and not on
            // frame 1.
            Assert.Equal((i + 1L) * framesPerRun, frames[i]);
        }
    }

    [Fact]
    public void TimersOfADestroyedOwnerAreDropped()
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var runs = 0;
        owner.InvokeRepeating(() => runs++, 0.1f, 0.1f);
        owner.Invoke(() => runs += 100, 1f);
        // Six frames let the repeating timer run once, at 0.1 s. The one-shot, due at frame 60,
        // would add 100, so the total tells which timer survived the destruction if the test
        // fails.
        world.Step(6);
        world.Engine.Destroy(owner.GameObject);
        world.Step(120);
        Assert.Equal(1, runs);
        Assert.Equal(0, world.Engine.Scheduler.PendingTimers);
    }

    [Fact]
    public void CancelInvokeStopsEveryTimerOfTheComponent()
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var runs = 0;
        owner.InvokeRepeating(() => runs++, 0, 0.1f);
        world.Step(12);
        owner.CancelInvoke();
        // A second more would bring ten further runs if the cancellation had missed the timer.
        world.Step(60);

        // Due at game time 0, 0.1 and 0.2: frames 1, 6 and 12.
        Assert.Equal(3, runs);
    }

    [Fact]
    public void AHandleKeptAfterItsTimerEndedCancelsNothingOfTheTimerThatTakesItsPlace()
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        // This timer ends at frame 6, so its handle is stale when the next timer is armed.
        var ended = owner.Invoke(() => { }, 0.1f);
        world.Step(10);
        Assert.False(ended.IsRunning);

        var runs = 0;
        var next = owner.Invoke(() => runs++, 0.1f);
        // Cancelling through the stale handle must have no effect on the new timer, which still
        // has to run once.
        ended.Cancel();
        world.Step(10);

        Assert.Equal(1, runs);
        Assert.False(next.IsRunning);
        Assert.False(default(TimerHandle).IsRunning);
    }

    [Theory]
    [InlineData("stopped", 0)]
    [InlineData("deactivated", 0)]
    [InlineData("left alone", 1)]
    public void AnAfterWaitStopsWithItsOwnersRoutinesWhileItsInvokesKeepRunning(string what, int waitRuns)
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var waited = 0;
        var invoked = 0;
        // Both are due at frame 30 and the owner is interrupted after frame 10, so neither has run
        // yet. After counts as one of the owner's routines and is dropped with them; Invoke is a
        // plain timer and outlives both interruptions.
        owner.After(0.5f, () => waited++);
        owner.Invoke(() => invoked++, 0.5f);
        world.Step(10);
        switch (what)
        {
            case "stopped":
                owner.StopAllRoutines();
                break;
            case "deactivated":
                owner.GameObject.SetActive(false);
                // One frame passes while the object is inactive. Activating it again afterwards
                // shows that the wait is gone for good and not just paused.
                world.Step();
                owner.GameObject.SetActive(true);
                break;
        }

        world.Step(60);

        Assert.Equal(waitRuns, waited);
        Assert.Equal(1, invoked);
    }

    [Fact]
    public void ArmingTimersAgainAndAgainAllocatesNothingOnceTheyAreReused()
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var runs = 0;
        // Held in a variable so that the same delegate is passed each time; a lambda written at
        // the call could itself allocate and blur the result.
        Action run = () => runs++;
        owner.OnUpdate = h =>
        {
            h.Invoke(run, 0.05f);
            h.After(0.02f, run);
        };
        // Two timers are armed per frame and last only a few frames, so after 60 frames as many
        // have ended as are needed for reuse. The run count below includes these frames.
        world.Step(60);

        var allocated = SteadyAllocation.Fewest(() => world.Step(120));

        Assert.Equal(0, allocated);
        Assert.True(runs > 200);
    }

    [Fact]
    public void WithTimeScaleZeroGameWaitsHoldAndRealWaitsRun()
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var log = new List<string>();
        owner.Invoke(() => log.Add("game invoke"), 0.5f);
        owner.Invoke(() => log.Add("real invoke"), 0.5f, realTime: true);
        owner.StartRoutine(Wait(new WaitForSeconds(0.5f), "game routine", log));
        owner.StartRoutine(Wait(new WaitForRealSeconds(0.5f), "real routine", log));
        // The scale drops to zero before the first frame, so the game-time waits have all of their
        // 0.5 s left when it is set back to 1.
        world.Engine.Time.TimeScale = 0;

        world.Host.RunFor(2);
        Assert.Equal(["real invoke", "real routine"], log);

        world.Engine.Time.TimeScale = 1;
        world.Host.RunFor(0.5f);
        // Where an invoke and a routine fall due together, the invoke is logged first; the exact
        // list makes that order part of the test.
        Assert.Equal(["real invoke", "real routine", "game invoke", "game routine"], log);
    }

    private static IEnumerator Wait(Wait wait, string done, List<string> log)
    {
        yield return wait;
        log.Add(done);
    }

    [Fact]
    public void RoutinesResumeOnTheRightFrames()
    {
        using var world = new World();
        var frames = new List<string>();
        var started = false;
        var lastLate = 0L;
        world.Add<Hooks>("Late").OnLateUpdate = _ => lastLate = world.Engine.Time.FrameCount;
        // The routine starts from inside an Update, not between frames, since that decides which
        // frame its first one-frame wait ends on. The flag keeps later updates from starting it
        // again.
        world.Add<Hooks>("Owner").OnUpdate = h =>
        {
            if (!started)
            {
                started = true;
                h.StartRoutine(Body(world, frames, () => lastLate));
            }
        };

        world.Step(200);

        // Started during the Update of frame 1.
        Assert.Equal(["begin@1", "null@2", "seconds@62", "end-of-frame@62 after late", "nested@63", "after nested@123"], frames);
    }

    /// <summary>
    /// Takes lastLate as a function so that the value is read when the routine resumes. At the end
    /// of frame 62 it already equals 62, which proves that LateUpdate ran first.
    /// </summary>
    private static IEnumerator Body(World world, List<string> frames, Func<long> lastLate)
    {
        var time = world.Engine.Time;
        frames.Add($"begin@{time.FrameCount}");
        yield return null;
        frames.Add($"null@{time.FrameCount}");
        yield return new WaitForSeconds(1);
        frames.Add($"seconds@{time.FrameCount}");
        yield return WaitForEndOfFrame.Instance;
        frames.Add($"end-of-frame@{time.FrameCount}{(lastLate() == time.FrameCount ? " after late" : "")}");
        // Yielding a bare iterator runs it as part of this routine. It begins in frame 62, resumes
        // in 63 and ends 60 frames later in 123, and this body goes on in that same frame.
        yield return Nested(world, frames);
        frames.Add($"after nested@{time.FrameCount}");
    }

    private static IEnumerator Nested(World world, List<string> frames)
    {
        yield return null;
        frames.Add($"nested@{world.Engine.Time.FrameCount}");
        yield return new WaitForSeconds(1);
    }

    [Fact]
    public void AYieldedRoutineIsWaitedFor()
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var log = new List<string>();
        owner.StartRoutine(Outer(owner, log));
        world.Host.RunFor(2);
        Assert.Equal(["inner done", "outer resumed"], log);
    }

    private static IEnumerator Outer(Component owner, List<string> log)
    {
        // Here the yielded value is a routine already started on the owner, not a bare iterator;
        // the outer body resumes only after the inner one has logged.
        yield return owner.StartRoutine(Wait(new WaitForSeconds(1), "inner done", log));
        log.Add("outer resumed");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesStopWhenTheirOwnerIsDestroyedOrDeactivated(bool destroy)
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var ticks = 0;
        var routine = owner.StartRoutine(Forever(() => ticks++));
        world.Step(5);
        if (destroy)
        {
            world.Engine.Destroy(owner.GameObject);
        }
        else
        {
            owner.GameObject.SetActive(false);
        }

        world.Step(5);
        // The count is taken five frames after the owner went away, then compared after five more,
        // so the test demands that ticking has stopped without fixing the last tick's frame.
        var after = ticks;
        world.Step(5);
        Assert.Equal(after, ticks);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, world.Engine.Scheduler.RunningRoutines);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoutineThatStopsItselfAsItsBodyRunsEndsThere(bool thenEnds)
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var steps = 0;
        Routine? routine = null;
        // The lambda captures the variable, not its value. The body's first yield lets
        // StartRoutine return and assign it before stop reads it.
        routine = owner.StartRoutine(StopsItself(() => owner.StopRoutine(routine), () => steps++, thenEnds));
        world.Step(5);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, steps);
        Assert.Equal(0, world.Engine.Scheduler.RunningRoutines);
    }

    private static IEnumerator StopsItself(Action stop, Action step, bool thenEnds)
    {
        yield return null;
        step();
        stop();
        if (thenEnds)
        {
            yield break;
        }

        // Reached only when thenEnds is false: the body yields once more after stopping itself,
        // and the second step must never run.
        yield return null;
        step();
    }

    [Fact]
    public void StopAllRoutinesKeepsTimers()
    {
        using var world = new World();
        var owner = world.Add<Hooks>("Owner");
        var ticks = 0;
        var invoked = false;
        owner.StartRoutine(Forever(() => ticks++));
        owner.Invoke(() => invoked = true, 0.5f);
        owner.StopAllRoutines();
        world.Step(60);
        // StartRoutine runs the body up to its first yield at once, so one tick is counted before
        // StopAllRoutines and none after it.
        Assert.Equal(1, ticks);
        Assert.True(invoked);
    }
}
