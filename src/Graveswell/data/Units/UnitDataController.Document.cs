using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Graveswell.Core;

namespace Graveswell.Data;

public partial class UnitDataController
{
    private static readonly XmlSerializer Serializer = new(typeof(UnitDataCollection));

    /// <summary>
    /// Reads the unit document again. A document that is missing or does not fit leaves no unit at all, so no
    /// half-read squad ever reaches a battle; the resource store has already logged why.
    /// </summary>
    public void LoadUnitData()
    {
        var collection = Engine.Resources.LoadXml<UnitDataCollection>(GameResources.UnitDocument);
        if (collection is null)
        {
            Engine.Log.Error($"the units of \"{GameResources.UnitDocument}\" are not loaded");
        }

        unitDataCollection = collection ?? new UnitDataCollection();
        listUnitData = unitDataCollection.ListUnitsData;
        totalUnit = listUnitData.Count;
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
