using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using SkiaSharp;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>The colours of one battlefield's floor: the two band tones, the seams and the trodden path.</summary>
internal sealed record FloorLook(SKColor Light, SKColor Dark, SKColor Seam, SKColor Wear, float TileWidth);

/// <summary>
/// The floor where the lanes run, laid out on the lanes' own geometry: a band per lane 96 px tall centred on the lane's
/// row (the first at y 280), alternating light and dark so the player sees where one lane ends, tile seams on the
/// band edges, and a trodden path along the lower half of each band where the characters' feet fall. Then the wear,
/// the light of the room and the vignette.
/// </summary>
internal static class LaneFloor
{
    public const float FirstLaneY = 280;
    public const float LaneSpacing = 96;
    public const int Lanes = 5;

    /// <summary>Where a character's feet stand below its lane's row, as the battle places its frames.</summary>
    public const float FeetBelowRow = 37;

    public static float Row(int lane) => FirstLaneY + lane * LaneSpacing;

    public static float BandTop(int lane) => Row(lane) - LaneSpacing / 2;

    public static void Lay(SKCanvas c, FloorLook look, int seed)
    {
        Draw.Rect(c, new SKRect(0, Scenery.WallBottom, Scenery.Width, Scenery.Height), Style.Darken(look.Dark, 0.12f));
        var random = new Random(seed);
        for (var lane = 0; lane < Lanes; lane++)
        {
            Band(c, look, lane, random);
        }

        for (var lane = 0; lane <= Lanes; lane++)
        {
            var y = BandTop(lane);
            Draw.Line(c, 0, y, Scenery.Width, y, look.Seam, 3);
            Draw.Line(c, 0, y + 2.5f, Scenery.Width, y + 2.5f, SKColors.White.WithAlpha(40), 1.5f);
        }

        for (var lane = 0; lane < Lanes; lane++)
        {
            Path(c, look, lane, random);
        }
    }

    private static void Band(SKCanvas c, FloorLook look, int lane, Random random)
    {
        var top = BandTop(lane);
        var tone = lane % 2 == 0 ? look.Light : look.Dark;
        var offset = lane % 2 * look.TileWidth / 2;
        for (var x = -offset; x < Scenery.Width; x += look.TileWidth)
        {
            var shade = (float)(random.NextDouble() * 0.05 - 0.025);
            var tile = shade > 0 ? Style.Lighten(tone, shade) : Style.Darken(tone, -shade);
            Draw.Rect(c, new SKRect(x, top, x + look.TileWidth, top + LaneSpacing), tile);
            Draw.Line(c, x, top, x, top + LaneSpacing, look.Seam.WithAlpha(150), 2);
        }
    }

    /// <summary>The path the feet wear along a lane: darker where the zombies come in on the right, scuffed all along.</summary>
    private static void Path(SKCanvas c, FloorLook look, int lane, Random random)
    {
        var y = Row(lane) + FeetBelowRow;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Scenery.Width, 0),
                   [look.Wear.WithAlpha(60), look.Wear.WithAlpha(120)], SKShaderTileMode.Clamp))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = blur })
        {
            c.DrawRoundRect(new SKRect(-20, y - 16, Scenery.Width + 20, y + 10), 12, 12, paint);
        }

        for (var i = 0; i < 26; i++)
        {
            var x = (float)random.NextDouble() * Scenery.Width;
            var dy = (float)random.NextDouble() * 22 - 14;
            var length = 10 + (float)random.NextDouble() * 26;
            Draw.Line(c, x, y + dy, x + length, y + dy + (float)random.NextDouble() * 3 - 1.5f, look.Wear.WithAlpha(70), 2);
        }
    }

    /// <summary>Dark soot with a burnt core, left by blasts.</summary>
    public static void Scorch(SKCanvas c, float x, float y, float r)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            [new SKColor(20, 18, 16, 170), new SKColor(30, 26, 22, 110), new SKColor(30, 26, 22, 0)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.Save();
        c.Scale(1, 0.45f, x, y);
        c.DrawCircle(x, y, r, paint);
        var random = new Random((int)(x * 7 + y));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.12f);
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9 + (float)random.NextDouble() * 0.5f;
            var reach = r * (0.9f + (float)random.NextDouble() * 0.3f);
            using var soot = new SKPaint { IsAntialias = true, Color = new SKColor(24, 20, 18, 70), MaskFilter = blur };
            c.DrawCircle(x + MathF.Cos(a) * reach * 0.75f, y + MathF.Sin(a) * reach * 0.75f, r * 0.24f, soot);
        }

        c.Restore();
    }

    /// <summary>A splash of coloured liquid with droplets around it (goo, coolant, water).</summary>
    public static void Splat(SKCanvas c, float x, float y, float r, SKColor colour, int seed)
    {
        var random = new Random(seed);
        c.Save();
        c.Scale(1, 0.5f, x, y);
        using var main = Blots.Blob(x, y, r, random);
        Draw.Fill(c, main, colour);
        using var core = Blots.Blob(x - r * 0.15f, y - r * 0.1f, r * 0.55f, random);
        Draw.Fill(c, core, Style.Lighten(colour, 0.25f).WithAlpha(colour.Alpha));
        for (var i = 0; i < 6; i++)
        {
            var a = (float)random.NextDouble() * MathF.Tau;
            var d = r * (1.2f + (float)random.NextDouble() * 0.6f);
            using var drop = Shapes.Circle(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, 2 + (float)random.NextDouble() * r * 0.12f);
            Draw.Fill(c, drop, colour);
        }

        c.Restore();
    }

    /// <summary>A crack in the floor: a jagged dark line with a lit lip.</summary>
    public static void Crack(SKCanvas c, float x, float y, float length, int seed)
    {
        var random = new Random(seed);
        using var path = new SKPath();
        path.MoveTo(x, y);
        var px = x;
        var py = y;
        while (px < x + length)
        {
            px += 8 + (float)random.NextDouble() * 14;
            py += (float)random.NextDouble() * 12 - 6;
            path.LineTo(px, py);
            if (random.Next(0, 3) == 0)
            {
                path.MoveTo(px, py);
                path.LineTo(px + 8, py + (float)random.NextDouble() * 14 - 7);
                path.MoveTo(px, py);
            }
        }

        using var lip = new SKPath(path);
        lip.Offset(1.5f, 1.5f);
        Draw.Stroke(c, lip, SKColors.White.WithAlpha(60), 2);
        Draw.Stroke(c, path, new SKColor(20, 24, 30, 150), 2.5f);
    }

    /// <summary>A floor cable: a rubber hose lying in a lazy curve through the points.</summary>
    public static void Cable(SKCanvas c, SKColor colour, float width, params SKPoint[] points)
    {
        using var path = new SKPath();
        path.MoveTo(points[0]);
        for (var i = 1; i + 1 < points.Length; i += 2)
        {
            path.QuadTo(points[i], points[i + 1]);
        }

        using var shadow = new SKPath(path);
        shadow.Offset(2, 4);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = new SKColor(0, 0, 0, 70), MaskFilter = blur, StrokeCap = SKStrokeCap.Round })
        {
            c.DrawPath(shadow, paint);
        }

        Draw.Stroke(c, path, Style.Outline, width + 3);
        Draw.Stroke(c, path, colour, width);
        using var gloss = new SKPath(path);
        gloss.Offset(-width * 0.18f, -width * 0.22f);
        Draw.Stroke(c, gloss, Style.Lighten(colour, 0.4f).WithAlpha(120), width * 0.3f);
    }

    /// <summary>A drain grate set into the floor.</summary>
    public static void Grate(SKCanvas c, float x, float y, float w, float h, SKColor glow)
    {
        using var frame = Shapes.RoundRect(SKRect.Create(x, y, w, h), 4);
        Draw.Well(c, frame, new SKColor(30, 34, 40), Scenery.Line, 3);
        if (glow.Alpha > 0)
        {
            using var light = Shapes.RoundRect(SKRect.Create(x + 4, y + 4, w - 8, h - 8), 3);
            Draw.Fill(c, light, glow);
        }

        for (var bx = x + 7; bx < x + w - 4; bx += 8)
        {
            Draw.Line(c, bx, y + 3, bx, y + h - 3, new SKColor(110, 118, 130), 3);
        }

        Style.StrokeOutline(c, frame, Scenery.Line);
    }

    /// <summary>Soft shadow that objects standing at the wall throw on the floor.</summary>
    public static void ContactShadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 80), MaskFilter = blur };
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>
    /// The light of the room: a warm pool under each ceiling lamp, light falling from the top left and a vignette that
    /// darkens the corners and pulls the eye to the lanes.
    /// </summary>
    public static void Light(SKCanvas c, SKColor lamp, params float[] lampsX)
    {
        foreach (var x in lampsX)
        {
            using var pool = SKShader.CreateRadialGradient(new SKPoint(x, Scenery.WallBottom + 120), 300,
                [lamp.WithAlpha(46), lamp.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = pool };
            c.Save();
            c.Scale(1, 0.6f, x, Scenery.WallBottom + 120);
            c.DrawCircle(x, Scenery.WallBottom + 120, 300, paint);
            c.Restore();
        }

        using (var fall = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Scenery.Width, Scenery.Height),
                   [SKColors.White.WithAlpha(26), SKColors.White.WithAlpha(0), new SKColor(0, 0, 0, 46)], [0, 0.45f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = fall })
        {
            c.DrawRect(0, 0, Scenery.Width, Scenery.Height, paint);
        }

        using var vignette = SKShader.CreateRadialGradient(new SKPoint(Scenery.Width / 2f, Scenery.Height * 0.55f), Scenery.Width * 0.72f,
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(10, 8, 20, 130)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var vig = new SKPaint { Shader = vignette };
        c.Save();
        c.Scale(1, 0.8f, Scenery.Width / 2f, Scenery.Height * 0.55f);
        c.DrawRect(-200, -200, Scenery.Width + 400, Scenery.Height + 600, vig);
        c.Restore();
    }

    private static class Blots
    {
        /// <summary>A lumpy round blot for splashes.</summary>
        public static SKPath Blob(float x, float y, float r, Random random)
        {
            var path = new SKPath();
            const int lobes = 9;
            var first = SKPoint.Empty;
            for (var i = 0; i <= lobes; i++)
            {
                var a = i % lobes * MathF.Tau / lobes;
                var k = r * (0.75f + (float)random.NextDouble() * 0.4f);
                var p = new SKPoint(x + MathF.Cos(a) * k, y + MathF.Sin(a) * k);
                if (i == 0)
                {
                    path.MoveTo(p);
                    first = p;
                }
                else
                {
                    var mid = (i - 0.5f) * MathF.Tau / lobes;
                    path.QuadTo(x + MathF.Cos(mid) * r * 1.1f, y + MathF.Sin(mid) * r * 1.1f, i == lobes ? first.X : p.X, i == lobes ? first.Y : p.Y);
                }
            }

            path.Close();
            return path;
        }
    }
}
