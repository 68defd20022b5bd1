/*
 * Draws an unlocked and a locked PNG for each entry of AchievementList.All, then one icon for the
 * achievements as a whole. Generate finds an entry's colour, emblem and number in Looks by its ID
 * and has DrawBadge paint them; Greyed then makes the locked copy out of that finished bitmap, so
 * the two share one shape. Badge and emblems are laid out on a 100 × 100 design, and DrawBadge
 * scales the canvas to fit the real pixels. A new achievement needs its row in Looks, or Generate
 * throws.
 */
using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using Graveswell.Core;
using Graveswell.Data;
using SkiaSharp;

namespace Graveswell.ArtGen.Achievements;

/// <summary>
/// The achievements' badges: a medal on two ribbon tails, its rim in the colour of the achievement's family (firsts
/// steel, mastery gold, collection green, the campaign red, endless violet, long counts bronze), the lab's emblem of
/// the goal in its slate well and, where it names a number, the number on the rim. Each comes in colour and greyed
/// for while it is locked; the dock's icon is a plain gold medal.
/// </summary>
public sealed class AchievementBadgesGenerator : IAssetGenerator
{
    /// <summary>
    /// Side of the square bitmap in pixels. The drawing code uses design units of 0 to 100, which
    /// this turns into a scale of 1.28, so another size needs no change to the coordinates.
    /// </summary>
    private const int Size = 128;

    private static readonly SKColor Firsts = UiColors.Steel;
    /// <summary>
    /// Also the rim of the icon that Generate draws last.
    /// </summary>
    private static readonly SKColor Mastery = UiColors.Star;
    private static readonly SKColor Collection = UiColors.Toxic;
    private static readonly SKColor Campaign = UiColors.Alarm;
    private static readonly SKColor Endless = UiColors.GemDeep;
    private static readonly SKColor Counts = new(205, 127, 50);

    /// <summary>Each achievement's family colour, emblem and number, by its ID.</summary>
    private static readonly Dictionary<string, (SKColor Rim, IconPicture.Symbol Emblem, string Word)> Looks = new()
    {
        [AchievementList.FirstWin] = (Firsts, Icons.Flag, ""),
        [AchievementList.FirstUpgrade] = (Firsts, Icons.Helmet, ""),
        [AchievementList.FirstSkill] = (Firsts, (c, o) => Icons.Burst(c, o, UiColors.Ember), ""),
        [AchievementList.FirstSkillUpgrade] = (Firsts, Icons.Snowflake, ""),
        [AchievementList.FieldUpgrade] = (Firsts, Icons.Plus, ""),
        ["Stretch1"] = (Mastery, Icons.StarTrio, "1"),
        ["Stretch2"] = (Mastery, Icons.StarTrio, "11"),
        ["Stretch3"] = (Mastery, Icons.StarTrio, "21"),
        ["Stretch4"] = (Mastery, Icons.StarTrio, "31"),
        [AchievementList.NoLoss] = (Mastery, Heart, ""),
        [AchievementList.NoSkills] = (Mastery, Icons.Bullet, ""),
        [AchievementList.OneKind] = (Mastery, Icons.Helmet, "1"),
        ["MapStars"] = (Mastery, Icons.StarCurrency, "100"),
        ["AllZombies"] = (Collection, Icons.ZombieHead, ""),
        ["AllUnits"] = (Collection, Icons.Grid, ""),
        ["TopStat"] = (Collection, Bolt, ""),
        ["AllSkills"] = (Collection, Icons.GemTrio, ""),
        ["Halfway"] = (Campaign, Icons.Map, "20"),
        ["NormalDone"] = (Campaign, Icons.Home, ""),
        ["HardFirst"] = (Campaign, (c, o) => Icons.Skull(c, o, UiColors.Paper), "1"),
        ["HardDone"] = (Campaign, (c, o) => Icons.Skull(c, o, UiColors.Hazard), ""),
        ["Endless10"] = (Endless, Icons.Stopwatch, "10"),
        ["Endless25"] = (Endless, Icons.Stopwatch, "25"),
        ["Endless50"] = (Endless, Icons.Stopwatch, "50"),
        [AchievementList.EndlessDaily] = (Endless, Icons.Clipboard, ""),
        ["Kills100"] = (Counts, Icons.Crosshair, "100"),
        ["Kills1000"] = (Counts, Icons.Crosshair, "1000"),
        ["Kills10000"] = (Counts, Icons.Crosshair, "10000"),
        ["Coins100"] = (Counts, Icons.GoldCurrency, "100"),
        ["Coins1000"] = (Counts, Icons.GoldCurrency, "1000"),
        ["Upgrades25"] = (Counts, Icons.Gear, "25"),
        ["Upgrades100"] = (Counts, Icons.Gear, "100"),
    };

    public string Name => "achievements";

    public void Generate(AssetWriter writer)
    {
        foreach (var achievement in AchievementList.All)
        {
            // An ID without a look stops the run here, after the badges of the entries before it
            // have been handed to the writer. The reverse goes unnoticed: a row in Looks whose ID
            // is not in the list is just never drawn.
            if (!Looks.TryGetValue(achievement.ID, out var look))
            {
                throw new InvalidOperationException($"achievement \"{achievement.ID}\" has no badge look");
            }

            using var badge = DrawBadge(look.Rim, look.Emblem, look.Word);
            writer.WritePng(GameResources.AchievementBadge(achievement.ID, unlocked: true), badge);
            // Made from the coloured bitmap, which must therefore still be alive; both are
            // disposed at the end of each pass.
            using var locked = Greyed(badge);
            writer.WritePng(GameResources.AchievementBadge(achievement.ID, unlocked: false), locked);
        }

        // The empty word makes DrawBadge leave out the number plate. The star is placed in the
        // emblem's own 100-unit space, which DrawBadge shrinks into the well.
        using var icon = DrawBadge(Mastery, (c, o) =>
        {
            using var star = Shapes.IconStar(50, 52, 40, 0.5f);
            Draw.Glossy(c, star, UiColors.Star, o);
        }, "");
        writer.WritePng(GameResources.IconAchievements, icon);
    }

    /// <summary>
    /// Paints from back to front: tails, disc, well, emblem, number plate, each over the last. The
    /// caller owns the returned bitmap and must dispose it.
    /// </summary>
    private static SKBitmap DrawBadge(SKColor rim, IconPicture.Symbol emblem, string word)
    {
        var bitmap = Style.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(Size / 100f);
        // Divided by the canvas scale because the canvas multiplies it back: the stroke ends up
        // 1.2 times Style.OutlineWidth(Size) wide in pixels.
        var outline = Style.OutlineWidth(Size) * 1.2f / (Size / 100f);

        // The side mirrors one tail about x = 50: -1 spans x from 20 to 42, and 1 from 58 to 80.
        // The top corners at y = 70 lie inside the disc drawn next, which hides them, and the
        // point at y = 90 between two at 98 cuts the notch.
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Shapes.Polygon(50 + side * 8, 70, 50 + side * 30, 70, 50 + side * 26, 98, 50 + side * 17, 90, 50 + side * 8, 98);
            Style.Shape(canvas, tail, Style.Darken(rim, 0.15f), outline);
        }

        using var disc = Shapes.Circle(50, 44, 42);
        Draw.Slab(canvas, disc, rim, outline, 5);
        // Same centre as the disc, so a ring of 42 - 31 = 11 units of rim colour stays visible
        // around it.
        using var well = Shapes.Circle(50, 44, 31);
        Draw.Well(canvas, well, UiColors.Slate, outline * 0.8f, 4);

        canvas.Save();
        const float emblemScale = 0.5f;
        // Moves the emblem's centre (50, 50) onto the well's centre: 25 + 50 × 0.5 = 50 across and
        // 19 + 50 × 0.5 = 44 down. Translating has to come before scaling, or the offset would be
        // halved too.
        canvas.Translate(50 - 50 * emblemScale, 44 - 50 * emblemScale);
        canvas.Scale(emblemScale);
        // The outline is doubled here so that, after the half scale, emblem strokes come out as
        // thick as the badge's own.
        emblem(canvas, outline / emblemScale);
        canvas.Restore();

        if (word.Length > 0)
        {
            // Four digits or more get smaller lettering to keep the plate narrow: "100" is 16
            // high, "1000" is 12. The plate is 10 taller than its text, so it ends at y = 98 or
            // 94, within the design.
            var height = word.Length > 3 ? 12 : 16;
            using var plate = Shapes.RoundRect(new SKRect(50 - Lettering.Measure(word, height) / 2 - 6, 72, 50 + Lettering.Measure(word, height) / 2 + 6, 72 + height + 10), 6);
            Style.Shape(canvas, plate, UiColors.Slate, outline * 0.8f);
            Lettering.Centered(canvas, word, 50, 72 + (height + 10) / 2f, height, UiColors.White, outline * 0.5f);
        }

        return bitmap;
    }

    /// <summary>The badge in greys, darker and a little faded: locked, yet its shape still tells what it is.</summary>
    private static SKBitmap Greyed(SKBitmap badge)
    {
        var bitmap = Style.NewBitmap(badge.Width, badge.Height);
        using var canvas = new SKCanvas(bitmap);
        // The three colour rows weigh red, green and blue alike, which removes the hue; their
        // weights add up to 0.54, so white falls to a middling grey. Blue gets a slightly larger
        // offset for a cool tint. The last row only multiplies alpha, so transparent pixels around
        // the badge stay transparent.
        using var paint = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.16f, 0.32f, 0.06f, 0, 0.05f,
                0.16f, 0.32f, 0.06f, 0, 0.05f,
                0.16f, 0.32f, 0.06f, 0, 0.06f,
                0, 0, 0, 0.85f, 0,
            ]),
        };
        canvas.DrawBitmap(badge, 0, 0, paint);
        return bitmap;
    }

    /// <summary>
    /// Matches IconPicture.Symbol so that Looks can hold it directly. The outline arrives already
    /// adjusted for the emblem's scale and is passed on as it is.
    /// </summary>
    private static void Heart(SKCanvas canvas, float outline)
    {
        using var heart = Shapes.Heart(50, 54, 40);
        Draw.Glossy(canvas, heart, UiColors.Heart, outline);
    }

    private static void Bolt(SKCanvas canvas, float outline)
    {
        using var bolt = Shapes.Bolt(50, 50, 42);
        Draw.Glossy(canvas, bolt, UiColors.Hazard, outline);
    }
}
