using System.Numerics;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;

namespace Graveswell.Battle;

/// <summary>
/// A hit tints a unit or a zombie red for a moment, squashes the figure a little and knocks it back a few pixels, so
/// every blow that lands reads on the figure; its alpha is left alone, so a dying figure keeps fading. With fewer
/// flashes asked for, the tint is soft and the figure keeps still.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Game seconds the tint lasts after the last hit.</summary>
    public const float Duration = 0.09f;

    public static readonly Color Tint = Color.FromBytes(255, 120, 110);

    /// <summary>The tint when the player asked for fewer flashes: the blow still shows, without the blink.</summary>
    public static readonly Color SoftTint = Color.FromBytes(255, 200, 195);

    /// <summary>How the figure is squashed while the tint lasts: a little wider and lower.</summary>
    public static readonly Vector2 Squash = new(1.08f, 0.92f);

    public SpriteRenderer? target;

    /// <summary>How far, in battle pixels along x, a hit knocks the figure: away from where the blows come from.</summary>
    public float knockBack;

    private float _left;
    private bool _moved;
    private Vector3 _restScale;
    private Vector3 _restPosition;

    public void Flash()
    {
        if (target is null)
        {
            return;
        }

        var still = PlayerSettings.ReduceMotion(Engine.Settings);
        target.Color = (still ? SoftTint : Tint) with { A = target.Color.A };
        if (!_moved && !still)
        {
            _restScale = target.Transform.LocalScale;
            _restPosition = target.Transform.LocalPosition;
            target.Transform.LocalScale = _restScale * new Vector3(Squash, 1);
            target.Transform.LocalPosition = _restPosition + new Vector3(knockBack, 0, 0);
            _moved = true;
        }

        _left = Duration;
    }

    protected override void Update()
    {
        if (_left <= 0 || target is null)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left > 0)
        {
            return;
        }

        target.Color = Color.White with { A = target.Color.A };
        if (_moved)
        {
            target.Transform.LocalScale = _restScale;
            target.Transform.LocalPosition = _restPosition;
            _moved = false;
        }
    }
}
