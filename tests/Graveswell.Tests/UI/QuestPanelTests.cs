/*
 * Tests the quest panel from stored progress to rows on screen, and from a touch on a row to the
 * reward paid and saved. A test writes quest counts and steps to the settings, calls OnOpen so
 * that the panel builds its rows from them, and then reads the widgets or touches a row.
 * QuestPanelWorld supplies the scene, the camera that turns positions into screen pixels, and a
 * fresh view of the settings file. The settings must be written before OnOpen for the rows to show
 * them.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Templates;
using Graveswell.Tests.Content;
using Graveswell.Tests.Fakes;
using Graveswell.UI;

namespace Graveswell.Tests.UI;

public class QuestPanelTests
{
    [Fact]
    public void Opening_lists_every_quest_in_document_order_with_its_icon_progress_and_current_reward()
    {
        using var world = new QuestPanelWorld();
        world.Settings.SetInt("CurrentProgressValueQuest_01", 20);
        world.Settings.SetInt("CurrentStepQuest_02", 1);

        world.Panel.OnOpen();
        // Opening a second time must replace the rows, not add to them: the list below still has
        // ten.
        world.Panel.OnOpen();
        world.Host.Step();

        var rows = world.Rows();
        Assert.Equal(["01", "02", "03", "04", "05", "06", "07", "08", "09", "10"], rows.Select(r => r.questData!.QuestID));
        var first = rows[0];
        Assert.Equal("Put down the walking dead", QuestPanelWorld.Text(first, "QuestName"));
        Assert.Equal("20/50", QuestPanelWorld.Text(first, "ProgressValue"));
        // The bar is the count over the requirement: 20 / 50 = 0.4.
        Assert.Equal(0.4f, Bar(first), 5);
        Assert.Equal("Textures/Quests/quest_icon_01", Child<ImageWidget>(first, "Icon").Texture!.Path);

        // Quest "02" at step 1: 5 levels at 40 percent, 300 stars and 5 gems at 30 percent.
        Assert.Equal(("0/7", "390", "6"), (QuestPanelWorld.Text(rows[1], "ProgressValue"), QuestPanelWorld.Text(rows[1], "StarValueLabel"),
            QuestPanelWorld.Text(rows[1], "GemValueLabel")));
    }

    /// <summary>
    /// The requirement is 50 at step 0 and 75 at step 1. A count above it is shown capped, so 130
    /// reads "75/75" and 117 reads "50/50". Exactly 50 is complete, while 49 gives 49 / 50 = 0.98
    /// and is not.
    /// </summary>
    [Theory]
    [InlineData(130, 1, "75/75", 1f, true)]
    [InlineData(117, 0, "50/50", 1f, true)]
    [InlineData(50, 0, "50/50", 1f, true)]
    [InlineData(49, 0, "49/50", 0.98f, false)]
    public void A_row_shows_the_count_over_the_requirement_and_takes_touches_only_when_complete(
        int count, int step, string progress, float bar, bool complete)
    {
        using var world = new QuestPanelWorld();
        world.Settings.SetInt("CurrentProgressValueQuest_01", count);
        world.Settings.SetInt("CurrentStepQuest_01", step);

        world.Panel.OnOpen();
        var row = world.Rows()[0];

        Assert.Equal(progress, QuestPanelWorld.Text(row, "ProgressValue"));
        Assert.Equal(bar, Bar(row), 5);
        Assert.Equal(complete ? QuestItemController.CompleteColor : QuestItemController.IncompleteColor, Child<Widget>(row, "BG").Color);
        // The row and its background each carry a collider, and both must follow completeness, or
        // an unfinished row would still take touches through the other.
        Assert.Equal([complete, complete], new[] { row.GetComponent<BoxCollider2D>()!, Child<BoxCollider2D>(row, "BG") }.Select(c => c.Enabled));
    }

    [Fact]
    public void Touching_a_complete_row_pays_its_reward_steps_the_quest_up_and_lists_the_next_step()
    {
        using var world = new QuestPanelWorld();
        world.Settings.SetInt("CurrentProgressValueQuest_01", 130);
        world.Panel.OnOpen();
        world.Host.Step();

        // The probe has to take the place of the reward dialog before the touch, as it records the
        // arguments that the claim opens it with.
        ProbeDialog.Install(world.Engine, "GotRewardDialog");

        world.Touch(world.Rows()[0]);

        var saved = world.Saved();
        Assert.Equal((2, 100), (saved.GetInt("Gem"), saved.GetInt("Star")));
        // The payout itself counts as progress: 2 gems go to quest 08 and 100 stars to quest 09.
        Assert.Equal((2, 100), (saved.GetInt("CurrentProgressValueQuest_08"), saved.GetInt("CurrentProgressValueQuest_09")));
        // A claim raises the step but keeps the count at 130; it does not subtract the 50 that
        // were needed.
        Assert.Equal((1, 130), (saved.GetInt("CurrentStepQuest_01"), saved.GetInt("CurrentProgressValueQuest_01")));
        var reward = Assert.Single(UIController.Dialog.listDialogShowing).GetComponent<ProbeDialog>()!;
        Assert.Equal(["2", "100"], reward.Arguments);

        var rows = world.Rows();
        Assert.Equal(10, rows.Count);
        Assert.Equal(("75/75", "125", "2"), (QuestPanelWorld.Text(rows[0], "ProgressValue"), QuestPanelWorld.Text(rows[0], "StarValueLabel"),
            QuestPanelWorld.Text(rows[0], "GemValueLabel")));
        // The kept count of 130 also meets the next requirement of 75, so the row is complete
        // again straight after the claim.
        Assert.True(rows[0].isComplete);
    }

    [Fact]
    public void Touching_an_incomplete_row_changes_nothing()
    {
        using var world = new QuestPanelWorld();
        world.Settings.SetInt("CurrentProgressValueQuest_01", 49);
        world.Panel.OnOpen();
        world.Host.Step();

        world.Touch(world.Rows()[0]);

        var saved = world.Saved();
        // Read from the file, where an absent key gives 0, so neither a reward nor a new step has
        // been stored.
        Assert.Equal((0, 0, 0), (saved.GetInt("Gem"), saved.GetInt("Star"), saved.GetInt("CurrentStepQuest_01")));
    }

    [Fact]
    public void A_running_quest_tutorial_points_at_the_first_reward_and_ends_with_the_claim()
    {
        using var world = new QuestPanelWorld();
        // A count of 40 is well above what quest 02 asks for, so the list has a complete row for
        // the arrow to point at.
        world.Settings.SetInt("CurrentProgressValueQuest_02", 40);
        var tutorial = world.Engine.CreateObject("Tutorial").AddComponent<TutorialController>();
        world.Host.Step();
        tutorial.StartTutorial(TutorialController.TutorialsIndex.GetRewardOfQuest);

        world.Panel.OnOpen();
        world.Host.Step();

        var complete = world.Rows().First(r => r.isComplete);
        // The guide started at step 0; opening the panel with a reward waiting is what moved it to
        // step 1.
        Assert.Equal(1, tutorial.currentStepIndex);
        Assert.Equal(complete.Transform.Position + QuestPanelController.TutorialArrowOffset, tutorial.GetArrow()!.Transform.Position);

        world.Touch(complete);

        Assert.False(tutorial.isDoingTutorial);
        Assert.Equal(1, world.Saved().GetInt("isTutorialDone_" + TutorialController.TutorialsIndex.GetRewardOfQuest));
    }

    [Fact]
    public void The_rows_stand_in_two_columns_on_screen_below_the_top_bar_without_overlapping()
    {
        using var world = new QuestPanelWorld();
        world.Settings.SetInt("CurrentProgressValueQuest_05", 999);
        world.Panel.OnOpen();
        world.Host.Step();

        var plates = world.Host.Draw().Calls.Where(c => c.Texture == "Textures/UI/Panels/panel_row").Select(c => c.Bounds).ToList();
        Assert.NotEmpty(plates);
        Assert.All(plates, p => Assert.True(p.X >= 0 && p.Right <= VirtualScreen.Width && p.Y >= 0 && p.Bottom <= VirtualScreen.Height, $"{p}"));
        var rows = world.Rows().Select(r => world.ScreenRect(r.GameObject, QuestTemplates.RowSize)).ToList();
        // The rows are measured by their full template size. The limit of 100 pixels from the top
        // keeps them clear of the top bar.
        Assert.All(rows, r => Assert.True(r.X >= 0 && r.Right <= VirtualScreen.Width && r.Y >= 100 && r.Bottom <= VirtualScreen.Height, $"{r}"));
        // The first five rows share one left edge and the last five another, so the list fills one
        // column before it starts the next.
        Assert.Equal([.. Enumerable.Repeat(rows[0].X, 5), .. Enumerable.Repeat(rows[5].X, 5)], rows.Select(r => r.X));
        for (var i = 0; i < rows.Count; i++)
        {
            for (var j = i + 1; j < rows.Count; j++)
            {
                // Rectangles that are apart or only touch have an intersection with no width or no
                // height. Starting j at i + 1 compares each pair once, 45 pairs for ten rows.
                Assert.True(rows[i].Intersect(rows[j]) is { Width: <= 0 } or { Height: <= 0 }, $"rows {i} and {j} overlap");
            }
        }

        // Every name fits in two lines between the icon and the reward plate.
        foreach (var row in world.Rows())
        {
            var name = Child<Label>(row, "QuestName");
            var left = world.ScreenPoint(name.GameObject).X;
            // The name's position is taken as its left edge, and the plate's left edge as 76
            // pixels left of the reward's position. If the plate changes its width, this number
            // has to change with it.
            var plateLeft = world.ScreenPoint(Master.GetChildByName(row.GameObject, "Reward")!).X - 76;
            Assert.True(left + name.TextSize.X <= plateLeft, $"\"{name.Text}\" runs into the reward");
            // Allows two lines, each 1.2 times the font size high.
            Assert.True(name.TextSize.Y <= 2 * QuestTemplates.NameSize * 1.2f, $"\"{name.Text}\" takes more than two lines");
        }
    }

    private static float Bar(QuestItemController row) => Child<Slider>(row, "ProgressBar").Value;

    /// <summary>
    /// Throws when the row has no child of that name, so a renamed part of the template fails the
    /// test instead of being passed over.
    /// </summary>
    private static T Child<T>(QuestItemController row, string name)
        where T : class => Master.GetChildByName(row.GameObject, name)!.GetComponent<T>()!;
}

/// <summary>
/// A menu-like scene: the run objects, touch dispatch, a "UI Root" with its camera handed to touch dispatch as the
/// menu's, the scene's interface controller, the player's stats and quests, and the quest panel placed under the root.
/// </summary>
internal sealed class QuestPanelWorld : IDisposable
{
    private const string SceneName = "QuestPanelTest";

    /// <summary>
    /// The order matters: Configure comes before the template is instantiated, and the scene must
    /// be loaded so that "UI Root" can be found as the panel's parent. Host is a property
    /// initialiser and therefore exists before this body runs.
    /// </summary>
    public QuestPanelWorld()
    {
        GameSetup.Configure(Engine);
        Engine.Scenes.Register(SceneName, BuildScene);
        Engine.Scenes.LoadNow(SceneName);
        Host.Step();
        Panel = Engine.Instantiate(Master.PrefabPath(QuestPanelController.PanelTemplate), Engine.Find("UI Root"))!
            .GetComponent<QuestPanelController>()!;
    }

    public HeadlessHost Host { get; } = new(ContentFiles.AssetsRoot);

    public Engine Engine => Host.Engine;

    public SettingsStore Settings => Engine.Settings;

    public QuestPanelController Panel { get; }

    public Camera Camera => Engine.Find("UI Root")!.FindInDescendants("Camera")!.GetComponent<Camera>()!;

    public static string Text(QuestItemController row, string name) => Master.GetChildByName(row.GameObject, name)!.GetComponent<Label>()!.Text;

    public List<QuestItemController> Rows() => Panel.GetComponentsInChildren<QuestItemController>();

    /// <summary>
    /// Reads the file anew, so a value that was set in memory but never written doesn't show up.
    /// </summary>
    public SettingsStore Saved() => new(Settings.File, new Log());

    public Vector2 ScreenPoint(GameObject obj) => Camera.WorldToScreenPoint(obj.Transform.Position);

    /// <summary>A rectangle of local pixels around an object, on screen (y down).</summary>
    public ScreenRect ScreenRect(GameObject obj, Vector2 size)
    {
        // The root is scaled by one over the pixels per world unit, so a template size in local
        // units can be used here as screen pixels without conversion.
        var centre = ScreenPoint(obj);
        return new ScreenRect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>Presses and releases over a row, through touch dispatch.</summary>
    public void Touch(QuestItemController row)
    {
        // A frame follows the press and another the release, so that touch dispatch meets them as
        // two separate events.
        Host.Press(ScreenPoint(row.GameObject));
        Host.Step();
        Host.Release();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    private static void BuildScene(Engine engine)
    {
        RunObjects.Build(engine);
        engine.CreateObject("Touch").AddComponent<TouchController>();
        var root = engine.CreateObject("UI Root");
        root.Layer = Layers.UI;
        // Shrinks the interface so that its children can be laid out in pixels: one local unit is
        // one pixel's share of a world unit.
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.AddComponent<Panel>();
        var cameraObject = TemplateParts.Node(engine, "Camera", root, Layers.UI);
        var camera = cameraObject.AddComponent<Camera>();
        // The mask has a single bit set, so this camera draws the interface layer alone; objects
        // on another layer would not appear in the draw calls.
        camera.CullingMask = 1 << Layers.UI;
        TouchController.SetPointerCamera(TouchController.PointerCamera.Menu, camera);
        engine.CreateObject("Dialogs", root).Layer = Layers.UI;
        engine.CreateObject("UIController").AddComponent<UIController>();
        engine.CreateObject("Quests").AddComponent<QuestDataController>();
    }
}
