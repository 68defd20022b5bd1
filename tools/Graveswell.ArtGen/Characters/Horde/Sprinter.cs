/*
 * Sets up a fast, lean zombie kind, mostly through slim measures and a Gait with a long step and
 * strong lean. HordeArt.Walk turns Gait into a pose and then calls Walking, which adds the body
 * tilt of a run.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Sprinter: lean, orange spikes of hair; it leans hard into its run, pumps its arms and shrieks.</summary>
internal sealed record Sprinter() : ZombieLook("02", new SKColor(196, 204, 104), new SKColor(214, 58, 52), new SKColor(58, 60, 72), new SKColor(200, 70, 64),
    HeadR: 19, TorsoW: 26, TorsoH: 36, HipY: 122, LegW: 11, ArmW: 9, HandR: 6, Hunch: 30)
{
    public override (float Step, float Bob, float Lean, float Sway) Gait => (24f, 3f, 12f, 10f);

    public override ZombieThroat Throat => new(170, 800, 1400, 0.2);

    public override (double Length, double From, double To) Arrival => (0.55, 1.0, 1.5);

    public override void Walking(ref ZombiePose p, float t, float contact)
    {
        // Contact is 1 when a foot lands and -1 in mid-stride, so the tilt rocks between 14 and
        // 10, twice in each loop.
        p.Tilt = 12 + 2 * contact;
        // Added rather than assigned, so the head keeps the 3 degree nod from HordeArt.Walk and
        // swings between -13 and -7.
        p.HeadTilt += -10;
    }

    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r)
    {
        using var spikes = Shapes.Poly(new(c.X - r * 1.05f, c.Y - r * 0.3f), new(c.X - r * 1.3f, c.Y - r * 1.0f), new(c.X - r * 0.6f, c.Y - r * 0.9f),
            new(c.X - r * 0.7f, c.Y - r * 1.6f), new(c.X - r * 0.05f, c.Y - r * 1.05f), new(c.X + r * 0.1f, c.Y - r * 1.65f),
            new(c.X + r * 0.5f, c.Y - r * 1.0f), new(c.X + r * 1.0f, c.Y - r * 1.3f), new(c.X + r * 0.9f, c.Y - r * 0.65f), new(c.X - r * 0.3f, c.Y - r * 0.6f));
        s.Shape(spikes, new SKColor(240, 120, 40), 0.8f);
    }
}
