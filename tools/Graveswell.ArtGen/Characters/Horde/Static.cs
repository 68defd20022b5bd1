/*
 * Sets up a zombie kind loaded with radio gear whose lights blink by the frame number in Tick.
 * Behind draws the pack, dish and aerial on the back, and Headwear draws the headset with its mast
 * and bulb. Striking replaces the shared attack curves with one smooth gesture, and the sounds lay
 * band-passed noise beside the voice.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Static: a jammer pack with blinking lights and an aerial on its back, a headset with a red bulb; it buzzes with radio static.</summary>
internal sealed record Static() : ZombieLook("10", new SKColor(160, 150, 190), new SKColor(50, 52, 60), new SKColor(60, 70, 96), new SKColor(104, 76, 160))
{
    private const float X = ZombieFigure.CentreX;

    public override ZombieThroat Throat => new(105, 600, 1000, Muffle: 2600);

    /// <summary>
    /// The layers draw on one rng in the order written, so reordering them changes the numbers each
    /// one gets.
    /// </summary>
    public override Func<Rng, float[]>? StrikeSound => rng => Signal.Mix(0.4,
        (ZombieVoice.Groan(rng, Throat, 1.1, 0.9, 0.22, 0.01), 0, 0.7),
        (ZombieVoice.Bite(rng), 0.14, 1),
        (Filter.BandPass(Layers.Crackle(rng, 0.2, 1500, 2000, _ => 1), 3000, 1), 0.1, 0.4));

    /// <summary>
    /// The sine swells the noise between silence and full level, nine times for each unit of t,
    /// before the band-pass thins it to a radio buzz.
    /// </summary>
    public override float[] Trait(Rng rng, double seconds) =>
        Filter.BandPass(Noise.Burst(seconds, rng, NoiseColour.White, t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * 9 * t)), 2800, 0.9);

    public override void Striking(ref ZombiePose p, int i)
    {
        // Overwrites the shared curve with a single arc: 0 in frames 0 and 7, and about -0.585 in
        // frames 3 and 4. The pose thus starts and ends at rest.
        p.Swing = -0.6f * Motion.Bump(Motion.Once(i, HordeArt.Frames), 0, 1);
        p.Lean = -3 * Motion.Bump(Motion.Once(i, HordeArt.Frames), 0, 1);
    }

    public override void Behind(Sketch s, ZombiePose p, float shoulderY)
    {
        using var pack = Shapes.Box(X - 40, shoulderY - 6, 26, 40, 5);
        s.Shape(pack, new SKColor(86, 92, 104));
        for (var i = 0; i < 3; i++)
        {
            // One light of the three is lit in each frame: the first at Tick 0, the third at Tick
            // 1, the second at Tick 2.
            var lit = (p.Tick + i) % 3 == 0;
            using var led = Shapes.Circle(X - 33 + i * 6, shoulderY + 2, 2.4f);
            s.Flat(led, lit ? new SKColor(120, 255, 120) : new SKColor(40, 90, 50));
        }

        // The wide stroke goes first and the narrower grey one over it, leaving a rim on both
        // sides; the headset arc is built the same way.
        using var dish = Shapes.Arc(X - 36, shoulderY - 18, 12, 120, 180);
        s.Line(dish, 1.3f);
        s.Line(dish, 0.7f, new SKColor(200, 204, 214));
        using var aerial = Shapes.Limb(3, new SKPoint(X - 22, shoulderY - 6), new SKPoint(X - 18, shoulderY - 40));
        s.Shape(aerial, new SKColor(120, 124, 136), 0.5f);
        using var tip = Shapes.Circle(X - 18, shoulderY - 42, 3.5f);
        // Halving Tick holds each state for two frames, so the tip is bright in 0, 1, 4 and 5 and
        // the eight-frame loop closes evenly.
        s.Flat(tip, (p.Tick / 2) % 2 == 0 ? new SKColor(255, 80, 200) : new SKColor(120, 40, 100));
    }

    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r)
    {
        using var arc = Shapes.Arc(c.X - r * 0.1f, c.Y - r * 0.05f, r * 1.05f, 190, 160);
        s.Line(arc, 1.4f);
        s.Line(arc, 0.7f, new SKColor(90, 90, 100));
        using var cup = Shapes.Box(c.X - r * 0.85f, c.Y - r * 0.25f, r * 0.5f, r * 0.75f, 4);
        s.Shape(cup, new SKColor(60, 62, 72), 0.7f);
        var top = new SKPoint(c.X - r * 0.2f, c.Y - r * 1.05f);
        using var mast = Shapes.Limb(3, top, new SKPoint(top.X - 4, top.Y - r * 0.9f));
        s.Shape(mast, new SKColor(120, 124, 136), 0.5f);
        // Decides both the bulb's colour and its glow, so the halo appears in even frames along
        // with the bright red.
        var on = p.Tick % 2 == 0;
        using var bulb = Shapes.Circle(top.X - 4, top.Y - r * 0.9f - 3, 4.5f);
        s.Glossy(bulb, on ? new SKColor(255, 70, 70) : new SKColor(150, 40, 50), 0.5f, 0.7f);
        if (on)
        {
            s.Glow(new(top.X - 4, top.Y - r * 0.9f - 3), 12, new SKColor(255, 80, 80, 150));
        }
    }
}
