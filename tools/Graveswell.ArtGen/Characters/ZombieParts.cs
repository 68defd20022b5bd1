/*
 * Draws two props in the figure's design frame: a belly whose size, colours and cracks follow the
 * pose's Swell, and a rock that can be placed and turned anywhere. Both build their paths, paint
 * them from back to front on the given sketch and keep no state between calls.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>Gear that more than one kind or picture shares: the swollen belly and the rock.</summary>
internal static class ZombieParts
{
    /// <summary>
    /// The belly hangs from this fixed centre line; only hipY moves it, up or down.
    /// </summary>
    private const float X = ZombieFigure.CentreX;

    public static readonly SKColor RockGrey = new(150, 140, 130);

    /// <summary>The swollen belly of the boomer (orange and cracking as it fills) or of the spitter (green with poison).</summary>
    public static void Belly(Sketch s, ZombieLook look, Swelling swelling, ZombiePose p, float hipY)
    {
        // Swell runs from 0 to 1, so a belly gains up to 7 in radius, and the boils, glow and
        // crack placed by r grow with it.
        var r = swelling.Radius + 7 * p.Swell;
        var c = new SKPoint(X + 6, hipY - 18);
        var heat = swelling.Heat;
        if (p.Swell > 0)
        {
            // Painted first, so the belly covers its middle and only a halo shows; alpha reaches
            // 140 at full swell.
            s.Glow(c, r * 1.6f, heat.WithAlpha((byte)(140 * p.Swell)));
        }

        using var belly = Shapes.Oval(c.X, c.Y, r, r * 0.92f);
        s.Shape(belly, p.Swell > 0.5f ? Style.Lighten(look.Skin, 0.15f) : look.Skin);
        using var navel = Shapes.Open(new(c.X + r * 0.3f, c.Y + 2), new(c.X + r * 0.38f, c.Y + 6));
        s.Line(navel, 0.5f);
        var calm = swelling.Calm;
        SKPoint[] boils = [new(c.X - r * 0.3f, c.Y - r * 0.4f), new(c.X + r * 0.45f, c.Y - r * 0.25f), new(c.X + r * 0.05f, c.Y + r * 0.45f), new(c.X - r * 0.55f, c.Y + r * 0.2f)];
        for (var i = 0; i < boils.Length; i++)
        {
            // Boils alternate between radius 4 and 5.5, reaching 6 and 7.5 at full swell.
            using var boil = Shapes.Circle(boils[i].X, boils[i].Y, 4 + i % 2 * 1.5f + 2 * p.Swell);
            s.Glossy(boil, p.Swell > 0.3f ? heat : calm, 0.45f, 0.6f);
        }

        if (p.Swell > 0.3f && swelling.Cracks)
        {
            using var crack = Shapes.Open(new(c.X - r * 0.1f, c.Y - r * 0.7f), new(c.X + r * 0.05f, c.Y - r * 0.35f), new(c.X - r * 0.1f, c.Y), new(c.X + r * 0.15f, c.Y + r * 0.3f));
            s.Line(crack, 0.8f, new SKColor(255, 200, 80));
        }
    }

    /// <summary>A chunky rock, turned by <paramref name="turn"/> degrees.</summary>
    public static void Rock(Sketch s, SKPoint c, float r, float turn)
    {
        s.Push();
        // Moving before turning makes the rock spin about its own centre, so the shapes below are
        // laid out around the origin. The closing Pop must stay last, or later drawing would
        // inherit the turn.
        s.Translate(c.X, c.Y);
        s.Rotate(turn);
        using var rock = Shapes.Blob(r * 0.35f, new(-r, -r * 0.3f), new(-r * 0.4f, -r * 0.95f), new(r * 0.5f, -r * 0.85f), new(r, -r * 0.1f),
            new(r * 0.7f, r * 0.8f), new(-r * 0.3f, r * 0.9f), new(-r * 0.95f, r * 0.5f));
        s.Glossy(rock, RockGrey, 0.8f, 0.3f);
        using var crack = Shapes.Open(new(-r * 0.2f, -r * 0.5f), new(r * 0.05f, -r * 0.1f), new(-r * 0.1f, r * 0.3f));
        s.Line(crack, 0.35f);
        using var chip = Shapes.Circle(r * 0.45f, r * 0.3f, r * 0.15f);
        s.Flat(chip, Style.Darken(RockGrey, 0.3f));
        s.Pop();
    }
}
