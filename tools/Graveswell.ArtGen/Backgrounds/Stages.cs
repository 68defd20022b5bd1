using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using SkiaSharp;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>The three battlefields of the laboratory, from the entrance corridor to the reactor, full 1280 × 720.</summary>
internal static class Stages
{
    public static readonly Action<SKCanvas>[] All = [Corridor, Greenhouse, Reactor];

    public static void Corridor(SKCanvas c)
    {
        var wall = new SKColor(196, 208, 218);
        c.Clear(wall);
        for (var x = 0f; x < Scenery.Width; x += 160)
        {
            Draw.Line(c, x, 36, x, Scenery.WallBottom, Style.Darken(wall, 0.08f), 2);
        }

        Draw.Rect(c, new SKRect(0, 0, Scenery.Width, 36), new SKColor(92, 104, 120));
        Scenery.Pipe(c, 38, 14, new SKColor(120, 132, 148));
        using (var stripe = Draw.RoundRect(new SKRect(-10, 132, Scenery.Width + 10, 148), 0))
        {
            Draw.Slab(c, stripe, UiColors.Steel, Scenery.Line, 4);
        }

        Window(c, 440, 70, 260, 54);
        Door(c, 250, "A1");
        Door(c, 790, "B2");
        Scenery.Sign(c, 130, 80, 56, UiColors.Hazard, (k, o) => Icons.Skull(k, o, UiColors.Paper));
        Scenery.Sign(c, 980, 78, 50, UiColors.Steel, Icons.Info);
        Extinguisher(c, 720, 120);
        foreach (var x in new[] { 140f, 560f, 960f })
        {
            Scenery.CeilingLight(c, x, 4, 150);
        }

        Scenery.Floor(c, new SKColor(178, 192, 206), new SKColor(170, 185, 200), 88, new SKColor(154, 168, 184));
        Scenery.Skirting(c, new SKColor(84, 96, 112));
        Scenery.Breach(c, wall, new SKColor(30, 40, 36));
        Scenery.DefenceLine(c);
    }

    public static void Greenhouse(SKCanvas c)
    {
        c.Clear(new SKColor(150, 212, 236));
        using (var hills = Draw.Poly(-10, 150, 200, 110, 420, 130, 700, 96, 980, 128, 1290, 104, 1290, 200, -10, 200))
        {
            Draw.Fill(c, hills, new SKColor(110, 170, 120));
        }

        Scenery.Scatter(c, 5, 16, new SKRect(0, 90, Scenery.Width, 150), Leaf);
        var frame = new SKColor(222, 236, 226);
        using (var glass = Draw.RoundRect(new SKRect(0, 0, Scenery.Width, Scenery.WallBottom), 0))
        {
            Draw.Fill(c, glass, SKColors.White.WithAlpha(46));
        }

        for (var x = 0f; x <= Scenery.Width; x += 128)
        {
            using var mullion = Draw.RoundRect(SKRect.Create(x - 6, -10, 12, Scenery.WallBottom + 10), 0);
            Draw.Slab(c, mullion, frame, Scenery.Line, 3);
            Draw.Line(c, x + 20, 20, x + 56, 60, SKColors.White.WithAlpha(120), 6);
        }

        using (var transom = Draw.RoundRect(new SKRect(-10, 64, Scenery.Width + 10, 76), 0))
        {
            Draw.Slab(c, transom, frame, Scenery.Line, 3);
        }

        using (var planter = Draw.RoundRect(new SKRect(-10, 150, Scenery.Width + 10, Scenery.WallBottom), 0))
        {
            Draw.Slab(c, planter, new SKColor(150, 104, 64), Scenery.Line, 6);
        }

        Scenery.Scatter(c, 9, 26, new SKRect(0, 138, Scenery.Width, 146), Sprout);
        Scenery.Floor(c, new SKColor(160, 168, 138), new SKColor(152, 161, 130), 96, new SKColor(128, 138, 108));
        Scenery.Skirting(c, new SKColor(110, 80, 52));
        Scenery.Scatter(c, 13, 40, new SKRect(70, Scenery.WallBottom + 40, 1100, 700), Tuft);
        Scenery.Breach(c, new SKColor(180, 200, 190), new SKColor(40, 70, 50));
        Scenery.DefenceLine(c);
    }

    public static void Reactor(SKCanvas c)
    {
        var wall = new SKColor(58, 66, 84);
        c.Clear(wall);
        for (var x = 0f; x < Scenery.Width; x += 128)
        {
            using var plate = Draw.RoundRect(SKRect.Create(x + 4, 8, 120, 150), 6);
            Draw.Slab(c, plate, new SKColor(68, 78, 98), 2, 4);
        }

        Scenery.Pipe(c, 40, 22, new SKColor(200, 120, 50));
        Scenery.Pipe(c, 100, 14, new SKColor(120, 130, 150));
        foreach (var x in new[] { 200f, 400f, 880f, 1080f })
        {
            WarningLight(c, x, 14);
        }

        using (var stripe = Draw.RoundRect(new SKRect(-10, 164, Scenery.Width + 10, Scenery.WallBottom), 0))
        {
            Draw.Hazard(c, stripe, 20, Scenery.Line);
        }

        Core(c, 640);
        Scenery.Floor(c, new SKColor(88, 98, 116), new SKColor(83, 93, 111), 120, new SKColor(64, 72, 88));
        Scenery.Scatter(c, 21, 60, new SKRect(0, Scenery.WallBottom + 30, Scenery.Width, 700), Rivet);
        Scenery.Skirting(c, new SKColor(40, 46, 60));
        Scenery.Breach(c, wall, new SKColor(16, 20, 26));
        Scenery.DefenceLine(c);
    }

    private static void Door(SKCanvas c, float x, string label)
    {
        using var frame = Draw.RoundRect(SKRect.Create(x - 8, 52, 136, Scenery.WallBottom - 44), 8);
        Draw.Slab(c, frame, new SKColor(110, 124, 142), Scenery.Line, 5);
        foreach (var half in new[] { x, x + 60 })
        {
            using var leaf = Draw.RoundRect(SKRect.Create(half, 62, 60, Scenery.WallBottom - 62), 4);
            Draw.Slab(c, leaf, new SKColor(150, 170, 190), Scenery.Line, 5);
            using var porthole = Draw.Circle(half + 30, 100, 14);
            Draw.Well(c, porthole, new SKColor(50, 70, 90), Scenery.Line, 4);
        }

        using var plate = Draw.RoundRect(SKRect.Create(x + 30, 26, 60, 28), 5);
        Draw.Slab(c, plate, UiColors.Hazard, Scenery.Line, 3);
        Lettering.Centered(c, label, x + 60, 40, 14, UiColors.Slate, 0.01f);
    }

    private static void Window(SKCanvas c, float x, float y, float w, float h)
    {
        using var pane = Draw.RoundRect(SKRect.Create(x, y, w, h), 6);
        Draw.Well(c, pane, new SKColor(40, 56, 82), Scenery.Line, 6);
        c.Save();
        c.ClipPath(pane, antialias: true);
        for (var by = y + 8; by < y + h; by += 10)
        {
            Draw.Line(c, x, by, x + w, by, new SKColor(120, 140, 160, 140), 3);
        }

        c.Restore();
        Style.StrokeOutline(c, pane, Scenery.Line);
    }

    private static void Extinguisher(SKCanvas c, float x, float y)
    {
        using var body = Draw.RoundRect(SKRect.Create(x, y, 22, 52), 9);
        Draw.Glossy(c, body, UiColors.Alarm, Scenery.Line, 0.35f);
        using var head = Draw.RoundRect(SKRect.Create(x + 5, y - 10, 12, 12), 3);
        Style.Shape(c, head, Style.Outline, Scenery.Line);
    }

    private static void Core(SKCanvas c, float cx)
    {
        using var halo = Draw.Circle(cx, 100, 150);
        Draw.Fill(c, halo, UiColors.Gem.WithAlpha(34));
        using var shell = Draw.RoundRect(SKRect.Create(cx - 90, -20, 180, Scenery.WallBottom + 10), 24);
        Draw.Slab(c, shell, new SKColor(110, 122, 142), Scenery.Line, 8);
        using var glass = Draw.RoundRect(SKRect.Create(cx - 56, 0, 112, 160), 40);
        Draw.Fill(c, glass, new SKColor(120, 236, 255));
        using var coreGlow = Draw.RoundRect(SKRect.Create(cx - 28, 10, 56, 140), 28);
        Draw.Fill(c, coreGlow, new SKColor(220, 255, 255));
        Style.StrokeOutline(c, glass, Scenery.Line);
        foreach (var y in new[] { 30f, 80f, 130f })
        {
            using var ring = Draw.RoundRect(SKRect.Create(cx - 70, y, 140, 14), 6);
            Draw.Slab(c, ring, UiColors.Metal, Scenery.Line, 4);
        }
    }

    private static void WarningLight(SKCanvas c, float x, float y)
    {
        using var glow = Draw.Circle(x, y + 18, 34);
        Draw.Fill(c, glow, UiColors.Alarm.WithAlpha(50));
        using var dome = Draw.RoundRect(SKRect.Create(x - 14, y, 28, 26), 12);
        Draw.Glossy(c, dome, UiColors.Alarm, Scenery.Line, 0.5f);
        using var foot = Draw.RoundRect(SKRect.Create(x - 18, y + 24, 36, 8), 3);
        Style.Shape(c, foot, UiColors.Metal, Scenery.Line);
    }

    private static void Leaf(SKCanvas c, float x, float y, Random random)
    {
        var size = 40 + random.Next(0, 50);
        c.Save();
        c.RotateDegrees(random.Next(-50, 50), x, y);
        using var leaf = new SKPath();
        leaf.MoveTo(x, y);
        leaf.QuadTo(x - size * 0.45f, y - size * 0.5f, x, y - size);
        leaf.QuadTo(x + size * 0.45f, y - size * 0.5f, x, y);
        leaf.Close();
        Style.Shape(c, leaf, random.Next(0, 2) == 0 ? new SKColor(70, 150, 80) : new SKColor(120, 186, 70), Scenery.Line);
        Draw.Line(c, x, y, x, y - size * 0.8f, new SKColor(40, 90, 50), 2);
        c.Restore();
    }

    private static void Sprout(SKCanvas c, float x, float y, Random random)
    {
        var h = 14 + random.Next(0, 22);
        using var blade = Draw.Poly(x - 8, y + 10, x - 2, y - h, x + 2, y + 4, x + 10, y - h * 0.7f, x + 8, y + 10);
        Style.Shape(c, blade, new SKColor(96, 170, 70), 2.5f);
    }

    private static void Tuft(SKCanvas c, float x, float y, Random random)
    {
        var h = 6 + random.Next(0, 8);
        using var tuft = Draw.Poly(x - 8, y, x - 5, y - h, x - 1, y - 2, x + 2, y - h - 3, x + 4, y - 2, x + 8, y - h, x + 9, y);
        Draw.Fill(c, tuft, new SKColor(118, 150, 92));
    }

    private static void Rivet(SKCanvas c, float x, float y, Random random)
    {
        var gx = MathF.Round(x / 120) * 120 + 10;
        var gy = Scenery.WallBottom + 20 + MathF.Round((y - Scenery.WallBottom - 20) / 120) * 120 + 10;
        using var rivet = Draw.Circle(gx, gy, 3.5f);
        Draw.Fill(c, rivet, new SKColor(110, 120, 138));
    }
}
