using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Graveswell.Autoplay.Play;
using Graveswell.Battle.Replays;
using Graveswell.Core;
using Graveswell.Platform.Logging;

namespace Graveswell.Autoplay.Soak;

/// <summary>What a soak found.</summary>
/// <param name="MemoryAfterBatches">Managed memory after a full collection, in bytes, after each batch of battles.</param>
/// <param name="WorkingSetAfterBatches">The process's working set, in bytes, at the same moments.</param>
/// <param name="ErrorLines">Error lines of the game's logs, each with the number of battles that wrote it.</param>
/// <param name="Verified">Battles whose replay was played again and checked.</param>
internal sealed record SoakReport(int Battles, List<string> Failures, List<long> MemoryAfterBatches, List<long> WorkingSetAfterBatches, Dictionary<string, int> ErrorLines,
    long Frames, double WallSeconds, int Verified = 0);

/// <summary>
/// Battles on random levels, difficulties and seeds with the random player, several at once on their own threads.
/// After each: nothing threw, and the registry holds no destroyed entry it should not; one in <see cref="VerifyEvery"/>
/// that ended is played again from its replay and must end the same; a failing battle's replay is kept in the folder
/// of failed replays, to be played again. After each batch, the managed memory after a full collection.
/// </summary>
internal static class SoakRun
{
    public const int DefaultBattles = 20;

    /// <summary>One battle in this many is played again from its replay and checked.</summary>
    public const int VerifyEvery = 4;

    /// <summary>Where the replays of failing battles go unless the caller says.</summary>
    public static string DefaultReplayFolder => Path.Combine(Path.GetTempPath(), "graveswell-soak-replays");

    /// <summary>Frames a soak battle may take: a minute and a half, whatever the random player paused or slowed.</summary>
    public const int MaxFrames = 60 * 90;

    /// <summary>Frames given to a door transition after the random player left the result.</summary>
    private const int LeavingFrames = 90;

    public static SoakReport Run(int battles, int seed, int levels, TextWriter? output = null, string? replayFolder = null)
    {
        replayFolder ??= DefaultReplayFolder;
        var verified = 0;
        var threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        var batch = threads * 5;
        var failures = new ConcurrentQueue<string>();
        var errors = new ConcurrentDictionary<string, int>();
        var memory = new List<long>();
        var workingSet = new List<long>();
        long frames = 0;
        var clock = Stopwatch.StartNew();
        for (var start = 0; start < battles; start += batch)
        {
            var end = Math.Min(battles, start + batch);
            Parallel.For(start, end, new ParallelOptions { MaxDegreeOfParallelism = threads }, index =>
            {
                var random = new Random(seed * 7919 + index);
                var setup = new BattleSetup(random.Next(1, levels + 1), random.Next(3) == 0, random.Next());
                var outcome = PlayOne(setup, random.Next(), errors, verify: index % VerifyEvery == 0);
                Interlocked.Add(ref frames, outcome.Frames);
                if (outcome.Verified)
                {
                    Interlocked.Increment(ref verified);
                }

                var kept = outcome.Faults.Count > 0 && outcome.Replay is { } replay ? Keep(replay, replayFolder, index) : null;
                foreach (var fault in outcome.Faults)
                {
                    failures.Enqueue(string.Create(CultureInfo.InvariantCulture,
                        $"battle {index} (level {setup.Level}{(setup.Hard ? " hard" : "")}, seed {setup.Seed}): {fault}{(kept is null ? "" : $" (replay {kept})")}"));
                }
            });

            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            memory.Add(GC.GetTotalMemory(forceFullCollection: true));
            workingSet.Add(Environment.WorkingSet);
            output?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{end} battles, {failures.Count} failures, {memory[^1] / 1048576.0:0.0} MB managed after a collection, working set {workingSet[^1] / 1048576.0:0} MB"));
        }

        return new SoakReport(battles, [.. failures], memory, workingSet, new Dictionary<string, int>(errors), frames, clock.Elapsed.TotalSeconds, verified);
    }

    private static (long Frames, List<string> Faults, Replay? Replay, bool Verified) PlayOne(BattleSetup setup, int playerSeed,
        ConcurrentDictionary<string, int> errors, bool verify)
    {
        var faults = new List<string>();
        using var session = new BattleSession(setup);
        try
        {
            Play(session, new RandomPlayer(playerSeed));
        }
        catch (Exception e)
        {
            faults.Add("threw " + e);
        }

        faults.AddRange(RegistryCheck.Faults(session.Host.Engine));
        var run = GameRun.Of(session.Host.Engine);

        // A battle that stopped part-way is kept as far as it went.
        var replay = run.Recorder?.SoFar() ?? run.LastReplay;
        var verified = verify && faults.Count == 0 && replay is not null;
        if (verified && ReplayVerifier.Verify(replay!) is { Matches: false } verdict)
        {
            faults.Add($"its replay differs from it: {verdict.Mismatch?.ToString() ?? verdict.Unplayable}");
        }
        foreach (var line in session.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).Distinct())
        {
            errors.AddOrUpdate(line, 1, (_, n) => n + 1);
        }

        return (session.Frames, faults, replay, verified);
    }

    private static string? Keep(Replay replay, string folder, int index)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"battle-{index}-{ReplayFolder.FileName(replay)}");
            ReplayFile.Save(replay, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Random clicks until the battle's result offers its buttons, the scene is left or the time is up; then one of the result's buttons.</summary>
    private static void Play(BattleSession session, RandomPlayer player)
    {
        var screen = session.Screen;
        using var scope = session.Host.Engine.Enter();
        var nextLook = 0L;
        while (session.Frames < MaxFrames && session.Host.Engine.Scenes.ActiveScene == SceneNames.Play && screen.Result() is not { ButtonsShown: true })
        {
            if (session.Frames >= nextLook && screen.BattleShown)
            {
                player.Look(screen, session.Hands);
                nextLook = session.Frames + BattleSession.FramesPerLook;
            }

            session.Step();
        }

        if (screen.Result() is { ButtonsShown: true } && screen.DialogButtons() is { Count: > 0 } buttons)
        {
            session.Hands.Click(buttons[new Random(player.GetHashCode()).Next(buttons.Count)]);
            for (var i = 0; i < LeavingFrames; i++)
            {
                session.Step();
            }
        }
    }
}
