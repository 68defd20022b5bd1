using System.Numerics;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>
/// Draws the eye to a button that has something for the player: its object swells and shrinks a little, on real
/// time, while the component is enabled, and rests at its own size when it is not.
/// </summary>
public sealed class AttentionPulse : Component
{
    public float amplitude = 0.08f;
    public float period = 1.2f;

    private Vector3 _restScale = Vector3.One;
    private float _phase;

    protected override void Awake() => _restScale = Transform.LocalScale;

    protected override void Update()
    {
        _phase = (_phase + Time.UnscaledDeltaTime / period) % 1f;
        Transform.LocalScale = _restScale * (1 + amplitude * MathF.Sin(_phase * MathF.Tau));
    }

    protected override void OnDisable()
    {
        _phase = 0;
        Transform.LocalScale = _restScale;
    }
}
