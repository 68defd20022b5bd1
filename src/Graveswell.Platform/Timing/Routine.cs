using System.Collections;
using Graveswell.Platform.Core;

namespace Graveswell.Platform.Timing;

/// <summary>
/// A routine: an iterator that yields <c>null</c> (next frame), a <see cref="Wait"/>, another <see cref="Routine"/>
/// or a nested iterator (run as a routine of the same owner and waited for). Owned by a component.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private Wait? _wait;
    private Routine? _waitingFor;
    private double _waitStartGame;
    private double _waitStartReal;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal bool WaitsForEndOfFrame => _wait is WaitForEndOfFrame;

    /// <summary>The frame of the last step, so that a routine started during a frame resumes from "null" on the next one.</summary>
    internal long SteppedFrame { get; private set; } = -1;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>Advances the routine if what it waits on is done; returns false once it has finished.</summary>
    internal bool Step(Time time)
    {
        if (!IsRunning)
        {
            return false;
        }

        SteppedFrame = time.FrameCount;
        if (_waitingFor is { IsRunning: true })
        {
            return true;
        }

        if (_wait is not null && !_wait.IsDone(time, _waitStartGame, _waitStartReal))
        {
            return true;
        }

        _wait = null;
        _waitingFor = null;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var moved = top.MoveNext();

            // The routine may have stopped itself (or been stopped) while its body ran.
            if (!IsRunning)
            {
                return false;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return true;
                case Wait wait:
                    _wait = wait;
                    _waitStartGame = time.GameTime;
                    _waitStartReal = time.RealtimeSinceStartup;
                    if (wait is WaitForEndOfFrame || !wait.IsDone(time, _waitStartGame, _waitStartReal))
                    {
                        return true;
                    }

                    _wait = null;
                    continue;
                case Routine other:
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    _waitingFor = other;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
