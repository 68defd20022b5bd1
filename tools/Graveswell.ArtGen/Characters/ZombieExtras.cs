/*
 * Renders the small picture sequences that go with certain zombie kinds, and one still mark, into
 * the folders of those kinds. Generate runs through the frames of each sequence and passes a
 * drawing method to Write, which makes the bitmap, saves it under the same name and disposes of
 * it. The drawing methods work out each frame from its index alone, so the frame counts in
 * Generate are tied to the divisors and angle steps inside them. Their coordinates are likewise
 * laid out for the frame sizes given there.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>Pictures a zombie kind carries besides its body: the Pitcher's rock, the Static's signal, the Spitter's cloud, the no-freeze mark.</summary>
internal static class ZombieExtras
{
    private static readonly SKColor Jam = new(255, 70, 130);
    private static readonly SKColor Poison = new(150, 220, 60);

    public static void Generate(AssetWriter writer, string root)
    {
        // Six frames match the rock's step of 60 degrees: frame 5 stands at -300, and one more
        // step completes the turn back to frame 0.
        for (var i = 0; i < 6; i++)
        {
            Write(writer, root + "Enemy_08/Attack/Rocks/" + i, 72, 72, s => Rock(s, i));
        }

        for (var i = 0; i < 10; i++)
        {
            Write(writer, root + "Enemy_10/Wifi/" + i, 96, 96, s => Signal(s, i));
        }

        for (var i = 0; i < 12; i++)
        {
            Write(writer, root + "Enemy_09/Poison/" + i, 180, 130, s => Cloud(s, i));
        }

        Write(writer, root + "Enemy_03/CanNotEffectSkill2", 72, 72, NoFreeze);
    }

    private static void Write(AssetWriter writer, string name, int w, int h, Action<Sketch> draw)
    {
        // The outline is scaled from the longer side, so the 180 by 130 cloud gets the line width
        // of a 180 px picture.
        using var bitmap = Picture.Frame(name, w, h, Style.OutlineWidth(Math.Max(w, h)) * 0.8f, draw);
        writer.WritePng(name, bitmap);
    }

    /// <summary>The rock tumbling to the left with a trail of dust behind it.</summary>
    private static void Rock(Sketch s, int i)
    {
        for (var k = 0; k < 3; k++)
        {
            var x = 48 + k * 7 + (i % 2) * 2;
            // Puffs shrink and fade with distance from the rock, while the remainders make them
            // flicker. Those repeat every 2 and 3 frames, which both divide 6, so the dust loops
            // along with the rock.
            var r = 7 - k * 1.8f + (i + k) % 3;
            using var puff = Shapes.Circle(x, 44 - k * 3 + (k == 1 ? 6 : 0), r);
            s.Flat(puff, new SKColor(210, 196, 170, (byte)(170 - k * 45)));
        }

        ZombieParts.Rock(s, new SKPoint(34, 36), 19, -60 * i);
    }

    /// <summary>Jamming waves rising from the aerial: each arc lights up in turn, then fades.</summary>
    private static void Signal(Sketch s, int i)
    {
        var origin = new SKPoint(48, 76);
        for (var k = 0; k < 3; k++)
        {
            // Runs each arc through a cycle of 4 beats, one beat behind the arc inside it, and lit
            // only during its first beat. Over ten frames, arc 0 has its turn in frames 0 to 2,
            // arc 1 in 3 and 4, arc 2 in 5 to 7, and 8 and 9 are a pause. Adding 4 keeps the value
            // from going negative, since % keeps the sign: frame 0 gives arc 1 a wave of 3, not
            // -1.
            var wave = (i / 10f * 4f - k + 4f) % 4f;
            var light = wave < 1 ? Motion.Bump(wave, 0, 1) : 0;
            var radius = 20 + k * 16 + light * 3;
            // A sweep of 100 degrees from -140 ends at -40, centred on straight up, so the glow
            // below sits on the crown of the arc.
            using var spine = Shapes.Arc(origin.X, origin.Y, radius, -140, 100);
            using var band = Shapes.Thicken(spine, 7);
            var colour = light > 0.05f ? Style.Lighten(Jam, 0.3f * light) : Style.Darken(Jam, 0.35f);
            s.Shape(band, colour.WithAlpha((byte)(140 + 115 * light)), 0.6f);
            if (light > 0.3f)
            {
                s.Glow(new SKPoint(origin.X, origin.Y - radius), 16 * light, Jam.WithAlpha(140));
            }
        }

        using var dot = Shapes.Circle(origin.X, origin.Y, 7 + (i % 5 == 0 ? 1.5f : 0));
        s.Glossy(dot, Jam, 0.6f, 0.6f);
        using var zig = Shapes.Open(new(origin.X - 10, origin.Y - 44), new(origin.X - 3, origin.Y - 36), new(origin.X + 3, origin.Y - 44), new(origin.X + 10, origin.Y - 36));
        if (i % 2 == 0)
        {
            s.Line(zig, 0.9f, SKColors.White);
        }
    }

    /// <summary>A churning cloud of poison: puffs swell in over the first frames, then boil in place.</summary>
    private static void Cloud(Sketch s, int i)
    {
        // Reaches full size at frame 3, where (i + 1) / 4 becomes 1; the cap holds it there for
        // the remaining frames.
        var grow = Motion.EaseOut(Math.Min(1, (i + 1) / 4f));
        // The fixed seed is renewed for each frame so that all frames get the same nine puffs.
        // Each puff must keep taking its four numbers in the same order, or the cloud would jump
        // from frame to frame.
        var random = new Random(9);
        s.Glow(new SKPoint(90, 66), 60 * grow, Poison.WithAlpha(90));
        for (var k = 0; k < 9; k++)
        {
            var x = 30 + random.NextSingle() * 120;
            var y = 50 + random.NextSingle() * 40;
            var r = (16 + random.NextSingle() * 14) * grow;
            var phase = random.NextSingle();
            var wobble = MathF.Sin((i / 12f + phase) * Motion.Tau);
            // Sine across and cosine down carry the puff round a circle of 3 px once in 12 frames,
            // from its own starting phase. While the cloud grows, the puffs also start higher and
            // sink into place.
            using var puff = Shapes.Circle(x + 3 * wobble, y - 3 * MathF.Cos((i / 12f + phase) * Motion.Tau) - (1 - grow) * 10, r + 2 * wobble);
            var tone = k % 3 == 0 ? Style.Darken(Poison, 0.2f) : k % 3 == 1 ? Poison : Style.Lighten(Poison, 0.2f);
            s.Shape(puff, tone.WithAlpha(225), 0.6f);
        }

        for (var b = 0; b < 4; b++)
        {
            // Bubbles run a quarter cycle apart and start again at the bottom on reaching 1.
            // Bubble 2 in frame 3 has a rise of 0.75: it stands at y 28, has shrunk to a radius of
            // 3.75 and has an alpha of 57.
            var rise = (i / 12f + b * 0.25f) % 1f;
            using var bubble = Shapes.Circle(50 + b * 26, 70 - rise * 56, 3 + 3 * (1 - rise));
            s.Glossy(bubble, Style.Lighten(Poison, 0.45f).WithAlpha((byte)(230 * (1 - rise))), 0.35f, 0.7f);
        }
    }

    /// <summary>A snowflake struck through: freezing has no hold on this zombie.</summary>
    private static void NoFreeze(Sketch s)
    {
        var c = new SKPoint(36, 36);
        using var disc = Shapes.Circle(c.X, c.Y, 30);
        s.Shape(disc, new SKColor(226, 244, 255));
        for (var a = 0; a < 6; a++)
        {
            var rad = a * MathF.PI / 3;
            var tip = new SKPoint(c.X + MathF.Cos(rad) * 20, c.Y + MathF.Sin(rad) * 20);
            var twig = new SKPoint(c.X + MathF.Cos(rad) * 12, c.Y + MathF.Sin(rad) * 12);
            using var arm = Shapes.Open(c, tip);
            s.Line(arm, 1.1f, new SKColor(70, 160, 230));
            foreach (var side in new[] { -0.6f, 0.6f })
            {
                // Side twigs fork off 0.6 radians to either side of the arm's own direction, so
                // they point outward on all six arms.
                using var branch = Shapes.Open(twig, new SKPoint(twig.X + MathF.Cos(rad + side) * 7, twig.Y + MathF.Sin(rad + side) * 7));
                s.Line(branch, 0.8f, new SKColor(70, 160, 230));
            }
        }

        using var ring = Shapes.Circle(c.X, c.Y, 27);
        s.Line(ring, 1.8f, new SKColor(230, 50, 50));
        // Corners 19 px out on both axes lie about 26.9 from the centre, so the bar ends on the
        // ring of radius 27.
        using var bar = Shapes.Open(new(c.X - 19, c.Y - 19), new(c.X + 19, c.Y + 19));
        s.Line(bar, 1.8f, new SKColor(230, 50, 50));
    }
}
