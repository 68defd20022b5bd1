using System.Numerics;

namespace Graveswell.Platform.Input;

/// <summary>The buttons of a gamepad in the usual layout (A below, B right, X left, Y above).</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    LeftShoulder = 1 << 6,
    RightShoulder = 1 << 7,
    Up = 1 << 8,
    Down = 1 << 9,
    Left = 1 << 10,
    Right = 1 << 11,
}

/// <summary>What a gamepad shows at one moment: its buttons, the left stick (x right, y up, -1..1) and the triggers (0..1).</summary>
public readonly record struct GamepadState(bool Connected, PadButtons Buttons, Vector2 LeftStick, float LeftTrigger, float RightTrigger)
{
    public static readonly GamepadState Unplugged = new(false, PadButtons.None, Vector2.Zero, 0, 0);
}

/// <summary>The first gamepad, as the host reads it; the input samples it once a frame.</summary>
public interface IGamepad
{
    GamepadState Read();
}

/// <summary>A gamepad the tests hold: what it shows is what they set.</summary>
public sealed class VirtualGamepad : IGamepad
{
    public GamepadState State { get; set; } = GamepadState.Unplugged with { Connected = true };

    public GamepadState Read() => State;

    public void Hold(PadButtons buttons) => State = State with { Buttons = State.Buttons | buttons };

    public void Release(PadButtons buttons) => State = State with { Buttons = State.Buttons & ~buttons };
}

/// <summary>How a pad's state reads as keys.</summary>
public static class GamepadKeys
{
    /// <summary>How far the stick or a trigger goes before it counts as pressed.</summary>
    public const float PressedAt = 0.5f;

    private static readonly (PadButtons Button, Key Key)[] Buttons =
    [
        (PadButtons.A, Key.PadA), (PadButtons.B, Key.PadB), (PadButtons.X, Key.PadX), (PadButtons.Y, Key.PadY),
        (PadButtons.Start, Key.PadStart), (PadButtons.Back, Key.PadBack),
        (PadButtons.LeftShoulder, Key.PadLeftShoulder), (PadButtons.RightShoulder, Key.PadRightShoulder),
        (PadButtons.Up, Key.PadUp), (PadButtons.Down, Key.PadDown), (PadButtons.Left, Key.PadLeft), (PadButtons.Right, Key.PadRight),
    ];

    /// <summary>Adds the keys the pad holds to <paramref name="keys"/>.</summary>
    public static void AddTo(in GamepadState pad, ref KeySet keys)
    {
        if (!pad.Connected)
        {
            return;
        }

        foreach (var (button, key) in Buttons)
        {
            if ((pad.Buttons & button) != 0)
            {
                keys.Add(key);
            }
        }

        AddIf(ref keys, pad.LeftStick.Y >= PressedAt, Key.PadUp);
        AddIf(ref keys, pad.LeftStick.Y <= -PressedAt, Key.PadDown);
        AddIf(ref keys, pad.LeftStick.X <= -PressedAt, Key.PadLeft);
        AddIf(ref keys, pad.LeftStick.X >= PressedAt, Key.PadRight);
        AddIf(ref keys, pad.LeftTrigger >= PressedAt, Key.PadLeftTrigger);
        AddIf(ref keys, pad.RightTrigger >= PressedAt, Key.PadRightTrigger);
    }

    private static void AddIf(ref KeySet keys, bool pressed, Key key)
    {
        if (pressed)
        {
            keys.Add(key);
        }
    }
}
