/*
 * Draws the interface's symbols and hands each to IconPicture.Write with a path, a pixel size and
 * a delegate that takes a canvas and an outline width. Generate is the way in: it writes the
 * currencies directly, then goes through tables of buttons, stats and quests, and last the shop
 * packs. The private helpers have the delegate's shape or are wrapped in a lambda that fills in
 * the extra arguments. They draw around a centre near (50, 50) whatever the picture's pixel size,
 * so one symbol can serve at several sizes.
 */
using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Effects;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>Currency symbols, button glyphs, stat symbols, quest badges and the shop's pack pictures.</summary>
public sealed class IconsGenerator : IAssetGenerator
{
    /// <summary>
    /// The stat symbols are written at this size too, so a change here resizes them along with the
    /// currencies.
    /// </summary>
    private const int Currency = 64;
    /// <summary>
    /// Quest badges share this size with the button glyphs.
    /// </summary>
    private const int Button = 96;

    public string Name => "ui-icons";

    public void Generate(AssetWriter writer)
    {
        IconPicture.Write(writer, "Textures/UI/gem_icon", Currency, Icons.GemCurrency);
        IconPicture.Write(writer, "Textures/UI/star_icon", Currency, Icons.StarCurrency);
        IconPicture.Write(writer, "Textures/UI/energy_icon", Currency, Icons.EnergyCurrency);
        IconPicture.Write(writer, "Textures/UI/gold_icon", Currency, Icons.GoldCurrency);
        // Symbols that also need a colour are wrapped in a lambda, because the delegate passes
        // only canvas and outline.
        IconPicture.Write(writer, "Textures/UI/lock_icon", Currency, (c, o) => Icons.Lock(c, o, UiColors.Hazard));
        IconPicture.Write(writer, "Textures/UI/HUD/zombie_progress_icon", Currency, Icons.ZombieHead);

        // Each name becomes the picture's file name, so renaming an entry moves its output to
        // another path.
        var buttons = new (string Name, IconPicture.Symbol Symbol)[]
        {
            ("pause", Icons.Pause), ("play", Icons.Play), ("menu", Icons.Home), ("replay", Icons.Replay),
            ("next", Icons.Next), ("back", Icons.Back), ("close", Icons.Close), ("sound", Icons.Sound),
            ("music", Icons.Music), ("off", Icons.Off), ("share", Icons.Share), ("video", Icons.Video),
            ("plus", Icons.Plus), ("check", Icons.Check), ("alert", Icons.Alert), ("remove_unit", Icons.Trash),
            ("map", Icons.Map), ("units", Icons.Helmet), ("skills", (c, o) => Icons.Burst(c, o, UiColors.Ember)),
            ("quests", Icons.Clipboard), ("shop", Icons.Cart), ("library", Icons.Book),
            ("rate", (c, o) => { using var star = Shapes.IconStar(50, 54, 44, 0.5f); Style.Shape(c, star, UiColors.White, o); }),
            ("more", Icons.Grid), ("exit", Icons.Exit), ("info", Icons.Info), ("settings", Icons.Gear),
            ("hard_mode", (c, o) => Icons.Skull(c, o, new SKColor(255, 120, 70))), ("new_enemy", NewEnemy),
        };
        foreach (var (name, symbol) in buttons)
        {
            IconPicture.Write(writer, "Textures/UI/Icons/" + name, Button, symbol);
        }

        var stats = new (string Name, IconPicture.Symbol Symbol)[]
        {
            ("Damage", Icons.Bullet), ("Health", (c, o) => { using var heart = Shapes.Heart(50, 52, 46); Draw.Glossy(c, heart, UiColors.Heart, o); }),
            ("AttackSpeed", Icons.Stopwatch), ("Range", Icons.Crosshair), ("Critical", (c, o) => Icons.Burst(c, o, UiColors.Alarm)),
        };
        foreach (var (name, symbol) in stats)
        {
            IconPicture.Write(writer, "Textures/UI/UnitStats/" + name, Currency, symbol);
        }

        // Position decides the file number: the first entry becomes quest_icon_01 and the tenth
        // quest_icon_10. Inserting one in the middle renumbers all those after it, so add new ones
        // at the end.
        var quests = new IconPicture.Symbol[]
        {
            (c, o) => Icons.Skull(c, o, UiColors.Paper), Icons.Flag, Mine, Icons.Snowflake, Plane,
            Icons.StarTrio, Icons.Share, Icons.GemTrio,
            (c, o) => { Icons.StarCurrency(c, o); Icons.PlusBadge(c, o, 76, 76, 18); }, Icons.EnergyCurrency,
        };
        for (var i = 0; i < quests.Length; i++)
        {
            // Copied inside the loop so that each lambda keeps its own symbol; a lambda reading
            // quests[i] would see whatever i had become by the time it ran.
            var symbol = quests[i];
            IconPicture.Write(writer, $"Textures/Quests/quest_icon_{i + 1:00}", Button, (c, o) => QuestBadge(c, o, symbol));
        }

        for (var pack = 1; pack <= 4; pack++)
        {
            // A copy per round for the same reason, as a for loop shares one pack variable between
            // its lambdas.
            var count = pack;
            IconPicture.Write(writer, $"Textures/UI/Menu/ProductsIcon/gem_pack_{pack:00}", 128, (c, o) => Pile(c, o, count, Gem));
            IconPicture.Write(writer, $"Textures/UI/Menu/ProductsIcon/star_pack_{pack:00}", 128, (c, o) => Pile(c, o, count, Star));
        }
    }

    /// <summary>The skill's own disc mine and propeller plane, so the quests show what the battle shows.</summary>
    private static void Mine(SKCanvas canvas, float outline) => Props.Mine(canvas, 50, 74, 96, lit: true, outline);

    private static void Plane(SKCanvas canvas, float outline)
    {
        canvas.Save();
        // Turns the plane 20 degrees anticlockwise about the centre; Save and Restore keep the
        // tilt from whatever is drawn next.
        canvas.RotateDegrees(-20, 50, 50);
        Props.Airplane(canvas, 50, 52, 100, 0.6f, outline);
        canvas.Restore();
    }

    private static void NewEnemy(SKCanvas canvas, float outline)
    {
        Icons.ZombieHead(canvas, outline);
        canvas.Save();
        // Together with the scale this sends (50, 50) to 56 + 23 = 79 and -4 + 23 = 19, the upper
        // right corner of the head.
        canvas.Translate(56, -4);
        canvas.Scale(0.46f);
        // The canvas scale shrinks strokes as well, so the width is divided first: 4 / 0.46 is
        // about 8.7, which is drawn as 4 again.
        Icons.Alert(canvas, outline / 0.46f);
        canvas.Restore();
    }

    private static void QuestBadge(SKCanvas canvas, float outline, IconPicture.Symbol symbol)
    {
        using var disc = Shapes.Circle(50, 50, 48);
        Draw.Slab(canvas, disc, UiColors.Steel, outline, 5);
        canvas.Save();
        // A symbol 100 units across lands on 20 to 80 by 18 to 78. Its farthest corner is about 44
        // from the disc's centre, inside the radius of 48.
        canvas.Translate(20, 18);
        canvas.Scale(0.6f);
        symbol(canvas, outline / 0.6f);
        canvas.Restore();
    }

    private static void Gem(SKCanvas canvas, float x, float y, float r, float outline)
    {
        using var gem = Shapes.Gem(x, y, r);
        Draw.Glossy(canvas, gem, UiColors.Gem, outline);
    }

    private static void Star(SKCanvas canvas, float x, float y, float r, float outline)
    {
        using var star = Shapes.IconStar(x, y, r, 0.5f);
        Draw.Glossy(canvas, star, UiColors.Star, outline);
    }

    /// <summary>Bigger packs pile more pieces, in a sack from the third size on and a crate at the largest.</summary>
    private static void Pile(SKCanvas canvas, float outline, int size, Action<SKCanvas, float, float, float, float> piece)
    {
        // The holder is painted before the pieces, so they overlap its upper edge and seem to
        // stick out of it.
        if (size >= 3)
        {
            using var holder = size == 4
                ? Shapes.RoundRect(SKRect.Create(10, 56, 80, 40), 6)
                : Shapes.Polygon(18, 58, 82, 58, 90, 94, 10, 94);
            Draw.Slab(canvas, holder, size == 4 ? UiColors.Steel : new SKColor(170, 120, 70), outline, 4);
            if (size == 4)
            {
                using var band = Shapes.RoundRect(SKRect.Create(10, 70, 80, 10), 0);
                Draw.Hazard(canvas, band, 6, outline * 0.6f);
            }
        }

        // Centre and radius of each piece: sizes 1 to 4 give 1, 3, 5 and 8 pieces. The last arm
        // also takes any size outside 1 to 3. The first arm spells out its array type because the
        // bracketed lists have none of their own.
        var layout = size switch
        {
            1 => new[] { (50f, 56f, 34f) },
            2 => [(34f, 62f, 26f), (66f, 60f, 26f), (50f, 40f, 28f)],
            3 => [(26f, 54f, 20f), (74f, 54f, 20f), (40f, 38f, 22f), (62f, 36f, 22f), (50f, 22f, 22f)],
            _ => [(20f, 52f, 18f), (80f, 52f, 18f), (36f, 40f, 20f), (64f, 40f, 20f), (50f, 50f, 20f), (30f, 22f, 18f), (70f, 22f, 18f), (50f, 18f, 22f)],
        };
        // Array order is painting order, so later entries cover earlier ones where they overlap.
        foreach (var (x, y, r) in layout)
        {
            piece(canvas, x, y, r, outline);
        }
    }
}
