using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Pitcher: broad-armed, in a miner's hard hat with its lamp; it carries its rock over its head and winds up to throw it.</summary>
internal sealed record Pitcher() : ZombieLook("08", new SKColor(170, 150, 120), new SKColor(120, 110, 80), new SKColor(84, 70, 56), new SKColor(150, 126, 94),
    TorsoW: 44, ArmW: 14, HandR: 10, Hunch: 12, Size: 1.1f)
{
    public override bool HoldsRock => true;

    public override bool Stitched => false;

    public override ZombieThroat Throat => new(85, 550, 950);

    /// <summary>Its throw is a battle sound of its own.</summary>
    public override Func<Rng, float[]>? StrikeSound => null;

    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r)
    {
        using var whole = ZombieHeadwear.DomedHat(new SKRect(c.X - r * 1.1f, c.Y - r * 1.35f, c.X + r * 1.2f, c.Y + r * 0.4f),
            new SKPoint(c.X - r * 1.2f, c.Y - r * 0.55f), r * 2.6f);
        s.Glossy(whole, new SKColor(240, 196, 50), 1f, 0.5f);
        using var lamp = Shapes.Box(c.X + r * 0.55f, c.Y - r * 1.05f, 9, 9, 3);
        s.Glossy(lamp, new SKColor(255, 250, 200), 0.5f, 0.7f);
    }

    /// <summary>It walks with the rock held up over its head, ready to throw.</summary>
    public override void Walking(ref ZombiePose p, float t, float contact) => p.Swing = -0.8f - 0.1f * Motion.Wave(t);

    public override void Striking(ref ZombiePose p, int i)
    {
        p.HoldsRock = i <= 3;
        p.Swing = i <= 3 ? HordeArt.SwingCurve[Math.Min(i, 2)] : HordeArt.SwingCurve[i];
    }
}
