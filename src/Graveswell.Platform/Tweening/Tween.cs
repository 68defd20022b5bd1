using Graveswell.Platform.Core;
using Graveswell.Platform.Timing;

namespace Graveswell.Platform.Tweening;

/// <summary>
/// A value animated from a start to an end over a duration. Its value is a function of the start time, the
/// duration and the clock's current time, so it never drifts; it completes exactly once. Configure it fluently
/// right after creating it: its clock starts when it is made, and it first moves in the frame's tween phase.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action? _captureStart;
    private readonly double _madeGame;
    private readonly double _madeReal;
    private Action? _onComplete;
    private double _start = double.NaN;
    private int _loopsDone;
    private bool _captured;

    internal Tween(Time time, GameObject? target, float duration, Action<float> apply, Action? captureStart = null)
    {
        // The clock starts when the tween is made, wherever in the frame that is (a tween chained on completion
        // or made in LateUpdate does not lose a frame).
        _madeGame = time.GameTime;
        _madeReal = time.RealtimeSinceStartup;
        Target = target;
        Duration = Math.Max(0f, duration);
        _apply = apply;
        _captureStart = captureStart;
    }

    /// <summary>The object whose destruction kills the tween (null for free-standing value tweens).</summary>
    public GameObject? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on real time, ignoring the time scale (interface motion during a pause).</summary>
    public bool RealTime { get; private set; }

    /// <summary>Times to play in all; 1 plays once, 0 or less repeats until killed.</summary>
    public int Loops { get; private set; } = 1;

    public bool IsRunning { get; private set; } = true;

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        RealTime = realTime;
        return this;
    }

    public Tween SetLoops(int loops)
    {
        Loops = loops;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion callback does not run.</summary>
    public void Kill() => IsRunning = false;

    /// <summary>Returns false once the tween has finished or been killed.</summary>
    internal bool Step(Time time)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (Target is { IsDestroyed: true })
        {
            IsRunning = false;
            return false;
        }

        var now = RealTime ? time.RealtimeSinceStartup : time.GameTime;
        if (double.IsNaN(_start))
        {
            _start = (RealTime ? _madeReal : _madeGame) + Delay;
        }

        if (now < _start)
        {
            return true;
        }

        if (!_captured)
        {
            _captured = true;
            _captureStart?.Invoke();
        }

        var elapsed = (float)(now - _start);
        // The same tolerance as timers and waits, so float frame steps never cost a tween an extra frame.
        if (Duration > 0 && elapsed < Duration - 1e-6f)
        {
            _apply(Easing.Evaluate(Ease, elapsed / Duration));
            return true;
        }

        _apply(1f);
        _loopsDone++;
        if (Loops <= 0 || _loopsDone < Loops)
        {
            _start += Math.Max(Duration, Time.FixedStep);
            return true;
        }

        IsRunning = false;
        _onComplete?.Invoke();
        return false;
    }
}
