/*
 * Draws muzzle effects on a weapon, scaled by a strength and varied by the frame number instead of
 * by chance, so a frame comes out the same on each run. Draw is the gate: it drops a strength of 0
 * or less and otherwise lets the SquadLook make its own flash at its muzzle point. Blast, Flame,
 * Zap and Flare are the ready-made effects, each layered from a soft glow up to a bright centre.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The fire at the muzzle in the shooting frames, in the weapon's frame, as each member makes it; strength 0 draws nothing.</summary>
internal static class MuzzleFire
{
    private static readonly SKColor Yellow = new(255, 220, 70);
    private static readonly SKColor Orange = new(255, 140, 30);
    private static readonly SKColor White = new(255, 252, 230);

    public static void Draw(Sketch s, SquadLook look, float strength, int frame)
    {
        // The effects have no such check themselves, and Flame has parts that do not scale with k,
        // so it would leave a sliver at strength 0.
        if (strength <= 0)
        {
            return;
        }

        look.MuzzleFlash(s, look.Muzzle, strength, frame);
    }

    public static void Blast(Sketch s, SKPoint m, float k, int frame)
    {
        s.Glow(new(m.X + 8 * k, m.Y), 26 * k, Yellow.WithAlpha(150));
        using var outer = Shapes.Star(m.X + 9 * k, m.Y, 17 * k, 7 * k, 7, frame * 11);
        s.Shape(outer, Orange, 0.5f);
        // Turns at another rate than the outer star, 17 a frame against 11 and offset by 20, so
        // the two rows of points shift against each other.
        using var inner = Shapes.Star(m.X + 8 * k, m.Y, 10 * k, 4.5f * k, 5, frame * 17 + 20);
        s.Flat(inner, Yellow);
        using var core = Shapes.Circle(m.X + 6 * k, m.Y, 4 * k);
        s.Flat(core, White);
    }

    public static void Flame(Sketch s, SKPoint m, float k, int frame)
    {
        // The sign flips each frame and moves the upper and lower edges oppositely. At k = 1 the
        // middle reaches from -9 to 8 in even frames and from -13 to 12 in odd ones.
        var wobble = frame % 2 == 0 ? 2f : -2f;
        var len = 34 * k;
        s.Glow(new(m.X + len * 0.5f, m.Y), len * 0.9f, Orange.WithAlpha(120));
        using var outer = Shapes.Blob(5, new(m.X, m.Y - 5), new(m.X + len * 0.5f, m.Y - 11 * k + wobble),
            new(m.X + len, m.Y - 4 + wobble), new(m.X + len * 0.8f, m.Y + 3), new(m.X + len * 0.45f, m.Y + 10 * k - wobble), new(m.X, m.Y + 5));
        s.Shape(outer, Orange, 0.5f);
        using var inner = Shapes.Blob(4, new(m.X, m.Y - 3), new(m.X + len * 0.45f, m.Y - 6 * k), new(m.X + len * 0.7f, m.Y),
            new(m.X + len * 0.4f, m.Y + 5 * k), new(m.X, m.Y + 3));
        s.Flat(inner, Yellow);
    }

    public static void Zap(Sketch s, SquadLook look, SKPoint m, float k, int frame)
    {
        s.Glow(new(m.X + 6, m.Y), 26 * k, look.Accent.WithAlpha(170));
        for (var b = 0; b < 3; b++)
        {
            using var bolt = new SKPath();
            bolt.MoveTo(m);
            var y = m.Y;
            for (var i = 1; i <= 4; i++)
            {
                // The zigzag cancels over four steps, leaving the drift of -3, 0 or 3 a step, so
                // the bolts end 12 above, level with and 12 below the muzzle. Adding frame swaps
                // the zigzag's direction each frame.
                y += ((i + b + frame) % 2 == 0 ? 6 : -6) * k + (b - 1) * 3;
                bolt.LineTo(m.X + i * 7 * k, y);
            }

            // The wide accent stroke must come before the thin white one, or it would hide the
            // bolt's white core.
            s.Line(bolt, 1.1f, look.Accent);
            s.Line(bolt, 0.45f, SKColors.White);
        }
    }

    /// <summary>
    /// Takes no frame, so equal strengths give the same picture and its movement comes from k
    /// alone.
    /// </summary>
    public static void Flare(Sketch s, SquadLook look, SKPoint m, float k)
    {
        s.Glow(new(m.X + 4, m.Y), 30 * k, look.Accent.WithAlpha(190));
        using var ring = Shapes.Star(m.X + 4, m.Y, 16 * k, 5 * k, 4, 45);
        s.Flat(ring, Core.Style.Lighten(look.Accent, 0.5f));
        using var core = Shapes.Circle(m.X + 4, m.Y, 6 * k);
        s.Flat(core, SKColors.White);
    }
}
