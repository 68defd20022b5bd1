/*
 * Sets up one zombie kind through body measures passed to ZombieLook and overrides that shape its
 * poses, drawing and sounds. HordeArt.Walk builds the stride from Gait, while HordeArt.Attack
 * fills the pose from shared curves before Striking tempers it. Size, Girth and FallsForward also
 * reach the floor shadow of each frame.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// The Hulk: half again the Shambler's size and hunched, a bandage round its head; it stomps, punches and roars,
/// and topples forward onto its face like a felled tree.
/// </summary>
internal sealed record Hulk() : ZombieLook("06", new SKColor(112, 140, 96), new SKColor(116, 84, 60), new SKColor(70, 62, 56), new SKColor(150, 84, 60),
    HeadR: 15, TorsoW: 60, TorsoH: 50, HipY: 136, LegW: 19, ArmW: 20, HandR: 12, Hunch: 24, Size: 1.5f, Girth: 1.3f)
{
    public override bool FallsForward => true;

    public override (int Count, bool Alternate) Teeth => (3, true);

    public override (float Step, float Bob, float Lean, float Sway) Gait => (14f, 4f, 3f, 5f);

    public override ZombieThroat Throat => new(52, 400, 760, 0.5);

    public override (double Length, double From, double To) Arrival => (1.1, 0.9, 0.75);

    /// <summary>
    /// StrikeSound saturates its own groan by the same 2.5, so change both together to keep the
    /// punch and the voice alike.
    /// </summary>
    public override float[] Voiced(float[] groan) => Mastering.Saturate(groan, 2.5);

    public override (double Length, double Weight) Death => (1.0, 1.8);

    /// <summary>A punch.</summary>
    public override Func<Rng, float[]>? StrikeSound => rng => Signal.Mix(0.5,
        (Layers.Whoosh(rng, 0.15, 300, 1200, 1.2), 0, 0.6),
        (Layers.Thump(120, 38, 0.05, 0.12), 0.12, 1.2),
        (Layers.Body(rng, NoiseColour.Pink, 1500, 150, 0.05), 0.12, 0.7),
        (Mastering.Saturate(ZombieVoice.Groan(rng, Throat, 1.2, 0.9, 0.25, 0.01), 2.5), 0.06, 0.6));

    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r)
    {
        using var band = Shapes.Blob(3, new(c.X - r, c.Y - r * 0.7f), new(c.X + r * 1.05f, c.Y - r * 0.62f), new(c.X + r * 1.05f, c.Y - r * 0.35f), new(c.X - r, c.Y - r * 0.4f));
        s.Shape(band, new SKColor(236, 226, 204), 0.6f);
        using var blood = Shapes.Circle(c.X + r * 0.4f, c.Y - r * 0.5f, 3);
        s.Flat(blood, new SKColor(170, 40, 40));
    }

    public override void Striking(ref ZombiePose p, int i)
    {
        // Caps the wind-up from the shared curve: -0.8 and -1 in frames 1 and 2 become -0.45,
        // while the positive swing of the blow passes unchanged.
        p.Swing = Math.Max(p.Swing, -0.45f);
        // Keeps a forward lean whole and cuts a backward one to two thirds, so -6 becomes -4 and
        // 12 stays 12.
        p.Lean = Math.Max(p.Lean, 0) + 4 * Math.Min(p.Lean, 0) / 6;
    }
}
