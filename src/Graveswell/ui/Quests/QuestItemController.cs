using System.Globalization;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// A row of the quest panel: the quest's icon, name, progress and the reward of its current step. A complete row is
/// lit and takes touches, which claim the reward; an incomplete row is dark and lets touches pass.
/// </summary>
public sealed class QuestItemController : Component, ITouchReceiver
{
    public static readonly Color CompleteColor = Color.FromBytes(60, 115, 158);
    public static readonly Color IncompleteColor = Color.FromBytes(60, 60, 60);

    public QuestDataController.QuestData? questData;
    public bool isComplete;

    private Widget? _background;
    private ImageWidget? _icon;
    private Label? _questName;
    private Label? _starValueLabel;
    private Label? _gemValueLabel;
    private Label? _progressValue;
    private Slider? _progressBar;
    private BoxCollider2D? _backgroundCollider;
    private BoxCollider2D? _rowCollider;

    protected override void Awake()
    {
        var background = Master.GetChildByName(GameObject, "BG");
        _background = background?.GetComponent<Widget>();
        _backgroundCollider = background?.GetComponent<BoxCollider2D>();
        _rowCollider = GetComponent<BoxCollider2D>();
        _icon = Find<ImageWidget>("Icon");
        _questName = Find<Label>("QuestName");
        _starValueLabel = Find<Label>("StarValueLabel");
        _gemValueLabel = Find<Label>("GemValueLabel");
        _progressValue = Find<Label>("ProgressValue");
        _progressBar = Find<Slider>("ProgressBar");
    }

    /// <summary>
    /// Shows a quest as it stands: its count against the current requirement (a count past it reads as the
    /// requirement, which is all the step asks) and the current step's reward.
    /// </summary>
    public void SetAttribute(QuestDataController.QuestData quest)
    {
        questData = quest;
        isComplete = QuestDataController.IsComplete(quest);
        var requirement = quest.RequireValue.Value;
        var count = Math.Min(quest.CurrentProgressValue, requirement);
        if (_icon is not null)
        {
            _icon.Texture = Engine.Resources.LoadTexture(GameResources.QuestIcon(quest.QuestID));
        }

        SetText(_questName, quest.QuestName);
        if (_progressBar is not null)
        {
            _progressBar.Value = (float)count / requirement;
        }

        SetText(_progressValue, Number(count) + "/" + Number(requirement));
        SetText(_starValueLabel, Number(quest.Reward.Star));
        SetText(_gemValueLabel, Number(quest.Reward.Gem));
        SetButton();
    }

    /// <summary>Lights a complete row and lets it take touches; darkens an incomplete one and lets touches pass it.</summary>
    public void SetButton()
    {
        if (_background is not null)
        {
            _background.Color = isComplete ? CompleteColor : IncompleteColor;
        }

        if (_backgroundCollider is not null)
        {
            _backgroundCollider.Enabled = isComplete;
        }

        if (_rowCollider is not null)
        {
            _rowCollider.Enabled = isComplete;
        }
    }

    /// <summary>Claims the reward of a complete row: pays it, steps the quest up and shows what was won.</summary>
    public void OnTouchIn()
    {
        if (!isComplete || questData is null || !Master.Stats.Exists() || !Master.QuestData.Exists())
        {
            return;
        }

        // The reward, the next step and the finished guide are one claim, written together.
        using var claim = Engine.Settings.Batch();
        if (Master.Tutorial.Exists())
        {
            Master.Tutorial.CheckAndFinishTutorial(TutorialController.TutorialsIndex.GetRewardOfQuest);
        }

        // Claimed once: the panel is rebuilt below, and this row goes with the frame.
        isComplete = false;
        var gems = questData.Reward.Gem;
        var stars = questData.Reward.Star;
        Master.Stats.EarnGems(gems);
        Master.Stats.EarnStars(stars);
        Master.QuestData.IncreaseStep(questData.QuestID);
        Master.QuestData.LoadQuestData();
        if (Master.UI.Exists())
        {
            Master.UI.ShowDialog(UIController.Dialog.ListDialogs.GotRewardDialog, 0.5f, [Number(gems), Number(stars)], null, null,
                DialogController.ShowDialogType.Center, true, false, true);
        }

        GameObject.GetComponentInParent<QuestPanelController>()?.SetListQuest();
    }

    private T? Find<T>(string childName)
        where T : class => Master.GetChildByName(GameObject, childName)?.GetComponent<T>();

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
