using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;

namespace Graveswell.Battle.Replays;

/// <summary>
/// Records the battle of its scene from the level's start to its end: the progress it read when it was made, the seed
/// of its rolls, every frame's input and a hash of the battlefield every <see cref="Replay.CheckpointFrames"/>
/// frames. When the battle is a replay's playback, it plays the replay's input instead and checks each hash and the
/// outcome against the recorded ones. The frames in between allocate nothing: the tape and the hashes fill arrays
/// made at the start.
/// </summary>
public sealed class BattleRecorder : Component
{
    private const int FirstCheckpoints = 512;

    private readonly InputTape _tape = new();
    private long[] _checkpoints = new long[FirstCheckpoints];
    private int _checkpointCount;
    private byte[] _profile = [];
    private BattleRequest _request = new(1, GameplayController.GameDifficult.Normal);
    private DateTime _recordedAt;
    private Replay? _playback;
    private long _startFrame;
    private int _seed;
    private int _zombiesKilled;
    private bool _running;
    private IDisposable? _kills;

    /// <summary>What the playback found: null while it agrees with the recording.</summary>
    public ReplayMismatch? Mismatch { get; private set; }

    /// <summary>The battle's end has been recorded or checked.</summary>
    public ReplayOutcome? Outcome { get; private set; }

    /// <summary>The battle as recorded once it ended; null before, and for a playback.</summary>
    public Replay? Recorded { get; private set; }

    /// <summary>Frames since the level started.</summary>
    public int Frame => _running || Outcome is not null ? (int)(Engine.Time.FrameCount - _startFrame) : 0;

    protected override void Awake()
    {
        var run = GameRun.Of(Engine);
        _playback = run.Playback;
        run.Recorder = this;
        _request = BattleRequest.Chosen(Engine);
        _profile = _playback?.Profile ?? Engine.Settings.Snapshot();
        _recordedAt = _playback?.RecordedAt ?? Engine.WallClock.Now;
    }

    protected override void OnDestroy()
    {
        // A battle left before its end is kept in memory as far as it went (the soak checks it), not written away.
        if (_running)
        {
            GameRun.Of(Engine).LastReplay = SoFar();
            StopTape();
        }

        var run = GameRun.Of(Engine);
        if (run.Recorder == this)
        {
            run.Recorder = null;
        }
    }

    /// <summary>The level starts: rolls from here on follow the battle's seed, and the tape runs.</summary>
    public void Begin()
    {
        if (_running || Outcome is not null)
        {
            return;
        }

        _seed = _playback?.Seed ?? Engine.Random.Range(1, int.MaxValue);
        Engine.Random.Reseed(_seed);
        _startFrame = Engine.Time.FrameCount;
        _running = true;
        _kills = GameEvents.Of(Engine).ZombieKilled.Listen(_ => _zombiesKilled++);
        if (_playback is not null)
        {
            Engine.Input.StartPlayback(_playback.Input);
        }
        else
        {
            Engine.Input.StartRecording(_tape);
        }
    }

    /// <summary>The battle ended: its outcome is kept, and a recording is handed over to be written away.</summary>
    public void End(bool won, int stars)
    {
        if (!_running)
        {
            return;
        }

        Outcome = new ReplayOutcome(won, stars, _zombiesKilled, Frame);
        _running = false;
        StopTape();
        if (_playback is { } recorded)
        {
            Mismatch ??= recorded.Outcome == Outcome ? null : new ReplayMismatch(Outcome.Frames, $"the battle {Outcome.Describe()}, not {recorded.Outcome.Describe()}");
            return;
        }

        var run = GameRun.Of(Engine);
        Recorded = run.LastReplay = Recording(Outcome);
        run.ReplayWrite = ReplayFolder.KeepInBackground(Engine, Recorded);
    }

    /// <summary>The battle recorded so far, as an unfinished one (for a crash report); null before the level started.</summary>
    public Replay? SoFar() => _running && _playback is null ? Recording(new ReplayOutcome(false, 0, _zombiesKilled, Frame, Ended: false)) : null;

    protected override void LateUpdate()
    {
        if (!_running || Frame == 0 || Frame % Replay.CheckpointFrames != 0)
        {
            return;
        }

        var hash = BattleHash();
        if (_playback is { } recorded)
        {
            var index = Frame / Replay.CheckpointFrames - 1;
            if (Mismatch is null && (index >= recorded.Checkpoints.Length || recorded.Checkpoints[index] != hash))
            {
                Mismatch = new ReplayMismatch(Frame, index >= recorded.Checkpoints.Length
                    ? $"the battle is still going at frame {Frame}, after the recorded one had ended"
                    : $"the battle's state at frame {Frame} differs from the recorded one");
            }

            return;
        }

        if (_checkpointCount == _checkpoints.Length)
        {
            Array.Resize(ref _checkpoints, _checkpoints.Length * 2);
        }

        _checkpoints[_checkpointCount++] = hash;
    }

    /// <summary>The battlefield and its referee's counters, the gold and the speed, and how far the rolls have gone.</summary>
    private long BattleHash()
    {
        var hash = new StateHash();
        hash.Add(Engine.Random.Draws);
        hash.Add(Engine.Time.TimeScale);
        hash.Add(_zombiesKilled);
        if (Master.Gameplay is { } referee && referee.Exists())
        {
            hash.Add(referee.gold);
            hash.Add(referee.zombiesEscaped);
            hash.Add(referee.unitsDead);
            if (referee.gameplayRoot is { } root && root.Exists())
            {
                hash.Add(root);
            }
        }

        return hash.Value;
    }

    private Replay Recording(ReplayOutcome outcome) =>
        new(Engine.Version, _request, _seed, Graveswell.GameSetup.Launch.Dev, _profile, _recordedAt, outcome, _checkpoints[.._checkpointCount], _tape);

    private void StopTape()
    {
        _kills?.Dispose();
        _kills = null;
        if (_playback is not null)
        {
            Engine.Input.StopPlayback();
        }
        else
        {
            Engine.Input.StopRecording();
        }
    }
}

/// <summary>Where a playback first parted from its recording, and how.</summary>
public sealed record ReplayMismatch(int Frame, string What);
