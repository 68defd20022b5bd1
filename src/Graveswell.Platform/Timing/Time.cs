namespace Graveswell.Platform.Timing;

/// <summary>
/// Frame time of one engine. Every frame is one fixed step of real time (1/60 s); game time is that step times the
/// global time scale (0 paused, 1 normal, 2 double speed).
/// </summary>
public sealed class Time
{
    public const int FramesPerSecond = 60;
    public const float FixedStep = 1f / FramesPerSecond;

    private float _timeScale = 1f;

    /// <summary>Game-time duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the current frame (always the fixed step once running).</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale cannot be negative");
            }

            _timeScale = value;
        }
    }

    /// <summary>Game seconds since start (sum of the scaled frame durations).</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Game time, as a clock object for the systems that wait on it.</summary>
    public IClock GameClock { get; }

    /// <summary>Real time, as a clock object for the systems that ignore the time scale.</summary>
    public IClock RealClock { get; }

    public Time()
    {
        GameClock = new FrameClock(() => GameTime);
        RealClock = new FrameClock(() => RealtimeSinceStartup);
    }

    internal void Advance()
    {
        UnscaledDeltaTime = FixedStep;
        DeltaTime = FixedStep * _timeScale;
        RealtimeSinceStartup = (FrameCount + 1) / (double)FramesPerSecond;
        GameTime += DeltaTime;
        FrameCount++;
    }

    private sealed class FrameClock(Func<double> now) : IClock
    {
        public double Now => now();
    }
}
