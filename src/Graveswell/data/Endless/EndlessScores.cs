using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;

namespace Graveswell.Data;

/// <summary>
/// The endless mode's table in the save: the ten best runs ("EndlessScore_1" best to "EndlessScore_10"), the best
/// run of the day ("EndlessDailyBest") and the run under way ("EndlessRun", with "EndlessRunDaily"), which the
/// battle keeps up to date after every wave so that a game closed mid-run still enters the waves it survived. A
/// stored run that is damaged is left out, one with absurd numbers is brought into range, each with a warning.
/// </summary>
public static class EndlessScores
{
    public const int TableSize = 10;
    public const string ScoreKey = "EndlessScore_";
    public const string DailyBestKey = "EndlessDailyBest";
    public const string RunKey = "EndlessRun";
    public const string RunDailyKey = "EndlessRunDaily";

    /// <summary>Where a run came in: its place in the table (from 1, or 0 when it is not in it) and the bests it beat.</summary>
    public sealed record Entry(int Place, bool IsNewBest, bool IsNewDailyBest);

    /// <summary>The table, best first, without the runs that cannot be read.</summary>
    public static List<EndlessScore> Table(SettingsStore settings, Log log)
    {
        var table = new List<EndlessScore>();
        for (var place = 1; place <= TableSize; place++)
        {
            if (Read(settings, log, ScoreKey + place) is { } score)
            {
                table.Add(score);
            }
        }

        table.Sort(EndlessScore.Compare);
        return table;
    }

    /// <summary>The most waves of any run in the table; 0 before the first.</summary>
    public static int BestWaves(SettingsStore settings, Log log) => Table(settings, log).FirstOrDefault()?.Waves ?? 0;

    /// <summary>The best run of <paramref name="today"/>, or null when none was played on it.</summary>
    public static EndlessScore? DailyBest(SettingsStore settings, Log log, DateOnly today) =>
        Read(settings, log, DailyBestKey) is { } best && best.Date == today ? best : null;

    /// <summary>
    /// Enters a finished run into the table (and the day's best when it was the daily run) and forgets the run under
    /// way; the store saves once, with whatever outcome it is part of.
    /// </summary>
    public static Entry Enter(SettingsStore settings, Log log, EndlessScore score, bool isDaily)
    {
        var table = Table(settings, log);
        var isNewBest = score.Waves > 0 && (table.Count == 0 || EndlessScore.Compare(score, table[0]) < 0);
        table.Add(score);
        table.Sort(EndlessScore.Compare);
        if (table.Count > TableSize)
        {
            table.RemoveRange(TableSize, table.Count - TableSize);
        }

        for (var place = 1; place <= TableSize; place++)
        {
            if (place <= table.Count)
            {
                settings.SetString(ScoreKey + place, table[place - 1].Text());
            }
            else
            {
                settings.DeleteKey(ScoreKey + place);
            }
        }

        var isNewDailyBest = false;
        if (isDaily)
        {
            var dailyBest = DailyBest(settings, log, score.Date);
            isNewDailyBest = dailyBest is null || EndlessScore.Compare(score, dailyBest) < 0;
            if (isNewDailyBest)
            {
                settings.SetString(DailyBestKey, score.Text());
            }
        }

        settings.DeleteKey(RunKey);
        settings.DeleteKey(RunDailyKey);
        settings.Save();
        return new Entry(table.IndexOf(score) + 1, isNewBest, isNewDailyBest);
    }

    /// <summary>Keeps the run under way as it stands; written with the battle's next save (a pause, the game leaving).</summary>
    public static void KeepRun(SettingsStore settings, EndlessScore score, bool isDaily)
    {
        settings.SetString(RunKey, score.Text());
        settings.SetInt(RunDailyKey, isDaily ? 1 : 0);
        settings.Save();
    }

    /// <summary>
    /// A run the game was closed in is entered with the waves it had survived, once; answers whether there was one.
    /// </summary>
    public static bool EnterLeftRun(SettingsStore settings, Log log)
    {
        if (!settings.HasKey(RunKey))
        {
            return false;
        }

        var isDaily = settings.GetInt(RunDailyKey) != 0;
        if (Read(settings, log, RunKey) is { } left)
        {
            log.Info($"the endless run left at wave {left.Waves} is entered in the table");
            Enter(settings, log, left, isDaily);
            return true;
        }

        settings.DeleteKey(RunKey);
        settings.DeleteKey(RunDailyKey);
        settings.Save();
        return false;
    }

    private static EndlessScore? Read(SettingsStore settings, Log log, string key)
    {
        if (!settings.HasKey(key))
        {
            return null;
        }

        var text = settings.GetString(key);
        var score = EndlessScore.Parse(text, out var clamped);
        if (score is null)
        {
            log.Once($"the endless score \"{key}\" cannot be read (\"{text}\") and is left out");
        }
        else if (clamped)
        {
            log.Once($"the endless score \"{key}\" held numbers out of range (\"{text}\") and is brought into range");
        }

        return score;
    }
}
