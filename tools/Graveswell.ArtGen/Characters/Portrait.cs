/*
 * Builds still pictures of a character as new bitmaps, a square icon and a tall card, and draws a
 * padlock to lay over a finished one. Icon and Card only settle the size, inset and anchor, then
 * hand over to Framed, which paints the plate, the clipped backdrop, the figure and last the
 * border. The figure comes as a callback that draws in its own design coordinates. The caller owns
 * the returned bitmap and has to dispose it.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>Framed pictures of a character: the square icon of cards and lists, the tall card of the zombie library.</summary>
internal static class Portrait
{
    public const int IconSize = 128;
    public const int CardWidth = 180;
    public const int CardHeight = 240;

    /// <summary>
    /// A rounded badge in <paramref name="back"/> with the figure drawn by <paramref name="figure"/>, scaled by
    /// <paramref name="zoom"/> so that the design point <paramref name="focus"/> sits at the badge's centre.
    /// A <paramref name="silhouette"/> colour draws the figure as a flat shadow (locked pictures).
    /// </summary>
    public static SKBitmap Icon(SKColor back, Action<Sketch> figure, float zoom, SKPoint focus, SKColor? silhouette = null)
    {
        var bitmap = Style.NewBitmap(IconSize, IconSize);
        using var canvas = new SKCanvas(bitmap);
        var outline = Style.OutlineWidth(IconSize);
        // The plate is inset by one outline width on each side, which leaves room for the border
        // stroked along its edge.
        var frame = SKRect.Create(outline, outline, IconSize - 2 * outline, IconSize - 2 * outline);
        // The focus lands 6 pixels below the middle of the frame here, while a card puts it
        // exactly in the middle.
        Framed(canvas, frame, 22, back, outline, figure, zoom, new SKPoint(frame.MidX, frame.MidY + 6), focus, silhouette);
        return bitmap;
    }

    public static SKBitmap Card(SKColor back, Action<Sketch> figure, float zoom, SKPoint focus, SKColor? silhouette = null)
    {
        var bitmap = Style.NewBitmap(CardWidth, CardHeight);
        using var canvas = new SKCanvas(bitmap);
        var outline = Style.OutlineWidth(CardHeight);
        var frame = SKRect.Create(outline, outline, CardWidth - 2 * outline, CardHeight - 2 * outline);
        Framed(canvas, frame, 18, back, outline, figure, zoom, new SKPoint(frame.MidX, frame.MidY), focus, silhouette);
        return bitmap;
    }

    /// <summary>A padlock drawn over locked pictures, centred on the given point.</summary>
    public static void Padlock(SKCanvas canvas, SKPoint c, float size)
    {
        var s = new Sketch(canvas, Style.OutlineWidth(size * 3));
        using var shackle = new SKPath();
        // The arc runs from the left end over the top to the right end, both at 0.3 of the size
        // above the centre. The right leg continues from there, and the left one needs its own
        // MoveTo.
        shackle.AddArc(new SKRect(c.X - size * 0.32f, c.Y - size * 0.62f, c.X + size * 0.32f, c.Y + size * 0.02f), 180, 180);
        shackle.LineTo(c.X + size * 0.32f, c.Y);
        shackle.MoveTo(c.X - size * 0.32f, c.Y - size * 0.3f);
        shackle.LineTo(c.X - size * 0.32f, c.Y);
        s.Line(shackle, 3.2f);
        s.Line(shackle, 1.6f, new SKColor(190, 196, 206));
        // Drawn after the shackle to hide the ends of its legs. The body reaches 0.62 of the size
        // below the centre, as far as the shackle's arc rises above it, which keeps the lock
        // centred.
        using var body = Shapes.Box(c.X - size * 0.48f, c.Y - size * 0.08f, size * 0.96f, size * 0.7f, size * 0.14f);
        s.Glossy(body, new SKColor(240, 190, 60));
        using var hole = Shapes.Circle(c.X, c.Y + size * 0.2f, size * 0.09f);
        s.Flat(hole, Style.Outline);
        using var slot = Shapes.Box(c.X - size * 0.04f, c.Y + size * 0.2f, size * 0.08f, size * 0.22f, 1);
        s.Flat(slot, Style.Outline);
    }

    private static void Framed(SKCanvas canvas, SKRect frame, float corner, SKColor back, float outline, Action<Sketch> figure,
        float zoom, SKPoint anchor, SKPoint focus, SKColor? silhouette)
    {
        using var plate = new SKPath();
        plate.AddRoundRect(frame, corner, corner);
        Style.Shape(canvas, plate, back, outline);

        canvas.Save();
        // From here to the last Restore everything is cut to the rounded plate, so an enlarged
        // figure may run past the frame.
        canvas.ClipPath(plate, antialias: true);
        using var spot = new SKPaint { IsAntialias = true, Color = Style.Lighten(back, 0.22f) };
        canvas.DrawCircle(frame.MidX - frame.Width * 0.08f, frame.MidY - frame.Height * 0.08f, frame.Width * 0.36f, spot);
        using var floor = new SKPaint { IsAntialias = true, Color = Style.Darken(back, 0.18f) };
        canvas.DrawOval(new SKRect(frame.Left - 10, frame.Bottom - frame.Height * 0.16f, frame.Right + 10, frame.Bottom + frame.Height * 0.2f), floor);

        // SrcIn keeps the alpha of what was drawn and replaces its colour, so the figure becomes
        // one flat shape. The filter works on the layer as a whole when it is restored, and the
        // backdrop, painted before the layer, keeps its colours.
        using var tint = silhouette is { } shadow
            ? new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(shadow, SKBlendMode.SrcIn) }
            : null;
        if (tint is not null)
        {
            canvas.SaveLayer(tint);
        }

        var sketch = new Sketch(canvas, outline);
        // A design point p lands at anchor + zoom * (p - focus). At zoom 1.5, a point 10 right of
        // the focus is drawn 15 pixels right of the anchor.
        sketch.Translate(anchor.X, anchor.Y);
        sketch.Scale(zoom, zoom);
        sketch.Translate(-focus.X, -focus.Y);
        figure(sketch);
        if (tint is not null)
        {
            canvas.Restore();
        }

        canvas.Restore();
        // Stroked again once the clip is lifted, because the backdrop and figure have painted over
        // the inner part of the first outline.
        Style.StrokeOutline(canvas, plate, outline);
    }
}
