using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// Drawing calls of the interface kit on top of the house style. <see cref="Slab"/> shades with bands of
/// constant thickness (light along the top and left, shade along the bottom and right), so a panel drawn
/// with it can be stretched by nine-slice without the shading moving.
/// </summary>
internal static class Draw
{
    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawPath(path, paint);
    }

    public static void Rect(SKCanvas canvas, SKRect rect, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawRect(rect, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Flat fill, a light band along the top-left edge, a shade band along the bottom-right edge, outline.</summary>
    public static void Slab(SKCanvas canvas, SKPath path, SKColor fill, float outline, float depth)
    {
        Fill(canvas, path, Style.Darken(fill, 0.28f));
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using (var raised = new SKPath(path))
        {
            raised.Offset(-depth, -depth);
            Fill(canvas, raised, fill);
        }

        using (var lit = new SKPath(path))
        {
            lit.Offset(depth * 0.45f, depth * 0.45f);
            canvas.ClipPath(lit, SKClipOperation.Difference, antialias: true);
            Fill(canvas, path, SKColors.White.WithAlpha(90));
        }

        canvas.Restore();
        Style.StrokeOutline(canvas, path, outline);
    }

    /// <summary>A recessed well: shade along the top-left inner edge, as if light fell into it from the top left.</summary>
    public static void Well(SKCanvas canvas, SKPath path, SKColor fill, float outline, float depth)
    {
        Fill(canvas, path, fill);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using (var lowered = new SKPath(path))
        {
            lowered.Offset(depth, depth);
            canvas.ClipPath(lowered, SKClipOperation.Difference, antialias: true);
            Fill(canvas, path, Style.Darken(fill, 0.3f));
        }

        canvas.Restore();
        Style.StrokeOutline(canvas, path, outline);
    }

    /// <summary>The house shape (flat fill, curved shade, outline) with a gloss spot, for icons.</summary>
    public static void Glossy(SKCanvas canvas, SKPath path, SKColor fill, float outline, float gloss = 0.45f)
    {
        Style.Shape(canvas, path, fill, outline);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        Style.Highlight(canvas, path.Bounds, gloss);
        canvas.Restore();
        Style.StrokeOutline(canvas, path, outline);
    }

    /// <summary>Diagonal hazard stripes inside a path (yellow and near-black), then its outline.</summary>
    public static void Hazard(SKCanvas canvas, SKPath path, float stripe, float outline)
    {
        Fill(canvas, path, UiColors.Hazard);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        var b = path.Bounds;
        using var dark = FillPaint(Style.Outline);
        for (var x = b.Left - b.Height - stripe * 2; x < b.Right + stripe; x += stripe * 2)
        {
            using var band = Shapes.Polygon(x, b.Bottom, x + stripe, b.Bottom, x + stripe + b.Height, b.Top, x + b.Height, b.Top);
            canvas.DrawPath(band, dark);
        }

        canvas.Restore();
        Style.StrokeOutline(canvas, path, outline);
    }
}
