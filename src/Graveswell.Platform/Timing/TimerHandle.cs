using Graveswell.Platform.Core;

namespace Graveswell.Platform.Timing;

/// <summary>A one-shot or repeating timer owned by a component, on game or real time.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(Component owner, Action action, double due, float interval, bool realTime)
    {
        Owner = owner;
        Action = action;
        Due = due;
        Interval = interval;
        RealTime = realTime;
    }

    public Component Owner { get; }

    public bool RealTime { get; }

    public bool IsRunning { get; private set; } = true;

    internal Action Action { get; }

    internal double Due { get; set; }

    /// <summary>Seconds between runs; negative for a one-shot timer.</summary>
    internal float Interval { get; }

    public void Cancel() => IsRunning = false;
}
