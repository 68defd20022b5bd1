using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Battle;

public partial class GameplayController
{
    public const float ResultShowTime = 1f;
    public const float FillEnergyShowTime = 0.5f;
    public const string ReplaySceneArgument = "ReplayScene";

    /// <summary>Flips the speed between 1 and 2; the choice is remembered for the next battle when the player keeps it.</summary>
    public void ChangeGameSpeed()
    {
        currentTimeScale = currentTimeScale == 1 ? 2 : 1;
        Time.TimeScale = currentTimeScale;
        if (!GameRun.Of(Engine).IsPlayback)
        {
            Engine.Settings.SetInt(PlayerSettings.BattleSpeedKey, (int)currentTimeScale);
            Engine.Settings.Save();
        }
    }

    /// <summary>The development run's instant win and loss keys, which no battle key shares while they are on.</summary>
    public static bool IsDevShortcut(Key key) => Graveswell.GameSetup.Launch.Dev && key is Key.Space or Key.L;

    /// <summary>
    /// Stops the battle; a paused battle is where an advertisement may show, when one is ready. What the battle kept in
    /// memory is written while nothing moves, in case the player never comes back.
    /// </summary>
    public void PauseGame()
    {
        Time.TimeScale = 0;
        Engine.Settings.Flush();
        Master.Ads?.ShowAdIfReady();
    }

    public void ResumeGame() => Time.TimeScale = currentTimeScale;

    public void GoToMenu() => Leave(SceneNames.Menu);

    /// <summary>Plays the level after this one in the same difficulty; after the last level there is only the menu.</summary>
    public void GoToNextLevel()
    {
        var levels = Master.LevelData;
        if (!levels.Exists() || request.Level >= levels.totalLevel)
        {
            GoToMenu();
            return;
        }

        var next = request.Next();
        Leave(SceneNames.Play, () => BattleRequest.Choose(Engine, next));
    }

    /// <summary>Plays the level again when there is energy for it; otherwise offers to fill the energy.</summary>
    public void ReplayGame()
    {
        if (CheckEnergy())
        {
            var again = request;
            Leave(Engine.Scenes.ActiveScene, () => BattleRequest.Choose(Engine, again));
        }
    }

    /// <summary>Whether a battle can be paid for; when it cannot, the energy dialog opens.</summary>
    public bool CheckEnergy()
    {
        if (!Master.Stats.Exists() || Master.Stats.Energy > 0)
        {
            return true;
        }

        if (Master.UI.Exists())
        {
            Master.UI.ShowDialog(UIController.Dialog.ListDialogs.FillEnergyDialog, FillEnergyShowTime, [ReplaySceneArgument], null, null,
                DialogController.ShowDialogType.FromTop, true, false, true);
        }

        return false;
    }

    protected override void Update()
    {
        if (!Graveswell.GameSetup.Launch.Dev)
        {
            return;
        }

        if (Engine.Input.GetKeyDown(Key.Space))
        {
            InstantWin();
        }
        else if (Engine.Input.GetKeyDown(Key.L))
        {
            InstantLost();
        }
    }

    /// <summary>
    /// The doors are open: the recording starts, the income and the end-of-level test start their beat, the level
    /// title shows, then the battle runs unless a tutorial holds it for the player's first move. However long the doors
    /// took, the battle's clock counts from here.
    /// </summary>
    private void StartLevel()
    {
        battle.Recorder?.Begin();
        InvokeRepeating(GoldIncome, StatsController.timePerGold, StatsController.timePerGold);
        InvokeRepeating(CheckLevelComplete, CheckInterval, CheckInterval);
        if (battle.Hud.Exists())
        {
            battle.Hud.ShowLevelTitle(BeginBattle);
        }
        else
        {
            BeginBattle();
        }
    }

    private void BeginBattle()
    {
        // Without a level there is nothing to fight, and no victory to give; the player has been told why.
        var spawner = battle.Spawner;
        if (!spawner.Exists() || spawner.currentLevelData is null)
        {
            return;
        }

        var tutorial = Master.Tutorial;
        if (tutorial.Exists())
        {
            if (tutorial.CheckAndContinueNextStepTutorial(BuildUnitInGameplay, TutorialController.BuildUnitSteps.PressCard))
            {
                return;
            }

            if (spawner.currentLevelData.LevelIndex == 2 && HasUsableSkill() && tutorial.CheckAndStartTutorial(UseSkill))
            {
                return;
            }
        }

        AnnounceNewLanes(spawner.currentLevelData);
        Master.isLevelComplete = false;
        Master.isGameStart = true;
        spawner.StartInitEnenmy();
    }

    /// <summary>Lanes this level has and the level before it had not are named as the battle begins.</summary>
    private void AnnounceNewLanes(LevelDataController.LevelData level)
    {
        if (Master.LevelData.Exists() && battle.Hud.Exists() && Master.LevelData.FindLevel(level.LevelIndex - 1, gameDifficult) is { } before)
        {
            battle.Hud.AnnounceNewLanes(level.NumberOfLanes, before.NumberOfLanes);
        }
    }

    /// <summary>A skill card the skill tutorial can teach: one that is not locked. Without one it would hold the battle for ever.</summary>
    private bool HasUsableSkill() => skillCards.Exists(card => card.Exists() && !card.isLock);

    private void ShowResult()
    {
        if (Master.UI.Exists())
        {
            var result = request.IsEndless ? UIController.Dialog.ListDialogs.EndlessResultDialog : UIController.Dialog.ListDialogs.LevelCompleteDialog;
            Master.UI.ShowDialog(result, ResultShowTime, null, null, null,
                DialogController.ShowDialogType.FromTop, true, false, true);
        }

        Master.Ads?.ShowAdIfReady();
    }

    /// <summary>The door transition, with the scene change behind it at normal speed.</summary>
    private void Leave(string scene, Action? beforeLoad = null)
    {
        void Prepare()
        {
            Time.TimeScale = 1;
            beforeLoad?.Invoke();
        }

        if (Master.UI.Exists())
        {
            Master.UI.LoadScene(scene, Prepare);
        }
        else
        {
            Prepare();
            Engine.Scenes.Load(scene);
        }
    }
}
