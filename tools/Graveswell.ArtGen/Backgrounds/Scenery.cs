using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using SkiaSharp;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>
/// Pieces shared by the battlefields: the back wall ends at <see cref="WallBottom"/>, below it the floor where the
/// lanes run, a painted hazard line on the defenders' side (left) and a breach on the zombies' side (right).
/// Outlines are thinner than the characters' so that the figures stand out in front.
/// </summary>
internal static class Scenery
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float WallBottom = 196;

    /// <summary>Where the strip of floor along the wall, above the first lane, meets that lane: props stand here.</summary>
    public const float BackFloor = 234;
    public const float Line = 3;

    /// <summary>The skirting where wall meets floor: a dark rail with a lit top edge.</summary>
    public static void Skirting(SKCanvas c, SKColor colour)
    {
        using var rail = Shapes.RoundRect(new SKRect(-10, WallBottom, Width + 10, WallBottom + 20), 0);
        Draw.Slab(c, rail, colour, Line, 5);
        using var shadow = Shapes.RoundRect(new SKRect(0, WallBottom + 22, Width, WallBottom + 34), 0);
        Draw.Fill(c, shadow, new SKColor(0, 0, 0, 36));
    }

    /// <summary>The last line before the lab's inner rooms: zombies that cross it end the battle.</summary>
    public static void DefenceLine(SKCanvas c)
    {
        using var band = Shapes.RoundRect(new SKRect(22, WallBottom + 24, 48, Height + 10), 0);
        Draw.Hazard(c, band, 16, Line);
        using var post = Shapes.RoundRect(SKRect.Create(10, 40, 54, WallBottom - 24), 6);
        Draw.Slab(c, post, UiColors.Slate, Line, 6);
        using var lamp = Shapes.Circle(37, 140, 12);
        Draw.Glossy(c, lamp, UiColors.Toxic, Line);
    }

    /// <summary>A hole torn in the wall on the right with rubble and green seep, where the zombies come in.</summary>
    public static void Breach(SKCanvas c, SKColor wall, SKColor dark)
    {
        using var hole = Shapes.Polygon(1130, WallBottom, 1142, 120, 1168, 84, 1160, 48, 1196, 30, 1232, 44, 1262, 30, 1290, 40,
            1290, WallBottom);
        Draw.Fill(c, hole, dark);
        Draw.Stroke(c, hole, Style.Outline, Line);
        foreach (var (x, y) in new[] { (1196f, 92f), (1240f, 128f), (1186f, 160f) })
        {
            using var eyes = Shapes.Merge(Shapes.Circle(x, y, 4), Shapes.Circle(x + 14, y + 1, 4));
            Draw.Fill(c, eyes, UiColors.Toxic);
        }
        var random = new Random(41);
        for (var i = 0; i < 9; i++)
        {
            var x = 1110 + random.Next(0, 170);
            var y = WallBottom + 6 + random.Next(0, 30);
            var r = 8 + random.Next(0, 12);
            using var rock = Shapes.Polygon(x - r, y + r * 0.5f, x - r * 0.4f, y - r * 0.6f, x + r * 0.6f, y - r * 0.5f, x + r, y + r * 0.5f);
            Style.Shape(c, rock, Style.Darken(wall, 0.1f), Line);
        }

        Puddle(c, 1190, 300, 70, 16);
        Puddle(c, 1235, 520, 50, 12);
    }

    public static void Puddle(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var puddle = Icons.Oval(cx - rx, cy - ry, rx * 2, ry * 2);
        Draw.Fill(c, puddle, UiColors.Toxic.WithAlpha(70));
        using var core = Icons.Oval(cx - rx * 0.6f, cy - ry * 0.5f, rx * 1.1f, ry);
        Draw.Fill(c, core, UiColors.Toxic.WithAlpha(60));
    }

    public static void Pipe(SKCanvas c, float y, float thickness, SKColor colour)
    {
        using var pipe = Shapes.RoundRect(new SKRect(-10, y, Width + 10, y + thickness), 0);
        Draw.Slab(c, pipe, colour, Line, thickness * 0.3f);
        for (var x = 90f; x < Width; x += 260)
        {
            using var clamp = Shapes.RoundRect(SKRect.Create(x, y - 4, 16, thickness + 8), 3);
            Draw.Slab(c, clamp, UiColors.Metal, Line, 3);
        }
    }

    public static void CeilingLight(SKCanvas c, float x, float y, float width)
    {
        using var glow = Shapes.Polygon(x + 10, y + 16, x + width - 10, y + 16, x + width + 40, y + 110, x - 40, y + 110);
        Draw.Fill(c, glow, SKColors.White.WithAlpha(34));
        using var housing = Shapes.RoundRect(SKRect.Create(x, y, width, 18), 5);
        Draw.Slab(c, housing, UiColors.Metal, Line, 4);
        using var tube = Shapes.RoundRect(SKRect.Create(x + 8, y + 11, width - 16, 8), 4);
        Draw.Fill(c, tube, new SKColor(250, 255, 235));
    }

    public static void Sign(SKCanvas c, float x, float y, float size, SKColor plate, Action<SKCanvas, float> symbol)
    {
        using var board = Shapes.RoundRect(SKRect.Create(x, y, size, size), size * 0.14f);
        Draw.Slab(c, board, plate, Line, 4);
        c.Save();
        c.Translate(x + size * 0.15f, y + size * 0.15f);
        c.Scale(size * 0.7f / 100);
        symbol(c, Line / (size * 0.7f / 100));
        c.Restore();
    }

    public static void Scatter(SKCanvas c, int seed, int count, SKRect area, Action<SKCanvas, float, float, Random> piece)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            piece(c, area.Left + (float)random.NextDouble() * area.Width, area.Top + (float)random.NextDouble() * area.Height, random);
        }
    }
}
