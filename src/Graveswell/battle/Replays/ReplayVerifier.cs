using Graveswell.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Core;

namespace Graveswell.Battle.Replays;

/// <summary>What playing a replay again found: that it agrees with its recording, where it first parted, or why it cannot be played.</summary>
public sealed record ReplayVerdict(ReplayMismatch? Mismatch, ReplayOutcome? Outcome, string? Unplayable = null)
{
    public bool Matches => Mismatch is null && Unplayable is null;
}

/// <summary>
/// Plays a replay headless and as fast as the machine steps, on a copy of the progress it recorded in a folder of its
/// own (the player's progress is never opened), and compares each state hash and the outcome with the recorded ones.
/// </summary>
public static class ReplayVerifier
{
    public const int MatchesCode = 0;
    public const int DiffersCode = 1;
    public const int UnplayableCode = 2;

    /// <summary>Frames a playback may run past the recorded end before it counts as not ending (ten seconds).</summary>
    public const int GraceFrames = 600;

    /// <summary>The command line's --replay FILE --verify: a line saying what was found, and its exit code.</summary>
    public static int Run(string file, string assetsRoot, TextWriter output, TextWriter error)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Load(file, ProgramVersion.Number);
        }
        catch (ReplayFileException e)
        {
            error.WriteLine($"error: {e.Message}");
            return UnplayableCode;
        }

        var verdict = Verify(replay, assetsRoot);
        if (verdict.Unplayable is { } why)
        {
            error.WriteLine($"error: {file} {why}");
            return UnplayableCode;
        }

        if (verdict.Mismatch is { } mismatch)
        {
            output.WriteLine($"{file}: differs from its recording first at frame {mismatch.Frame}: {mismatch.What}");
            return DiffersCode;
        }

        output.WriteLine($"{file}: {replay.Title}, {replay.Outcome.Describe()}, {replay.Checkpoints.Length} state hashes: the same as recorded");
        return MatchesCode;
    }

    public static ReplayVerdict Verify(Replay replay, string? assetsRoot = null)
    {
        var folder = PlaybackSetup.ScratchFolder(replay);
        try
        {
            using var host = new HeadlessHost(assetsRoot, folder, replay.Seed, replay.RecordedAt);
            return Play(host.Engine, replay);
        }
        finally
        {
            PlaybackSetup.DeleteScratch(folder);
        }
    }

    private static ReplayVerdict Play(Engine engine, Replay replay)
    {
        using var scope = engine.Enter();
        PlaybackSetup.Prepare(engine, replay);
        engine.Scenes.LoadNow(SceneNames.Play);

        // The spawner reads the level on the first frame.
        engine.RunFrame();
        if (!Master.Level.Exists() || Master.Level.currentLevelData is null)
        {
            return new ReplayVerdict(null, null, $"asks for {replay.Title}, which this game does not have");
        }

        var recorder = GameRun.Of(engine).Recorder;
        var recorded = replay.Outcome;

        // A recording that stopped before its battle ended is checked as far as it goes.
        var last = recorded.Ended ? recorded.Frames + GraceFrames : recorded.Frames;
        while (recorder is { Outcome: null, Mismatch: null } && recorder.Frame < last && engine.Time.FrameCount <= last + GraceFrames)
        {
            engine.RunFrame();
        }

        if (recorder is null)
        {
            return new ReplayVerdict(new ReplayMismatch(0, "the battle has no recorder"), null);
        }

        if (!recorded.Ended)
        {
            return new ReplayVerdict(recorder.Mismatch ?? (recorder.Outcome is { } early
                ? new ReplayMismatch(early.Frames, $"the battle ended ({early.Describe()}) before the recording stopped at frame {recorded.Frames}")
                : null), recorder.Outcome);
        }

        var mismatch = recorder.Mismatch ?? (recorder.Outcome is null
            ? new ReplayMismatch(recorder.Frame, $"the battle had not ended {GraceFrames} frames after the recorded end at frame {replay.Outcome.Frames}")
            : null);
        return new ReplayVerdict(mismatch, recorder.Outcome);
    }
}
