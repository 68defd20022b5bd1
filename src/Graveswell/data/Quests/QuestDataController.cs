using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Data;

/// <summary>
/// The quest definitions and the player's running counts. Counts live only in the settings store; the definitions
/// are read from the quest document and scaled to each quest's saved step.
/// </summary>
public partial class QuestDataController : Component
{
    public const string ResourcePath = "Data/Quests/QuestData";

    private const string ProgressKey = "CurrentProgressValueQuest_";
    private const string StepKey = "CurrentStepQuest_";

    public QuestDataCollection questDataCollection = new();

    protected override void Awake()
    {
        if (!Master.QuestData.Exists())
        {
            Master.QuestData = this;
        }

        LoadQuestData();
    }

    /// <summary>Reads the document again and scales every quest's requirement and reward to its saved step.</summary>
    public void LoadQuestData()
    {
        var collection = Engine.Resources.LoadXml<QuestDataCollection>(ResourcePath);
        if (collection is null)
        {
            Engine.Log.Error($"the quests of \"{ResourcePath}\" are not loaded");
            questDataCollection = new QuestDataCollection();
            return;
        }

        foreach (var quest in collection.ListQuestData)
        {
            var step = GetCurrentStep(quest.QuestID);
            quest.RequireValue.Value = (int)Master.IncreaseValues(quest.RequireValue.Value, step, quest.RequireValue.PercentIncreasePerStep);
            quest.Reward.Star = (int)Master.IncreaseValues(quest.Reward.Star, step, quest.Reward.PercentIncreasePerStep);
            quest.Reward.Gem = (int)Master.IncreaseValues(quest.Reward.Gem, step, quest.Reward.PercentIncreasePerStep);
            quest.CurrentStep = step;
            quest.CurrentProgressValue = GetCurrentProgressValue(quest.QuestID);
        }

        questDataCollection = collection;
    }

    public QuestData? GetQuestDataByID(string id) => questDataCollection.ListQuestData.Find(q => q.QuestID == id);

    public int GetCurrentProgressValue(string questID) => Engine.Settings.GetInt(ProgressKey + questID);

    public int GetCurrentStep(string questID) => Engine.Settings.GetInt(StepKey + questID);

    /// <summary>
    /// Adds <paramref name="value"/> to the count (1 when it is not positive). Without
    /// <paramref name="isAllowLargerThanRequireValue"/> a quest whose current requirement is reached stops counting.
    /// </summary>
    public void IncreaseProgressValue(string questID, int value, bool isAllowLargerThanRequireValue)
    {
        var count = GetCurrentProgressValue(questID);
        if (!isAllowLargerThanRequireValue && GetQuestDataByID(questID) is { } quest && quest.RequireValue.Value <= count)
        {
            return;
        }

        SetProgressValue(questID, count + (value > 0 ? value : 1));
    }

    public void SetProgressValue(string questID, int value)
    {
        Engine.Settings.SetInt(ProgressKey + questID, value);
        Engine.Settings.Save();
    }
}
