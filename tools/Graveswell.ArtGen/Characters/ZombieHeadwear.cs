/*
 * Paints the top layer of the head, one design for each kind, and supplies the ice shards that
 * ZombieParts also puts on the frozen zombie's body. Draw picks the design by kind; hair goes
 * through Tufts or Spikes, the jammer's gear through Headset, and the rest is built in place.
 * Points are offsets from the head centre, mostly in fractions of its radius, with the face to the
 * right. ZombieHead calls this after the face, so whatever is drawn here hides what lies under it.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>Hair, helmets and gadgets on a zombie head: the quickest way to tell the kinds apart at icon size.</summary>
internal static class ZombieHeadwear
{
    public static void Draw(Sketch s, ZombieLook look, ZombiePose p, SKPoint c, float r)
    {
        // There is no default branch: a kind added to the enum without a case here goes bareheaded
        // and raises no error.
        switch (look.Kind)
        {
            case ZombieKind.Walker:
                Tufts(s, c, r, new SKColor(76, 60, 50), 3, 7);
                break;
            case ZombieKind.Runner:
                Spikes(s, c, r, new SKColor(240, 120, 40));
                break;
            case ZombieKind.Frozen:
                // The shards come first so that the snow cap covers their roots.
                Crystals(s, c.X - r * 0.3f, c.Y - r * 0.95f, r * 0.55f);
                using (var cap = Shapes.Blob(4, new(c.X - r * 0.9f, c.Y - r * 0.6f), new(c.X - r * 0.2f, c.Y - r * 1.02f),
                           new(c.X + r * 0.9f, c.Y - r * 0.8f), new(c.X + r * 0.8f, c.Y - r * 0.55f), new(c.X - r * 0.9f, c.Y - r * 0.35f)))
                {
                    s.Shape(cap, new SKColor(236, 250, 255), 0.6f);
                }

                break;
            case ZombieKind.Armoured:
                using (var dome = new SKPath())
                {
                    // Starting at 180 and sweeping 180 gives the upper half of the oval, and Close
                    // adds the flat bottom edge, 0.35 r above the head centre. The rim lies across
                    // that edge, so the union reads as one helmet with a single outline.
                    dome.AddArc(new SKRect(c.X - r * 1.15f, c.Y - r * 1.3f, c.X + r * 1.25f, c.Y + r * 0.6f), 180, 180);
                    dome.Close();
                    using var rim = Shapes.Box(c.X - r * 1.2f, c.Y - r * 0.45f, r * 2.5f, 6, 3);
                    using var helmet = Shapes.Union(dome, rim);
                    s.Glossy(helmet, new SKColor(150, 158, 170), 1f, 0.5f);
                    using var visor = Shapes.Blob(3, new(c.X + r * 0.1f, c.Y - r * 1.05f), new(c.X + r * 1.1f, c.Y - r * 0.85f),
                        new(c.X + r * 1.15f, c.Y - r * 0.5f), new(c.X + r * 0.1f, c.Y - r * 0.55f));
                    s.Glossy(visor, new SKColor(90, 150, 190, 230), 0.6f, 0.6f);
                    using var crack = Shapes.Open(new(c.X + r * 0.5f, c.Y - r * 1.0f), new(c.X + r * 0.62f, c.Y - r * 0.8f), new(c.X + r * 0.55f, c.Y - r * 0.62f));
                    s.Line(crack, 0.3f);
                }

                break;
            case ZombieKind.Bloated:
                Tufts(s, c, r, new SKColor(110, 80, 100), 2, 5);
                break;
            case ZombieKind.Brute:
                using (var band = Shapes.Blob(3, new(c.X - r, c.Y - r * 0.7f), new(c.X + r * 1.05f, c.Y - r * 0.62f), new(c.X + r * 1.05f, c.Y - r * 0.35f), new(c.X - r, c.Y - r * 0.4f)))
                {
                    s.Shape(band, new SKColor(236, 226, 204), 0.6f);
                    using var blood = Shapes.Circle(c.X + r * 0.4f, c.Y - r * 0.5f, 3);
                    s.Flat(blood, new SKColor(170, 40, 40));
                }

                break;
            case ZombieKind.Bomber:
                using (var goggles = Shapes.Box(c.X - r * 0.9f, c.Y - r * 0.7f, r * 2, 6, 3))
                using (var lens = Shapes.Circle(c.X + r * 0.2f, c.Y - r * 0.75f, 6))
                {
                    s.Shape(goggles, new SKColor(60, 50, 46), 0.5f);
                    s.Glossy(lens, new SKColor(240, 170, 60), 0.6f);
                }

                Tufts(s, c, r, new SKColor(50, 46, 44), 3, 6);
                break;
            case ZombieKind.Thrower:
                using (var hat = new SKPath())
                {
                    hat.AddArc(new SKRect(c.X - r * 1.1f, c.Y - r * 1.35f, c.X + r * 1.2f, c.Y + r * 0.4f), 180, 180);
                    hat.Close();
                    // The brim runs from 1.2 r behind the centre to 1.4 r before it, while the
                    // crown spans 1.1 r to 1.2 r, so it juts out twice as far in front as at the
                    // back.
                    using var brim = Shapes.Box(c.X - r * 1.2f, c.Y - r * 0.55f, r * 2.6f, 6, 3);
                    using var whole = Shapes.Union(hat, brim);
                    s.Glossy(whole, new SKColor(240, 196, 50), 1f, 0.5f);
                    using var lamp = Shapes.Box(c.X + r * 0.55f, c.Y - r * 1.05f, 9, 9, 3);
                    s.Glossy(lamp, new SKColor(255, 250, 200), 0.5f, 0.7f);
                }

                break;
            case ZombieKind.Spitter:
                Tufts(s, c, r, new SKColor(60, 80, 30), 2, 8);
                break;
            case ZombieKind.Jammer:
                Headset(s, p, c, r);
                break;
        }
    }

    /// <summary>Blue-white ice shards sticking out of a point, pointing up.</summary>
    public static void Crystals(Sketch s, float x, float y, float size)
    {
        var ice = new SKColor(200, 240, 255);
        // With y pointing down, -90 is straight up, so the fan centres on -75 and leans a little
        // to the face side.
        float[] angles = [-120, -90, -60, -30];
        foreach (var a in angles)
        {
            var rad = a * MathF.PI / 180;
            // The two middle shards are longer: at size 12 they reach 14.4 against 10.2 for the
            // outer ones. The test compares floats exactly, which holds because the angles are
            // written as literals; computed ones could miss it.
            var len = size * (a is -90 or -60 ? 1.2f : 0.85f);
            var tip = new SKPoint(x + MathF.Cos(rad) * len, y + MathF.Sin(rad) * len);
            var side = new SKPoint(-MathF.Sin(rad) * size * 0.22f, MathF.Cos(rad) * size * 0.22f);
            using var shard = Shapes.Poly(new(x - side.X, y - side.Y), tip, new(x + side.X, y + side.Y));
            s.Glossy(shard, ice, 0.55f, 0.6f);
        }
    }

    private static void Tufts(Sketch s, SKPoint c, float r, SKColor hair, int count, float length)
    {
        for (var i = 0; i < count; i++)
        {
            // Roots step 0.35 r from the back towards the face and sink 1.5 each time. With r at
            // 22 and three tufts they sit at -11, -3.3 and 4.4 from the centre.
            var x = c.X - r * 0.5f + i * r * 0.35f;
            var y = c.Y - r * 0.95f + i * 1.5f;
            using var tuft = Shapes.Curl(3.2f, new SKPoint(x, y + 2), new SKPoint(x - 2, y - length), new SKPoint(x + length * 0.6f, y - length - 2));
            s.Shape(tuft, hair, 0.4f);
        }
    }

    private static void Spikes(Sketch s, SKPoint c, float r, SKColor hair)
    {
        // Points alternate between valleys near the scalp and tips as high as 1.65 r, and the last
        // one lies on the forehead to close the shape. Their order is the outline, so a new spike
        // needs its tip and valley inserted in sequence.
        using var spikes = Shapes.Poly(new(c.X - r * 1.05f, c.Y - r * 0.3f), new(c.X - r * 1.3f, c.Y - r * 1.0f), new(c.X - r * 0.6f, c.Y - r * 0.9f),
            new(c.X - r * 0.7f, c.Y - r * 1.6f), new(c.X - r * 0.05f, c.Y - r * 1.05f), new(c.X + r * 0.1f, c.Y - r * 1.65f),
            new(c.X + r * 0.5f, c.Y - r * 1.0f), new(c.X + r * 1.0f, c.Y - r * 1.3f), new(c.X + r * 0.9f, c.Y - r * 0.65f), new(c.X - r * 0.3f, c.Y - r * 0.6f));
        s.Shape(spikes, hair, 0.8f);
    }

    private static void Headset(Sketch s, ZombiePose p, SKPoint c, float r)
    {
        using var arc = Shapes.Arc(c.X - r * 0.1f, c.Y - r * 0.05f, r * 1.05f, 190, 160);
        // A wide stroke followed by a grey one half as wide leaves a rim on both sides, which
        // gives the band its outline.
        s.Line(arc, 1.4f);
        s.Line(arc, 0.7f, new SKColor(90, 90, 100));
        using var cup = Shapes.Box(c.X - r * 0.85f, c.Y - r * 0.25f, r * 0.5f, r * 0.75f, 4);
        s.Shape(cup, new SKColor(60, 62, 72), 0.7f);
        var top = new SKPoint(c.X - r * 0.2f, c.Y - r * 1.05f);
        using var mast = Shapes.Limb(3, top, new SKPoint(top.X - 4, top.Y - r * 0.9f));
        s.Shape(mast, new SKColor(120, 124, 136), 0.5f);
        // Lit on even ticks; colour and glow share this flag, so they can't get out of step.
        var on = p.Tick % 2 == 0;
        using var bulb = Shapes.Circle(top.X - 4, top.Y - r * 0.9f - 3, 4.5f);
        s.Glossy(bulb, on ? new SKColor(255, 70, 70) : new SKColor(150, 40, 50), 0.5f, 0.7f);
        if (on)
        {
            s.Glow(new(top.X - 4, top.Y - r * 0.9f - 3), 12, new SKColor(255, 80, 80, 150));
        }
    }
}
