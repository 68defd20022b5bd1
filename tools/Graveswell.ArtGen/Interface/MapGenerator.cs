using Graveswell.ArtGen.Backgrounds;
using Graveswell.ArtGen.Core;
using Graveswell.Templates;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// The map panel's scrolling strip, a floor plan of the laboratory with the route through the 40 levels placed by
/// hand round the landmarks of each stretch (its stages change where the battle backgrounds change: after level 15 and
/// after level 29), and the level-select dialog's stage pictures. The route goes through the slots the map's layout
/// places its buttons on; each stretch walks on its own floor (taped lino, a gravel path, a steel catwalk) and its
/// last level, the one with the finale, has a warning sign.
/// </summary>
public sealed class MapGenerator : IAssetGenerator
{
    /// <summary>1280 visible plus the strip's 2700 pixels of travel.</summary>
    public const int StripWidth = (int)MapLayout.StripWidth;
    public const int StripHeight = 720;

    public string Name => "ui-map";

    private static SKPoint Slot(int level)
    {
        var slot = MapLayout.SlotOnPicture(level);
        return new SKPoint(slot.X, slot.Y);
    }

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
        using var frame = Shapes.RoundRect(SKRect.Create(3, 3, 474, 264), 18);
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
        var entrance = new SKRect(0, 0, entranceEnd, StripHeight);
        var greenhouse = new SKRect(entranceEnd, 0, greenhouseEnd, StripHeight);
        var reactor = new SKRect(greenhouseEnd, 0, StripWidth, StripHeight);
        Floor(c, entrance, new SKColor(176, 190, 204), new SKColor(160, 174, 190), 80, 2);
        Floor(c, greenhouse, new SKColor(140, 190, 110), new SKColor(128, 176, 100), 160, 2);
        Floor(c, reactor, new SKColor(70, 80, 100), new SKColor(58, 66, 84), 120, 3);

        MapLandmarks.GuardBooth(c, 30, 250);
        MapLandmarks.Scanner(c, 470, 235);
        MapLandmarks.Reception(c, 790, 485);
        MapLandmarks.Lockers(c, 1090, 250);
        MapLandmarks.GiantPlant(c, 1870, 390);
        MapLandmarks.Pond(c, 2190, 530);
        MapLandmarks.WaterTower(c, 2520, 410);
        MapLandmarks.Beds(c, 2690, 470);
        MapLandmarks.ControlRoom(c, 3090, 250);
        MapLandmarks.CoolingTanks(c, 3470, 520);
        MapLandmarks.Core(c, 3790, 250);
        foreach (var (x, y, size) in new[] { (300f, 160f, 44f), (340f, 180f, 34f), (990f, 150f, 46f), (1250f, 630f, 40f), (1410f, 160f, 36f) })
        {
            MapLandmarks.Crate(c, x, y, size);
        }

        foreach (var (x, y, r) in new[] { (620f, 160f, 26f), (180f, 630f, 24f), (1760f, 160f, 30f), (2010f, 140f, 24f), (2420f, 150f, 28f), (2720f, 130f, 22f), (1720f, 620f, 30f), (2580f, 640f, 24f) })
        {
            MapLandmarks.Shrub(c, x, y, r);
        }

        foreach (var (x, y) in new[] { (3100f, 150f), (3140f, 170f), (3420f, 140f), (3640f, 150f), (3220f, 640f), (3760f, 640f) })
        {
            MapLandmarks.Barrel(c, x, y, 22);
        }

        foreach (var x in new[] { entranceEnd, greenhouseEnd })
        {
            using var wall = Shapes.RoundRect(SKRect.Create(x - 14, -10, 28, StripHeight + 20), 0);
            Draw.Slab(c, wall, UiColors.Slate, 4, 6);
            using var gate = Shapes.RoundRect(SKRect.Create(x - 24, 250, 48, 330), 10);
            Draw.Hazard(c, gate, 16, 4);
        }

        Route(c, entrance, new SKColor(214, 206, 186), UiColors.Hazard, [18, 16], 6);
        Route(c, greenhouse, new SKColor(178, 150, 108), new SKColor(214, 196, 160), [1, 26], 16);
        Route(c, reactor, new SKColor(128, 138, 154), new SKColor(88, 96, 112), [5, 9], 40);
        MapLandmarks.FinaleSign(c, 1480, 478);
        MapLandmarks.FinaleSign(c, 2880, 405);
        MapLandmarks.FinaleSign(c, 3930, 290);

        ZoneLabel(c, "ENTRANCE", 800);
        ZoneLabel(c, "GREENHOUSE", 2250);
        ZoneLabel(c, "REACTOR", 3470);
    }

    private static void Floor(SKCanvas c, SKRect zone, SKColor floor, SKColor seams, float tile, float width)
    {
        Draw.Rect(c, zone, floor);
        for (var x = zone.Left; x < zone.Right; x += tile)
        {
            Draw.Line(c, x, 0, x, StripHeight, seams, width);
        }

        for (var y = 0f; y < StripHeight; y += tile)
        {
            Draw.Line(c, zone.Left, y, zone.Right, y, seams, width);
        }
    }

    /// <summary>The route's stretch inside <paramref name="zone"/>: an outlined walkway with its own floor and dashed marking.</summary>
    private static void Route(SKCanvas c, SKRect zone, SKColor floor, SKColor marking, float[] dashes, float markingWidth)
    {
        using var route = RoutePath();
        c.Save();
        c.ClipRect(zone);
        Draw.Stroke(c, route, Style.Outline, 58);
        Draw.Stroke(c, route, floor, 48);
        using var dash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = markingWidth, Color = marking,
            PathEffect = SKPathEffect.CreateDash(dashes, 0), StrokeCap = markingWidth > 30 ? SKStrokeCap.Butt : SKStrokeCap.Round,
        };
        c.DrawPath(route, dash);
        c.Restore();
    }

    /// <summary>A smooth curve through every level slot, coming in from the left edge and leaving at the right.</summary>
    private static SKPath RoutePath()
    {
        var points = new List<SKPoint> { new(-60, Slot(1).Y) };
        points.AddRange(Enumerable.Range(1, MapLayout.Levels).Select(Slot));
        points.Add(new SKPoint(StripWidth + 60, Slot(MapLayout.Levels).Y));
        var route = new SKPath();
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

        return route;
    }

    private static void ZoneLabel(SKCanvas c, string word, float cx)
    {
        var width = Lettering.Measure(word, 30) + 60;
        using var plate = Shapes.RoundRect(SKRect.Create(cx - width / 2, 640, width, 56), 16);
        Draw.Slab(c, plate, UiColors.Slate, 4, 7);
        Lettering.Centered(c, word, cx, 668, 30, UiColors.Hazard, 3);
    }
}
