/*
 * Paints a squad member's head around a centre point, from back to front. Draw lays down hanging
 * cloth, neck, skin and beard, then calls Face for the expression, Visor for some upgraded
 * headgear, and Gear last, so that headgear can cover the features beneath it. Blink and death
 * change only the face and the visor. Positions are offsets from the centre in the caller's
 * current transform, so the head follows the body's lean and fall without knowing of them.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>A squad member's head in three-quarter view facing right, with headgear; upgraded heads wear a glowing visor.</summary>
internal static class GuardHead
{
    /// <summary>
    /// Half the head's height. Eyes, brims and lenses mix it with fixed offsets tuned to 24, so
    /// changing it alone would pull the headgear and face apart.
    /// </summary>
    private const float R = 24;

    public static void Draw(Sketch s, SquadLook look, bool up, SKPoint c, bool blink, bool dead)
    {
        // First of all, so the neck and head cover the middle of the cloth and only its edges
        // show.
        Cowl(s, look, c);
        using var neck = Shapes.Box(c.X - 7, c.Y + 14, 14, 14, 4);
        s.Shape(neck, Style.Darken(look.Skin, 0.12f), 0.7f);
        using var ear = Shapes.Oval(c.X - 12, c.Y + 3, 5, 7);
        s.Shape(ear, look.Skin, 0.7f);
        // The outline reaches 24 pixels left of the centre but 27 right, and narrows to the chin,
        // which turns the head to the right.
        using var head = Shapes.Blob(14, new(c.X - R, c.Y - R), new(c.X + R + 2, c.Y - R), new(c.X + R + 3, c.Y + 8),
            new(c.X + R - 6, c.Y + R), new(c.X - R + 4, c.Y + R), new(c.X - R, c.Y + 6));
        s.Shape(head, look.Skin);
        // Before the nose, which must stay on top; Face is told of the beard and leaves the mouth
        // out.
        if (look.Beard)
        {
            using var beard = Shapes.Blob(6, new(c.X - 4, c.Y + 8), new(c.X + R + 2, c.Y + 6), new(c.X + R - 4, c.Y + R + 2),
                new(c.X + 4, c.Y + R + 2), new(c.X - 8, c.Y + 16));
            s.Shape(beard, new SKColor(70, 48, 36), 0.6f);
        }

        using var nose = Shapes.Oval(c.X + R - 1, c.Y + 5, 3.5f, 4f);
        s.Shape(nose, look.Skin, 0.6f);
        Face(s, c, blink, dead, look.Beard);
        // The "or" parts belong to the pattern after "is", so the tests for upgraded and not dead
        // hold for all five kinds. Headgear with its own lenses or lit strip is left out. A dead
        // unit gets no visor, which leaves its crossed eyes in view.
        if (up && !dead && look.Gear is HeadGear.Cap or HeadGear.Beret or HeadGear.Helmet or HeadGear.Hood or HeadGear.Boonie)
        {
            Visor(s, look, c);
        }

        // After the visor, so a brim or hood overlaps the visor's upper edge.
        Gear(s, look, up, c);
    }

    private static void Face(Sketch s, SKPoint c, bool blink, bool dead, bool beard)
    {
        // Both eyes sit right of the centre, 11 pixels apart, for the three-quarter view.
        SKPoint[] eyes = [new(c.X + 7, c.Y - 1), new(c.X + 18, c.Y - 1)];
        foreach (var e in eyes)
        {
            // Death is tested before blink, so a unit that dies in mid-blink still gets crosses.
            if (dead)
            {
                using var cross = new SKPath();
                cross.MoveTo(e.X - 3.5f, e.Y - 3.5f);
                cross.LineTo(e.X + 3.5f, e.Y + 3.5f);
                cross.MoveTo(e.X + 3.5f, e.Y - 3.5f);
                cross.LineTo(e.X - 3.5f, e.Y + 3.5f);
                s.Line(cross, 0.55f);
            }
            else if (blink)
            {
                using var shut = Shapes.Open(new(e.X - 3.5f, e.Y + 1), new(e.X + 3.5f, e.Y + 1));
                s.Line(shut, 0.5f);
            }
            else
            {
                using var eye = Shapes.Oval(e.X, e.Y, 3.2f, 4.6f);
                s.Flat(eye, Style.Outline);
                using var glint = Shapes.Circle(e.X - 1, e.Y - 1.8f, 1.3f);
                s.Flat(glint, SKColors.White);
            }

            using var brow = Shapes.Open(new(e.X - 4, e.Y - 8), new(e.X + 4, e.Y - 6.5f));
            s.Line(brow, 0.55f);
        }

        if (!beard)
        {
            // With y growing downwards, the dead mouth's middle point at 11 between ends at 13
            // makes a frown; the living one is a line rising slightly to the right.
            using var mouth = dead
                ? Shapes.Open(new(c.X + 8, c.Y + 13), new(c.X + 12, c.Y + 11), new(c.X + 17, c.Y + 13))
                : Shapes.Open(new(c.X + 9, c.Y + 12), new(c.X + 17, c.Y + 11));
            s.Line(mouth, 0.5f);
        }
    }

    private static void Visor(Sketch s, SquadLook look, SKPoint c)
    {
        using var band = Shapes.Box(c.X - R, c.Y - 8, 2 * R + 2, 8, 3);
        s.Shape(band, SquadLook.DarkMetal, 0.6f);
        // The lens juts past the face on the right, and its halo is painted first so that it shows
        // only around the glass. The lens colour is a little see-through, at alpha 215 of 255.
        using var lens = Shapes.Blob(4, new(c.X + 1, c.Y - 8), new(c.X + R + 5, c.Y - 8), new(c.X + R + 4, c.Y + 5), new(c.X + 2, c.Y + 5));
        s.Glow(new(c.X + 14, c.Y - 1), 18, look.Accent.WithAlpha(150));
        s.Glossy(lens, look.Accent.WithAlpha(215), 0.6f, 0.7f);
    }

    private static void Gear(Sketch s, SquadLook look, bool up, SKPoint c)
    {
        // Headgear with no case here leaves the head bare.
        switch (look.Gear)
        {
            case HeadGear.Helmet:
                using (var dome = new SKPath())
                {
                    // Starting at 180 degrees and sweeping 180 traces the upper half of the oval
                    // from left to right, and Close adds the flat base. The oval runs from 34
                    // above the centre to 22 below, so the base lies 6 above it, inside the brim's
                    // band of 9 to 2 above.
                    dome.AddArc(new SKRect(c.X - R - 4, c.Y - R - 10, c.X + R + 6, c.Y + R - 2), 180, 180);
                    dome.Close();
                    using var brim = Shapes.Box(c.X - R - 5, c.Y - 9, 2 * R + 13, 7, 3);
                    // Joined into one shape so that no outline runs between dome and brim.
                    using var whole = Shapes.Union(dome, brim);
                    s.Glossy(whole, new SKColor(74, 96, 82), 1f, 0.35f);
                    using var stripe = Shapes.Box(c.X - 4, c.Y - R - 9, 8, 24, 3);
                    s.Shape(stripe, look.Accent, 0.5f);
                }

                if (up)
                {
                    using var crest = Shapes.Blob(3, new(c.X - 12, c.Y - R - 6), new(c.X - 2, c.Y - R - 18), new(c.X + 12, c.Y - R - 14), new(c.X + 8, c.Y - R - 6));
                    s.Shape(crest, look.Accent, 0.6f);
                }

                break;
            case HeadGear.Cap:
                using (var crown = new SKPath())
                {
                    crown.AddArc(new SKRect(c.X - R - 2, c.Y - R - 8, c.X + R + 4, c.Y + R - 6), 180, 180);
                    crown.Close();
                    using var bill = Shapes.Blob(3, new(c.X + 8, c.Y - 10), new(c.X + R + 16, c.Y - 9), new(c.X + R + 14, c.Y - 4), new(c.X + 8, c.Y - 4));
                    // The bill goes before the crown, which hides the end where they meet.
                    s.Shape(bill, Style.Darken(look.Uniform, 0.2f), 0.8f);
                    s.Shape(crown, look.Uniform);
                    // The badge's shape marks the upgrade: a star instead of a disc, as on the
                    // beret.
                    using var badge = up ? Shapes.Star(c.X + 8, c.Y - 19, 7, 3.2f, 5, -90) : Shapes.Circle(c.X + 8, c.Y - 18, 5);
                    s.Glossy(badge, look.Accent, 0.5f);
                }

                break;
            case HeadGear.Beret:
                using (var beret = Shapes.Blob(10, new(c.X - R - 6, c.Y - 10), new(c.X - R + 2, c.Y - R - 12), new(c.X + 10, c.Y - R - 14),
                           new(c.X + R + 4, c.Y - R + 2), new(c.X + R + 2, c.Y - 10)))
                {
                    s.Shape(beret, look.Accent);
                    using var rim = Shapes.Box(c.X - R - 4, c.Y - 13, 2 * R + 6, 6, 3);
                    s.Shape(rim, Style.Darken(look.Accent, 0.35f), 0.6f);
                    using var badge = up ? Shapes.Star(c.X + 14, c.Y - 20, 7, 3.2f, 5, -90) : Shapes.Circle(c.X + 14, c.Y - 20, 4.5f);
                    s.Glossy(badge, up ? new SKColor(255, 215, 80) : SquadLook.Steel, 0.5f);
                }

                break;
            case HeadGear.Hood:
                using (var rim = new SKPath())
                {
                    // The sweep of 190 degrees starts 5 early and ends 5 late, so the sides come
                    // slightly below the oval's middle and wrap the temples. The cloth hanging
                    // behind comes from Cowl.
                    rim.AddArc(new SKRect(c.X - R - 6, c.Y - R - 10, c.X + R + 8, c.Y + R + 2), 175, 190);
                    rim.Close();
                    using var brow = Shapes.Box(c.X - R - 6, c.Y - 14, 2 * R + 14, 8, 4);
                    using var hood = Shapes.Union(rim, brow);
                    s.Shape(hood, Style.Darken(look.Uniform, 0.05f));
                    // A faint dark strip over the upper part of the eyes, as the hood's shadow.
                    using var shade = Shapes.Box(c.X - 2, c.Y - 7, R + 6, 6, 3);
                    s.Flat(shade, new SKColor(20, 24, 20, 90));
                }

                break;
            case HeadGear.GasMask:
                GasMask(s, look, up, c);
                break;
            case HeadGear.Boonie:
                using (var brim = Shapes.Oval(c.X + 2, c.Y - 12, R + 16, 6))
                using (var crown = Shapes.Box(c.X - R + 2, c.Y - R - 14, 2 * R, R + 4, 9))
                {
                    s.Shape(crown, Style.Lighten(look.Uniform, 0.08f));
                    // Painted after the crown, so the brim hides its lower edge; the hat band then
                    // goes over both.
                    s.Shape(brim, look.Uniform);
                    using var band = Shapes.Box(c.X - R + 2, c.Y - 20, 2 * R, 6, 2);
                    s.Shape(band, up ? look.Accent : Style.Darken(look.Uniform, 0.35f), 0.5f);
                }

                break;
            case HeadGear.HeavyHelmet:
                using (var shell = Shapes.Blob(12, new(c.X - R - 8, c.Y + 14), new(c.X - R - 8, c.Y - R - 6), new(c.X + 4, c.Y - R - 16),
                           new(c.X + R + 8, c.Y - R - 4), new(c.X + R + 10, c.Y + 4), new(c.X + R - 2, c.Y + 10), new(c.X - 2, c.Y + 8), new(c.X - 8, c.Y + 18)))
                {
                    // The shell covers the eyes, so blinking and death do not show there; the slit
                    // and the lit strip stand in for them. The strip lies on the glow's centre
                    // line, 2.5 pixels above the head's centre.
                    s.Glossy(shell, up ? SquadLook.Steel : new SKColor(96, 102, 116), 1f, 0.35f);
                    using var slit = Shapes.Box(c.X + 2, c.Y - 6, R + 6, 7, 3);
                    s.Flat(slit, Style.Outline);
                    s.Glow(new(c.X + R - 2, c.Y - 2.5f), 10, look.Accent.WithAlpha(170));
                    using var eye = Shapes.Box(c.X + 8, c.Y - 4, R - 4, 3, 1.5f);
                    s.Flat(eye, look.Accent);
                    using var ridge = Shapes.Box(c.X - 6, c.Y - R - 18, 14, 18, 4);
                    s.Shape(ridge, look.Accent, 0.6f);
                }

                break;
            case HeadGear.Goggles:
                using (var cap = new SKPath())
                {
                    cap.AddArc(new SKRect(c.X - R - 3, c.Y - R - 8, c.X + R + 4, c.Y + R - 2), 180, 180);
                    cap.Close();
                    s.Shape(cap, new SKColor(120, 84, 56));
                    using var guard = Shapes.Oval(c.X - 10, c.Y + 2, 10, 12);
                    s.Shape(guard, new SKColor(100, 70, 46), 0.8f);
                    using var strap = Shapes.Box(c.X - R - 2, c.Y - 14, 2 * R + 6, 6, 2);
                    s.Shape(strap, SquadLook.DarkMetal, 0.5f);
                    foreach (var x in new[] { c.X + 6, c.X + 20 })
                    {
                        // The lenses rest on the forehead: centred 14 above the head's centre with
                        // radius 8, they end 6 above it, just over the tops of the eyes, so blinks
                        // and crosses stay visible.
                        using var lens = Shapes.Circle(x, c.Y - 14, 8);
                        s.Glossy(lens, look.Accent, 0.7f, 0.7f);
                    }
                }

                break;
            case HeadGear.Headset:
                using (var hair = Shapes.Blob(8, new(c.X - R - 2, c.Y + 4), new(c.X - R - 2, c.Y - R + 2), new(c.X + 4, c.Y - R - 8),
                           new(c.X + R + 4, c.Y - R + 4), new(c.X + R, c.Y - 12), new(c.X - 10, c.Y - 10)))
                {
                    s.Shape(hair, new SKColor(40, 32, 36));
                    // This strip lies across the eyes and is painted after its glow, so the light
                    // shows as a rim around it.
                    using var band = Shapes.Box(c.X - 2, c.Y - 7, R + 8, 9, 4);
                    s.Glow(new(c.X + R - 4, c.Y - 3), 14, look.Accent.WithAlpha(140));
                    s.Glossy(band, look.Accent, 0.7f, 0.6f);
                    using var cup = Shapes.Circle(c.X - 8, c.Y + 1, 8);
                    s.Shape(cup, new SKColor(230, 232, 240), 0.8f);
                    using var aerial = Shapes.Limb(3, new SKPoint(c.X - 10, c.Y - 4), new SKPoint(c.X - 16, c.Y - R - 22));
                    s.Shape(aerial, SquadLook.DarkMetal, 0.4f);
                    using var tip = Shapes.Circle(c.X - 16, c.Y - R - 24, 4);
                    s.Glossy(tip, look.Accent, 0.5f, 0.6f);
                }

                break;
        }
    }

    /// <summary>Cloth that falls behind the head and neck: the marksman's hood and the flamer's cowl.</summary>
    private static void Cowl(Sketch s, SquadLook look, SKPoint c)
    {
        // Only these two kinds have cloth behind the head; their fronts are painted later by Gear,
        // in shades of the same uniform colour.
        switch (look.Gear)
        {
            case HeadGear.Hood:
                using (var drape = Shapes.Blob(8, new(c.X - R - 6, c.Y - R + 2), new(c.X + 6, c.Y - R - 6), new(c.X + 10, c.Y + R + 4),
                           new(c.X - 14, c.Y + R + 10), new(c.X - R - 22, c.Y + 18)))
                {
                    s.Shape(drape, Style.Darken(look.Uniform, 0.2f));
                }

                break;
            case HeadGear.GasMask:
                using (var cowl = Shapes.Blob(10, new(c.X - R - 6, c.Y - R - 4), new(c.X + R + 4, c.Y - R - 6), new(c.X + R + 6, c.Y + R + 2),
                           new(c.X - R - 8, c.Y + R + 8)))
                {
                    s.Shape(cowl, Style.Darken(look.Uniform, 0.12f));
                }

                break;
        }
    }

    /// <summary>The flamer's mask: round lenses, a face plate and a filter snout jutting forward.</summary>
    private static void GasMask(Sketch s, SquadLook look, bool up, SKPoint c)
    {
        using var hood = new SKPath();
        // The upper half of an oval, as for the helmet; its flat base, 4 above the centre, is
        // covered in front by the plate, which starts at 10 above.
        hood.AddArc(new SKRect(c.X - R - 5, c.Y - R - 8, c.X + R + 5, c.Y + R), 180, 180);
        hood.Close();
        s.Shape(hood, look.Uniform);
        // Hides the eyes, nose and mouth already painted, so this mask looks the same whether the
        // unit blinks or dies.
        using var plate = Shapes.Blob(8, new(c.X - 2, c.Y - 10), new(c.X + R + 4, c.Y - 10), new(c.X + R + 6, c.Y + 14), new(c.X + 6, c.Y + R), new(c.X - 4, c.Y + 12));
        s.Shape(plate, new SKColor(66, 70, 78));
        // Centres 13 apart with radius 6.5 make the two lenses just touch.
        foreach (var x in new[] { c.X + 8, c.X + 21 })
        {
            using var lens = Shapes.Circle(x, c.Y - 1, 6.5f);
            s.Glossy(lens, up ? look.Accent : new SKColor(250, 170, 70), 0.6f, 0.7f);
        }

        using var snout = Shapes.Box(c.X + R - 2, c.Y + 8, 16, 14, 5);
        s.Shape(snout, SquadLook.DarkMetal, 0.8f);
        // Starts 4 pixels inside the snout's end and stands 2 taller above and below, so it reads
        // as a canister fitted onto it.
        using var filter = Shapes.Box(c.X + R + 10, c.Y + 6, 8, 18, 3);
        s.Glossy(filter, up ? look.Accent : SquadLook.Steel, 0.7f);
    }
}
