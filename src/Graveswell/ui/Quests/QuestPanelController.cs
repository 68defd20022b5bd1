using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>The quest panel of the menu: one row per quest, in the quest document's order, rebuilt on every opening.</summary>
public sealed class QuestPanelController : Component
{
    /// <summary>The template of the panel, placed by the menu under its "UI Root".</summary>
    public const string PanelTemplate = "UI/QuestPanel";

    public const string ItemTemplate = "UI/QuestItem";

    public Grid? listQuests;

    protected override void Awake() => listQuests = Master.GetChildByName(GameObject, "ListQuests")?.GetComponent<Grid>();

    /// <summary>Where the quest tutorial's arrows stand from the first complete row.</summary>
    public static readonly Vector3 TutorialArrowOffset = new(0.43f, -0.05f, 0);

    /// <summary>Sent by the menu when it shows the panel; a running quest tutorial points at the first reward to claim.</summary>
    public void OnOpen()
    {
        SetListQuest();
        var tutorial = Master.Tutorial;
        if (!tutorial.Exists() ||
            !tutorial.CheckAndContinueNextStepTutorial(TutorialController.TutorialsIndex.GetRewardOfQuest, -1) ||
            tutorial.GetArrow() is not { } arrows)
        {
            return;
        }

        var firstComplete = listQuests?.GameObject.Children
            .FirstOrDefault(row => row.ActiveSelf && row.GetComponent<QuestItemController>() is { isComplete: true });
        arrows.Transform.Position = (firstComplete?.Transform.Position ?? Vector3.Zero) + TutorialArrowOffset;
    }

    /// <summary>Reloads the quests and lists them afresh, each row showing its current step.</summary>
    public void SetListQuest()
    {
        if (listQuests is null)
        {
            return;
        }

        ClearQuestObject();
        if (Master.QuestData.Exists())
        {
            Master.QuestData.LoadQuestData();
            foreach (var quest in Master.QuestData.questDataCollection.ListQuestData)
            {
                var item = Engine.Instantiate(Master.PrefabPath(ItemTemplate), listQuests.GameObject);
                item?.GetComponent<QuestItemController>()?.SetAttribute(quest);
            }
        }

        listQuests.Reposition();
    }

    /// <summary>Takes every row away; they are hidden at once, as their destruction waits for the end of the frame.</summary>
    public void ClearQuestObject()
    {
        if (listQuests is null)
        {
            return;
        }

        foreach (var row in listQuests.GameObject.Children.ToArray())
        {
            row.SetActive(false);
            Destroy(row);
        }
    }
}
