/*
 * Gives the effect generators a shared palette, drawing calls and the small maths behind their
 * animation. A generator passes Save a drawing callback, which runs immediately on a fresh canvas
 * before the bitmap is written. Inside it, Flat, Stroke and Disc paint without the house shading
 * that Style.Shape adds, and Faded groups several calls under one opacity. Phase, EaseOut, Mix and
 * Polar turn a frame's progress into sizes, colours and positions.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>Shapes and layering shared by the projectile, effect and skill pictures.</summary>
internal static class Fx
{
    public static readonly SKColor Fire = new(255, 150, 40);
    public static readonly SKColor FireHot = new(255, 222, 70);
    public static readonly SKColor Ember = new(214, 72, 44);
    public static readonly SKColor Smoke = new(118, 108, 118);
    public static readonly SKColor Ice = new(150, 222, 255);
    public static readonly SKColor IceDeep = new(70, 150, 230);
    public static readonly SKColor Toxic = new(140, 214, 60);
    public static readonly SKColor Gold = new(255, 198, 40);
    public static readonly SKColor Steel = new(132, 140, 150);

    /// <summary>Draws one picture on a fresh transparent bitmap and writes it under its resource path.</summary>
    public static void Save(AssetWriter writer, string resourcePath, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Style.NewBitmap(width, height);
        // The inner block disposes the canvas before the bitmap is written, so drawing has
        // finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            draw(canvas);
        }

        writer.WritePng(resourcePath, bitmap);
    }

    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Null dashes give a solid line. Round caps extend each dash by half the width at both ends,
    /// so a [14, 9] pattern at width 7 leaves visible gaps of only 2 pixels.
    /// </summary>
    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width, float[]? dashes = null)
    {
        using var effect = dashes is null ? null : SKPathEffect.CreateDash(dashes, 0);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = color,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            PathEffect = effect,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A flat disc without outline, for glows and highlights.</summary>
    public static void Disc(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>Draws into a layer that is laid down at the given opacity, so overlapping parts do not stack up.</summary>
    public static void Faded(SKCanvas canvas, float alpha, Action draw)
    {
        // Near full opacity a layer would change nothing visible, so the drawing goes straight to
        // the canvas.
        if (alpha >= 0.999f)
        {
            draw();
            return;
        }

        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Math.Clamp(alpha, 0, 1) * 255)) };
        // The paint's alpha is applied when Restore lays the finished layer down, not to each call
        // inside draw.
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }

    /// <summary>
    /// Blends each channel linearly, alpha included, and clamps t so the bytes cannot overflow.
    /// Fire to FireHot at 0.5 gives (255, 186, 55).
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static float Clamp01(float t) => Math.Clamp(t, 0, 1);

    /// <summary>
    /// Fast start, slow finish: 0.5 gives 0.75.
    /// </summary>
    public static float EaseOut(float t) => 1 - (1 - Clamp01(t)) * (1 - Clamp01(t));

    /// <summary>0 → 1 over [from, to].</summary>
    public static float Phase(float t, float from, float to) => Clamp01((t - from) / (to - from));

    /// <summary>
    /// Because y grows downward, angles turn clockwise: 0 is right and 90 is below the centre.
    /// </summary>
    public static SKPoint Polar(float cx, float cy, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }
}
