using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;

namespace Graveswell.Platform.Rendering;

/// <summary>A backend that only records what would be drawn, in order (headless checks of draw order and placement).</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private readonly List<DrawCall> _calls = [];
    private readonly List<string> _prepared = [];

    public IReadOnlyList<DrawCall> Calls => _calls;

    /// <summary>The textures readied before the frames drawn so far, by resource path.</summary>
    public IReadOnlyList<string> Prepared => _prepared;

    public Color Clear { get; private set; }

    private ScreenRect? _clip;

    public void Prepare(Texture texture) => _prepared.Add(texture.Path);

    public void BeginFrame(Color clear)
    {
        _calls.Clear();
        Clear = clear;
    }

    public void DrawTexture(Texture texture, ScreenRect source, in Matrix3x2 texelToScreen, Color color)
    {
        var a = Vector2.Transform(Vector2.Zero, texelToScreen);
        var b = Vector2.Transform(new Vector2(source.Width, source.Height), texelToScreen);
        var bounds = new ScreenRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
        _calls.Add(new DrawCall(texture.Path, null, bounds, color, _clip));
    }

    public void DrawTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, Color color)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }

        _calls.Add(new DrawCall(texture.Path, null, new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color, _clip));
    }

    public void DrawText(in TextDraw text) =>
        _calls.Add(new DrawCall(null, text.Text, new ScreenRect(text.Position.X, text.Position.Y, 0, 0), text.Color, _clip));

    public void SetClip(ScreenRect? clip) => _clip = clip;

    public void EndFrame()
    {
    }
}

/// <summary>One recorded draw: a texture (by resource path) or a text, where it lands on screen, its colour and clip.</summary>
public readonly record struct DrawCall(string? Texture, string? Text, ScreenRect Bounds, Color Color, ScreenRect? Clip);
