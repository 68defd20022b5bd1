using Graveswell.Platform.Core;

namespace Graveswell.Platform.UI;

/// <summary>
/// A bar showing a value from 0 to 1: the foreground widget is filled horizontally over the background, and an
/// optional handle stands at the value. An interactable slider follows the pointer pressed on it while it is held,
/// and the mouse wheel over it moves it a step a notch.
/// </summary>
public sealed class Slider : Component
{
    private float _value;
    private bool _interactable;
    private TexturedWidget? _background;

    /// <summary>The player can set the value with the pointer (the background takes presses).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            TakePresses();
        }
    }

    /// <summary>Raised when the pointer has set a new value.</summary>
    public event Action<float>? ValueChanged;

    public TexturedWidget? Foreground { get; set; }

    public TexturedWidget? Background
    {
        get => _background;
        set
        {
            _background = value;
            TakePresses();
        }
    }

    /// <summary>Stands at the value along the background; a sibling of the background under the slider's object.</summary>
    public GameObject? Handle { get; set; }

    /// <summary>How far one notch of the wheel moves an interactable slider.</summary>
    public float WheelStep { get; set; } = 0.05f;

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    protected override void Awake() => Apply();

    private void TakePresses()
    {
        if (_interactable && _background is not null)
        {
            _background.RaycastTarget = true;
        }
    }

    /// <summary>The pointer at a screen point sets the value by where it lies along the background.</summary>
    internal void DragTo(Rendering.Camera camera, System.Numerics.Vector2 screenPoint)
    {
        if (Background is null || !Background.TryLocalPoint(camera, screenPoint, out var local))
        {
            return;
        }

        var (min, max) = Background.LocalRect;
        SetByPlayer((local.X - min.X) / (max.X - min.X));
    }

    /// <summary>The wheel turned over the slider by <paramref name="notches"/>.</summary>
    internal void Turn(float notches) => SetByPlayer(_value + notches * WheelStep);

    private void SetByPlayer(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (value != _value)
        {
            Value = value;
            ValueChanged?.Invoke(value);
        }
    }

    private void Apply()
    {
        if (Handle is not null && Background is not null)
        {
            var (min, max) = Background.LocalRect;
            var at = Handle.Transform.LocalPosition;
            Handle.Transform.LocalPosition = at with { X = Background.Transform.LocalPosition.X + min.X + _value * (max.X - min.X) };
        }

        if (Foreground is null)
        {
            return;
        }

        if (Foreground.FillMethod == FillMethod.None)
        {
            Foreground.FillMethod = FillMethod.Horizontal;
        }

        Foreground.FillAmount = _value;
    }
}
