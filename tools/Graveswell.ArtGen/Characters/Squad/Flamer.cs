/*
 * Draws the Flamer's weapon, fuel can, mask, cowl and back tanks from simple vector shapes, and
 * supplies its two shot sounds. Each drawing method builds paths with Shapes and passes them to
 * the Sketch, which works on a transformed copy, so the local paths can be disposed as soon as
 * their scope ends. Later shapes cover earlier ones, so the order of the draw calls is what layers
 * the parts. The record adds no changing state: upgrade flag, flash strength, head centre and bob
 * all arrive as arguments.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Flamer: a flamethrower fed from two tanks on its back, a fireproof cowl and a gas mask with a filter snout; it fires a stream.</summary>
internal sealed record Flamer() : SquadLook(Id: "02", Accent: new SKColor(250, 120, 30), Skin: new SKColor(205, 150, 110), Uniform: new SKColor(196, 120, 52), Bulk: 1.18f)
{
    private const float CentreX = GuardFigure.CentreX;
    private const float R = GuardHead.Radius;

    public override SKPoint Muzzle => new(54, -9);

    public override SKPoint Dock => new(10, -16);

    public override SKColor VestColour => new(150, 150, 140);

    public override bool Streams => true;

    public override void Weapon(Sketch s, bool up, float flash, bool loaded)
    {
        using var hose = Shapes.Curl(6, new(-8, -6), new(-20, 14), new(-34, 4));
        s.Shape(hose, SquadLook.DarkMetal, 0.6f);
        WeaponArt.Grip(s);
        using var body = Shapes.Box(-10, -18, 44, 15, 6);
        using var tank = Shapes.Box(2, -26, 24, 9, 4);
        // The mouth edge runs from y -16 to -2 at x 54, so its middle is (54, -9), the point
        // Muzzle returns. Move the two together.
        using var nozzle = Shapes.Poly(new(32, -15), new(50, -14), new(54, -16), new(54, -2), new(50, -4), new(32, -6));
        s.Shape(nozzle, SquadLook.Steel, 0.7f);
        // The body ends at x 34 and is drawn after the nozzle, so it hides the nozzle's first two
        // units and the joint.
        s.Glossy(body, new SKColor(200, 70, 40), 0.8f);
        s.Glossy(tank, Accent, 0.6f);
        using var valve = Shapes.Circle(-4, -11, 3.5f);
        s.Shape(valve, SquadLook.Steel, 0.5f);
        if (up)
        {
            using var fin = Shapes.Poly(new(34, -15), new(44, -24), new(48, -14));
            s.Shape(fin, SquadLook.Steel, 0.6f);
            WeaponArt.Strip(s, this, -6, -6, 36);
        }

        // The pilot flame shows only between shots; a positive flash leaves it out.
        if (flash <= 0)
        {
            using var pilot = Shapes.Oval(57, -9, 3.5f, 2.5f);
            s.Flat(pilot, new SKColor(120, 200, 255));
        }
    }

    public override void Ammo(Sketch s)
    {
        using (var can = Shapes.Box(-7, -9, 14, 18, 3))
        using (var cap = Shapes.Box(-3, -13, 6, 5, 1))
        {
            s.Shape(cap, SquadLook.DarkMetal, 0.6f);
            s.Shape(can, new SKColor(210, 50, 40), 0.7f);
        }
    }

    public override void MuzzleFlash(Sketch s, SKPoint m, float strength, int frame) => MuzzleFire.Flame(s, m, strength, frame);

    /// <summary>Round lenses, a face plate and a filter snout jutting forward.</summary>
    public override void Headgear(Sketch s, bool up, SKPoint c)
    {
        using var hood = new SKPath();
        // A half turn from 180 degrees traces the upper half of an ellipse centred 4 above c, and
        // Close adds the straight lower edge.
        hood.AddArc(new SKRect(c.X - R - 5, c.Y - R - 8, c.X + R + 5, c.Y + R), 180, 180);
        hood.Close();
        s.Shape(hood, Uniform);
        using var plate = Shapes.Blob(8, new(c.X - 2, c.Y - 10), new(c.X + R + 4, c.Y - 10), new(c.X + R + 6, c.Y + 14), new(c.X + 6, c.Y + R), new(c.X - 4, c.Y + 12));
        s.Shape(plate, new SKColor(66, 70, 78));
        // The centres are 13 apart and the radius is 6.5, so the two lenses just touch.
        foreach (var x in new[] { c.X + 8, c.X + 21 })
        {
            using var lens = Shapes.Circle(x, c.Y - 1, 6.5f);
            s.Glossy(lens, up ? Accent : new SKColor(250, 170, 70), 0.6f, 0.7f);
        }

        using var snout = Shapes.Box(c.X + R - 2, c.Y + 8, 16, 14, 5);
        s.Shape(snout, SquadLook.DarkMetal, 0.8f);
        using var filter = Shapes.Box(c.X + R + 10, c.Y + 6, 8, 18, 3);
        s.Glossy(filter, up ? Accent : SquadLook.Steel, 0.7f);
    }

    public override void Cowl(Sketch s, SKPoint c)
    {
        using (var cowl = Shapes.Blob(10, new(c.X - R - 6, c.Y - R - 4), new(c.X + R + 4, c.Y - R - 6), new(c.X + R + 6, c.Y + R + 2),
                   new(c.X - R - 8, c.Y + R + 8)))
        {
            s.Shape(cowl, Style.Darken(Uniform, 0.12f));
        }
    }

    public override void BackGear(Sketch s, bool up, float bob, int frame)
    {
        // The tanks are 22 wide but only 16 apart, so the second covers 6 units of the first.
        // Every y includes bob, which keeps tanks, caps, bands and hose moving as one.
        foreach (var dx in new[] { -50f, -34f })
        {
            using var tank = Shapes.Box(CentreX + dx, 70 + bob, 22, 68, 11);
            using var cap = Shapes.Box(CentreX + dx + 5, 63 + bob, 12, 9, 3);
            s.Shape(cap, SquadLook.DarkMetal, 0.6f);
            s.Glossy(tank, dx < -40 ? new SKColor(170, 44, 32) : new SKColor(214, 62, 40), 0.9f);
            using var band = Shapes.Box(CentreX + dx, 98 + bob, 22, 6, 2);
            s.Flat(band, up ? Accent : SquadLook.Steel);
        }

        // The bend point only pulls the curve: its middle lies at 0.25 * 132 + 0.5 * 158 + 0.25 *
        // 124 = 143, not at 158.
        using (var hose = Shapes.Curl(5, new SKPoint(CentreX - 30, 132 + bob), new SKPoint(CentreX - 6, 158 + bob), new SKPoint(CentreX + 22, 124 + bob)))
        {
            s.Shape(hose, SquadLook.DarkMetal, 0.6f);
        }
    }

    public override float[] Shot(Rng rng) => UnitShotSounds.Flamer(rng, 1.0);

    public override float[] UpgradedShot(Rng rng) => UnitShotSounds.Flamer(rng, 0.7);
}
