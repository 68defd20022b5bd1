/*
 * Writes three pictures through Picture.Write: the two door leaves and the wheel. One painter
 * serves both leaves, and a flag flips the canvas for the right one, so a change to the geometry
 * reaches both doors; only the lettering is turned back to stay readable. Later shapes cover
 * earlier ones, so the order of the drawing calls matters.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// The blast doors of the scene transition: two leaves of 660 × 720 that meet in the middle with 40 pixels of overlap
/// (so no gap shows while they close), and a round lock wheel that drops over the seam.
/// </summary>
public sealed class DoorsGenerator : IAssetGenerator
{
    private const int LeafWidth = 660;
    private const int LeafHeight = 720;

    public string Name => "ui-doors";

    public void Generate(AssetWriter writer)
    {
        Picture.Write(writer, "Textures/UI/Transition/door_left", LeafWidth, LeafHeight, c => Leaf(c, mirrored: false));
        Picture.Write(writer, "Textures/UI/Transition/door_right", LeafWidth, LeafHeight, c => Leaf(c, mirrored: true));
        Picture.Write(writer, "Textures/UI/Transition/door_center", 320, 320, Wheel);
    }

    /// <summary>The left leaf; the right one is its mirror, so the hazard edges meet at the seam.</summary>
    private static void Leaf(SKCanvas c, bool mirrored)
    {
        // Maps x to 660 - x for the drawing below, so the lip at 620 to 660 lands at 0 to 40 on
        // the right leaf.
        if (mirrored)
        {
            c.Translate(LeafWidth, 0);
            c.Scale(-1, 1);
        }

        var steel = new SKColor(112, 126, 146);
        // Runs 20 past the canvas on three sides, which keeps the outline and shade bands there
        // out of the picture.
        using var slab = Shapes.RoundRect(new SKRect(-20, -20, LeafWidth - 30, LeafHeight + 20), 0);
        Draw.Slab(c, slab, steel, 6, 14);
        for (var y = 60f; y < LeafHeight; y += 150)
        {
            using var rib = Shapes.RoundRect(SKRect.Create(40, y, LeafWidth - 150, 70), 12);
            Draw.Slab(c, rib, Style.Lighten(steel, 0.12f), 4, 8);
            for (var x = 60f; x < LeafWidth - 110; x += 90)
            {
                using var bolt = Shapes.Circle(x, y + 35, 7);
                Style.Shape(c, bolt, UiColors.Metal, 3);
            }
        }

        using var edge = Shapes.RoundRect(new SKRect(LeafWidth - 110, -20, LeafWidth - 30, LeafHeight + 20), 0);
        Draw.Hazard(c, edge, 34, 6);
        // Covers the last 10 pixels of the hazard strip, which ends at 630.
        using var lip = Shapes.RoundRect(new SKRect(LeafWidth - 40, -20, LeafWidth, LeafHeight + 20), 0);
        Draw.Slab(c, lip, UiColors.Slate, 6, 8);
        using var plate = Shapes.RoundRect(SKRect.Create(120, 300, 300, 120), 18);
        Draw.Slab(c, plate, UiColors.Slate, 5, 10);
        c.Save();
        c.Translate(140, 312);
        c.Scale(0.96f);
        Icons.Skull(c, 4, UiColors.Hazard);
        c.Restore();
        c.Save();
        // A second flip cancels the first, so the word does not come out backwards. The label's
        // centre is then 350 on the left and 340 - 30 = 310 on the right, the mirror of 350.
        if (mirrored)
        {
            c.Translate(LeafWidth, 0);
            c.Scale(-1, 1);
        }

        var labelX = mirrored ? LeafWidth - 320f : 320f;
        Lettering.Centered(c, mirrored ? "SEALED" : "LAB", labelX + (mirrored ? -30 : 30), 360, 32, UiColors.Hazard, 3);
        c.Restore();
    }

    private static void Wheel(SKCanvas c)
    {
        using var rim = Shapes.Circle(160, 160, 150);
        Draw.Slab(c, rim, UiColors.Slate, 6, 14);
        using var ring = Shapes.Circle(160, 160, 112);
        Draw.Well(c, ring, new SKColor(80, 92, 110), 5, 10);
        using var spokes = Shapes.Merge(Shapes.ThickLine(70, 160, 250, 160, 34), Shapes.ThickLine(160, 70, 160, 250, 34));
        Draw.Slab(c, spokes, UiColors.Metal, 5, 6);
        using var hub = Shapes.Circle(160, 160, 44);
        Draw.Glossy(c, hub, UiColors.Hazard, 5);
        // Twelve bolts, 30 degrees apart, at radius 132, about midway between the ring at 112 and
        // the rim at 150.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            using var bolt = Shapes.Circle(160 + MathF.Cos(a) * 132, 160 + MathF.Sin(a) * 132, 7);
            Style.Shape(c, bolt, UiColors.Metal, 3);
        }
    }
}
