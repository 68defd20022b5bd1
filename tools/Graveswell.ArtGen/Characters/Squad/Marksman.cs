/*
 * Draws the Marksman's scoped rifle and the two parts of the hood, and supplies the shot sounds.
 * Weapon layers the rifle from bipod to scope, then adds the upgrade parts last. Headgear shapes
 * the front of the hood around the head centre c, while Cowl draws a darker drape that trails
 * towards the back. Both take their size from the head radius R.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Marksman: a scoped rifle on a bipod with a long reach and a hard shove, a hood drawn up over the head.</summary>
internal sealed record Marksman() : SquadLook(Id: "03", Accent: new SKColor(110, 200, 70), Skin: new SKColor(236, 190, 150), Uniform: new SKColor(58, 96, 62), Bulk: 0.8f, Tall: 8)
{
    private const float R = GuardHead.Radius;

    public override SKPoint Muzzle => new(68, -11);

    public override SKPoint Foregrip => new(34, -4);

    public override bool EjectsShells => true;

    public override bool WearsVisor => true;

    public override float Heft => 1.25f;

    public override void Weapon(Sketch s, bool up, float flash, bool loaded)
    {
        using var stock = Shapes.Poly(new(-28, -15), new(-4, -13), new(-4, -4), new(-24, 0), new(-30, -2));
        using var body = Shapes.Box(-6, -16, 40, 11, 4);
        using var barrel = Shapes.Box(32, -13, up ? 38 : 34, 5, 2);
        using var bipod = Shapes.Limb(3, new(40, -9), new(48, 6));
        WeaponArt.Grip(s);
        // The bipod's top at (40, -9) falls within the barrel's height of -13 to -8, so the barrel
        // painted later hides where it joins.
        s.Shape(bipod, SquadLook.DarkMetal, 0.5f);
        s.Shape(stock, new SKColor(110, 84, 60), 0.7f);
        s.Shape(barrel, SquadLook.DarkMetal, 0.7f);
        s.Glossy(body, new SKColor(86, 104, 70), 0.8f);
        using var scope = Shapes.Box(2, -27, 28, 8, 4);
        // The mount overlaps the body and the scope by one unit each. It is painted after the body
        // and before the scope, so only its lower end shows over the rifle.
        using var mount = Shapes.Box(10, -20, 8, 5, 1);
        s.Shape(mount, SquadLook.DarkMetal, 0.5f);
        s.Glossy(scope, SquadLook.DarkMetal, 0.7f);
        using var lens = Shapes.Oval(30, -23, 2, 4);
        s.Flat(lens, up ? Accent : new SKColor(120, 200, 255));
        if (up)
        {
            // Covers the last 4 units of the upgraded barrel, which ends at x 70 instead of 66.
            using var brake = Shapes.Box(66, -15, 8, 9, 2);
            s.Shape(brake, SquadLook.Steel, 0.6f);
            WeaponArt.Strip(s, this, 0, -9, 30);
            s.Glow(new(31, -23), 8, Accent.WithAlpha(160));
        }
    }

    public override void Headgear(Sketch s, bool up, SKPoint c)
    {
        using (var rim = new SKPath())
        {
            // Starting at 175 and sweeping 190 degrees ends at 365, so both ends drop 5 degrees
            // below the middle of the ellipse before Close joins them.
            rim.AddArc(new SKRect(c.X - R - 6, c.Y - R - 10, c.X + R + 8, c.Y + R + 2), 175, 190);
            rim.Close();
            using var brow = Shapes.Box(c.X - R - 6, c.Y - 14, 2 * R + 14, 8, 4);
            // Merging gives rim and brow a single outline; drawn separately, the brow would show
            // its own border across the hood. Union returns a third path, so the two inputs still
            // need their own disposal.
            using var hood = Shapes.Union(rim, brow);
            s.Shape(hood, Style.Darken(Uniform, 0.05f));
            using var shade = Shapes.Box(c.X - 2, c.Y - 7, R + 6, 6, 3);
            // An alpha of 90 out of 255 lets the face show through, and Flat adds no outline, so
            // this reads as shadow.
            s.Flat(shade, new SKColor(20, 24, 20, 90));
        }
    }

    public override void Cowl(Sketch s, SKPoint c)
    {
        using (var drape = Shapes.Blob(8, new(c.X - R - 6, c.Y - R + 2), new(c.X + 6, c.Y - R - 6), new(c.X + 10, c.Y + R + 4),
                   new(c.X - 14, c.Y + R + 10), new(c.X - R - 22, c.Y + 18)))
        {
            s.Shape(drape, Style.Darken(Uniform, 0.2f));
        }
    }

    public override float[] Shot(Rng rng) => UnitShotSounds.WithEcho(UnitShotSounds.Gunshot(rng, new(150, 6000, 0.03, 0.35, Crack: 1.0)), 0.18, 0.35);

    /// <summary>The upgraded round is a piercing rail shot.</summary>
    public override float[] UpgradedShot(Rng rng) => UnitShotSounds.RailShot(rng);
}
