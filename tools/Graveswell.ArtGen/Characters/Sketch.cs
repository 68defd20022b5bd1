using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// House-style drawing through a stack of transforms. Each path is moved into place before it is filled, so the
/// shade stays on the lower right of the picture whatever the pose, tilt or facing of the character.
/// </summary>
internal sealed class Sketch(SKCanvas canvas, float outline)
{
    private readonly Stack<SKMatrix> _saved = new();

    public SKCanvas Canvas => canvas;

    public float Outline => outline;

    public SKMatrix Matrix { get; private set; } = SKMatrix.Identity;

    public void Push() => _saved.Push(Matrix);

    public void Pop() => Matrix = _saved.Pop();

    public void Translate(float x, float y) => Matrix = Matrix.PreConcat(SKMatrix.CreateTranslation(x, y));

    public void Rotate(float degrees, float px = 0, float py = 0) =>
        Matrix = Matrix.PreConcat(SKMatrix.CreateRotationDegrees(degrees, px, py));

    public void Scale(float sx, float sy, float px = 0, float py = 0) =>
        Matrix = Matrix.PreConcat(SKMatrix.CreateScale(sx, sy, px, py));

    public SKPoint Map(SKPoint local) => Matrix.MapPoint(local);

    /// <summary>Outlined flat shape with its shade; <paramref name="weight"/> scales the outline for small details.</summary>
    public void Shape(SKPath local, SKColor fill, float weight = 1f)
    {
        using var placed = Place(local);
        Style.Shape(canvas, placed, fill, outline * weight);
    }

    /// <summary>Outlined shape with a gloss spot, for metal, glass and eyes.</summary>
    public void Glossy(SKPath local, SKColor fill, float weight = 1f, float gloss = 0.45f)
    {
        using var placed = Place(local);
        Style.Shape(canvas, placed, fill, outline * weight);
        Style.Highlight(canvas, placed.Bounds, gloss);
    }

    /// <summary>Flat fill without outline or shade (pupils, stripes, glints).</summary>
    public void Flat(SKPath local, SKColor fill)
    {
        using var placed = Place(local);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawPath(placed, paint);
    }

    /// <summary>An open line in the outline colour (mouths, stitches, cracks) or any given colour.</summary>
    public void Line(SKPath local, float weight, SKColor? color = null)
    {
        using var placed = Place(local);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = color ?? Style.Outline,
            StrokeWidth = outline * weight,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(placed, paint);
    }

    /// <summary>A soft round light (muzzle fire, upgrade aura, glowing eyes); it keeps its size when the figure tilts or is mirrored.</summary>
    public void Glow(SKPoint centre, float radius, SKColor color)
    {
        var c = Map(centre);
        var r = radius * MathF.Sqrt(MathF.Abs(Matrix.ScaleX * Matrix.ScaleY - Matrix.SkewX * Matrix.SkewY));
        using var shader = SKShader.CreateRadialGradient(c, r, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(c, r, paint);
    }

    private SKPath Place(SKPath local)
    {
        var placed = new SKPath(local);
        placed.Transform(Matrix);
        return placed;
    }
}
