/*
 * Paints the three battlefield backdrops and exposes them, with their matching barricades, as
 * arrays that callers index by stage. Each stage method works from back to front: wall and
 * fittings, then LaneFloor.Lay, then wear marks, skirting, props, breach and defence line, and
 * LaneFloor.Light last so that its shading falls on everything. Lay paints opaquely from
 * Scenery.WallBottom down, so wall pieces may reach below that edge, while floor details must come
 * after it. The small private methods draw single fittings or serve as pieces for Scenery.Scatter,
 * and fixed seeds keep the layouts repeatable.
 */
using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using SkiaSharp;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>The three battlefields of the laboratory, from the entrance corridor to the reactor, full 1280 × 720.</summary>
internal static class Stages
{
    /// <summary>
    /// The last value is the tile width; LaneFloor shifts every second lane by half of it, here 48
    /// px.
    /// </summary>
    private static readonly FloorLook CorridorFloor = new FloorLook(new SKColor(194, 206, 218), new SKColor(158, 172, 190), new SKColor(120, 134, 152),
        new SKColor(84, 92, 104), 96);

    private static readonly FloorLook GreenhouseFloor = new FloorLook(new SKColor(182, 186, 150), new SKColor(140, 150, 114), new SKColor(104, 112, 84),
        new SKColor(104, 78, 50), 112);

    /// <summary>
    /// The 128 px tile width is repeated as plain numbers in Rivets, so the two must change
    /// together or the rivets leave the plate corners.
    /// </summary>
    private static readonly FloorLook ReactorFloor = new FloorLook(new SKColor(102, 112, 132), new SKColor(72, 82, 102), new SKColor(42, 48, 62),
        new SKColor(26, 28, 34), 128);

    /// <summary>
    /// The position is the stage index and pairs with the same position in Barricades, so reorder
    /// or extend both arrays together.
    /// </summary>
    public static readonly Action<SKCanvas>[] All = [Corridor, Greenhouse, Reactor];

    /// <summary>The reactor's warning lamps on the wall just under the tray; the battle blinks a glow over each.</summary>
    public static readonly float[] WarningLightsX = [200, 400, 880, 1080];
    /// <summary>
    /// Top edge of each lamp's dome, not its centre: the dome reaches 26 px further down.
    /// </summary>
    public const float WarningLightY = 120;

    /// <summary>The closed rows of each stage, in the same order as <see cref="All"/>.</summary>
    public static readonly Action<SKCanvas>[] Barricades =
    [
        c => Barricade.Draw(c, CorridorFloor, new SKColor(176, 130, 80), new SKColor(170, 150, 110), 51),
        c => Barricade.Draw(c, GreenhouseFloor, new SKColor(160, 118, 72), new SKColor(150, 140, 96), 52),
        c => Barricade.Draw(c, ReactorFloor, new SKColor(120, 130, 146), new SKColor(130, 124, 100), 53),
    ];

    /// <summary>
    /// The order of calls is the depth order. Doors and window come after the steel stripe to
    /// interrupt it, and props come after the skirting to stand in front of it.
    /// </summary>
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
        using (var stripe = Shapes.RoundRect(new SKRect(-10, 132, Scenery.Width + 10, 148), 0))
        {
            Draw.Slab(c, stripe, UiColors.Steel, Scenery.Line, 4);
        }

        Window(c, 440, 122, 260, 54);
        Door(c, 250, "A1");
        Door(c, 790, "B2");
        // Skull takes a plate colour as well, so it needs a lambda to fit the symbol delegate,
        // whereas Info fits as it is.
        Scenery.Sign(c, 130, 128, 56, UiColors.Hazard, (k, o) => Icons.Skull(k, o, UiColors.Paper));
        Scenery.Sign(c, 980, 128, 50, UiColors.Steel, Icons.Info);
        Extinguisher(c, 720, 120);
        Ambience.FanHousing(c);
        // These are left edges of lamps 150 px wide, so their centres lie at 215, 635 and 1035.
        // Those are the positions given to LaneFloor.Light at the end; move a lamp and its pool of
        // light has to move too.
        foreach (var x in new[] { 140f, 560f, 960f })
        {
            Scenery.CeilingLight(c, x, 4, 150);
        }

        LaneFloor.Lay(c, CorridorFloor, 11);
        CorridorWear(c);
        Scenery.Skirting(c, new SKColor(84, 96, 112));
        EdgeProps.Crate(c, 110, Scenery.BackFloor, 44, new SKColor(176, 130, 80));
        EdgeProps.Crate(c, 150, Scenery.BackFloor + 2, 32, new SKColor(160, 118, 72));
        EdgeProps.Cart(c, 560, Scenery.BackFloor, new SKColor(60, 160, 120));
        EdgeProps.Cone(c, 940, Scenery.BackFloor, 40);
        EdgeProps.Barrel(c, 1030, Scenery.BackFloor, 50, UiColors.Steel, hazard: true);
        Scenery.Breach(c, wall, new SKColor(30, 40, 36));
        Scenery.DefenceLine(c);
        LaneFloor.Light(c, new SKColor(255, 250, 226), 215, 635, 1035);
    }

    /// <summary>The corridor after the first nights: cables taped across, goo tracked in from the breach, cracked tiles.</summary>
    private static void CorridorWear(SKCanvas c)
    {
        // Marks lie in the order drawn: cracks, grate, goo and soot first, and the cables across
        // them.
        LaneFloor.Crack(c, 330, 300, 90, 3);
        LaneFloor.Crack(c, 760, 470, 120, 5);
        LaneFloor.Crack(c, 180, 640, 70, 7);
        // The default colour has zero alpha, which makes Grate skip its inner light, so this drain
        // stays dark.
        LaneFloor.Grate(c, 880, 545, 64, 30, default);
        foreach (var (x, y, r, seed) in new[] { (1060f, 330f, 26f, 1), (980f, 420f, 16f, 2), (1110f, 610f, 30f, 3), (820f, 700f, 14f, 4), (700f, 310f, 12f, 5) })
        {
            LaneFloor.Splat(c, x, y, r, UiColors.Toxic.WithAlpha(110), seed);
        }

        LaneFloor.Scorch(c, 520, 600, 46);
        // The first point is the start, then come pairs of control point and end point, so the
        // count must be odd. The second control point mirrors the first about the joint, (640,
        // 300) about (590, 380) giving (540, 460), which lets the curves join without a kink.
        LaneFloor.Cable(c, new SKColor(40, 44, 52), 7, new(600, 222), new(640, 300), new(590, 380), new(540, 460), new(610, 520));
        // Both ends lie at y 724, just below the 720 px picture, so the cable seems to run on out
        // of view.
        LaneFloor.Cable(c, UiColors.Ember, 6, new(300, 724), new(340, 690), new(420, 700), new(500, 712), new(560, 724));
    }

    /// <summary>
    /// The view outside is finished first, then the white tint of the glass goes over it, and then
    /// the frame, planter and sprouts, which stay untinted because they are inside.
    /// </summary>
    public static void Greenhouse(SKCanvas c)
    {
        c.Clear(new SKColor(150, 212, 236));
        using (var hills = Shapes.Polygon(-10, 176, 200, 136, 420, 156, 700, 122, 980, 154, 1290, 130, 1290, 200, -10, 200))
        {
            Draw.Fill(c, hills, new SKColor(110, 170, 120));
        }

        // Drawn before the glass so that these leaves appear to grow outside.
        Scenery.Scatter(c, 5, 16, new SKRect(0, 150, Scenery.Width, 176), Leaf);
        var frame = new SKColor(222, 236, 226);
        using (var glass = Shapes.RoundRect(new SKRect(0, 0, Scenery.Width, Scenery.WallBottom), 0))
        {
            Draw.Fill(c, glass, SKColors.White.WithAlpha(46));
        }

        // The bound is inclusive so that a bar also stands at x 1280; half of it shows, matching
        // the half bar at x 0.
        for (var x = 0f; x <= Scenery.Width; x += 128)
        {
            using var mullion = Shapes.RoundRect(SKRect.Create(x - 6, -10, 12, Scenery.WallBottom + 10), 0);
            Draw.Slab(c, mullion, frame, Scenery.Line, 3);
            Draw.Line(c, x + 20, 20, x + 56, 60, SKColors.White.WithAlpha(120), 6);
        }

        using (var transom = Shapes.RoundRect(new SKRect(-10, 118, Scenery.Width + 10, 128), 0))
        {
            Draw.Slab(c, transom, frame, Scenery.Line, 3);
        }

        using (var planter = Shapes.RoundRect(new SKRect(-10, 174, Scenery.Width + 10, Scenery.WallBottom), 0))
        {
            Draw.Slab(c, planter, new SKColor(150, 104, 64), Scenery.Line, 6);
        }

        // Sprout puts its foot 10 px below y, so feet fall at 174 to 180, on the front of the
        // planter whose top edge is at 174. The planter must therefore be painted first.
        Scenery.Scatter(c, 9, 26, new SKRect(0, 164, Scenery.Width, 170), Sprout);
        LaneFloor.Lay(c, GreenhouseFloor, 13);
        GreenhouseWear(c);
        Scenery.Skirting(c, new SKColor(110, 80, 52));
        EdgeProps.Pot(c, 130, Scenery.BackFloor, 40, new SKColor(90, 170, 80));
        EdgeProps.Sandbags(c, 420, Scenery.BackFloor, 3, new SKColor(170, 150, 110));
        EdgeProps.Pot(c, 760, Scenery.BackFloor, 36, new SKColor(130, 190, 70));
        EdgeProps.Crate(c, 980, Scenery.BackFloor, 30, new SKColor(176, 130, 80));
        Scenery.Breach(c, new SKColor(180, 200, 190), new SKColor(40, 70, 50));
        Scenery.DefenceLine(c);
        LaneFloor.Light(c, new SKColor(255, 248, 210), 320, 960);
    }

    /// <summary>The greenhouse floor: soil trodden onto the slabs, puddles from the sprinklers, a hose, weeds in the seams.</summary>
    private static void GreenhouseWear(SKCanvas c)
    {
        // The last number of each entry seeds the outline of the splash, so different seeds keep
        // splashes of similar size from looking alike.
        foreach (var (x, y, r, seed) in new[] { (260f, 400f, 30f, 11), (690f, 650f, 36f, 12), (1010f, 500f, 24f, 13) })
        {
            LaneFloor.Splat(c, x, y, r, new SKColor(120, 170, 200, 90), seed);
        }

        foreach (var (x, y, r, seed) in new[] { (560f, 320f, 22f, 21), (900f, 420f, 18f, 22), (380f, 600f, 20f, 23), (1120f, 330f, 26f, 24) })
        {
            LaneFloor.Splat(c, x, y, r, new SKColor(100, 74, 48, 120), seed);
        }

        LaneFloor.Crack(c, 840, 560, 110, 9);
        LaneFloor.Cable(c, new SKColor(70, 150, 70), 7, new(-10, 470), new(120, 440), new(200, 520), new(280, 600), new(420, 560));
        // The area starts at x 70 to keep weeds off the hazard line, which ends at 48. Tufts and
        // leaves come after the hose and may lie over it.
        Scenery.Scatter(c, 13, 46, new SKRect(70, Scenery.BackFloor, 1100, 712), Tuft);
        Scenery.Scatter(c, 17, 14, new SKRect(200, Scenery.BackFloor + 20, 1000, 700), FallenLeaf);
    }

    /// <summary>
    /// The wall is layered: plates, pipes, lamps, hazard stripe, then the core, which hides the
    /// pipes and most of the stripe's height where it stands.
    /// </summary>
    public static void Reactor(SKCanvas c)
    {
        var wall = new SKColor(58, 66, 84);
        c.Clear(wall);
        for (var x = 0f; x < Scenery.Width; x += 128)
        {
            // Plates are 120 px wide at a 128 px step, leaving 8 px of bare wall between
            // neighbours.
            using var plate = Shapes.RoundRect(SKRect.Create(x + 4, 8, 120, 150), 6);
            Draw.Slab(c, plate, new SKColor(68, 78, 98), 2, 4);
        }

        Scenery.Pipe(c, 40, 22, new SKColor(200, 120, 50));
        Scenery.Pipe(c, 150, 14, new SKColor(120, 130, 150));
        foreach (var x in WarningLightsX)
        {
            WarningLight(c, x, WarningLightY);
        }

        using (var stripe = Shapes.RoundRect(new SKRect(-10, 164, Scenery.Width + 10, Scenery.WallBottom), 0))
        {
            Draw.Hazard(c, stripe, 20, Scenery.Line);
        }

        // The core stands at the middle of the 1280 px picture, the warning lamps lie
        // symmetrically about it, and the single pool of light at the end uses the same x.
        Core(c, 640);
        LaneFloor.Lay(c, ReactorFloor, 21);
        // Has to follow Lay, which would paint over the rivets, and precede the wear, so that soot
        // can darken them.
        Rivets(c);
        ReactorWear(c);
        Scenery.Skirting(c, new SKColor(40, 46, 60));
        EdgeProps.Barrel(c, 140, Scenery.BackFloor, 50, new SKColor(220, 170, 40), hazard: true);
        EdgeProps.Barrel(c, 178, Scenery.BackFloor + 3, 42, new SKColor(200, 150, 36), hazard: false);
        EdgeProps.Crate(c, 470, Scenery.BackFloor, 40, new SKColor(120, 130, 146));
        EdgeProps.Cart(c, 900, Scenery.BackFloor, new SKColor(40, 190, 220));
        Scenery.Breach(c, wall, new SKColor(16, 20, 26));
        Scenery.DefenceLine(c);
        LaneFloor.Light(c, new SKColor(150, 240, 255), 640);
    }

    /// <summary>The reactor hall after the fighting: scorched plates, coolant leaks glowing under grates, heavy cables.</summary>
    private static void ReactorWear(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (420f, 330f, 52f), (860f, 510f, 64f), (250f, 620f, 40f), (1080f, 680f, 48f) })
        {
            LaneFloor.Scorch(c, x, y, r);
        }

        foreach (var (x, y, r, seed) in new[] { (640f, 420f, 28f, 31), (1000f, 360f, 20f, 32), (560f, 690f, 24f, 33) })
        {
            LaneFloor.Splat(c, x, y, r, new SKColor(90, 230, 250, 80), seed);
        }

        // Set over the coolant splash at (640, 420), so the liquid shows around the bars and
        // frame. Its colour has alpha above zero, which turns on the light inside.
        LaneFloor.Grate(c, 600, 400, 80, 32, new SKColor(90, 230, 250, 120));
        LaneFloor.Grate(c, 300, 500, 64, 28, new SKColor(255, 140, 60, 90));
        LaneFloor.Crack(c, 700, 590, 130, 15);
        LaneFloor.Cable(c, new SKColor(200, 120, 50), 9, new(760, 222), new(720, 330), new(780, 420), new(840, 520), new(800, 724));
        LaneFloor.Cable(c, new SKColor(30, 32, 38), 7, new(1290, 440), new(1180, 470), new(1100, 430), new(1020, 400), new(950, 440));
    }

    /// <summary>Rivets at the corners of the floor plates, which sit on the lane bands.</summary>
    private static void Rivets(SKCanvas c)
    {
        for (var lane = 0; lane < LaneFloor.Lanes; lane++)
        {
            var top = LaneFloor.BandTop(lane);
            // Odd lanes start 64 px to the left, following the half-tile shift of the floor. In
            // lane 1 the first plate begins at x -64, so its left rivets fall outside the picture
            // and its right ones land at x 55.
            for (var x = -(lane % 2) * 64f; x < Scenery.Width; x += 128)
            {
                // Each rivet is 9 px in from the plate's edges: 128 - 9 = 119 across and 96 - 9 =
                // 87 down.
                foreach (var (rx, ry) in new[] { (x + 9, top + 9), (x + 119, top + 9), (x + 9, top + 87), (x + 119, top + 87) })
                {
                    using var rivet = Shapes.Circle(rx, ry, 3.5f);
                    Draw.Fill(c, rivet, new SKColor(120, 130, 150));
                    using var dot = Shapes.Circle(rx + 1, ry + 1, 1.5f);
                    Draw.Fill(c, dot, new SKColor(50, 56, 70));
                }
            }
        }
    }

    /// <summary>
    /// Here x is the left edge of the left leaf; the frame adds 8 px on either side of the two 60
    /// px leaves.
    /// </summary>
    private static void Door(SKCanvas c, float x, string label)
    {
        // The frame ends at y 204, 8 px below the wall, so its lower edge is later covered by the
        // floor and the door seems to stand on the ground.
        using var frame = Shapes.RoundRect(SKRect.Create(x - 8, 52, 136, Scenery.WallBottom - 44), 8);
        Draw.Slab(c, frame, new SKColor(110, 124, 142), Scenery.Line, 5);
        foreach (var half in new[] { x, x + 60 })
        {
            using var leaf = Shapes.RoundRect(SKRect.Create(half, 62, 60, Scenery.WallBottom - 62), 4);
            Draw.Slab(c, leaf, new SKColor(150, 170, 190), Scenery.Line, 5);
            using var porthole = Shapes.Circle(half + 30, 168, 13);
            Draw.Well(c, porthole, new SKColor(50, 70, 90), Scenery.Line, 4);
        }

        // Centred on the gap between the leaves at x + 60 and drawn after them, so it spans both.
        using var plate = Shapes.RoundRect(SKRect.Create(x + 30, 124, 60, 28), 5);
        Draw.Slab(c, plate, UiColors.Hazard, Scenery.Line, 3);
        Lettering.Centered(c, label, x + 60, 138, 14, UiColors.Slate, 0.01f);
    }

    private static void Window(SKCanvas c, float x, float y, float w, float h)
    {
        using var pane = Shapes.RoundRect(SKRect.Create(x, y, w, h), 6);
        Draw.Well(c, pane, new SKColor(40, 56, 82), Scenery.Line, 6);
        c.Save();
        // The clip keeps the slats inside the pane's rounded corners. It is lifted before the
        // outline is drawn again, since the slats run over the inner part of the first one.
        c.ClipPath(pane, antialias: true);
        // For the corridor's window, y 122 and height 54, this gives five slats, at 130, 140, 150,
        // 160 and 170.
        for (var by = y + 8; by < y + h; by += 10)
        {
            Draw.Line(c, x, by, x + w, by, new SKColor(120, 140, 160, 140), 3);
        }

        c.Restore();
        Style.StrokeOutline(c, pane, Scenery.Line);
    }

    /// <summary>
    /// Here (x, y) is the top left corner of the body; the head rises 10 px above it and overlaps
    /// it by 2 px.
    /// </summary>
    private static void Extinguisher(SKCanvas c, float x, float y)
    {
        using var body = Shapes.RoundRect(SKRect.Create(x, y, 22, 52), 9);
        Draw.Glossy(c, body, UiColors.Alarm, Scenery.Line, 0.35f);
        using var head = Shapes.RoundRect(SKRect.Create(x + 5, y - 10, 12, 12), 3);
        Style.Shape(c, head, Style.Outline, Scenery.Line);
    }

    private static void Core(SKCanvas c, float cx)
    {
        using var halo = Shapes.Circle(cx, 100, 150);
        Draw.Fill(c, halo, UiColors.Gem.WithAlpha(34));
        // Starts 20 px above the picture so that the shell seems to come out of the ceiling, and
        // ends at y 186, leaving a 10 px strip of wall below.
        using var shell = Shapes.RoundRect(SKRect.Create(cx - 90, -20, 180, Scenery.WallBottom + 10), 24);
        Draw.Slab(c, shell, new SKColor(110, 122, 142), Scenery.Line, 8);
        using var glass = Shapes.RoundRect(SKRect.Create(cx - 56, 0, 112, 160), 40);
        Draw.Fill(c, glass, new SKColor(120, 236, 255));
        // The corner radius is half the width, which makes the bright middle a capsule.
        using var coreGlow = Shapes.RoundRect(SKRect.Create(cx - 28, 10, 56, 140), 28);
        Draw.Fill(c, coreGlow, new SKColor(220, 255, 255));
        Style.StrokeOutline(c, glass, Scenery.Line);
        // The rings are wider than the glass and narrower than the shell, so they read as clamps
        // holding the tube, and they go on last to cross it.
        foreach (var y in new[] { 30f, 80f, 130f })
        {
            using var ring = Shapes.RoundRect(SKRect.Create(cx - 70, y, 140, 14), 6);
            Draw.Slab(c, ring, UiColors.Metal, Scenery.Line, 4);
        }
    }

    private static void WarningLight(SKCanvas c, float x, float y)
    {
        using var glow = Shapes.Circle(x, y + 18, 34);
        Draw.Fill(c, glow, UiColors.Alarm.WithAlpha(50));
        using var dome = Shapes.RoundRect(SKRect.Create(x - 14, y, 28, 26), 12);
        Draw.Glossy(c, dome, UiColors.Alarm, Scenery.Line, 0.5f);
        using var foot = Shapes.RoundRect(SKRect.Create(x - 18, y + 24, 36, 8), 3);
        Style.Shape(c, foot, UiColors.Metal, Scenery.Line);
    }

    /// <summary>
    /// The point (x, y) is the leaf's root and its tip lies 40 to 89 px away. Size, tilt and colour
    /// are drawn from Scatter's generator in that order, so changing the calls alters all later
    /// leaves.
    /// </summary>
    private static void Leaf(SKCanvas c, float x, float y, Random random)
    {
        var size = 40 + random.Next(0, 50);
        c.Save();
        c.RotateDegrees(random.Next(-50, 50), x, y);
        using var leaf = new SKPath();
        leaf.MoveTo(x, y);
        // Two mirrored curves, root to tip and back, form the blade; the vein is drawn under the
        // same rotation so that it follows the leaf's axis.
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
        // Two spikes with a notch between them: the left is 14 to 35 px high, the right seven
        // tenths of that.
        using var blade = Shapes.Polygon(x - 8, y + 10, x - 2, y - h, x + 2, y + 4, x + 10, y - h * 0.7f, x + 8, y + 10);
        Style.Shape(c, blade, new SKColor(96, 170, 70), 2.5f);
    }

    private static void Tuft(SKCanvas c, float x, float y, Random random)
    {
        var h = 6 + random.Next(0, 8);
        // Three blades standing on y, the middle one 3 px taller than its neighbours.
        using var tuft = Shapes.Polygon(x - 8, y, x - 5, y - h, x - 1, y - 2, x + 2, y - h - 3, x + 4, y - 2, x + 8, y - h, x + 9, y);
        Draw.Fill(c, tuft, new SKColor(118, 150, 92));
    }

    private static void FallenLeaf(SKCanvas c, float x, float y, Random random)
    {
        c.Save();
        // Lies flat, so any direction will do: it turns about its own centre, unlike Leaf, which
        // swings from its root.
        c.RotateDegrees(random.Next(0, 360), x, y);
        using var leaf = new SKPath();
        leaf.MoveTo(x - 7, y);
        // A curve reaches only halfway to its control point, so offsets of 5 px make a leaf 14 px
        // long and 5 px thick.
        leaf.QuadTo(x, y - 5, x + 7, y);
        leaf.QuadTo(x, y + 5, x - 7, y);
        Draw.Fill(c, leaf, random.Next(0, 2) == 0 ? new SKColor(110, 150, 60, 200) : new SKColor(170, 140, 60, 200));
        c.Restore();
    }
}
