using Graveswell.Platform.Core;

namespace Graveswell.Platform.Timing;

/// <summary>
/// A handle on a one-shot or repeating timer owned by a component, on game or real time. The scheduler reuses its
/// timers once they end, so arming one allocates nothing; a handle kept after its timer ended tells that it no
/// longer runs and cancels nothing.
/// </summary>
public readonly struct TimerHandle
{
    private readonly Timer? _timer;
    private readonly int _generation;

    internal TimerHandle(Timer timer)
    {
        _timer = timer;
        _generation = timer.Generation;
    }

    public bool IsRunning => Current is { IsRunning: true };

    public void Cancel()
    {
        if (Current is { } timer)
        {
            timer.IsRunning = false;
        }
    }

    private Timer? Current => _timer is { } timer && timer.Generation == _generation ? timer : null;
}

/// <summary>One armed timer of the scheduler; taken again for another once it has ended.</summary>
internal sealed class Timer
{
    public Component Owner = null!;
    public Action Action = null!;
    public double Due;

    /// <summary>Seconds between runs; negative for a one-shot timer.</summary>
    public float Interval;
    public bool RealTime;
    public bool IsRunning;

    /// <summary>Stopped with the owner's routines, as a routine that waits would be.</summary>
    public bool StopsWithRoutines;

    /// <summary>Counts the uses of this timer, so a handle of an earlier use no longer reaches it.</summary>
    public int Generation;

    public void Arm(Component owner, Action action, double due, float interval, bool realTime, bool stopsWithRoutines)
    {
        Generation++;
        StopsWithRoutines = stopsWithRoutines;
        Owner = owner;
        Action = action;
        Due = due;
        Interval = interval;
        RealTime = realTime;
        IsRunning = true;
    }

    /// <summary>Lets go of the owner and the action, so an ended timer keeps nothing alive.</summary>
    public void Clear()
    {
        IsRunning = false;
        Owner = null!;
        Action = null!;
    }
}
