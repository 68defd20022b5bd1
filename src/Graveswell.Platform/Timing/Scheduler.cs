using System.Collections;
using Graveswell.Platform.Core;
using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Timing;

/// <summary>
/// Runs the timers, invokes and routines of every component. Work added while a phase runs waits for the next
/// phase; entries whose owner is gone are dropped.
/// </summary>
public sealed class Scheduler(Time time, Log log)
{
    private readonly List<TimerHandle> _timers = [];
    private readonly List<Routine> _routines = [];

    public int PendingTimers => _timers.Count;

    public int RunningRoutines => _routines.Count;

    public TimerHandle AddTimer(Component owner, Action action, float delay, float interval, bool realTime)
    {
        var now = realTime ? time.RealtimeSinceStartup : time.GameTime;
        var timer = new TimerHandle(owner, action, now + Math.Max(0f, delay), interval, realTime);
        _timers.Add(timer);
        return timer;
    }

    public Routine StartRoutine(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            log.Warning($"a routine cannot start on '{owner.GameObject.Name}': the object is inactive or destroyed");
            routine.Stop();
            return routine;
        }

        if (routine.Step(time))
        {
            _routines.Add(routine);
        }

        return routine;
    }

    public void StopRoutines(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    public void CancelTimers(Component owner)
    {
        foreach (var timer in _timers)
        {
            if (timer.Owner == owner)
            {
                timer.Cancel();
            }
        }
    }

    /// <summary>The frame's phase for timers, invokes and routines (after Update).</summary>
    internal void Run()
    {
        RunTimers();
        RunRoutines(endOfFrame: false);
    }

    /// <summary>Resumes the routines that waited for the end of the frame.</summary>
    internal void RunEndOfFrame() => RunRoutines(endOfFrame: true);

    private void RunTimers()
    {
        var count = _timers.Count;
        for (var i = 0; i < count; i++)
        {
            var timer = _timers[i];
            if (!timer.IsRunning || timer.Owner.IsDestroyed)
            {
                continue;
            }

            var now = timer.RealTime ? time.RealtimeSinceStartup : time.GameTime;
            if (now < timer.Due - 1e-6)
            {
                continue;
            }

            if (timer.Interval < 0)
            {
                timer.Cancel();
            }
            else
            {
                timer.Due += timer.Interval;
            }

            timer.Action();
        }

        _timers.RemoveAll(static t => !t.IsRunning || t.Owner.IsDestroyed);
    }

    private void RunRoutines(bool endOfFrame)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.Owner.IsDestroyed)
            {
                routine.Stop();
                continue;
            }

            // A routine already stepped this frame (started during it) waits for the next; end-of-frame waits resume today.
            if (routine.WaitsForEndOfFrame == endOfFrame && (endOfFrame || routine.SteppedFrame != time.FrameCount))
            {
                routine.Step(time);
            }
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
