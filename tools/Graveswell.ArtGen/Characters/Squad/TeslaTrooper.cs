/*
 * Supplies what sets one squad member apart, as overrides of SquadLook: its colours, weapon,
 * ammunition, headgear, back gear and shot sounds. SquadArt reads the traits Streams and
 * SparksAtRest to time the shoot and idle frames, and hands the look to GuardFigure to be drawn.
 * The weapon is laid out around the rear grip as origin, the headgear around the head centre
 * passed in, and the back gear from CentreX plus the bob. No state is kept between calls, so a
 * picture depends on the arguments alone.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Tesla Trooper: a coil gun with a sparking orb, a mast of copper rings on its back, big goggles on a padded cap; it fires a stream of bolts.</summary>
internal sealed record TeslaTrooper() : SquadLook(Id: "06", Accent: new SKColor(60, 220, 240), Skin: new SKColor(180, 124, 88), Uniform: new SKColor(40, 112, 118))
{
    private const float CentreX = GuardFigure.CentreX;
    private const float R = GuardHead.Radius;

    /// <summary>
    /// Lies 2 px ahead of the orb's centre at (52, -10) in Weapon; if the orb moves, this point
    /// must follow, or the bolts leave from empty air.
    /// </summary>
    public override SKPoint Muzzle => new(54, -10);

    public override SKPoint Dock => new(4, -18);

    /// <summary>
    /// Makes SquadArt.Shoot replace the single recoil with a steady one: frames 1 to 5 flash, and
    /// the kick alternates between 0.6 on odd frames and 0.45 on even ones.
    /// </summary>
    public override bool Streams => true;

    public override bool SparksAtRest => true;

    public override void Weapon(Sketch s, bool up, float flash, bool loaded)
    {
        WeaponArt.Grip(s);
        using var body = Shapes.Box(-10, -18, 30, 14, 6);
        using var rod = Shapes.Box(16, -13, 32, 5, 2);
        s.Shape(rod, new SKColor(200, 140, 70), 0.7f);
        // Coils start at x 20, where the body ends, and step by 8; the upgrade's fourth spans 44
        // to 49 and runs in under the orb.
        var coils = up ? 4 : 3;
        for (var i = 0; i < coils; i++)
        {
            using var coil = Shapes.Box(20 + i * 8, -18, 5, 15, 2);
            s.Shape(coil, new SKColor(210, 130, 60), 0.6f);
        }

        s.Glossy(body, SquadLook.Gunmetal, 0.8f);
        using var cell = Shapes.Box(-2, -24, 12, 8, 3);
        s.Glossy(cell, Accent, 0.6f);
        var orbR = up ? 8 : 6.5f;
        // The halo goes down before the orb so that it stays behind it, and it swells with the
        // flash: upgraded, from 17.6 at rest to 25.6 at full flash.
        s.Glow(new(52, -10), orbR * (2.2f + flash), Accent.WithAlpha(150));
        using var orb = Shapes.Circle(52, -10, orbR);
        s.Glossy(orb, Style.Lighten(Accent, 0.35f), 0.7f, 0.8f);
    }

    public override void Ammo(Sketch s)
    {
        using (var cell = Shapes.Box(-5, -9, 10, 18, 3))
        {
            s.Glossy(cell, Accent, 0.7f);
        }
    }

    public override void MuzzleFlash(Sketch s, SKPoint m, float strength, int frame) => MuzzleFire.Zap(s, this, m, strength, frame);

    public override void Headgear(Sketch s, bool up, SKPoint c)
    {
        using (var cap = new SKPath())
        {
            // Sweeping 180 degrees from 180 traces just the upper half of the oval; closing it
            // gives the cap a flat lower edge at c.Y - 5.
            cap.AddArc(new SKRect(c.X - R - 3, c.Y - R - 8, c.X + R + 4, c.Y + R - 2), 180, 180);
            cap.Close();
            s.Shape(cap, new SKColor(120, 84, 56));
            using var guard = Shapes.Oval(c.X - 10, c.Y + 2, 10, 12);
            s.Shape(guard, new SKColor(100, 70, 46), 0.8f);
            using var strap = Shapes.Box(c.X - R - 2, c.Y - 14, 2 * R + 6, 6, 2);
            s.Shape(strap, SquadLook.DarkMetal, 0.5f);
            foreach (var x in new[] { c.X + 6, c.X + 20 })
            {
                using var lens = Shapes.Circle(x, c.Y - 14, 8);
                s.Glossy(lens, Accent, 0.7f, 0.7f);
            }
        }
    }

    /// <summary>The coil: a mast of copper rings rising above the head to a sparking ball.</summary>
    public override void BackGear(Sketch s, bool up, float bob, int frame)
    {
        using var pack = Shapes.Box(CentreX - 36, 94 + bob, 20, 36, 6);
        s.Shape(pack, SquadLook.DarkMetal, 0.9f);
        using var mast = Shapes.Box(CentreX - 30, 42 + bob, 8, 56, 3);
        s.Shape(mast, SquadLook.Gunmetal, 0.7f);
        for (var i = 0; i < 4; i++)
        {
            // Rings climb the mast 12 px apart and narrow by 3 px each, from 22 wide at y 86 to 13
            // wide at y 50. Like the other parts here they add the bob, without which the mast
            // would slide apart as the body breathes.
            var y = 86 - i * 12 + bob;
            var half = 11 - i * 1.5f;
            using var ring = Shapes.Box(CentreX - 26 - half, y, half * 2, 8, 4);
            s.Glossy(ring, new SKColor(206, 130, 70), 0.6f, 0.5f);
        }

        var top = new SKPoint(CentreX - 26, 38 + bob);
        s.Glow(top, up ? 30 : 22, Accent.WithAlpha(150));
        using var ball = Shapes.Circle(top.X, top.Y, up ? 10 : 8);
        s.Glossy(ball, Style.Lighten(Accent, 0.3f), 0.7f, 0.7f);
        // The spark jumps to the other side of the ball on each new frame, which makes it flicker;
        // the thin white line over the wider accent one gives it a hot core.
        var side = frame % 2 == 0 ? 1 : -1;
        using var arc = Shapes.Open(new(top.X + 6 * side, top.Y - 4), new(top.X + 14 * side, top.Y - 10), new(top.X + 12 * side, top.Y - 16),
            new(top.X + 20 * side, top.Y - 20));
        s.Line(arc, 0.8f, Accent);
        s.Line(arc, 0.35f, SKColors.White);
    }

    public override float[] Shot(Rng rng) => UnitShotSounds.Zap(rng, 1.0, 0.25);

    public override float[] UpgradedShot(Rng rng) => UnitShotSounds.Zap(rng, 0.7, 0.4);
}
