using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Platform.Animation;

/// <summary>A named state of an animator: frames shown at a frame rate, looping or holding the last frame.</summary>
public sealed class AnimationState(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop)
{
    public string Name { get; } = name;

    public IReadOnlyList<Sprite> Frames { get; } = frames;

    public float FramesPerSecond { get; } = framesPerSecond > 0 ? framesPerSecond : throw new ArgumentOutOfRangeException(nameof(framesPerSecond));

    public bool Loop { get; } = loop;

    /// <summary>Length of one pass in seconds.</summary>
    public float Length => Frames.Count / FramesPerSecond;
}

/// <summary>
/// Plays named frame sequences on the sprite renderer (or sprite widget) of its object, on game time times
/// <see cref="Speed"/>. The frame comes from the total playback time, so the speed never depends on the frame rate.
/// </summary>
public sealed class Animator : Component, IEngineHooked
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    // Double: a looping state can play for hours, and float seconds would lose whole frames by then.
    private double _elapsed;
    private int _shownFrame = -1;

    public float Speed { get; set; } = 1f;

    public AnimationState? Current { get; private set; }

    public string? CurrentStateName => Current?.Name;

    /// <summary>Passes through the current state: 0 at its start, 1 at the end of the first pass (keeps growing).</summary>
    public float NormalizedTime => Current is null || Current.Length <= 0 ? 0 : (float)(_elapsed / Current.Length);

    /// <summary>States switch at once (no cross-fades), so the animator is never between two states.</summary>
    public bool IsInTransition => false;

    public AnimationState AddState(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop)
    {
        var state = new AnimationState(name, frames, framesPerSecond, loop);
        _states[name] = state;
        return state;
    }

    /// <summary>A state whose frames are the image sequence of a resource folder ("0", "1", … in numeric order).</summary>
    public AnimationState AddStateFromFolder(string name, string folder, float framesPerSecond, bool loop) =>
        AddState(name, Engine.Resources.LoadImageSequence(folder), framesPerSecond, loop);

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Switches to a state from its start (also when it is the current one). Unknown names are ignored with a log line.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Engine.Log.Once($"animator of '{GameObject.Name}' has no state \"{name}\"");
            return;
        }

        Current = state;
        _elapsed = 0;
        _shownFrame = -1;
        Show();
    }

    /// <summary>The frame index for the current playback time.</summary>
    public int FrameIndex
    {
        get
        {
            if (Current is null || Current.Frames.Count == 0)
            {
                return -1;
            }

            var frame = (int)(_elapsed * Current.FramesPerSecond + 1e-4);
            var count = Current.Frames.Count;
            return Current.Loop ? frame % count : Math.Min(frame, count - 1);
        }
    }

    void IEngineHooked.Attached(Engine engine) => engine.Animators.Add(this);

    void IEngineHooked.Detached(Engine engine)
    {
    }

    internal void Advance(float dt)
    {
        if (Current is null || !IsActiveAndEnabled)
        {
            return;
        }

        _elapsed += (double)dt * Speed;
        Show();
    }

    private void Show()
    {
        var index = FrameIndex;
        if (index < 0 || index == _shownFrame)
        {
            return;
        }

        _shownFrame = index;
        var sprite = Current!.Frames[index];
        if (GameObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
        else if (GameObject.GetComponent<SpriteWidget>() is { } widget)
        {
            widget.Sprite = sprite;
        }
    }
}

/// <summary>Steps every animator once a frame, after routines and before tweens.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = [];

    public void Add(Animator animator) => _animators.Add(animator);

    public void Run(float dt)
    {
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            if (!_animators[i].IsDestroyed)
            {
                _animators[i].Advance(dt);
            }
        }

        _animators.RemoveAll(static a => a.IsDestroyed);
    }
}
