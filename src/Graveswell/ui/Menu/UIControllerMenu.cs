using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.UI;

/// <summary>
/// The main menu: eight panels of which one shows at a time (map, units, skills, quests, shop, library, the lab,
/// which is home, and the achievements), and the top bar with the title of the panel, the back button, stars, gems and energy with the
/// countdown to its next point. It opens on the panel the registry names, the lab unless a battle sent the player
/// to the shop.
/// </summary>
public sealed class UIControllerMenu : UIController
{
    public const int MapPanel = 0;
    public const int UnitsPanel = 1;
    public const int SkillsPanel = 2;
    public const int QuestsPanel = 3;
    public const int ShopPanel = 4;
    public const int LibraryPanel = 5;
    public const int LabPanel = 6;
    public const int AchievementsPanel = 7;
    public const int ReplaysPanel = 8;
    public const int PanelCount = 9;

    public const string BackButtonName = "BackButton";
    public const string AchievementsButtonName = "Achievements";
    public const string ReplaysButtonName = "Replays";

    /// <summary>The buttons that switch panels, by their object's name.</summary>
    public static readonly IReadOnlyDictionary<string, int> PanelButtons = new Dictionary<string, int>
    {
        ["UnitButton"] = UnitsPanel,
        ["Skill"] = SkillsPanel,
        ["Quest"] = QuestsPanel,
        ["Shop"] = ShopPanel,
        ["Library"] = LibraryPanel,
        [AchievementsButtonName] = AchievementsPanel,
        [ReplaysButtonName] = ReplaysPanel,
        [BackButtonName] = LabPanel,
    };

    public Label? starLabel;
    public Label? gemLabel;
    public Label? energyLabel;

    /// <summary>One scene object per panel index; the scene fills it, room for all eight.</summary>
    public GameObject?[] panels = new GameObject?[PanelCount];

    public GameObject? backButton;
    public Label? titlePanel;
    public Label? timeCountdownEnergyLabel;
    public GameObject? plusEnergyButton;
    public int currentPanel;

    public Dictionary<int, string> titleOfPanel = new()
    {
        [MapPanel] = "Map",
        [UnitsPanel] = "Units",
        [SkillsPanel] = "Skills",
        [QuestsPanel] = "Quests",
        [ShopPanel] = "Shop",
        [LibraryPanel] = "Library",
        [LabPanel] = "Headquarters",
        [AchievementsPanel] = "Achievements",
        [ReplaysPanel] = "Replays",
    };

    /// <summary>The countdown to the next energy point: minutes and seconds, each with two digits ("02:05").</summary>
    public static string CountdownText(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return $"{seconds / 60:00}:{seconds % 60:00}";
    }

    /// <summary>
    /// Shows panel <paramref name="index"/> alone and tells it it opened; the title becomes the panel's own unless one
    /// is given. With <paramref name="isTransition"/> the switch happens behind the doors. An index outside the
    /// panels changes nothing.
    /// </summary>
    public void OpenPanel(int index, string titlePanelStr, bool isTransition)
    {
        if (index < 0 || index >= panels.Length || !panels[index].Exists())
        {
            Engine.Log.Error($"the menu has no panel {index}");
            return;
        }

        currentPanel = index;
        if (isTransition)
        {
            Transition(() => ShowPanel(index, titlePanelStr), null, SceneTransitionTime, SceneTransitionDelay);
        }
        else
        {
            ShowPanel(index, titlePanelStr);
        }
    }

    /// <summary>A panel button, by its object's name; other names do nothing.</summary>
    public void OpenPanel_OnClick(GameObject button)
    {
        if (!PanelButtons.TryGetValue(button.Name, out var index))
        {
            return;
        }

        Master.PlaySoundButtonClick();
        var tutorial = Master.Tutorial.Exists() ? Master.Tutorial : null;
        switch (index)
        {
            // The unit panel shows the step when it opens; until then the doors close over the lab.
            case UnitsPanel when tutorial?.CheckAndContinueNextStepTutorial(UpgradeStatsOfUnit, -1) == true:
                tutorial.currentStepGO?.SetActive(false);
                break;
            case LabPanel when currentPanel == LabPanel:
                GoToFirstMenu();
                return;
        }

        OpenPanel(index, string.Empty, true);
        if (tutorial is { isDoingTutorial: true } &&
            ((index == SkillsPanel && tutorial.currentTutorialIndex == UpgradeSkill) ||
             (index == QuestsPanel && tutorial.currentTutorialIndex == GetRewardOfQuest)))
        {
            tutorial.currentStepGO?.SetActive(false);
        }
    }

    public void GoToShopButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        OpenPanel(ShopPanel, string.Empty, true);
    }

    public void FillFullEnergyButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        ShowDialog(Dialog.ListDialogs.FillEnergyDialog, 0.4f, null, null, null, DialogController.ShowDialogType.FromTop, true, false, true);
    }

    /// <summary>Back to the title screen, behind the doors.</summary>
    public void GoToFirstMenu()
    {
        LoadScene(SceneNames.FirstMenu);
    }

    /// <summary>Escape: leave a panel for the lab; in the lab, ask whether to quit.</summary>
    public void GoBack()
    {
        if (currentPanel != LabPanel)
        {
            Master.PlaySoundButtonClick();
            OpenPanel(LabPanel, string.Empty, true);
            return;
        }

        ExitGameDialog.Open(this);
    }

    protected override void AssignObject()
    {
        starLabel = Find<Label>("StarLabel");
        gemLabel = Find<Label>("GemLabel");
        energyLabel = Find<Label>("EnergyLabel");
        backButton = Master.GetChildByName(uiRoot, BackButtonName);
        titlePanel = Find<Label>("TitleUpperBar");
        timeCountdownEnergyLabel = Find<Label>("TimeCountdownEnergy");
        plusEnergyButton = Master.GetChildByName(uiRoot, "PlusEnergyButton");
        ButtonBinding.Bind(uiRoot, "PlusEnergyButton", FillFullEnergyButton_OnClick);
        ButtonBinding.Bind(uiRoot, "GoToShopButton", GoToShopButton_OnClick);
        foreach (var name in PanelButtons.Keys)
        {
            if (Master.GetChildByName(uiRoot, name) is { } button)
            {
                ButtonBinding.Bind(button, () => OpenPanel_OnClick(button));
            }
        }
    }

    protected override void OnAwake()
    {
        Master.Register(this);
        Master.UIGameplay = null;

        // The quest rows take touches through the touch dispatch, which looks through this camera.
        TouchController.SetPointerCamera(TouchController.PointerCamera.Menu, camera);
    }

    protected override void OnStart()
    {
        Engine.Time.TimeScale = 1;
        foreach (var panel in panels)
        {
            panel?.SetActive(true);
        }

        OpenPanel(Master.defaultPanelMenu, string.Empty, false);
        Master.defaultPanelMenu = LabPanel;
        if (Master.Audio.Exists())
        {
            Master.Audio.PlayBackgroundMusic("bg_menu", 0.4f, false);
        }

        if (Master.Tutorial.Exists())
        {
            Master.Tutorial.CheckAndFinishTutorial(UpgradeUnitInGameplay);
            Master.Tutorial.CheckAndFinishTutorial(ViewZombieInfo);
        }

        ProgressNotice.ShowOnce(Engine);
    }

    protected override void OnUpdate()
    {
        if (!Master.Stats.Exists())
        {
            return;
        }

        var stats = Master.Stats;
        SetText(starLabel, stats.Star.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(gemLabel, stats.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(energyLabel, $"{stats.Energy}/{stats.MaxEnergy}");
        var refilling = stats.Energy < stats.MaxEnergy;
        timeCountdownEnergyLabel?.GameObject.SetActive(refilling);
        plusEnergyButton?.SetActive(refilling);
        if (refilling)
        {
            SetText(timeCountdownEnergyLabel, CountdownText(stats.timeRemainingCountdownEnergy));
        }
    }

    private void ShowPanel(int index, string titlePanelStr)
    {
        foreach (var panel in panels)
        {
            panel?.SetActive(false);
        }

        var shown = panels[index];
        if (!shown.Exists())
        {
            return;
        }

        shown.SetActive(true);
        HideGuideAwayFromItsPanel(index);
        shown.SendMessage("OnOpen");
        if (titlePanel is not null)
        {
            titlePanel.Text = titlePanelStr.Length == 0 ? titleOfPanel[index] : titlePanelStr;
        }
    }

    /// <summary>
    /// A lab guide's hint is about the lab or its own panel; on any other panel it waits hidden, and the lab shows
    /// it again.
    /// </summary>
    private static void HideGuideAwayFromItsPanel(int index)
    {
        if (index != LabPanel && Master.Tutorial.Exists() && Master.Tutorial is { isDoingTutorial: true } tutorial &&
            LabGuidePanels.TryGetValue(tutorial.currentTutorialIndex, out var own) && own != index)
        {
            tutorial.currentStepGO?.SetActive(false);
        }
    }

    /// <summary>The guides the lab starts, and the panel each leads to.</summary>
    private static readonly Dictionary<int, int> LabGuidePanels = new()
    {
        [BuildUnitInGameplay] = MapPanel,
        [UpgradeStatsOfUnit] = UnitsPanel,
        [UpgradeSkill] = SkillsPanel,
        [GetRewardOfQuest] = QuestsPanel,
    };

    private T? Find<T>(string name)
        where T : Component => Master.GetChildByName(uiRoot, name)?.GetComponent<T>();

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
