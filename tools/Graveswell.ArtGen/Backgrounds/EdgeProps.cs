/*
 * Draws single props straight onto the given canvas in its own coordinates, where y grows
 * downward, so heights are subtracted from baseY. Each method paints back to front, shadow first
 * and details last, so the order of its calls is the layering. Methods that clip or rotate the
 * canvas restore it before they return, and nothing is kept between calls. Barricade.Draw lines up
 * several of these props along a closed lane and steps by widths of its own, so a prop made wider
 * here narrows the gaps there.
 */
using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using SkiaSharp;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>
/// Things left along the back wall, standing on the strip of floor above the first lane: each is drawn with its foot
/// on <c>baseY</c> and a soft shadow under it, small enough that the first lane's heads pass in front.
/// </summary>
internal static class EdgeProps
{
    /// <summary>
    /// Takes x as the left edge. The inner frame is inset by 6 on each side, so size must stay
    /// above 12.
    /// </summary>
    public static void Crate(SKCanvas c, float x, float baseY, float size, SKColor wood)
    {
        LaneFloor.ContactShadow(c, x + size / 2, baseY, size * 0.6f, 6);
        using var box = Shapes.RoundRect(SKRect.Create(x, baseY - size, size, size), 3);
        Draw.Slab(c, box, wood, Scenery.Line, 4);
        using var inner = Shapes.RoundRect(SKRect.Create(x + 6, baseY - size + 6, size - 12, size - 12), 2);
        Draw.Stroke(c, inner, Style.Darken(wood, 0.35f), 2.5f);
        Draw.Line(c, x + 7, baseY - 7, x + size - 7, baseY - size + 7, Style.Darken(wood, 0.35f), 3);
    }

    /// <summary>
    /// Takes x as the left edge and derives the width from the height: h = 50 gives a barrel 34
    /// wide.
    /// </summary>
    public static void Barrel(SKCanvas c, float x, float baseY, float h, SKColor paint, bool hazard)
    {
        var w = h * 0.68f;
        LaneFloor.ContactShadow(c, x + w / 2, baseY, w * 0.65f, 6);
        using var body = Shapes.RoundRect(SKRect.Create(x, baseY - h, w, h), 6);
        Draw.Glossy(c, body, paint, Scenery.Line, 0.3f);
        // Hoop heights are fractions of h above the foot: 11 and 39 for h = 50, which leaves the
        // sign's span of 18 to 33 clear between them.
        foreach (var k in new[] { 0.22f, 0.78f })
        {
            Draw.Line(c, x + 2, baseY - h * k, x + w - 2, baseY - h * k, Style.Darken(paint, 0.35f), 3);
        }

        if (hazard)
        {
            using var sign = Shapes.Polygon(x + w / 2, baseY - h * 0.66f, x + w / 2 + 9, baseY - h * 0.36f, x + w / 2 - 9, baseY - h * 0.36f);
            Draw.Fill(c, sign, UiColors.Hazard);
            Draw.Stroke(c, sign, Style.Outline, 2);
        }

        // Drawn last to cover the body's top edge; it rises 3 above it, so the whole barrel stands
        // h + 3 tall.
        using var lid = Shapes.RoundRect(SKRect.Create(x - 1, baseY - h - 3, w + 2, 7), 3);
        Draw.Slab(c, lid, Style.Darken(paint, 0.15f), Scenery.Line, 2);
    }

    /// <summary>
    /// Takes x as the centre line, not the left edge.
    /// </summary>
    public static void Cone(SKCanvas c, float x, float baseY, float h)
    {
        LaneFloor.ContactShadow(c, x, baseY, h * 0.45f, 5);
        using var cone = Shapes.Polygon(x - h * 0.14f, baseY - h, x + h * 0.14f, baseY - h, x + h * 0.32f, baseY - 5, x - h * 0.32f, baseY - 5);
        Style.Shape(c, cone, UiColors.Ember, Scenery.Line);
        // The band's rectangle is wider than the cone, so the clip trims it to the slanted sides.
        // The outline waits until the clip is lifted, which would cut off its outer half, and
        // until the band is down, which would cover its inner half.
        c.Save();
        c.ClipPath(cone, antialias: true);
        Draw.Rect(c, new SKRect(x - h, baseY - h * 0.62f, x + h, baseY - h * 0.44f), UiColors.White);
        c.Restore();
        Style.StrokeOutline(c, cone, Scenery.Line);
        using var foot = Shapes.RoundRect(SKRect.Create(x - h * 0.42f, baseY - 7, h * 0.84f, 7), 2);
        Draw.Slab(c, foot, Style.Darken(UiColors.Ember, 0.2f), Scenery.Line, 2);
    }

    /// <summary>
    /// Stacks count bags below and count - 1 above, so 3 gives five bags.
    /// </summary>
    public static void Sandbags(SKCanvas c, float x, float baseY, int count, SKColor cloth)
    {
        LaneFloor.ContactShadow(c, x + count * 17, baseY, count * 20, 7);
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < count - row; i++)
            {
                // Bags are 36 wide at steps of 34, so neighbours overlap by 2; the upper row
                // shifts by half a step to sit over the joints.
                var bx = x + i * 34 + row * 17;
                var by = baseY - 16 - row * 15;
                using var bag = Shapes.RoundRect(SKRect.Create(bx, by, 36, 17), 8);
                Style.Shape(c, bag, row == 0 ? cloth : Style.Lighten(cloth, 0.08f), Scenery.Line);
            }
        }
    }

    /// <summary>A lab cart with a monitor, pushed against the wall.</summary>
    public static void Cart(SKCanvas c, float x, float baseY, SKColor screen)
    {
        LaneFloor.ContactShadow(c, x + 32, baseY, 40, 6);
        using var shelf = Shapes.RoundRect(SKRect.Create(x, baseY - 30, 64, 8), 2);
        Draw.Slab(c, shelf, UiColors.Metal, Scenery.Line, 2);
        Draw.Line(c, x + 6, baseY - 22, x + 6, baseY - 4, Style.Outline, 3);
        Draw.Line(c, x + 58, baseY - 22, x + 58, baseY - 4, Style.Outline, 3);
        foreach (var wx in new[] { x + 6, x + 58 })
        {
            using var wheel = Shapes.Circle(wx, baseY - 3, 3.5f);
            Draw.Fill(c, wheel, Style.Outline);
        }

        using var monitor = Shapes.RoundRect(SKRect.Create(x + 10, baseY - 62, 44, 30), 4);
        Draw.Slab(c, monitor, UiColors.Slate, Scenery.Line, 3);
        using var glass = Shapes.RoundRect(SKRect.Create(x + 15, baseY - 57, 34, 20), 2);
        Draw.Fill(c, glass, screen);
        Draw.Line(c, x + 18, baseY - 46, x + 26, baseY - 50, SKColors.White.WithAlpha(160), 2);
        Draw.Line(c, x + 26, baseY - 50, x + 32, baseY - 43, SKColors.White.WithAlpha(160), 2);
        Draw.Line(c, x + 32, baseY - 43, x + 45, baseY - 52, SKColors.White.WithAlpha(160), 2);
    }

    /// <summary>A broken plant pot spilling soil.</summary>
    public static void Pot(SKCanvas c, float x, float baseY, float h, SKColor leaves)
    {
        LaneFloor.ContactShadow(c, x, baseY, h * 0.55f, 5);
        using var pot = Shapes.Polygon(x - h * 0.38f, baseY - h * 0.55f, x + h * 0.38f, baseY - h * 0.55f, x + h * 0.28f, baseY, x - h * 0.28f, baseY);
        Style.Shape(c, pot, new SKColor(196, 104, 64), Scenery.Line);
        // Fans three leaves at -28, 0 and 28 degrees about the rim's centre. Each is drawn upright
        // on a rotated canvas, and the restore keeps the angles from adding up.
        for (var i = -1; i <= 1; i++)
        {
            c.Save();
            c.RotateDegrees(i * 28, x, baseY - h * 0.55f);
            using var leaf = new SKPath();
            leaf.MoveTo(x, baseY - h * 0.55f);
            leaf.QuadTo(x - h * 0.2f, baseY - h * 0.85f, x, baseY - h * 1.15f);
            leaf.QuadTo(x + h * 0.2f, baseY - h * 0.85f, x, baseY - h * 0.55f);
            Style.Shape(c, leaf, i == 0 ? leaves : Style.Darken(leaves, 0.15f), Scenery.Line);
            c.Restore();
        }
    }
}
