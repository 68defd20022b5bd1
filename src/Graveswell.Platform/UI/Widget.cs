using System.Numerics;
using Graveswell.Platform.Rendering;

namespace Graveswell.Platform.UI;

/// <summary>
/// Base of the interface widgets: a rectangle of <see cref="Size"/> local units around its pivot, with a colour and
/// a depth inside its panel. Behaviour (values, clicks) lives in components; widgets only draw and hit-test.
/// </summary>
public abstract class Widget : Renderable
{
    private Panel? _panel;

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>0..1 from the left and from the bottom; the centre by default.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Order among the widgets of the same panel.</summary>
    public int Depth { get; set; }

    /// <summary>Pointer presses stop at this widget (buttons, and blockers such as a dialog's dimmer).</summary>
    public bool RaycastTarget { get; set; }

    public Panel? Panel => _panel ?? GameObject.GetComponentInParent<Panel>();

    /// <summary>Colour alpha times the alpha of every panel above.</summary>
    public float EffectiveAlpha => Color.A * (Panel?.EffectiveAlpha ?? 1f);

    internal override (int Group, int Primary, int Secondary) SortKey => (1, _panel?.Depth ?? 0, Depth);

    /// <summary>The widget's rectangle in local units (y up).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>The virtual-screen rectangle the widget covers as the given camera draws it (its corners' bounds; y down).</summary>
    public (Vector2 Min, Vector2 Max) ScreenRect(Camera camera)
    {
        var toScreen = Transform.WorldMatrix * camera.WorldToScreenMatrix;
        var (min, max) = LocalRect;
        Span<Vector2> corners = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var point = Vector2.Transform(corner, toScreen);
            low = Vector2.Min(low, point);
            high = Vector2.Max(high, point);
        }

        return (low, high);
    }

    /// <summary>Whether a virtual-screen point lies on the widget, as the given camera draws it.</summary>
    public bool Contains(Camera camera, Vector2 screenPoint)
    {
        if (!TryLocalPoint(camera, screenPoint, out var local))
        {
            return false;
        }

        var (min, max) = LocalRect;
        if (local.X < min.X || local.X > max.X || local.Y < min.Y || local.Y > max.Y)
        {
            return false;
        }

        return _panel?.ScreenClip(camera.WorldToScreenMatrix) is not { } clip || clip.Contains(screenPoint);
    }

    /// <summary>A virtual-screen point in the widget's local units, as the given camera draws it.</summary>
    public bool TryLocalPoint(Camera camera, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!Matrix3x2.Invert(Transform.WorldMatrix * camera.WorldToScreenMatrix, out var inverse))
        {
            return false;
        }

        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    internal override void Prepare() => _panel = GameObject.GetComponentInParent<Panel>();

    /// <summary>Colour with the panels' alpha applied, as drawn.</summary>
    private protected Core.Color DrawColor => Color with { A = EffectiveAlpha };

    /// <summary>Local rectangle corners mapped to the screen: the matrix from a unit square (x right, y down) to the screen.</summary>
    private protected Matrix3x2 RectToScreen(DrawContext context, Vector2 min, Vector2 max)
    {
        // Unit square (0..1, y down) to the local rectangle (y up), then to world and screen.
        var toLocal = new Matrix3x2(max.X - min.X, 0, 0, -(max.Y - min.Y), min.X, max.Y);
        return toLocal * Transform.WorldMatrix * context.WorldToScreen;
    }

    private protected void ApplyClip(DrawContext context) => context.SetClip(_panel?.ScreenClip(context.WorldToScreen));
}
