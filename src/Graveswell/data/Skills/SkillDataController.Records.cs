using System.Xml.Serialization;

namespace Graveswell.Data;

public partial class SkillDataController
{
    /// <summary>The skill document: skills "01", "02" and "03", in that order.</summary>
    [XmlRoot("SkillDataCollection")]
    public class SkillDataCollection
    {
        [XmlArray("Skills")]
        [XmlArrayItem("Skill")]
        public List<SkillData> ListSkillsData { get; set; } = [];
    }

    /// <summary>What the three skills share: name, cooldown and unlock level.</summary>
    public class SkillData
    {
        public string SkillID { get; set; } = "";

        public string SkillName { get; set; } = "";

        /// <summary>Cooldown of the skill card after use, in seconds.</summary>
        public float TimeCountdown { get; set; }

        public int UnlockAtLevel { get; set; }

        /// <summary>What the skill does on the battlefield, in a sentence or two; shown as is.</summary>
        public string Description { get; set; } = "";
    }

    /// <summary>The explosive; its effect numbers start at the values of no upgrade.</summary>
    public class Skill_01_Data : SkillData
    {
        public float Damage { get; set; } = 30;
    }

    /// <summary>The freeze.</summary>
    public class Skill_02_Data : SkillData
    {
        public float FreezeTime { get; set; } = 2;

        public float Raridus { get; set; } = 25;
    }

    /// <summary>The air strike.</summary>
    public class Skill_03_Data : SkillData
    {
        public float Range { get; set; } = 40;

        public float Damage { get; set; } = 40;
    }
}
