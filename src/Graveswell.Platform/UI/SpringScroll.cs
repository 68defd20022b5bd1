using System.Numerics;
using Graveswell.Platform.Core;

namespace Graveswell.Platform.UI;

/// <summary>
/// Glides its object's local position to <see cref="Target"/> on real time, fast at first and slowing as it nears,
/// then switches itself off. A higher <see cref="Strength"/> arrives sooner.
/// </summary>
public sealed class SpringScroll : Component
{
    /// <summary>Closer than this (local units) the glide ends on the target.</summary>
    public const float ArriveDistance = 0.5f;

    public Vector3 Target { get; set; }

    public float Strength { get; set; } = 100;

    /// <summary>Starts a glide to <paramref name="target"/>.</summary>
    public void Begin(Vector3 target, float strength)
    {
        Target = target;
        Strength = strength;
        Enabled = true;
    }

    protected override void Update()
    {
        var position = Transform.LocalPosition;
        var share = 1f - MathF.Exp(-Strength * Time.UnscaledDeltaTime / 10f);
        var next = Vector3.Lerp(position, Target, share);
        if (Vector3.Distance(next, Target) < ArriveDistance)
        {
            next = Target;
            Enabled = false;
        }

        Transform.LocalPosition = next;
    }
}
