using Graveswell.Platform.Core;

namespace Graveswell.Platform.UI;

/// <summary>
/// A clickable control: a click is a press and a release over the same button. Its looks (the colour of
/// <see cref="Target"/>) follow normal, hover, pressed and disabled states. The hit area is a raycast-target widget on
/// the button's object or below it.
/// </summary>
public sealed class Button : Component
{
    private bool _interactable = true;
    private Color _normalColor = Color.White;
    private Color _hoverColor = DefaultHoverColor;

    /// <summary>Raised on click, after the engine's click sound hook.</summary>
    public event Action? Clicked;

    /// <summary>The widget whose colour shows the state (defaults to the first widget of the object).</summary>
    public Widget? Target { get; set; }

    /// <summary>The hover colour a button has unless it is given its own.</summary>
    public static readonly Color DefaultHoverColor = new(1f, 1f, 0.85f);

    /// <summary>The colour at rest; changing it (or the hover colour) shows at once, as a mode switched on would.</summary>
    public Color NormalColor
    {
        get => _normalColor;
        set
        {
            _normalColor = value;
            ApplyLook();
        }
    }

    public Color HoverColor
    {
        get => _hoverColor;
        set
        {
            _hoverColor = value;
            ApplyLook();
        }
    }

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Plays the engine's click sound on click (on by default).</summary>
    public bool PlaysClickSound { get; set; } = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyLook();
        }
    }

    public ButtonState State { get; private set; } = ButtonState.Normal;

    /// <summary>Clicks the button as if the pointer had (used by keyboard shortcuts and tests).</summary>
    public void Click()
    {
        if (!_interactable || !IsActiveAndEnabled)
        {
            return;
        }

        if (PlaysClickSound)
        {
            Engine.Ui.ClickSound?.Invoke();
        }

        Clicked?.Invoke();
    }

    protected override void Awake()
    {
        Target ??= GetComponent<Widget>();
        if (Target is not null)
        {
            Target.RaycastTarget = true;
            NormalColor = Target.Color;
        }

        ApplyLook();
    }

    internal void SetState(ButtonState state)
    {
        if (State != state)
        {
            State = state;
            ApplyLook();
        }
    }

    private void ApplyLook()
    {
        if (Target is null)
        {
            return;
        }

        var look = !_interactable ? DisabledColor : State switch
        {
            ButtonState.Hover => HoverColor,
            ButtonState.Pressed => PressedColor,
            _ => NormalColor,
        };
        Target.Color = look with { A = Target.Color.A };
    }
}

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
}
