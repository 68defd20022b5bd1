/*
 * Describes one zombie by handing fixed colours and proportions to ZombieLook and overriding its
 * hooks for gait, voice, headwear and motion. Walking adds to the pose it is given, while Striking
 * overwrites the fields it sets. The strike sound and the trait both use the Bubbles layer, so the
 * creature gurgles in either.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// The Boomer: the widest of the horde, swollen and waddling, its pustules glowing even at rest; its belly fills,
/// glows orange and cracks as it strikes, with a gurgle.
/// </summary>
internal sealed record Boomer() : ZombieLook("05", new SKColor(200, 150, 184), new SKColor(226, 214, 170), new SKColor(92, 76, 110), new SKColor(150, 84, 140),
    HeadR: 16, TorsoW: 46, HipY: 136, LegW: 14, ArmW: 9, HandR: 6, Hunch: 2, Size: 1.08f, Girth: 1.65f)
{
    public override Swelling? Belly { get; } = new(33, new SKColor(255, 150, 60), new SKColor(255, 170, 80), Cracks: true);

    public override SKColor Pupil => new(200, 40, 40);

    public override (float Step, float Bob, float Lean, float Sway) Gait => (9f, 2.5f, 0f, 3f);

    public override ZombieThroat Throat => new(78, 350, 700, 0.45);

    public override (double Length, double Weight) Death => (0.8, 1.3);

    /// <summary>A swelling gurgle.</summary>
    public override Func<Rng, float[]>? StrikeSound => rng => Signal.Mix(0.75,
        (ZombieVoice.Groan(rng, Throat, 0.8, 1.6, 0.6, 0.05), 0, 0.9),
        (Layers.Bubbles(rng, 0.6, 14, 180, 420), 0, 0.7));

    public override float[] Trait(Rng rng, double seconds) => Layers.Bubbles(rng, seconds, 10, 200, 600);

    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r) => ZombieHeadwear.Tufts(s, c, r, new SKColor(110, 80, 100), 2, 5);

    /// <summary>
    /// Adds to the Lean already in the pose, so the sway comes on top of what was set before.
    /// </summary>
    public override void Walking(ref ZombiePose p, float t, float contact) => p.Lean += 4 * Motion.Wave(t);

    /// <summary>
    /// Lean, Bob and Squash change sign with each frame, so the body shakes while the belly fills
    /// steadily.
    /// </summary>
    public override void Striking(ref ZombiePose p, int i)
    {
        p.Swing = -0.3f;
        p.Lean = i % 2 == 0 ? -2 : 2;
        p.Bob = i % 2 == 0 ? 1.5f : -1.5f;
        // The cast keeps the division from being whole-number, which would give 0 until the last
        // frame. Counting from i + 1 makes the belly partly full on frame 0 and exactly 1 on frame
        // Frames - 1.
        p.Swell = (i + 1) / (float)HordeArt.Frames;
        p.Inflate = Motion.EaseIn(p.Swell);
        p.Squash = i % 2 == 0 ? 0.04f : -0.03f;
        p.Jaw = 1;
    }
}
