using System.Numerics;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;

namespace Graveswell.Platform.UI;

/// <summary>
/// The widgets' own pointer dispatch (separate from the game's touch dispatch): the topmost raycast-target widget
/// under the pointer takes it; a button clicks when pressed and released over it; an interactable slider pressed
/// follows the pointer until the release.
/// </summary>
public sealed class UiInput
{
    private readonly Engine _engine;
    private Button? _pressed;
    private Button? _hovered;
    private (Slider Slider, Camera Camera)? _dragged;

    internal UiInput(Engine engine)
    {
        _engine = engine;
        Focus = new UiFocus(engine, this);
    }

    /// <summary>The keyboard's focus over the same controls the pointer reaches.</summary>
    public UiFocus Focus { get; }

    /// <summary>The game's click sound, played by buttons that want it.</summary>
    public Action? ClickSound { get; set; }

    /// <summary>The topmost raycast-target widget under a virtual-screen point, across all cameras.</summary>
    public Widget? WidgetAt(Vector2 screenPoint) => HitAt(screenPoint, out _);

    /// <summary>The widget under the pointer, as this frame's dispatch found it (tooltips follow it).</summary>
    public Widget? HoveredWidget { get; private set; }

    private Widget? HitAt(Vector2 screenPoint, out Camera? hitCamera)
    {
        hitCamera = null;
        var cameras = _engine.Graphics.CamerasInDrawOrder();
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (_engine.Graphics.PointerTargetAt(camera, screenPoint) is { } widget)
            {
                hitCamera = camera;
                return widget;
            }
        }

        return null;
    }

    /// <summary>The press in progress clicks nothing when it ends (a drag that began on a button scrolls instead).</summary>
    public void CancelPress() => _pressed = null;

    internal void Dispatch()
    {
        var input = _engine.Input;
        var hit = HitAt(input.PointerPosition, out var hitCamera);
        HoveredWidget = hit;
        DragSlider(hit, hitCamera);
        var button = hit?.GameObject.GetComponentInParent<Button>();
        if (button is { Interactable: false } || button is { IsActiveAndEnabled: false })
        {
            button = null;
        }

        if (input.PointerPressed)
        {
            _pressed = button;
        }

        if (_hovered is not null && _hovered != button)
        {
            _hovered.SetState(ButtonState.Normal);
        }

        _hovered = button;
        button?.SetState(input.IsPointerHeld && button == _pressed ? ButtonState.Pressed : ButtonState.Hover);
        if (_pressed is not null && _pressed.IsDestroyed)
        {
            _pressed = null;
        }

        if (input.PointerReleased)
        {
            var released = _pressed;
            _pressed = null;
            button?.SetState(ButtonState.Hover);
            if (released is not null && released == button)
            {
                released.Click();
            }
        }

        Focus.Dispatch();
    }

    private void DragSlider(Widget? hit, Camera? hitCamera)
    {
        var input = _engine.Input;
        var slider = hit?.GameObject.GetComponentInParent<Slider>() is { Interactable: true, IsActiveAndEnabled: true } found ? found : null;
        if (slider is not null && input.PointerPressed && hitCamera is not null)
        {
            _dragged = (slider, hitCamera);
        }

        if (slider is not null && input.ScrollDelta != 0 && _dragged is null)
        {
            slider.Turn(input.ScrollDelta);
        }

        if (_dragged is not { } drag)
        {
            return;
        }

        if (!input.IsPointerHeld || drag.Slider.IsDestroyed || !drag.Slider.IsActiveAndEnabled)
        {
            _dragged = null;
            return;
        }

        drag.Slider.DragTo(drag.Camera, input.PointerPosition);
    }
}
