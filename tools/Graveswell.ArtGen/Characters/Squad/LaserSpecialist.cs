/*
 * Draws the Laser Specialist's laser, power cell, headset and back pack, and supplies its shot
 * sounds. Glows do much of the work here: a glow fades from its colour to fully transparent, so
 * whether it is painted before or after a shape decides if it lies behind or tints it. Accent
 * colours the lit parts throughout, so changing it in the record header recolours them together.
 * The sounds use fixed numbers and leave the random source untouched.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Laser Specialist: a laser on a power pack with a fin, a band visor and headset with an aerial, a white uniform.</summary>
internal sealed record LaserSpecialist() : SquadLook(Id: "08", Accent: new SKColor(240, 70, 200), Skin: new SKColor(120, 82, 60), Uniform: new SKColor(214, 218, 230), Bulk: 0.92f, Tall: 4)
{
    private const float CentreX = GuardFigure.CentreX;
    private const float R = GuardHead.Radius;

    public override SKPoint Dock => new(4, -18);

    public override SKColor VestColour => new(150, 154, 176);

    public override void Weapon(Sketch s, bool up, float flash, bool loaded)
    {
        WeaponArt.Grip(s);
        using var stock = Shapes.Poly(new(-24, -15), new(-6, -16), new(-6, -5), new(-16, -3));
        using var body = Shapes.Blob(5, new(-8, -19), new(36, -19), new(52, -13), new(52, -7), new(36, -4), new(-8, -4));
        using var fin = Shapes.Poly(new(10, -19), new(18, -28), new(30, -28), new(34, -19));
        using var lens = Shapes.Box(50, -15, 8, 10, 3);
        s.Shape(stock, new SKColor(230, 232, 240), 0.7f);
        // The fin's base lies exactly on the body's top edge at y -19, so the body is painted
        // afterwards to cover that seam.
        s.Shape(fin, Accent, 0.6f);
        s.Glossy(body, new SKColor(232, 234, 244), 0.8f);
        using var core = Shapes.Box(4, -14, 30, 5, 2.5f);
        s.Flat(core, Accent);
        // Centred on the core, which spans x 4 to 34 and y -14 to -9, and painted over it so the
        // light spreads onto the casing.
        s.Glow(new(19, -11.5f), 20, Accent.WithAlpha(110));
        s.Shape(lens, SquadLook.DarkMetal, 0.6f);
        // The lens is lit even at rest: the radius is 9 at flash 0 and grows to 17 at flash 1.
        s.Glow(new(56, -10), 9 + flash * 8, Accent.WithAlpha(200));
        if (up)
        {
            using var ring1 = Shapes.Box(40, -21, 5, 19, 2);
            using var ring2 = Shapes.Box(-2, -22, 5, 20, 2);
            s.Shape(ring1, Accent, 0.5f);
            s.Shape(ring2, Accent, 0.5f);
            // Stands on the fin's top edge at y -28, so it has to move with the fin. The glow
            // below sits halfway up its height of 8.
            using var emitter = Shapes.Poly(new(20, -28), new(26, -36), new(30, -28));
            s.Shape(emitter, Accent, 0.5f);
            s.Glow(new(26, -32), 10, Accent.WithAlpha(160));
        }
    }

    public override void Ammo(Sketch s)
    {
        using (var cell = Shapes.Box(-5, -9, 10, 18, 3))
        {
            s.Glossy(cell, Accent, 0.7f);
        }
    }

    public override void MuzzleFlash(Sketch s, SKPoint m, float strength, int frame) => MuzzleFire.Flare(s, this, m, strength);

    public override void Headgear(Sketch s, bool up, SKPoint c)
    {
        using (var hair = Shapes.Blob(8, new(c.X - R - 2, c.Y + 4), new(c.X - R - 2, c.Y - R + 2), new(c.X + 4, c.Y - R - 8),
                   new(c.X + R + 4, c.Y - R + 4), new(c.X + R, c.Y - 12), new(c.X - 10, c.Y - 10)))
        {
            s.Shape(hair, new SKColor(40, 32, 36));
            using var band = Shapes.Box(c.X - 2, c.Y - 7, R + 8, 9, 4);
            // Painted between hair and band, so it lights the hair while the band keeps a clean
            // outline and gloss.
            s.Glow(new(c.X + R - 4, c.Y - 3), 14, Accent.WithAlpha(140));
            s.Glossy(band, Accent, 0.7f, 0.6f);
            using var cup = Shapes.Circle(c.X - 8, c.Y + 1, 8);
            s.Shape(cup, new SKColor(230, 232, 240), 0.8f);
            // The aerial starts inside the ear cup and ends 2 units below the centre of the tip,
            // whose radius of 4 hides the rounded end.
            using var aerial = Shapes.Limb(3, new SKPoint(c.X - 10, c.Y - 4), new SKPoint(c.X - 16, c.Y - R - 22));
            s.Shape(aerial, SquadLook.DarkMetal, 0.4f);
            using var tip = Shapes.Circle(c.X - 16, c.Y - R - 24, 4);
            s.Glossy(tip, Accent, 0.5f, 0.6f);
        }
    }

    public override void BackGear(Sketch s, bool up, float bob, int frame)
    {
        using (var pack = Shapes.Blob(5, new(CentreX - 34, 96 + bob), new(CentreX - 18, 92 + bob), new(CentreX - 16, 128 + bob), new(CentreX - 30, 128 + bob)))
        {
            s.Shape(pack, new SKColor(230, 232, 240), 0.9f);
            using var fin = Shapes.Poly(new(CentreX - 30, 96 + bob), new(CentreX - 42, 70 + bob), new(CentreX - 22, 94 + bob));
            s.Shape(fin, Accent, 0.7f);
            using var light = Shapes.Box(CentreX - 29, 102 + bob, 8, 18, 3);
            s.Flat(light, Accent);
            // Painted last, so the light falls on the pack and fin as well. It carries bob like
            // the shapes around it and would drift off the strip without it.
            s.Glow(new(CentreX - 25, 110 + bob), 16, Accent.WithAlpha(120));
        }
    }

    public override float[] Shot(Rng rng) => UnitShotSounds.Laser(1700, 300, 0.18);

    /// <summary>
    /// The second laser's first two numbers are 1.5 times those of the first (1650 to 1100, 240 to
    /// 160), with the same third number. Keep the ratio when retuning either one.
    /// </summary>
    public override float[] UpgradedShot(Rng rng) => Signal.Mix(1.0, (UnitShotSounds.Laser(1100, 160, 0.28), 0, 1), (UnitShotSounds.Laser(1650, 240, 0.28), 0.01, 0.5));
}
