/*
 * Writes the round word badges and the three rating stars through IconPicture.Write, whose
 * callback receives the canvas and an outline width. The drawings are centred on 50 for both the
 * 96 and the 64 size, so coordinates are not output pixels. Badge paints the disc, then a mark
 * passed in as a delegate, then the word on top.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>Round badges with a word (battle speed, experience boost) and the rating stars.</summary>
public sealed class BadgesGenerator : IAssetGenerator
{
    private const int Size = 96;

    public string Name => "ui-badges";

    public void Generate(AssetWriter writer)
    {
        Badge(writer, "Textures/UI/x1Speed", UiColors.Steel, "x1", Chevrons(1));
        Badge(writer, "Textures/UI/x2Speed", UiColors.Ember, "x2", Chevrons(2));
        Badge(writer, "Textures/UI/EXP_boost", UiColors.Toxic, "EXP", PlusMark);
        // This carries the same word and colour kind of disc as the speed badges, so the EXP mark
        // below the word is what tells x2 experience from x2 speed.
        Badge(writer, "Textures/UI/x2EXP", UiColors.Steel, "x2", ExpMark);
        Badge(writer, "Textures/UI/x3EXP", UiColors.GemDeep, "x3", ExpMark);
        Badge(writer, "Textures/UI/x4EXP", UiColors.Ember, "x4", ExpMark);

        IconPicture.Write(writer, "Textures/UI/star_filled", 64, (c, o) => RatingStar(c, o, UiColors.Star));
        IconPicture.Write(writer, "Textures/UI/star_filled_hard", 64, (c, o) => RatingStar(c, o, new SKColor(255, 96, 30)));
        IconPicture.Write(writer, "Textures/UI/star_empty", 64, (c, o) =>
        {
            using var star = Shapes.IconStar(50, 54, 46, 0.5f);
            Draw.Well(c, star, new SKColor(60, 66, 78), o, 6);
        });
    }

    private static void RatingStar(SKCanvas canvas, float outline, SKColor fill)
    {
        // Uses the same centre, radius and inner ratio as the empty star above, so filled and
        // empty stars line up when one replaces the other. Change both together.
        using var star = Shapes.IconStar(50, 54, 46, 0.5f);
        Draw.Glossy(canvas, star, fill, outline);
    }

    private static void Badge(AssetWriter writer, string path, SKColor fill, string word, Action<SKCanvas, float> mark)
    {
        IconPicture.Write(writer, path, Size, (c, o) =>
        {
            using var disc = Shapes.Circle(50, 50, 47);
            Draw.Slab(c, disc, fill, o, 6);
            mark(c, o);
            // Words of three letters or more drop from size 30 to 22 and move up by 2, to fit the
            // width of the disc.
            Lettering.Centered(c, word, 50, word.Length > 2 ? 38 : 40, word.Length > 2 ? 22 : 30, UiColors.White, o * 0.55f);
        });
    }

    /// <summary>One or two forward chevrons under the word: the battle speed.</summary>
    private static Action<SKCanvas, float> Chevrons(int count) => (c, o) =>
    {
        for (var i = 0; i < count; i++)
        {
            // Keeps the row centred on 50: one chevron stands at 50, two stand at 42 and 58.
            var x = 50 - (count - 1) * 8 + i * 16;
            using var chevron = Shapes.Polyline(7, x - 7, 60, x + 5, 70, x - 7, 80);
            Style.Shape(c, chevron, UiColors.Hazard, o * 0.8f);
        }
    };

    private static void ExpMark(SKCanvas canvas, float outline)
    {
        Lettering.Centered(canvas, "EXP", 50, 70, 16, UiColors.Hazard, outline * 0.5f);
    }

    private static void PlusMark(SKCanvas canvas, float outline)
    {
        // The seven points form an upward arrow with its tip at y 56 and its foot at y 84, below
        // the word.
        using var arrow = Shapes.Polygon(50, 56, 66, 72, 56, 72, 56, 84, 44, 84, 44, 72, 34, 72);
        Style.Shape(canvas, arrow, UiColors.Hazard, outline * 0.8f);
    }
}
