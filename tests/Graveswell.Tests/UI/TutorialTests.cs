/*
 * Tests the tutorial controller against a small content built here, and then the game's own
 * tutorial content. TutorialWorld registers that content and two scenes, and loads the menu scene
 * so that Master.Tutorial is set; tests start a guide, move its steps, run game time and compare a
 * short text of what is visible. ContentWorld instead instantiates the game's template directly,
 * to check its steps, markers and camera. A guide is named by its index from TutorialsIndex, and
 * -1 as an argument stands for "the running one" when finishing and "one step on or back" when
 * moving.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Tests.Content;
using Graveswell.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Tests.UI;

/// <summary>
/// A headless world with a small tutorial content of its own (every step has its arrows and a marker) and two scenes
/// that each bring a tutorial controller, as the menu and the battle will.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    /// <summary>
    /// Both scenes are built by the same method, so loading the second brings another controller
    /// while the first may still be running a guide.
    /// </summary>
    public const string MenuScene = "TutorialMenu";
    public const string BattleScene = "TutorialBattle";

    /// <summary>
    /// The two points lie opposite each other around the origin, about 2.24 units apart, so a slide
    /// between them is easy to measure. The home position is not zero, because a zero position has
    /// a meaning of its own when a guide is started.
    /// </summary>
    public static readonly Vector3 ArrowsHome = new(-1f, -0.5f, 0);
    public static readonly Vector3 Marker = new(1f, 0.5f, 0);

    /// <summary>
    /// Two worlds given the same folder share their saved settings, which is how a restart of the
    /// game is played through. The templates and scenes must be registered before the menu scene
    /// loads and a guide asks for them.
    /// </summary>
    public TutorialWorld(string? dataFolder = null)
    {
        Host = new HeadlessHost(ContentFiles.AssetsRoot, dataFolder);
        Engine.Templates.Register(Master.PrefabPath(TutorialController.TutorialRootTemplate), BuildContent);
        Engine.Scenes.Register(MenuScene, BuildScene);
        Engine.Scenes.Register(BattleScene, BuildScene);
        Engine.Scenes.LoadNow(MenuScene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public TutorialController Tutorial => Master.Tutorial!;

    /// <summary>
    /// Building a unit gets six steps, so that steps 3 to 5 exist for the tests of moving and
    /// dragging. The others have three, so their highest index is 2.
    /// </summary>
    public static int StepCount(int tutorial) => tutorial switch
    {
        BuildUnitInGameplay => 6,
        _ => 3,
    };

    /// <summary>
    /// Null when no content is in the world, as before a start or once a finished guide's content
    /// has been destroyed.
    /// </summary>
    public GameObject? Content => Engine.Find(TutorialController.TutorialRootName);

    public GameObject TutorialObject(int tutorial) => Content!.FindInDescendants(TutorialController.TutorialPrefix + tutorial)!;

    /// <summary>
    /// Finds a step by its place among the children, so the order in which BuildContent creates
    /// them is what gives them their numbers.
    /// </summary>
    public GameObject Arrows(int tutorial, int step) =>
        TutorialObject(tutorial).Children[step].FindChild(TutorialController.ArrowsName)!;

    /// <summary>The visible tutorials and their visible steps, as "Tutorial_4:0".</summary>
    public string Visible()
    {
        // Lists whatever is active, so a second visible step would read "Tutorial_4:0,1" and a
        // second guide would add another entry. An exact match therefore proves that nothing else
        // is shown.
        var tutorials = Content!.FindChild(TutorialController.TutorialsName)!.Children.Where(t => t.ActiveSelf);
        return string.Join(" ", tutorials.Select(t =>
            t.Name + ":" + string.Join(",", t.Children.Select((s, i) => (s, i)).Where(p => p.s.ActiveSelf).Select(p => p.i))));
    }

    public SettingsStore Saved() => new(Engine.Settings.File, new Log());

    public void Run(float seconds) => Host.RunFor(seconds);

    public void Dispose() => Host.Dispose();

    private static void BuildScene(Engine engine) =>
        engine.CreateObject("TutorialController").AddComponent<TutorialController>();

    /// <summary>
    /// Builds a guide for each index below TutorialCount, with the names the controller searches
    /// for. All the steps are left as created; showing just one is up to the controller.
    /// </summary>
    private void BuildContent(GameObject root)
    {
        var tutorials = Engine.CreateObject(TutorialController.TutorialsName, root);
        for (var t = 0; t < TutorialController.TutorialCount; t++)
        {
            var tutorial = Engine.CreateObject(TutorialController.TutorialPrefix + t, tutorials);
            for (var s = 0; s < StepCount(t); s++)
            {
                var step = Engine.CreateObject("Step " + s, tutorial);
                Engine.CreateObject(TutorialController.ArrowsName, step).Transform.LocalPosition = ArrowsHome;
                Engine.CreateObject(TutorialController.ToUnitBuildPosName, step).Transform.LocalPosition = Marker;
            }
        }
    }
}

public sealed class TutorialTests
{
    /// <summary>
    /// Differs from both zero and the arrows' home, so arrows standing here must have been moved by
    /// the start.
    /// </summary>
    private static readonly Vector3 Pointed = new(0.4f, -0.2f, 0);

    [Fact]
    public void Starting_shows_step_zero_of_that_tutorial_alone_at_the_world_origin()
    {
        using var world = new TutorialWorld();

        Assert.True(world.Tutorial.CheckAndStartTutorial(UpgradeStatsOfUnit));

        Assert.True(world.Tutorial.isDoingTutorial);
        Assert.Equal(UpgradeStatsOfUnit, world.Tutorial.currentTutorialIndex);
        Assert.Equal(Vector3.Zero, world.Content!.Transform.Position);
        Assert.Equal("Tutorial_4:0", world.Visible());
        Assert.Same(world.Arrows(UpgradeStatsOfUnit, 0), world.Tutorial.GetArrow());
        // The list holds all the guides in the content, not just the one that is shown.
        Assert.Equal(TutorialController.TutorialCount, world.Tutorial.listTutorialsGO.Count);
    }

    [Fact]
    public void A_second_tutorial_cannot_start_while_one_runs()
    {
        using var world = new TutorialWorld();
        world.Tutorial.CheckAndStartTutorial(BuildUnitInGameplay);
        world.Tutorial.GoToNextStep(2);

        // The refused call also asks to finish by itself after one second. Running two seconds
        // afterwards shows that it left no timer behind to end the running guide.
        Assert.False(world.Tutorial.CheckAndStartTutorial(SaveTheScientist, Pointed, true, 1));
        world.Run(2);

        Assert.Equal(BuildUnitInGameplay, world.Tutorial.currentTutorialIndex);
        Assert.Equal(2, world.Tutorial.currentStepIndex);
        Assert.Equal("Tutorial_0:2", world.Visible());
        Assert.False(world.Tutorial.IsTutorialDone(SaveTheScientist));
    }

    [Fact]
    public void A_bought_upgrade_ends_the_field_upgrade_guide_and_leaves_any_other_running()
    {
        using var world = new TutorialWorld();
        world.Engine.Scenes.LoadNow(TutorialWorld.BattleScene);
        world.Host.Step();
        var events = GameEvents.Of(world.Engine);
        world.Tutorial.CheckAndStartTutorial(RemoveUnit);

        // The purchase is announced while a different guide runs, and that one must carry on.
        events.UpgradeBought.Raise("01");

        Assert.True(world.Tutorial.isDoingTutorial);
        Assert.Equal(RemoveUnit, world.Tutorial.currentTutorialIndex);
        // A running guide blocks any other start, so it has to be ended first. A reset does this
        // without marking it as done, as the last check confirms.
        world.Tutorial.ResetTutorial(RemoveUnit);
        world.Tutorial.CheckAndStartTutorial(UpgradeUnitInGameplay);

        events.UpgradeBought.Raise("01");

        Assert.False(world.Tutorial.isDoingTutorial);
        Assert.True(world.Tutorial.IsTutorialDone(UpgradeUnitInGameplay));
        Assert.False(world.Tutorial.IsTutorialDone(RemoveUnit));
    }

    [Fact]
    public void A_finished_tutorial_is_saved_as_done_at_once_and_never_starts_again()
    {
        var data = Path.Combine(Path.GetTempPath(), "graveswell-tutorials", Guid.NewGuid().ToString("N"));
        // The block disposes the first world before the second opens the same folder, so the
        // second can know of the finished guide only from what was saved.
        using (var world = new TutorialWorld(data))
        {
            world.Tutorial.CheckAndStartTutorial(RemoveUnit);
            world.Tutorial.GoToNextStep(-1);

            Assert.True(world.Tutorial.CheckAndFinishTutorial(RemoveUnit));

            // RemoveUnit has index 10, which completes the key. The value is already in the file,
            // with no frame or explicit save in between.
            Assert.Equal(1, world.Saved().GetInt("isTutorialDone_10"));
            Assert.False(world.Tutorial.isDoingTutorial);
            // With no guide running, the index is -1 and the step returns to 0, although the guide
            // had been moved to step 1.
            Assert.Equal(-1, world.Tutorial.currentTutorialIndex);
            Assert.Equal(0, world.Tutorial.currentStepIndex);
            Assert.Null(world.Tutorial.GetArrow());
            // The content is looked for only after a frame, which gives its removal time to take
            // effect.
            world.Host.Step();
            Assert.Null(world.Content);
            // This is the refusal for a finished guide: nothing is running any more, so only the
            // stored mark can cause it.
            Assert.False(world.Tutorial.CheckAndStartTutorial(RemoveUnit));
        }

        using var later = new TutorialWorld(data);
        Assert.True(later.Tutorial.IsTutorialDone(RemoveUnit));
        Assert.False(later.Tutorial.CheckAndStartTutorial(RemoveUnit));
        Assert.False(later.Tutorial.IsTutorialDone(UseSkill));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// ViewZombieInfo is running in each case. Its own index and -1 finish it, while another
    /// guide's index returns false and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(UpgradeUnitInGameplay, false)]
    [InlineData(ViewZombieInfo, true)]
    [InlineData(-1, true)]
    public void Finishing_takes_only_the_running_tutorial_or_whichever_runs(int finish, bool finished)
    {
        using var world = new TutorialWorld();
        world.Tutorial.CheckAndStartTutorial(ViewZombieInfo);

        Assert.Equal(finished, world.Tutorial.CheckAndFinishTutorial(finish));

        Assert.Equal(!finished, world.Tutorial.isDoingTutorial);
        Assert.Equal(finished, world.Tutorial.IsTutorialDone(ViewZombieInfo));
        Assert.False(world.Tutorial.IsTutorialDone(UpgradeUnitInGameplay));
    }

    [Fact]
    public void Finishing_when_none_runs_stores_nothing()
    {
        using var world = new TutorialWorld();

        Assert.False(world.Tutorial.CheckAndFinishTutorial(-1));

        // Counts writes instead of reading a value, so even storing something unchanged would be
        // noticed.
        Assert.Equal(0, world.Engine.Settings.Writes);
    }

    [Fact]
    public void A_started_tutorial_points_its_first_arrows_and_finishes_by_itself_in_game_time()
    {
        using var world = new TutorialWorld();

        Assert.True(world.Tutorial.CheckAndStartTutorial(UpgradeUnitInGameplay, Pointed, true, 5));

        Assert.Equal(Pointed, world.Tutorial.GetArrow()!.Transform.Position);
        // With game time stopped, ten seconds of running must not use up any of the five seconds.
        world.Engine.Time.TimeScale = 0;
        world.Run(10);
        Assert.True(world.Tutorial.isDoingTutorial);
        world.Engine.Time.TimeScale = 1;
        // Game time reaches 4.9 seconds here, just short of five, and 5.1 after the next run, so
        // the finish has to fall between the two.
        world.Run(4.9f);
        Assert.True(world.Tutorial.isDoingTutorial);
        world.Run(0.2f);
        Assert.False(world.Tutorial.isDoingTutorial);
        Assert.True(world.Tutorial.IsTutorialDone(UpgradeUnitInGameplay));
    }

    [Fact]
    public void A_zero_arrow_position_leaves_the_arrows_where_the_content_has_them()
    {
        using var world = new TutorialWorld();

        // Zero means "no position given", so the arrows stay at their home and are not sent to the
        // world origin.
        world.Tutorial.CheckAndStartTutorial(ViewZombieInfo, Vector3.Zero, false, 0);

        Assert.Equal(TutorialWorld.ArrowsHome, world.Tutorial.GetArrow()!.Transform.Position);
    }

    [Fact]
    public void An_auto_finish_does_not_touch_a_tutorial_that_came_after_an_earlier_finish()
    {
        using var world = new TutorialWorld();
        world.Tutorial.CheckAndStartTutorial(ViewZombieInfo, Vector3.Zero, true, 10);
        // The timer was due at 10 seconds and the guide is finished at 2. The later run goes on to
        // 12, past that moment, while another guide is showing.
        world.Run(2);
        Assert.True(world.Tutorial.CheckAndFinishTutorial(ViewZombieInfo));
        world.Tutorial.CheckAndStartTutorial(SaveTheScientist);

        world.Run(10);

        Assert.Equal(SaveTheScientist, world.Tutorial.currentTutorialIndex);
        Assert.False(world.Tutorial.IsTutorialDone(SaveTheScientist));
    }

    [Fact]
    public void An_auto_finish_leaves_the_same_guide_alone_once_another_call_finished_it_and_it_started_again()
    {
        using var world = new TutorialWorld();
        world.Tutorial.CheckAndStartTutorial(ViewZombieInfo, Vector3.Zero, true, 10);
        world.Run(2);
        Assert.True(world.Tutorial.CheckAndFinishTutorial(ViewZombieInfo));
        // StartTutorial is used because the guide is already marked as done, and
        // CheckAndStartTutorial would refuse it.
        world.Tutorial.StartTutorial(ViewZombieInfo);

        // Time reaches 11 seconds, past the first timer's 10. Comparing the guide's index alone
        // would not be enough here, as the same guide is running again; the timer has to belong to
        // one particular start.
        world.Run(9);

        Assert.True(world.Tutorial.isDoingTutorial);
        Assert.Equal(ViewZombieInfo, world.Tutorial.currentTutorialIndex);
    }

    [Fact]
    public void A_reset_ends_only_the_running_guide_and_stores_nothing_so_it_starts_again()
    {
        using var world = new TutorialWorld();
        world.Tutorial.CheckAndStartTutorial(UseSkill);
        world.Tutorial.GoToNextStep(-1);

        // A reset must name the running guide; another index returns false and leaves it alone.
        Assert.False(world.Tutorial.ResetTutorial(RemoveUnit));
        Assert.True(world.Tutorial.ResetTutorial(UseSkill));
        world.Host.Step();

        Assert.False(world.Tutorial.isDoingTutorial);
        // The guide had moved to step 1, so this shows that the reset takes the step back as well.
        Assert.Equal(0, world.Tutorial.currentStepIndex);
        Assert.False(world.Tutorial.IsTutorialDone(UseSkill));
        Assert.Null(world.Engine.Find(TutorialController.TutorialRootName));
        Assert.True(world.Tutorial.CheckAndStartTutorial(UseSkill));
        Assert.Equal(0, world.Tutorial.currentStepIndex);
    }

    [Fact]
    public void Steps_move_forward_back_and_to_a_given_index_one_visible_at_a_time()
    {
        using var world = new TutorialWorld();
        var tutorial = world.Tutorial;
        tutorial.CheckAndStartTutorial(GetRewardOfQuest);

        var seen = new List<string>();
        // Notes the controller's step number beside what is visible, so the two can't drift apart
        // unnoticed.
        void Note() => seen.Add(tutorial.currentStepIndex + " " + world.Visible());
        // With -1 the step changes by one, and any other value is the step to go to. From 0 the
        // moves give 1, 2, back to 1, then 0 and 2 as asked; the last call names a guide that
        // isn't running and leaves 2.
        tutorial.GoToNextStep(-1);
        Note();
        tutorial.GoToNextStep(-1);
        Note();
        tutorial.GoToPreviousStep(-1);
        Note();
        tutorial.GoToPreviousStep(0);
        Note();
        Assert.True(tutorial.CheckAndContinueNextStepTutorial(GetRewardOfQuest, 2));
        Note();
        Assert.False(tutorial.CheckAndContinueNextStepTutorial(BuildUnitInGameplay, -1));
        Note();

        Assert.Equal(["1 Tutorial_11:1", "2 Tutorial_11:2", "1 Tutorial_11:1", "0 Tutorial_11:0", "2 Tutorial_11:2", "2 Tutorial_11:2"], seen);
        Assert.Same(world.Arrows(GetRewardOfQuest, 2), tutorial.GetArrow());
    }

    [Fact]
    public void A_step_the_tutorial_lacks_is_logged_and_the_visible_step_stays()
    {
        using var world = new TutorialWorld();
        world.Tutorial.CheckAndStartTutorial(UseSkill);

        // UseSkill has steps 0 to 2 here, so 3 is the first index past the end. The step already
        // showing must not be hidden before the new one is known to exist.
        world.Tutorial.SetActiveStep(3);

        Assert.True(world.Host.Log.Contains("tutorial 9 has no step 3"));
        Assert.Equal("Tutorial_9:0", world.Visible());
    }

    [Fact]
    public void Steps_do_not_move_while_no_tutorial_runs()
    {
        using var world = new TutorialWorld();

        // This early move must not be remembered, or the guide started next would open at a later
        // step.
        world.Tutorial.GoToNextStep(-1);
        world.Tutorial.CheckAndStartTutorial(UseSkill);

        Assert.Equal(0, world.Tutorial.currentStepIndex);
        Assert.Equal("Tutorial_9:0", world.Visible());
    }

    /// <summary>The step shown decides, whether it is reached by moving to it or shown directly.</summary>
    [Theory]
    [InlineData(BuildUnitInGameplay, 4, true, false)]
    [InlineData(UseSkill, 1, true, false)]
    [InlineData(BuildUnitInGameplay, 3, false, false)]
    [InlineData(UseSkill, 2, false, false)]
    [InlineData(RemoveUnit, 1, false, false)]
    [InlineData(BuildUnitInGameplay, 4, true, true)]
    [InlineData(UseSkill, 1, true, true)]
    public void Only_the_drag_steps_slide_their_arrows_to_the_marker_and_back(int tutorialIndex, int step, bool slides, bool shownDirectly)
    {
        using var world = new TutorialWorld();
        world.Tutorial.CheckAndStartTutorial(tutorialIndex);

        if (shownDirectly)
        {
            world.Tutorial.SetActiveStep(step);
        }
        else
        {
            world.Tutorial.GoToNextStep(step);
        }

        var arrows = world.Tutorial.GetArrow()!;
        // The samples fit a steady slide of 0.8 seconds. At 0.4 the arrows are halfway; at 0.75
        // about 0.14 of the 2.24 units remain, inside the 0.2 allowed below; at 0.85 they are
        // exactly home again.
        world.Run(0.4f);
        var halfway = arrows.Transform.Position;
        world.Run(0.35f);
        var nearly = arrows.Transform.Position;
        world.Run(0.1f);

        var middle = (TutorialWorld.ArrowsHome + TutorialWorld.Marker) / 2;
        Assert.Equal(slides ? middle : TutorialWorld.ArrowsHome, halfway, new VectorNear(0.02f));
        // Reads both ways: sliding arrows must be within 0.2 of the marker, and arrows that don't
        // slide must be farther off.
        Assert.NotEqual(slides, Vector3.Distance(nearly, TutorialWorld.Marker) > 0.2f);
        Assert.Equal(TutorialWorld.ArrowsHome, arrows.Transform.Position);
    }

    [Fact]
    public void Leaving_a_drag_step_mid_slide_puts_its_arrows_home()
    {
        using var world = new TutorialWorld();
        world.Tutorial.CheckAndStartTutorial(BuildUnitInGameplay);
        world.Tutorial.GoToNextStep(4);
        world.Run(0.4f);

        // Leaves step 4 in the middle of its slide for step 5, goes back to 3 and then on to 4
        // again, so the second slide starts after one that was cut short.
        world.Tutorial.GoToNextStep(-1);
        world.Tutorial.GoToPreviousStep(3);
        world.Tutorial.GoToNextStep(-1);
        world.Run(0.2f);

        Assert.Equal(TutorialWorld.ArrowsHome, world.Arrows(BuildUnitInGameplay, 5).Transform.Position);
        // A new slide is a quarter of the way along after 0.2 seconds. Had the arrows started from
        // where they were interrupted, they would now be farther on.
        Assert.Equal((TutorialWorld.ArrowsHome * 3 + TutorialWorld.Marker) / 4, world.Arrows(BuildUnitInGameplay, 4).Transform.Position,
            new VectorNear(0.02f));
    }

    [Fact]
    public void The_running_tutorial_and_its_content_outlive_a_scene_load_and_the_new_scene_copy_goes()
    {
        using var world = new TutorialWorld();
        var controller = world.Tutorial;
        controller.CheckAndStartTutorial(BuildUnitInGameplay);
        controller.GoToNextStep(3);
        var content = world.Content;

        // The new scene builds a controller of its own, so for a moment there could be two. The
        // two steps let the load happen and the extra one go.
        world.Engine.Scenes.Load(TutorialWorld.BattleScene);
        world.Host.Step(2);

        // The one that stays must be the running controller, or the guide's step and state would
        // be lost with it.
        Assert.Same(controller, Master.Tutorial);
        Assert.Single(world.Engine.AllObjects(), o => o.GetComponent<TutorialController>() is not null);
        Assert.Same(content, world.Content);
        Assert.Equal("Tutorial_0:3", world.Visible());
        Assert.True(controller.CheckAndFinishTutorial(BuildUnitInGameplay));
    }

    [Fact]
    public void The_content_goes_with_its_controller()
    {
        using var world = new TutorialWorld();
        world.Tutorial.CheckAndStartTutorial(SaveTheScientist);

        // Since the content outlives scene loads, it would stay on screen for good if the
        // controller didn't take it along.
        world.Engine.Destroy(world.Tutorial.GameObject);
        world.Host.Step(2);

        Assert.Null(world.Content);
    }

    [Fact]
    public void Without_content_a_start_is_logged_and_nothing_is_shown()
    {
        // A bare host is used because TutorialWorld would register the content that has to be
        // absent here.
        using var host = new HeadlessHost(ContentFiles.AssetsRoot);
        var controller = host.Engine.CreateObject("TutorialController").AddComponent<TutorialController>();

        // The guide counts as running though there is nothing to show, so callers can go on and
        // finish it as usual.
        Assert.True(controller.CheckAndStartTutorial(UseSkill));

        Assert.True(host.Log.Contains("Prefabs/Tutorials/Tutorial Root"));
        Assert.Null(controller.GetArrow());
        Assert.True(controller.CheckAndFinishTutorial(UseSkill));
    }

    /// <summary>
    /// Treats vectors as equal when they are no farther apart than the tolerance, because positions
    /// sampled from a slide depend on frame times.
    /// </summary>
    private sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// A constant hash keeps the rule that equal values have equal hashes, which a hash of the
        /// coordinates would break for vectors that are merely close.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}

/// <summary>The game's own tutorial content: every guide with the steps its callers move to.</summary>
public sealed class TutorialContentTests
{
    // The highest step each guide's callers show, by guide.
    public static TheoryData<int, int> LastSteps() => new()
    {
        { BuildUnitInGameplay, 5 }, { ReloadUnit, 0 }, { UnitAllowedDead, 0 }, { UpgradeUnitInGameplay, 0 },
        { UpgradeStatsOfUnit, 2 }, { GetFreeReward, 1 }, { ViewZombieInfo, 0 }, { ReturnToMenu, 0 }, { SaveTheScientist, 0 },
        { UseSkill, 2 }, { RemoveUnit, 1 }, { GetRewardOfQuest, 1 }, { UpgradeSkill, 1 },
    };

    [Theory]
    [MemberData(nameof(LastSteps))]
    public void Every_guide_has_the_steps_its_callers_use_each_with_arrows(int tutorialIndex, int lastStep)
    {
        using var world = new ContentWorld();

        var steps = world.Tutorial(tutorialIndex).Children;

        // Compares for equality, so a step that no caller shows fails just like one that is
        // lacking.
        Assert.Equal(lastStep + 1, steps.Count);
        Assert.All(steps, s => Assert.NotNull(s.FindChild(TutorialController.ArrowsName)));
    }

    [Theory]
    [InlineData(BuildUnitInGameplay, 4)]
    [InlineData(UseSkill, 1)]
    public void The_drag_steps_have_a_marker_away_from_their_arrows(int tutorialIndex, int step)
    {
        using var world = new ContentWorld();

        var content = world.Tutorial(tutorialIndex).Children[step];
        var marker = content.FindChild(TutorialController.ToUnitBuildPosName)!;

        // The arrows slide from their place to the marker, so a marker too close to them would
        // leave the drag barely visible.
        Assert.True(Vector3.Distance(marker.Transform.Position, content.FindChild(TutorialController.ArrowsName)!.Transform.Position) > 0.3f);
    }

    [Fact]
    public void The_content_is_drawn_by_its_own_camera_alone_above_the_dialogs_and_takes_no_touch()
    {
        using var world = new ContentWorld();
        var root = world.Root;

        var camera = root.GetComponentInChildren<Camera>(true)!;
        var drawn = root.SelfAndDescendants().Where(o => o.GetComponent<Widget>() is not null).ToList();

        // Both ends of the range are allowed, so the +1 and -1 keep the depth strictly between the
        // dialogs and the transition.
        Assert.InRange(camera.Depth, Templates.CameraOrder.Dialog + 1, Templates.CameraOrder.Transition - 1);
        Assert.NotEmpty(drawn);
        // The mask must equal the bit of each widget's layer, which also means that all the
        // widgets share one layer and the camera draws no other.
        Assert.All(drawn, o => Assert.Equal(1 << o.Layer, camera.CullingMask));
        // A widget that took touches would lie above the dialogs and block the very button the
        // guide points at.
        Assert.All(root.GetComponentsInChildren<Widget>(true), w => Assert.False(w.RaycastTarget));
    }

    private sealed class ContentWorld : IDisposable
    {
        /// <summary>
        /// Configure registers the game's templates, so it must come before the instantiation. No
        /// guide is started, so the tests see the content as its template builds it, before a
        /// controller hides steps or moves arrows.
        /// </summary>
        public ContentWorld()
        {
            GameSetup.Configure(Host.Engine);
            Root = Host.Engine.Instantiate(Master.PrefabPath(TutorialController.TutorialRootTemplate))!;
        }

        public HeadlessHost Host { get; } = new(ContentFiles.AssetsRoot);

        public GameObject Root { get; }

        public GameObject Tutorial(int index) => Root.FindInDescendants(TutorialController.TutorialPrefix + index)!;

        public void Dispose() => Host.Dispose();
    }
}
