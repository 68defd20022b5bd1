/*
 * Plays the game through its own input and checks what it leaves behind. MenuWorld starts a scene
 * with seeded settings, clicks buttons by name and runs time on, while the checks read the shared
 * Master and UIController.Dialog state and the settings store. The long test follows one path from
 * the title to the lab, map, battle, result and back, so each stage depends on the one before it.
 * The shorter tests seed progress first and look at how a guide starts, follows the player or
 * ends. In battle, the helpers turn objects into screen points, because play there goes by pointer
 * position.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.UI;
using static Graveswell.UI.TutorialController;

namespace Graveswell.Tests.UI.Menu;

/// <summary>A new player's way through the game, and the guides the lab starts.</summary>
public sealed class FirstRunTests
{
    /// <summary>
    /// Seconds run after a click that changes the panel, so that step and arrow are checked once
    /// the change is over.
    /// </summary>
    private const float DoorsTime = 1.6f;
    /// <summary>
    /// 10,800 frames, the bound given to RunUntil so that a battle which is never completed cannot
    /// run on without end.
    /// </summary>
    private const int MaxBattleFrames = 60 * 180;

    /// <summary>Played with drags, and again with clicks only: a click on the card picks the Guard, a click on a position places it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_goes_from_the_title_through_the_first_battle_guide_to_a_won_level_one_and_back_to_the_lab(bool byClicks)
    {
        using var world = new MenuWorld(SceneNames.FirstMenu);
        // Read anew at each use and not kept in a local, because the test crosses scenes and
        // Master.Tutorial may hold another controller after a load.
        var tutorial = () => Master.Tutorial!;

        world.Click("Button_Play");
        world.RunUntilScene(SceneNames.Menu);
        Assert.Equal((TutorialsIndex.BuildUnitInGameplay, BuildUnitSteps.OpenMap), (tutorial().currentTutorialIndex, tutorial().currentStepIndex));

        world.Click(LabPanelController.MapButtonName);
        world.Run(DoorsTime);
        Assert.Equal(BuildUnitSteps.PickLevel, tutorial().currentStepIndex);

        world.Click(MapPanelController.LevelButtonPrefix + 1);
        world.Run(1.2f);
        Assert.Equal(BuildUnitSteps.NormalMode, tutorial().currentStepIndex);

        world.Click(LevelSelectDialog.NormalButtonName);
        world.RunUntilScene(SceneNames.Play);
        // Reaching the scene is not enough: the guide gets to the card step some frames later,
        // with at most 300 allowed. Until a Guard is placed, isGameStart has to stay false.
        world.Host.RunUntil(() => tutorial().currentStepIndex == BuildUnitSteps.PressCard, 60 * 5);
        Assert.False(Master.isGameStart);
        AssertTheBattleGuidePointsAtTheCardAndAPosition(tutorial());

        // The first placement ends the guide and starts the battle; then the player holds the lanes until the end.
        var plan = new Queue<(int Lane, int Position)>([(1, 2), (3, 2), (1, 3), (3, 3), (2, 2), (1, 4), (3, 4)]);
        // Spends the first entry, lane 1 position 2; the other six wait in the queue for the loop
        // below.
        PlaceGuard(world, plan.Dequeue(), byClicks);
        Assert.True(Master.isGameStart);
        Assert.Equal(1, world.Engine.Settings.GetInt(DoneKey + TutorialsIndex.BuildUnitInGameplay));

        // A line then says that every lane needs cover, and goes before the first zombie is met, whose guide comes next.
        Assert.Equal(TutorialsIndex.CoverEveryLane, tutorial().currentTutorialIndex);
        // A tenth of a second past the line's own time, so the check falls after its end and not
        // on it.
        world.Run(CoverEveryLaneTime + 0.1f);
        Assert.Equal(1, world.Engine.Settings.GetInt(DoneKey + TutorialsIndex.CoverEveryLane));
        world.Host.RunUntil(() => tutorial().currentTutorialIndex == TutorialsIndex.ViewZombieInfo, 60 * 30);

        // The condition also plays: each time it is asked it collects coins, places a Guard if it
        // can, and only then reports. Both helpers run frames of their own, so battle time also
        // passes inside a single call.
        world.Host.RunUntil(() =>
        {
            CollectCoins(world);
            // The count is tested first, so Dequeue never meets an empty queue. After that both
            // the gold and the card's own readiness must allow a placement, or the click would be
            // wasted and the entry lost.
            if (plan.Count > 0 && Master.Gameplay!.gold >= 50 && GuardCard().isCanSelect)
            {
                PlaceGuard(world, plan.Dequeue(), byClicks);
            }

            return Master.isLevelComplete;
        }, MaxBattleFrames);
        // The loop stops on isLevelComplete alone, so the win is checked separately.
        Assert.True(Master.Gameplay!.IsVictory);

        // What the next level brings is announced over the result; the player takes note of each notice.
        world.Host.RunUntil(() =>
        {
            // Searches from the end of the list for the newest living dialog and clicks its OK
            // button only if it is not the result itself. The IsClosing test keeps a notice that
            // is already going away from being clicked again.
            if (UIController.Dialog.listDialogShowing.FindLast(d => d.Exists()) is { } top && top.GetComponent<LevelCompleteDialog>() is null &&
                top.FindInDescendants("OkButton") is { } ok && !top.GetComponent<DialogController>()!.IsClosing)
            {
                world.Click(ok);
            }

            // Comparing with true makes a missing result and one that is not yet clickable both
            // count as "go on waiting".
            return Result()?.isCanClick == true;
        }, 60 * 30);
        world.Click(Result()!.menuButton!);
        world.RunUntilScene(SceneNames.Menu);

        Assert.Equal(UIControllerMenu.LabPanel, world.Menu.currentPanel);
        // Energy is one below the 15 that the next test reads as MaxEnergy.
        Assert.Equal((1, 14), (Master.LevelData!.lastLevel, Master.Stats!.Energy));
        Assert.Equal(["01"], world.Find("UnitPositions").Children.SelectMany(p => p.Children).Select(u => u.GetComponent<UnitInLabController>()!.unitID));
    }

    [Fact]
    public void The_account_is_kept_as_saved_when_the_player_goes_from_the_title_to_the_lab()
    {
        // MaxEnergy is left out of the seeded values on purpose of the check below, which expects
        // it to read 15 beside the four that were set.
        using var world = new MenuWorld(SceneNames.FirstMenu, s =>
        {
            s.SetInt(DoneKey + TutorialsIndex.BuildUnitInGameplay, 1);
            s.SetInt("Star", 500);
            s.SetInt("Gem", 20);
            s.SetInt("Energy", 15);
            s.SetInt("TimesPlay", 40);
        });

        world.Click("Button_Play");
        world.RunUntilScene(SceneNames.Menu);
        // Two more seconds in the lab give anything that runs there the time to alter the account
        // before it is read.
        world.Run(2);

        var settings = world.Engine.Settings;
        Assert.Equal((500, 20, 15, 15, 40), (settings.GetInt("Star"), settings.GetInt("Gem"), settings.GetInt("Energy"),
            settings.GetInt("MaxEnergy"), settings.GetInt("TimesPlay")));
    }

    [Fact]
    public void The_first_battle_guide_shows_each_place_its_own_step_however_often_the_player_comes_back()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        var tutorial = Master.Tutorial!;
        var map = world.Find(LabPanelController.MapButtonName);
        AssertNear(map.Transform.Position + LabPanelController.MapArrowOffset, tutorial.GetArrow()!.Transform.Position);

        // The second round shows that the steps can be entered again after going back: PickLevel,
        // OpenMap, PickLevel, OpenMap.
        for (var visit = 0; visit < 2; visit++)
        {
            world.Click(LabPanelController.MapButtonName);
            world.Run(DoorsTime);
            Assert.Equal(BuildUnitSteps.PickLevel, tutorial.currentStepIndex);
            // Looked up on each visit, since opening the map again lays fresh buttons and one kept
            // from the first visit would be gone.
            var level = world.Find(MapPanelController.LevelButtonPrefix + 1);
            AssertNear(level.Transform.Position + MapPanelController.LevelArrowOffset, tutorial.GetArrow()!.Transform.Position);

            world.Click(UIControllerMenu.BackButtonName);
            world.Run(DoorsTime);
            Assert.Equal(BuildUnitSteps.OpenMap, tutorial.currentStepIndex);
            Assert.True(tutorial.currentStepGO!.ActiveSelf);
        }
    }

    [Fact]
    public void With_the_first_battle_done_and_150_stars_the_lab_points_at_the_first_unit_for_an_upgrade()
    {
        using var world = new MenuWorld(SceneNames.Menu, s =>
        {
            s.SetInt(DoneKey + TutorialsIndex.BuildUnitInGameplay, 1);
            s.SetInt("Star", 150);
        });
        var tutorial = Master.Tutorial!;

        Assert.Equal(TutorialsIndex.UpgradeStatsOfUnit, tutorial.currentTutorialIndex);
        var unit = world.Find(LabPanelController.UnitInLabPrefix + "01");
        // This offset is subtracted, while those of the map and level arrows are added.
        AssertNear(unit.Transform.Position - LabPanelController.UnitArrowOffset, tutorial.GetArrow()!.Transform.Position);

        world.Click(unit);
        Assert.Equal(UIControllerMenu.UnitsPanel, world.Menu.currentPanel);
        // The step hides at the click itself; no time is run between the two.
        Assert.False(tutorial.currentStepGO!.ActiveSelf);
    }

    [Theory]
    [InlineData(TutorialsIndex.UpgradeUnitInGameplay)]
    [InlineData(TutorialsIndex.ViewZombieInfo)]
    public void The_menu_ends_the_battle_guides_that_were_still_running(int index)
    {
        using var world = new MenuWorld(SceneNames.FirstMenu, s => s.SetInt(DoneKey + TutorialsIndex.BuildUnitInGameplay, 1));
        Master.Tutorial!.StartTutorial(index);

        world.Click("Button_Play");
        world.RunUntilScene(SceneNames.Menu);

        Assert.Equal(1, world.Engine.Settings.GetInt(DoneKey + index));
        // Asks only that this guide is over, which leaves room for the lab to have started another
        // one.
        Assert.NotEqual(index, Master.Tutorial.currentTutorialIndex);
    }

    /// <summary>On the screen, the arrows stand just under the Guard's card and by a build position.</summary>
    private static void AssertTheBattleGuidePointsAtTheCardAndAPosition(TutorialController tutorial)
    {
        // The guide is drawn by its own camera and the battle by another, so world positions
        // cannot be compared; both sides are first turned into screen points.
        var camera = tutorial.tutorialRoot!.FindInDescendants("Camera")!.GetComponent<Camera>()!;
        Vector2 ArrowOf(int step) => camera.WorldToScreenPoint(tutorial.steps[step].FindInDescendants(ArrowsName)!.Transform.Position);

        var card = BattlePoint(GuardCard().GameObject);
        // Screen Y grows downwards, so an arrow under the card gives a positive Y, here 60 to 120,
        // with at most 10 sideways.
        var underCard = ArrowOf(BuildUnitSteps.PressCard) - card;
        Assert.InRange(MathF.Abs(underCard.X), 0f, 10f);
        Assert.InRange(underCard.Y, 60f, 120f);

        // Takes the closest of the positions in all lanes, so the arrow may stand by any one of
        // them.
        var nearest = Master.Lane!.positionsInLane.Values.SelectMany(lane => lane.Values)
            .Min(position => Vector2.Distance(BattlePoint(position), ArrowOf(BuildUnitSteps.DropCard)));
        Assert.InRange(nearest, 0f, 100f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.InRange(Vector3.Distance(expected, actual), 0f, 1e-4f);

    /// <summary>
    /// Relies on the Guard being the first child of the card grid. It is looked up at each call, so
    /// no card is held across frames.
    /// </summary>
    private static UnitSelect GuardCard() =>
        Master.Gameplay!.gameplayRoot!.FindInDescendants(GameplayController.UnitSelectGridName)!.Children[0].GetComponent<UnitSelect>()!;

    private static Vector2 BattlePoint(GameObject obj) => Master.Gameplay!.camera!.WorldToScreenPoint(obj.Transform.Position);

    /// <summary>
    /// Looks at the first living dialog, so notices opened over the result do not hide it. Gives
    /// null when there is none or when it is another kind.
    /// </summary>
    private static LevelCompleteDialog? Result() =>
        UIController.Dialog.listDialogShowing.Find(d => d.Exists())?.GetComponent<LevelCompleteDialog>();

    private static void PlaceGuard(MenuWorld world, (int Lane, int Position) place, bool byClicks)
    {
        var card = BattlePoint(GuardCard().GameObject);
        var position = BattlePoint(Master.Lane!.positionsInLane[place.Lane][place.Position]);
        if (!byClicks)
        {
            world.Drag(card, position);
            return;
        }

        // Two frames pass with the pointer over the position before the second click, so the move
        // is taken in before the placing.
        world.Host.Click(card);
        world.Host.MovePointer(position);
        world.Host.Step(2);
        world.Host.Click(position);
    }

    /// <summary>The pointer passes over every coin lying on the field.</summary>
    private static void CollectCoins(MenuWorld world)
    {
        // The filter is applied as the loop goes, so a coin that began to move during an earlier
        // step is passed over.
        foreach (var coin in world.Engine.FindWithTag("Untagged").Where(o => o.GetComponent<GoldDrop>() is { isMoving: false }))
        {
            world.Host.MovePointer(BattlePoint(coin));
            world.Host.Step();
        }
    }
}
