namespace Graveswell.Battle;

/// <summary>
/// What an endless battle plays, whole: the seed of its waves, whether it is the day's run, and the zombie kinds the
/// library had shown when it was chosen (the only kinds its waves may send). The same record always brings the same
/// waves, so a replay of the run needs nothing else.
/// </summary>
public sealed record EndlessRun(int Seed, bool IsDaily, IReadOnlyList<string> Kinds)
{
    /// <summary>The day's seed: the same on every run of that date, different from the day before and after.</summary>
    public static int DailySeed(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    public bool Equals(EndlessRun? other) =>
        other is not null && Seed == other.Seed && IsDaily == other.IsDaily && Kinds.SequenceEqual(other.Kinds);

    public override int GetHashCode() => HashCode.Combine(Seed, IsDaily, Kinds.Count);
}
