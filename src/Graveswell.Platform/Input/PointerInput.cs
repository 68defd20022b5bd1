using System.Numerics;

namespace Graveswell.Platform.Input;

/// <summary>
/// The single pointer (the mouse) and the keyboard, sampled once at the start of each frame. Hosts feed the raw
/// state between frames; positions are in virtual-screen pixels (1280 × 720, origin top left, y down).
/// </summary>
public sealed class PointerInput
{
    private readonly HashSet<Key> _rawKeys = [];
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<Key> _previousKeys = [];
    private readonly HashSet<Key> _queuedTaps = [];
    private bool _rawDown;
    private bool _down;
    private bool _wasDown;
    private bool _queuedPress;

    public Vector2 PointerPosition { get; private set; }

    private Vector2 _rawPosition;

    /// <summary>The pointer is held this frame.</summary>
    public bool IsPointerHeld => _down;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed => _down && !_wasDown;

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased => !_down && _wasDown;

    public bool GetKey(Key key) => _keys.Contains(key);

    public bool GetKeyDown(Key key) => _keys.Contains(key) && !_previousKeys.Contains(key);

    public bool GetKeyUp(Key key) => !_keys.Contains(key) && _previousKeys.Contains(key);

    /// <summary>Host side: where the pointer is and whether its button is down.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _rawPosition = position;
        if (down && !_rawDown)
        {
            _queuedPress = true;
        }

        _rawDown = down;
    }

    public void SetPointerPosition(Vector2 position) => _rawPosition = position;

    /// <summary>Host side: the button goes down or up where the pointer was last put (not where the last frame saw it).</summary>
    public void SetPointerDown(bool down) => SetPointer(_rawPosition, down);

    /// <summary>Host side: the key's state; a press and release between two frames still counts as one press.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            _rawKeys.Add(key);
            _queuedTaps.Add(key);
        }
        else
        {
            _rawKeys.Remove(key);
        }
    }

    internal void BeginFrame()
    {
        _wasDown = _down;
        // A click shorter than a frame still shows as one frame held.
        _down = _rawDown || (_queuedPress && !_wasDown);
        _queuedPress = false;
        PointerPosition = _rawPosition;

        _previousKeys.Clear();
        _previousKeys.UnionWith(_keys);
        _keys.Clear();
        _keys.UnionWith(_rawKeys);
        foreach (var key in _queuedTaps)
        {
            if (!_previousKeys.Contains(key))
            {
                _keys.Add(key);
            }
        }

        _queuedTaps.Clear();
    }
}
