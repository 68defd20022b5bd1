using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Graveswell.Core;

namespace Graveswell.Data;

public partial class EnemyDataController
{
    private static readonly XmlSerializer Serializer = new(typeof(EnemyDataCollection));

    /// <summary>The most zombie kinds a document may hold.</summary>
    public const int MaxKinds = 100;

    /// <summary>The most coins one zombie may drop: each is an object on the field.</summary>
    public const int MaxCoinDrop = 100;

    /// <summary>
    /// Reads the enemy document. One that is missing, does not fit or cannot be played leaves no kinds at all, so
    /// every look-up answers nothing instead of half a document.
    /// </summary>
    public void LoadEnemyData()
    {
        var collection = ContentDocument.Load<EnemyDataCollection>(Engine, GameResources.EnemyDocument, "the zombies", FindFault)
                         ?? new EnemyDataCollection();
        enemyDataCollection = collection;
        listEnemyData = collection.ListEnemiesData;
    }

    /// <summary>What makes a read zombie document unplayable: a kind that cannot be killed, never arrives or drops no sensible coins.</summary>
    private static string? FindFault(EnemyDataCollection collection)
    {
        var check = new RecordCheck();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        check.Records(collection.ListEnemiesData, null, "Enemies", "zombie", 1, MaxKinds, (enemy, where) =>
        {
            check.Id(enemy.EnemyID, where, "EnemyID", ids);
            check.Text(enemy.EnemyName, where, "EnemyName");
            check.Text(enemy.Ability, where, "Ability");
            check.Number(enemy.Health, where, "Health", float.Epsilon, float.MaxValue);
            check.Number(enemy.Damage, where, "Damage", 0f, float.MaxValue);

            // A zombie that never moves never reaches the squad, and the level never ends.
            check.Number(enemy.MoveSpeed, where, "MoveSpeed", float.Epsilon, float.MaxValue);
            check.Number(enemy.AttackSpeed, where, "AttackSpeed", 0f, float.MaxValue);
            check.Number(enemy.Range, where, "Range", 0f, float.MaxValue);
            check.Rule(IsCoinDrop(enemy.CoinDrop), where, "CoinDrop", $"\"{enemy.CoinDrop}\" is not a list of coin counts from 0 to {MaxCoinDrop}");
        });

        return check.Fault;
    }

    private static bool IsCoinDrop(string? text) =>
        !string.IsNullOrEmpty(text) && text.Split(',').All(entry =>
            int.TryParse(entry, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var coins) &&
            coins <= MaxCoinDrop);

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
