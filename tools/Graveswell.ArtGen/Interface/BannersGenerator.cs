/*
 * Composes the logo, the victory and defeat banners and the level-title ribbon from flat shapes
 * and lettering, each at a fixed canvas size with literal coordinates. Every picture is layered
 * from back to front, with tails or bars first, the main plate over them and the words after it.
 * Victory and defeat share Banner and differ only in word, colours and cracks.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>The worded pictures: the title logo, the result banners and the level-title ribbon.</summary>
public sealed class BannersGenerator : IAssetGenerator
{
    public string Name => "ui-banners";

    public void Generate(AssetWriter writer)
    {
        Picture.Write(writer, "Textures/UI/Title/logo", 960, 300, Logo);
        Picture.Write(writer, "Textures/UI/Dialog/LevelComplete/victory", 600, 200, c => Banner(c, "VICTORY", UiColors.Toxic, UiColors.Star, false));
        Picture.Write(writer, "Textures/UI/Dialog/LevelComplete/defeat", 600, 200, c => Banner(c, "DEFEAT", UiColors.Alarm, UiColors.Paper, true));
        Picture.Write(writer, "Textures/UI/HUD/level_title_banner", 640, 140, c =>
        {
            // The tail runs on to x 110 although the ribbon starts at 70, so 40 units lie hidden
            // beneath it and no gap shows. The point at (50, 80) cuts the notch.
            using var tails = Shapes.Polygon(20, 40, 110, 40, 110, 120, 20, 120, 50, 80);
            Draw.Slab(c, tails, Style.Darken(UiColors.Steel, 0.2f), 4, 6);
            using var right = Shapes.Polygon(620, 40, 530, 40, 530, 120, 620, 120, 590, 80);
            Draw.Slab(c, right, Style.Darken(UiColors.Steel, 0.2f), 4, 6);
            using var ribbon = Shapes.RoundRect(SKRect.Create(70, 18, 500, 92), 18);
            Draw.Slab(c, ribbon, UiColors.Steel, 5, 10);
            // Ends at y 110, exactly the ribbon's lower edge, with square corners. The clip rounds
            // them to the ribbon's shape, and the outline is stroked again afterwards because the
            // stripes cover its inner part.
            using var trim = Shapes.RoundRect(SKRect.Create(70, 96, 500, 14), 0);
            c.Save();
            c.ClipPath(ribbon, antialias: true);
            Draw.Hazard(c, trim, 12, 2);
            c.Restore();
            Style.StrokeOutline(c, ribbon, 5);
        });
    }

    private static void Logo(SKCanvas c)
    {
        // Drawn first so that the plate covers most of it: the plate ends at y 190 and the bar at
        // 220, leaving a striped strip below and 30 units at each side.
        using var bar = Shapes.RoundRect(SKRect.Create(40, 150, 880, 70), 20);
        Draw.Hazard(c, bar, 26, 6);
        using var plate = Shapes.RoundRect(SKRect.Create(70, 40, 820, 150), 36);
        Draw.Slab(c, plate, UiColors.Slate, 6, 12);
        Lettering.Centered(c, "GRAVESWELL", 480, 114, 80, UiColors.Toxic, 5, 1.15f);
        using var tag = Shapes.RoundRect(SKRect.Create(330, 214, 300, 60), 16);
        Draw.Slab(c, tag, UiColors.Steel, 5, 8);
        Lettering.Centered(c, "LAB DEFENCE", 480, 243, 28, UiColors.Hazard, 3);
        // The four points lie 22 units in from the plate's edges and mirror each other about x
        // 480, so they must move with the plate.
        foreach (var (x, y) in new[] { (92f, 62f), (868f, 62f), (92f, 168f), (868f, 168f) })
        {
            using var rivet = Shapes.Circle(x, y, 7);
            Style.Shape(c, rivet, UiColors.Metal, 3);
        }

        // Starts at y 186, 4 units above the plate's lower edge, and is painted last so that it
        // hangs over both the plate and the bar.
        using var drip = new SKPath();
        drip.MoveTo(736, 186);
        drip.CubicTo(738, 214, 724, 226, 732, 240);
        drip.CubicTo(738, 252, 754, 246, 752, 232);
        drip.CubicTo(750, 220, 756, 208, 758, 186);
        drip.Close();
        Style.Shape(c, drip, UiColors.Toxic, 4);
    }

    /// <summary>
    /// A ribbon with folded tails and the word across it; the defeat ribbon is cracked. The victory ribbon carries no
    /// stars of its own: the result shows the stars actually earned below it.
    /// </summary>
    private static void Banner(SKCanvas c, string word, SKColor ribbon, SKColor letters, bool cracked)
    {
        // The darker shade makes the tails look folded behind the band, which is painted over
        // their inner 50 units.
        var tail = Style.Darken(ribbon, 0.25f);
        using var left = Shapes.Polygon(10, 90, 110, 90, 110, 180, 10, 180, 44, 135);
        Draw.Slab(c, left, tail, 5, 6);
        using var right = Shapes.Polygon(590, 90, 490, 90, 490, 180, 590, 180, 556, 135);
        Draw.Slab(c, right, tail, 5, 6);
        using var band = Shapes.RoundRect(SKRect.Create(60, 70, 480, 96), 20);
        Draw.Slab(c, band, ribbon, 5, 10);
        Lettering.Centered(c, word, 300, 116, 56, letters, 4, 1.1f);
        if (cracked)
        {
            // The cracks start on the band's edges, one at the top (y 70) and one at the bottom (y
            // 166), and are drawn after the word so that they would cross any letter they meet.
            using var crack = Shapes.Polyline(4, 150, 70, 166, 96, 152, 112, 170, 140);
            Draw.Fill(c, crack, Style.Outline);
            using var crack2 = Shapes.Polyline(4, 470, 166, 454, 142, 468, 126, 452, 104);
            Draw.Fill(c, crack2, Style.Outline);
        }
    }
}
