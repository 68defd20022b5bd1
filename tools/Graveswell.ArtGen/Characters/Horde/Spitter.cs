/*
 * Sets up a zombie kind that attacks with its head and throat instead of its arms. Striking
 * replaces the shared attack pose with values from three tables indexed by frame, and the drawing
 * overrides read the result: UnderHead sizes the sac from Swell, and Front moves the flying blob
 * by Spit. Walking feeds the same Swell, so the sac pulses on the move as well.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// The Spitter: thin and tall, its head on a long bare neck with a poison sac at the throat; it rears back and spits,
/// drooling, gurgling. Narrow where the Boomer is round, so the two read apart at a glance.
/// </summary>
internal sealed record Spitter() : ZombieLook("09", new SKColor(150, 214, 56), new SKColor(224, 196, 60), new SKColor(90, 100, 60), new SKColor(96, 150, 44),
    HeadR: 18, TorsoW: 30, TorsoH: 46, HipY: 134, LegW: 11, ArmW: 9, Hunch: 14, Size: 1.04f, Girth: 0.85f)
{
    /// <summary>
    /// The three tables run side by side and need an entry for each of HordeArt.Frames, or the
    /// lookup in Striking throws. Head and sac peak together at frame 2, and the spit leaves from
    /// frame 3.
    /// </summary>
    private static readonly float[] Rear = [-4, -10, -14, 8, 14, 10, 4, 0];
    private static readonly float[] Sac = [0.3f, 0.7f, 1, 0.3f, 0.1f, 0, 0, 0];
    private static readonly float[] Spit = [0, 0, 0, 0.2f, 0.6f, 1, 0, 0];

    public override float Neck => 14;

    public override SKColor Pupil => new(120, 160, 0);

    public override ZombieThroat Throat => new(122, 700, 1250, 0.4);

    /// <summary>Its cloud is a battle sound of its own.</summary>
    public override Func<Rng, float[]>? StrikeSound => null;

    public override float[] Trait(Rng rng, double seconds) => Layers.Bubbles(rng, seconds, 10, 200, 600);

    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r) => ZombieHeadwear.Tufts(s, c, r, new SKColor(60, 80, 30), 2, 8);

    public override void UnderHead(Sketch s, ZombiePose p, SKPoint c, float r)
    {
        // Swell from 0 to 1 takes the size from 11 to 17; the walk stays between 11 and 13.4.
        var sac = 11 + 6 * p.Swell;
        using var throat = Shapes.Oval(c.X + 6, c.Y + r * 0.75f, sac * 1.2f, sac);
        s.Glossy(throat, new SKColor(186, 236, 70), 0.8f);
    }

    public override void AtMouth(Sketch s, ZombiePose p, float x0, float y, float open)
    {
        // The tip hangs 9, 10 or 11 below the open mouth by turns, so the drool trembles from
        // frame to frame.
        using var drool = Shapes.Blob(2, new(x0 + 4, y + open), new(x0 + 9, y + open), new(x0 + 7, y + open + 9 + p.Tick % 3));
        s.Shape(drool, new SKColor(170, 240, 60), 0.45f);
    }

    public override void Front(Sketch s, ZombiePose p, float shoulderY, float hipY)
    {
        // Spit is above 0 in attack frames 3 to 5, so the blob shows there and is skipped in the
        // rest of the attack.
        if (p.Spit <= 0)
        {
            return;
        }

        // An estimate of the mouth from the shoulder and HeadR; it takes no account of HeadTilt or
        // Lean.
        var head = new SKPoint(ZombieFigure.CentreX + 8 + HeadR, shoulderY - 6);
        // The blob flies out and drops a little: Spit 0.2 puts it 12.4 ahead and 1.2 down, Spit 1
        // puts it 30 ahead and 6 down.
        var blob = new SKPoint(head.X + 8 + 22 * p.Spit, head.Y + 6 * p.Spit);
        using var spit = Shapes.Blob(4, new(blob.X - 10, blob.Y - 6), new(blob.X + 8, blob.Y - 7), new(blob.X + 12, blob.Y), new(blob.X + 6, blob.Y + 7), new(blob.X - 9, blob.Y + 5));
        s.Glow(blob, 22, new SKColor(170, 255, 60, 120));
        s.Glossy(spit, new SKColor(160, 240, 50), 0.6f, 0.6f);
    }

    public override void Walking(ref ZombiePose p, float t, float contact) => p.Swell = 0.2f + 0.2f * Motion.Wave(t);

    public override void Striking(ref ZombiePose p, int i)
    {
        // Clears the arm swing that HordeArt.Attack has already set from its curve.
        p.Swing = 0;
        p.HeadTilt = Rear[i];
        p.Lean = Rear[i] * 0.5f;
        p.Swell = Sac[i];
        p.Spit = Spit[i];
        // The mouth gapes in the same frames in which Spit is above 0.
        p.Jaw = i is >= 3 and <= 5 ? 1 : 0.3f;
    }
}
