using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>Hair and ice that several kinds share on their heads; each kind's own headwear is drawn in its file.</summary>
internal static class ZombieHeadwear
{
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

    /// <summary>A helmet or a hard hat: the top half of <paramref name="crown"/> with a brim from <paramref name="brim"/>.</summary>
    public static SKPath DomedHat(SKRect crown, SKPoint brim, float brimWidth)
    {
        using var dome = new SKPath();
        dome.AddArc(crown, 180, 180);
        dome.Close();
        using var rim = Shapes.Box(brim.X, brim.Y, brimWidth, 6, 3);
        return Shapes.Union(dome, rim);
    }

    /// <summary>A few tufts of hair on the crown.</summary>
    public static void Tufts(Sketch s, SKPoint c, float r, SKColor hair, int count, float length)
    {
        for (var i = 0; i < count; i++)
        {
            var x = c.X - r * 0.5f + i * r * 0.35f;
            var y = c.Y - r * 0.95f + i * 1.5f;
            using var tuft = Shapes.Curl(3.2f, new SKPoint(x, y + 2), new SKPoint(x - 2, y - length), new SKPoint(x + length * 0.6f, y - length - 2));
            s.Shape(tuft, hair, 0.4f);
        }
    }
}
