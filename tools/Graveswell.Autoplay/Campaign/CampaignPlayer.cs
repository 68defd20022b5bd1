using System.Diagnostics;
using Graveswell.Autoplay.Play;
using Graveswell.Data;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;

namespace Graveswell.Autoplay.Campaign;

/// <summary>
/// One strategy's campaign: every battle it fought, in order, what the lab bought between them, and the endless runs
/// it played with the squad the campaign left it.
/// </summary>
internal sealed record CampaignResult(string Strategy, List<BattleRecord> Battles, List<Purchases> Visits, double WallSeconds)
{
    public List<EndlessRecord> Endless { get; init; } = [];

    /// <summary>The achievements the campaign's profile had earned at its end, by ID.</summary>
    public IReadOnlySet<string> Achievements { get; init; } = new HashSet<string>();

    /// <summary>The last try of each level: what stood when the player moved on.</summary>
    public List<BattleRecord> Final(bool hard) =>
        [.. Battles.Where(b => b.Hard == hard).GroupBy(b => b.Level).Select(g => g.Last()).OrderBy(b => b.Level)];

    /// <summary>The first try of each level.</summary>
    public List<BattleRecord> FirstTries(bool hard) => [.. Battles.Where(b => b.Hard == hard && b.Attempt == 1).OrderBy(b => b.Level)];
}

/// <summary>
/// Plays a campaign the way a player would: from a fresh profile, level after level in normal mode and then in hard
/// mode, a lost level tried again (up to three tries, each with its own seed) and the lab visited after every battle.
/// A level lost three times is left behind and the next one played all the same, so the report covers every level.
/// At the end (after its endless runs) the profile tells which achievements the campaign earned.
/// </summary>
internal static class CampaignPlayer
{
    public const int TriesPerLevel = 3;

    /// <summary>The strategies whose endless runs the report shows: the plain player and the skilled one.</summary>
    public static readonly string[] EndlessStrategies = [Strategies.Strategies.Plain, Strategies.Strategies.Skilled];

    /// <summary>Endless runs after a campaign, each with its own seed.</summary>
    public const int EndlessRuns = 3;

    /// <param name="endlessToo">After the campaign, play <see cref="EndlessRuns"/> endless runs with its squad, if the strategy is one of <see cref="EndlessStrategies"/>.</param>
    public static CampaignResult Play(string strategy, int levels, bool hardToo, bool endlessToo, Action<BattleRecord>? progress = null,
        Action<EndlessRecord>? endlessProgress = null)
    {
        var profile = Path.Combine(Path.GetTempPath(), "graveswell-autoplay", strategy + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            var campaign = Play(strategy, levels, hardToo ? [false, true] : [false], profile, progress);
            if (!endlessToo || !EndlessStrategies.Contains(strategy))
            {
                return campaign with { Achievements = Earned(profile) };
            }

            var runs = new List<EndlessRecord>();
            for (var run = 1; run <= EndlessRuns; run++)
            {
                var record = Battles.PlayEndless(new BattleSetup(levels, false, Seed(strategy, false, 0, run), profile), strategy);
                runs.Add(record);
                endlessProgress?.Invoke(record);
            }

            return campaign with { Endless = runs, Achievements = Earned(profile) };
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static CampaignResult Play(string strategy, int levels, bool[] difficulties, string profile, Action<BattleRecord>? progress)
    {
        var clock = Stopwatch.StartNew();
        var battles = new List<BattleRecord>();
        var visits = new List<Purchases>();
        foreach (var hard in difficulties)
        {
            for (var level = 1; level <= levels; level++)
            {
                for (var attempt = 1; attempt <= TriesPerLevel; attempt++)
                {
                    var setup = new BattleSetup(level, hard, Seed(strategy, hard, level, attempt), profile);
                    var record = Battles.PlayOne(setup, strategy) with { Attempt = attempt };
                    battles.Add(record);
                    progress?.Invoke(record);
                    visits.Add(Spending.Visit(profile));
                    if (record.Won || record.Held)
                    {
                        break;
                    }
                }
            }
        }

        return new CampaignResult(strategy, battles, visits, clock.Elapsed.TotalSeconds);
    }

    /// <summary>The achievements kept in the profile's progress.</summary>
    private static HashSet<string> Earned(string profile)
    {
        var book = new AchievementBook(new SettingsStore(Path.Combine(profile, "settings.json"), new Log()), new Log());
        return [.. AchievementList.All.Select(a => a.ID).Where(book.IsUnlocked)];
    }

    /// <summary>A seed of its own for every battle, the same from run to run.</summary>
    public static int Seed(string strategy, bool hard, int level, int attempt)
    {
        var seed = 17;
        foreach (var c in strategy)
        {
            seed = seed * 31 + c;
        }

        return (((seed * 31 + (hard ? 1 : 0)) * 101 + level) * 7 + attempt) & int.MaxValue;
    }
}
