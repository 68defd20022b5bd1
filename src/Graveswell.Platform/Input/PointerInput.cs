using System.Numerics;

namespace Graveswell.Platform.Input;

/// <summary>
/// The single pointer (the mouse) and the keyboard, sampled once at the start of each frame. Hosts feed the raw
/// state between frames; positions are in virtual-screen pixels (1280 × 720, origin top left, y down).
/// Presses and releases are kept in the order they came and each is seen on a frame of its own, so a tap whose
/// press and release both fall between two frames is still one click, and two quick taps are two. What the frames
/// sample can be recorded on an <see cref="InputTape"/>, and a tape played back stands in for the host's input.
/// </summary>
public sealed class PointerInput
{
    // Far more than a player can click while a frame is late; past it the oldest press and release are dropped together.
    private const int MaxPendingChanges = 64;

    private KeySet _rawKeys;
    private KeySet _keys;
    private KeySet _previousKeys;
    private KeySet _queuedTaps;
    private KeySet _taken;
    private readonly Queue<(Vector2 Position, bool Down)> _changes = new();
    private Vector2 _rawPosition;
    private bool _rawDown;
    private bool _down;
    private bool _wasDown;
    private float _rawScroll;
    private bool _queuedSecondary;
    private InputTape? _recording;
    private InputTape? _playback;
    private int _tapeFrame;
    private int _playIndex;
    private InputState _lastRecorded;
    private FocusChange _pendingFocus;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The host's gamepad, read into the keys once a frame (none: no pad).</summary>
    public IGamepad? Gamepad { get; set; }

    /// <summary>A gamepad was plugged in when the last frame read it.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>Where the last frame saw the pointer: with <see cref="PointerPosition"/>, the path it swept since.</summary>
    public Vector2 PreviousPointerPosition { get; private set; }

    /// <summary>The pointer moved since the last frame.</summary>
    public bool PointerMoved => PointerPosition != PreviousPointerPosition;

    /// <summary>The pointer is held this frame.</summary>
    public bool IsPointerHeld => _down;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed => _down && !_wasDown;

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased => !_down && _wasDown;

    /// <summary>The second (right) button was clicked this frame: the desktop's way to cancel what the first button picked.</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>Mouse-wheel notches turned this frame: positive away from the player (up), negative towards.</summary>
    public float ScrollDelta { get; private set; }

    public bool GetKey(Key key) => _keys.Contains(key);

    public bool GetKeyDown(Key key) => _keys.Contains(key) && !_previousKeys.Contains(key) && !_taken.Contains(key);

    public bool GetKeyUp(Key key) => !_keys.Contains(key) && _previousKeys.Contains(key);

    /// <summary>A key that went down this frame, if any (the key a player presses to bind it); of two, the lower.</summary>
    public Key? AnyKeyDown() => _keys.Without(_taken).FirstNotIn(_previousKeys);

    /// <summary>
    /// The key's press this frame has been used (the menus' focus moved or pressed with it): nothing else reads it
    /// as pressed on this frame. What a tape records is the input itself, before any of it is taken.
    /// </summary>
    public void TakeKeyDown(Key key) => _taken.Add(key);

    /// <summary>What this frame sampled.</summary>
    public InputState Current => new(PointerPosition, _down, SecondaryPressed, ScrollDelta, _keys);

    /// <summary>A tape is being played back: the host's input is not read.</summary>
    public bool IsPlayingBack => _playback is not null;

    /// <summary>Records from this frame on, this frame's input as the tape's first entry.</summary>
    public void StartRecording(InputTape tape)
    {
        tape.Clear();
        _recording = tape;
        _tapeFrame = 0;
        _pendingFocus = FocusChange.None;
        _lastRecorded = Current;
        tape.Add(new InputTape.Entry(0, _lastRecorded, FocusChange.None));
    }

    public void StopRecording() => _recording = null;

    /// <summary>The window's focus changed before the next frame; a recording keeps it with that frame.</summary>
    public void NoteFocus(bool lost)
    {
        if (_recording is not null)
        {
            _pendingFocus = lost ? FocusChange.Lost : FocusChange.Regained;
        }
    }

    /// <summary>
    /// Plays a tape from this frame on: this frame takes its first entry, and each later frame the entry of its
    /// number, or keeps the input it had. The host's input is dropped until <see cref="StopPlayback"/>.
    /// </summary>
    public void StartPlayback(InputTape tape)
    {
        _playback = tape;
        _tapeFrame = 0;
        _playIndex = 0;
        if (tape.Count > 0 && tape[0].Frame == 0)
        {
            Apply(tape[0].State);
            _playIndex = 1;
        }
    }

    public void StopPlayback() => _playback = null;

    /// <summary>The focus change the tape played back holds for the coming frame.</summary>
    public FocusChange UpcomingFocus() =>
        _playback is { } tape && _playIndex < tape.Count && tape[_playIndex].Frame == _tapeFrame + 1 ? tape[_playIndex].Focus : FocusChange.None;

    /// <summary>
    /// Host side: where the pointer is and whether its button is down. A change of the button is kept, with the
    /// place it happened, until a frame has shown it.
    /// </summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _rawPosition = position;
        if (down == _rawDown)
        {
            return;
        }

        _rawDown = down;
        if (_changes.Count >= MaxPendingChanges)
        {
            _changes.Dequeue();
            _changes.Dequeue();
        }

        _changes.Enqueue((position, down));
    }

    public void SetPointerPosition(Vector2 position) => _rawPosition = position;

    /// <summary>Host side: the wheel turned by <paramref name="notches"/> since the last frame (turns add up until then).</summary>
    public void AddScroll(float notches) => _rawScroll += notches;

    /// <summary>Host side: the button goes down or up where the pointer was last put (not where the last frame saw it).</summary>
    public void SetPointerDown(bool down) => SetPointer(_rawPosition, down);

    /// <summary>Host side: the second button went down; the next frame sees one click of it.</summary>
    public void PressSecondary() => _queuedSecondary = true;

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
        PreviousPointerPosition = PointerPosition;
        _previousKeys = _keys;
        _taken = default;
        if (_playback is not null)
        {
            PlayFrame(_playback);
            return;
        }

        if (_changes.TryDequeue(out var change))
        {
            // The frame shows the press or release where it happened; the pointer catches up on the next frame.
            _down = change.Down;
            PointerPosition = change.Position;
        }
        else
        {
            PointerPosition = _rawPosition;
        }

        SecondaryPressed = _queuedSecondary;
        _queuedSecondary = false;
        ScrollDelta = _rawScroll;
        _rawScroll = 0;

        // A key pressed and let go between two frames is still seen down for one.
        _keys = _rawKeys.With(_queuedTaps.Without(_previousKeys));
        _queuedTaps = default;
        var pad = Gamepad?.Read() ?? GamepadState.Unplugged;
        GamepadConnected = pad.Connected;
        GamepadKeys.AddTo(pad, ref _keys);
        if (_recording is not null)
        {
            RecordFrame(_recording);
        }
    }

    private void RecordFrame(InputTape tape)
    {
        _tapeFrame++;
        var state = Current;
        if (state == _lastRecorded && _pendingFocus == FocusChange.None)
        {
            return;
        }

        tape.Add(new InputTape.Entry(_tapeFrame, state, _pendingFocus));
        _lastRecorded = state;
        _pendingFocus = FocusChange.None;
    }

    private void PlayFrame(InputTape tape)
    {
        _changes.Clear();
        _queuedSecondary = false;
        _rawScroll = 0;
        _queuedTaps = default;
        _tapeFrame++;
        if (_playIndex < tape.Count && tape[_playIndex].Frame == _tapeFrame)
        {
            Apply(tape[_playIndex].State);
            _playIndex++;
        }
    }

    private void Apply(in InputState state)
    {
        PointerPosition = state.Position;
        _down = state.Down;
        SecondaryPressed = state.Secondary;
        ScrollDelta = state.Scroll;
        _keys = state.Keys;
    }
}
