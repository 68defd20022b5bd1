using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Input;
using Graveswell.Platform.Rendering;

namespace Graveswell.Platform.UI;

/// <summary>
/// Keyboard focus over the controls the pointer can reach: the buttons and sliders whose middle the pointer would
/// hit, so a dialog in front keeps the focus among its own. The arrow keys move it to the nearest control that way,
/// Tab and Shift+Tab walk them in reading order, Enter presses the focused button, and Left and Right move a focused
/// slider; a gamepad's pad or stick and its A do the same. A ring shows the focus from the first of those keys until the pointer moves; a key the focus used is
/// taken, so nothing else reads it on that frame.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Controls whose middles lie within one row's height are read left to right.</summary>
    private const float RowHeight = 40f;

    private readonly Engine _engine;
    private readonly UiInput _ui;
    private readonly List<Reach> _reachable = [];
    private readonly HashSet<Component> _seen = [];
    private readonly List<Component> _covered = [];
    private GameObject? _ring;
    private SpriteWidget? _ringWidget;
    private Widget? _ringOn;

    internal UiFocus(Engine engine, UiInput ui)
    {
        _engine = engine;
        _ui = ui;
    }

    /// <summary>What the focus moves on: the direction keys and the press, as the keyboard gives them.</summary>
    private enum Move
    {
        None,
        Up,
        Down,
        Left,
        Right,
        Next,
        Previous,
        Press,
    }

    /// <summary>A control the pointer reaches, with the widget that takes its presses and its middle on the screen.</summary>
    private readonly record struct Reach(Component Control, Widget Hit, Vector2 Middle);

    /// <summary>The focused button or slider, if any.</summary>
    public Component? Focused { get; private set; }

    /// <summary>The ring is shown: the keyboard moved the focus since the pointer last did.</summary>
    public bool Shown { get; private set; }

    /// <summary>The ring's picture, nine-sliced around the focused control (the game gives it).</summary>
    public Sprite? RingSprite { get; set; }

    /// <summary>How far the ring stands out of the focused control, in its local units.</summary>
    public float RingMargin { get; set; } = 8f;

    private readonly HashSet<object> _suspenders = [];

    /// <summary>Something takes the keys for itself for now (a key being bound, the battle's cursor): the focus neither moves nor presses.</summary>
    public bool IsSuspended => _suspenders.Count > 0;

    public void Suspend(object owner) => _suspenders.Add(owner);

    public void Resume(object owner) => _suspenders.Remove(owner);

    /// <summary>The controls the focus can reach now, in reading order.</summary>
    public IReadOnlyList<Component> Reachable()
    {
        CollectReachable();
        return [.. _reachable.Select(static r => r.Control)];
    }

    /// <summary>Puts the focus on a control and shows the ring.</summary>
    public void Focus(Component control)
    {
        Shown = true;
        SetFocus(control);
        ShowRing();
    }

    internal void Dispatch()
    {
        var input = _engine.Input;
        if (Shown && (input.PointerMoved || input.PointerPressed))
        {
            Shown = false;
            ShowRing();
        }

        var (move, key) = IsSuspended ? (Move.None, Key.None) : ReadMove(input);
        if (move == Move.None)
        {
            if (Shown)
            {
                KeepReachable();
            }

            return;
        }

        // Enter with no ring shown is left to the screen (a result's skip); a pad's A, with no pointer to show
        // the way, shows the ring first.
        if (move == Move.Press && !Shown && key == Key.Enter)
        {
            return;
        }

        // With nothing to focus, the key is left to whatever reads it.
        CollectReachable();
        if (_reachable.Count == 0)
        {
            return;
        }

        input.TakeKeyDown(key);
        var at = _reachable.FindIndex(r => r.Control == Focused);
        if (!Shown || at < 0)
        {
            Shown = true;
            SetFocus(at >= 0 ? Focused : NearestTheMiddle());
        }
        else
        {
            Apply(move, at);
        }

        ShowRing();
    }

    private static (Move Move, Key Key) ReadMove(PointerInput input)
    {
        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            return (back ? Move.Previous : Move.Next, Key.Tab);
        }

        ReadOnlySpan<(Key Key, Move Move)> keys =
        [
            (Key.Up, Move.Up), (Key.Down, Move.Down), (Key.Left, Move.Left), (Key.Right, Move.Right), (Key.Enter, Move.Press),
            (Key.PadUp, Move.Up), (Key.PadDown, Move.Down), (Key.PadLeft, Move.Left), (Key.PadRight, Move.Right), (Key.PadA, Move.Press),
        ];
        foreach (var (key, move) in keys)
        {
            if (input.GetKeyDown(key))
            {
                return (move, key);
            }
        }

        return (Move.None, Key.None);
    }

    private void Apply(Move move, int at)
    {
        var current = _reachable[at];
        switch (move)
        {
            case Move.Press when current.Control is Button button:
                button.Click();
                break;
            case Move.Left or Move.Right when current.Control is Slider slider:
                slider.Turn(move == Move.Right ? 1 : -1);
                break;
            case Move.Next or Move.Previous:
                var step = move == Move.Next ? 1 : -1;
                SetFocus(_reachable[(at + step + _reachable.Count) % _reachable.Count].Control);
                break;
            case Move.Up or Move.Down or Move.Left or Move.Right:
                SetFocus(NearestTowards(current, Direction(move)) ?? current.Control);
                break;
        }
    }

    private static Vector2 Direction(Move move) => move switch
    {
        Move.Up => Navigation.Up,
        Move.Down => Navigation.Down,
        Move.Left => Navigation.Left,
        _ => Navigation.Right,
    };

    private Component? NearestTowards(Reach from, Vector2 direction)
    {
        var nearest = Navigation.Nearest(from.Middle, [.. _reachable.Select(static r => r.Middle)], direction);
        return nearest >= 0 ? _reachable[nearest].Control : null;
    }

    private Component? NearestTheMiddle()
    {
        var middle = new Vector2(VirtualScreen.Width, VirtualScreen.Height) / 2;
        Component? best = null;
        var bestDistance = float.MaxValue;
        foreach (var reach in _reachable)
        {
            var distance = Vector2.DistanceSquared(reach.Middle, middle);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = reach.Control;
            }
        }

        return best;
    }

    /// <summary>
    /// A focused control covered, hidden or gone hands the focus back to the last one covered that shows again (the
    /// button that opened a dialog, once it closes), or else to the one nearest the middle of what is left.
    /// </summary>
    private void KeepReachable()
    {
        if (Focused is not null && !Focused.IsDestroyed && Focused.IsActiveAndEnabled && _ringOn is { } hit && IsReached(Focused, hit))
        {
            return;
        }

        if (Focused is not null && !Focused.IsDestroyed && !_covered.Contains(Focused))
        {
            _covered.Add(Focused);
        }

        _covered.RemoveAll(static c => c.IsDestroyed);
        CollectReachable();
        var back = _covered.FindLast(c => _reachable.Exists(r => r.Control == c));
        if (back is not null)
        {
            _covered.Remove(back);
        }

        SetFocus(back ?? NearestTheMiddle());
        ShowRing();
    }

    private void SetFocus(Component? control)
    {
        if (Focused is Button old && old != control && !old.IsDestroyed && old.State == ButtonState.Hover && _ui.HoveredWidget?.GameObject.GetComponentInParent<Button>() != old)
        {
            old.SetState(ButtonState.Normal);
        }

        Focused = control;
        if (control is Button button && button.State == ButtonState.Normal)
        {
            button.SetState(ButtonState.Hover);
        }
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        _seen.Clear();
        foreach (var widget in _engine.Graphics.Widgets)
        {
            if (!widget.RaycastTarget || !widget.Visible || widget.IsDestroyed || ControlOf(widget) is not { } control || !_seen.Add(control))
            {
                continue;
            }

            if (CameraOf(widget) is { } camera && MiddleOf(widget, camera) is var middle && IsReached(control, middle))
            {
                _reachable.Add(new Reach(control, widget, middle));
            }
            else
            {
                _seen.Remove(control);
            }
        }

        _reachable.Sort(static (a, b) =>
        {
            var rows = MathF.Floor(a.Middle.Y / RowHeight).CompareTo(MathF.Floor(b.Middle.Y / RowHeight));
            return rows != 0 ? rows : a.Middle.X.CompareTo(b.Middle.X);
        });
    }

    private static Component? ControlOf(Widget widget)
    {
        if (widget.GameObject.GetComponentInParent<Button>() is { Interactable: true, IsActiveAndEnabled: true } button)
        {
            return button;
        }

        return widget.GameObject.GetComponentInParent<Slider>() is { Interactable: true, IsActiveAndEnabled: true } slider ? slider : null;
    }

    private bool IsReached(Component control, Widget hit) =>
        CameraOf(hit) is { } camera && IsReached(control, MiddleOf(hit, camera));

    /// <summary>The pointer put on the screen point would press the control (and the point is on the screen).</summary>
    private bool IsReached(Component control, Vector2 point)
    {
        if (point.X < 0 || point.Y < 0 || point.X > VirtualScreen.Width || point.Y > VirtualScreen.Height)
        {
            return false;
        }

        var top = _ui.WidgetAt(point);
        return top is not null && ControlOf(top) == control;
    }

    private static Vector2 MiddleOf(Widget widget, Camera camera)
    {
        var (min, max) = widget.ScreenRect(camera);
        return (min + max) / 2;
    }

    /// <summary>The nearest camera that draws the widget's layer.</summary>
    private Camera? CameraOf(Widget widget)
    {
        var cameras = _engine.Graphics.CamerasInDrawOrder();
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            if (cameras[c].Draws(widget.GameObject.Layer))
            {
                return cameras[c];
            }
        }

        return null;
    }

    /// <summary>The ring sits on the focused control's hit widget, so it moves, scales and clips with it.</summary>
    private void ShowRing()
    {
        var hit = Focused is null ? null : FindHit(Focused);
        _ringOn = hit;
        if (!Shown || hit is null || RingSprite is null)
        {
            _ring?.SetActive(false);
            return;
        }

        if (_ring is null || _ring.IsDestroyed || _ringWidget is null)
        {
            _ring = _engine.CreateObject("Focus Ring");
            _ringWidget = _ring.AddComponent<SpriteWidget>();
            _ringWidget.Sliced = true;
        }

        _ring.SetParent(hit.GameObject, worldPositionStays: false);
        _ring.Layer = hit.GameObject.Layer;
        _ring.Transform.LocalPosition = new Vector3((new Vector2(0.5f) - hit.Pivot) * hit.Size, 0);
        _ringWidget.Sprite = RingSprite;
        _ringWidget.Size = hit.Size + new Vector2(RingMargin * 2);
        _ringWidget.Depth = hit.Depth + RingDepthAbove;
        _ring.SetActive(true);
    }

    /// <summary>Above the control's own pictures and words, which stand a few depths over its plate.</summary>
    private const int RingDepthAbove = 20;

    private Widget? FindHit(Component control)
    {
        if (control is Slider { Background: { } background })
        {
            return background;
        }

        if (control is Button { Target: { RaycastTarget: true } target })
        {
            return target;
        }

        foreach (var widget in _engine.Graphics.Widgets)
        {
            if (widget.RaycastTarget && !widget.IsDestroyed && ControlOf(widget) == control)
            {
                return widget;
            }
        }

        return null;
    }
}
