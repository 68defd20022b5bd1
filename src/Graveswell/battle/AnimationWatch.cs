using System.Collections;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Timing;

namespace Graveswell.Battle;

/// <summary>
/// Plays a fighter's animator states and calls back once a state has played through. The watch belongs to its
/// owner and a newer state replaces the watch of an older one, so a finished shot never sends a dead unit back to idle.
/// </summary>
public sealed class AnimationWatch(Component owner)
{
    private Routine? _watch;

    /// <summary>Plays <paramref name="clip"/> from its start; <paramref name="onComplete"/> runs once it has played through.</summary>
    public void Play(Animator? animator, string clip, Action? onComplete)
    {
        if (animator is null)
        {
            onComplete?.Invoke();
            return;
        }

        animator.Play(clip);
        owner.StopRoutine(_watch);
        _watch = owner.StartRoutine(Watch(animator, onComplete));
    }

    private static IEnumerator Watch(Animator animator, Action? onComplete)
    {
        // The state starts on this frame; its time is read from the next one on.
        yield return new WaitForSeconds(0.01f);
        while (animator.Exists() && animator.NormalizedTime <= 1f)
        {
            yield return null;
        }

        if (animator is { IsInTransition: false } && animator.Exists())
        {
            onComplete?.Invoke();
        }
    }
}
