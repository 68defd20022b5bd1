/*
 * Plays strategy campaigns in parallel through CampaignPlayer.Play and turns their results into
 * printed figures and a balance report. Run and Endless share one shape: settle the level count,
 * start a long-running task per strategy, wait for them all, then print from the calling thread.
 * The tasks meet at the output writer, so their progress callbacks take a lock, while each
 * campaign keeps its own profile folder. LevelsOfTheMap supplies the count when the caller gives
 * none.
 */
using System.Diagnostics;
using System.Globalization;
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Report;
using Graveswell.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Autoplay.Campaign;

/// <summary>Every strategy's campaign at once, one thread each, with the endless runs after it, then the report.</summary>
internal static class Sweep
{
    public static IReadOnlyList<CampaignResult> Run(IReadOnlyList<string> strategies, int? levels, bool hardToo, string outFolder, TextWriter output)
    {
        var total = levels ?? LevelsOfTheMap();
        var clock = Stopwatch.StartNew();
        var gate = new object();
        var campaigns = strategies
            .Select(name => Task.Factory.StartNew(() => CampaignPlayer.Play(name, total, hardToo, endlessToo: true, record =>
            {
                // The callback runs on its campaign's thread, so lines of different strategies
                // interleave, but the lock keeps each line whole.
                lock (gate)
                {
                    output.WriteLine(Commands.Describe(record));
                }
            }, run =>
            {
                lock (gate)
                {
                    output.WriteLine(Commands.Describe(run));
                }
            }), TaskCreationOptions.LongRunning))
            .ToArray();
        // A campaign that threw surfaces here as an AggregateException, after the others have
        // finished and before any report is written.
        Task.WaitAll(campaigns);
        // Results keep the order of the strategies passed in, not the order in which they
        // finished.
        var results = campaigns.Select(t => t.Result).ToList();
        BalanceReport.Write(outFolder, results, LevelShape.OfTheMap().Take(total).ToList(), total, Path.Combine(Folders.FindAssets()!, "Fonts", "Body.ttf"));

        // Counts campaign battles, retries included, but not endless runs, though the clock covers
        // those and the report too: 120 battles in 90 s print as 80 a minute.
        var battles = results.Sum(r => r.Battles.Count);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{battles} battles in {clock.Elapsed.TotalSeconds:0.0} s ({battles / clock.Elapsed.TotalMinutes:0} a minute on {results.Count} threads); " +
            $"the report is in {Path.Combine(outFolder, BalanceReport.PageName)}"));
        foreach (var r in results)
        {
            // WallSeconds stops before the endless runs, so they don't lower this rate: 3600 game
            // seconds in 40 s give 90.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Strategy}: {r.Battles.Count} battles, {r.WallSeconds:0.0} s, {r.Battles.Sum(b => b.GameSeconds) / r.WallSeconds:0} game seconds a second, lab visits included"));
        }

        return results;
    }

    /// <summary>
    /// The endless runs alone: the plain and the skilled player (or the one named) each through the normal campaign for
    /// its squad, then its endless runs, printed; the report is left as it is.
    /// </summary>
    public static void Endless(string? strategy, int? levels, TextWriter output)
    {
        var total = levels ?? LevelsOfTheMap();
        var names = strategy is { } one ? [one] : CampaignPlayer.EndlessStrategies;
        var gate = new object();
        var campaigns = names
            .Select(name => Task.Factory.StartNew(() => CampaignPlayer.Play(name, total, hardToo: false, endlessToo: true, endlessProgress: run =>
            {
                lock (gate)
                {
                    output.WriteLine(Commands.Describe(run));
                }
            }), TaskCreationOptions.LongRunning))
            .ToArray();
        Task.WaitAll(campaigns);
        // A strategy outside EndlessStrategies comes back with no endless runs, and Average throws
        // on an empty sequence.
        foreach (var c in campaigns.Select(t => t.Result).Where(c => c.Endless.Count > 0))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{c.Strategy}: waves {string.Join(", ", c.Endless.Select(r => r.Waves))}, {c.Endless.Average(r => r.RunSeconds) / 60:0.0} minutes a run on average"));
        }
    }

    /// <summary>The number of levels the level document holds.</summary>
    public static int LevelsOfTheMap()
    {
        // The level data is read through Master, so the menu scene is loaded and the engine
        // entered first; the scope is disposed before the host.
        using var host = new HeadlessHost();
        GameSetup.Configure(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        using var scope = host.Engine.Enter();
        return Master.LevelData!.totalLevel;
    }
}
