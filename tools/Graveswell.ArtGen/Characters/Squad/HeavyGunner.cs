/*
 * Draws the Heavy Gunner's gun, helmet, ammunition box and pauldron, and supplies its shot sounds.
 * The drawing methods paint overlapping shapes from back to front, and the upgrade flag swaps
 * colours or adds parts rather than choosing a separate drawing. Muzzle is not overridden here, so
 * a change in barrel length has to be checked against the inherited point. The upgraded sound is
 * mixed from two layers instead of one gunshot.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Heavy Gunner: the biggest gun of the squad with an ammunition box on its back, a pauldron, a tall armoured helmet with a visor slit.</summary>
internal sealed record HeavyGunner() : SquadLook(Id: "05", Accent: new SKColor(230, 60, 60), Skin: new SKColor(230, 180, 140), Uniform: new SKColor(74, 78, 90), Bulk: 1.42f, Tall: 2)
{
    private const float CentreX = GuardFigure.CentreX;
    private const float R = GuardHead.Radius;

    public override float WeaponScale => 1.3f;

    public override bool EjectsShells => true;

    public override float Heft => 1.1f;

    public override void Weapon(Sketch s, bool up, float flash, bool loaded)
    {
        using var stock = Shapes.Poly(new(-26, -16), new(-6, -15), new(-6, -5), new(-24, -2));
        using var mag = Shapes.Poly(new(12, -5), new(21, -5), new(26, 14), new(17, 16));
        using var body = Shapes.Box(-8, -18, 46, 14, 4);
        using var guard = Shapes.Box(34, -15, 16, 10, 3);
        using var barrel = Shapes.Box(46, -12, up ? 18 : 14, 5, 2);
        // The outline goes over the top of the arch and returns along its inside, leaving a 4 unit
        // bar with an open gap beneath it. Keep the points in this order, or the edges cross.
        using var handle = Shapes.Poly(new(0, -18), new(4, -26), new(22, -26), new(26, -18), new(21, -18), new(19, -22), new(7, -22), new(5, -18));
        WeaponArt.Grip(s);
        s.Shape(stock, SquadLook.Gunmetal, 0.7f);
        s.Shape(mag, SquadLook.DarkMetal, 0.7f);
        // Barrel, guard and body are painted in this order so that each hides the rear 4 units of
        // the one before: the barrel starts at x 46 under a guard ending at 50, which starts at 34
        // under a body ending at 38.
        s.Shape(barrel, SquadLook.DarkMetal, 0.7f);
        s.Shape(guard, new SKColor(60, 64, 58), 0.7f);
        s.Shape(handle, SquadLook.DarkMetal, 0.6f);
        s.Glossy(body, new SKColor(92, 96, 90), 0.8f);
        using var band = Shapes.Box(-4, -13, 10, 5, 2);
        s.Shape(band, Accent, 0.5f);
        if (up)
        {
            // Painted over the magazine, whose two bottom corners lie about 8.5 from this centre
            // and so vanish inside the radius of 9.
            using var drum = Shapes.Circle(20, 8, 9);
            s.Glossy(drum, SquadLook.DarkMetal, 0.7f);
            WeaponArt.Strip(s, this, 10, -9, 24);
        }
    }

    public override void Headgear(Sketch s, bool up, SKPoint c)
    {
        using (var shell = Shapes.Blob(12, new(c.X - R - 8, c.Y + 14), new(c.X - R - 8, c.Y - R - 6), new(c.X + 4, c.Y - R - 16),
                   new(c.X + R + 8, c.Y - R - 4), new(c.X + R + 10, c.Y + 4), new(c.X + R - 2, c.Y + 10), new(c.X - 2, c.Y + 8), new(c.X - 8, c.Y + 18)))
        {
            s.Glossy(shell, up ? SquadLook.Steel : new SKColor(96, 102, 116), 1f, 0.35f);
            using var slit = Shapes.Box(c.X + 2, c.Y - 6, R + 6, 7, 3);
            s.Flat(slit, Style.Outline);
            // The glow lies over the dark slit but under the eye bar, so the light spills around
            // the eye while the bar stays solid. All three share the height c.Y - 2.5.
            s.Glow(new(c.X + R - 2, c.Y - 2.5f), 10, Accent.WithAlpha(170));
            using var eye = Shapes.Box(c.X + 8, c.Y - 4, R - 4, 3, 1.5f);
            s.Flat(eye, Accent);
            using var ridge = Shapes.Box(c.X - 6, c.Y - R - 18, 14, 18, 4);
            s.Shape(ridge, Accent, 0.6f);
        }
    }

    public override void BackGear(Sketch s, bool up, float bob, int frame)
    {
        using (var box = Shapes.Box(CentreX - 46, 90 + bob, 24, 40, 5))
        {
            s.Shape(box, new SKColor(86, 96, 70), 0.9f);
            // The lid is 2 units wider than the box on both sides and reaches 4 units down over
            // it.
            using var lid = Shapes.Box(CentreX - 48, 86 + bob, 28, 8, 3);
            s.Shape(lid, SquadLook.DarkMetal, 0.7f);
        }
    }

    public override void FrontGear(Sketch s, bool up, float bob)
    {
        using (var pauldron = Shapes.Blob(8, new(CentreX - 12, 90 + bob), new(CentreX + 18, 86 + bob), new(CentreX + 26, 104 + bob), new(CentreX - 10, 112 + bob)))
        {
            s.Glossy(pauldron, up ? SquadLook.Steel : new SKColor(110, 116, 130), 0.9f, 0.4f);
            using var trim = Shapes.Box(CentreX - 8, 104 + bob, 30, 5, 2);
            s.Flat(trim, Accent);
        }
    }

    public override float[] Shot(Rng rng) => UnitShotSounds.Gunshot(rng, new(110, 3000, 0.07, 0.22, Spread: 0.6));

    /// <summary>
    /// Only the gunshot layer draws on rng; the chime is built from fixed numbers.
    /// </summary>
    public override float[] UpgradedShot(Rng rng) => Signal.Mix(1.2,
        (UnitShotSounds.WithEcho(UnitShotSounds.Gunshot(rng, new(85, 2600, 0.09, 0.3, Spread: 0.7)), 0.12, 0.25), 0, 1),
        (Layers.Chime(2200, 0.08, 1.41, 1.5), 0.01, 0.2));
}
