/*
 * Translates the state of MonoGame's first controller slot into the engine's own form on each
 * call, buttons through a fixed table, left stick and triggers unchanged; nothing is kept between
 * calls, so a held button reads as down every time.
 */
using Graveswell.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using XnaButtons = Microsoft.Xna.Framework.Input.Buttons;

namespace Graveswell.Desktop.Input;

/// <summary>The first gamepad as MonoGame reads it, polled once a frame; none plugged in reads as unplugged.</summary>
public sealed class MonoGameGamepad : IGamepad
{
    /// <summary>
    /// Read reports only the buttons paired here; a stick click, for one, is ignored.
    /// </summary>
    private static readonly (XnaButtons Xna, PadButtons Pad)[] Map =
    [
        (XnaButtons.A, PadButtons.A), (XnaButtons.B, PadButtons.B), (XnaButtons.X, PadButtons.X), (XnaButtons.Y, PadButtons.Y),
        (XnaButtons.Start, PadButtons.Start), (XnaButtons.Back, PadButtons.Back),
        (XnaButtons.LeftShoulder, PadButtons.LeftShoulder), (XnaButtons.RightShoulder, PadButtons.RightShoulder),
        (XnaButtons.DPadUp, PadButtons.Up), (XnaButtons.DPadDown, PadButtons.Down),
        (XnaButtons.DPadLeft, PadButtons.Left), (XnaButtons.DPadRight, PadButtons.Right),
    ];

    public GamepadState Read()
    {
        var state = GamePad.GetState(PlayerIndex.One);
        if (!state.IsConnected)
        {
            return GamepadState.Unplugged;
        }

        var buttons = PadButtons.None;
        foreach (var (xna, pad) in Map)
        {
            if (state.IsButtonDown(xna))
            {
                // Flags add up: A and Start held together give PadButtons.A | PadButtons.Start.
                buttons |= pad;
            }
        }

        // MonoGame's default dead zone is already applied, and Y is positive upwards, opposite to
        // screen coordinates.
        var stick = state.ThumbSticks.Left;
        return new GamepadState(true, buttons, new System.Numerics.Vector2(stick.X, stick.Y), state.Triggers.Left, state.Triggers.Right);
    }
}
