using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;

namespace Graveswell.Platform.UI;

/// <summary>
/// Groups the widgets below it: its alpha multiplies theirs, its depth orders them against other panels, and
/// with <see cref="Clip"/> it limits them to a rectangle of <see cref="ClipSize"/> local units around its position
/// (a scrolling strip).
/// </summary>
public sealed class Panel : Component, IFadable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public int Depth { get; set; }

    public bool Clip { get; set; }

    public Vector2 ClipSize { get; set; }

    public Vector2 ClipOffset { get; set; }

    /// <summary>The panel above this one, if any.</summary>
    public Panel? ParentPanel => GameObject.Parent?.GetComponentInParent<Panel>();

    /// <summary>This panel's alpha times every panel above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = _alpha;
            for (var p = ParentPanel; p is not null; p = p.ParentPanel)
            {
                alpha *= p._alpha;
            }

            return alpha;
        }
    }

    /// <summary>The clip rectangle on screen (intersected with clipping panels above), or null when nothing clips.</summary>
    internal ScreenRect? ScreenClip(Matrix3x2 worldToScreen)
    {
        var above = ParentPanel?.ScreenClip(worldToScreen);
        if (!IsActiveAndEnabled || !Clip)
        {
            return above;
        }

        var half = ClipSize / 2;
        var a = Vector2.Transform(LocalToWorld(ClipOffset - half), worldToScreen);
        var b = Vector2.Transform(LocalToWorld(ClipOffset + half), worldToScreen);
        var own = new ScreenRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
        return above is { } outer ? own.Intersect(outer) : own;
    }

    private Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, Transform.WorldMatrix);
}
