using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.UI;

/// <summary>
/// The lab, the menu's home panel: the squad's unlocked units stand in it (each opens the unit panel), a scientist
/// works and a captured zombie paces its cell; it holds the map button, the audio switches and the alert of a
/// complete quest, and it is where the first-use guides of the menu begin.
/// </summary>
public sealed class LabPanelController : Component
{
    public const string UnitInLabTemplate = "Characters/Units/UnitInLab";
    public const string UnitInLabPrefix = "UnitInLab_";
    public const string MapButtonName = "MapButton";
    public const string FreeRewardName = "FreeReward";
    public const string FreeRewardTitleName = "FreeRewardTitle";
    public const string EndingButtonName = "EndingButton";
    public const string WallButtonsName = "WallButtons";
    public const string AchievementCountName = "AchievementCount";
    public const float FreeRewardShowTime = 0.5f;
    public const float BoostShowTime = 0.4f;

    /// <summary>Where the free-reward guide's arrows stand below the free-reward button, in world units.</summary>
    public static readonly Vector3 FreeRewardArrowOffset = new(0, 0.3f, 0);

    /// <summary>Where the stats tutorial's arrows stand below the first unit's feet, in world units, off the figure.</summary>
    public static readonly Vector3 UnitArrowOffset = new(0, 0.2f, 0);

    /// <summary>Where the first battle's arrow stands above the map button, in world units.</summary>
    public static readonly Vector3 MapArrowOffset = new(0, 0.36f, 0);

    /// <summary>Where a guide's arrow stands above a round button of the dock, in world units.</summary>
    public static readonly Vector3 DockArrowOffset = new(0, 0.3f, 0);

    public const string SkillButtonName = "Skill";
    public const string QuestButtonName = "Quest";

    public GameObject? freeReward;
    public GameObject? freeRewardTitle;
    public GameObject? soundTexture;
    public GameObject? musicTexture;
    public GameObject? alertQuestCompleteIcon;
    public GameObject? zombie;
    public Platform.Content.Template? unitInLab;
    public List<GameObject> listPositionsOfUnit = [];
    public GameObject? mapButton;
    public GameObject? timeRemainingBoostingEXP;
    public Label? timeCountdownBoostingEXP;
    public ImageWidget? expBoostIcon;
    public GameObject? boostEXPButton;
    public GameObject? endingButton;
    public Grid? wallButtons;
    public Label? achievementCountLabel;

    /// <summary>Sent by the menu when the lab shows.</summary>
    public void OnOpen()
    {
        SetSettings();
        SetEndingButton();
        CheckAlertQuestComplete();
        SetAchievementCount();
        zombie?.GetComponent<FrameAnimation>()?.Play();
        Master.GetChildByName(GameObject, "Scientist")?.GetComponent<FrameAnimation>()?.Play();
        SetUnits();
        CheckTutorial();
    }

    public void ToggleAudioSettingButton_OnClick(GameObject go)
    {
        Master.PlaySoundButtonClick();
        AudioSwitches.Toggle(go.Name);
        SetSettings();
    }

    public void SetSettings() => AudioSwitches.Show(soundTexture, musicTexture);

    /// <summary>
    /// The free rewards show from level 4 on a device that can give one (videos or sharing); their title draws the
    /// eye while such a reward waits.
    /// </summary>
    public void CheckFreeReward()
    {
        freeReward?.SetActive(FreeRewardController.IsUnlocked() && FreeRewardController.IsGivenHere());
        CloseUpWall();
        if (freeRewardTitle?.GetComponent<AttentionPulse>() is { } pulse)
        {
            pulse.Enabled = FreeRewardController.IsRewardOffered();
        }
    }

    public void SetBoostEXP()
    {
        BoostDisplay.Show(Engine, timeRemainingBoostingEXP, timeCountdownBoostingEXP, expBoostIcon, boostEXPButton,
            offerWhenIdle: Engine.Devices.Store is not null);
        CloseUpWall();
    }

    public void FreeRewardButton_OnClick()
    {
        if (Master.Tutorial is { isDoingTutorial: true, currentTutorialIndex: GetFreeReward } tutorial)
        {
            tutorial.currentStepGO?.SetActive(false);
        }

        Master.PlaySoundButtonClick();
        Master.UI?.ShowDialog(UIController.Dialog.ListDialogs.FreeRewardDialog, FreeRewardShowTime, null, null, null,
            DialogController.ShowDialogType.FromTop, true, false, true);
    }

    /// <summary>The ending can be watched again once the last normal level has been won.</summary>
    public void SetEndingButton()
    {
        endingButton?.SetActive(Master.LevelData.Exists() && Master.LevelData.lastLevel >= Master.LevelData.totalLevel);
        CloseUpWall();
    }

    public void EndingButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        EndingController.StartEnding();
    }

    public void BoostEXPButton_OnClick() =>
        Master.UI?.ShowDialog(UIController.Dialog.ListDialogs.BuyBoostEXPDialog, BoostShowTime, null, null, null,
            DialogController.ShowDialogType.FromTop, true, false, true);

    /// <summary>To the map, behind the doors; the guide's hint goes away while the doors are shut.</summary>
    public void OpenMap()
    {
        Master.PlaySoundButtonClick();
        HideTutorialStep();
        if (Master.UIMenu.Exists())
        {
            Master.UIMenu.OpenPanel(UIControllerMenu.MapPanel, string.Empty, true);
        }
    }

    /// <summary>Stands each unit the next level can use on its place, first unit on the first place.</summary>
    public void SetUnits()
    {
        foreach (var position in listPositionsOfUnit)
        {
            foreach (var child in position.Children.ToArray())
            {
                // Hidden now, as the destruction waits for the end of the frame and the new unit takes its name.
                child.SetActive(false);
                child.Name = string.Empty;
                Destroy(child);
            }
        }

        if (unitInLab is null || !Master.UnitData.Exists())
        {
            return;
        }

        var units = Master.UnitData.GetUnlockUnitsAtLevel(LastLevel + 1) ?? [];
        if (units.Length > listPositionsOfUnit.Count)
        {
            Engine.Log.Warning($"the lab has {listPositionsOfUnit.Count} places for {units.Length} units; the last ones stay out");
        }

        for (var i = 0; i < units.Length && i < listPositionsOfUnit.Count; i++)
        {
            var unit = Engine.Instantiate(unitInLab, listPositionsOfUnit[i]);
            unit.Name = UnitInLabPrefix + units[i].UnitID;
            unit.GetComponent<UnitInLabController>()?.Active(units[i].UnitID);
        }
    }

    /// <summary>The achievements dock button counts those unlocked, of all.</summary>
    public void SetAchievementCount()
    {
        if (achievementCountLabel is not null && Master.Achievements.Exists())
        {
            achievementCountLabel.Text = $"{Master.Achievements.Book.UnlockedCount}/{AchievementList.All.Count}";
        }
    }

    public void CheckAlertQuestComplete() => alertQuestCompleteIcon?.SetActive(QuestDataController.isHaveQuestComplete());

    /// <summary>Starts the guide that fits what the player can do now, one at a time.</summary>
    public void CheckTutorial()
    {
        var tutorial = Master.Tutorial;
        if (!tutorial.Exists())
        {
            return;
        }

        // The first battle's guide begins here; coming back to the lab while it runs begins it again.
        if (tutorial.CheckAndContinueNextStepTutorial(BuildUnitInGameplay, TutorialController.BuildUnitSteps.OpenMap) || tutorial.CheckAndStartTutorial(BuildUnitInGameplay))
        {
            PointAtMapButton(tutorial);
            return;
        }

        // A lab guide left for another panel without being finished points at the lab again.
        if (tutorial.CheckAndContinueNextStepTutorial(UpgradeStatsOfUnit, 0))
        {
            PointAtFirstUnit(tutorial);
            return;
        }

        if (tutorial.CheckAndContinueNextStepTutorial(UpgradeSkill, 0))
        {
            PointAbove(tutorial, SkillButtonName);
            return;
        }

        if (tutorial.CheckAndContinueNextStepTutorial(GetRewardOfQuest, 0))
        {
            PointAbove(tutorial, QuestButtonName);
            return;
        }

        var stats = Master.Stats;
        if (!tutorial.isDoingTutorial && stats.Exists() && Master.UnitData.Exists() && stats.Star >= Master.UnitData.firstStarRequireUpgrade &&
            Master.GetChildByName(GameObject, UnitInLabPrefix + "01") is { } firstUnit &&
            tutorial.CheckAndStartTutorial(UpgradeStatsOfUnit, firstUnit.Transform.Position - UnitArrowOffset, false, 0))
        {
            PointAtFirstUnit(tutorial);
        }

        if (!tutorial.isDoingTutorial && stats.Exists() && Master.SkillData.Exists() && stats.Gem >= Master.SkillData.firstGemRequireUpgrade && IsFirstSkillUnlocked() && tutorial.CheckAndStartTutorial(UpgradeSkill))
        {
            PointAbove(tutorial, SkillButtonName);
        }

        if (!tutorial.isDoingTutorial && QuestDataController.isHaveQuestComplete() && tutorial.CheckAndStartTutorial(GetRewardOfQuest))
        {
            PointAbove(tutorial, QuestButtonName);
        }

        // Only a reward this device can give now is worth the guide.
        if (!tutorial.isDoingTutorial && FreeRewardController.IsUnlocked() && FreeRewardController.IsRewardOffered() && freeReward is not null &&
            tutorial.CheckAndStartTutorial(GetFreeReward) && tutorial.GetArrow() is { } freeRewardArrows)
        {
            freeRewardArrows.Transform.Position = freeReward.Transform.Position - FreeRewardArrowOffset;
        }
    }

    protected override void Awake()
    {
        soundTexture = Master.GetChildByName(GameObject, AudioSwitches.SoundName);
        musicTexture = Master.GetChildByName(GameObject, AudioSwitches.MusicName);
        alertQuestCompleteIcon = Master.GetChildByName(GameObject, "AlertQuestCompleteIcon");
        zombie = Master.GetChildByName(GameObject, "Zombie");
        unitInLab = Engine.Templates.Find(Master.PrefabPath(UnitInLabTemplate));
        listPositionsOfUnit = Master.GetChildByName(GameObject, "UnitPositions")?.Children.ToList() ?? [];
        mapButton = Master.GetChildByName(GameObject, MapButtonName);
        freeReward = Master.GetChildByName(GameObject, FreeRewardName);
        freeRewardTitle = Master.GetChildByName(GameObject, FreeRewardTitleName);
        timeRemainingBoostingEXP = Master.GetChildByName(GameObject, "TimeRemainingBoostingEXP");
        timeCountdownBoostingEXP = Master.GetChildByName(GameObject, "TimeCountdownBoostingEXP")?.GetComponent<Label>();
        expBoostIcon = Master.GetChildByName(GameObject, "EXPBoostIcon")?.GetComponent<ImageWidget>();
        boostEXPButton = Master.GetChildByName(GameObject, "BoostEXPButton");
        endingButton = Master.GetChildByName(GameObject, EndingButtonName);
        wallButtons = Master.GetChildByName(GameObject, WallButtonsName)?.GetComponent<Grid>();
        achievementCountLabel = Master.GetChildByName(Master.GetChildByName(GameObject, AchievementCountName), "Label")?.GetComponent<Label>();
        ButtonBinding.Bind(mapButton, OpenMap);
        ButtonBinding.Bind(endingButton, EndingButton_OnClick);
        ButtonBinding.Bind(freeReward, FreeRewardButton_OnClick);
        ButtonBinding.Bind(boostEXPButton, BoostEXPButton_OnClick);
        foreach (var toggle in new[] { soundTexture, musicTexture })
        {
            if (toggle is not null)
            {
                ButtonBinding.Bind(toggle, () => ToggleAudioSettingButton_OnClick(toggle));
            }
        }
    }

    protected override void Start()
    {
        InvokeRepeating(CheckFreeReward, 0, 2, realTime: true);
        InvokeRepeating(SetBoostEXP, 0, 1, realTime: true);
        CheckFreeReward();
        SetBoostEXP();
        SetUnits();
        SetEndingButton();
    }

    /// <summary>The wall's buttons close up over the hidden ones at the end of the frame.</summary>
    private void CloseUpWall() => wallButtons?.RepositionNow = true;

    private void PointAtMapButton(TutorialController tutorial)
    {
        if (mapButton is not null && tutorial.GetArrow() is { } arrows)
        {
            arrows.Transform.Position = mapButton.Transform.Position + MapArrowOffset;
        }
    }

    private void PointAtFirstUnit(TutorialController tutorial)
    {
        if (Master.GetChildByName(GameObject, UnitInLabPrefix + "01") is { } firstUnit && tutorial.GetArrow() is { } arrows)
        {
            arrows.Transform.Position = firstUnit.Transform.Position - UnitArrowOffset;
        }
    }

    /// <summary>The guide's arrow comes down onto the dock button named <paramref name="button"/>.</summary>
    private void PointAbove(TutorialController tutorial, string button)
    {
        if (Master.GetChildByName(GameObject, button) is { } target && tutorial.GetArrow() is { } arrows)
        {
            arrows.Transform.Position = target.Transform.Position + DockArrowOffset;
        }
    }

    private static bool IsFirstSkillUnlocked() =>
        Master.SkillData.Exists() && Master.SkillData.GetSkillDataByID("01") is { } skill && LastLevel + 1 >= skill.UnlockAtLevel;

    private static void HideTutorialStep()
    {
        if (Master.Tutorial.Exists() && Master.Tutorial.isDoingTutorial)
        {
            Master.Tutorial.currentStepGO?.SetActive(false);
        }
    }

    private static int LastLevel => Master.LevelData.Exists() ? Master.LevelData.lastLevel : 0;
}
