/*
 * Draws the Grenadier's launcher, shell, hat, satchel and bandolier, and picks its muzzle blast
 * and shot sounds. Weapon and Ammo use small coordinates around a local origin, Headgear works
 * from the head centre c, and the gear methods work from CentreX plus absolute heights shifted by
 * bob. Within a method, shapes are painted back to front, so reordering the calls changes which
 * part hides which.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Grenadier: a drum-fed cluster launcher, a bandolier of grenades, a satchel and a wide-brimmed field hat.</summary>
internal sealed record Grenadier() : SquadLook(Id: "04", Accent: new SKColor(160, 100, 230), Skin: new SKColor(150, 100, 72), Uniform: new SKColor(120, 116, 70), Beard: true, Bulk: 1.1f, Tall: -4)
{
    private const float CentreX = GuardFigure.CentreX;
    private const float R = GuardHead.Radius;

    public override SKPoint Muzzle => new(52, -11);

    public override SKPoint Foregrip => new(30, -3);

    public override SKPoint Dock => new(12, -6);

    public override bool WearsVisor => true;

    public override float Heft => 1.4f;

    public override void Weapon(Sketch s, bool up, float flash, bool loaded)
    {
        WeaponArt.Grip(s);
        using var stock = Shapes.Poly(new(-22, -16), new(-6, -15), new(-6, -6), new(-20, -4));
        using var tube = Shapes.Box(4, -22, up ? 50 : 46, 16, 5);
        // The mouth moves out by the same 4 units as the tube grows, so the tube ends 4 units
        // inside it with or without the upgrade.
        using var mouth = Shapes.Box(up ? 50 : 46, -24, 8, 20, 3);
        using var drum = Shapes.Circle(12, -5, up ? 12 : 11);
        s.Shape(stock, SquadLook.Gunmetal, 0.7f);
        s.Glossy(tube, new SKColor(96, 84, 120), 0.8f);
        s.Shape(mouth, SquadLook.DarkMetal, 0.7f);
        s.Glossy(drum, SquadLook.Gunmetal, 0.8f);
        for (var i = 0; i < 3; i++)
        {
            // Spaces the holes 120 degrees apart from the top of the drum: -90, 30 and 150 degrees
            // give about (12, -11), (17.2, -2) and (6.8, -2). They reach 8.6 from the centre,
            // inside the smaller drum radius of 11.
            var a = (i * 120 - 90) * MathF.PI / 180;
            using var hole = Shapes.Circle(12 + 6 * MathF.Cos(a), -5 + 6 * MathF.Sin(a), 2.6f);
            s.Flat(hole, Accent);
        }

        if (up)
        {
            WeaponArt.Strip(s, this, 24, -19, 22);
            using var sight = Shapes.Box(30, -30, 10, 8, 2);
            s.Shape(sight, SquadLook.DarkMetal, 0.6f);
        }
    }

    public override void Ammo(Sketch s)
    {
        using (var shell = Shapes.Oval(0, 0, 8, 6))
        {
            s.Glossy(shell, Accent, 0.7f);
        }
    }

    public override void MuzzleFlash(Sketch s, SKPoint m, float strength, int frame) => MuzzleFire.Blast(s, m, strength * 1.2f, frame);

    public override void Headgear(Sketch s, bool up, SKPoint c)
    {
        using (var brim = Shapes.Oval(c.X + 2, c.Y - 12, R + 16, 6))
        using (var crown = Shapes.Box(c.X - R + 2, c.Y - R - 14, 2 * R, R + 4, 9))
        {
            s.Shape(crown, Style.Lighten(Uniform, 0.08f));
            // The brim spans c.Y - 18 to c.Y - 6 and the crown ends at c.Y - 10, so painting the
            // brim second hides the crown's lower edge.
            s.Shape(brim, Uniform);
            using var band = Shapes.Box(c.X - R + 2, c.Y - 20, 2 * R, 6, 2);
            s.Shape(band, up ? Accent : Style.Darken(Uniform, 0.35f), 0.5f);
        }
    }

    public override void BackGear(Sketch s, bool up, float bob, int frame)
    {
        using (var bag = Shapes.Box(CentreX - 38, 96 + bob, 22, 34, 7))
        {
            s.Shape(bag, new SKColor(96, 100, 70), 0.9f);
        }
    }

    public override void FrontGear(Sketch s, bool up, float bob)
    {
        using (var strap = Shapes.Limb(7, new SKPoint(CentreX - 14, 94 + bob), new SKPoint(CentreX + 16, 128 + bob)))
        {
            s.Shape(strap, new SKColor(90, 70, 46), 0.6f);
            for (var i = 0; i < 3; i++)
            {
                // Steps of 9 across and 10 down follow the strap, which falls 34 over 30. The
                // centres (-8, 101), (1, 111) and (10, 121), relative to CentreX, all lie close to
                // its middle line.
                using var grenade = Shapes.Oval(CentreX - 8 + i * 9, 101 + i * 10 + bob, 4.5f, 5.5f);
                s.Glossy(grenade, new SKColor(84, 110, 60), 0.5f, 0.5f);
            }
        }
    }

    public override float[] Shot(Rng rng) => UnitShotSounds.Launcher(rng, 1);

    public override float[] UpgradedShot(Rng rng) => UnitShotSounds.Launcher(rng, 2);
}
