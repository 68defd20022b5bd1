using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The level result. When it opens it decides victory or defeat and the star rating, pays the rewards and stores
/// the level's progress and the units' experience, all before any animation, so leaving the game during the
/// presentation loses nothing. Then, on real time while the battle stands still, it shows the stars, the rewards,
/// each unit's experience, the notices of what the next level brings and the rating prompt, and last the buttons.
/// A click skips the presentation to its end.
/// </summary>
public sealed partial class LevelCompleteDialog : DialogController
{
    public const string UnitRowTemplate = "UI/UnitExpLevel_01";
    public const string UnitRowPrefix = "UnitLevelExp_";
    public const string UnlockedHardLevelDialog = "UnlockedHardLevelDialog";
    public const string ShowedUnlockedHardLevelKey = "isShowedUnlockedHardLevel";
    public const string VictorySound = "snd_victory_2";
    public const string DefeatSound = "snd_defeat";
    public const int StarCount = 3;

    /// <summary>The rating stars of a hard battle are tinted this fiery orange.</summary>
    public static readonly Color HardStarColor = new(1f, 69f / 255f, 0f, 1f);

    public bool isVictory = true;
    public bool isPlayedThisLevel;
    public bool isCanClick;
    public int star = 1;
    public int gemRewardValue;
    public int starRewardValue;
    public List<UnitLevelExp> listUnitLevelExp = [];
    public Dictionary<string, bool> unitExpFinishIncreasement = [];
    public Action? onIncreaseExpComplete;
    public bool isStartCheckExpIncreasementFinish;

    public ImageWidget? completeStatus;
    public readonly ImageWidget?[] stars = new ImageWidget?[StarCount];
    public GameObject? starReward;
    public Label? starRewardLabel;
    public GameObject? gemReward;
    public Label? gemRewardLabel;
    public GameObject? allButtons;
    public Grid? buttons;
    public GameObject? nextButton;
    public GameObject? shareButtons;
    public Grid? unitLevelExpGrid;
    public GameObject? timeRemainingBoostingEXP;
    public Label? timeCountdownBoostingEXP;
    public ImageWidget? expBoostIcon;
    public GameObject? boostEXPButton;
    public GameObject? hardModeIcon;
    public GameObject? menuButton;
    public GameObject? saveReplayButton;
    public Label? saveReplayLabel;

    public const string SaveReplayName = "SaveReplayButton";
    public const string SaveReplayWord = "Save replay";
    public const string SavedReplayWord = "Saved";

    /// <summary>This victory completed the last normal level for the first time, which opens hard mode.</summary>
    public bool isHardModeJustUnlocked;

    /// <summary>
    /// The rating of a victory by the share of the allowed losses: under 20 % three stars, under 45 % two, else one; a
    /// level that allows no loss rates one.
    /// </summary>
    public static int RateStars(int unitsDead, int numberOfUnitsAllowedDead)
    {
        if (numberOfUnitsAllowedDead == 0)
        {
            return 1;
        }

        var percent = (float)unitsDead / numberOfUnitsAllowedDead * 100f;
        return percent < 20f ? 3 : percent < 45f ? 2 : 1;
    }

    /// <summary>
    /// Decides and stores the result in one write, with what the battle kept in memory; the presentation waits for the
    /// dialog to have moved in.
    /// </summary>
    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        this.onCloseComplete = onCloseComplete;
        SetBoostEXP();
        InvokeRepeating(SetBoostEXP, 1, 1, realTime: true);
        // What the result unlocks is announced once it has been shown.
        AchievementToasts.Of(Engine)?.Hold();
        using var outcome = Engine.Settings.Batch();
        if (Master.Gameplay.Exists())
        {
            Master.Gameplay.EndBattleSaves();
        }

        if (Master.Tutorial.Exists())
        {
            Master.Tutorial.CheckAndFinishTutorial(-1);
        }

        Engine.Time.TimeScale = 0f;

        SetRewardLabels("--", "--");
        if (allButtons is not null)
        {
            var place = allButtons.Transform.LocalPosition;
            allButtons.Transform.LocalPosition = new Vector3(place.X, ButtonsHiddenY, 0f);
            allButtons.SetActive(false);
        }

        hardModeIcon?.SetActive(IsHard);
        saveReplayButton?.SetActive(Recorded is not null);

        // A replay's result leads only back: a next battle or another go would be the viewer's own, not the replay's.
        if (GameRun.Of(Engine).IsPlayback)
        {
            Child("ReplayButton")?.SetActive(false);
            RemoveNextButton();
        }

        // A share button that could only fail is left out where the device has no social network.
        shareButtons?.SetActive(Engine.Devices.Social is not null);

        var gameplay = Master.Gameplay;
        isVictory = !gameplay.Exists() || gameplay.zombiesEscaped < 1;
        var levels = Master.LevelData;
        var currentLevel = levels.Exists() ? levels.currentLevel : 1;
        isPlayedThisLevel = levels.Exists() && currentLevel <= levels.lastLevel;
        if (Master.Audio.Exists())
        {
            Master.Audio.StopBackgroundMusic();
        }

        if (isVictory)
        {
            StoreVictory(currentLevel);
        }
        else
        {
            ShowDefeat();
        }
    }

    /// <summary>A result left before its buttons came lets the achievements it held be announced.</summary>
    protected override void OnDestroy() => AchievementToasts.Of(Engine)?.Release();

    protected override void AssignObjects()
    {
        isAutoPlaySound = false;
        completeStatus = Find<ImageWidget>("CompleteStatus");
        for (var i = 0; i < StarCount; i++)
        {
            stars[i] = Find<ImageWidget>("Star_" + (i + 1));
            stars[i]?.GameObject.SetActive(false);
        }

        starReward = Child("StarReward");
        starRewardLabel = Find<Label>("StarRewardLabel");
        gemReward = Child("GemReward");
        gemRewardLabel = Find<Label>("GemRewardLabel");
        allButtons = Child("AllButtons");
        buttons = Find<Grid>("Buttons");
        nextButton = Child("NextButton");
        shareButtons = Child("ShareButtons");
        unitLevelExpGrid = Find<Grid>("UnitLevelExp");
        timeRemainingBoostingEXP = Child("TimeRemainingBoostingEXP");
        timeCountdownBoostingEXP = Find<Label>("TimeCountdownBoostingEXP");
        expBoostIcon = Find<ImageWidget>("EXPBoostIcon");
        boostEXPButton = Child("BoostEXPButton");
        hardModeIcon = Child("HardModeIcon");
        menuButton = Child("MenuButton");
        saveReplayButton = Child(SaveReplayName);
        saveReplayLabel = saveReplayButton?.FindChild("Label")?.GetComponent<Label>();
    }

    /// <summary>One row per unit of the unit document, in its order, with what the unit earned in this battle.</summary>
    protected override void OnAwake()
    {
        if (!Master.UnitData.Exists() || unitLevelExpGrid is null)
        {
            return;
        }

        var earned = Master.Gameplay.Exists() ? Master.Gameplay.expOfUnits : null;
        foreach (var unit in Master.UnitData.listUnitData)
        {
            var row = Engine.Instantiate(Master.PrefabPath(UnitRowTemplate), unitLevelExpGrid.GameObject)?.GetComponent<UnitLevelExp>();
            if (row is null)
            {
                continue;
            }

            row.GameObject.Name = UnitRowPrefix + unit.UnitID;
            row.dialog = this;
            row.SetAttribute(unit.UnitID, earned?.GetValueOrDefault(unit.UnitID) ?? 0f);
            listUnitLevelExp.Add(row);
        }

        unitLevelExpGrid.Reposition();
    }

    private static bool IsHard => GameplayController.gameDifficult == GameplayController.GameDifficult.Hard;

    /// <summary>
    /// Pays a victory and stores it: the rating, the rewards (reckoned on the progress before this battle, so a
    /// first clear pays in full), the level's progress and every unit's experience.
    /// </summary>
    private void StoreVictory(int currentLevel)
    {
        PlaySound(VictorySound, 0.8f);
        var allowedDead = Master.Level.Exists() && Master.Level.currentLevelData is { } level ? level.NumberOfUnitsAllowedDead : 0;
        star = RateStars(Master.Gameplay.Exists() ? Master.Gameplay.unitsDead : 0, allowedDead);
        SetPicture(GameResources.Victory);

        // A replay's victory was paid when it was played; watching it again shows the stars and pays nothing.
        if (GameRun.Of(Engine).IsPlayback)
        {
            return;
        }

        if (Master.Stats.Exists())
        {
            Master.Stats.TimesLevelComplete++;
        }

        gemRewardValue = RewardController.GetGemReward(currentLevel, star);
        starRewardValue = RewardController.GetStarReward(currentLevel, star);

        var levels = Master.LevelData;
        if (levels.Exists())
        {
            if (IsHard)
            {
                if (currentLevel > levels.lastLevelHard)
                {
                    levels.lastLevelHard = currentLevel;
                }

                levels.SetStarAtLevelHard(currentLevel, star);
            }
            else
            {
                levels.SetLastLevel(currentLevel);
                levels.SetStarAtLevel(currentLevel, star);
            }

            // Hard mode opens with the first clear of the last normal level, and only then is it announced.
            isHardModeJustUnlocked = !IsHard && !isPlayedThisLevel && currentLevel >= levels.totalLevel;
            if (currentLevel >= levels.totalLevel)
            {
                RemoveNextButton();
            }
        }

        foreach (var row in listUnitLevelExp)
        {
            row.StoreExp();
        }

        ReportVictory();
    }

    /// <summary>The stored victory is told to those who count it, inside the result's write.</summary>
    private void ReportVictory()
    {
        var gameplay = Master.Gameplay;
        if (!gameplay.Exists())
        {
            return;
        }

        var tally = gameplay.tally;
        GameEvents.Of(Engine).VictoryStored.Raise(new BattleVictory(gameplay.request, star, gameplay.unitsDead, tally?.SkillUses ?? 0,
            tally?.UnitKindsPlaced ?? 0));
    }

    /// <summary>A defeat pays and stores nothing; it offers the menu and a replay, without sharing.</summary>
    private void ShowDefeat()
    {
        PlaySound(DefeatSound, 0.6f);
        star = 0;
        SetPicture(GameResources.Defeat);
        SetRewardLabels("0", "0");
        RemoveNextButton();
        shareButtons?.SetActive(false);
    }

    private void RemoveNextButton()
    {
        if (nextButton is null)
        {
            return;
        }

        // Hidden at once so the grid lays out without it; the object goes at the end of the frame.
        nextButton.SetActive(false);
        Engine.Destroy(nextButton);
        nextButton = null;
        LayOutButtons();
    }

    /// <summary>Lines the buttons that remain up side by side, centred under the card.</summary>
    private void LayOutButtons()
    {
        if (buttons is null)
        {
            return;
        }

        var shown = buttons.GameObject.Children.Count(child => child.ActiveSelf && !child.IsDestroyed);
        var place = buttons.Transform.LocalPosition;
        buttons.Transform.LocalPosition = new Vector3(-(shown - 1) * buttons.CellWidth / 2, place.Y, place.Z);
        buttons.Reposition();
    }

    /// <summary>The experience boost's badge while one runs, refreshed every real second; hidden when none does.</summary>
    private void SetBoostEXP() =>
        BoostDisplay.Show(Engine, timeRemainingBoostingEXP, timeCountdownBoostingEXP, expBoostIcon, boostEXPButton, offerWhenIdle: false);

    private void SetRewardLabels(string stars, string gems)
    {
        if (starRewardLabel is not null)
        {
            starRewardLabel.Text = stars;
        }

        if (gemRewardLabel is not null)
        {
            gemRewardLabel.Text = gems;
        }
    }

    private void SetPicture(string picture)
    {
        if (completeStatus is not null)
        {
            completeStatus.Texture = Engine.Resources.LoadTexture(picture);
        }
    }

    private static void PlaySound(string sound, float volume)
    {
        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound(sound, volume);
        }
    }

    private GameObject? Child(string name) => Master.GetChildByName(GameObject, name);

    private T? Find<T>(string name)
        where T : Component => Child(name)?.GetComponent<T>();
}
