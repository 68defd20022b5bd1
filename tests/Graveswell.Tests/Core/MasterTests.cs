/*
 * Checks the static helpers of Master: compounding arithmetic, waits and repeats on game or real
 * time, lookups by name, sprite animations, and the rule that the first registry stays. Apart from
 * the arithmetic, each test builds its own CoreWorld before it calls a helper, since the helpers
 * work on the engine and registry of that world, and disposes it at the end. The tests move time
 * forward themselves at 60 steps a second, so a wait of 1 s falls due on step 60. Callbacks bump
 * local counters, which are read between steps to pin the moment a callback ran.
 */
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Rendering;
using Graveswell.Tests.Platform;

namespace Graveswell.Tests.Core;

public class MasterTests
{
    /// <summary>
    /// The percentage compounds once per time and the result is rounded to one decimal: 100 raised
    /// three times by 10 percent is 100 × 1.1 × 1.1 × 1.1 = 133.1. With zero times just the
    /// rounding is left, and values exactly halfway go to the even digit, 1.25 to 1.2 and 1.75 to
    /// 1.8. A negative count leaves the value as it was.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, 50f, 5f)]
    [InlineData(100f, 3, 10f, 133.1f)]
    [InlineData(100f, 2, 10f, 121f)]
    [InlineData(10f, 1, 5f, 10.5f)]
    [InlineData(1.25f, 0, 7f, 1.2f)]
    [InlineData(1.75f, 0, 7f, 1.8f)]
    [InlineData(20f, -2, 10f, 20f)]
    public void IncreaseValuesCompoundsThenRoundsHalvesToEven(float value, int times, float percent, float expected)
    {
        Assert.Equal(expected, Master.IncreaseValues(value, times, percent));
    }

    [Fact]
    public void GameTimeWaitHoldsWhilePausedAndRunsOnceTheScaleIsRaised()
    {
        using var world = new CoreWorld(withTemplates: false);
        var owner = world.Create("Owner").AddComponent<Probe>();
        var runs = 0;
        world.Engine.Time.TimeScale = 0f;
        Master.WaitAndDo(1f, () => runs++, owner, false);

        // At scale 0 these three seconds add nothing to a game-time wait; if they counted, the
        // callback would already have run.
        world.Run(3f);
        Assert.Equal(0, runs);

        // The whole second is still owed after the pause: 59 steps of 1/60 s fall just short and
        // the next one completes it. The two seconds run afterwards show that the wait does not
        // fire again.
        world.Engine.Time.TimeScale = 1f;
        world.Host.Step(59);
        Assert.Equal(0, runs);
        world.Host.Step();
        Assert.Equal(1, runs);
        world.Run(2f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void GameTimeWaitIsHalvedAtDoubleSpeed()
    {
        using var world = new CoreWorld(withTemplates: false);
        var runs = 0;
        world.Engine.Time.TimeScale = 2f;
        Master.WaitAndDo(1f, () => runs++, null, false);

        // At scale 2 each step is worth 2/60 s of game time, so the wait of 1 s is reached on step
        // 30.
        world.Host.Step(29);
        Assert.Equal(0, runs);
        world.Host.Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void RealTimeWaitRunsAfterOneSecondWhilePaused()
    {
        using var world = new CoreWorld(withTemplates: false);
        var owner = world.Create("Owner").AddComponent<Probe>();
        var runs = 0;
        world.Engine.Time.TimeScale = 0f;
        Master.WaitAndDo(1f, () => runs++, owner, true);

        world.Host.Step(59);
        Assert.Equal(0, runs);
        world.Host.Step();
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaitDiesWithItsOwner(bool realTime)
    {
        using var world = new CoreWorld(withTemplates: false);
        var owner = world.Create("Owner").AddComponent<Probe>();
        var runs = 0;
        Master.WaitAndDo(1f, () => runs++, owner, realTime);

        // The owner goes halfway through the wait, and the two seconds that follow pass the moment
        // at which the callback would have run.
        world.Run(0.5f);
        world.Engine.Destroy(owner.GameObject);
        world.Run(2f);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void AWaitWithoutOwnerRunsOnTheRegistryAndIsDroppedWithoutOne()
    {
        using var world = new CoreWorld(withTemplates: false);
        var runs = 0;
        Master.WaitAndDo(0.5f, () => runs++, null, true);
        world.Run(0.5f);
        Assert.Equal(1, runs);

        // The step after Destroy lets the removal take effect before the next wait is asked for.
        world.Engine.Destroy(world.Master.GameObject);
        world.Host.Step();
        // With a registry, a real-time wait of zero runs inside the call, so an unchanged count
        // means that this one was dropped and not merely delayed.
        Master.WaitAndDo(0f, () => runs++, null, true);
        world.Run(1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void OneWaitIsCancelledAloneAndTheOwnersOtherWaitsRun()
    {
        using var world = new CoreWorld(withTemplates: false);
        var owner = world.Create("Owner").AddComponent<Probe>();
        var runs = new List<string>();
        // Both waits share one owner and one delay, so a cancel that worked by owner or by due
        // time would take the second one along.
        var cancelled = Master.WaitAndDo(0.5f, () => runs.Add("cancelled"), owner, false);
        Master.WaitAndDo(0.5f, () => runs.Add("kept"), owner, false);

        cancelled.Cancel();
        world.Run(1f);

        Assert.Equal(["kept"], runs);
    }

    [Fact]
    public void ARealTimeWaitOfZeroRunsAtOnce()
    {
        using var world = new CoreWorld(withTemplates: false);
        var runs = 0;
        // No step separates the call from the check: the callback has to run before WaitAndDo
        // returns.
        Master.WaitAndDo(0f, () => runs++, null, true);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void GetChildByNameSearchesInactiveDescendantsWithTheParentFirst()
    {
        using var world = new CoreWorld(withTemplates: false);
        var parent = world.Create("Panel");
        var child = world.Create("Row", parent);
        var grandchild = world.Create("Label", child);
        // Switching off the row also makes the label below it inactive in the hierarchy, so
        // finding the label proves that inactive branches are searched.
        child.SetActive(false);
        var elsewhere = world.Create("Label");

        Assert.Same(grandchild, Master.GetChildByName(parent, "Label"));
        Assert.Same(parent, Master.GetChildByName(parent, "Panel"));
        // Names are matched with their case, so "label" misses "Label". A miss answers null and
        // logs an error with the name of the searched parent and the name sought, which the last
        // two checks read back.
        Assert.Null(Master.GetChildByName(parent, "label"));
        Assert.Null(Master.GetChildByName(child, "Missing"));
        // With a null parent the search is not tied to one object. Two objects are called "Label",
        // and the earlier one, nested under the inactive row, is the answer.
        Assert.Same(grandchild, Master.GetChildByName(null, "Label"));
        Assert.NotSame(elsewhere, Master.GetChildByName(null, "Label"));
        Assert.Contains(world.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("'Panel' has no object named 'label'"));
        Assert.Contains(world.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("'Row' has no object named 'Missing'"));
    }

    [Fact]
    public void ATemplateLookupThatMissesIsLoggedOnceAndAnswersNothing()
    {
        using var world = new CoreWorld();

        Assert.NotNull(Master.GetEnemyPrefabByID("01"));
        Assert.Null(Master.GetEnemyPrefabByID("99"));
        // The same miss is repeated on purpose: Assert.Single below fails if the second lookup
        // logs again.
        Assert.Null(Master.GetEnemyPrefabByID("99"));

        Assert.Single(world.Host.Log.Lines, l => l.Line.Contains("missing template \"Prefabs/Characters/Enemies/Enemy_99\""));
    }

    [Fact]
    public void ASecondRegistryDestroysItselfAndTheFirstStays()
    {
        using var world = new CoreWorld(withTemplates: false);
        var first = world.Master;
        // This value is static and so shared by both registries; finding 4 again at the end shows
        // that the second one did not overwrite it.
        Master.defaultPanelMenu = 4;
        var second = world.Create("Master").AddComponent<Master>();
        world.Host.Step();

        Assert.Same(first, Master.instance);
        Assert.False(second.Exists());
        Assert.Equal(4, Master.defaultPanelMenu);
        Assert.True(first.GameObject.SurvivesSceneLoad);
    }

    /// <summary>The hit frames "0" to "4".</summary>
    private const string Frames = "Textures/Effects/Hit";

    /// <summary>
    /// A frame lasts 0.1 s, so 1.1 s shows 11 frames when looping: 0 to 4 twice and then 0 again.
    /// An end of 10 lies past the last frame and is cut to 4. The completion callback runs once for
    /// a single pass and not at all for a loop.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false, "0,1,2,3,4", 1)]
    [InlineData(1, 2, false, "1,2", 1)]
    [InlineData(0, 10, true, "0,1,2,3,4,0,1,2,3,4,0", 0)]
    [InlineData(2, 3, true, "2,3,2,3,2,3,2,3,2,3,2", 0)]
    public void PlayAnimationShowsTheFramesInRangeThenStopsOrLoops(int start, int end, bool loop, string expected, int completions)
    {
        using var world = new CoreWorld(withTemplates: false);
        var owner = world.Create("Effect").AddComponent<Probe>();
        var renderer = owner.GameObject.AddComponent<SpriteRenderer>();
        var completed = 0;
        Master.PlayAnimation(renderer, Frames, start, end, 0.1f, loop, () => completed++, owner);

        var shown = FramesShown(world, renderer, seconds: 1.1f);

        Assert.Equal(expected, string.Join(",", shown));
        Assert.Equal(completions, completed);
    }

    [Fact]
    public void PlayAnimationShowsItsFirstFrameAfterOneDelayAndKeepsTheLastFrame()
    {
        using var world = new CoreWorld(withTemplates: false);
        var owner = world.Create("Effect").AddComponent<Probe>();
        var renderer = owner.GameObject.AddComponent<SpriteRenderer>();
        Master.PlayAnimation(renderer, Frames, 0, 1, 0.1f, false, null, owner);

        // A delay of 0.1 s is six steps, so the renderer is still empty after five and shows frame
        // "0" on the sixth.
        world.Host.Step(5);
        Assert.Null(renderer.Sprite);
        world.Host.Step();
        Assert.Equal("0", renderer.Sprite?.Name);
        world.Run(1f);
        Assert.Equal("1", renderer.Sprite?.Name);
    }

    [Fact]
    public void PlayAnimationOnTheSameOwnerReplacesTheRunningOne()
    {
        using var world = new CoreWorld(withTemplates: false);
        var owner = world.Create("Effect").AddComponent<Probe>();
        var renderer = owner.GameObject.AddComponent<SpriteRenderer>();
        var firstDone = 0;
        Master.PlayAnimation(renderer, Frames, 0, 10, 0.1f, false, () => firstDone++, owner);
        // Frame "0" appears at 0.1 s and frame "1" would be due at 0.2 s, so the replacement
        // starts while the first animation is still between frames.
        world.Run(0.15f);
        Master.PlayAnimation(renderer, Frames, 3, 3, 0.1f, true, null, owner);

        var shown = FramesShown(world, renderer, seconds: 1f);

        // The old frame "0" stays visible until the new animation's first delay is over. The loop
        // over frame 3 alone then adds a single entry, and the replaced animation never reports
        // completion.
        Assert.Equal("0,3", string.Join(",", shown));
        Assert.Equal(0, firstDone);
    }

    /// <summary>The frame names the renderer shows, one entry per step of the animation.</summary>
    private static List<string> FramesShown(CoreWorld world, SpriteRenderer renderer, float seconds)
    {
        var shown = new List<string>();
        Graveswell.Platform.Content.Sprite? last = null;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            world.Host.Step();
            // A sprite is recorded only when it differs by reference from the one seen a step
            // earlier. A frame held for six steps therefore counts once, and an empty renderer
            // adds nothing.
            if (renderer.Sprite is { } sprite && !ReferenceEquals(sprite, last))
            {
                shown.Add(sprite.Name);
            }

            last = renderer.Sprite;
        }

        return shown;
    }

    /// <summary>
    /// An empty component that gives waits and animations an owner, which a test can destroy
    /// through its game object.
    /// </summary>
    private sealed class Probe : Component;

    /// <summary>A repeat keeps the time left over in each frame: every 0.02 s is 50 times a second, on either clock.</summary>
    [Theory]
    [InlineData(false, 1f, 50)]
    [InlineData(true, 1f, 50)]
    [InlineData(true, 0f, 50)]
    [InlineData(false, 0f, 0)]
    [InlineData(false, 0.5f, 25)]
    public void ARepeatOfTwoHundredthsTicksFiftyTimesASecond(bool realTime, float timeScale, int ticksPerSecond)
    {
        using var world = new CoreWorld(withTemplates: false);
        world.Engine.Time.TimeScale = timeScale;
        var ticks = 0;
        // The step returns true each time, so the repeat goes on. A frame lasts about 0.0167 s:
        // were the remainder thrown away, a tick would need two frames and come 30 times a second,
        // but carrying it over gives 150 ticks in 3 s. Scale 0.5 halves that on game time, while
        // real time ignores the scale.
        Master.Repeat(0.02f, () => ++ticks > 0, null, realTime);

        world.Host.RunFor(3f);

        Assert.Equal(3 * ticksPerSecond, ticks);
    }

    [Fact]
    public void ARepeatEndsWhenItsStepSaysSoOrItsOwnerGoes()
    {
        using var world = new CoreWorld(withTemplates: false);
        var owner = world.Create("Owner").AddComponent<Journaled>();
        var (untilThree, owned) = (0, 0);
        // Returning false ends the repeat: the third call makes the count 3, and 3 < 3 fails, so
        // the count stays at 3.
        Master.Repeat(0.1f, () => ++untilThree < 3, null, false);
        Master.Repeat(0.1f, () => ++owned > 0, owner, false);

        // Ticks fall at 0.1 to 0.5 s, which makes five. Stopping at 0.55 s keeps the destruction
        // clear of a tick, and the extra second would reveal any that came after it.
        world.Host.RunFor(0.55f);
        world.Engine.Destroy(owner.GameObject);
        world.Host.RunFor(1f);

        Assert.Equal((3, 5), (untilThree, owned));
    }
}
