namespace Graveswell.Data;

/// <summary>How far an achievement has come: <see cref="Current"/> of <see cref="Target"/>.</summary>
public readonly record struct AchievementCount(int Current, int Target)
{
    public bool IsReached => Current >= Target;

    /// <summary>The share done, 0 to 1, for a progress bar.</summary>
    public float Share => Target <= 0 ? 1f : Math.Clamp((float)Current / Target, 0f, 1f);

    public static AchievementCount Done(bool done) => new(done ? 1 : 0, 1);
}

/// <summary>
/// One goal worth chasing: its name and one-line condition as the panel shows them, and how it is reached. One
/// measured from the saved progress (<see cref="Measure"/>) is checked again whenever that progress changes; one with
/// a <see cref="Counter"/> is reached when the counter reaches <see cref="Target"/>; any other is unlocked by the
/// moment its feed listens for.
/// </summary>
public sealed record Achievement(string ID, string Name, string Condition, int Target = 1)
{
    public Func<PlayerProgress, AchievementCount>? Measure { get; init; }

    public AchievementCounter? Counter { get; init; }
}

/// <summary>A long count that achievements are reached by, kept in the progress under its own key.</summary>
public sealed record AchievementCounter(string Name)
{
    public string Key { get; } = "AchievementCount_" + Name;
}
