using System.Xml.Serialization;

namespace Graveswell.Data;

public partial class QuestDataController
{
    /// <summary>The quest document: the ten quests in document order.</summary>
    [XmlRoot("QuestDataCollection")]
    public class QuestDataCollection
    {
        [XmlArray("Quests")]
        [XmlArrayItem("Quest")]
        public List<QuestData> ListQuestData { get; set; } = [];
    }

    /// <summary>One quest: a running count and a reward ladder that grows per claimed step.</summary>
    public class QuestData
    {
        public string QuestID { get; set; } = "";

        public string QuestName { get; set; } = "";

        public RequireValue RequireValue { get; set; } = new();

        public Reward Reward { get; set; } = new();

        /// <summary>Replaced from the saved progress when the quests load.</summary>
        public int CurrentProgressValue { get; set; }

        /// <summary>Replaced from the saved progress when the quests load.</summary>
        public int CurrentStep { get; set; }
    }

    /// <summary>The requirement of step 0 and its growth per step, in percent.</summary>
    public class RequireValue
    {
        public int Value { get; set; }

        public float PercentIncreasePerStep { get; set; }
    }

    /// <summary>The reward of step 0; stars and gems grow by the same percent per step.</summary>
    public class Reward
    {
        public int Star { get; set; }

        public int Gem { get; set; }

        public float PercentIncreasePerStep { get; set; }
    }
}
