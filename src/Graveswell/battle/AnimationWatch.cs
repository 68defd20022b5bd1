using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Timing;

namespace Graveswell.Battle;

/// <summary>
/// Plays a fighter's animator states and calls back once a state has played through. The watch belongs to its
/// owner and a newer state replaces the watch of an older one, so a finished shot never sends a dead unit back to idle.
/// It looks once a frame on the owner's timers, stopped with its routines, and allocates nothing per shot.
/// </summary>
public sealed class AnimationWatch
{
    // The state starts on this frame; its time is read from the next one on.
    private const float FirstLook = 0.01f;
    private const float NextFrame = 1e-4f;

    private readonly Component _owner;
    private readonly Action _look;
    private Animator? _animator;
    private Action? _onComplete;
    private TimerHandle _watch;

    public AnimationWatch(Component owner)
    {
        _owner = owner;
        _look = Look;
    }

    /// <summary>Plays <paramref name="clip"/> from its start; <paramref name="onComplete"/> runs once it has played through.</summary>
    public void Play(Animator? animator, string clip, Action? onComplete)
    {
        if (animator is null)
        {
            onComplete?.Invoke();
            return;
        }

        animator.Play(clip);
        _watch.Cancel();
        _animator = animator;
        _onComplete = onComplete;
        if (_owner.GameObject.ActiveInHierarchy)
        {
            _watch = _owner.After(FirstLook, _look);
        }
    }

    private void Look()
    {
        if (_animator is not { } animator || !animator.Exists())
        {
            return;
        }

        if (animator.NormalizedTime <= 1f)
        {
            _watch = _owner.After(NextFrame, _look);
            return;
        }

        var onComplete = _onComplete;
        _animator = null;
        _onComplete = null;
        if (!animator.IsInTransition)
        {
            onComplete?.Invoke();
        }
    }
}
