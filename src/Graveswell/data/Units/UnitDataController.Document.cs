using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Graveswell.Core;

namespace Graveswell.Data;

public partial class UnitDataController
{
    private static readonly XmlSerializer Serializer = new(typeof(UnitDataCollection));

    /// <summary>The most units a document may hold.</summary>
    public const int MaxUnits = 100;

    /// <summary>The longest card cooldown after placing a unit: an hour.</summary>
    public const float MaxCooldown = 3600f;

    /// <summary>
    /// Reads the unit document again. A document that is missing, does not fit or cannot be played leaves no unit
    /// at all, so no half-read squad ever reaches a battle.
    /// </summary>
    public void LoadUnitData()
    {
        var collection = ContentDocument.Load<UnitDataCollection>(Engine, GameResources.UnitDocument, "the units", FindFault);
        unitDataCollection = collection ?? new UnitDataCollection();
        listUnitData = unitDataCollection.ListUnitsData;
        totalUnit = listUnitData.Count;
    }

    /// <summary>What makes a read unit document unplayable: a unit that cannot stand, shoot or be bought, or no unit for the first level.</summary>
    private string? FindFault(UnitDataCollection collection)
    {
        var check = new RecordCheck();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        check.Records(collection.ListUnitsData, null, "Units", "unit", 1, MaxUnits, (unit, where) =>
        {
            check.Id(unit.UnitID, where, "UnitID", ids);
            check.Text(unit.UnitName, where, "UnitName");
            check.Text(unit.Description, where, "Description");
            check.Number(unit.Health, where, "Health", float.Epsilon, float.MaxValue);
            check.Number(unit.Damage, where, "Damage", 0f, float.MaxValue);
            check.Number(unit.AttackSpeed, where, "AttackSpeed", 0f, 10f * maxTimeToShoot);
            check.Number(unit.Range, where, "Range", 0f, float.MaxValue);
            check.Number(unit.Critical, where, "Critical", 0f, 100f);
            check.Number(unit.Exp, where, "Exp", 0f, float.MaxValue);
            check.Rule(unit.NumberOfAmmoToReload is -1 or > 0, where, "NumberOfAmmoToReload", $"{unit.NumberOfAmmoToReload} is neither -1 (no reload) nor a count of shots");
            check.Whole(unit.NumberOfShootToUpgrade, where, "NumberOfShootToUpgrade", 1, int.MaxValue);
            check.Whole(unit.Price, where, "Price", 1, int.MaxValue);
            check.Number(unit.TimeCountdownSelect, where, "TimeCountdownSelect", 0f, MaxCooldown);
            check.Whole(unit.UnlockAtLevel, where, "UnlockAtLevel", 0, LevelDataController.MaxLevels);
        });

        if (!check.Failed)
        {
            check.Rule(collection.ListUnitsData.Exists(u => u.UnlockAtLevel <= 1), "the document", "UnlockAtLevel", "no unit can be taken into the first level");
        }

        return check.Fault;
    }

    /// <summary>
    /// Writes a unit collection to "Resources/Data/Characters/UnitData.xml" in the data folder, in the document's
    /// format, replacing the file. An authoring aid; the game itself never writes its units.
    /// </summary>
    public void Save(UnitDataCollection unitDataCollection)
    {
        var path = Path.Combine(Engine.DataFolder, "Resources", "Data", "Characters", "UnitData.xml");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(false) };
            using (var writer = XmlWriter.Create(path, settings))
            {
                Serializer.Serialize(writer, unitDataCollection, new XmlSerializerNamespaces([XmlQualifiedName.Empty]));
            }

            Engine.Log.Info("Saved XML to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"cannot save the units to {path}: {e.Message}");
        }
    }
}
