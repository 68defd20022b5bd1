using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The scene's tooltip: when the pointer has rested on an object with a <see cref="Tooltip"/> for a moment (a widget,
/// or where no widget is, an object of the battlefield such as a card, a unit or a zombie), a dark box with its text
/// shows beside the pointer, never under it and always inside the screen. Moving onto something else
/// hides it; pressing hides it until the pointer moves on, and after a release (a unit just placed under the pointer)
/// it waits until the pointer moves at all. It runs on real time, so it works in a paused battle.
/// </summary>
public sealed class TooltipController : Component
{
    public const string Template = "UI/Tooltip";

    /// <summary>How long the pointer rests before the tip shows, in real seconds.</summary>
    public const float Delay = 0.35f;

    /// <summary>Room between the pointer and the box, and between the box and the screen's edge, in virtual pixels.</summary>
    private const float Gap = 22;

    private static readonly Vector2 Padding = new(36, 26);

    /// <summary>A showing live tip reads its text again this often (a zombie's health changes), not every frame.</summary>
    public const float RefreshTime = 0.25f;

    private Tooltip? _source;
    private float _rested;
    private float _sinceText;
    private bool _dismissed;
    private bool _stillSinceRelease;
    private Label? _label;
    private Widget? _box;

    /// <summary>The tooltip's text while it shows, else null.</summary>
    public string? Shown => _box is { } box && box.GameObject.ActiveSelf ? _label?.Text : null;

    protected override void Awake()
    {
        _label = Master.GetChildByName(GameObject, "Text")?.GetComponent<Label>();
        _box = Master.GetChildByName(GameObject, "Box")?.GetComponent<Widget>();
        _box?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var widget = Engine.Ui.HoveredWidget;
        var source = widget is not null ? widget.GameObject.GetComponentInParent<Tooltip>() : FieldSource();
        if (source != _source)
        {
            _source = source;
            _rested = 0;
            _dismissed = false;
            Hide();
        }

        // What was pressed answers for itself; its tip waits until the pointer moves on (also when the pointer came
        // onto it in the same frame as the press).
        if (input.PointerPressed)
        {
            _dismissed = true;
            Hide();
        }

        if (input.PointerMoved)
        {
            _stillSinceRelease = false;
        }

        if (input.PointerReleased)
        {
            _stillSinceRelease = true;
            _rested = 0;
            Hide();
        }

        if (source is null || _dismissed || _stillSinceRelease || input.IsPointerHeld)
        {
            return;
        }

        _rested += Time.UnscaledDeltaTime;
        if (_rested < Delay)
        {
            return;
        }

        _sinceText += Time.UnscaledDeltaTime;
        if (Shown is null || (source.IsLive && _sinceText >= RefreshTime))
        {
            _sinceText = 0;
            if (source.Text is not { Length: > 0 } text)
            {
                Hide();
                return;
            }

            Show(text, input.PointerPosition);
        }
        else
        {
            Place(input.PointerPosition);
        }
    }

    /// <summary>Where no widget takes the pointer: the first object under it, as the scene's cameras see it, that tells something.</summary>
    private static Tooltip? FieldSource()
    {
        if (!Master.Touch.Exists())
        {
            return null;
        }

        foreach (var hit in Master.Touch.ObjectsUnderPointer())
        {
            if (hit.GetComponentInParent<Tooltip>() is { } tooltip)
            {
                return tooltip;
            }
        }

        return null;
    }

    private void Show(string text, Vector2 pointer)
    {
        if (_label is null || _box is null)
        {
            return;
        }

        _label.Text = text;
        _box.Size = _label.TextSize + Padding;
        _box.GameObject.SetActive(true);
        Place(pointer);
    }

    /// <summary>Above and right of the pointer; flipped left or below where the screen ends.</summary>
    private void Place(Vector2 pointer)
    {
        if (_box is null)
        {
            return;
        }

        var size = _box.Size;
        var x = pointer.X + Gap + size.X > VirtualScreen.Width - Gap ? pointer.X - Gap - size.X : pointer.X + Gap;
        var top = pointer.Y - Gap - size.Y < Gap ? pointer.Y + Gap : pointer.Y - Gap - size.Y;
        x = Math.Clamp(x, Gap, Math.Max(Gap, VirtualScreen.Width - Gap - size.X));
        var centre = new Vector2(x + size.X / 2 - VirtualScreen.Width / 2f, VirtualScreen.Height / 2f - (top + size.Y / 2));
        _box.GameObject.Transform.LocalPosition = new Vector3(centre, 0);
    }

    private void Hide() => _box?.GameObject.SetActive(false);
}
