using Graveswell.Platform.Core;

namespace Graveswell.Platform.UI;

/// <summary>
/// A bar showing a value from 0 to 1: the foreground widget is filled horizontally over the background. An
/// interactable slider follows the pointer pressed on its background and while it is held.
/// </summary>
public sealed class Slider : Component
{
    private float _value;

    /// <summary>The player can set the value with the pointer (the background takes presses).</summary>
    public bool Interactable { get; set; }

    /// <summary>Raised when the pointer has set a new value.</summary>
    public event Action<float>? ValueChanged;

    public TexturedWidget? Foreground { get; set; }

    public TexturedWidget? Background { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    protected override void Awake()
    {
        if (Interactable && Background is not null)
        {
            Background.RaycastTarget = true;
        }

        Apply();
    }

    /// <summary>The pointer at a screen point sets the value by where it lies along the background.</summary>
    internal void DragTo(Rendering.Camera camera, System.Numerics.Vector2 screenPoint)
    {
        if (Background is null || !Background.TryLocalPoint(camera, screenPoint, out var local))
        {
            return;
        }

        var (min, max) = Background.LocalRect;
        var value = Math.Clamp((local.X - min.X) / (max.X - min.X), 0f, 1f);
        if (value != _value)
        {
            Value = value;
            ValueChanged?.Invoke(value);
        }
    }

    private void Apply()
    {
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
