/*
 * Checks the ways out of a battle: on to the next level, a replay, the menu, and the case where no
 * battle can begin at all. A test builds a BattleWorld, usually starts the battle, calls the
 * referee's method and runs the clock long enough for the doors to close and the scene to change,
 * then reads the active scene and the static Master state. Leaving for a new battle replaces the
 * referee, so later checks go through Master.Gameplay.
 */
using System.Globalization;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.UI;
using Graveswell.Platform.Input;
using Graveswell.Tests.Fakes;
using Graveswell.UI;
using static Graveswell.Tests.Battle.BattleWorld;

namespace Graveswell.Tests.Battle;

public sealed class LeavingTests
{
    [Fact]
    public void TheNextLevelIsPlayedInTheSameDifficultyBehindTheDoors()
    {
        using var world = new BattleWorld(levels: [Level(100, [(60, [1])]), Level(130, [(60, [1])])]);
        world.StartBattle();

        world.Referee.GoToNextLevel();
        // The level number changes only later in the transition: after 0.3 seconds it is still 1,
        // and after 0.7 seconds in all the new scene is active with level 2.
        world.Run(0.3f);
        Assert.Equal(1, world.Levels.currentLevel);
        world.Run(0.4f);

        Assert.Equal(2, Master.LevelData!.currentLevel);
        Assert.Equal(SceneNames.Play, world.Engine.Scenes.ActiveScene);
        Assert.Equal(1, world.Engine.Time.TimeScale);

        // The new battle's title waits for the doors to open.
        world.Run(0.4f);
        Assert.NotNull(world.Engine.FindComponent<Transition>());
        Assert.Null(world.Engine.Find("LevelTitle"));
        world.Host.RunUntil(() => world.Engine.Find("LevelTitle") is not null, 60);
        Assert.Null(world.Engine.FindComponent<Transition>());
    }

    [Fact]
    public void ALevelChosenWhileABattleRunsChangesNeitherTheBattleNorWhatItsNextAndReplayPlay()
    {
        using var world = new BattleWorld(level: 3, launch: new LaunchOptions { Level = 3, Hard = true });
        world.StartBattle();

        // Overwrites the shared selection in the middle of the battle. The referee keeps its own
        // request of level 3 on hard, so the next level is 4 on hard and not 10 on normal.
        world.Levels.currentLevel = 9;
        GameplayController.gameDifficult = GameplayController.GameDifficult.Normal;
        world.Run(0.2f);
        Assert.Equal(UIControllerGameplay.LevelPrefix + 3, world.Engine.Find("LevelIndexLabel")!.GetComponent<Label>()!.Text);
        Assert.Equal(new BattleRequest(3, GameplayController.GameDifficult.Hard), world.Referee.request);

        world.Referee.GoToNextLevel();
        world.Run(0.7f);
        Assert.Equal(new BattleRequest(4, GameplayController.GameDifficult.Hard), Master.Gameplay!.request);

        // The scene change has put a new referee in place, and the replay must repeat that one's
        // request, level 4, not the level the test began with.
        Master.Gameplay.ReplayGame();
        world.Run(0.7f);
        Assert.Equal(new BattleRequest(4, GameplayController.GameDifficult.Hard), Master.Gameplay!.request);
    }

    [Fact]
    public void AfterTheLastLevelThereIsOnlyTheMenu()
    {
        using var world = new BattleWorld(level: 40);
        world.Host.Step();

        world.Referee.GoToNextLevel();
        world.Run(0.7f);

        Assert.Equal(SceneNames.Menu, world.Engine.Scenes.ActiveScene);
        // With no level after 40 the number must stay where it is, so that it never points past
        // the last definition.
        Assert.Equal(40, Master.LevelData!.currentLevel);
    }

    [Fact]
    public void AReplayWithEnergyReloadsTheBattleAndWithoutEnergyOffersToFillIt()
    {
        using var world = new BattleWorld(beforeLoad: engine =>
        {
            ProbeDialog.Install(engine, UIController.Dialog.ListDialogs.FillEnergyDialog);
            // The saved state must exist before the game loads. One energy is just enough for the
            // battle about to start, and a last visit equal to the current time means no time away
            // can add more.
            engine.Settings.SetInt("Energy", 1);
            engine.Settings.SetInt("lastTimeRemainingEnergy", 600);
            engine.Settings.SetString("lastTimeInGame", engine.WallClock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        }, levels: Level(100, [(60, [1])]));
        world.StartBattle();
        Assert.Equal(0, Master.Stats!.Energy);

        world.Referee.ReplayGame();
        world.Run(1);
        var dialog = Assert.Single(UIController.Dialog.listDialogShowing);
        // The argument tells the dialog what it was opened for. The unchanged referee below shows
        // that the battle was not reloaded.
        Assert.Equal(["ReplayScene"], dialog.GetComponent<ProbeDialog>()!.Arguments);
        Assert.Same(world.Referee, Master.Gameplay);

        Master.Stats.Energy = 3;
        // Keeps the old referee so that it can be compared with the one the reload creates.
        var referee = world.Referee;
        world.Referee.ReplayGame();
        world.Run(0.7f);
        Assert.NotSame(referee, Master.Gameplay);
        Assert.Equal(SceneNames.Play, world.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void EscapeOnTheEnergyDialogOfAReplayIsItsCrossAndLeavesForTheMenu()
    {
        using var world = new BattleWorld(beforeLoad: engine =>
        {
            // No probe is installed here, so the game's own energy dialog opens and its real
            // reaction to Escape is tested.
            engine.Settings.SetInt("Energy", 1);
            engine.Settings.SetInt("lastTimeRemainingEnergy", 600);
            engine.Settings.SetString("lastTimeInGame", engine.WallClock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        }, levels: Level(100, [(60, [1])]));
        world.StartBattle();
        world.Referee.ReplayGame();
        world.Run(1);
        Assert.NotNull(world.Engine.FindComponent<FillEnergyDialog>());

        world.Host.PressKey(Key.Escape);
        world.Run(1.5f);

        Assert.Equal(SceneNames.Menu, world.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void TheMenuButtonLeavesForTheMenuAtNormalSpeed()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        // Changes the speed first, so that the time scale of 1 at the end shows that leaving
        // resets it.
        world.Referee.ChangeGameSpeed();

        world.Referee.GoToMenu();
        world.Run(0.7f);

        Assert.Equal(SceneNames.Menu, world.Engine.Scenes.ActiveScene);
        Assert.Equal(1, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void ALevelThatIsNotThereIsNeverFoughtNorWon()
    {
        // Only one level is defined and the fifth is asked for. The battle must then neither start
        // nor count as complete, as an empty level might otherwise seem won at once; the log names
        // the missing level.
        using var world = new BattleWorld(level: 5, beforeLoad: ProbeResult, levels: Level(100, [(1, [1])]));
        world.Run(5);

        Assert.Null(world.Spawner.currentLevelData);
        Assert.False(Master.isGameStart);
        Assert.False(Master.isLevelComplete);
        Assert.False(world.ResultShown());
        Assert.True(world.Host.Log.Contains("there is no level 5 to play"));
    }

}
