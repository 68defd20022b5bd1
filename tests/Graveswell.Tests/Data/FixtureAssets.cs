/*
 * Gives a test its own assets root, so that a DataWorld can load made-up documents instead of the
 * real content. Level builds level data, WithLevels writes it to a new folder, and Write adds
 * further documents before the world is created. The test disposes of the folder when it ends.
 */
using System.Xml.Serialization;
using Graveswell.Data;

namespace Graveswell.Tests.Data;

/// <summary>A temporary assets folder holding only the documents a test writes into it.</summary>
internal sealed class FixtureAssets : IDisposable
{
    public FixtureAssets()
    {
        // The random folder name keeps tests that run at the same time out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "graveswell-fixture", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public static FixtureAssets WithLevels(params LevelDataController.LevelData[] levels)
    {
        var assets = new FixtureAssets();
        assets.Write(LevelDataController.ResourcePath, LevelsXml(levels));
        return assets;
    }

    /// <summary>
    /// Uses the XML serializer on the game's own collection type, so the element names match what
    /// that type reads.
    /// </summary>
    public static string LevelsXml(params LevelDataController.LevelData[] levels)
    {
        using var text = new StringWriter();
        new XmlSerializer(typeof(LevelDataController.LevelDataCollection))
            .Serialize(text, new LevelDataController.LevelDataCollection { ListLevelData = [.. levels] });
        return text.ToString();
    }

    /// <summary>A level of three lanes; each wave is given by its sequences' times, one Shambler in lane 1 each.</summary>
    public static LevelDataController.LevelData Level(int levelIndex, params float[][] waves) => new()
    {
        LevelIndex = levelIndex,
        NumberOfLanes = 3,
        NumberOfPositionsCanBuildUnitInLane = 5,
        ListWaves = [.. waves.Select(times => new LevelDataController.Waves
        {
            ListSequences = [.. times.Select(time => new LevelDataController.Sequences
            {
                Time = time,
                ListEnemyAtSequence = [new LevelDataController.EnemyAtSequence { EnemyID = "01", Lane = 1 }],
            })],
        })],
    };

    /// <summary>
    /// Takes a resource path without its extension, creates the folders it needs and overwrites any
    /// earlier document at that path.
    /// </summary>
    public void Write(string resourcePath, string xml)
    {
        var file = Path.Combine(Root, resourcePath + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, xml);
    }

    /// <summary>
    /// Only IOException is swallowed, for example when a file is still open; other exceptions reach
    /// the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
