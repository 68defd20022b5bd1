using System.Globalization;

namespace Graveswell.Data;

/// <summary>
/// One endless run as the score table keeps it: the waves survived, the zombies killed, the game seconds it lasted,
/// the day it was played and the names of the squad's strongest units in it.
/// </summary>
public sealed record EndlessScore(int Waves, int Kills, int Seconds, DateOnly Date, string Units)
{
    /// <summary>Above this a saved number is no run that was played; it is brought down to it.</summary>
    public const int MaxWaves = 10_000;

    public const int MaxKills = 1_000_000;

    public const int MaxSeconds = 10_000_000;

    public const int MaxUnitsLength = 80;

    private const char Field = '|';

    /// <summary>More waves rank first; on equal waves more kills, then the quicker run, then the older.</summary>
    public static int Compare(EndlessScore a, EndlessScore b)
    {
        var order = b.Waves.CompareTo(a.Waves);
        if (order == 0)
        {
            order = b.Kills.CompareTo(a.Kills);
        }

        if (order == 0)
        {
            order = a.Seconds.CompareTo(b.Seconds);
        }

        return order != 0 ? order : a.Date.CompareTo(b.Date);
    }

    /// <summary>The run as one stored text: waves, kills, seconds, the date and the units, split by bars.</summary>
    public string Text() => string.Join(Field,
        Waves.ToString(CultureInfo.InvariantCulture), Kills.ToString(CultureInfo.InvariantCulture),
        Seconds.ToString(CultureInfo.InvariantCulture), Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), Units);

    /// <summary>
    /// Reads a stored run. Numbers out of range are brought into it (and <paramref name="clamped"/> says so); text that
    /// is no run at all gives null.
    /// </summary>
    public static EndlessScore? Parse(string text, out bool clamped)
    {
        clamped = false;
        var parts = text.Split(Field);
        if (parts.Length != 5
            || !long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var waves)
            || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kills)
            || !long.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            || !DateOnly.TryParseExact(parts[3], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return null;
        }

        var units = parts[4].Length > MaxUnitsLength ? parts[4][..MaxUnitsLength] : parts[4];
        var score = new EndlessScore(Clamp(waves, MaxWaves), Clamp(kills, MaxKills), Clamp(seconds, MaxSeconds), date, units);
        clamped = score.Waves != waves || score.Kills != kills || score.Seconds != seconds || units != parts[4];
        return score;
    }

    private static int Clamp(long value, int max) => (int)Math.Clamp(value, 0, max);
}
