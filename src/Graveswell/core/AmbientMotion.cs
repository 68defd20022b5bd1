using System.Numerics;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.Core;

/// <summary>How a piece of a stage's background moves.</summary>
public enum AmbientKind
{
    /// <summary>A lamp's glow that brightens and fades.</summary>
    Blink,

    /// <summary>A fan's blades turning in their housing.</summary>
    Spin,

    /// <summary>A leaf falling from the roof, swaying, fading out near the floor, then falling again.</summary>
    Drift,

    /// <summary>A mark that swells a little and settles, calling the eye to it (the map's next level).</summary>
    Pulse,
}

/// <summary>
/// Keeps a stage from looking frozen: moves one picture of the background on game time, so a pause stops it too.
/// Each piece starts at its own <see cref="phase"/> of the cycle, so lamps along a wall do not blink together. With
/// less motion asked for, every piece holds still.
/// </summary>
public sealed class AmbientMotion : Component
{
    /// <summary>How far a drifting leaf falls in one cycle, and how far it sways to each side, in virtual pixels.</summary>
    public const float DriftFall = 110;
    public const float DriftSway = 18;

    /// <summary>How much bigger a pulsing mark grows at the top of its beat.</summary>
    public const float PulseGrowth = 0.08f;

    public AmbientKind kind;

    /// <summary>Game seconds of one cycle: a blink, a turn of the fan, a leaf's fall.</summary>
    public float period = 1;

    /// <summary>Where in its cycle the piece starts, 0 to 1.</summary>
    public float phase;

    private ImageWidget? _picture;
    private Vector3 _home;
    private Vector3 _size;
    private float _cycle;
    private bool _started;

    protected override void Start()
    {
        _picture = GetComponent<ImageWidget>();
        _home = Transform.LocalPosition;
        _size = Transform.LocalScale;
        _cycle = phase;
        _started = true;
    }

    /// <summary>Puts the piece back where and as it stood before it moved.</summary>
    public void Rest()
    {
        if (!_started)
        {
            return;
        }

        Transform.LocalPosition = _home;
        Transform.LocalScale = _size;
        Transform.LocalRotation = 0;
        SetAlpha(1);
    }

    protected override void Update()
    {
        if (period <= 0 || PlayerSettings.ReduceMotion(Engine.Settings))
        {
            return;
        }

        _cycle = (_cycle + Time.DeltaTime / period) % 1f;
        switch (kind)
        {
            case AmbientKind.Blink:
                SetAlpha(0.2f + 0.8f * MathF.Pow(0.5f + 0.5f * MathF.Sin(_cycle * MathF.Tau), 3));
                break;
            case AmbientKind.Spin:
                Transform.LocalRotation = -360 * _cycle;
                break;
            case AmbientKind.Drift:
                var sway = MathF.Sin(_cycle * MathF.Tau * 2) * DriftSway;
                Transform.LocalPosition = _home + new Vector3(sway, -_cycle * DriftFall, 0);
                Transform.LocalRotation = sway * 2;
                SetAlpha(MathF.Min(1, MathF.Min(_cycle, 1 - _cycle) * 6));
                break;
            case AmbientKind.Pulse:
                Transform.LocalScale = _size * (1 + PulseGrowth * (0.5f - 0.5f * MathF.Cos(_cycle * MathF.Tau)));
                break;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (_picture is not null)
        {
            _picture.Alpha = alpha;
        }
    }
}
