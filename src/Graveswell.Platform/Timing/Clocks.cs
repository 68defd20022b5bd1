namespace Graveswell.Platform.Timing;

/// <summary>A source of seconds: the engine's game clock or real clock.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>Local date and time, for everything that counts across runs of the game (energy, rewards, boost).</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

/// <summary>The machine's local time.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>
/// Wall clock for headless runs: a fixed start that moves with the engine's real time, plus whatever a test
/// adds (for example the hours the game was closed).
/// </summary>
public sealed class SteppedWallClock(DateTime start, IClock realClock) : IWallClock
{
    private TimeSpan _offset;

    public DateTime Now => start + TimeSpan.FromSeconds(realClock.Now) + _offset;

    public void Advance(TimeSpan span) => _offset += span;

    public void Set(DateTime now) => _offset = now - start - TimeSpan.FromSeconds(realClock.Now);
}
