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
        BattleRequest.Choose(engine, replay.Request);
        GameRun.Of(engine).Playback = replay;
    }
}
