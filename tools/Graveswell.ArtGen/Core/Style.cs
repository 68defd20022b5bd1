using SkiaSharp;

namespace Graveswell.ArtGen.Core;

/// <summary>
/// The house style shared by every picture: bold cartoon shapes with a dark outline, a flat fill with one
/// shade on the lower right, light from the top left. Generators draw paths through these calls so the
/// whole game keeps one look.
/// </summary>
public static class Style
{
    public static readonly SKColor Outline = new(28, 24, 32);

    /// <summary>Outline width for a picture of the given height, so icons and big panels read alike.</summary>
    public static float OutlineWidth(float pictureHeight) => Math.Clamp(pictureHeight / 40f, 2f, 6f);

    /// <summary>Flat fill, one shade clipped to the lower-right part of the shape, then the dark outline.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outlineWidth)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fill };
        canvas.DrawPath(path, paint);

        var bounds = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var shade = new SKPaint { IsAntialias = true, Color = Darken(fill, 0.28f) };
        using var shadePath = new SKPath();
        shadePath.MoveTo(bounds.Right + 1, bounds.Top + bounds.Height * 0.35f);
        shadePath.LineTo(bounds.Right + 1, bounds.Bottom + 1);
        shadePath.LineTo(bounds.Left + bounds.Width * 0.25f, bounds.Bottom + 1);
        shadePath.QuadTo(bounds.MidX + bounds.Width * 0.2f, bounds.MidY + bounds.Height * 0.15f,
            bounds.Right + 1, bounds.Top + bounds.Height * 0.35f);
        canvas.DrawPath(shadePath, shade);
        canvas.Restore();

        StrokeOutline(canvas, path, outlineWidth);
    }

    /// <summary>A small soft highlight near the top-left of a shape (glossy metal, eyes, gems).</summary>
    public static void Highlight(SKCanvas canvas, SKRect bounds, float alpha = 0.45f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
        var w = bounds.Width * 0.28f;
        var h = bounds.Height * 0.18f;
        canvas.DrawOval(SKRect.Create(bounds.Left + bounds.Width * 0.16f, bounds.Top + bounds.Height * 0.12f, w, h), paint);
    }

    public static void StrokeOutline(SKCanvas canvas, SKPath path, float width)
    {
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = Outline,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, stroke);
    }

    public static SKColor Darken(SKColor color, float amount) => new(
        (byte)(color.Red * (1 - amount)),
        (byte)(color.Green * (1 - amount)),
        (byte)(color.Blue * (1 - amount)),
        color.Alpha);

    public static SKColor Lighten(SKColor color, float amount) => new(
        (byte)(color.Red + (255 - color.Red) * amount),
        (byte)(color.Green + (255 - color.Green) * amount),
        (byte)(color.Blue + (255 - color.Blue) * amount),
        color.Alpha);

    /// <summary>A transparent bitmap of the given size; callers dispose it after writing.</summary>
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
