using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Logging;

namespace Graveswell.Data;

public partial class LevelDataController
{
    public const string ResourcePath = "Data/Levels/LevelData";

    /// <summary>Extra seconds between the later spawns of a long normal level's waves from the fifth on.</summary>
    private const float NormalLateWaveDelay = 1.0f;

    /// <summary>Seconds taken off the later spawns of the first four waves in hard mode.</summary>
    private const float HardEarlyWaveSpeedUp = 1.5f;

    /// <summary>Far above any level's purse, and far enough below the largest number that a battle's income cannot reach it.</summary>
    public const int MaxInitialGold = 1_000_000;

    /// <summary>The battlefield's floor holds five lanes of seven build positions.</summary>
    public const int MaxLanes = 5;

    public const int MaxPositionsInLane = 7;

    /// <summary>Bounds of a level's waves, so that a damaged document never builds a million zombies.</summary>
    public const int MaxWaves = 100;

    public const int MaxSequencesInWave = 1000;

    public const int MaxZombiesInSequence = 100;

    /// <summary>The longest wait before a spawn: an hour of game time.</summary>
    public const float MaxSpawnDelay = 3600f;

    private static readonly XmlSerializer Serializer = new(typeof(LevelDataCollection));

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
    /// The run's level sets (the document numbered from 1, and the normal and hard sets derived from it) and the saved
    /// progress. A document that is missing, does not fit or cannot be played leaves every data set empty; the
    /// progress is read all the same. Each controller holds its own lists of the run's records.
    /// </summary>
    private void LoadLevelData()
    {
        if (Engine.Local<LevelSets>().Of(ContentDocument.Load<LevelDataCollection>(Engine, ResourcePath, "the levels", FindFault), Engine.Log) is { } sets)
        {
            levelDataCollection = new LevelDataCollection { ListLevelData = [.. sets.AsRead.ListLevelData] };
            levelDataCollectionNormal = new LevelDataCollection { ListLevelData = [.. sets.Normal.ListLevelData] };
            levelDataCollectionHard = new LevelDataCollection { ListLevelData = [.. sets.Hard.ListLevelData] };
            totalLevel = levelDataCollection.ListLevelData.Count;
        }

        // A damaged save never reaches behind the map's start nor past the most levels a document may hold.
        lastLevel = Math.Clamp(Engine.Settings.GetInt(LastLevelKey), 0, MaxLevels);
        isUnlockedHardLevel = lastLevel >= totalLevel;
    }

    /// <summary>
    /// Levels are numbered by their place in the document; a record whose own number says otherwise means one was
    /// removed, repeated or moved, which the map would show as a level less or two levels alike without a word.
    /// </summary>
    private static void ReportNumbering(List<LevelData> records, Log log)
    {
        var seen = new Dictionary<int, int>();
        var misplaced = new List<string>();
        for (var place = 1; place <= records.Count; place++)
        {
            var written = records[place - 1].LevelIndex;
            if (written == 0)
            {
                continue;
            }

            if (seen.TryGetValue(written, out var first))
            {
                log.Warning($"{ResourcePath}: the level records at places {first} and {place} both say LevelIndex {written}; " +
                                   $"they are played as levels {first} and {place}");
            }
            else
            {
                seen[written] = place;
            }

            if (written != place)
            {
                misplaced.Add($"place {place} says {written}");
            }
        }

        if (misplaced.Count > 0)
        {
            var say = misplaced.Count == 1 ? "says another LevelIndex than its" : "say another LevelIndex than their";
            var examples = string.Join(", ", misplaced.Take(3)) + (misplaced.Count > 3 ? ", …" : "");
            log.Warning($"{ResourcePath}: {misplaced.Count} of its {records.Count} level records {say} place ({examples}); levels " +
                        "are numbered by their place, so a record may be missing, repeated or out of order");
        }
    }

    /// <summary>
    /// What makes a read document unplayable: a level whose field does not fit the battlefield, a purse or a delay
    /// out of range, a wave without zombies, a zombie outside the lanes or of a kind the zombie document lacks.
    /// </summary>
    private string? FindFault(LevelDataCollection collection)
    {
        // The zombie kinds are checked against the zombie document once it has loaded; without it there is nothing to fight.
        var kinds = Master.EnemyData.Exists() && Master.EnemyData.listEnemyData.Count > 0
            ? Master.EnemyData.listEnemyData.Select(e => e.EnemyID).ToHashSet(StringComparer.Ordinal)
            : null;
        var check = new RecordCheck();
        check.Records(collection.ListLevelData, null, "Levels", "level", 1, MaxLevels, (level, where) => CheckLevel(check, level, where, kinds));
        return check.Fault;
    }

    private static void CheckLevel(RecordCheck check, LevelData level, string where, HashSet<string>? kinds)
    {
        check.Whole(level.NumberOfLanes, where, "NumberOfLanes", 1, MaxLanes);
        check.Whole(level.NumberOfPositionsCanBuildUnitInLane, where, "NumberOfPositionsCanBuildUnitInLane", 1, MaxPositionsInLane);
        check.Whole(level.NumberOfUnitsAllowedDead, where, "NumberOfUnitsAllowedDead", 0, int.MaxValue);
        check.Whole(level.InitialGold, where, "InitialGold", 0, MaxInitialGold);
        check.Records(level.ListWaves, where, "Waves", "wave", 1, MaxWaves, (wave, waveWhere) =>
        {
            check.Records(wave.ListSequences, waveWhere, "Sequences", "sequence", 1, MaxSequencesInWave,
                (sequence, sequenceWhere) => CheckSequence(check, sequence, sequenceWhere, level.NumberOfLanes, kinds));
            if (!check.Failed)
            {
                check.Rule(wave.ListSequences.Exists(s => s.ListEnemyAtSequence.Count > 0), waveWhere, "Sequences", "no sequence sends a zombie");
            }
        });
    }

    private static void CheckSequence(RecordCheck check, Sequences sequence, string where, int lanes, HashSet<string>? kinds)
    {
        check.Number(sequence.Time, where, "Time", 0f, MaxSpawnDelay);
        check.Records(sequence.ListEnemyAtSequence, where, "Enemies", "enemy", 0, MaxZombiesInSequence, (enemy, enemyWhere) =>
        {
            check.Rule(!string.IsNullOrEmpty(enemy.EnemyID) && (kinds is null || kinds.Contains(enemy.EnemyID)), enemyWhere, "EnemyID",
                $"\"{enemy.EnemyID}\" is not a zombie kind of the zombie document");
            check.Rule(enemy.Lane >= 1 && enemy.Lane <= lanes, enemyWhere, "Lane", $"{enemy.Lane} is not one of the level's {lanes} lanes");
        });
    }

    /// <summary>The level sets of one run, derived once from the document as it was read.</summary>
    private sealed class LevelSets
    {
        private LevelDataCollection? _document;

        public LevelDataCollection AsRead { get; private set; } = new();

        public LevelDataCollection Normal { get; private set; } = new();

        public LevelDataCollection Hard { get; private set; } = new();

        /// <summary>The sets of <paramref name="document"/>; null for a refused one. A new document's numbering is reported once.</summary>
        public LevelSets? Of(LevelDataCollection? document, Log log)
        {
            if (document is null)
            {
                return null;
            }

            if (!ReferenceEquals(document, _document))
            {
                ReportNumbering(document.ListLevelData, log);
                for (var i = 0; i < document.ListLevelData.Count; i++)
                {
                    document.ListLevelData[i].LevelIndex = i + 1;
                }

                _document = document;
                AsRead = document;
                Normal = Copy(document);
                Hard = Copy(document);
                AdjustForNormal(Normal);
                AdjustForHard(Hard);
            }

            return this;
        }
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
