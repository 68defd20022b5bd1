using Graveswell.Battle;
using Graveswell.Platform.Hosting;

namespace Graveswell.Core;

/// <summary>
/// What lives for one run of the game whatever scene is up, kept by its engine so that two games in one process
/// never share it: the events counters listen to, and the battle the next "Play" scene plays.
/// </summary>
public sealed class GameRun
{
    public GameEvents Events { get; } = new();

    /// <summary>The battle last chosen; none until the player or the command line chooses one.</summary>
    public BattleRequest? ChosenBattle { get; set; }

    /// <summary>
    /// The replay being played back, or null for a battle of the player's own. A playback stores nothing: the outcome
    /// code asks <see cref="IsPlayback"/> before it pays, counts or saves.
    /// </summary>
    public Battle.Replays.Replay? Playback { get; set; }

    public bool IsPlayback => Playback is not null;

    /// <summary>Play, pause and speed of the playback.</summary>
    public Battle.Replays.PlaybackControls PlaybackControls { get; } = new();

    /// <summary>The recorder of the battle under way, if one is.</summary>
    public Battle.Replays.BattleRecorder? Recorder { get; set; }

    /// <summary>The last battle recorded in this run, to its end or as far as it went when it was left.</summary>
    public Battle.Replays.Replay? LastReplay { get; set; }

    /// <summary>How the host shows a replay file in its window; null where there is no window (headless).</summary>
    public Action<string>? WatchReplay { get; set; }

    /// <summary>The last replay being written away, for whoever must wait for it (the end of a run, a test).</summary>
    public Task ReplayWrite { get; set; } = Task.CompletedTask;

    public static GameRun Of(Engine engine) => engine.Local<GameRun>();
}
