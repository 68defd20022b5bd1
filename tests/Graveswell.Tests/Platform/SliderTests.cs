/*
 * Drives a slider in a full test world with simulated pointer and wheel input, and checks its
 * value, its change events and its handle position together. Input is set on the host or engine
 * first, and the Step after it is the frame in which the slider reacts.
 */
using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Tests.Platform;

public sealed class SliderTests
{
    [Fact]
    public void AnInteractableSliderFollowsThePointerHeldOnItAndTheWheelOverItWithItsHandleAtTheValue()
    {
        using var world = new World();
        var camera = world.Create("UI Camera").AddComponent<Camera>();
        camera.CullingMask = Layers.Mask("UI");
        var root = world.Create("UI Root");
        // At this scale the 200-unit background covers 200 screen pixels, x 540 to 740, and the
        // pointer positions below rely on that.
        root.Transform.LocalScale = new Vector3(1f / 360, 1f / 360, 1);
        var node = world.Create("Volume", root);
        node.Layer = Layers.UI;
        var back = world.Create("Background", node);
        back.Layer = Layers.UI;
        var picture = back.AddComponent<SpriteWidget>();
        picture.Sprite = World.Sprite("Textures/UI/button");
        picture.Size = new Vector2(200, 20);
        var handle = world.Create("Handle", node);
        var values = new List<float>();
        var slider = world.Engine.Build(() =>
        {
            var s = node.AddComponent<Slider>();
            s.Background = picture;
            s.Handle = handle;
            s.Interactable = true;
            return s;
        });
        slider.ValueChanged += values.Add;
        var host = world.Host;

        // 50 pixels left of the centre is 50 of 200 along the track, so 0.25; 50 to the right
        // gives 0.75.
        host.Press(new Vector2(640 - 50, 360));
        host.Step();
        host.MovePointer(new Vector2(640 + 50, 360));
        host.Step();
        // Far beyond the right end but still held, so the value stops at 1.
        host.MovePointer(new Vector2(2000, 360));
        host.Step();
        Assert.Equal([0.25f, 0.75f, 1f], values);
        Assert.Equal(100, handle.Transform.LocalPosition.X, 3);
        host.Release();
        host.Step();
        host.MovePointer(new Vector2(640 - 50, 360));
        host.Step();
        Assert.Equal(1f, slider.Value);

        // The pointer rests over the slider again. Two notches take 0.05 each, and the handle
        // moves to (0.9 - 0.5) * 200 = 80.
        world.Engine.Input.AddScroll(-2);
        host.Step();
        Assert.Equal(0.9f, slider.Value, 4);
        Assert.Equal(80, handle.Transform.LocalPosition.X, 3);
    }
}
