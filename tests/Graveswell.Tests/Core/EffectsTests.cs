/*
 * Tests the timed visual effects frame by frame: camera shakes, fills of a widget, particle
 * effects and image sequences. Each test builds a headless world, starts an effect through the
 * registry's effect controller or a static playback call, steps the world and counts what changed.
 * Much of the checking is about clocks, since fills hold while the game is paused whereas shakes,
 * particles and frame animations go on. The expected counts rest on frames of 1/60 s, so a change
 * to a step or a delay shifts them.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Particles;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Timing;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Tests.Core;

public class EffectsTests
{
    private const string StarBurst = "Textures/Effects/StarBurst";

    /// <summary>
    /// Looked up in the registry at each use, so a world has to exist before this is read.
    /// </summary>
    private static EffectController Effect => Master.Effect!;

    /// <summary>A world with a background camera (selector 3) and a dialog camera (selector 4).</summary>
    private static (CoreWorld World, Camera Background, Camera Dialog) ShakeWorld()
    {
        var world = new CoreWorld(withTemplates: false);
        var root = world.Create("Background Root");
        var background = world.Create("Camera", root).AddComponent<Camera>();
        root.AddComponent<BackgroundController>();
        var dialog = world.Create("Dialog Camera").AddComponent<Camera>();
        // Assigned by hand, because this world is built without templates.
        UIController.Dialog.camera = dialog;
        world.Host.Step();
        return (world, background, dialog);
    }

    /// <summary>Steps until the shake is over; answers the frames on which the camera moved.</summary>
    private static int FramesMoved(CoreWorld world, Camera camera)
    {
        var moved = 0;
        // The first frame is stepped even when no shake is running, so a refused shake answers 0
        // after one step. The limit of 600 frames ends the loop if a shake never runs out.
        for (var frame = 0; frame < 600 && (Effect.shakeTime > 0 || frame == 0); frame++)
        {
            var before = camera.Transform.LocalPosition;
            world.Host.Step();
            if (camera.Transform.LocalPosition != before)
            {
                moved++;
            }
        }

        return moved;
    }

    [Theory]
    [InlineData(1f, 18)]
    [InlineData(0f, 16)]
    public void AShakeRunsDownOnGameTimeOrByAFixedStepWhilePaused(float timeScale, int frames)
    {
        var (world, background, _) = ShakeWorld();
        // The world arrives inside a tuple, which a using declaration cannot take, so it is put
        // into a using block here.
        using (world)
        {
            world.Engine.Time.TimeScale = timeScale;
            Effect.ShakeCamera(3, 0.3f, 3f, 1f);

            // Running, 0.3 s at 1/60 s a frame makes 18 frames. Paused, game time stands still and
            // a fixed step is taken off instead; that step is larger than a frame, so the shake
            // ends after 16.
            Assert.Equal(frames, FramesMoved(world, background));
            world.Host.Step();
            Assert.Equal(0f, Effect.shakeTime);
        }
    }

    [Fact]
    public void AStillerScreenChosenInTheSettingsShakesNoCamera()
    {
        var (world, background, dialog) = ShakeWorld();
        using (world)
        {
            Graveswell.Data.PlayerSettings.SetFlag(world.Engine.Settings, Graveswell.Data.PlayerSettings.ReduceMotionKey, true);
            // Selector 5 addresses both cameras, so a sum of zero shows that neither of them
            // moved.
            Effect.ShakeCamera(5, 0.3f, 3f, 1f);

            Assert.Equal(0, FramesMoved(world, background) + FramesMoved(world, dialog));
        }
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    [InlineData(5, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(0, false, false)]
    [InlineData(7, false, false)]
    public void TheSelectorChoosesTheCamerasThatShake(int selector, bool backgroundMoves, bool dialogMoves)
    {
        var (world, background, dialog) = ShakeWorld();
        using (world)
        {
            Effect.ShakeCamera(selector, 0.3f, 3f, 1f);
            // Five frames are about 0.08 s, well inside the 0.3 s of the shake.
            world.Host.Step(5);

            Assert.Equal(backgroundMoves, background.Transform.LocalPosition != Vector3.Zero);
            Assert.Equal(dialogMoves, dialog.Transform.LocalPosition != Vector3.Zero);
            if (backgroundMoves && dialogMoves)
            {
                // Each camera gets an offset of its own; sharing one would move both in step.
                Assert.NotEqual(background.Transform.LocalPosition, dialog.Transform.LocalPosition);
            }

            world.Host.Step(30);
            Assert.Equal(0f, Effect.shakeTime);
        }
    }

    [Fact]
    public void AShakeMovesACameraAroundWhereItStoodByPixelsAndPutsItBackAfterwards()
    {
        var (world, background, _) = ShakeWorld();
        using (world)
        {
            // Away from the origin, so a shake that set the camera around zero or put it back to
            // zero would fail.
            var home = new Vector3(0.5f, -0.25f, 0);
            background.Transform.LocalPosition = home;
            Effect.ShakeCamera(3, 0.1f, 3f, 1f);
            // The shake lasts 0.1 s, which is six frames, so these five all fall inside it.
            for (var frame = 0; frame < 5; frame++)
            {
                world.Host.Step();
                var offset = background.Transform.LocalPosition - home;
                // A strength of 3 pixels is at most 3/360, about 0.0083, in world units. The lower
                // bound demands a visible offset on every frame.
                Assert.InRange(offset.Length(), 0.0001f, 3f / 360f);
            }

            world.Host.Step(30);

            Assert.Equal(home, background.Transform.LocalPosition);
        }
    }

    [Fact]
    public void ANewShakeReplacesTheRunningOne()
    {
        var (world, background, dialog) = ShakeWorld();
        using (world)
        {
            Effect.ShakeCamera(3, 1f, 3f, 1f);
            world.Host.Step(5);
            Effect.ShakeCamera(4, 0.05f, 10f, 1f);
            // Checked before any step: starting the new shake must itself put the old camera back,
            // since nothing would do so later.
            Assert.Equal(Vector3.Zero, background.Transform.LocalPosition);

            world.Host.Step();
            Assert.Equal(Vector3.Zero, background.Transform.LocalPosition);
            Assert.InRange(dialog.Transform.LocalPosition.Length(), 0.0001f, 10f / 360f);
            // The second shake lasts 0.05 s, or three frames, so it is over here although the
            // first one asked for a full second.
            world.Host.Step(10);
            Assert.Equal(0f, Effect.shakeTime);
            Assert.Equal(Vector3.Zero, dialog.Transform.LocalPosition);
        }
    }

    /// <summary>Runs a fill to its end; answers the fill amount after each step and how often it completed.</summary>
    private static (List<float> Steps, int Completions) RunFill(CoreWorld world, TexturedWidget widget, float time, float from, float to)
    {
        var steps = new List<float>();
        var completions = 0;
        Effect.Fill(widget, time, from, to, () => completions++);
        // The starting amount is applied by the call itself, before any frame runs.
        Assert.Equal(from, widget.FillAmount);
        var last = widget.FillAmount;
        for (var frame = 0; frame < 600 && completions == 0; frame++)
        {
            world.Host.Step();
            // Only changes are recorded, because a fill moves in steps of 0.02 s while a frame is
            // 1/60 s, so some frames pass without a step.
            if (widget.FillAmount != last)
            {
                last = widget.FillAmount;
                steps.Add(last);
            }
        }

        // Further frames after the end, so that a handler called a second time would show in the
        // count.
        world.Host.Step(10);
        return (steps, completions);
    }

    [Fact]
    public void AFillOfSixTenthsFromEmptyToFullCompletesOnItsSixteenthStep()
    {
        using var world = new CoreWorld(withTemplates: false);
        var overlay = world.Create("Freeze").AddComponent<ImageWidget>();

        var (steps, completions) = RunFill(world, overlay, 0.6f, 0f, 1f);

        Assert.Equal(16, steps.Count);
        // The fill lasts half the time passed in: 0.6 becomes 0.3 s, and one step adds 0.02 / 0.3,
        // about 0.067.
        Assert.Equal(0.02f / 0.3f, steps[0]);
        Assert.True(steps[14] < 1f);
        Assert.Equal(1f, overlay.FillAmount);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Fifteen steps of 0.02 s make the documented 0.3 s; in single precision they leave a rest below full, which a
    /// sixteenth step closes, so the fill is done by 0.32 s and seen on the frame after.
    /// </summary>
    [Fact]
    public void AFillOfSixTenthsFromEmptyToFullTakesItsDocumentedThreeTenthsOfASecond()
    {
        using var world = new CoreWorld(withTemplates: false);
        var overlay = world.Create("Freeze").AddComponent<ImageWidget>();
        var time = world.Engine.Time;
        var (game, real) = (time.GameTime, time.RealtimeSinceStartup);
        // Nullable, so a completion that never comes fails when Value is read and is not taken for
        // a time of 0.
        double? doneGame = null, doneReal = null;

        Effect.Fill(overlay, 0.6f, 0f, 1f, () => (doneGame, doneReal) = (time.GameTime - game, time.RealtimeSinceStartup - real));
        world.Host.RunFor(1f);

        Assert.InRange(doneGame!.Value, 0.32 - 1e-6, 0.32 + Time.FixedStep);
        Assert.Equal(doneGame.Value, doneReal!.Value, 1e-6);
    }

    // 0.02 / 0.1 is just under 0.2 in single precision, so five steps leave a rest above empty.
    [Theory]
    [InlineData(0.2f, 6)]
    [InlineData(1f, 25)]
    public void ADrainingFillStopsAtEmpty(float time, int stepCount)
    {
        using var world = new CoreWorld(withTemplates: false);
        var overlay = world.Create("Cooldown").AddComponent<SpriteWidget>();

        var (steps, completions) = RunFill(world, overlay, time, 1f, 0f);

        // For a time of 1 the step is 0.02 / 0.5 = 0.04, and 25 of them empty the widget. For 0.2
        // the sixth step covers only the small rest, and the amount must stop at exactly 0.
        Assert.Equal(stepCount, steps.Count);
        Assert.Equal(0f, overlay.FillAmount);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AFillStepsOnGameTimeAtMostOnceAFrameAndHoldsWhilePaused()
    {
        using var world = new CoreWorld(withTemplates: false);
        var overlay = world.Create("Cooldown").AddComponent<ImageWidget>();
        world.Engine.Time.TimeScale = 0f;
        Effect.Fill(overlay, 0.6f, 1f, 0f, null);

        world.Host.Step(60);
        Assert.Equal(1f, overlay.FillAmount);

        // At double speed a frame brings 1/30 s of game time, so three frames hold enough for five
        // steps of 0.02 s. Only three are taken, one per frame, which leaves about 0.8.
        world.Engine.Time.TimeScale = 2f;
        world.Host.Step(3);
        Assert.Equal(1f - 3 * (0.02f / 0.3f), overlay.FillAmount, 0.0001f);
    }

    [Fact]
    public void AFillOnADestroyedWidgetStopsSilently()
    {
        using var world = new CoreWorld(withTemplates: false);
        var overlay = world.Create("Freeze").AddComponent<ImageWidget>();
        var completed = false;
        Effect.Fill(overlay, 0.6f, 0f, 1f, () => completed = true);
        // Four frames are about 0.07 s, so the widget is destroyed in the middle of its 0.3 s
        // fill. The later frames must neither throw nor call the handler.
        world.Host.Step(4);

        world.Engine.Destroy(overlay.GameObject);
        world.Host.Step(60);

        Assert.False(completed);
    }

    [Fact]
    public void AStarEffectBurstsUnderTheEffectRootAndGoesAwayAfterItsTime()
    {
        using var world = new CoreWorld();
        // An inactive object of that name is already there; the effects must still end up under an
        // active root.
        world.Create("Effect Root").SetActive(false);

        var first = Effect.CreateEffect("Effect_Star", new Vector3(120, -40, 0), 2f)!;
        var second = Effect.CreateEffect("Effect_Star", Vector3.Zero, 1f)!;

        var root = first.Parent!;
        Assert.Equal("Effect Root", root.Name);
        Assert.True(root.ActiveInHierarchy);
        Assert.Same(root, second.Parent);
        Assert.Equal(Vector3.Zero, root.Transform.Position);
        Assert.Equal(new Vector3(120, -40, 0), first.Transform.LocalPosition);
        var stars = first.GetComponent<ParticleSystem>()!;
        Assert.Equal(1000, stars.SortingOrder);

        world.Host.Step(5);
        var drawn = world.Host.Draw().Calls.Count(c => c.Texture == "Textures/Effects/Star");
        // Both bursts draw the same texture, so the calls on it must add up to the particles of
        // two systems.
        Assert.Equal(2 * stars.ParticleCount, drawn);
        Assert.True(stars.ParticleCount > 0);

        // With the five frames above this makes about 1.18 s: the effect of 1 s is gone and the
        // one of 2 s is still there. Another second removes that one too.
        world.Run(1.1f);
        Assert.False(second.Exists());
        Assert.True(first.Exists());
        world.Run(1f);
        Assert.False(first.Exists());
    }

    [Fact]
    public void ParticleEffectsKeepMovingWhileTheGameIsPaused()
    {
        using var world = new CoreWorld();
        var effect = Effect.CreateEffect("Effect_Star", Vector3.Zero, 2f)!;
        var stars = effect.GetComponent<ParticleSystem>()!;
        // One frame runs before the pause so that particles exist. Particle 0 has age 0 then, and
        // the three paused frames bring it to 3/60 s.
        world.Host.Step();
        world.Engine.Time.TimeScale = 0f;
        var before = stars.GetParticle(0).Position;

        world.Host.Step(3);

        Assert.Equal(3 / 60f, stars.GetParticle(0).Age, 0.0001f);
        Assert.NotEqual(before, stars.GetParticle(0).Position);
    }

    [Fact]
    public void OneEffectControllerLivesForTheWholeRun()
    {
        using var world = new CoreWorld();
        var effect = Effect;

        world.Engine.Scenes.LoadNow(GameSetup.FirstScene);
        world.Host.Step();

        Assert.Same(effect, Master.Effect);
        Assert.True(effect.Exists());
        // The scene load must not leave a second controller object beside the first.
        Assert.Single(world.Engine.Roots, r => r.Name == "Effect");
    }

    /// <summary>
    /// A frame every 0.04 s is 25 frames a second, though a frame of the game lasts 1/60 s: the registry's playback on
    /// game time, the component's on real time while the game is paused.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnImageSequenceShowsItsFramesAtItsOwnRate(bool frameAnimation)
    {
        using var world = new CoreWorld(withTemplates: false);
        var renderer = world.Create("Burst").AddComponent<SpriteRenderer>();
        if (frameAnimation)
        {
            world.Engine.Time.TimeScale = 0f;
            FrameAnimation.PlayAnimation(renderer, StarBurst, 0, 9, 0.04f, true, null, renderer);
        }
        else
        {
            Master.PlayAnimation(renderer, StarBurst, 0, 9, 0.04f, true, null, renderer);
        }

        // Two seconds at 25 pictures a second give 50 changes. A delay of 0.04 s is 2.4 frames, so
        // the playback has to carry the remainder over; rounding each delay up to 3 frames would
        // show only 40.
        Assert.Equal(2 * 25, Shown(world, renderer, 2 * 60).Count);
    }

    /// <summary>The sprite names a playback showed, one entry per change.</summary>
    private static List<string> Shown(CoreWorld world, SpriteRenderer renderer, int frames)
    {
        var shown = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            var before = renderer.Sprite;
            world.Host.Step();
            // Sees only a change of sprite between two frames, so a picture shown twice in a row
            // counts once.
            if (renderer.Sprite != before && renderer.Sprite is { } sprite)
            {
                shown.Add(sprite.Name);
            }
        }

        return shown;
    }

    /// <summary>
    /// A delay of 0.05 s is three frames, hence the counts in threes. An index of -1 leaves that
    /// end of the range open, the end index is included, and an end past the folder's ten pictures
    /// stops at the last. In the last row there is time for more than ten, yet nothing repeats
    /// without looping.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, true, 11 * 3, "0 1 2 3 4 5 6 7 8 9 0")]
    [InlineData(2, 4, true, 5 * 3, "2 3 4 2 3")]
    [InlineData(7, 30, false, 10 * 3, "7 8 9")]
    [InlineData(-1, -1, false, 12 * 3, "0 1 2 3 4 5 6 7 8 9")]
    public void AFrameAnimationShowsItsRangeOneFramePerDelay(int start, int end, bool loop, int frames, string expected)
    {
        using var world = new CoreWorld(withTemplates: false);
        var renderer = world.Create("Burst").AddComponent<SpriteRenderer>();

        FrameAnimation.PlayAnimation(renderer, StarBurst, start, end, 0.05f, loop, null, renderer);

        Assert.Equal(expected, string.Join(' ', Shown(world, renderer, frames)));
    }

    [Fact]
    public void AFrameAnimationKeepsPlayingWhileThePausedGameHoldsFills()
    {
        using var world = new CoreWorld(withTemplates: false);
        var renderer = world.Create("Burst").AddComponent<SpriteRenderer>();
        world.Engine.Time.TimeScale = 0f;
        var done = 0;

        FrameAnimation.PlayAnimation(renderer, StarBurst, -1, -1, 0.05f, false, () => done++, null);
        // Ten pictures take 30 frames; the three more let the playback finish and call its
        // handler.
        world.Host.Step(11 * 3);

        Assert.Equal("9", renderer.Sprite?.Name);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AFrameAnimationComponentPlaysItsSettingsAndFinishesWithItsOwnHandlerOnly()
    {
        using var world = new CoreWorld(withTemplates: false);
        var calls = new List<string>();
        var looping = world.Create("Looping");
        looping.AddComponent<SpriteRenderer>();
        var other = looping.AddComponent<FrameAnimation>();
        other.pathToTextures = StarBurst;
        // This playback is still looping at the end of the test, so its handler must not appear in
        // the list.
        other.onComplete = () => calls.Add("the looping one's");
        var picture = world.Create("Picture").AddComponent<ImageWidget>();
        var once = picture.AddComponent<FrameAnimation>();
        once.pathToTextures = StarBurst;
        once.startIndex = 0;
        once.endIndex = 1;
        once.isLoop = false;
        once.onComplete = () => calls.Add("its own");
        // Finishes without a handler of its own, which must neither throw nor call one of the
        // others.
        var silent = world.Create("Silent").AddComponent<ImageWidget>().AddComponent<FrameAnimation>();
        silent.pathToTextures = StarBurst;
        silent.startIndex = 0;
        silent.endIndex = 1;
        silent.isLoop = false;

        world.Host.Step(4 * 3);

        Assert.Equal("Textures/Effects/StarBurst/1", picture.Texture?.Path);
        Assert.Equal(["its own"], calls);
    }

    [Fact]
    public void PlayingFramesOnAnOwnerLeavesItsWaitsAndRoutinesRunning()
    {
        using var world = new CoreWorld(withTemplates: false);
        var renderer = world.Create("Burst").AddComponent<SpriteRenderer>();
        var calls = new List<string>();
        // The wait and the routine are started on the same owner before the playback, so a
        // playback that cleared its owner's other work would lose them. Both are due within the
        // 0.5 s run, at 0.2 s and 0.3 s.
        Master.WaitAndDo(0.2f, () => calls.Add("wait"), renderer, false);
        renderer.StartRoutine(Later(calls));

        Master.PlayAnimation(renderer, StarBurst, 0, 9, 0.05f, false, null, renderer);
        world.Run(0.5f);

        Assert.Equal(["wait", "routine"], calls);
    }

    private static System.Collections.IEnumerator Later(List<string> calls)
    {
        yield return new Graveswell.Platform.Timing.WaitForSeconds(0.3f);
        calls.Add("routine");
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AnEmptyFolderFinishesOrStopsOnTheFirstStep(bool loop, int completions)
    {
        using var world = new CoreWorld(withTemplates: false);
        var renderer = world.Create("Nothing").AddComponent<SpriteRenderer>();
        var done = 0;

        // With no pictures to show, a single run completes at once and exactly once, while a loop
        // ends without completing. The 30 frames would reveal a handler called again.
        FrameAnimation.PlayAnimation(renderer, "Textures/Effects/NoSuchFolder", -1, -1, 0.05f, loop, () => done++, renderer);
        world.Host.Step(30);

        Assert.Null(renderer.Sprite);
        Assert.Equal(completions, done);
    }

    [Fact]
    public void PlayingAgainOnTheSameOwnerReplacesTheRunningPlayback()
    {
        using var world = new CoreWorld(withTemplates: false);
        var renderer = world.Create("Burst").AddComponent<SpriteRenderer>();
        FrameAnimation.PlayAnimation(renderer, StarBurst, 0, 9, 0.05f, true, null, renderer);
        // Six frames show two pictures, so the first playback is under way when the second
        // replaces it.
        world.Host.Step(2 * 3);

        FrameAnimation.PlayAnimation(renderer, StarBurst, 5, 6, 0.05f, true, null, renderer);

        // If the old playback were still running, its pictures would turn up between the 5 and the
        // 6.
        Assert.Equal("5 6 5 6", string.Join(' ', Shown(world, renderer, 4 * 3)));
    }
}
