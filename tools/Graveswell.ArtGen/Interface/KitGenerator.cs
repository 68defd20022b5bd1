/*
 * Draws the interface's panels, buttons, bars and cards in plain pixel coordinates, each through
 * Picture.Write with a path, a width, a height and a drawing callback. Generate calls one method
 * per group; the groups share no fields, and none reads what another wrote. Within a callback the
 * order does matter, since shapes are painted back to front. For the nine-sliced pieces, rounded
 * corners and ornaments have to stay inside the border, because whatever lies in the middle is
 * stretched. Pieces laid over one another, such as a card and its overlays, repeat the same
 * rectangle and radius and have to be changed together.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// Stretchable pieces of the interface: panels, buttons, the top bar, sliders, upgrade pips, battle cards and
/// the map's level buttons. Nine-slice borders (the same on all four sides): panel_main 40; panel_inner, panel_dark,
/// panel_row 20; panel_header 36; button_* 28; top_bar and counter_bg 24; the slider bars 14.
/// </summary>
public sealed class KitGenerator : IAssetGenerator
{
    public string Name => "ui-kit";

    public void Generate(AssetWriter writer)
    {
        Panels(writer);
        Buttons(writer);
        TopBar(writer);
        Sliders(writer);
        Pips(writer);
        Cards(writer);
        LevelButtons(writer);
    }

    private static void Panels(AssetWriter writer)
    {
        // The face's corners end at 18 + 14 = 32 and the rivets reach only about 14 from the edge,
        // both inside the border of 40. That leaves a plain middle of 48 pixels to stretch.
        Picture.Write(writer, "Textures/UI/Panels/panel_main", 128, 128, c =>
        {
            using var frame = Shapes.RoundRect(SKRect.Create(4, 4, 120, 120), 24);
            Draw.Slab(c, frame, UiColors.Steel, 5, 8);
            using var face = Shapes.RoundRect(SKRect.Create(18, 18, 92, 92), 14);
            Draw.Well(c, face, UiColors.Paper, 3, 5);
            // Rivets are centred in the 14 pixel strip between the frame's edge at 4 and the
            // face's at 18; 117 is 128 - 11, the same distance from the far side.
            foreach (var (x, y) in new[] { (11f, 11f), (117f, 11f), (11f, 117f), (117f, 117f) })
            {
                using var rivet = Shapes.Circle(x, y, 3.2f);
                Style.Shape(c, rivet, UiColors.Metal, 1.5f);
            }
        });
        // This and the next two panels share one outline: corners end at 3 + 12 = 15, within the
        // border of 20, and 24 pixels are left to stretch.
        Picture.Write(writer, "Textures/UI/Panels/panel_inner", 64, 64, c =>
        {
            using var face = Shapes.RoundRect(SKRect.Create(3, 3, 58, 58), 12);
            Draw.Well(c, face, new SKColor(200, 212, 224), 3, 5);
        });
        Picture.Write(writer, "Textures/UI/Panels/panel_dark", 64, 64, c =>
        {
            using var face = Shapes.RoundRect(SKRect.Create(3, 3, 58, 58), 12);
            Draw.Slab(c, face, UiColors.Slate, 3, 5);
        });
        Picture.Write(writer, "Textures/UI/Panels/panel_row", 64, 64, c =>
        {
            using var face = Shapes.RoundRect(SKRect.Create(3, 3, 58, 58), 12);
            Draw.Slab(c, face, new SKColor(236, 240, 244), 3, 5);
        });
        // As tall as the dialogs draw it, so the nine-slice stretches only its plain middle; dark, so the white
        // title reads without its outline, with a hazard-yellow trim.
        Picture.Write(writer, "Textures/UI/Panels/panel_header", 256, 84, c =>
        {
            using var ribbon = Shapes.RoundRect(SKRect.Create(4, 5, 248, 74), 20);
            Draw.Slab(c, ribbon, UiColors.Slate, 4, 6);
            // The trim's corners end at 11 + 14 = 25, inside the border of 36, so they keep their
            // shape when the header is widened.
            using var trim = Shapes.RoundRect(SKRect.Create(11, 11, 232, 60), 14);
            Draw.Stroke(c, trim, UiColors.Hazard, 4);
        });
        // One even colour at alpha 170 of 255, two thirds opaque, with no edge or corner, so it
        // can be stretched to any size.
        Picture.Write(writer, "Textures/UI/Panels/dim", 16, 16, c => c.Clear(new SKColor(10, 12, 18, 170)));
    }

    private static void Buttons(AssetWriter writer)
    {
        var colours = new (string Name, SKColor Fill)[]
        {
            ("green", UiColors.Toxic), ("blue", UiColors.Steel), ("yellow", UiColors.Hazard),
            ("red", UiColors.Alarm), ("grey", UiColors.Dim),
        };
        // Every colour gives two pictures, a wide button and a round one, so a new entry in the
        // table adds both.
        foreach (var (name, fill) in colours)
        {
            Picture.Write(writer, "Textures/UI/Buttons/button_" + name, 160, 72, c =>
            {
                // Corners end at 4 + 20 = 24, inside the border of 28, leaving 104 by 16 pixels to
                // stretch.
                using var body = Shapes.RoundRect(SKRect.Create(4, 4, 152, 64), 20);
                Draw.Slab(c, body, fill, 4, 8);
            });
            Picture.Write(writer, "Textures/UI/Buttons/button_round_" + name, 96, 96, c =>
            {
                using var body = Shapes.Circle(48, 48, 43);
                Draw.Slab(c, body, fill, 4, 7);
            });
        }
    }

    private static void TopBar(AssetWriter writer)
    {
        Picture.Write(writer, "Textures/UI/TopBar/top_bar", 256, 96, c =>
        {
            // Runs from -30 to 286 across and starts above the picture, so the top, the sides and
            // all four rounded corners fall outside the 256 pixels. Only the straight lower edge
            // at 88 is seen.
            using var bar = Shapes.RoundRect(SKRect.Create(-30, -30, 316, 118), 22);
            Draw.Slab(c, bar, UiColors.Slate, 4, 7);
            using var trim = Shapes.RoundRect(SKRect.Create(-30, 70, 316, 14), 0);
            c.Save();
            c.ClipPath(bar, antialias: true);
            Draw.Hazard(c, trim, 10, 2);
            c.Restore();
            // Stroked after Restore, because half of a stroke lies outside its path and the clip
            // would cut that half away.
            Style.StrokeOutline(c, bar, 4);
        });
        // The battle's tray, tiled across the screen at three quarters of its size: slate the back wall shows
        // faintly through, the hazard stripe along its lower edge.
        Picture.Write(writer, "Textures/UI/TopBar/tray", 256, 158, c =>
        {
            Draw.Rect(c, new SKRect(0, 0, 256, 146), UiColors.Slate.WithAlpha(235));
            Draw.Line(c, 0, 44, 256, 44, SKColors.White.WithAlpha(24), 2);
            // Starts and ends 30 pixels beyond the picture, so the strip's own end edges don't
            // show up as seams between tiles.
            using var trim = Shapes.RoundRect(SKRect.Create(-30, 146, 316, 12), 0);
            Draw.Hazard(c, trim, 8, 2);
            Draw.Line(c, -10, 146, 266, 146, Style.Outline, 3);
            // Three pixels wide around 156.5, so it covers 155 to 158 and ends exactly on the
            // picture's lower edge. Both lines overrun the sides by 10 to keep their ends out of
            // sight.
            Draw.Line(c, -10, 156.5f, 266, 156.5f, Style.Outline, 3);
        });
        Picture.Write(writer, "Textures/UI/TopBar/counter_bg", 200, 56, c =>
        {
            using var slot = Shapes.RoundRect(SKRect.Create(3, 3, 194, 50), 22);
            Draw.Well(c, slot, new SKColor(24, 30, 40), 3, 5);
        });
    }

    private static void Sliders(AssetWriter writer)
    {
        // Backgrounds and fills come from the same Bar shape, so a fill laid over its background
        // matches its outline.
        Bar(writer, "Textures/UI/slider_background", new SKColor(30, 36, 46), well: true);
        Bar(writer, "Textures/UI/slider_forceground", UiColors.Gem, well: false);
        Bar(writer, "Textures/UI/slider_forceground_increasing", UiColors.Toxic, well: false);
        Bar(writer, "Textures/UI/HUD/zombie_progress_background", new SKColor(30, 36, 46), well: true);
        Bar(writer, "Textures/UI/HUD/zombie_progress_foreground", UiColors.Alarm, well: false);
    }

    private static void Bar(AssetWriter writer, string path, SKColor fill, bool well)
    {
        Picture.Write(writer, path, 128, 32, c =>
        {
            // Corners end at 2 + 12 = 14, exactly the border, so a larger radius would need a
            // larger border as well.
            using var bar = Shapes.RoundRect(SKRect.Create(2, 2, 124, 28), 12);
            if (well)
            {
                Draw.Well(c, bar, fill, 3, 4);
                // A background stops here, without the gloss that only the fills get.
                return;
            }

            Draw.Slab(c, bar, fill, 3, 5);
            // Lies between 7 and 12 from the top, within the border of 14, so it is stretched in
            // length but not in height. The radius is half its height, which gives round ends.
            using var gloss = Shapes.RoundRect(SKRect.Create(10, 7, 108, 5), 2.5f);
            Draw.Fill(c, gloss, SKColors.White.WithAlpha(110));
        });
    }

    private static void Pips(AssetWriter writer)
    {
        Picture.Write(writer, "Textures/UI/upgrade_progress_icon_enable", 24, 36, c =>
        {
            // The same rectangle as the disabled pip below, so switching between the two doesn't
            // shift or resize it.
            using var pip = Shapes.RoundRect(SKRect.Create(3, 3, 18, 30), 6);
            Draw.Slab(c, pip, UiColors.Hazard, 2.5f, 4);
        });
        Picture.Write(writer, "Textures/UI/upgrade_progress_icon_disable", 24, 36, c =>
        {
            using var pip = Shapes.RoundRect(SKRect.Create(3, 3, 18, 30), 6);
            Draw.Well(c, pip, new SKColor(70, 78, 90), 2.5f, 4);
        });
    }

    private static void Cards(AssetWriter writer)
    {
        Picture.Write(writer, "Textures/UI/Cards/unit_card", 112, 136, c =>
        {
            // The cooldown and blocked overlays repeat this rectangle and radius; change all three
            // together or a cover will stick out or leave a rim.
            using var frame = Shapes.RoundRect(SKRect.Create(4, 4, 104, 128), 16);
            Draw.Slab(c, frame, UiColors.Steel, 4, 6);
            // A square window from 14 to 98, which leaves 34 pixels of frame beneath it.
            using var window = Shapes.RoundRect(SKRect.Create(14, 14, 84, 84), 10);
            Draw.Well(c, window, new SKColor(196, 214, 228), 3, 5);
        });
        Picture.Write(writer, "Textures/UI/Cards/skill_card", 112, 112, c =>
        {
            using var frame = Shapes.RoundRect(SKRect.Create(4, 4, 104, 104), 26);
            Draw.Slab(c, frame, UiColors.Hazard, 4, 6);
            using var window = Shapes.RoundRect(SKRect.Create(14, 14, 84, 84), 18);
            Draw.Well(c, window, UiColors.Slate, 3, 5);
        });
        Picture.Write(writer, "Textures/UI/Cards/price_tag", 96, 36, c =>
        {
            using var tag = Shapes.RoundRect(SKRect.Create(3, 3, 90, 30), 12);
            Draw.Slab(c, tag, new SKColor(36, 40, 50), 3, 4);
            c.Save();
            // At this scale a symbol 100 units across takes 26 pixels, from 6 to 32 across and 5
            // to 31 down, at the tag's left end. Dividing the outline by 0.26 brings it back to 3
            // pixels.
            c.Translate(6, 5);
            c.Scale(0.26f);
            Icons.GoldCurrency(c, 3 / 0.26f);
            c.Restore();
        });
        Picture.Write(writer, "Textures/UI/Cards/unit_cooldown_overlay", 112, 136, c =>
        {
            using var cover = Shapes.RoundRect(SKRect.Create(4, 4, 104, 128), 16);
            Draw.Fill(c, cover, new SKColor(12, 16, 24, 170));
        });
        Picture.Write(writer, "Textures/UI/Cards/skill_cooldown_overlay", 112, 112, c =>
        {
            // Repeats the skill card's frame, radius 26 included, so the shade covers the card
            // exactly.
            using var cover = Shapes.RoundRect(SKRect.Create(4, 4, 104, 104), 26);
            Draw.Fill(c, cover, new SKColor(12, 16, 24, 170));
        });
        Picture.Write(writer, "Textures/UI/Cards/blocked_overlay", 112, 136, Jammed);
        Picture.Write(writer, "Textures/UI/Battle/unit_position", 96, 96, c =>
        {
            using var ring = Shapes.RoundRect(SKRect.Create(8, 8, 80, 80), 18);
            Draw.Fill(c, ring, SKColors.White.WithAlpha(60));
            Draw.Stroke(c, ring, SKColors.White.WithAlpha(220), 5);
            // Merged so that the two bars are filled in one go; filled separately at alpha 200,
            // the square where they cross would come out brighter.
            using var cross = Shapes.Merge(Shapes.ThickLine(48, 34, 48, 62, 7), Shapes.ThickLine(34, 48, 62, 48, 7));
            Draw.Fill(c, cross, SKColors.White.WithAlpha(200));
        });
    }

    /// <summary>The unit bar while a jamming zombie blocks it: static noise bands and a crossed-out signal.</summary>
    private static void Jammed(SKCanvas c)
    {
        using var cover = Shapes.RoundRect(SKRect.Create(4, 4, 104, 128), 16);
        Draw.Fill(c, cover, new SKColor(40, 20, 30, 180));
        c.Save();
        // Bands can start at -20 and reach past the right edge, so the clip trims them to the
        // cover's rounded shape.
        c.ClipPath(cover, antialias: true);
        // A fixed seed gives the same noise on each run, so the picture doesn't change between
        // builds. Every row draws its start, length and alpha in that order; an extra call would
        // alter all the rows after it.
        var random = new Random(7);
        // Gives 21 bands, at 8, 14 and so on to 128, each 2 pixels high with 4 between them.
        for (var y = 8; y < 132; y += 6)
        {
            var x = random.Next(-20, 60);
            Draw.Rect(c, SKRect.Create(x, y, random.Next(20, 70), 2), SKColors.White.WithAlpha((byte)random.Next(40, 110)));
        }

        c.Restore();
        // Angles run clockwise from the right, so 225 with a sweep of 90 is centred on straight
        // up: three arcs fanning out above (56, 88).
        using var waves = Shapes.Merge(Shapes.Arc(56, 88, 14, 225, 90, 7), Shapes.Arc(56, 88, 30, 225, 90, 7), Shapes.Arc(56, 88, 46, 225, 90, 7));
        Style.Shape(c, waves, UiColors.White, 3);
        // Painted last so that it crosses over the waves.
        using var slash = Shapes.ThickLine(24, 34, 88, 98, 10);
        Style.Shape(c, slash, UiColors.Alarm, 3);
    }

    private static void LevelButtons(AssetWriter writer)
    {
        LevelButton(writer, "Textures/UI/Menu/Buttons/BG_LevelButton", UiColors.Steel, UiColors.Hazard);
        LevelButton(writer, "Textures/UI/Menu/Buttons/BG_LevelButton_hard", new SKColor(150, 40, 44), UiColors.Ember);
    }

    /// <summary>A round hatch with a coloured rim; the level number is a label drawn over its centre.</summary>
    private static void LevelButton(AssetWriter writer, string path, SKColor body, SKColor rim)
    {
        Picture.Write(writer, path, 112, 112, c =>
        {
            using var outer = Shapes.Circle(56, 56, 50);
            Draw.Slab(c, outer, rim, 4, 6);
            // Covers the outer disc except for a ring 12 pixels wide, from radius 38 to 50, which
            // is the coloured rim.
            using var inner = Shapes.Circle(56, 56, 38);
            Draw.Slab(c, inner, body, 3, 6);
            for (var i = 0; i < 8; i++)
            {
                // Eight bolts 45 degrees apart, shifted by half a step so that none sits straight
                // up, down or sideways. Radius 44 is the middle of the rim: the first, at 22.5
                // degrees, lands near (96.7, 72.8).
                var a = i * MathF.PI / 4 + MathF.PI / 8;
                using var bolt = Shapes.Circle(56 + MathF.Cos(a) * 44, 56 + MathF.Sin(a) * 44, 2.6f);
                // Derived from the rim's colour, so the bolts of the normal and hard buttons each
                // match their own rim.
                Draw.Fill(c, bolt, Style.Darken(rim, 0.45f));
            }
        });
    }
}
