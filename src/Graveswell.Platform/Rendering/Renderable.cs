using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Platform.Rendering;

/// <summary>Anything a camera draws. Cameras draw the renderables of their layers in <see cref="SortKey"/> order.</summary>
public abstract class Renderable : Component, IEngineHooked, IColored, IFadable
{
    private Color _color = Color.White;

    public virtual Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>
    /// Draw order inside a camera: sprites (group 0) by sorting order, then interface widgets (group 1) by panel
    /// depth and widget depth; ties keep creation order.
    /// </summary>
    internal abstract (int Group, int Primary, int Secondary) SortKey { get; }

    internal bool Visible => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal abstract void Draw(DrawContext context);

    /// <summary>Called once per collection before sorting (widgets look up their panel here).</summary>
    internal virtual void Prepare()
    {
    }

    /// <summary>Called once when the renderable joins its engine, after it is listed for drawing.</summary>
    internal virtual void OnAttached(Engine engine)
    {
    }

    void IEngineHooked.Attached(Engine engine)
    {
        engine.Graphics.Add(this);
        OnAttached(engine);
    }

    void IEngineHooked.Detached(Engine engine)
    {
    }
}

/// <summary>A colour that can be set (sprites, widgets) — what colour tweens drive.</summary>
public interface IColored
{
    Color Color { get; set; }

    GameObject GameObject { get; }
}

/// <summary>An alpha that can be set (sprites, widgets, panels) — what fades drive.</summary>
public interface IFadable
{
    float Alpha { get; set; }

    GameObject GameObject { get; }
}
