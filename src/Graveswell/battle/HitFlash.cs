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

    public SpriteRenderer? target;
    private float _left;

    public void Flash()
    {
        if (target is null)
        {
            return;
        }

        target.Color = Tint with { A = target.Color.A };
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
