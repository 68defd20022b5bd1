using System.Xml.Serialization;

namespace Graveswell.Data;

public partial class LevelDataController
{
    /// <summary>The level document: every level in play order.</summary>
    [XmlRoot("LevelDataCollection")]
    public class LevelDataCollection
    {
        [XmlArray("Levels")]
        [XmlArrayItem("Level")]
        public List<LevelData> ListLevelData { get; set; } = [];
    }

    /// <summary>One level: the battlefield, the purse and the waves of zombies.</summary>
    public class LevelData
    {
        /// <summary>Renumbered from the level's position when the document is loaded.</summary>
        public int LevelIndex { get; set; }

        public int NumberOfLanes { get; set; }

        public int NumberOfPositionsCanBuildUnitInLane { get; set; }

        /// <summary>Base of the star rating; dead units never end a battle.</summary>
        public int NumberOfUnitsAllowedDead { get; set; }

        public int InitialGold { get; set; }

        [XmlArray("Waves")]
        [XmlArrayItem("Wave")]
        public List<Waves> ListWaves { get; set; } = [];
    }

    /// <summary>One wave; it starts only once the field is clear of the previous one.</summary>
    public class Waves
    {
        [XmlArray("Sequences")]
        [XmlArrayItem("Sequence")]
        public List<Sequences> ListSequences { get; set; } = [];
    }

    /// <summary>A group of zombies spawned together.</summary>
    public class Sequences
    {
        /// <summary>Seconds of game time after the previous spawn of the wave, or after the wave's start.</summary>
        public float Time { get; set; }

        [XmlArray("Enemies")]
        [XmlArrayItem("Enemy")]
        public List<EnemyAtSequence> ListEnemyAtSequence { get; set; } = [];
    }

    /// <summary>One zombie of a sequence.</summary>
    public class EnemyAtSequence
    {
        public string EnemyID { get; set; } = "";

        /// <summary>Lane number, counted from 1.</summary>
        public int Lane { get; set; }
    }

    /// <summary>Where a scientist stands in a level; configured with the scene, not the document.</summary>
    public class ScientistAtLevel
    {
        public int level { get; set; }

        public int lane { get; set; }

        public int positionInLane { get; set; }
    }
}
