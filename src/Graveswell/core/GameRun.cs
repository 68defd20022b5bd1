using Graveswell.Battle;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Services;
using Graveswell.UI;

namespace Graveswell.Core;

/// <summary>
/// What lives for one run of the game whatever scene is up, kept by its engine so that two games in one process
/// never share it: the controllers of the progress, quests, tutorial, audio and store, the events counters listen
/// to, and the battle the next "Play" scene plays.
/// </summary>
public sealed class GameRun
{
    private readonly Master.Entry<StatsController> _stats = new();
    private readonly Master.Entry<QuestDataController> _quests = new();
    private readonly Master.Entry<TutorialController> _tutorial = new();
    private readonly Master.Entry<AudioController> _audio = new();
    private readonly Master.Entry<IAPController> _store = new();

    /// <summary>The player's progress: energy, gems, gold per coin, the highest level.</summary>
    public StatsController? Stats => _stats.Holder;

    /// <summary>The quest book of the scene up now; each scene's layout makes its own.</summary>
    public QuestDataController? Quests => _quests.Holder;

    /// <summary>The first-use guides.</summary>
    public TutorialController? Tutorial => _tutorial.Holder;

    public AudioController? Audio => _audio.Holder;

    /// <summary>The store's purchases.</summary>
    public IAPController? Store => _store.Holder;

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

    /// <summary>The run of the engine whose code is calling, or null when no engine runs.</summary>
    public static GameRun? Current => Engine.Current?.Local<GameRun>();

    /// <summary>The run's own registry entry for <typeparamref name="T"/>, or null when the run keeps none for it.</summary>
    internal Master.Entry<T>? EntryFor<T>()
        where T : Component =>
        _stats as Master.Entry<T>
        ?? _quests as Master.Entry<T>
        ?? _tutorial as Master.Entry<T>
        ?? _audio as Master.Entry<T>
        ?? _store as Master.Entry<T>;
}
