/*
 * Drives a single button with a scripted pointer and checks its clicks, colours and blocking. The
 * nested `Screen` builds a UI camera, a scaled root and a button with a picture, and counts clicks
 * through the button's event. Tests queue pointer input on the host, and it takes effect as frames
 * are stepped, so assertions about clicks or hover follow a step or a host click. Positions are in
 * virtual screen pixels, with the origin at the top left.
 */
using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Tests.Platform;

public sealed class ButtonsTests
{
    /// <summary>
    /// The centre of the 1280 by 720 virtual screen, where the button sits because neither it nor
    /// its root is moved.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);
    /// <summary>
    /// Clear of the button, which covers x 540 to 740 and y 320 to 400.
    /// </summary>
    private static readonly Vector2 OffButton = new(100, 100);

    /// <summary>
    /// Owns the world it creates, so disposing the screen also disposes the host and the temporary
    /// assets folder.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public Screen()
        {
            World = new World();
            var camera = World.Create("UI Camera").AddComponent<Camera>();
            camera.CullingMask = Layers.Mask("UI");
            Root = World.Create("UI Root");
            // A default camera shows 360 pixels per world unit, so this scale makes one local unit
            // under the root equal one pixel and the 200 by 80 widget that many pixels.
            Root.Transform.LocalScale = new Vector3(1f / 360, 1f / 360, 1);
            var obj = World.Create("Play", Root);
            // The camera's mask holds only the UI layer, so the button must be on it to be seen
            // and hit.
            obj.Layer = Layers.UI;
            var picture = obj.AddComponent<SpriteWidget>();
            picture.Sprite = World.Sprite("Textures/UI/button");
            picture.Size = new Vector2(200, 80);
            Picture = picture;
            Button = obj.AddComponent<Button>();
            Button.Clicked += () => Clicks++;
        }

        public World World { get; }

        public GameObject Root { get; }

        public SpriteWidget Picture { get; }

        public Button Button { get; }

        public int Clicks { get; private set; }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void APressAndReleaseOverTheButtonClicksOnce()
    {
        using var screen = new Screen();
        var host = screen.World.Host;
        host.Press(OnButton);
        host.Step(3);
        // Holding the button for three frames must not click; the click comes with the release.
        Assert.Equal(0, screen.Clicks);
        host.Release();
        host.Step(3);
        Assert.Equal(1, screen.Clicks);
    }

    /// <summary>
    /// What the host hands over between frames: "d"/"u" press or release on the button, "D"/"U" off it, "|" a
    /// frame. However many come between two frames, each press and release counts, in order.
    /// </summary>
    [Theory]
    [InlineData("du|", 1)]
    [InlineData("dudu|", 2)]
    [InlineData("dud|u|", 2)]
    [InlineData("d|udu|", 2)]
    [InlineData("dud|", 1)]
    [InlineData("duDU|", 1)]
    [InlineData("dU|", 0)]
    [InlineData("Du|", 0)]
    public void EveryQuickPressAndReleaseCountsInOrder(string script, int clicks)
    {
        using var screen = new Screen();
        var host = screen.World.Host;
        foreach (var step in script)
        {
            switch (step)
            {
                case 'd' or 'D':
                    host.Press(step == 'd' ? OnButton : OffButton);
                    break;
                case 'u' or 'U':
                    // The pointer is moved before the release so that the release happens at the
                    // scripted place. In "dU|" this puts the release off the button, and the
                    // expected count is 0.
                    host.MovePointer(step == 'u' ? OnButton : OffButton);
                    host.Release();
                    break;
                default:
                    host.Step();
                    break;
            }
        }

        // Queued presses and releases are spread over frames of their own, so extra frames are
        // needed to drain them. "dudu|" queues four events but steps once in the script; the
        // remaining ones are played out here, giving 2 clicks. In "dud|" the last press is never
        // released, so only 1 counts.
        host.Step(8);
        Assert.Equal(clicks, screen.Clicks);
    }

    [Fact]
    public void APressReleasedBeforeTheNextFrameStillClicksWhereItWas()
    {
        using var screen = new Screen();
        var host = screen.World.Host;
        // Both events arrive before any frame runs. Two steps follow, one for the press and one
        // for the release.
        host.Press(OnButton);
        host.Release();
        host.Step(2);
        Assert.Equal(1, screen.Clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressAndReleaseInDifferentPlacesDoesNotClick(bool pressOnButton)
    {
        using var screen = new Screen();
        var host = screen.World.Host;
        // Both directions are covered: pressing on the button and leaving it, and pressing
        // elsewhere and releasing over it. Neither may click.
        host.Press(pressOnButton ? OnButton : OffButton);
        host.Step();
        host.MovePointer(pressOnButton ? OffButton : OnButton);
        host.Step();
        host.Release();
        host.Step();
        Assert.Equal(0, screen.Clicks);
    }

    [Fact]
    public void TheButtonShowsNormalHoverPressedAndDisabledLooks()
    {
        using var screen = new Screen();
        var host = screen.World.Host;
        var button = screen.Button;
        // The normal colour is set explicitly so that the later checks against white do not depend
        // on a default.
        button.NormalColor = Color.White;
        host.Step();
        Assert.Equal(Color.White, screen.Picture.Color);

        host.MovePointer(OnButton);
        host.Step();
        Assert.Equal(ButtonState.Hover, button.State);
        Assert.Equal(button.HoverColor, screen.Picture.Color);

        host.Press(OnButton);
        host.Step();
        Assert.Equal(button.PressedColor, screen.Picture.Color);

        host.Release();
        host.Step();
        // After the release the pointer is still over the button, so it returns to the hover look,
        // not the normal one.
        Assert.Equal(button.HoverColor, screen.Picture.Color);
        Assert.Equal(1, screen.Clicks);

        host.MovePointer(OffButton);
        host.Step();
        Assert.Equal(Color.White, screen.Picture.Color);

        button.Interactable = false;
        // There is no step between the setter and this check, so disabling has to recolour the
        // picture at once.
        Assert.Equal(button.DisabledColor, screen.Picture.Color);
        host.Click(OnButton);
        Assert.Equal(button.DisabledColor, screen.Picture.Color);
        // The click on the disabled button left the count at 1; after enabling it again, the next
        // one makes it 2.
        Assert.Equal(1, screen.Clicks);

        button.Interactable = true;
        host.Click(OnButton);
        Assert.Equal(2, screen.Clicks);
    }

    [Fact]
    public void TheLookKeepsTheWidgetsAlpha()
    {
        using var screen = new Screen();
        screen.Picture.Alpha = 0.5f;
        screen.World.Host.MovePointer(OnButton);
        screen.World.Step();
        // The state colour replaces red, green and blue, while the alpha set on the widget stays
        // at 0.5.
        Assert.Equal(screen.Button.HoverColor with { A = 0.5f }, screen.Picture.Color);
    }

    /// <summary>
    /// Covers the two ways a widget can be above another: a deeper panel under the same camera, or
    /// a camera of greater depth drawing another layer.
    /// </summary>
    [Theory]
    [InlineData("panel above")]
    [InlineData("camera above")]
    public void ABlockerWidgetAboveTheButtonStopsClicks(string where)
    {
        using var screen = new Screen();
        var world = screen.World;
        var dimmer = world.Create("Dimmer", screen.Root);
        if (where == "panel above")
        {
            screen.Button.GameObject.AddComponent<Panel>().Depth = 1;
            dimmer.AddComponent<Panel>().Depth = 2;
            dimmer.Layer = Layers.UI;
        }
        else
        {
            var dialogCamera = world.Create("Dialog Camera").AddComponent<Camera>();
            dialogCamera.Depth = 5;
            dialogCamera.CullingMask = Layers.Mask("Dialog");
            dimmer.Layer = Layers.Dialog;
        }

        var blocker = dimmer.AddComponent<SpriteWidget>();
        blocker.Size = new Vector2(1280, 720);
        blocker.RaycastTarget = true;
        // Full transparency must not stop the widget from blocking; `RaycastTarget` decides that,
        // not visibility.
        blocker.Alpha = 0;

        world.Host.Click(OnButton);
        Assert.Equal(0, screen.Clicks);
        Assert.Same(blocker, world.Engine.Ui.WidgetAt(OnButton));

        // Deactivating the blocker uncovers the button, which proves that the blocker alone
        // stopped the first click.
        dimmer.SetActive(false);
        world.Host.Click(OnButton);
        Assert.Equal(1, screen.Clicks);
    }

    [Fact]
    public void AClickPlaysTheClickSoundHookUnlessTheButtonOptsOut()
    {
        using var screen = new Screen();
        var sounds = 0;
        screen.World.Engine.Ui.ClickSound = () => sounds++;
        screen.World.Host.Click(OnButton);
        screen.Button.PlaysClickSound = false;
        screen.World.Host.Click(OnButton);
        Assert.Equal(2, screen.Clicks);
        // Both clicks count, but only the first, made before opting out, reaches the sound hook.
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void AnInactiveButtonDoesNotClick()
    {
        using var screen = new Screen();
        screen.Button.GameObject.SetActive(false);
        screen.World.Host.Click(OnButton);
        Assert.Equal(0, screen.Clicks);
        // The hit test must find nothing either, so an inactive widget does not swallow the
        // pointer.
        Assert.Null(screen.World.Engine.Ui.WidgetAt(OnButton));
    }
}
