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

    public static void Run(TextWriter output)
    {
        for (var i = 0; i < 2; i++)
        {
            Battles.PlayOne(new BattleSetup(TimedLevel, false, 1), Strategies.Strategies.Plain);
        }

        var one = Battles.PlayOne(new BattleSetup(TimedLevel, false, 1), Strategies.Strategies.Plain);
        output.WriteLine(Invariant($"one battle (level {TimedLevel}, plain, {(one.Won ? "won" : "lost")}): {one.GameSeconds:0.0} s of game time ({one.Frames} frames) in {one.WallSeconds:0.000} s: {one.GameSeconds / one.WallSeconds:0}× real time, {one.WallSeconds * 1e3 / one.Frames:0.000} ms a frame"));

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
