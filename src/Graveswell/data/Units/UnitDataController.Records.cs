using System.Xml.Serialization;

namespace Graveswell.Data;

public partial class UnitDataController
{
    /// <summary>The unit document: the squad in document order.</summary>
    [XmlRoot("UnitDataCollection")]
    public class UnitDataCollection
    {
        [XmlArray("Units")]
        [XmlArrayItem("Unit")]
        public List<UnitData> ListUnitsData { get; set; } = [];
    }

    /// <summary>A unit definition, or a unit's effective numbers once progress is applied.</summary>
    public class UnitData
    {
        /// <summary>Also names the unit's template, images, projectiles and shooting sound.</summary>
        public string UnitID { get; set; } = "";

        public string UnitName { get; set; } = "";

        public int Level { get; set; } = 1;

        public float Exp { get; set; }

        public float Health { get; set; }

        public float Damage { get; set; }

        /// <summary>Shooting speed on a scale from 0 to 10 times the slowest shot delay.</summary>
        public float AttackSpeed { get; set; }

        /// <summary>Reach in hundredths of a world unit.</summary>
        public float Range { get; set; }

        /// <summary>Chance of a critical projectile, in percent.</summary>
        public float Critical { get; set; }

        /// <summary>−1 reads as "No" on the unit panel.</summary>
        public int NumberOfAmmoToReload { get; set; }

        public int NumberOfShootToUpgrade { get; set; }

        /// <summary>Gold to place the unit; the in-battle upgrade costs twice this.</summary>
        public int Price { get; set; }

        public float TimeCountdownSelect { get; set; }

        public int UnlockAtLevel { get; set; }

        /// <summary>What the unit does in the squad, in a sentence or two; shown as is.</summary>
        public string Description { get; set; } = "";
    }

    /// <summary>A unit's saved progress: its level, experience and the star upgrades bought per stat.</summary>
    public class UnitUpgradeData
    {
        public string UnitID { get; set; } = "";

        public int Level { get; set; }

        public float Exp { get; set; }

        public int Health { get; set; }

        public int Damage { get; set; }

        public int AttackSpeed { get; set; }

        public int Range { get; set; }

        public int Critical { get; set; }
    }

    /// <summary>Names of the upgradable quantities; also the suffixes of the progress keys.</summary>
    public static class UnitUpgradeType
    {
        public const string Level = "Level";
        public const string Exp = "Exp";
        public const string Health = "Health";
        public const string Damage = "Damage";
        public const string AttackSpeed = "AttackSpeed";
        public const string Range = "Range";
        public const string Critical = "Critical";
    }
}
