using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Graveswell.Core;

namespace Graveswell.Data;

public partial class EnemyDataController
{
    private static readonly XmlSerializer Serializer = new(typeof(EnemyDataCollection));

    /// <summary>
    /// Reads the enemy document. One that is missing or does not fit leaves no kinds at all, so every look-up
    /// answers nothing instead of half a document.
    /// </summary>
    public void LoadEnemyData()
    {
        var collection = Engine.Resources.LoadXml<EnemyDataCollection>(GameResources.EnemyDocument);
        if (collection is null)
        {
            Engine.Log.Error($"the zombies of \"{GameResources.EnemyDocument}\" are not loaded");
            collection = new EnemyDataCollection();
        }

        enemyDataCollection = collection;
        listEnemyData = collection.ListEnemiesData;
    }

    /// <summary>
    /// Writes a zombie collection to "Resources/Data/Characters/EnemyData.xml" in the data folder, in the document's
    /// format, replacing the file. An authoring aid; the game itself never writes its zombies.
    /// </summary>
    public void Save(EnemyDataCollection enemyDataCollection)
    {
        var path = Path.Combine(Engine.DataFolder, "Resources", "Data", "Characters", "EnemyData.xml");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(false) };
            using (var writer = XmlWriter.Create(path, settings))
            {
                Serializer.Serialize(writer, enemyDataCollection, new XmlSerializerNamespaces([XmlQualifiedName.Empty]));
            }

            Engine.Log.Info("Saved XML to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"cannot save the zombies to {path}: {e.Message}");
        }
    }
}
