using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Battle.Replays;

/// <summary>
/// The data folder's "replays": every battle's recording as it ends, of which the last <see cref="RecentKept"/> stay
/// and older ones go, and under "saved" those the player kept, which stay until the player removes them. Files are
/// written off the frame thread, so the end of a battle never waits for the disk.
/// </summary>
public static class ReplayFolder
{
    public const string FolderName = "replays";
    public const string SavedFolderName = "saved";
    public const int RecentKept = 20;

    public static string Recent(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string Saved(string dataFolder) => Path.Combine(dataFolder, FolderName, SavedFolderName);

    /// <summary>The file name of a replay: when it was played and what, so the names sort by time.</summary>
    public static string FileName(Replay replay) =>
        replay.RecordedAt.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) +
        (replay.Request.IsEndless ? "-endless" : $"-level-{replay.Request.Level}{(replay.Request.IsHard ? "-hard" : "")}") + ReplayFile.Extension;

    /// <summary>Writes a battle's recording among the recent ones and lets the oldest go, on a worker thread.</summary>
    public static Task KeepInBackground(Engine engine, Replay replay) =>
        InBackground(engine, () =>
        {
            var folder = Recent(engine.DataFolder);
            Write(replay, folder);
            Rotate(folder);
        });

    /// <summary>Keeps a replay for good among the saved ones, on a worker thread.</summary>
    public static Task SaveInBackground(Engine engine, Replay replay) =>
        InBackground(engine, () =>
        {
            var path = Write(replay, Saved(engine.DataFolder));
            engine.Post(() => engine.Log.Info($"the replay of {replay.Title} is saved as {path}"));
        });

    /// <summary>The battle under way when the game stopped on a fault, saved beside the crash report as far as it went.</summary>
    public static void SaveBesideCrash(Engine engine, string report)
    {
        if (GameRun.Of(engine).Recorder?.SoFar() is not { } replay)
        {
            return;
        }

        var path = Path.ChangeExtension(report, ReplayFile.Extension);
        ReplayFile.Save(replay, path);
        engine.Log.Error($"the battle up to the fault is saved as {path}");
    }

    /// <summary>The saved replays and the recent ones, newest first; a file that does not read is left out with a log line.</summary>
    public static IReadOnlyList<(string Path, Replay Replay, bool Saved)> List(Engine engine)
    {
        var list = new List<(string Path, Replay Replay, bool Saved)>();
        foreach (var (folder, saved) in new[] { (Saved(engine.DataFolder), true), (Recent(engine.DataFolder), false) })
        {
            foreach (var path in Files(folder))
            {
                try
                {
                    list.Add((path, ReplayFile.Read(path), saved));
                }
                catch (ReplayFileException e)
                {
                    engine.Log.Once(e.Message);
                }
            }
        }

        return list.OrderByDescending(entry => entry.Replay.RecordedAt).ThenBy(entry => entry.Saved ? 0 : 1).ToList();
    }

    private static string Write(Replay replay, string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName(replay));
        ReplayFile.Save(replay, path);
        return path;
    }

    private static void Rotate(string folder)
    {
        foreach (var old in Files(folder).OrderByDescending(Path.GetFileName, StringComparer.Ordinal).Skip(RecentKept))
        {
            File.Delete(old);
        }
    }

    private static IEnumerable<string> Files(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*" + ReplayFile.Extension) : [];

    private static Task InBackground(Engine engine, Action write) =>
        Task.Run(() =>
        {
            try
            {
                write();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Post(() => engine.Log.Warning($"cannot write a replay in {Recent(engine.DataFolder)}: {e.Message}"));
            }
        });
}
