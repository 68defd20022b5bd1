using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Data;

public partial class LevelDataController
{
    public const string ResourcePath = "Data/Levels/LevelData";

    /// <summary>Extra seconds between the later spawns of a long normal level's waves from the fifth on.</summary>
    private const float NormalLateWaveDelay = 1.0f;

    /// <summary>Seconds taken off the later spawns of the first four waves in hard mode.</summary>
    private const float HardEarlyWaveSpeedUp = 1.5f;

    private const string UnreadMessage = "The lab's battle plans could not be read, so no level can be played.\nPlease reinstall the game.";

    private static readonly XmlSerializer Serializer = new(typeof(LevelDataCollection));

    /// <summary>Why the level document could not be used, or null once it has loaded.</summary>
    private string? _unreadReason;

    /// <summary>
    /// Writes a level collection to "Resources/Data/Levels/LevelData.xml" in the data folder, in the document's
    /// format, replacing the file. An authoring aid; the game itself never writes its levels.
    /// </summary>
    public void Save(LevelDataCollection levelDataCollection)
    {
        var path = Path.Combine(Engine.DataFolder, "Resources", "Data", "Levels", "LevelData.xml");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(false) };
            using (var writer = XmlWriter.Create(path, settings))
            {
                Serializer.Serialize(writer, levelDataCollection, new XmlSerializerNamespaces([XmlQualifiedName.Empty]));
            }

            Engine.Log.Info("Saved XML to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"cannot save the levels to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the document, numbers its levels from 1 and derives the normal and hard data sets. A document that is
    /// missing or does not fit leaves every data set empty; the progress is read all the same.
    /// </summary>
    private void LoadLevelData()
    {
        var collection = Engine.Resources.LoadXml<LevelDataCollection>(ResourcePath);
        _unreadReason = collection is null
            ? Engine.Resources.Exists(ResourcePath, ".xml") ? "the document does not fit the level format" : "the document is missing"
            : FindFault(collection);
        if (_unreadReason is null && collection is not null)
        {
            for (var i = 0; i < collection.ListLevelData.Count; i++)
            {
                collection.ListLevelData[i].LevelIndex = i + 1;
            }

            levelDataCollection = collection;
            totalLevel = collection.ListLevelData.Count;
            levelDataCollectionNormal = Copy(collection);
            levelDataCollectionHard = Copy(collection);
            AdjustForNormal(levelDataCollectionNormal);
            AdjustForHard(levelDataCollectionHard);
        }
        else
        {
            Engine.Log.Error($"the levels of \"{ResourcePath}\" are not loaded: {_unreadReason}");
        }

        // A damaged save never reaches behind the map's start nor past the most levels a document may hold.
        lastLevel = Math.Clamp(Engine.Settings.GetInt(LastLevelKey), 0, MaxLevels);
        isUnlockedHardLevel = lastLevel >= totalLevel;
    }

    /// <summary>Tells the player, once the scene's interface is up, why no level can be played.</summary>
    private void ReportUnreadDocument()
    {
        if (_unreadReason is null || !Master.UI.Exists())
        {
            return;
        }

        var dialog = Master.UI.ShowDialog("Error", 0.4f, null, null, null, DialogController.ShowDialogType.FromTop, true, false, true);
        var content = dialog is null ? null : Master.GetChildByName(dialog, "Content")?.GetComponent<Label>();
        if (content is not null)
        {
            content.Text = UnreadMessage;
        }
    }

    /// <summary>What makes a read document unplayable: no levels, no lanes or build positions, or a zombie outside the lanes.</summary>
    private static string? FindFault(LevelDataCollection collection)
    {
        if (collection.ListLevelData.Count == 0)
        {
            return "the document has no levels";
        }

        for (var l = 0; l < collection.ListLevelData.Count; l++)
        {
            var level = collection.ListLevelData[l];
            var where = $"level {l + 1}";
            if (level.NumberOfLanes < 1 || level.NumberOfPositionsCanBuildUnitInLane < 1)
            {
                return $"{where} has {level.NumberOfLanes} lanes of {level.NumberOfPositionsCanBuildUnitInLane} build positions";
            }

            for (var w = 0; w < level.ListWaves.Count; w++)
            {
                var sequences = level.ListWaves[w].ListSequences;
                for (var s = 0; s < sequences.Count; s++)
                {
                    foreach (var enemy in sequences[s].ListEnemyAtSequence)
                    {
                        if (enemy.EnemyID.Length == 0 || enemy.Lane < 1 || enemy.Lane > level.NumberOfLanes)
                        {
                            return $"{where}, wave {w + 1}, sequence {s + 1}: zombie \"{enemy.EnemyID}\" in lane {enemy.Lane} of {level.NumberOfLanes}";
                        }
                    }
                }
            }
        }

        return null;
    }

    private static LevelDataCollection Copy(LevelDataCollection collection)
    {
        using var text = new StringWriter();
        Serializer.Serialize(text, collection);
        using var reader = new StringReader(text.ToString());
        return (LevelDataCollection)Serializer.Deserialize(reader)!;
    }

    /// <summary>Long levels breathe more between the later spawns of their late waves.</summary>
    private static void AdjustForNormal(LevelDataCollection collection)
    {
        foreach (var level in collection.ListLevelData)
        {
            if (level.ListWaves.Count < 5)
            {
                continue;
            }

            for (var w = 4; w < level.ListWaves.Count; w++)
            {
                var sequences = level.ListWaves[w].ListSequences;
                for (var s = 1; s < sequences.Count; s++)
                {
                    sequences[s].Time += NormalLateWaveDelay;
                }
            }
        }
    }

    /// <summary>Hard mode crowds the opening waves: their spawns from the third on come sooner.</summary>
    private static void AdjustForHard(LevelDataCollection collection)
    {
        foreach (var level in collection.ListLevelData)
        {
            for (var w = 0; w < Math.Min(4, level.ListWaves.Count); w++)
            {
                var sequences = level.ListWaves[w].ListSequences;
                for (var s = 2; s < sequences.Count; s++)
                {
                    sequences[s].Time -= HardEarlyWaveSpeedUp;
                }
            }
        }
    }
}
