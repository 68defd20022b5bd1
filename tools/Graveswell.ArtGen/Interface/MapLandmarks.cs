using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// The map's landmarks, each drawn once where the route bends round it, seen from above like the floor plan:
/// the entrance's guard booth, scanner arch, reception and lockers; the greenhouse's giant plant, pond, water tower
/// and beds; the reactor hall's control room, cooling tanks and core; and the warning sign of a finale level.
/// Each takes its top-left corner or its centre, as its parameters say.
/// </summary>
internal static class MapLandmarks
{
    private const float Line = 4;

    public static void GuardBooth(SKCanvas c, float x, float y)
    {
        using var booth = Shapes.RoundRect(SKRect.Create(x, y, 100, 96), 10);
        Draw.Slab(c, booth, UiColors.Steel, Line, 7);
        using var window = Shapes.RoundRect(SKRect.Create(x + 14, y + 14, 72, 34), 6);
        Draw.Well(c, window, UiColors.SteelLight, Line * 0.8f, 4);
        using var arm = Shapes.RoundRect(SKRect.Create(x + 88, y + 104, 96, 18), 9);
        Draw.Hazard(c, arm, 12, Line);
        using var post = Shapes.Circle(x + 92, y + 113, 14);
        Draw.Glossy(c, post, UiColors.Alarm, Line);
    }

    /// <summary>The security scanner arch, its light green for the squad.</summary>
    public static void Scanner(SKCanvas c, float x, float y)
    {
        using var left = Shapes.RoundRect(SKRect.Create(x, y + 26, 26, 84), 6);
        using var right = Shapes.RoundRect(SKRect.Create(x + 94, y + 26, 26, 84), 6);
        Draw.Slab(c, left, UiColors.Metal, Line, 5);
        Draw.Slab(c, right, UiColors.Metal, Line, 5);
        using var top = Shapes.RoundRect(SKRect.Create(x - 6, y, 132, 32), 10);
        Draw.Slab(c, top, UiColors.Slate, Line, 6);
        using var light = Shapes.Circle(x + 60, y + 16, 9);
        Draw.Glossy(c, light, UiColors.Toxic, Line * 0.7f);
        using var beam = Shapes.RoundRect(SKRect.Create(x + 30, y + 34, 60, 70), 4);
        Draw.Fill(c, beam, UiColors.Toxic.WithAlpha(60));
    }

    /// <summary>The curved reception desk with its screen and a potted plant.</summary>
    public static void Reception(SKCanvas c, float x, float y)
    {
        using var desk = new SKPath();
        desk.MoveTo(x, y);
        desk.QuadTo(x + 75, y - 30, x + 150, y);
        desk.LineTo(x + 150, y + 44);
        desk.QuadTo(x + 75, y + 16, x, y + 44);
        desk.Close();
        Draw.Slab(c, desk, new SKColor(236, 240, 244), Line, 6);
        using var screen = Shapes.RoundRect(SKRect.Create(x + 56, y - 8, 40, 24), 4);
        Draw.Fill(c, screen, UiColors.Slate);
        Draw.Line(c, x + 62, y + 6, x + 90, y + 2, UiColors.Toxic, 3);
        using var pot = Shapes.Circle(x + 176, y + 26, 16);
        Style.Shape(c, pot, new SKColor(190, 110, 70), Line);
        using var leaves = Shapes.IconStar(x + 176, y + 22, 22, 0.55f, 6);
        Style.Shape(c, leaves, new SKColor(80, 160, 80), Line * 0.8f);
    }

    /// <summary>A row of lockers with the lift's doors at its end.</summary>
    public static void Lockers(SKCanvas c, float x, float y)
    {
        for (var i = 0; i < 3; i++)
        {
            using var locker = Shapes.RoundRect(SKRect.Create(x + i * 34, y, 34, 110), 4);
            Draw.Slab(c, locker, i == 1 ? new SKColor(120, 150, 190) : UiColors.Steel, Line, 4);
            Draw.Line(c, x + i * 34 + 8, y + 16, x + i * 34 + 26, y + 16, Style.Outline, 3);
            Draw.Line(c, x + i * 34 + 8, y + 24, x + i * 34 + 26, y + 24, Style.Outline, 3);
        }

        using var lift = Shapes.RoundRect(SKRect.Create(x + 110, y - 4, 40, 118), 6);
        Draw.Slab(c, lift, UiColors.Metal, Line, 4);
        Draw.Line(c, x + 130, y + 6, x + 130, y + 104, Style.Outline, 3);
        using var lamp = Shapes.Circle(x + 130, y - 14, 7);
        Draw.Glossy(c, lamp, UiColors.Hazard, Line * 0.7f);
    }

    /// <summary>A mutant plant grown through its pot, its head <paramref name="potY"/> above the pot's bottom.</summary>
    public static void GiantPlant(SKCanvas c, float cx, float potY)
    {
        using var stem = Shapes.Polyline(14, cx, potY - 40, cx - 16, potY - 90, cx + 6, potY - 120);
        Style.Shape(c, stem, new SKColor(70, 140, 70), Line);
        foreach (var (dx, dy, r) in new[] { (-46f, -84f, 26f), (44f, -70f, 24f) })
        {
            using var leaf = Shapes.Oval(cx + dx, potY + dy, r * 1.4f, r * 0.7f);
            Style.Shape(c, leaf, new SKColor(100, 176, 80), Line);
        }

        using var head = Shapes.Circle(cx + 6, potY - 130, 34);
        Style.Shape(c, head, new SKColor(200, 60, 110), Line);
        using var mouth = Shapes.IconStar(cx + 6, potY - 130, 22, 0.5f, 9);
        Style.Shape(c, mouth, new SKColor(250, 220, 230), Line * 0.7f);
        using var pot = Shapes.Polygon(cx - 40, potY - 44, cx + 40, potY - 44, cx + 30, potY, cx - 30, potY);
        Draw.Slab(c, pot, new SKColor(190, 110, 70), Line, 5);
    }

    /// <summary>A pond with lily pads and a few reeds, centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Pond(SKCanvas c, float cx, float cy)
    {
        using var bank = Shapes.Oval(cx, cy, 128, 64);
        Style.Shape(c, bank, new SKColor(150, 130, 90), Line);
        using var water = Shapes.Oval(cx, cy + 2, 112, 52);
        Draw.Well(c, water, new SKColor(80, 160, 190), Line * 0.6f, 6);
        foreach (var (dx, dy, r) in new[] { (-50f, -8f, 14f), (30f, 14f, 11f), (60f, -18f, 9f) })
        {
            using var pad = Shapes.Circle(cx + dx, cy + dy, r);
            Style.Shape(c, pad, new SKColor(90, 170, 80), Line * 0.6f);
        }

        for (var i = 0; i < 4; i++)
        {
            Draw.Line(c, cx - 110 + i * 10, cy - 20, cx - 114 + i * 12, cy - 58, new SKColor(60, 120, 60), 5);
        }
    }

    /// <summary>The sprinklers' water tank on its legs; <paramref name="footY"/> is where the legs stand.</summary>
    public static void WaterTower(SKCanvas c, float cx, float footY)
    {
        using var legs = Shapes.Merge(Shapes.ThickLine(cx - 40, footY, cx - 30, footY - 90, 10), Shapes.ThickLine(cx + 40, footY, cx + 30, footY - 90, 10),
            Shapes.ThickLine(cx - 36, footY - 30, cx + 36, footY - 60, 6));
        Style.Shape(c, legs, UiColors.Metal, Line);
        using var tank = Shapes.RoundRect(SKRect.Create(cx - 56, footY - 180, 112, 96), 26);
        Draw.Slab(c, tank, new SKColor(80, 150, 200), Line, 8);
        using var drop = Shapes.Polygon(cx, footY - 160, cx + 14, footY - 128, cx, footY - 118, cx - 14, footY - 128);
        Style.Shape(c, drop, UiColors.Ice, Line * 0.7f);
    }

    /// <summary>Two raised beds of seedlings, the lower one a step to the right.</summary>
    public static void Beds(SKCanvas c, float x, float y)
    {
        foreach (var (bx, by) in new[] { (x, y), (x + 40, y + 86) })
        {
            using var bed = Shapes.RoundRect(SKRect.Create(bx, by, 140, 62), 10);
            Draw.Slab(c, bed, new SKColor(150, 104, 64), Line, 6);
            for (var i = 0; i < 4; i++)
            {
                using var shrub = Shapes.Circle(bx + 22 + i * 32, by + 30, 14 + (i % 2) * 3);
                Style.Shape(c, shrub, i % 2 == 0 ? new SKColor(70, 150, 80) : new SKColor(120, 186, 70), 3);
            }
        }
    }

    /// <summary>The control desk with its bank of screens.</summary>
    public static void ControlRoom(SKCanvas c, float x, float y)
    {
        using var desk = Shapes.RoundRect(SKRect.Create(x, y + 60, 210, 66), 12);
        Draw.Slab(c, desk, UiColors.SlateLight, Line, 6);
        for (var i = 0; i < 3; i++)
        {
            using var screen = Shapes.RoundRect(SKRect.Create(x + 12 + i * 66, y, 56, 46), 6);
            Draw.Well(c, screen, i == 1 ? new SKColor(220, 90, 80) : new SKColor(90, 200, 160), Line, 4);
        }

        foreach (var (dx, colour) in new[] { (30f, UiColors.Alarm), (70f, UiColors.Hazard), (110f, UiColors.Toxic) })
        {
            using var button = Shapes.Circle(x + dx, y + 92, 9);
            Draw.Glossy(c, button, colour, Line * 0.6f);
        }
    }

    /// <summary>Two cooling tanks seen from above, side by side from (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void CoolingTanks(SKCanvas c, float cx, float cy)
    {
        foreach (var dx in new[] { 0f, 100f })
        {
            using var tank = Shapes.Circle(cx + dx, cy, 44);
            Draw.Slab(c, tank, new SKColor(200, 120, 50), Line, 8);
            using var cap = Shapes.Circle(cx + dx, cy, 16);
            Style.Shape(c, cap, UiColors.Metal, Line * 0.8f);
        }

        using var pipe = Shapes.RoundRect(SKRect.Create(cx + 40, cy - 8, 20, 16), 4);
        Style.Shape(c, pipe, UiColors.Metal, Line * 0.8f);
    }

    /// <summary>The reactor core glowing at the end of the route.</summary>
    public static void Core(SKCanvas c, float cx, float cy)
    {
        using var halo = Shapes.Circle(cx, cy, 118);
        Draw.Fill(c, halo, UiColors.Gem.WithAlpha(50));
        using var shell = Shapes.Circle(cx, cy, 74);
        Draw.Slab(c, shell, UiColors.Metal, Line, 10);
        using var core = Shapes.Circle(cx, cy, 46);
        Draw.Glossy(c, core, new SKColor(120, 236, 255), Line, 0.6f);
        using var ring = Shapes.Arc(cx, cy, 60, 200, 140, 6);
        Style.Shape(c, ring, UiColors.Hazard, Line * 0.6f);
    }

    /// <summary>A wooden crate, <paramref name="size"/> across, centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Crate(SKCanvas c, float cx, float cy, float size)
    {
        using var crate = Shapes.RoundRect(SKRect.Create(cx - size / 2, cy - size / 2, size, size), 4);
        Draw.Slab(c, crate, new SKColor(190, 140, 80), Line * 0.8f, 4);
        Draw.Line(c, cx - size * 0.36f, cy - size * 0.36f, cx + size * 0.36f, cy + size * 0.36f, Style.Darken(new SKColor(190, 140, 80), 0.3f), 4);
    }

    /// <summary>A round shrub seen from above.</summary>
    public static void Shrub(SKCanvas c, float cx, float cy, float r)
    {
        using var shrub = Shapes.IconStar(cx, cy, r, 0.78f, 9);
        Style.Shape(c, shrub, new SKColor(80, 156, 76), Line * 0.8f);
        using var middle = Shapes.Circle(cx - r * 0.15f, cy - r * 0.15f, r * 0.45f);
        Draw.Fill(c, middle, new SKColor(120, 190, 90));
    }

    /// <summary>A waste barrel seen from above, its lid marked with the hazard yellow.</summary>
    public static void Barrel(SKCanvas c, float cx, float cy, float r)
    {
        using var barrel = Shapes.Circle(cx, cy, r);
        Draw.Slab(c, barrel, new SKColor(90, 110, 140), Line * 0.8f, 4);
        using var lid = Shapes.Circle(cx, cy, r * 0.5f);
        Style.Shape(c, lid, UiColors.Hazard, Line * 0.6f);
    }

    /// <summary>The warning sign beside a finale level: a red triangle with a skull.</summary>
    public static void FinaleSign(SKCanvas c, float cx, float cy)
    {
        using var sign = Shapes.Polygon(cx, cy - 34, cx + 36, cy + 28, cx - 36, cy + 28);
        Draw.Slab(c, sign, UiColors.Alarm, Line, 5);
        c.Save();
        c.Translate(cx - 18, cy - 12);
        c.Scale(0.36f);
        Icons.Skull(c, Line / 0.36f, UiColors.Paper);
        c.Restore();
    }
}
