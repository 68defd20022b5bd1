using Graveswell.ArtGen.Backgrounds;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// The map panel's scrolling strip, a floor plan of the laboratory with one path through the 40 levels
/// (its stages change where the battle backgrounds change: after level 15 and after level 29), and the
/// level-select dialog's stage pictures.
/// </summary>
public sealed class MapGenerator : IAssetGenerator
{
    /// <summary>1280 visible plus the strip's 2700 pixels of travel.</summary>
    public const int StripWidth = 3980;
    public const int StripHeight = 720;
    public const int Levels = 40;

    public string Name => "ui-map";

    private static readonly float[] Rows = [415, 300, 415, 530];

    /// <summary>Where level n's button sits on the strip: 94 pixels apart, on a wave through three rows.</summary>
    public static SKPoint Slot(int level) => new(150 + (level - 1) * 94, Rows[(level - 1) % Rows.Length]);

    public void Generate(AssetWriter writer)
    {
        Picture.Write(writer, "Textures/UI/Menu/Map/map_strip", StripWidth, StripHeight, Strip);
        for (var i = 0; i < Stages.All.Length; i++)
        {
            var stage = Stages.All[i];
            Picture.Write(writer, $"Textures/UI/Dialog/LevelSelect/{i + 1}", 480, 270, c => Thumbnail(c, stage));
        }
    }

    private static void Thumbnail(SKCanvas c, Action<SKCanvas> stage)
    {
        using var frame = Draw.RoundRect(SKRect.Create(3, 3, 474, 264), 18);
        c.Save();
        c.ClipPath(frame, antialias: true);
        c.Scale(480f / Scenery.Width, 270f / Scenery.Height);
        stage(c);
        c.Restore();
        Style.StrokeOutline(c, frame, 5);
    }

    private static void Strip(SKCanvas c)
    {
        var entranceEnd = (Slot(15).X + Slot(16).X) / 2;
        var greenhouseEnd = (Slot(29).X + Slot(30).X) / 2;
        Entrance(c, new SKRect(0, 0, entranceEnd, StripHeight));
        Greenhouse(c, new SKRect(entranceEnd, 0, greenhouseEnd, StripHeight));
        Reactor(c, new SKRect(greenhouseEnd, 0, StripWidth, StripHeight));
        foreach (var x in new[] { entranceEnd, greenhouseEnd })
        {
            using var wall = Draw.RoundRect(SKRect.Create(x - 14, -10, 28, StripHeight + 20), 0);
            Draw.Slab(c, wall, UiColors.Slate, 4, 6);
            using var gate = Draw.RoundRect(SKRect.Create(x - 24, 250, 48, 330), 10);
            Draw.Hazard(c, gate, 16, 4);
        }

        Path(c);
        ZoneLabel(c, "ENTRANCE", entranceEnd / 2);
        ZoneLabel(c, "GREENHOUSE", (entranceEnd + greenhouseEnd) / 2);
        ZoneLabel(c, "REACTOR", (greenhouseEnd + StripWidth) / 2);
    }

    private static void Entrance(SKCanvas c, SKRect zone)
    {
        Draw.Rect(c, zone, new SKColor(176, 190, 204));
        for (var x = zone.Left; x < zone.Right; x += 80)
        {
            Draw.Line(c, x, 0, x, StripHeight, new SKColor(160, 174, 190), 2);
        }

        for (var y = 0f; y < StripHeight; y += 80)
        {
            Draw.Line(c, zone.Left, y, zone.Right, y, new SKColor(160, 174, 190), 2);
        }

        var random = new Random(11);
        for (var x = zone.Left + 60; x < zone.Right - 160; x += 230)
        {
            Desk(c, x + random.Next(0, 40), 150 + random.Next(0, 30));
            if (MathF.Abs(x + 150 - zone.MidX) > 260)
            {
                Desk(c, x + 90 + random.Next(0, 40), 610 + random.Next(0, 20));
            }
        }
    }

    private static void Greenhouse(SKCanvas c, SKRect zone)
    {
        Draw.Rect(c, zone, new SKColor(140, 190, 110));
        var random = new Random(13);
        for (var x = zone.Left + 50; x < zone.Right - 150; x += 200)
        {
            Bed(c, x + random.Next(0, 30), 130 + random.Next(0, 30), random);
            if (MathF.Abs(x + 160 - zone.MidX) > 260)
            {
                Bed(c, x + 90 + random.Next(0, 30), 610 + random.Next(0, 20), random);
            }
        }
    }

    private static void Reactor(SKCanvas c, SKRect zone)
    {
        Draw.Rect(c, zone, new SKColor(70, 80, 100));
        for (var x = zone.Left; x < zone.Right; x += 120)
        {
            Draw.Line(c, x, 0, x, StripHeight, new SKColor(58, 66, 84), 3);
        }

        for (var y = 0f; y < StripHeight; y += 120)
        {
            Draw.Line(c, zone.Left, y, zone.Right, y, new SKColor(58, 66, 84), 3);
        }

        var coreX = zone.Right - 260;
        using var halo = Draw.Circle(coreX, 160, 160);
        Draw.Fill(c, halo, UiColors.Gem.WithAlpha(50));
        using var shell = Draw.Circle(coreX, 160, 110);
        Draw.Slab(c, shell, UiColors.Metal, 4, 10);
        using var core = Draw.Circle(coreX, 160, 70);
        Draw.Glossy(c, core, new SKColor(120, 236, 255), 4, 0.6f);
        for (var x = zone.Left + 80; x < coreX - 200; x += 260)
        {
            using var tank = Draw.Circle(x, 160, 44);
            Draw.Slab(c, tank, new SKColor(200, 120, 50), 4, 8);
            if (MathF.Abs(x + 120 - zone.MidX) > 260)
            {
                using var pad = Draw.RoundRect(SKRect.Create(x + 60, 610, 120, 50), 8);
                Draw.Hazard(c, pad, 14, 4);
            }
        }
    }

    private static void Desk(SKCanvas c, float x, float y)
    {
        using var top = Draw.RoundRect(SKRect.Create(x, y, 130, 60), 8);
        Draw.Slab(c, top, new SKColor(236, 240, 244), 4, 6);
        using var screen = Draw.RoundRect(SKRect.Create(x + 14, y + 10, 44, 26), 4);
        Draw.Fill(c, screen, UiColors.Slate);
        using var flask = Draw.Circle(x + 96, y + 30, 13);
        Draw.Glossy(c, flask, UiColors.Toxic, 3);
    }

    private static void Bed(SKCanvas c, float x, float y, Random random)
    {
        using var bed = Draw.RoundRect(SKRect.Create(x, y, 140, 64), 10);
        Draw.Slab(c, bed, new SKColor(150, 104, 64), 4, 6);
        for (var i = 0; i < 4; i++)
        {
            using var shrub = Draw.Circle(x + 22 + i * 32, y + 30 + random.Next(-6, 6), 14 + random.Next(0, 4));
            Style.Shape(c, shrub, i % 2 == 0 ? new SKColor(70, 150, 80) : new SKColor(120, 186, 70), 3);
        }
    }

    /// <summary>A walkway through every level slot (a smooth curve through the slots), with a dashed guide line.</summary>
    private static void Path(SKCanvas c)
    {
        var points = new List<SKPoint> { new(-60, Slot(1).Y) };
        points.AddRange(Enumerable.Range(1, Levels).Select(Slot));
        points.Add(new SKPoint(StripWidth + 60, Slot(Levels).Y));
        using var route = new SKPath();
        route.MoveTo(points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            var before = points[Math.Max(0, i - 2)];
            var from = points[i - 1];
            var to = points[i];
            var after = points[Math.Min(points.Count - 1, i + 1)];
            route.CubicTo(from.X + (to.X - before.X) / 6, from.Y + (to.Y - before.Y) / 6,
                to.X - (after.X - from.X) / 6, to.Y - (after.Y - from.Y) / 6, to.X, to.Y);
        }

        Draw.Stroke(c, route, Style.Outline, 58);
        Draw.Stroke(c, route, new SKColor(214, 206, 186), 48);
        using var dash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = UiColors.Hazard,
            PathEffect = SKPathEffect.CreateDash([18, 16], 0), StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(route, dash);
    }

    private static void ZoneLabel(SKCanvas c, string word, float cx)
    {
        var width = Lettering.Measure(word, 30) + 60;
        using var plate = Draw.RoundRect(SKRect.Create(cx - width / 2, 640, width, 56), 16);
        Draw.Slab(c, plate, UiColors.Slate, 4, 7);
        Lettering.Centered(c, word, cx, 668, 30, UiColors.Hazard, 3);
    }
}
