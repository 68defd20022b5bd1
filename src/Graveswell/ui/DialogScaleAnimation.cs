using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Tweening;

namespace Graveswell.UI;

/// <summary>
/// Named scale motions of a dialog ("ScaleOpen", "ScaleClose"), played on real time so they run during a pause.
/// The template says what each state does.
/// </summary>
public sealed class DialogScaleAnimation : Component
{
    public const string ScaleOpen = "ScaleOpen";
    public const string ScaleClose = "ScaleClose";

    private readonly Dictionary<string, ScaleState> _states = new(StringComparer.Ordinal);
    private Tween? _running;

    public void AddState(string name, float from, float to, float seconds, Ease ease) =>
        _states[name] = new ScaleState(from, to, seconds, ease);

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Jumps to the state's first scale and moves to its last; an unknown state is logged and ignored.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Engine.Log.Once($"dialog '{GameObject.Name}' has no scale state \"{name}\"");
            return;
        }

        _running?.Kill();
        Transform.LocalScale = new Vector3(state.From, state.From, 1);
        _running = Engine.Tweens.Scale(GameObject, new Vector3(state.To, state.To, 1), state.Seconds)
            .SetEase(state.Ease)
            .SetRealTime();
    }

    private readonly record struct ScaleState(float From, float To, float Seconds, Ease Ease);
}
