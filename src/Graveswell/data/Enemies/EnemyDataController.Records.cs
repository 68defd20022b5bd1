using System.Xml.Serialization;

namespace Graveswell.Data;

public partial class EnemyDataController
{
    /// <summary>The enemy document: every zombie kind in document order.</summary>
    [XmlRoot("EnemyDataCollection")]
    public class EnemyDataCollection
    {
        [XmlArray("Enemies")]
        [XmlArrayItem("Enemy")]
        public List<EnemyData> ListEnemiesData { get; set; } = [];
    }

    /// <summary>A zombie kind; battles use a copy grown by level, difficulty and wave.</summary>
    public class EnemyData
    {
        /// <summary>Also names the kind's template, frame folders and card image.</summary>
        public string EnemyID { get; set; } = "";

        public string EnemyName { get; set; } = "";

        public float Health { get; set; }

        /// <summary>Damage of one weapon contact; for the spitter also the damage of its poison cloud.</summary>
        public float Damage { get; set; }

        /// <summary>The zombie walks MoveSpeed × 0.006 world units per second.</summary>
        public float MoveSpeed { get; set; }

        /// <summary>Larger is faster: the attack countdown starts at 7 − 0.1 × AttackSpeed.</summary>
        public float AttackSpeed { get; set; }

        /// <summary>Reach in hundredths of a world unit.</summary>
        public float Range { get; set; }

        /// <summary>Shown as is in the enemy info; never parsed.</summary>
        public string Ability { get; set; } = "";

        /// <summary>Comma-separated coin counts, one picked at random when the zombie dies.</summary>
        public string CoinDrop { get; set; } = "";
    }

    /// <summary>Growth of each stat per scaling step, in percent.</summary>
    public static class IncreaseStatsPerLevel
    {
        public const float damage = 3.0f;
        public const float health = 10.5f;
        public const float moveSpeed = 0f;
        public const float attackSpeed = 0f;
    }

    public enum StatsType
    {
        Health = 0,
        Damage = 1,
        MoveSpeed = 2,
        AttackSpeed = 3,
        Range = 4,
    }
}
