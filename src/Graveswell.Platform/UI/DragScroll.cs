using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;

namespace Graveswell.Platform.UI;

/// <summary>
/// Scrolls its object sideways with the pointer: dragging from anywhere that is not another widget (its own
/// widgets, such as the buttons on a strip, count as free), and turning the mouse wheel. A drag longer than
/// <see cref="DragThreshold"/> pixels clicks no button. Limits are the owner's business.
/// </summary>
public sealed class DragScroll : Component
{
    /// <summary>Virtual pixels the pointer may move before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private bool _holding;
    private bool _dragging;
    private float _pressX;
    private float _lastX;

    /// <summary>Local units one wheel notch moves the object.</summary>
    public float WheelStep { get; set; } = 120;

    protected override void Update()
    {
        var input = Engine.Input;
        var pointer = input.PointerPosition;
        if (input.PointerPressed && IsFreeAt(pointer))
        {
            _holding = true;
            _dragging = false;
            _pressX = _lastX = pointer.X;
        }

        if (_holding && input.IsPointerHeld)
        {
            if (!_dragging && MathF.Abs(pointer.X - _pressX) > DragThreshold)
            {
                _dragging = true;
                Engine.Ui.CancelPress();
                StopSpring();
            }

            if (_dragging)
            {
                Move(pointer.X - _lastX);
            }

            _lastX = pointer.X;
        }
        else
        {
            _holding = false;
            _dragging = false;
        }

        if (input.ScrollDelta != 0 && !_holding && IsFreeAt(pointer))
        {
            Wheel(input.ScrollDelta);
        }
    }

    private void Wheel(float notches)
    {
        var step = new Vector3(notches * WheelStep, 0, 0);
        if (GetComponent<SpringScroll>() is { } spring)
        {
            var from = spring.Enabled ? spring.Target : Transform.LocalPosition;
            spring.Begin(from + step, spring.Strength);
            return;
        }

        Transform.LocalPosition += step;
    }

    private void Move(float screenDelta)
    {
        var unitsPerPixel = 1f / (VirtualScreen.PixelsPerWorldUnit * (Transform.Parent?.LossyScale.X ?? 1f));
        Transform.LocalPosition += new Vector3(screenDelta * unitsPerPixel, 0, 0);
    }

    private void StopSpring()
    {
        if (GetComponent<SpringScroll>() is { } spring)
        {
            spring.Enabled = false;
        }
    }

    /// <summary>No widget but the object's own takes the pointer there.</summary>
    private bool IsFreeAt(Vector2 point)
    {
        var widget = Engine.Ui.WidgetAt(point);
        for (var obj = widget?.GameObject; obj is not null; obj = obj.Parent)
        {
            if (obj == GameObject)
            {
                return true;
            }
        }

        return widget is null;
    }
}
