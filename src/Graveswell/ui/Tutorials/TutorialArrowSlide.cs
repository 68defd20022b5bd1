using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Tweening;

namespace Graveswell.UI;

/// <summary>
/// The drag hint: a step's arrows slide to a marker in game time and, on arrival, jump back to where they began.
/// A new slide first puts the arrows of an unfinished one back, so repeated hints always start from home.
/// </summary>
internal sealed class TutorialArrowSlide
{
    private GameObject? _arrows;
    private Vector3 _home;
    private Tween? _tween;

    public void Play(GameObject arrows, Vector3 to, float duration)
    {
        Stop();
        _arrows = arrows;
        _home = arrows.Transform.Position;
        _tween = arrows.Engine.Tweens.Move(arrows, to, duration).SetEase(Ease.Linear).OnComplete(GoHome);
    }

    /// <summary>Ends a running slide with the arrows back at their start.</summary>
    public void Stop()
    {
        if (_tween is { IsRunning: true })
        {
            _tween.Kill();
            GoHome();
        }

        _tween = null;
    }

    private void GoHome()
    {
        if (_arrows.Exists())
        {
            _arrows.Transform.Position = _home;
        }

        _arrows = null;
    }
}
