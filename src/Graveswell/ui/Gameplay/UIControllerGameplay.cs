using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.UI;

/// <summary>
/// The battle's interface: the gold, the level and the progress of the zombie script, the level title at the start,
/// the pause, speed and new-zombie buttons, the experience boost, and the removal mode that takes units off the field.
/// </summary>
public partial class UIControllerGameplay : UIController
{
    public enum Positions
    {
        Left = 0,
        Top = 1,
        Right = 2,
        Bottom = 3,
        Center = 4,
    }

    public const string LevelTitleTemplate = "UI/LevelTitle";
    public const string LevelTitleLabelName = "LevelLabel";
    public const string LevelPrefix = "Level ";
    public const string Music = "bg_gameplay";
    public const float MusicVolume = 0.7f;
    public const float TitleSoundVolume = 0.7f;
    public const float PauseShowTime = 0.4f;
    public const float NewEnemyShowTime = 10f;

    public Label? totalGoldLabel;
    public Slider? zombieProgressSlider;
    public GameObject? zombieIconProgress;
    public Label? levelIndexLabel;
    public GameObject? newEnemy;
    public Dictionary<Positions, Transform> positionsOnScreen = [];
    public ImageWidget? changeSpeedButton;
    public GameObject? timeRemainingBoostingEXP;
    public Label? timeCountdownBoostingEXP;
    public ImageWidget? expBoostIcon;
    public GameObject? boostEXPButton;
    public GameObject? removeUnitButtonMain;
    public string newEnemyID = string.Empty;
    public bool isShowingRemoveIconUnit;

    private Platform.Timing.TimerHandle? _hideNewEnemy;

    // The level the label shows, so its text is made again only when the number changes.
    private int? _shownLevel;

    /// <summary>Plays the level title; <paramref name="onComplete"/> runs when it has left the screen.</summary>
    public void ShowLevelTitle(Action? onComplete) => LevelTitle.Play(this, onComplete);

    /// <summary>The number of the level the battle plays.</summary>
    public static int CurrentLevel => Master.Gameplay is { } referee && referee.Exists() ? referee.request.Level : 1;

    /// <summary>The battle this HUD shows, handed over by the "Play" layout; else the referee's, when there is one.</summary>
    public RunningBattle? battle;

    private RunningBattle? Battle => RunningBattle.HandedOrRunning(battle);

    private GameplayController? Referee => Battle?.Referee;

    private LevelController? Spawner => Battle?.Spawner;

    private LaneController? Lanes => Battle?.Lanes;

    /// <summary>The speed button: switches the speed and shows the speed it would switch to.</summary>
    public void ChangeGameSpeed()
    {
        Master.PlaySoundButtonClick();
        if (!Referee.Exists())
        {
            return;
        }

        Referee.ChangeGameSpeed();
        ShowSpeed();
    }

    /// <summary>The speed button shows the speed it would switch to.</summary>
    private void ShowSpeed()
    {
        if (changeSpeedButton.Exists() && Referee.Exists())
        {
            changeSpeedButton.Texture = Engine.Resources.LoadTexture(
                Referee.currentTimeScale == 2 ? GameResources.SpeedX1 : GameResources.SpeedX2);
        }
    }

    /// <summary>The pause button (and its key): pauses the battle under the pause dialog.</summary>
    public void PauseButton_OnClick()
    {
        if (Master.isLevelComplete || Dialog.listDialogShowing.Exists(d => d.Exists()))
        {
            return;
        }

        Master.PlaySoundButtonClick();
        PauseUnder(Dialog.ListDialogs.PauseGame, null);
    }

    /// <summary>
    /// Announces a zombie kind met for the first time: its button shows for 10 s of game time. A game without the
    /// zombie's info card shows no button that would lead nowhere.
    /// </summary>
    public void SetNewEnemy(string enemyID)
    {
        if (!Engine.Templates.Contains(Master.PrefabPath(DialogFolder + Dialog.ListDialogs.EnemyInfoDialog)))
        {
            return;
        }

        newEnemyID = enemyID;
        newEnemy?.SetActive(true);
        if (Master.EnemyData.Exists() && Master.EnemyData.GetEnemyDataByID(enemyID) is { } kind)
        {
            Captions.Say("A new kind of zombie: " + kind.EnemyName);
        }

        // Each new kind has its full ten seconds: an earlier kind's wait no longer hides its button.
        _hideNewEnemy?.Cancel();
        _hideNewEnemy = Invoke(() => newEnemy?.SetActive(false), NewEnemyShowTime);
        if (Master.Tutorial.Exists())
        {
            Master.Tutorial.CheckAndStartTutorial(ViewZombieInfo, Vector3.Zero, true, NewEnemyShowTime);
        }
    }

    /// <summary>The new-zombie button: pauses the battle and shows what the new kind does.</summary>
    public void NewEnemyButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        PauseUnder(Dialog.ListDialogs.EnemyInfoDialog, [newEnemyID, EnemyInfoDialog.GameplayArgument]);
        newEnemy?.SetActive(false);
        if (Master.Tutorial.Exists())
        {
            Master.Tutorial.CheckAndFinishTutorial(ViewZombieInfo);
        }
    }

    /// <summary>Shows the experience boost while one runs, with its time left; hidden when none does.</summary>
    public void SetBoostEXP() =>
        BoostDisplay.Show(Engine, timeRemainingBoostingEXP, timeCountdownBoostingEXP, expBoostIcon, boostEXPButton, offerWhenIdle: false);

    protected override void AssignObject()
    {
        Master.Register(this);
        Master.UIMenu = null;
        totalGoldLabel = Find("TotalGoldValue")?.GetComponent<Label>();
        zombieProgressSlider = Find("ZombieProgressSlider")?.GetComponent<Slider>();
        zombieIconProgress = Find("ZombieIcon");
        levelIndexLabel = Find("LevelIndexLabel")?.GetComponent<Label>();
        newEnemy = Find("NewEnemy");
        for (var i = 0; i < PositionNames.Length; i++)
        {
            if (Find(PositionNames[i]) is { } anchor)
            {
                positionsOnScreen[(Positions)i] = anchor.Transform;
            }
        }

        changeSpeedButton = Find("ChangeSpeedButton")?.GetComponent<ImageWidget>();
        timeRemainingBoostingEXP = Find("TimeRemainingBoostingEXP");
        timeCountdownBoostingEXP = Find("TimeCountdownBoostingEXP")?.GetComponent<Label>();
        expBoostIcon = Find("EXPBoostIcon")?.GetComponent<ImageWidget>();
        boostEXPButton = Find("BoostEXPButton");
        removeUnitButtonMain = Find("RemoveUnitButtonMain");
        newEnemy?.SetActive(false);
        Bind("PauseButton", PauseButton_OnClick);
        Bind("ChangeSpeedButton", ChangeGameSpeed);
        Bind("NewEnemy", NewEnemyButton_OnClick);
        Bind("RemoveUnitButtonMain", ToggleShowRemoveIconUnit);
        AssignEndless();
        TouchController.SetPointerCamera(TouchController.PointerCamera.Hud, camera);
    }

    /// <summary>Pauses the battle under a dialog; when the dialog cannot open, the battle goes on rather than stand still.</summary>
    private void PauseUnder(string dialogName, string[]? arguments)
    {
        var referee = Referee;
        referee?.CancelPicks();
        referee?.PauseGame();
        if (ShowDialog(dialogName, PauseShowTime, arguments, null, null, DialogController.ShowDialogType.FromTop, true, false, true) is null)
        {
            referee?.ResumeGame();
        }
    }

    private void Bind(string buttonName, Action onClick)
    {
        if (Find(buttonName)?.GetComponent<Button>() is { } button)
        {
            button.Clicked += onClick;
        }
    }

    protected override void OnStart()
    {
        if (Master.Audio.Exists())
        {
            Master.Audio.PlayBackgroundMusic(Music, MusicVolume, true);
        }

        SetBoostEXP();
        InvokeRepeating(SetBoostEXP, 1, 1, realTime: true);
        ShowSpeed();
        ShowEndlessBar();
        removeUnitButtonMain?.SetActive(CurrentLevel > 1);
        if (Master.Touch.Exists())
        {
            Master.Touch.AddTouchEvent(TouchController.TouchType.TouchIn, EndRemovalOnPressElsewhere);
        }

        if (Battle is { } shown)
        {
            shown.Purse.Changed += ShowGold;
            ShowGold(shown.Purse.Gold);
        }
    }

    /// <summary>The gold counter is written when the gold changes, not every frame.</summary>
    private void ShowGold(int gold)
    {
        if (totalGoldLabel.Exists())
        {
            totalGoldLabel.Text = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void OnUpdate()
    {
        if (levelIndexLabel.Exists() && CurrentLevel != _shownLevel)
        {
            _shownLevel = CurrentLevel;
            levelIndexLabel.Text = BattleTitle;
        }

        UpdateProgress();
        UpdateEndless();
    }

    /// <summary>The progress bar rises toward the share of spawned sequences at half a bar per game second.</summary>
    private void UpdateProgress()
    {
        var spawner = Spawner;
        if (!zombieProgressSlider.Exists() || !spawner.Exists() || spawner.totalSequences == 0)
        {
            return;
        }

        var target = (float)spawner.totalSequenceIndex / spawner.totalSequences;
        if (zombieProgressSlider.Value < target)
        {
            zombieProgressSlider.Value = Math.Min(target, zombieProgressSlider.Value + Time.DeltaTime / 2);
        }
    }

    private GameObject? Find(string name) => Master.GetChildByName(uiRoot, name);
}
