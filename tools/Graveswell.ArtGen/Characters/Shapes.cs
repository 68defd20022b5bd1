using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>Path builders for the cartoon figures; every call returns a new path the caller disposes.</summary>
internal static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r) => Style.Circle(cx, cy, r);

    public static SKPath Oval(float cx, float cy, float rx, float ry) => Style.Oval(cx, cy, rx, ry);

    public static SKPath Box(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(SKRect.Create(x, y, w, h), r, r);
        return path;
    }

    public static SKPath Poly(params ReadOnlySpan<SKPoint> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i]);
        }

        path.Close();
        return path;
    }

    /// <summary>A closed shape through the points with rounded corners (blobs, bellies, clouds).</summary>
    public static SKPath Blob(float corner, params ReadOnlySpan<SKPoint> points)
    {
        using var sharp = Poly(points);
        using var effect = SKPathEffect.CreateCorner(corner);
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = effect };
        var path = new SKPath();
        paint.GetFillPath(sharp, path);
        return path;
    }

    /// <summary>A bendy limb: a thick round-capped stroke through the joints, as one outlined shape.</summary>
    public static SKPath Limb(float width, params ReadOnlySpan<SKPoint> joints)
    {
        using var spine = Open(joints);
        return Thicken(spine, width);
    }

    /// <summary>A smooth limb through the joints (quadratic through the middle joint).</summary>
    public static SKPath Curl(float width, SKPoint from, SKPoint bend, SKPoint to)
    {
        using var spine = new SKPath();
        spine.MoveTo(from);
        spine.QuadTo(bend, to);
        return Thicken(spine, width);
    }

    public static SKPath Open(params ReadOnlySpan<SKPoint> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i]);
        }

        return path;
    }

    public static SKPath Arc(float cx, float cy, float r, float startDeg, float sweepDeg)
    {
        var path = new SKPath();
        path.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), startDeg, sweepDeg);
        return path;
    }

    /// <summary>A pointed star (muzzle fire, sparks, impact marks).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = 0) =>
        Style.Star(cx, cy, outer, inner, points, rotationDeg);

    public static SKPath Union(SKPath a, SKPath b)
    {
        var path = new SKPath();
        a.Op(b, SKPathOp.Union, path);
        return path;
    }

    /// <summary>A thick round-capped band along any open path (signal arcs, hoses).</summary>
    public static SKPath Thicken(SKPath spine, float width)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var fill = new SKPath();
        paint.GetFillPath(spine, fill);
        using var simple = fill.Simplify() ?? new SKPath(fill);
        fill.Reset();
        fill.AddPath(simple);
        return fill;
    }
}
