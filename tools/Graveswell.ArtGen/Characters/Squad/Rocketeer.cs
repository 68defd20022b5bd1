/*
 * Draws the Rocketeer's launcher, hand-carried rocket, helmet and satchel, and supplies its muzzle
 * effects and shot sounds. The launcher is laid out around a centre line at y -26, which Muzzle,
 * Dock, the warhead and the back-blast all share, so raising or lowering the tube means changing
 * all of them. Weapon shows the warhead only when the caller says the tube is loaded and no flash
 * is showing. Ammo draws the loose rocket around its own origin instead.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Rocketeer: a bazooka on the shoulder loaded by hand with a warhead, spare rockets on its satchel, a helmet with a stripe.</summary>
internal sealed record Rocketeer() : SquadLook(Id: "07", Accent: new SKColor(60, 130, 250), Skin: new SKColor(242, 204, 170), Uniform: new SKColor(176, 150, 104), Beard: true, Bulk: 1.05f)
{
    private const float CentreX = GuardFigure.CentreX;
    private const float R = GuardHead.Radius;

    public override SKPoint Muzzle => new(56, -26);

    public override SKPoint Foregrip => new(22, -16);

    public override SKPoint Dock => new(58, -26);

    public override bool WearsVisor => true;

    public override float Heft => 1.4f;

    public override bool LoadsWarheads => true;

    public override void Weapon(Sketch s, bool up, float flash, bool loaded)
    {
        WeaponArt.Grip(s);
        using var brace = Shapes.Box(-4, -20, 8, 14, 2);
        s.Shape(brace, SquadLook.DarkMetal, 0.6f);
        using var tube = Shapes.Box(-52, -35, up ? 110 : 104, 18, 8);
        using var rear = Shapes.Poly(new(-60, -40), new(-46, -35), new(-46, -17), new(-60, -12));
        // The upgrade lengthens the tube by 6 but moves this ring by 4. The tube still ends inside
        // the ring: at x 52 within 46 to 56, or at 58 within 50 to 60.
        using var front = Shapes.Box(up ? 50 : 46, -37, 10, 22, 4);
        s.Shape(rear, SquadLook.DarkMetal, 0.7f);
        // Painted after the flared rear, so it covers the overlap from x -52 to -46.
        s.Glossy(tube, new SKColor(76, 104, 82), 0.8f);
        s.Shape(front, SquadLook.DarkMetal, 0.7f);
        using var band = Shapes.Box(-10, -35, 8, 18, 2);
        s.Shape(band, Accent, 0.5f);
        using var sight = Shapes.Poly(new(8, -35), new(12, -44), new(18, -44), new(20, -35));
        s.Shape(sight, SquadLook.DarkMetal, 0.6f);
        if (up)
        {
            WeaponArt.Strip(s, this, 14, -28, 30);
            using var pod = Shapes.Box(-24, -46, 26, 10, 4);
            s.Shape(pod, SquadLook.Steel, 0.6f);
        }

        // Testing flash as well empties the tube during the shot even if loaded is still true. The
        // warhead's base sits on the ring's front edge, x 56 or 60 when upgraded.
        if (loaded && flash <= 0)
        {
            using var warhead = Shapes.Poly(new(up ? 60 : 56, -33), new(up ? 70 : 66, -26), new(up ? 60 : 56, -19));
            s.Shape(warhead, Accent, 0.6f);
        }
    }

    public override void Ammo(Sketch s)
    {
        using (var body = Shapes.Box(-16, -5, 26, 10, 4))
        using (var tip = Shapes.Poly(new(10, -6), new(22, 0), new(10, 6)))
        {
            s.Shape(body, SquadLook.Steel, 0.7f);
            s.Shape(tip, Accent, 0.7f);
        }
    }

    /// <summary>The blast at the muzzle, and the back-blast puffing out behind the tube.</summary>
    public override void MuzzleFlash(Sketch s, SKPoint m, float strength, int frame)
    {
        MuzzleFire.Blast(s, m, strength, frame);
        // The centre is fixed in weapon coordinates and does not follow m, so the sketch must
        // still carry the weapon's transform here. The radius scales with strength: 0.5 gives 5.
        using var back = Shapes.Circle(-44, -26, 10 * strength);
        s.Shape(back, new SKColor(200, 200, 200, 220), 0.5f);
    }

    public override void Headgear(Sketch s, bool up, SKPoint c)
    {
        using (var dome = new SKPath())
        {
            dome.AddArc(new SKRect(c.X - R - 4, c.Y - R - 10, c.X + R + 6, c.Y + R - 2), 180, 180);
            dome.Close();
            using var brim = Shapes.Box(c.X - R - 5, c.Y - 9, 2 * R + 13, 7, 3);
            // The dome's flat edge at c.Y - 6 lies inside the brim, which spans c.Y - 9 to c.Y -
            // 2. Merging them removes that inner line and gives the helmet one outline and one
            // gloss spot.
            using var whole = Shapes.Union(dome, brim);
            s.Glossy(whole, new SKColor(74, 96, 82), 1f, 0.35f);
            using var stripe = Shapes.Box(c.X - 4, c.Y - R - 9, 8, 24, 3);
            s.Shape(stripe, Accent, 0.5f);
        }

        if (up)
        {
            using var crest = Shapes.Blob(3, new(c.X - 12, c.Y - R - 6), new(c.X - 2, c.Y - R - 18), new(c.X + 12, c.Y - R - 14), new(c.X + 8, c.Y - R - 6));
            s.Shape(crest, Accent, 0.6f);
        }
    }

    public override void BackGear(Sketch s, bool up, float bob, int frame)
    {
        using (var bag = Shapes.Box(CentreX - 38, 96 + bob, 22, 34, 7))
        {
            s.Shape(bag, new SKColor(96, 100, 70), 0.9f);
        }

        // dx is an offset from CentreX, but dy is an absolute height to which only bob is added.
        // Both rockets reach below the bag's top at 96 and are painted after it, so they appear in
        // front.
        foreach (var (dx, dy) in new[] { (-36f, 80f), (-26f, 84f) })
        {
            using var rocket = Shapes.Box(CentreX + dx, dy + bob, 8, 22, 3);
            s.Shape(rocket, SquadLook.Steel, 0.6f);
            // The tip starts 2 units inside the rocket body and rises 8 above it: for dy 80 and no
            // bob it runs from 82 up to 72.
            using var tip = Shapes.Poly(new(CentreX + dx, dy + bob + 2), new(CentreX + dx + 4, dy + bob - 8), new(CentreX + dx + 8, dy + bob + 2));
            s.Shape(tip, Accent, 0.6f);
        }
    }

    public override float[] Shot(Rng rng) => UnitShotSounds.Rocket(rng, 1.0);

    public override float[] UpgradedShot(Rng rng) => UnitShotSounds.Rocket(rng, 0.75);
}
