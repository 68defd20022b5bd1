using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Data;

/// <summary>
/// The quest definitions and the player's running counts. Counts live only in the settings store; the definitions
/// are read from the quest document and scaled to each quest's saved step.
/// </summary>
public partial class QuestDataController : Component
{
    public const string ResourcePath = GameResources.QuestDocument;

    private const string ProgressKey = "CurrentProgressValueQuest_";
    private const string StepKey = "CurrentStepQuest_";

    /// <summary>
    /// The most rewards one quest can have paid: far past the step whose requirement outgrows any count, and the bound
    /// on the growth loops, whatever a damaged save says.
    /// </summary>
    public const int MaxStep = 1000;

    /// <summary>The most quests a document may hold.</summary>
    public const int MaxQuests = 100;

    /// <summary>The steepest growth of a quest's ladder per step: ten times over.</summary>
    public const float MaxPercentPerStep = 1000f;

    public QuestDataCollection questDataCollection = new();

    private IDisposable? _feeds;

    // Each quest's keys, made once: a kill counts a quest, and a key built per kill would allocate in every fight.
    private readonly Dictionary<string, string> _progressKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _stepKeys = new(StringComparer.Ordinal);

    /// <summary>The registered controller counts what the run's events report, as the feeds' table says.</summary>
    protected override void Awake()
    {
        if (Master.Register(this))
        {
            _feeds = QuestFeeds.Feed(GameRun.Of(Engine), this);
        }

        LoadQuestData();
    }

    protected override void OnDestroy() => _feeds?.Dispose();

    /// <summary>The stars on the map are counted afresh each time, so the quest follows replays that earned more.</summary>
    protected override void Start()
    {
        if (Master.LevelData.Exists())
        {
            SetProgressValue(QuestFeeds.StarsCollected, Master.LevelData.GetTotalStarAtLevelsGot());
        }
    }

    /// <summary>Reloads the quests of the registry's controller and answers whether any reward waits to be claimed.</summary>
    public static bool isHaveQuestComplete()
    {
        if (!Master.QuestData.Exists())
        {
            return false;
        }

        Master.QuestData.LoadQuestData();
        return Master.QuestData.questDataCollection.ListQuestData.Exists(IsComplete);
    }

    /// <summary>The count has reached the requirement of the quest's current step.</summary>
    public static bool IsComplete(QuestData quest) => quest.RequireValue.Value <= quest.CurrentProgressValue;

    /// <summary>Every quest of the document grown to its saved step, as new records: the document's own stay as read.</summary>
    public void LoadQuestData()
    {
        var collection = ContentDocument.Load<QuestDataCollection>(Engine, ResourcePath, "the quests", FindFault);
        questDataCollection = new QuestDataCollection { ListQuestData = collection?.ListQuestData.ConvertAll(AtSavedStep) ?? [] };
    }

    private QuestData AtSavedStep(QuestData quest)
    {
        var step = GetCurrentStep(quest.QuestID);
        return new QuestData
        {
            QuestID = quest.QuestID,
            QuestName = quest.QuestName,
            RequireValue = new RequireValue
            {
                Value = WholePart(Master.IncreaseValues(quest.RequireValue.Value, step, quest.RequireValue.PercentIncreasePerStep)),
                PercentIncreasePerStep = quest.RequireValue.PercentIncreasePerStep,
            },
            Reward = new Reward
            {
                Star = WholePart(Master.IncreaseValues(quest.Reward.Star, step, quest.Reward.PercentIncreasePerStep)),
                Gem = WholePart(Master.IncreaseValues(quest.Reward.Gem, step, quest.Reward.PercentIncreasePerStep)),
                PercentIncreasePerStep = quest.Reward.PercentIncreasePerStep,
            },
            CurrentStep = step,
            CurrentProgressValue = GetCurrentProgressValue(quest.QuestID),
        };
    }

    public QuestData? GetQuestDataByID(string id) => questDataCollection.ListQuestData.Find(q => q.QuestID == id);

    /// <summary>The saved count; a damaged negative one counts as none.</summary>
    public int GetCurrentProgressValue(string questID) => Math.Max(0, Engine.Settings.GetInt(KeyOf(_progressKeys, ProgressKey, questID)));

    /// <summary>The saved step, brought into 0 to <see cref="MaxStep"/>: it is how often the growth below runs.</summary>
    public int GetCurrentStep(string questID) => Math.Clamp(Engine.Settings.GetInt(KeyOf(_stepKeys, StepKey, questID)), 0, MaxStep);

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

        // Counts stop at the largest whole number rather than wrapping to a negative one.
        SetProgressValue(questID, (int)Math.Min((long)count + (value > 0 ? value : 1), int.MaxValue));
    }

    public void SetProgressValue(string questID, int value) => Store(KeyOf(_progressKeys, ProgressKey, questID), value);

    /// <summary>One more reward claimed: the next step asks for more and pays more.</summary>
    public void IncreaseStep(string questID) => SetStep(questID, GetCurrentStep(questID) + 1);

    public void SetStep(string questID, int value) => Store(KeyOf(_stepKeys, StepKey, questID), value);

    /// <summary>
    /// What makes a read quest document unplayable: a requirement met before anything is done, a ladder that never
    /// grows (the count is never reset, so it would pay for ever) or grows beyond any number, or negative rewards.
    /// </summary>
    private static string? FindFault(QuestDataCollection collection)
    {
        var check = new RecordCheck();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        check.Records(collection.ListQuestData, null, "Quests", "quest", 0, MaxQuests, (quest, where) =>
        {
            check.Id(quest.QuestID, where, "QuestID", ids);
            check.Text(quest.QuestName, where, "QuestName");
            if (check.Present(quest.RequireValue, $"{where}, RequireValue"))
            {
                check.Whole(quest.RequireValue.Value, where, "RequireValue.Value", 1, int.MaxValue);
                check.Number(quest.RequireValue.PercentIncreasePerStep, where, "RequireValue.PercentIncreasePerStep", float.Epsilon, MaxPercentPerStep);
            }

            if (check.Present(quest.Reward, $"{where}, Reward"))
            {
                check.Whole(quest.Reward.Star, where, "Reward.Star", 0, int.MaxValue);
                check.Whole(quest.Reward.Gem, where, "Reward.Gem", 0, int.MaxValue);
                check.Number(quest.Reward.PercentIncreasePerStep, where, "Reward.PercentIncreasePerStep", 0f, MaxPercentPerStep);
            }
        });

        return check.Fault;
    }

    /// <summary>The whole part of a grown number, stopping at the largest int where the growth has gone past it.</summary>
    private static int WholePart(float value) => value >= int.MaxValue ? int.MaxValue : (int)value;

    private static string KeyOf(Dictionary<string, string> keys, string prefix, string questID)
    {
        if (!keys.TryGetValue(questID, out var key))
        {
            key = prefix + questID;
            keys.Add(questID, key);
        }

        return key;
    }

    private void Store(string key, int value)
    {
        Engine.Settings.SetInt(key, value);
        Engine.Settings.Save();
    }
}
