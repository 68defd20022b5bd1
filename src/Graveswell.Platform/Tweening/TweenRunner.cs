using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Timing;

namespace Graveswell.Platform.Tweening;

/// <summary>
/// Creates and runs tweens. Motion tweens start from wherever their target is when they begin (after any delay);
/// every tween is killed when its target object is destroyed.
/// </summary>
public sealed class TweenRunner(Time time)
{
    private readonly List<Tween> _tweens = [];

    public int Running => _tweens.Count;

    public Tween Move(GameObject target, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(new Tween(time, target, duration, t => target.Transform.Position = Vector3.Lerp(from, to, t),
            () => from = target.Transform.Position));
    }

    public Tween MoveLocal(GameObject target, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(new Tween(time, target, duration, t => target.Transform.LocalPosition = Vector3.Lerp(from, to, t),
            () => from = target.Transform.LocalPosition));
    }

    public Tween Scale(GameObject target, Vector3 to, float duration)
    {
        var from = Vector3.One;
        return Add(new Tween(time, target, duration, t => target.Transform.LocalScale = Vector3.Lerp(from, to, t),
            () => from = target.Transform.LocalScale));
    }

    public Tween Rotate(GameObject target, float toDegrees, float duration)
    {
        var from = 0f;
        return Add(new Tween(time, target, duration, t => target.Transform.LocalRotation = from + (toDegrees - from) * t,
            () => from = target.Transform.LocalRotation));
    }

    /// <summary>Fades a sprite renderer, a widget or a panel.</summary>
    public Tween Alpha(IFadable target, float to, float duration)
    {
        var from = 1f;
        return Add(new Tween(time, target.GameObject, duration, t => target.Alpha = from + (to - from) * t,
            () => from = target.Alpha));
    }

    public Tween Color(IColored target, Color to, float duration)
    {
        var from = Core.Color.White;
        return Add(new Tween(time, target.GameObject, duration, t => target.Color = Core.Color.Lerp(from, to, t),
            () => from = target.Color));
    }

    /// <summary>A plain value from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="apply"/> each frame.</summary>
    public Tween Value(float from, float to, float duration, Action<float> apply, GameObject? owner = null) =>
        Add(new Tween(time, owner, duration, t => apply(from + (to - from) * t)));

    /// <summary>Kills every running tween of an object (its completion callbacks do not run).</summary>
    public void KillTarget(GameObject target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target == target)
            {
                tween.Kill();
            }
        }
    }

    internal void Run()
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            _tweens[i].Step(time);
        }

        _tweens.RemoveAll(static t => !t.IsRunning);
    }

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }
}
