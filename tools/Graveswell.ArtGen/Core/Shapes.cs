using SkiaSharp;

namespace Graveswell.ArtGen.Core;

/// <summary>
/// Every path builder of the generator, for the figures, the effects and the interface alike; each call returns a new
/// path that the caller disposes (except where it says it takes over the paths it is given).
/// </summary>
internal static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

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

    /// <summary>A closed polygon through x, y pairs.</summary>
    public static SKPath Polygon(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }

        path.Close();
        return path;
    }

    /// <summary>
    /// A star of <paramref name="points"/> points alternating between the outer and inner radius; point i sits at
    /// <paramref name="startDeg"/> + i × 180 / points degrees (clockwise on the y-down canvas, 0 pointing right).
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float startDeg = 0)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (startDeg + i * 180f / points) * MathF.PI / 180f;
            corners[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }

        return Poly(corners);
    }

    /// <summary>A regular star; <paramref name="rotation"/> in degrees, 0 puts a point straight up.</summary>
    public static SKPath UprightStar(float cx, float cy, float outer, float inner, int points, float rotation = 0) =>
        Star(cx, cy, outer, inner, points, rotation - 90);

    /// <summary>A comic-book burst: a star whose points have seeded, uneven lengths.</summary>
    public static SKPath Burst(float cx, float cy, float outer, float inner, int points, int seed)
    {
        var rng = new Random(seed);
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outer * (0.75f + 0.25f * (float)rng.NextDouble()) : inner;
            var a = (-90 + i * 180f / points + (float)rng.NextDouble() * 8 - 4) * MathF.PI / 180;
            corners[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }

        return Poly(corners);
    }

    /// <summary>The union of a set of circles: clouds, puffs of fire and smoke.</summary>
    public static SKPath Puffs(IEnumerable<(float X, float Y, float R)> circles)
    {
        var union = new SKPath();
        foreach (var (x, y, r) in circles)
        {
            if (r <= 0.5f)
            {
                continue;
            }

            using var circle = Circle(x, y, r);
            var merged = union.Op(circle, SKPathOp.Union);
            if (merged is not null)
            {
                union.Dispose();
                union = merged;
            }
        }

        return union;
    }

    /// <summary>A pointed streak from <paramref name="tail"/> to <paramref name="head"/>: sparks, shards, motion lines.</summary>
    public static SKPath Streak(SKPoint tail, SKPoint head, float halfWidth)
    {
        var dx = head.X - tail.X;
        var dy = head.Y - tail.Y;
        var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        var nx = -dy / len * halfWidth;
        var ny = dx / len * halfWidth;
        var mid = new SKPoint(tail.X + dx * 0.7f, tail.Y + dy * 0.7f);
        var path = new SKPath();
        path.MoveTo(tail);
        path.LineTo(mid.X + nx, mid.Y + ny);
        path.LineTo(head);
        path.LineTo(mid.X - nx, mid.Y - ny);
        path.Close();
        return path;
    }

    /// <summary>The symbols' star, a point straight up, its inner radius a share of its outer one.</summary>
    public static SKPath IconStar(float cx, float cy, float r, float inner = 0.48f, int points = 5) =>
        Star(cx, cy, r, r * inner, points, -90);

    /// <summary>A cut gem: flat table on top, pointed below.</summary>
    public static SKPath Gem(float cx, float cy, float r) => Polygon(
        cx - r * 0.55f, cy - r * 0.62f, cx + r * 0.55f, cy - r * 0.62f, cx + r, cy - r * 0.12f,
        cx, cy + r * 0.9f, cx - r, cy - r * 0.12f);

    public static SKPath Bolt(float cx, float cy, float r) => Polygon(
        cx + r * 0.3f, cy - r, cx - r * 0.72f, cy + r * 0.16f, cx + r * 0.02f, cy + r * 0.16f,
        cx - r * 0.3f, cy + r, cx + r * 0.72f, cy - r * 0.2f, cx - r * 0.02f, cy - r * 0.2f);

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
        return filled.Simplify() ?? new SKPath(filled);
    }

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

    public static SKPath Arc(float cx, float cy, float r, float startDegrees, float sweepDegrees, float width,
        SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var arc = new SKPath();
        arc.AddArc(SKRect.Create(cx - r, cy - r, r * 2, r * 2), startDegrees, sweepDegrees);
        return Thick(arc, width, cap);
    }

    /// <summary>The union of <paramref name="parts"/>, which it takes over and disposes.</summary>
    public static SKPath Merge(params SKPath[] parts)
    {
        using var builder = new SKPath.OpBuilder();
        foreach (var part in parts)
        {
            builder.Add(part, SKPathOp.Union);
        }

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
        var result = path.Op(hole, SKPathOp.Difference) ?? new SKPath(path);
        path.Dispose();
        hole.Dispose();
        return result;
    }
}
