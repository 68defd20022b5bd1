using System.Diagnostics;
using System.Globalization;
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Report;
using Graveswell.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Autoplay.Campaign;

/// <summary>Every strategy's campaign at once, one thread each, then the report.</summary>
internal static class Sweep
{
    public static IReadOnlyList<CampaignResult> Run(IReadOnlyList<string> strategies, int? levels, bool hardToo, string outFolder, TextWriter output)
    {
        var total = levels ?? LevelsOfTheMap();
        var clock = Stopwatch.StartNew();
        var gate = new object();
        var campaigns = strategies
            .Select(name => Task.Factory.StartNew(() => CampaignPlayer.Play(name, total, hardToo, record =>
            {
                lock (gate)
                {
                    output.WriteLine(Commands.Describe(record));
                }
            }), TaskCreationOptions.LongRunning))
            .ToArray();
        Task.WaitAll(campaigns);
        var results = campaigns.Select(t => t.Result).ToList();
        BalanceReport.Write(outFolder, results, LevelShape.OfTheMap().Take(total).ToList(), total, Path.Combine(Folders.FindAssets()!, "Fonts", "Body.ttf"));

        var battles = results.Sum(r => r.Battles.Count);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{battles} battles in {clock.Elapsed.TotalSeconds:0.0} s ({battles / clock.Elapsed.TotalMinutes:0} a minute on {results.Count} threads); " +
            $"the report is in {Path.Combine(outFolder, BalanceReport.PageName)}"));
        foreach (var r in results)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Strategy}: {r.Battles.Count} battles, {r.WallSeconds:0.0} s, {r.Battles.Sum(b => b.GameSeconds) / r.WallSeconds:0} game seconds a second, lab visits included"));
        }

        return results;
    }

    /// <summary>The number of levels the level document holds.</summary>
    public static int LevelsOfTheMap()
    {
        using var host = new HeadlessHost();
        GameSetup.Configure(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        using var scope = host.Engine.Enter();
        return Master.LevelData!.totalLevel;
    }
}
