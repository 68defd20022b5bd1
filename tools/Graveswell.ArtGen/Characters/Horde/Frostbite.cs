/*
 * Describes one zombie through ZombieLook, overriding only eye colours, throat, trait sound and
 * two drawing hooks, so proportions and movement are inherited. Headwear scales its ice with the
 * head radius, while Front uses fixed pixel sizes placed from the shoulder and hip heights.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Frostbite: pale blue, crusted with ice on its head and chest, icicles at its belt; it crackles with frost.</summary>
internal sealed record Frostbite() : ZombieLook("03", new SKColor(166, 214, 236), new SKColor(214, 230, 236), new SKColor(104, 108, 120), new SKColor(90, 150, 190))
{
    public override SKColor EyeWhite => new(220, 246, 255);

    public override SKColor Pupil => new(40, 150, 230);

    public override ZombieThroat Throat => new(110, 500, 900);

    /// <summary>
    /// The crackle fades by exp(-2t), to about 0.37 at t = 0.5, and is made for the length asked;
    /// the chime's own arguments do not depend on that length.
    /// </summary>
    public override float[] Trait(Rng rng, double seconds) =>
        Signal.Mix(seconds, (Layers.Crackle(rng, seconds, 600, 3500, t => Math.Exp(-t * 2)), 0, 0.8), (Layers.Chime(2760, 0.2, 1.53, 1.5), 0, 0.3));

    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r)
    {
        ZombieHeadwear.Crystals(s, c.X - r * 0.3f, c.Y - r * 0.95f, r * 0.55f);
        // Drawn after the crystals so that it covers the spot where they are set, 0.95 r above the
        // centre.
        using var cap = Shapes.Blob(4, new(c.X - r * 0.9f, c.Y - r * 0.6f), new(c.X - r * 0.2f, c.Y - r * 1.02f),
            new(c.X + r * 0.9f, c.Y - r * 0.8f), new(c.X + r * 0.8f, c.Y - r * 0.55f), new(c.X - r * 0.9f, c.Y - r * 0.35f));
        s.Shape(cap, new SKColor(236, 250, 255), 0.6f);
    }

    public override void Front(Sketch s, ZombiePose p, float shoulderY, float hipY)
    {
        const float X = ZombieFigure.CentreX;
        ZombieHeadwear.Crystals(s, X - 6, shoulderY - 2, 12);
        for (var i = 0; i < 3; i++)
        {
            // Places icicles at -12, -3 and 6 px from the middle; the odd one is 5 px longer, so
            // the tips hang 8, 13 and 8 px below the hips.
            var x = X - 12 + i * 9;
            using var icicle = Shapes.Poly(new(x - 3.5f, hipY - 4), new(x + 3.5f, hipY - 4), new(x, hipY + 8 + (i % 2) * 5));
            s.Glossy(icicle, new SKColor(210, 244, 255), 0.45f);
        }
    }
}
