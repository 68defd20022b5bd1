/*
 * Checks the level select dialog by opening it straight over the menu scene, mostly through Open,
 * which shows it and waits until its buttons answer. Levels, stars and locks come from settings
 * seeded before the world is built. Clicks on the two start buttons then lead to the battle scene,
 * to an alert or to the energy dialog, and the checks read MenuWorld.Dialogs, Master and the
 * static gameDifficult. Two tests also follow the first battle guide while the card is open.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Tests.UI.Menu;

/// <summary>The level select: what it shows, its two start buttons, hard mode's locks and a start without energy.</summary>
public sealed class LevelSelectTests
{
    /// <summary>The opening motion and the half second after it.</summary>
    private const float ReadyTime = 1.1f;

    [Fact]
    public void The_card_shows_the_level_its_picture_stars_squad_and_zombies()
    {
        // Two saved stars light the first two of three. LastLevel is not seeded, so hard mode is
        // still locked and the lock is expected below.
        using var world = new MenuWorld(SceneNames.Menu, s => s.SetInt("StarAtLevel_18", 2));
        var dialog = Open(world, 18);

        Assert.Equal("Level 18", Label(dialog, "Title").Text);
        Assert.Equal("Textures/UI/Dialog/LevelSelect/2", dialog.FindInDescendants("BGLevel")!.GetComponent<ImageWidget>()!.Texture!.Path);
        Assert.Equal([true, true, false], new[] { 1, 2, 3 }.Select(k => dialog.FindInDescendants("Star_" + k)!.ActiveSelf));
        // The paths are compared as a list, so the order of the squad counts as well as its
        // members.
        Assert.Equal(["Textures/Characters/Units/Unit_01/Icon", "Textures/Characters/Units/Unit_02/Icon", "Textures/Characters/Units/Unit_03/Icon",
            "Textures/Characters/Units/Unit_04/Icon", "Textures/Characters/Units/Unit_05/Icon", "Textures/Characters/Units/Unit_06/Icon"], Icons(dialog, "ListUnits"));
        Assert.Equal(6, Icons(dialog, "ListEnemies").Count);
        Assert.True(dialog.FindInDescendants("HardLockIcon")!.ActiveSelf);
    }

    /// <summary>
    /// Eight kinds still fit the large cells, two lines of four at 96 each. Ten take two lines of
    /// five at 70, where the cell is narrower than the 76 wide icon.
    /// </summary>
    [Theory]
    [InlineData(8, 72f, 72f, 96f, 4)]
    [InlineData(10, 76f, 88f, 70f, 5)]
    public void More_than_eight_zombie_kinds_use_the_compact_icons_five_to_a_line(int kinds, float width, float height, float cell, int perLine)
    {
        using var world = new MenuWorld(SceneNames.Menu);
        // Takes the first level that has this many kinds, so the test is not tied to a level
        // number. If none of the 40 has it, First throws and the test fails.
        var level = Enumerable.Range(1, 40).First(n => Master.EnemyData!.GetEnemiesAtLevel(n).Length == kinds);
        var dialog = Open(world, level);

        var grid = dialog.FindInDescendants("ListEnemies")!.GetComponent<Grid>()!;
        Assert.Equal((cell, perLine), (grid.CellWidth, grid.MaxPerLine));
        Assert.All(grid.GameObject.Children, icon => Assert.Equal(new Vector2(width, height), icon.GetComponent<ImageWidget>()!.Size));
        Assert.All(grid.GameObject.Children, icon => Assert.Equal(LevelSelectDialog.IconDepth, icon.GetComponent<ImageWidget>()!.Depth));
    }

    [Fact]
    public void The_first_battles_guide_asks_for_normal_mode_clear_of_the_levels_picture_stars_and_buttons()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        var tutorial = Master.Tutorial!;
        // The guide is started and moved to PickLevel by hand because this test does not go
        // through the map; opening the card must then take it on to NormalMode.
        tutorial.StartTutorial(TutorialController.TutorialsIndex.BuildUnitInGameplay);
        tutorial.GoToNextStep(TutorialController.BuildUnitSteps.PickLevel);
        var dialog = Open(world, 1);
        Assert.Equal(TutorialController.BuildUnitSteps.NormalMode, tutorial.currentStepIndex);

        var hint = LabGuideTests.GuideHint(tutorial);
        // The card belongs to the dialog camera, while GuideHint uses the guide's own; the two
        // rectangles meet only on the screen.
        var camera = UIController.Dialog.camera!;
        foreach (var name in new[] { "BGLevel", "Empty_1", "Empty_2", "Empty_3", LevelSelectDialog.NormalButtonName, LevelSelectDialog.HardButtonName })
        {
            Assert.False(LabGuideTests.Overlap(hint, dialog.FindInDescendants(name)!.GetComponent<Widget>()!.ScreenRect(camera)), name + " is under the guide");
        }
    }

    /// <summary>
    /// In the first row hard mode is not open at all. In the others all 40 levels are won and the
    /// hard ones up to 3, so level 4 is next and open while level 6 is still locked.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3, false)]
    [InlineData(40, 3, 6, false)]
    [InlineData(40, 3, 4, true)]
    public void A_locked_hard_mode_shows_its_lock_on_a_grey_button(int lastLevel, int lastLevelHard, int level, bool open)
    {
        using var world = new MenuWorld(SceneNames.Menu, s =>
        {
            s.SetInt("LastLevel", lastLevel);
            s.SetInt("LastLevelHard", lastLevelHard);
        });
        var dialog = Open(world, level);

        var hard = dialog.FindInDescendants(LevelSelectDialog.HardButtonName)!;
        Assert.Equal(!open, hard.FindInDescendants("HardLockIcon")!.ActiveSelf);
        Assert.Equal(open ? GameResources.ButtonRed : GameResources.ButtonGrey, hard.GetComponent<SpriteWidget>()!.Sprite!.Texture.Path);
    }

    /// <summary>
    /// The second alert names the level before the chosen one: for level 6 it shows 5. The first
    /// alert has no such value, hence the null.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3, "HardModeAlertDialog", null)]
    [InlineData(40, 3, 6, "HardModeAlertDialog_2", "5")]
    public void The_hard_button_explains_what_must_be_won_first(int lastLevel, int lastLevelHard, int level, string alert, string? levelValue)
    {
        using var world = new MenuWorld(SceneNames.Menu, s =>
        {
            s.SetInt("LastLevel", lastLevel);
            s.SetInt("LastLevelHard", lastLevelHard);
        });
        Open(world, level);

        world.Click(LevelSelectDialog.HardButtonName);
        world.Run(0.5f);

        // The alert opens on top and the card stays beneath it, so both are listed, in the order
        // of opening.
        Assert.Equal([LevelButton.LevelSelectedDialog, alert], MenuWorld.Dialogs.Select(d => d.Name));
        if (levelValue is not null)
        {
            Assert.Equal(levelValue, Label(MenuWorld.Dialogs[^1], "LevelValue").Text);
        }

        Assert.Equal(SceneNames.Menu, world.Engine.Scenes.ActiveScene);
    }

    /// <summary>
    /// Level 7 can be started with LastLevel 0 here because Open shows the card directly, without
    /// the map that would hide the level's button.
    /// </summary>
    [Theory]
    [InlineData(LevelSelectDialog.NormalButtonName, 0, 0, 7, GameplayController.GameDifficult.Normal)]
    [InlineData(LevelSelectDialog.HardButtonName, 40, 3, 4, GameplayController.GameDifficult.Hard)]
    public void A_start_button_plays_the_level_in_its_difficulty(string button, int lastLevel, int lastLevelHard, int level,
        GameplayController.GameDifficult difficulty)
    {
        using var world = new MenuWorld(SceneNames.Menu, s =>
        {
            s.SetInt("LastLevel", lastLevel);
            s.SetInt("LastLevelHard", lastLevelHard);
        });
        Open(world, level);

        world.Click(button);
        world.RunUntilScene(SceneNames.Play);

        // Checked after the battle scene has loaded, so level and difficulty must both have
        // survived the change of scene.
        Assert.Equal((level, difficulty), (Master.LevelData!.currentLevel, GameplayController.gameDifficult));
    }

    [Fact]
    public void The_start_buttons_wait_for_the_card_to_come_down_and_half_a_second_more()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        // Shown directly and not through Open, which would already run the waiting time that is
        // under test.
        Master.UI!.ShowDialog(LevelButton.LevelSelectedDialog, 0.5f, ["1"], null, null, DialogController.ShowDialogType.FromTop, true, false, true);
        var dialog = MenuWorld.Dialogs[^1].GetComponent<LevelSelectDialog>()!;

        // Each click takes three frames.
        foreach (var wait in new[] { 0.2f, 0.3f, 0.3f })
        {
            // At 60 frames a second the third click begins after 0.8 s of waiting and two clicks
            // of 0.05 s, so at about 0.9 s. That is still short of the 0.5 s motion plus the half
            // second after it.
            world.Run(wait);
            world.Click(LevelSelectDialog.NormalButtonName);
            Assert.False(dialog.isCanClick);
            Assert.Same(dialog.GameObject, Assert.Single(MenuWorld.Dialogs));
        }

        // Brings the total to about 1.25 s, past the full second, so the same click is now taken.
        world.Run(0.3f);
        world.Click(LevelSelectDialog.NormalButtonName);
        Assert.True(dialog.IsClosing);
        world.Run(0.5f);
        Assert.Empty(MenuWorld.Dialogs);
        // The card has gone and a Transition exists, which shows that the start went ahead and the
        // dialog did not just close.
        Assert.NotNull(world.Engine.FindComponent<Transition>());
    }

    [Fact]
    public void Without_energy_a_start_opens_the_energy_dialog_for_the_level_keeping_the_chosen_difficulty()
    {
        using var world = new MenuWorld(SceneNames.Menu, s =>
        {
            s.SetInt("LastLevel", 40);
            s.SetInt("LastLevelHard", 10);
        });
        // Set on the running world and not in the seeded settings, so these are the values in
        // force when the card opens. The 10 gems are just enough for the purchase below.
        Master.Stats!.Energy = 0;
        Master.Stats.Gem = 10;
        Open(world, 8);

        world.Click(LevelSelectDialog.HardButtonName);
        world.Run(1);

        // Single also proves that the card has closed and not stayed under the energy dialog.
        var energy = Assert.Single(MenuWorld.Dialogs);
        Assert.Equal(UIController.Dialog.ListDialogs.FillEnergyDialog, energy.Name);
        // The dialog carries the level as text, so that after the purchase it can go on to the
        // battle without asking for the level again.
        Assert.Equal([FillEnergyDialog.GoToLevel, "8"], energy.GetComponent<FillEnergyDialog>()!.agruments);
        Assert.Equal(GameplayController.GameDifficult.Hard, GameplayController.gameDifficult);
        Assert.Null(world.Engine.FindComponent<Transition>());

        // One click both buys and starts: the battle scene follows with level 8, still in hard
        // mode, and no gems left.
        world.Click("BuyOneEnergyButton");
        world.RunUntilScene(SceneNames.Play);
        Assert.Equal((8, GameplayController.GameDifficult.Hard, 0), (Master.LevelData!.currentLevel, GameplayController.gameDifficult,
            Master.Stats.Gem));
    }

    [Fact]
    public void Closing_the_card_in_the_first_battle_guide_asks_again_for_the_level()
    {
        // Nothing is seeded, so the first battle guide is running and the map is opened under its
        // PickLevel step.
        using var world = MapTests.OpenMap(_ => { });
        var tutorial = Master.Tutorial!;
        world.Click(MapPanelController.LevelButtonPrefix + 1);
        world.Run(ReadyTime);
        Assert.Equal(TutorialController.BuildUnitSteps.NormalMode, tutorial.currentStepIndex);
        var normal = world.Find(LevelSelectDialog.NormalButtonName).Transform.Position;
        // Compared exactly, without the small tolerance used for other arrows; the offset is
        // subtracted from the button's position.
        Assert.Equal(normal - LevelSelectDialog.NormalButtonArrowOffset, tutorial.GetArrow()!.Transform.Position);

        world.Click("CloseButton");
        // Gives the card time to leave, as both the empty dialog list and the returned step are
        // checked after the closing.
        world.Run(0.6f);

        Assert.Empty(MenuWorld.Dialogs);
        Assert.Equal(TutorialController.BuildUnitSteps.PickLevel, tutorial.currentStepIndex);
        Assert.True(tutorial.currentStepGO!.ActiveSelf);
    }

    /// <summary>
    /// Returns only when ReadyTime has run, so the caller may click a start button at once. The
    /// level goes in as culture-free text, the form in which the dialog takes its arguments.
    /// </summary>
    private static GameObject Open(MenuWorld world, int level)
    {
        var dialog = Master.UI!.ShowDialog(LevelButton.LevelSelectedDialog, 0.5f, [level.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            null, null, DialogController.ShowDialogType.FromTop, true, false, true)!;
        world.Run(ReadyTime);
        return dialog;
    }

    private static Label Label(GameObject dialog, string name) => dialog.FindInDescendants(name)!.GetComponent<Label>()!;

    /// <summary>
    /// Keeps the order of the list's children. A child without an ImageWidget or a texture makes it
    /// throw, which fails the test.
    /// </summary>
    private static List<string> Icons(GameObject dialog, string list) =>
        dialog.FindInDescendants(list)!.Children.Select(i => i.GetComponent<ImageWidget>()!.Texture!.Path).ToList();
}
