/*
 * Sets up an armoured zombie kind whose look comes from layers drawn over the plain figure, with
 * metallic chimes added to its sounds. Headwear places the helmet by the head's centre and radius,
 * while Front places plate and shield by the body's centre line, shoulder and hip heights. The
 * design frame faces right and HordeArt mirrors it at the end, so larger x means further forward
 * here. The attack shows through Swing, which Shield turns into a forward push.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Riot Shell: a riot helmet with a cracked visor, an armour plate and a shield it shoves forward with the blow.</summary>
internal sealed record RiotShell() : ZombieLook("04", new SKColor(120, 160, 100), new SKColor(70, 74, 86), new SKColor(56, 60, 70), new SKColor(112, 120, 134),
    TorsoW: 42, HandR: 8, Girth: 1.15f)
{
    /// <summary>
    /// Shared by Front and the static Shield, so the armour and the shield keep one centre line.
    /// </summary>
    private const float X = ZombieFigure.CentreX;

    public override bool Stitched => false;

    public override ZombieThroat Throat => new(90, 450, 800, Muffle: 1400);

    /// <summary>A shield bash.</summary>
    public override Func<Rng, float[]>? StrikeSound => rng => Signal.Mix(0.45,
        (Layers.Chime(420, 0.12, 1.37, 3), 0, 0.7),
        (Layers.Thump(160, 70, 0.03, 0.06), 0, 1),
        (Layers.Crack(rng, 2000, 0.006), 0, 0.6),
        (ZombieVoice.Groan(rng, Throat, 1.1, 0.9, 0.2, 0.01), 0.02, 0.5));

    /// <summary>
    /// Two chimes of different pitch, the lower one placed later and quieter, make a double clink
    /// rather than one repeated note.
    /// </summary>
    public override float[] Trait(Rng rng, double seconds) =>
        Signal.Mix(seconds, (Layers.Chime(650, 0.1, 1.41, 2), 0.05, 0.4), (Layers.Chime(540, 0.1, 1.41, 2), 0.2, 0.3));

    /// <summary>
    /// Each part covers the one before it: helmet, then visor, then crack. The crack runs from 1.0
    /// to 0.62 of r above the centre, inside the visor's 1.05 to 0.5, so moving the visor means
    /// moving the crack too.
    /// </summary>
    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r)
    {
        using var helmet = ZombieHeadwear.DomedHat(new SKRect(c.X - r * 1.15f, c.Y - r * 1.3f, c.X + r * 1.25f, c.Y + r * 0.6f),
            new SKPoint(c.X - r * 1.2f, c.Y - r * 0.45f), r * 2.5f);
        s.Glossy(helmet, new SKColor(150, 158, 170), 1f, 0.5f);
        using var visor = Shapes.Blob(3, new(c.X + r * 0.1f, c.Y - r * 1.05f), new(c.X + r * 1.1f, c.Y - r * 0.85f),
            new(c.X + r * 1.15f, c.Y - r * 0.5f), new(c.X + r * 0.1f, c.Y - r * 0.55f));
        s.Glossy(visor, new SKColor(90, 150, 190, 230), 0.6f, 0.6f);
        using var crack = Shapes.Open(new(c.X + r * 0.5f, c.Y - r * 1.0f), new(c.X + r * 0.62f, c.Y - r * 0.8f), new(c.X + r * 0.55f, c.Y - r * 0.62f));
        s.Line(crack, 0.3f);
    }

    public override void Front(Sketch s, ZombiePose p, float shoulderY, float hipY)
    {
        // The plate follows TorsoW and narrows downwards: at 42 it spans 19 either side of X at
        // the shoulder and 17 at its lower edge, which stops 12 above the hip.
        using (var plate = Shapes.Blob(6, new(X - TorsoW / 2 + 2, shoulderY), new(X + TorsoW / 2 - 2, shoulderY + 2),
                   new(X + TorsoW / 2 - 4, hipY - 12), new(X - TorsoW / 2 + 4, hipY - 12)))
        {
            s.Glossy(plate, new SKColor(150, 158, 170), 0.9f, 0.4f);
            for (var i = 0; i < 2; i++)
            {
                // The step of 16 from X - 8 sets the two rivets evenly at X - 8 and X + 8.
                using var rivet = Shapes.Circle(X - 8 + i * 16, shoulderY + 6, 2);
                s.Flat(rivet, new SKColor(90, 96, 106));
            }

            using var dent = Shapes.Open(new(X - 4, hipY - 26), new(X + 6, hipY - 20));
            s.Line(dent, 0.35f);
            using var pad = Shapes.Blob(5, new(X - 6, shoulderY - 8), new(X + 16, shoulderY - 6), new(X + 18, shoulderY + 8), new(X - 6, shoulderY + 10));
            s.Glossy(pad, new SKColor(150, 158, 170), 0.8f);
        }

        // Drawn last so that the shield lies over the plate and shoulder pad; its alpha of 235
        // lets a little of them show through.
        Shield(s, p, shoulderY, hipY);
    }

    /// <summary>The shield, held before it and shoved forward with the blow.</summary>
    private static void Shield(Sketch s, ZombiePose p, float shoulderY, float hipY)
    {
        // A negative Swing, the wind-up, gives no push, so the shield holds still until the blow.
        // A Swing of 0.4 moves it 4.8 forward and 1 moves it the full 12.
        var push = 12 * Math.Max(0, p.Swing);
        // Window, stencil and scratch are all measured from this x, so they travel with the
        // shield.
        var x = X + 30 + push;
        using var shield = Shapes.Blob(6, new(x, shoulderY - 14), new(x + 16, shoulderY - 10), new(x + 16, hipY + 18), new(x, hipY + 22));
        s.Glossy(shield, new SKColor(170, 190, 206, 235), 1f, 0.5f);
        using var window = Shapes.Box(x + 4, shoulderY - 4, 8, 16, 2);
        s.Flat(window, new SKColor(60, 80, 100, 200));
        using var stencil = Shapes.Box(x + 3, hipY - 8, 10, 5, 1);
        s.Flat(stencil, new SKColor(246, 196, 48));
        using var scratch = Shapes.Open(new(x + 3, hipY - 24), new(x + 12, hipY - 16));
        s.Line(scratch, 0.35f);
    }
}
