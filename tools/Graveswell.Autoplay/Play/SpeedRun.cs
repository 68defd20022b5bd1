using System.Diagnostics;
using System.Globalization;

namespace Graveswell.Autoplay.Play;

/// <summary>
/// The speed figures: how much faster than real time one battle runs on one thread, and how many battles a minute
/// the machine plays on one thread and on several.
/// </summary>
internal static class SpeedRun
{
    /// <summary>The long battle timed alone: a level the plain player wins on a fresh profile in about five minutes of game time.</summary>
    public const int TimedLevel = 14;

    /// <summary>The levels of the throughput runs, each played on a fresh profile.</summary>
    public const int Levels = 20;

    private const int WarmUps = 5;
    private const int TimedRuns = 5;

    public static void Run(TextWriter output)
    {
        // The runtime recompiles hot methods while the first battles run: those are played, not timed.
        for (var i = 0; i < WarmUps; i++)
        {
            Battles.PlayOne(new BattleSetup(TimedLevel, false, 1), Strategies.Strategies.Plain);
        }

        var timed = Enumerable.Range(0, TimedRuns).Select(_ => Battles.PlayOne(new BattleSetup(TimedLevel, false, 1), Strategies.Strategies.Plain))
            .OrderBy(r => r.WallSeconds).ToList();
        var best = timed[0];
        var median = timed[TimedRuns / 2];
        output.WriteLine(Invariant($"one battle (level {TimedLevel}, plain, {(best.Won ? "won" : "lost")}): {best.GameSeconds:0.0} s of game time ({best.Frames} frames); of {TimedRuns} runs the best {best.WallSeconds:0.000} s ({best.GameSeconds / best.WallSeconds:0}× real time, {best.WallSeconds * 1e3 / best.Frames:0.000} ms a frame), the median {median.WallSeconds:0.000} s ({median.GameSeconds / median.WallSeconds:0}×)"));

        foreach (var threads in (int[])[1, Math.Max(1, Environment.ProcessorCount / 2)])
        {
            var clock = Stopwatch.StartNew();
            var records = new BattleRecord[Levels];
            Parallel.For(0, Levels, new ParallelOptions { MaxDegreeOfParallelism = threads },
                i => records[i] = Battles.PlayOne(new BattleSetup(i + 1, false, i + 1), Strategies.Strategies.Plain));
            var minutes = clock.Elapsed.TotalMinutes;
            output.WriteLine(Invariant($"levels 1 to {Levels} on {threads} thread{(threads == 1 ? "" : "s")}: {Levels / minutes:0} battles a minute, {records.Sum(r => r.GameSeconds) / clock.Elapsed.TotalSeconds:0} game seconds a second"));
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
