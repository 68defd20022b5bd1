using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;

namespace Graveswell.Battle;

/// <summary>
/// A hit tints a unit or a zombie red for a moment, so every blow that lands reads on the figure; its alpha is left
/// alone, so a dying figure keeps fading.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Game seconds the tint lasts after the last hit.</summary>
    public const float Duration = 0.09f;

    public static readonly Color Tint = Color.FromBytes(255, 120, 110);

    /// <summary>The tint when the player asked for fewer flashes: the blow still shows, without the blink.</summary>
    public static readonly Color SoftTint = Color.FromBytes(255, 200, 195);

    public SpriteRenderer? target;
    private float _left;

    public void Flash()
    {
        if (target is null)
        {
            return;
        }

        var tint = PlayerSettings.ReduceMotion(Engine.Settings) ? SoftTint : Tint;
        target.Color = tint with { A = target.Color.A };
        _left = Duration;
    }

    protected override void Update()
    {
        if (_left <= 0 || target is null)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left <= 0)
        {
            target.Color = Color.White with { A = target.Color.A };
        }
    }
}
