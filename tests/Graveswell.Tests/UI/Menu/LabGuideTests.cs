/*
 * Checks the guides that the lab starts by itself from saved progress. Lab builds a menu world
 * with the first battle guide marked as done and the caller's values added, and the guide is
 * already chosen when the constructor returns. The tests then follow it by clicks from the lab
 * into a panel, comparing step, arrow position and done flag, and check that its hint covers
 * nothing there. GuideHint and Overlap also serve the level select tests.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.UI.TutorialController;

namespace Graveswell.Tests.UI.Menu;

/// <summary>The guides the lab starts once the first battle is done: to a stat upgrade, a skill upgrade and a quest's reward.</summary>
public sealed class LabGuideTests
{
    /// <summary>
    /// Seconds run after a panel change; the panel's own guide step is checked only after them.
    /// </summary>
    private const float DoorsTime = 1.6f;

    /// <summary>
    /// The rows stand on both sides of each limit: 149 and 150 stars, 9 and 10 gems, and 10 gems
    /// with LastLevel 0 and 1, as the skill guide needs both. A guide of -1 means that none is
    /// running.
    /// </summary>
    [Theory]
    [InlineData("Star", 149, 0, -1)]
    [InlineData("Star", 150, 0, TutorialsIndex.UpgradeStatsOfUnit)]
    [InlineData("Gem", 9, 1, -1)]
    [InlineData("Gem", 10, 0, -1)]
    [InlineData("Gem", 10, 1, TutorialsIndex.UpgradeSkill)]
    [InlineData("CurrentProgressValueQuest_01", 50, 0, TutorialsIndex.GetRewardOfQuest)]
    public void The_lab_starts_a_guide_at_its_threshold(string key, int value, int lastLevel, int guide)
    {
        using var world = Lab(s =>
        {
            s.SetInt(key, value);
            s.SetInt("LastLevel", lastLevel);
        });

        Assert.Equal(guide, Master.Tutorial!.currentTutorialIndex);
    }

    [Fact]
    public void The_stats_guide_goes_from_the_first_unit_in_the_lab_to_its_choice_and_ends_with_the_upgrade()
    {
        // Exactly the price of one upgrade, so the balance checked at the end must be 0.
        using var world = Lab(s => s.SetInt("Star", 150));
        var tutorial = Master.Tutorial!;

        world.Click(LabPanelController.UnitInLabPrefix + "01");
        world.Run(DoorsTime);
        Assert.Equal(UnitPanelController.StatsSteps.ChooseUnit, tutorial.currentStepIndex);
        var entry = world.Find("Unit_01_Unlocked");
        AssertNear(entry.Transform.Position + UnitPanelController.ChooseArrowOffset, tutorial.GetArrow()!.Transform.Position);

        world.Click(entry);
        Assert.Equal(UnitPanelController.StatsSteps.BuyUpgrade, tutorial.currentStepIndex);
        // Goes through Stats and then its direct child Damage, because the name UpgradeButton
        // alone would not say which stat's button is meant.
        var damage = world.Find("UnitsPanel").FindInDescendants("Stats")!.FindChild("Damage")!.FindInDescendants("UpgradeButton")!;
        AssertNear(damage.Transform.Position + UnitPanelController.BuyArrowOffset, tutorial.GetArrow()!.Transform.Position);

        world.Click(damage);
        // Buying is what ends the guide: no guide runs, its done flag is stored and the 150 stars
        // are spent.
        Assert.Equal((-1, 1, 0), (tutorial.currentTutorialIndex, world.Engine.Settings.GetInt(DoneKey + TutorialsIndex.UpgradeStatsOfUnit),
            Master.Stats!.Star));
    }

    [Fact]
    public void Through_the_dock_the_stats_guide_points_at_an_upgrade_at_once_and_waits_in_the_lab_until_it_is_bought()
    {
        using var world = Lab(s => s.SetInt("Star", 300));
        var tutorial = Master.Tutorial!;

        world.Click("UnitButton");
        world.Run(DoorsTime);
        // Coming by the dock skips ChooseUnit; that step belongs to the way through a unit
        // standing in the lab.
        Assert.Equal((UnitPanelController.StatsSteps.BuyUpgrade, true), (tutorial.currentStepIndex, tutorial.currentStepGO!.ActiveSelf));

        world.Click(UIControllerMenu.BackButtonName);
        world.Run(DoorsTime);
        // Nothing was bought, so the guide is still running and goes back to its lab step instead
        // of ending.
        Assert.Equal((UnitPanelController.StatsSteps.OpenUnit, true), (tutorial.currentStepIndex, tutorial.currentStepGO!.ActiveSelf));
        world.Click("Library");
        world.Run(DoorsTime);
        Assert.False(tutorial.currentStepGO!.ActiveSelf);
    }

    [Theory]
    [InlineData("Gem", 10, 1, LabPanelController.SkillButtonName)]
    [InlineData("CurrentProgressValueQuest_01", 50, 0, LabPanelController.QuestButtonName)]
    public void The_skill_and_quest_guides_point_down_at_their_dock_button_and_end_in_their_panel(string key, int value, int lastLevel,
        string button)
    {
        using var world = Lab(s =>
        {
            s.SetInt(key, value);
            s.SetInt("LastLevel", lastLevel);
        });
        var tutorial = Master.Tutorial!;
        // Kept before the clicks, since the current index is -1 once the guide has ended and the
        // done key needs the old number.
        var guide = tutorial.currentTutorialIndex;
        AssertNear(world.Find(button).Transform.Position + LabPanelController.DockArrowOffset, tutorial.GetArrow()!.Transform.Position);

        world.Click(button);
        // Hidden at the click, then shown again as step 1 when the panel has had its time to open.
        Assert.False(tutorial.currentStepGO!.ActiveSelf);
        world.Run(DoorsTime);
        Assert.Equal((1, true), (tutorial.currentStepIndex, tutorial.currentStepGO!.ActiveSelf));

        // The skill guide ends with an upgrade, the quest guide with a click on a finished quest's
        // row. Rows are picked by isComplete, so their order in the list does not matter.
        var target = button == LabPanelController.SkillButtonName
            ? world.Find("Skill_01").FindInDescendants("UpgradeButton")!
            : world.Find("ListQuests").Children.First(row => row.GetComponent<QuestItemController>()!.isComplete);
        if (button == LabPanelController.SkillButtonName)
        {
            AssertNear(target.Transform.Position + SkillPanelController.TutorialArrowOffset, tutorial.GetArrow()!.Transform.Position);
        }

        world.Click(target);
        Assert.Equal((-1, 1), (tutorial.currentTutorialIndex, world.Engine.Settings.GetInt(DoneKey + guide)));
    }

    [Theory]
    [InlineData("Star", 300, 0, "UnitButton", "UnitsPanel")]
    [InlineData("Gem", 10, 1, LabPanelController.SkillButtonName, "SkillsPanel")]
    [InlineData("CurrentProgressValueQuest_01", 50, 0, LabPanelController.QuestButtonName, "QuestsPanel")]
    public void A_panels_guide_stands_in_the_top_bar_clear_of_everything_the_panel_shows(string key, int value, int lastLevel, string button,
        string panel)
    {
        using var world = Lab(s =>
        {
            s.SetInt(key, value);
            s.SetInt("LastLevel", lastLevel);
        });
        world.Click(button);
        world.Run(DoorsTime);

        var hint = GuideHint(Master.Tutorial!);
        // Everything the panel shows but the lab wall behind it, which fills the screen.
        var shown = world.Find(panel).GetComponentsInChildren<Widget>()
            .Where(w => w.GameObject.ActiveInHierarchy && w.Size != Vector2.Zero && w.GameObject.Name != "Backdrop").ToList();
        // An empty list would pass the check below without testing anything.
        Assert.NotEmpty(shown);
        // Hint and panel are seen by different cameras, so each rectangle is worked out with its
        // own camera before they are compared on the screen.
        Assert.All(shown, w => Assert.False(Overlap(hint, w.ScreenRect(Master.UIMenu!.camera!)), w.GameObject.Name + " is under the guide"));
    }

    /// <summary>The visible step's hint box, on the screen.</summary>
    internal static (Vector2 Min, Vector2 Max) GuideHint(TutorialController tutorial)
    {
        var camera = tutorial.tutorialRoot!.GetComponentInChildren<Graveswell.Platform.Rendering.Camera>()!;
        return tutorial.currentStepGO!.FindChild(HintName)!.GetComponent<Widget>()!.ScreenRect(camera);
    }

    /// <summary>
    /// Two boxes overlap only if they do so on both axes. The comparisons are strict, so boxes that
    /// merely touch are clear: with X ranges 0 to 10 and 10 to 20, 10 &lt; 10 is false.
    /// </summary>
    internal static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Without the done flag the lab would start the first battle guide instead. The caller's
    /// values are written after it, so they win if the same key is set twice.
    /// </summary>
    private static MenuWorld Lab(Action<SettingsStore> progress) => new(SceneNames.Menu, s =>
    {
        s.SetInt(DoneKey + TutorialsIndex.BuildUnitInGameplay, 1);
        progress(s);
    });

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.InRange(Vector3.Distance(expected, actual), 0f, 1e-4f);
}
