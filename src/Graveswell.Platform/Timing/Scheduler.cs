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
    private readonly List<Timer> _timers = [];
    private readonly Stack<Timer> _spare = new();
    private readonly List<Routine> _routines = [];

    public int PendingTimers => _timers.Count;

    public int RunningRoutines => _routines.Count;

    /// <summary>
    /// Arms a timer (a negative interval: once). With <paramref name="stopsWithRoutines"/> it is stopped with the owner's
    /// routines, as a routine that waits would be. Arming allocates nothing: ended timers are taken again.
    /// </summary>
    public TimerHandle AddTimer(Component owner, Action action, float delay, float interval, bool realTime, bool stopsWithRoutines = false)
    {
        var now = realTime ? time.RealtimeSinceStartup : time.GameTime;
        var timer = _spare.Count > 0 ? _spare.Pop() : new Timer();
        timer.Arm(owner, action, now + Math.Max(0f, delay), interval, realTime, stopsWithRoutines);
        _timers.Add(timer);
        return new TimerHandle(timer);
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

    /// <summary>Stops the owner's routines and the timers that stop with them.</summary>
    public void StopRoutines(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }

        foreach (var timer in _timers)
        {
            if (timer.Owner == owner && timer.StopsWithRoutines)
            {
                timer.IsRunning = false;
            }
        }
    }

    public void CancelTimers(Component owner)
    {
        foreach (var timer in _timers)
        {
            if (timer.Owner == owner)
            {
                timer.IsRunning = false;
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
                timer.IsRunning = false;
            }
            else
            {
                timer.Due += timer.Interval;
            }

            timer.Action();
        }

        RemoveEnded();
    }

    /// <summary>Takes the ended timers out of the list, keeping their order, and keeps them for reuse.</summary>
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _timers.Count; i++)
        {
            var timer = _timers[i];
            if (timer.IsRunning && !timer.Owner.IsDestroyed)
            {
                _timers[kept++] = timer;
                continue;
            }

            timer.Clear();
            _spare.Push(timer);
        }

        _timers.RemoveRange(kept, _timers.Count - kept);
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
