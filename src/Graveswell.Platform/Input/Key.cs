namespace Graveswell.Platform.Input;

/// <summary>Keyboard keys the game can read (battle keys, development shortcuts, menus, fullscreen).</summary>
public enum Key
{
    /// <summary>
    /// Zero, so a default Key is None and not a real key.
    /// </summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>
    /// Keep these ten adjacent and ascending: DisplayName adds the distance from D0 to '0', so D7
    /// gives "7".
    /// </summary>
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Escape, Enter, Space, Backspace, Tab,
    Left, Right, Up, Down,
    LeftAlt, RightAlt, LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>
    /// The same holds for this run: NumPad3 lies 3 past NumPad0 and shows as "Num 3".
    /// </summary>
    NumPad0, NumPad1, NumPad2, NumPad3, NumPad4, NumPad5, NumPad6, NumPad7, NumPad8, NumPad9,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Quote, Comma, Period, Slash, Backslash, Backquote,
    Insert, Delete, Home, End, PageUp, PageDown,

    // A gamepad's buttons, read into the same set as the keys so a tape records them alike; the left stick pushed
    // far enough reads as the pad's arrows.
    PadA, PadB, PadX, PadY, PadStart, PadBack, PadLeftShoulder, PadRightShoulder, PadLeftTrigger, PadRightTrigger,
    PadUp, PadDown, PadLeft, PadRight,
}

/// <summary>How a key is written on the screen: on a card, in a tooltip, in the list of bindings.</summary>
public static class KeyNames
{
    public static string DisplayName(this Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        >= Key.NumPad0 and <= Key.NumPad9 => "Num " + (char)('0' + (key - Key.NumPad0)),
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Quote => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Backquote => "`",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.None => "-",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadLeftTrigger => "LT",
        Key.PadRightTrigger => "RT",
        >= Key.PadA and <= Key.PadRight => "Pad " + key.ToString()[3..],
        _ => key.ToString(),
    };
}
