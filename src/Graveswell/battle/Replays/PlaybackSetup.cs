using Graveswell.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Battle.Replays;

/// <summary>Makes an engine's run the playback of a replay: its battle, its development keys, and the mode that stores nothing.</summary>
public static class PlaybackSetup
{
    /// <summary>The command line the replay's battle starts with, as --level starts one.</summary>
    public static LaunchOptions Options(Replay replay, LaunchOptions? given = null) =>
        (given ?? new LaunchOptions()) with
        {
            Level = replay.Request.Level,
            Hard = replay.Request.IsHard,
            Scene = SceneNames.Play,
            Dev = replay.Dev,
        };

    /// <summary>Sets up an engine whose game is not configured yet.</summary>
    public static void Prepare(Engine engine, Replay replay, LaunchOptions? given = null)
    {
        GameSetup.Configure(engine, Options(replay, given));
        Attach(engine, replay);
    }

    /// <summary>The next "Play" scene of a configured engine plays the replay.</summary>
    public static void Attach(Engine engine, Replay replay)
    {
        BattleRequest.Choose(engine, replay.Request);
        GameRun.Of(engine).Playback = replay;
    }

    /// <summary>
    /// A folder of its own holding the progress the replay recorded, in which the playback runs, so the player's own
    /// is never opened; the caller deletes it.
    /// </summary>
    public static string ScratchFolder(Replay replay)
    {
        var folder = Path.Combine(Path.GetTempPath(), "graveswell-replay", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "settings.json"), replay.Profile);
        return folder;
    }

    public static void DeleteScratch(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
