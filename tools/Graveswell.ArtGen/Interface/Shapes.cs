/*
 * Builds the outlines as paths from a centre and a radius, or from a centre line and a width, with
 * y growing downwards. Star, Gem, Bolt and Heart plot their outline directly, while Polyline,
 * ThickLine and Arc lay a temporary centre line and pass it to Thick, which returns the stroke as
 * a fillable shape. Union and Minus combine finished shapes and dispose their inputs, so calls can
 * be nested and the caller has only the outermost result to dispose.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>Outline paths of the recurring symbols, in a 100 × 100 box (callers scale the canvas).</summary>
internal static class Shapes
{
    /// <summary>
    /// The inner argument is a fraction of r, not a length: r 50 with the default 0.48 passes an
    /// inner radius of 24.
    /// </summary>
    public static SKPath Star(float cx, float cy, float r, float inner = 0.48f, int points = 5) =>
        Style.Star(cx, cy, r, r * inner, points, -90);

    /// <summary>A cut gem: flat table on top, pointed below.</summary>
    public static SKPath Gem(float cx, float cy, float r) => Draw.Poly(
        cx - r * 0.55f, cy - r * 0.62f, cx + r * 0.55f, cy - r * 0.62f, cx + r, cy - r * 0.12f,
        cx, cy + r * 0.9f, cx - r, cy - r * 0.12f);

    public static SKPath Bolt(float cx, float cy, float r) => Draw.Poly(
        cx + r * 0.3f, cy - r, cx - r * 0.72f, cy + r * 0.16f, cx + r * 0.02f, cy + r * 0.16f,
        cx - r * 0.3f, cy + r, cx + r * 0.72f, cy - r * 0.2f, cx - r * 0.02f, cy - r * 0.2f);

    /// <summary>
    /// Two mirrored curves run from the bottom tip to the notch and back. Around (50, 50) with r 40
    /// the tip lies at y 84 and the notch at y 32.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy + r * 0.85f);
        path.CubicTo(cx - r * 1.5f, cy - r * 0.1f, cx - r * 0.7f, cy - r * 1.15f, cx, cy - r * 0.45f);
        path.CubicTo(cx + r * 0.7f, cy - r * 1.15f, cx + r * 1.5f, cy - r * 0.1f, cx, cy + r * 0.85f);
        path.Close();
        return path;
    }

    /// <summary>A rounded stroke turned into an outline path, for bars, arcs and handles.</summary>
    public static SKPath Thick(SKPath centreLine, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var pen = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
        };
        using var filled = pen.GetFillPath(centreLine);
        // Simplify removes the overlaps where the stroke crosses itself and gives null when it
        // fails. The fallback must be a copy, because filled is disposed on return.
        return filled.Simplify() ?? new SKPath(filled);
    }

    /// <summary>
    /// Takes x and y alternately and needs at least one full pair; six values make three points.
    /// </summary>
    public static SKPath Polyline(float width, params float[] xy)
    {
        using var line = new SKPath();
        line.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
        {
            line.LineTo(xy[i], xy[i + 1]);
        }

        return Thick(line, width);
    }

    public static SKPath ThickLine(float x0, float y0, float x1, float y1, float width)
    {
        using var line = new SKPath();
        line.MoveTo(x0, y0);
        line.LineTo(x1, y1);
        return Thick(line, width);
    }

    /// <summary>
    /// Angles follow Skia: 0 points right and a positive sweep runs clockwise on screen.
    /// </summary>
    public static SKPath Arc(float cx, float cy, float r, float startDegrees, float sweepDegrees, float width,
        SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var arc = new SKPath();
        arc.AddArc(SKRect.Create(cx - r, cy - r, r * 2, r * 2), startDegrees, sweepDegrees);
        return Thick(arc, width, cap);
    }

    public static SKPath Union(params SKPath[] parts)
    {
        using var builder = new SKPath.OpBuilder();
        foreach (var part in parts)
        {
            builder.Add(part, SKPathOp.Union);
        }

        // The parts may be disposed only once Resolve has produced the result, and a caller must
        // not use them afterwards.
        var result = new SKPath();
        builder.Resolve(result);
        foreach (var part in parts)
        {
            part.Dispose();
        }

        return result;
    }

    public static SKPath Minus(SKPath path, SKPath hole)
    {
        // Op gives null when it fails; the result is then the uncut shape, copied because path is
        // disposed next.
        var result = path.Op(hole, SKPathOp.Difference) ?? new SKPath(path);
        path.Dispose();
        hole.Dispose();
        return result;
    }
}
