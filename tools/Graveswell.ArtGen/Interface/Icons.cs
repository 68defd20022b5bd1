/*
 * Paints interface symbols with fixed coordinates, so size and position come from the caller's
 * canvas transform, as when DoorsGenerator shifts and scales the canvas before Skull. Methods that
 * take just a canvas and an outline width fit the IconPicture.Symbol delegate; those that also
 * want a colour or a position need a lambda around them. Symbols are layered from back to front,
 * and an outline is stroked again where details ran over it. Parts joined by Shapes.Merge share
 * one outline, while parts drawn separately keep their own.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// The symbols of the interface, each drawn in a 100 × 100 box with the outline width it is given.
/// Button glyphs are white so they read on any button colour; currency symbols keep their own colour.
/// </summary>
internal static class Icons
{
    /// <summary>
    /// Shared by the white glyphs, so a change here recolours them together, and with them the
    /// grooves of Trash. Crosshair's ticks and PlusBadge's plus name UiColors.White themselves and
    /// would not follow.
    /// </summary>
    private static readonly SKColor Glyph = UiColors.White;

    public static void StarCurrency(SKCanvas c, float o)
    {
        using var star = Shapes.IconStar(50, 54, 44, 0.5f);
        Draw.Glossy(c, star, UiColors.Star, o);
    }

    public static void GemCurrency(SKCanvas c, float o)
    {
        using var gem = Shapes.Gem(50, 52, 44);
        Style.Shape(c, gem, UiColors.Gem, o);
        using var table = Shapes.Polygon(28, 25, 72, 25, 60, 38, 40, 38);
        Draw.Fill(c, table, Style.Lighten(UiColors.Gem, 0.45f));
        Draw.Line(c, 40, 38, 50, 90, Style.Darken(UiColors.Gem, 0.4f), o * 0.6f);
        Draw.Line(c, 60, 38, 50, 90, Style.Darken(UiColors.Gem, 0.4f), o * 0.6f);
        Draw.Line(c, 6, 46, 94, 46, Style.Darken(UiColors.Gem, 0.4f), o * 0.6f);
        // Stroked again because the facet lines were drawn over it: the horizontal one runs from 6
        // to 94, the full width of a gem of radius 44.
        Style.StrokeOutline(c, gem, o);
    }

    public static void EnergyCurrency(SKCanvas c, float o)
    {
        using var bolt = Shapes.Bolt(50, 50, 46);
        Draw.Glossy(c, bolt, UiColors.Energy, o);
    }

    public static void GoldCurrency(SKCanvas c, float o)
    {
        using var coin = Shapes.Circle(50, 50, 43);
        Draw.Glossy(c, coin, UiColors.Gold, o, 0.35f);
        using var ring = Shapes.Arc(50, 50, 31, 0, 360, o * 0.7f);
        Draw.Fill(c, ring, Style.Darken(UiColors.Gold, 0.3f));
        using var mark = Lettering.Word("$", 50 - Lettering.Measure("$", 36) / 2, 29, 36);
        Lettering.Paint(c, mark, Style.Lighten(UiColors.Gold, 0.5f), o * 0.5f, 2.5f);
    }

    public static void Lock(SKCanvas c, float o, SKColor body)
    {
        using var shackle = Shapes.Arc(50, 40, 20, 180, 180, 11, SKStrokeCap.Butt);
        // The arc ends at x = 50 - 20 = 30 and 50 + 20 = 70, where the legs take over. They reach
        // down to 50, below the box's top at 44, so the box hides their ends.
        using var legs = Shapes.Merge(Shapes.ThickLine(30, 40, 30, 50, 11), Shapes.ThickLine(70, 40, 70, 50, 11));
        // Merge gets copies, so shackle and legs stay with their own using declarations.
        using var hoop = Shapes.Merge(new SKPath(shackle), new SKPath(legs));
        Style.Shape(c, hoop, UiColors.Metal, o);
        using var box = Shapes.RoundRect(SKRect.Create(18, 44, 64, 48), 10);
        Draw.Glossy(c, box, body, o, 0.3f);
        using var hole = Shapes.Merge(Shapes.Circle(50, 63, 7), Shapes.Polygon(46, 64, 54, 64, 56, 80, 44, 80));
        Draw.Fill(c, hole, Style.Outline);
    }

    public static void Pause(SKCanvas c, float o)
    {
        using var bars = Shapes.Merge(Shapes.RoundRect(SKRect.Create(24, 18, 18, 64), 5), Shapes.RoundRect(SKRect.Create(58, 18, 18, 64), 5));
        Style.Shape(c, bars, Glyph, o);
    }

    public static void Play(SKCanvas c, float o)
    {
        using var triangle = Shapes.Polygon(30, 16, 82, 50, 30, 84);
        Style.Shape(c, triangle, Glyph, o);
    }

    public static void Home(SKCanvas c, float o)
    {
        // The doorway is a notch in the polygon, from 42 to 58, so the background shows through
        // it.
        using var house = Shapes.Polygon(50, 12, 90, 48, 78, 48, 78, 86, 58, 86, 58, 64, 42, 64, 42, 86, 22, 86, 22, 48, 10, 48);
        Style.Shape(c, house, Glyph, o);
    }

    public static void Replay(SKCanvas c, float o)
    {
        // The arc starts at -60 degrees and sweeps 300 clockwise, which leaves a gap of 60 at the
        // top. The arrowhead covers the starting end, near (63.5, 30.6), so it must move if the
        // arc's radius or start angle changes.
        using var loop = Shapes.Merge(Shapes.Arc(50, 54, 27, -60, 300, 14, SKStrokeCap.Butt), Shapes.Polygon(56, 8, 84, 30, 52, 44));
        Style.Shape(c, loop, Glyph, o);
    }

    public static void Next(SKCanvas c, float o)
    {
        using var arrow = Shapes.Polygon(12, 38, 50, 38, 50, 16, 90, 50, 50, 84, 50, 62, 12, 62);
        Style.Shape(c, arrow, Glyph, o);
    }

    public static void Back(SKCanvas c, float o)
    {
        // Next mirrored by x to 100 - x, so the tip at 90 becomes 10; change the two together to
        // keep them a pair.
        using var arrow = Shapes.Polygon(88, 38, 50, 38, 50, 16, 10, 50, 50, 84, 50, 62, 88, 62);
        Style.Shape(c, arrow, Glyph, o);
    }

    public static void Close(SKCanvas c, float o)
    {
        using var cross = Shapes.Merge(Shapes.ThickLine(24, 24, 76, 76, 18), Shapes.ThickLine(76, 24, 24, 76, 18));
        Style.Shape(c, cross, Glyph, o);
    }

    public static void Off(SKCanvas c, float o)
    {
        using var cross = Shapes.Merge(Shapes.ThickLine(20, 20, 80, 80, 14), Shapes.ThickLine(80, 20, 20, 80, 14));
        Style.Shape(c, cross, UiColors.Alarm, o);
    }

    public static void Sound(SKCanvas c, float o)
    {
        using var speaker = Shapes.Polygon(12, 38, 30, 38, 54, 16, 54, 84, 30, 62, 12, 62);
        Style.Shape(c, speaker, Glyph, o);
        // Both arcs are centred on the speaker's edge at (54, 50). With a width of 8 they cover
        // radii 12 to 20 and 28 to 36, so the outer one ends at x = 90.
        using var waves = Shapes.Merge(Shapes.Arc(54, 50, 16, -45, 90, 8), Shapes.Arc(54, 50, 32, -45, 90, 8));
        Style.Shape(c, waves, Glyph, o);
    }

    public static void Music(SKCanvas c, float o)
    {
        // The right head, its stem and the beam's right end are each 8 higher than on the left, so
        // the parts still meet; move them by the same amount.
        using var note = Shapes.Merge(
            Oval(22, 62, 26, 20), Oval(58, 54, 26, 20),
            Shapes.ThickLine(44, 70, 44, 20, 9), Shapes.ThickLine(80, 62, 80, 12, 9),
            Shapes.Polygon(40, 14, 84, 6, 84, 24, 40, 32));
        Style.Shape(c, note, Glyph, o);
    }

    public static void Share(SKCanvas c, float o)
    {
        using var links = Shapes.Merge(Shapes.ThickLine(28, 50, 72, 24, 9), Shapes.ThickLine(28, 50, 72, 76, 9));
        Style.Shape(c, links, Glyph, o);
        foreach (var (x, y) in new[] { (28f, 50f), (72f, 24f), (72f, 76f) })
        {
            using var dot = Shapes.Circle(x, y, 14);
            Style.Shape(c, dot, Glyph, o);
        }
    }

    public static void Video(SKCanvas c, float o)
    {
        using var body = Shapes.RoundRect(SKRect.Create(8, 28, 60, 46), 9);
        Style.Shape(c, body, Glyph, o);
        using var lens = Shapes.Polygon(66, 44, 92, 30, 92, 72, 66, 58);
        Style.Shape(c, lens, Glyph, o);
        using var play = Shapes.Polygon(30, 40, 48, 51, 30, 62);
        Draw.Fill(c, play, UiColors.Alarm);
    }

    public static void Plus(SKCanvas c, float o)
    {
        using var plus = Shapes.Merge(Shapes.ThickLine(50, 18, 50, 82, 20), Shapes.ThickLine(18, 50, 82, 50, 20));
        Style.Shape(c, plus, Glyph, o);
    }

    public static void Check(SKCanvas c, float o)
    {
        // The first argument is the stroke width, then come x and y pairs: 18 wide through (16,
        // 52), (40, 76) and (86, 24).
        using var tick = Shapes.Polyline(18, 16, 52, 40, 76, 86, 24);
        Style.Shape(c, tick, UiColors.Toxic, o);
    }

    public static void Alert(SKCanvas c, float o)
    {
        using var disc = Shapes.Circle(50, 50, 42);
        Draw.Glossy(c, disc, UiColors.Alarm, o, 0.3f);
        Lettering.Centered(c, "!", 50, 50, 50, Glyph, o * 0.6f, 1.3f);
    }

    public static void Trash(SKCanvas c, float o)
    {
        // The knob reaches 4 below the lid's top edge so that the two join into one shape.
        using var lid = Shapes.Merge(Shapes.RoundRect(SKRect.Create(14, 20, 72, 12), 4), Shapes.RoundRect(SKRect.Create(40, 10, 20, 14), 4));
        Style.Shape(c, lid, Glyph, o);
        using var bin = Shapes.Polygon(22, 36, 78, 36, 72, 90, 28, 90);
        Style.Shape(c, bin, Glyph, o);
        foreach (var x in new[] { 38f, 50f, 62f })
        {
            Draw.Line(c, x, 46, x, 80, Style.Darken(Glyph, 0.45f), o);
        }
    }

    public static void Map(SKCanvas c, float o)
    {
        using var sheet = Shapes.Polygon(8, 22, 36, 12, 64, 22, 92, 12, 92, 78, 64, 88, 36, 78, 8, 88);
        Style.Shape(c, sheet, UiColors.Paper, o);
        // The folds sit at x = 36 and 64, where the sheet's edge changes direction, and join its
        // corners there; move a corner and its fold must follow.
        Draw.Line(c, 36, 12, 36, 78, Style.Darken(UiColors.Paper, 0.35f), o * 0.7f);
        Draw.Line(c, 64, 22, 64, 88, Style.Darken(UiColors.Paper, 0.35f), o * 0.7f);
        using var route = Shapes.Polyline(5, 18, 70, 34, 52, 52, 60, 74, 36);
        Draw.Fill(c, route, UiColors.Alarm);
        using var pin = Shapes.Circle(76, 34, 8);
        Style.Shape(c, pin, UiColors.Alarm, o);
    }

    public static void Helmet(SKCanvas c, float o)
    {
        using var dome = new SKPath();
        // Half a circle from (14, 50) over the top to (86, 50); the next two points widen it by 6
        // on each side into a brim.
        dome.AddArc(SKRect.Create(14, 14, 72, 72), 180, 180);
        dome.LineTo(92, 56);
        dome.LineTo(8, 56);
        dome.Close();
        Style.Shape(c, dome, UiColors.Steel, o);
        using var visor = Shapes.RoundRect(SKRect.Create(24, 56, 52, 26), 8);
        Style.Shape(c, visor, UiColors.Slate, o);
        using var stripe = Shapes.RoundRect(SKRect.Create(44, 16, 12, 40), 4);
        Draw.Fill(c, stripe, UiColors.Hazard);
        // The stripe ends on the brim at 56 and the visor starts there, so the dome's outline is
        // stroked again over both.
        Style.StrokeOutline(c, dome, o);
        using var glint = Shapes.RoundRect(SKRect.Create(30, 62, 16, 6), 3);
        Draw.Fill(c, glint, UiColors.Gem);
    }

    public static void Burst(SKCanvas c, float o, SKColor fill)
    {
        using var burst = Shapes.IconStar(50, 52, 46, 0.55f, 9);
        Style.Shape(c, burst, fill, o);
        // Takes the same centre, 0.55 and 9 as the burst, so its points line up with the outer
        // ones at about half the size.
        using var core = Shapes.IconStar(50, 52, 24, 0.55f, 9);
        Draw.Fill(c, core, UiColors.Star);
    }

    public static void Clipboard(SKCanvas c, float o)
    {
        using var board = Shapes.RoundRect(SKRect.Create(16, 14, 68, 80), 8);
        Style.Shape(c, board, UiColors.Gold, o);
        using var sheet = Shapes.RoundRect(SKRect.Create(24, 24, 52, 62), 4);
        Style.Shape(c, sheet, UiColors.Paper, o * 0.8f);
        using var clip = Shapes.RoundRect(SKRect.Create(34, 6, 32, 16), 5);
        Style.Shape(c, clip, UiColors.Metal, o);
        using var tick = Shapes.Polyline(9, 32, 56, 44, 68, 68, 40);
        Draw.Fill(c, tick, UiColors.Toxic);
        Style.StrokeOutline(c, tick, o * 0.6f);
    }

    public static void Cart(SKCanvas c, float o)
    {
        using var basket = Shapes.Polygon(18, 26, 88, 26, 78, 62, 28, 62);
        Style.Shape(c, basket, Glyph, o);
        // The stretch from (16, 14) to (30, 70) follows the basket's left side: it is at x = 19 at
        // the basket's top and x = 28 at its bottom. If the basket's slant changes, this must
        // change too.
        using var handle = Shapes.Polyline(7, 4, 14, 16, 14, 30, 70, 80, 70);
        Style.Shape(c, handle, Glyph, o);
        foreach (var x in new[] { 36f, 72f })
        {
            using var wheel = Shapes.Circle(x, 82, 9);
            Style.Shape(c, wheel, UiColors.Slate, o);
        }
    }

    public static void Book(SKCanvas c, float o)
    {
        using var cover = Shapes.RoundRect(SKRect.Create(16, 10, 68, 82), 8);
        Style.Shape(c, cover, UiColors.Toxic, o);
        using var pages = Shapes.RoundRect(SKRect.Create(22, 78, 62, 10), 3);
        Style.Shape(c, pages, UiColors.Paper, o * 0.8f);
        using var hand = Shapes.Merge(
            Shapes.RoundRect(SKRect.Create(40, 34, 22, 30), 6),
            Shapes.ThickLine(44, 36, 40, 22, 7), Shapes.ThickLine(52, 34, 52, 18, 7), Shapes.ThickLine(60, 36, 64, 24, 7));
        Style.Shape(c, hand, new SKColor(150, 190, 110), o * 0.8f);
    }

    public static void Skull(SKCanvas c, float o, SKColor bone)
    {
        // The circle reaches down to 76 and the jaw starts at 56, an overlap that fuses them into
        // one outline. The face is drawn in Style.Outline whatever the bone colour, so a very dark
        // bone would hide it.
        using var head = Shapes.Merge(Shapes.Circle(50, 42, 34), Shapes.RoundRect(SKRect.Create(30, 56, 40, 30), 8));
        Style.Shape(c, head, bone, o);
        foreach (var x in new[] { 36f, 64f })
        {
            using var eye = Shapes.Circle(x, 46, 10);
            Draw.Fill(c, eye, Style.Outline);
        }

        using var nose = Shapes.Polygon(50, 56, 56, 66, 44, 66);
        Draw.Fill(c, nose, Style.Outline);
        foreach (var x in new[] { 42f, 50f, 58f })
        {
            Draw.Line(c, x, 74, x, 84, Style.Outline, o * 0.8f);
        }
    }

    public static void ZombieHead(SKCanvas c, float o)
    {
        var skin = new SKColor(128, 186, 96);
        using var head = Shapes.RoundRect(SKRect.Create(16, 12, 68, 78), 28);
        Style.Shape(c, head, skin, o);
        using var hair = Shapes.Polygon(18, 34, 24, 14, 40, 8, 60, 10, 78, 18, 84, 34, 68, 26, 50, 30, 34, 24);
        Style.Shape(c, hair, new SKColor(70, 60, 60), o);
        using var leftEye = Shapes.Circle(36, 48, 11);
        Style.Shape(c, leftEye, UiColors.Paper, o * 0.8f);
        using var rightEye = Shapes.Circle(64, 50, 8);
        Style.Shape(c, rightEye, UiColors.Paper, o * 0.8f);
        // Off centre in both eyes: 2 right and down in the large one, 1 left and down in the small
        // one.
        using var pupils = Shapes.Merge(Shapes.Circle(38, 50, 4), Shapes.Circle(63, 51, 3));
        Draw.Fill(c, pupils, Style.Outline);
        using var mouth = Shapes.Polygon(32, 70, 68, 68, 64, 78, 36, 80);
        Style.Shape(c, mouth, new SKColor(90, 40, 40), o * 0.8f);
        Draw.Line(c, 44, 70, 44, 78, UiColors.Paper, o);
        Draw.Line(c, 56, 69, 56, 77, UiColors.Paper, o);
    }

    public static void Stopwatch(SKCanvas c, float o)
    {
        using var crown = Shapes.Merge(Shapes.RoundRect(SKRect.Create(40, 6, 20, 12), 3), Shapes.ThickLine(74, 20, 82, 12, 8));
        Style.Shape(c, crown, UiColors.Metal, o);
        using var face = Shapes.Circle(50, 56, 38);
        Style.Shape(c, face, UiColors.Paper, o);
        using var rim = Shapes.Arc(50, 56, 38, 0, 360, 8);
        Draw.Fill(c, rim, UiColors.Steel);
        // The rim, 8 wide around radius 38, covers 34 to 42 and so paints over the face's outline,
        // which is stroked again here.
        Style.StrokeOutline(c, face, o);
        using var hand = Shapes.Merge(Shapes.ThickLine(50, 56, 50, 30, 7), Shapes.ThickLine(50, 56, 66, 64, 7));
        Draw.Fill(c, hand, UiColors.Alarm);
        using var hub = Shapes.Circle(50, 56, 5);
        Draw.Fill(c, hub, Style.Outline);
    }

    public static void Crosshair(SKCanvas c, float o)
    {
        using var rings = Shapes.Merge(Shapes.Arc(50, 50, 34, 0, 360, 10), Shapes.Arc(50, 50, 14, 0, 360, 8));
        Style.Shape(c, rings, UiColors.Alarm, o);
        // The rings cover radii 29 to 39 and 10 to 18. The ticks run from radius 46 in to 24, so
        // they cross the outer ring and stop short of the inner one.
        using var ticks = Shapes.Merge(
            Shapes.ThickLine(50, 4, 50, 26, 8), Shapes.ThickLine(50, 74, 50, 96, 8),
            Shapes.ThickLine(4, 50, 26, 50, 8), Shapes.ThickLine(74, 50, 96, 50, 8));
        Style.Shape(c, ticks, UiColors.White, o);
    }

    public static void Bullet(SKCanvas c, float o)
    {
        c.Save();
        // The bullet is built upright with its tip at (50, 6); the turn about the middle brings
        // the tip near (81, 19). Save and Restore keep the turn off whatever the caller draws
        // next.
        c.RotateDegrees(45, 50, 50);
        using var tip = new SKPath();
        tip.MoveTo(38, 40);
        tip.CubicTo(38, 18, 50, 6, 50, 6);
        tip.CubicTo(50, 6, 62, 18, 62, 40);
        tip.Close();
        Style.Shape(c, tip, new SKColor(200, 120, 70), o);
        using var casing = Shapes.RoundRect(SKRect.Create(36, 40, 28, 46), 3);
        Style.Shape(c, casing, UiColors.Gold, o);
        using var rim = Shapes.RoundRect(SKRect.Create(32, 84, 36, 10), 3);
        Style.Shape(c, rim, Style.Darken(UiColors.Gold, 0.15f), o);
        c.Restore();
    }

    public static void Flag(SKCanvas c, float o)
    {
        using var pole = Shapes.RoundRect(SKRect.Create(18, 8, 10, 86), 4);
        Style.Shape(c, pole, UiColors.Metal, o);
        using var cloth = new SKPath();
        cloth.MoveTo(28, 12);
        cloth.CubicTo(48, 4, 62, 22, 88, 12);
        cloth.LineTo(88, 52);
        // The lower edge repeats the upper one 40 lower and in reverse, control points included (4
        // to 44, 22 to 62), so the cloth keeps its height through the wave.
        cloth.CubicTo(62, 62, 48, 44, 28, 52);
        cloth.Close();
        Draw.Hazard(c, cloth, 9, o);
    }

    public static void Snowflake(SKCanvas c, float o)
    {
        var parts = new List<SKPath>();
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            parts.Add(Shapes.ThickLine(50, 50, 50 + dx * 42, 50 + dy * 42, 9));
            // The fork lies 26 along an arm of 42. For i = 0 the arm ends at (92, 50), the fork is
            // at (76, 50) and the twigs, turned 0.8 radians either way, end near (85.8, 60) and
            // (85.8, 40).
            var (bx, by) = (50 + dx * 26, 50 + dy * 26);
            var b1 = a + 0.8f;
            var b2 = a - 0.8f;
            parts.Add(Shapes.ThickLine(bx, by, bx + MathF.Cos(b1) * 14, by + MathF.Sin(b1) * 14, 7));
            parts.Add(Shapes.ThickLine(bx, by, bx + MathF.Cos(b2) * 14, by + MathF.Sin(b2) * 14, 7));
        }

        using var flake = Shapes.Merge([.. parts]);
        Style.Shape(c, flake, UiColors.Ice, o);
    }

    public static void StarTrio(SKCanvas c, float o)
    {
        using var left = Shapes.IconStar(24, 62, 22, 0.5f);
        Style.Shape(c, left, UiColors.Star, o);
        using var right = Shapes.IconStar(76, 62, 22, 0.5f);
        Style.Shape(c, right, UiColors.Star, o);
        using var middle = Shapes.IconStar(50, 42, 30, 0.5f);
        Draw.Glossy(c, middle, UiColors.Star, o);
    }

    public static void GemTrio(SKCanvas c, float o)
    {
        // The order is the depth: the gem at (50, 40) comes last and lies in front.
        foreach (var (x, y, r, colour) in new[] { (30f, 62f, 24f, UiColors.GemDeep), (72f, 64f, 22f, UiColors.Gem), (50f, 40f, 28f, UiColors.Gem) })
        {
            using var gem = Shapes.Gem(x, y, r);
            Draw.Glossy(c, gem, colour, o);
        }
    }

    /// <summary>
    /// The caller chooses the place. The plus scales with r, so r = 20 gives arms of 11 and a
    /// thickness of 8, while the outline stays o.
    /// </summary>
    public static void PlusBadge(SKCanvas c, float o, float cx, float cy, float r)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        Style.Shape(c, disc, UiColors.Toxic, o);
        using var plus = Shapes.Merge(Shapes.ThickLine(cx, cy - r * 0.55f, cx, cy + r * 0.55f, r * 0.4f),
            Shapes.ThickLine(cx - r * 0.55f, cy, cx + r * 0.55f, cy, r * 0.4f));
        Draw.Fill(c, plus, UiColors.White);
    }

    public static void Grid(SKCanvas c, float o)
    {
        foreach (var (x, y) in new[] { (12f, 12f), (54f, 12f), (12f, 54f), (54f, 54f) })
        {
            using var square = Shapes.RoundRect(SKRect.Create(x, y, 34, 34), 8);
            Style.Shape(c, square, Glyph, o);
        }
    }

    public static void Exit(SKCanvas c, float o)
    {
        using var door = Shapes.RoundRect(SKRect.Create(10, 10, 48, 80), 6);
        Style.Shape(c, door, UiColors.Steel, o);
        // The shaft starts at 40, inside the door that ends at 58, and is painted over it, so the
        // arrow seems to leave through the door.
        using var arrow = Shapes.Polygon(40, 42, 66, 42, 66, 26, 94, 50, 66, 74, 66, 58, 40, 58);
        Style.Shape(c, arrow, Glyph, o);
    }

    /// <summary>A cog of eight teeth with a hole through its hub: the settings.</summary>
    public static void Gear(SKCanvas c, float o)
    {
        var parts = new List<SKPath> { Shapes.Circle(50, 50, 30) };
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 8);
            // Along points outwards with length 1, across at a right angle to it with length 9. So
            // r in X and Y is in box units, while side counts in nines: 1.2 means 10.8.
            var (across, along) = (new SKPoint(-sin * 9, cos * 9), new SKPoint(cos, sin));
            float X(float r, float side) => 50 + along.X * r + across.X * side;
            float Y(float r, float side) => 50 + along.Y * r + across.Y * side;
            // A tooth tapers from a half width of 10.8 at radius 24 to 7.2 at 44, and starts
            // inside the disc of radius 30, so no gap shows at its root. The first has the corners
            // (74, 39.2), (94, 42.8), (94, 57.2) and (74, 60.8).
            parts.Add(Shapes.Polygon(X(24, -1.2f), Y(24, -1.2f), X(44, -0.8f), Y(44, -0.8f), X(44, 0.8f), Y(44, 0.8f), X(24, 1.2f), Y(24, 1.2f)));
        }

        // The hole is cut out of the path, not painted, so the background shows through it.
        using var cog = Shapes.Minus(Shapes.Merge([.. parts]), Shapes.Circle(50, 50, 12));
        Style.Shape(c, cog, Glyph, o);
    }

    public static void Info(SKCanvas c, float o)
    {
        using var disc = Shapes.Circle(50, 50, 42);
        Draw.Glossy(c, disc, UiColors.Steel, o, 0.3f);
        // The dot ends at 36 and the stem starts at 42, so 6 units of disc separate them.
        using var mark = Shapes.Merge(Shapes.Circle(50, 28, 8), Shapes.RoundRect(SKRect.Create(42, 42, 16, 36), 5));
        Draw.Fill(c, mark, Glyph);
    }

    /// <summary>
    /// Takes the top-left corner and size of the box around the oval, not a centre as Shapes.Circle
    /// does, and makes a new path on each call.
    /// </summary>
    public static SKPath Oval(float x, float y, float w, float h)
    {
        var path = new SKPath();
        path.AddOval(SKRect.Create(x, y, w, h));
        return path;
    }
}
