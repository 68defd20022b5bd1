using Graveswell.Platform.Core;

namespace Graveswell.Platform.UI;

/// <summary>A bar showing a value from 0 to 1: the foreground widget is filled horizontally over the background.</summary>
public sealed class Slider : Component
{
    private float _value;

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

    protected override void Awake() => Apply();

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
