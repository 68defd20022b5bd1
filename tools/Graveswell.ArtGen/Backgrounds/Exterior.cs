/*
 * Paints the hilltop laboratory at night or sunrise, and a separate layer of glowing windows for
 * the title screen. Paint works from back to front: sky, sun or moon, far hills, building, near
 * ground, graves, fence and last the caller's figures, so each step may cover what came before.
 * Laboratory and WindowGlow share the window grid constants, which is why the glow lands exactly
 * on the painted panes. Stars and graves come from fixed seeds, so a given variant has the same
 * layout on each run.
 */
using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using SkiaSharp;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>The laboratory seen from outside on its hill above the old graveyard, at night or at sunrise.</summary>
internal static class Exterior
{
    /// <summary>The lab's two rows of eight windows: left edges 66 px apart, centred on the 560 px wall.</summary>
    private const float WindowLeft = 359;
    private const float WindowStep = 66;
    /// <summary>
    /// Top edges of the two rows. Laboratory reads both entries by index while WindowGlow loops
    /// over the array, so a third entry would glow without a window being painted on the building.
    /// </summary>
    private static readonly float[] WindowRows = [370, 440];

    /// <summary>The scene, with <paramref name="figures"/> standing in front of the graveyard fence.</summary>
    public static void Paint(SKCanvas c, bool sunrise, Action<SKCanvas>? figures = null)
    {
        // At sunrise this colour stays visible only below y 320, because the two bands that follow
        // cover the sky above it.
        c.Clear(sunrise ? new SKColor(250, 196, 140) : new SKColor(30, 36, 66));
        if (sunrise)
        {
            Draw.Rect(c, new SKRect(0, 0, Scenery.Width, 200), new SKColor(176, 196, 232));
            Draw.Rect(c, new SKRect(0, 200, Scenery.Width, 320), new SKColor(236, 196, 180));
            // The disc spans y 270 to 570, but the far hills are drawn later and hide its lower
            // part, leaving a sun that is just rising.
            using var sun = Shapes.Circle(940, 420, 150);
            Draw.Fill(c, sun, new SKColor(255, 232, 150));
        }
        else
        {
            using var moon = Shapes.Circle(1040, 130, 62);
            Draw.Glossy(c, moon, new SKColor(236, 236, 210), Scenery.Line, 0.2f);
            Scenery.Scatter(c, 3, 60, new SKRect(0, 0, Scenery.Width, 360), (k, x, y, r) =>
            {
                // Next excludes its upper bound, so the radius is 1 to 3 px and the alpha 90 to
                // 219.
                using var star = Shapes.Circle(x, y, 1 + r.Next(0, 3));
                Draw.Fill(k, star, SKColors.White.WithAlpha((byte)r.Next(90, 220)));
            });
        }

        var far = sunrise ? new SKColor(190, 130, 120) : new SKColor(46, 52, 86);
        var near = sunrise ? new SKColor(120, 150, 90) : new SKColor(36, 60, 56);
        // The outline runs 10 px past the left, right and bottom of the 1280 × 720 picture, so
        // only the ridge shows as an edge. The near ground does the same to keep its drawn outline
        // off the borders.
        using (var hills = Shapes.Polygon(-10, 470, 240, 400, 520, 440, 820, 380, 1100, 430, 1290, 400, 1290, 730, -10, 730))
        {
            Draw.Fill(c, hills, far);
        }

        Laboratory(c, sunrise);
        using (var ground = Shapes.Polygon(-10, 560, 300, 520, 700, 560, 1000, 530, 1290, 560, 1290, 730, -10, 730))
        {
            Style.Shape(c, ground, near, Scenery.Line);
        }

        // Grave draws its size and tilt from the same generator that Scatter uses for positions,
        // so adding or removing a random call there moves the graves that follow.
        Scenery.Scatter(c, 17, 9, new SKRect(40, 580, 1240, 690), (k, x, y, r) => Grave(k, x, y, r, sunrise));
        Fence(c, sunrise);
        figures?.Invoke(c);
    }

    /// <summary>
    /// The night windows that <paramref name="lit"/> picks (column 0–7, row 0 upper), glowing brighter than the
    /// backdrop's own, on a clear picture: the title lays them over the backdrop and lets them flicker.
    /// </summary>
    public static void WindowGlow(SKCanvas c, Func<int, int, bool> lit)
    {
        for (var column = 0; column < 8; column++)
        {
            for (var row = 0; row < WindowRows.Length; row++)
            {
                if (!lit(column, row))
                {
                    continue;
                }

                // Column 3 in row 0 gives x 359 + 3 × 66 = 557 and y 370, the same rectangle that
                // Laboratory paints.
                var window = SKRect.Create(WindowLeft + column * WindowStep, WindowRows[row], 40, 34);
                // The halo is 6 px larger than the pane on each side and goes down first, so the
                // pane covers its middle and only the blurred rim remains.
                using (var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7))
                using (var halo = new SKPaint { IsAntialias = true, Color = new SKColor(255, 230, 140, 90), MaskFilter = soft })
                {
                    c.DrawRoundRect(SKRect.Create(window.Left - 6, window.Top - 6, 52, 46), 12, 12, halo);
                }

                using var pane = Shapes.RoundRect(window, 4);
                Draw.Well(c, pane, new SKColor(255, 246, 190), Scenery.Line, 4);
            }
        }
    }

    private static void Laboratory(SKCanvas c, bool sunrise)
    {
        var walls = sunrise ? new SKColor(206, 214, 226) : new SKColor(84, 96, 126);
        using var tower = Shapes.RoundRect(SKRect.Create(540, 230, 120, 300), 8);
        Draw.Slab(c, tower, walls, Scenery.Line, 8);
        // Drawn over the tower, whose lower part from y 340 disappears behind the main block.
        using var main = Shapes.RoundRect(SKRect.Create(330, 340, 560, 200), 10);
        Draw.Slab(c, main, walls, Scenery.Line, 10);
        using var dome = new SKPath();
        // Half an ellipse from its left end over the top, closed by a flat base at y 240. It
        // overlaps the tower's top by 10 px and overhangs it by 20 px on both sides.
        dome.AddArc(SKRect.Create(520, 170, 160, 140), 180, 180);
        dome.Close();
        Draw.Slab(c, dome, UiColors.Steel, Scenery.Line, 8);
        var glow = sunrise ? new SKColor(120, 150, 180) : new SKColor(255, 226, 120);
        for (var column = 0; column < 8; column++)
        {
            var x = WindowLeft + column * WindowStep;
            using var window = Shapes.RoundRect(SKRect.Create(x, WindowRows[0], 40, 34), 4);
            Draw.Well(c, window, glow, Scenery.Line, 4);
            using var low = Shapes.RoundRect(SKRect.Create(x, WindowRows[1], 40, 34), 4);
            // In the lower row only the two middle columns keep the full glow; the upper row has
            // it throughout.
            Draw.Well(c, low, column is >= 3 and <= 4 ? glow : Style.Darken(glow, 0.5f), Scenery.Line, 4);
        }

        using var stripe = Shapes.RoundRect(SKRect.Create(330, 500, 560, 16), 0);
        Draw.Hazard(c, stripe, 14, Scenery.Line);
        using var antenna = Shapes.ThickLine(600, 170, 600, 110, 6);
        Style.Shape(c, antenna, UiColors.Metal, Scenery.Line);
        using var beacon = Shapes.Circle(600, 106, 10);
        Draw.Glossy(c, beacon, UiColors.Alarm, Scenery.Line);
    }

    /// <summary>
    /// The point (x, y) is the middle of the stone's foot, and the stone rises from there.
    /// </summary>
    private static void Grave(SKCanvas c, float x, float y, Random random, bool sunrise)
    {
        var w = 34 + random.Next(0, 20);
        var h = 46 + random.Next(0, 20);
        c.Save();
        // Tilts about the foot so the stone stays planted; the Restore at the end keeps the tilt
        // from carrying over to the next grave.
        c.RotateDegrees(random.Next(-10, 10), x, y);
        using var stone = new SKPath();
        stone.MoveTo(x - w / 2f, y);
        stone.LineTo(x - w / 2f, y - h + w / 2f);
        // The top is a half circle as wide as the stone, starting where the left side ends. Width
        // is at most 53 and height at least 46, so the straight sides are never shorter than 19.5
        // px.
        stone.ArcTo(SKRect.Create(x - w / 2f, y - h, w, w), 180, 180, false);
        stone.LineTo(x + w / 2f, y);
        stone.Close();
        Style.Shape(c, stone, sunrise ? new SKColor(176, 180, 186) : new SKColor(100, 108, 128), Scenery.Line);
        Draw.Line(c, x - w * 0.2f, y - h * 0.55f, x + w * 0.2f, y - h * 0.55f, Style.Outline.WithAlpha(140), 3);
        c.Restore();
    }

    private static void Fence(SKCanvas c, bool sunrise)
    {
        var colour = sunrise ? new SKColor(90, 90, 100) : new SKColor(24, 26, 36);
        // Pickets 10 px wide with a tip at y 548. The two rails follow after the loop so that they
        // run unbroken across the pickets.
        for (var x = 10f; x < Scenery.Width; x += 44)
        {
            using var bar = Shapes.Polygon(x, 700, x, 560, x + 5, 548, x + 10, 560, x + 10, 700);
            Draw.Fill(c, bar, colour);
        }

        Draw.Line(c, 0, 590, Scenery.Width, 590, colour, 6);
        Draw.Line(c, 0, 660, Scenery.Width, 660, colour, 6);
    }
}
