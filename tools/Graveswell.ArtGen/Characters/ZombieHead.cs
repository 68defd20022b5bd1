/*
 * Paints a zombie's head from back to front around a centre point, with the main offsets given as
 * multiples of the head radius so that features scale with the kind. Draw is the only way in: it
 * fixes the order of the layers and passes the same pose, centre and radius to the mouth and eye
 * helpers. The look supplies the colours, the teeth and the hooks, which run before the ear and
 * skull, after the teeth and last of all, so headwear covers whatever it overlaps.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>A zombie head facing right: one big staring eye, one small one, a ragged open mouth, and the kind's headwear.</summary>
internal static class ZombieHead
{
    private static readonly SKColor Teeth = new(244, 236, 200);
    private static readonly SKColor Mouth = new(90, 30, 40);

    public static void Draw(Sketch s, ZombieLook look, ZombiePose p, SKPoint c)
    {
        var r = look.HeadR;
        // The eyes are crossed out early in the fall: a Fall of 0.15 still stares, 0.2 does not.
        var dead = p.Fall > 0.15f;
        look.UnderHead(s, p, c, r);
        using var ear = Shapes.Oval(c.X - r * 0.55f, c.Y + 2, 5, 7);
        s.Shape(ear, Style.Darken(look.Skin, 0.1f), 0.7f);
        using var head = Shapes.Blob(r * 0.55f, new(c.X - r, c.Y - r * 0.8f), new(c.X - r * 0.2f, c.Y - r * 1.05f), new(c.X + r * 1.05f, c.Y - r * 0.85f),
            new(c.X + r * 1.15f, c.Y + r * 0.35f), new(c.X + r * 0.7f, c.Y + r * 1.0f), new(c.X - r * 0.6f, c.Y + r * 0.95f), new(c.X - r * 1.05f, c.Y + r * 0.2f));
        s.Shape(head, look.Skin);

        Mouthpart(s, look, p, c, r);
        Eyes(s, look, p, c, r, dead);
        using var stitch = new SKPath();
        stitch.MoveTo(c.X - r * 0.5f, c.Y - r * 0.55f);
        stitch.LineTo(c.X + r * 0.1f, c.Y - r * 0.7f);
        for (var i = 0; i < 3; i++)
        {
            // Each tick moves 0.22 r right and 0.05 r up, close to the scar's own slope of 0.15
            // over 0.6, so all three stay centred on it.
            var x = c.X - r * 0.4f + i * r * 0.22f;
            var y = c.Y - r * 0.58f - i * r * 0.05f;
            stitch.MoveTo(x, y - 3);
            stitch.LineTo(x + 1, y + 3);
        }

        if (look.Stitched)
        {
            s.Line(stitch, 0.35f);
        }

        look.Headwear(s, p, c, r);
    }

    private static void Eyes(Sketch s, ZombieLook look, ZombiePose p, SKPoint c, float r, bool dead)
    {
        var big = new SKPoint(c.X + r * 0.35f, c.Y - r * 0.15f);
        var small = new SKPoint(c.X + r * 0.85f, c.Y - r * 0.1f);
        var white = look.EyeWhite;
        var pupil = look.Pupil;
        if (dead)
        {
            // Crosses replace the brow too, because of the return below; their half-sizes are
            // fixed and do not follow r.
            foreach (var (e, k) in new[] { (big, 5f), (small, 3.5f) })
            {
                using var cross = new SKPath();
                cross.MoveTo(e.X - k, e.Y - k);
                cross.LineTo(e.X + k, e.Y + k);
                cross.MoveTo(e.X + k, e.Y - k);
                cross.LineTo(e.X - k, e.Y + k);
                s.Line(cross, 0.55f);
            }

            return;
        }

        using var eyeBig = Shapes.Circle(big.X, big.Y, r * 0.32f);
        s.Shape(eyeBig, white, 0.6f);
        // A blink narrows only this eye: at r 22 its half-height drops from 4.4 to 1.1, less than
        // the pupil's radius of 1.54, so the pupil is left out.
        using var eyeSmall = Shapes.Oval(small.X, small.Y, r * 0.17f, p.Blink ? r * 0.05f : r * 0.2f);
        s.Shape(eyeSmall, white, 0.55f);
        using var dot = Shapes.Circle(big.X + r * 0.1f, big.Y + r * 0.04f, r * 0.1f);
        s.Flat(dot, pupil);
        if (!p.Blink)
        {
            using var dot2 = Shapes.Circle(small.X + 1, small.Y + 1, r * 0.07f);
            s.Flat(dot2, pupil);
        }

        using var brow = Shapes.Open(new(big.X - r * 0.35f, big.Y - r * 0.45f), new(big.X + r * 0.3f, big.Y - r * 0.32f));
        s.Line(brow, 0.6f);
    }

    private static void Mouthpart(Sketch s, ZombieLook look, ZombiePose p, SKPoint c, float r)
    {
        // A Jaw of 0 still leaves a gap of 3; at r 22 a Jaw of 1 opens it to 11.8.
        var open = 3 + p.Jaw * r * 0.4f;
        var x0 = c.X + r * 0.2f;
        var x1 = c.X + r * 1.0f;
        var y = c.Y + r * 0.42f;
        using var mouth = Shapes.Blob(2, new(x0, y), new(x1, y - 2), new(x1 - 2, y + open), new(x0 + 3, y + open + 1));
        s.Shape(mouth, Mouth, 0.55f);
        var (teeth, alternate) = look.Teeth;
        for (var i = 0; i < teeth; i++)
        {
            // Spreads the teeth evenly between insets of 3 at both corners: four teeth at r 22
            // stand about 3.9 apart. The divisor means a count must not be 1.
            var tx = x0 + 3 + i * (x1 - x0 - 6) / (teeth - 1);
            // True for teeth rooted in the lower edge with their tips up, starting with the first.
            var down = alternate && i % 2 == 0;
            using var tooth = down
                ? Shapes.Poly(new(tx - 2.5f, y + open + 1), new(tx + 2.5f, y + open + 1), new(tx, y + open - 5))
                : Shapes.Poly(new(tx - 2.2f, y - 0.5f), new(tx + 2.2f, y - 0.8f), new(tx, y + 4));
            s.Flat(tooth, Teeth);
        }

        look.AtMouth(s, p, x0, y, open);
    }
}
