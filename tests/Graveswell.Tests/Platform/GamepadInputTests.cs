/*
 * Feeds made-up gamepad states into the engine's input and checks which keys a frame reports for
 * them. A test sets the state on a VirtualGamepad and then steps the world, since the input is
 * read per frame. The last test records two frames to a tape and plays them back with the pad
 * taken away.
 */
using System.Numerics;
using Graveswell.Platform.Input;

namespace Graveswell.Tests.Platform;

/// <summary>A gamepad read into the keys: what a frame sees of it, and what a tape keeps.</summary>
public sealed class GamepadInputTests
{
    [Theory]
    [InlineData(PadButtons.A, 0f, 0f, 0f, Key.PadA)]
    [InlineData(PadButtons.Start, 0f, 0f, 0f, Key.PadStart)]
    [InlineData(PadButtons.None, -0.8f, 0f, 0f, Key.PadLeft)]
    [InlineData(PadButtons.None, 0f, 0.9f, 0f, Key.PadUp)]
    [InlineData(PadButtons.None, 0f, 0f, 0.7f, Key.PadRightTrigger)]
    public void APadButtonTheStickOrATriggerReadsAsItsKey(PadButtons buttons, float stickX, float stickY, float trigger, Key expected)
    {
        using var world = new World();
        world.Engine.Input.Gamepad = new VirtualGamepad { State = new GamepadState(true, buttons, new Vector2(stickX, stickY), 0, trigger) };
        world.Step();

        Assert.True(world.Engine.Input.GetKeyDown(expected));
        Assert.Equal(expected, world.Engine.Input.AnyKeyDown());
    }

    [Fact]
    public void AStickBarelyPushedOrAPadUnpluggedReadsAsNothing()
    {
        using var world = new World();
        // A push of 0.3 and a trigger at 0.2 stay silent, while the cases above count from 0.7
        // upwards, so the thresholds must lie between.
        var pad = new VirtualGamepad { State = new GamepadState(true, PadButtons.None, new Vector2(0.3f, -0.3f), 0.2f, 0) };
        world.Engine.Input.Gamepad = pad;
        world.Step();
        Assert.Null(world.Engine.Input.AnyKeyDown());

        // Button A is left set on purpose: the null result shows that an unplugged pad's buttons
        // are ignored.
        pad.State = GamepadState.Unplugged with { Buttons = PadButtons.A };
        world.Step();
        Assert.Null(world.Engine.Input.AnyKeyDown());
        Assert.False(world.Engine.Input.GamepadConnected);
    }

    [Fact]
    public void ATapeKeepsThePadAndPlaysItBackWithoutThePad()
    {
        using var world = new World();
        var input = world.Engine.Input;
        var pad = new VirtualGamepad();
        input.Gamepad = pad;
        var tape = new InputTape();
        input.StartRecording(tape);
        pad.Hold(PadButtons.X);
        world.Step();
        pad.Release(PadButtons.X);
        world.Step();
        input.StopRecording();

        input.Gamepad = null;
        input.StartPlayback(tape);
        // The first step of playback repeats the first recorded frame, in which X went down.
        world.Step();
        Assert.True(input.GetKeyDown(Key.PadX));
    }
}
