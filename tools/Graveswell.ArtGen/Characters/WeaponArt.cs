/*
 * Draws each squad weapon and its reload ammunition as layered vector shapes, and supplies the
 * points that tie a weapon to the figure holding it. Draw and DrawAmmo pick the shapes by
 * look.Weapon, and the private weapon methods share Grip and Strip for common parts. Sketch moves
 * every local path through its current matrix, so the caller must set position, angle and scale
 * beforehand, including the factor from Size, which the drawing methods do not apply. Muzzle,
 * Foregrip and Dock are plain numbers in the same local frame, so moving a shape means checking
 * them too. Y grows downward, and later shapes cover earlier ones, so statement order is part of
 * the picture.
 */
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// The squad's weapons, drawn in their own frame: the rear grip at the origin, the muzzle along +x.
/// Upgraded weapons are bigger and carry glowing accent parts.
/// </summary>
internal static class WeaponArt
{
    /// <summary>Upgraded weapons are bigger, and the heavy gunner's gun is big to begin with.</summary>
    public static float Size(SquadLook look, bool upgraded) => (upgraded ? 1.14f : 1f) * (look.Weapon == Weapon.HeavyRifle ? 1.3f : 1f);

    /// <summary>
    /// The point is the same for both looks and is not scaled, so it has to pass through the same
    /// transform as the weapon. For the carbine, whose barrel ends at x = 50 or, upgraded, at 54, x
    /// = 52 lies between the two. The laser takes the last arm.
    /// </summary>
    public static SKPoint Muzzle(Weapon weapon) => weapon switch
    {
        Weapon.BurstCarbine => new(52, -10),
        Weapon.Flamer => new(54, -9),
        Weapon.Sniper => new(68, -11),
        Weapon.ClusterLauncher => new(52, -11),
        Weapon.HeavyRifle => new(60, -10),
        Weapon.Tesla => new(54, -10),
        Weapon.Bazooka => new(56, -26),
        _ => new(60, -10),
    };

    /// <summary>Where the far hand holds the weapon.</summary>
    public static SKPoint Foregrip(Weapon weapon) => weapon switch
    {
        Weapon.Sniper => new(34, -4),
        Weapon.Bazooka => new(22, -16),
        Weapon.ClusterLauncher => new(30, -3),
        _ => new(28, -4),
    };

    /// <summary>Where ammunition goes in during the reload.</summary>
    public static SKPoint Dock(Weapon weapon) => weapon switch
    {
        Weapon.Bazooka => new(58, -26),
        Weapon.Flamer => new(10, -16),
        Weapon.ClusterLauncher => new(12, -6),
        Weapon.Tesla or Weapon.Laser => new(4, -18),
        _ => new(12, 2),
    };

    /// <summary>Draws the weapon; an unloaded launcher shows its empty tube.</summary>
    public static void Draw(Sketch s, SquadLook look, bool upgraded, float flash, bool loaded)
    {
        // Only the flamer, tesla, bazooka and laser react to flash, and only the bazooka reads
        // loaded. There is no default arm, so a new Weapon value draws nothing until it gets a
        // case here.
        switch (look.Weapon)
        {
            case Weapon.BurstCarbine:
                Carbine(s, look, upgraded);
                break;
            case Weapon.Flamer:
                Flamer(s, look, upgraded, flash);
                break;
            case Weapon.Sniper:
                Sniper(s, look, upgraded);
                break;
            case Weapon.ClusterLauncher:
                Launcher(s, look, upgraded);
                break;
            case Weapon.HeavyRifle:
                Rifle(s, look, upgraded);
                break;
            case Weapon.Tesla:
                Tesla(s, look, upgraded, flash);
                break;
            case Weapon.Bazooka:
                Bazooka(s, look, upgraded, flash, loaded);
                break;
            case Weapon.Laser:
                Laser(s, look, upgraded, flash);
                break;
        }
    }

    /// <summary>The piece of ammunition carried by the hand during the reload, centred on the origin.</summary>
    public static void DrawAmmo(Sketch s, SquadLook look)
    {
        // The pieces lie around the origin so that a caller can place them with a translation
        // alone, at a hand or at Dock.
        switch (look.Weapon)
        {
            case Weapon.Bazooka:
                using (var body = Shapes.Box(-16, -5, 26, 10, 4))
                using (var tip = Shapes.Poly(new(10, -6), new(22, 0), new(10, 6)))
                {
                    s.Shape(body, SquadLook.Steel, 0.7f);
                    s.Shape(tip, look.Accent, 0.7f);
                }

                break;
            case Weapon.ClusterLauncher:
                using (var shell = Shapes.Oval(0, 0, 8, 6))
                {
                    s.Glossy(shell, look.Accent, 0.7f);
                }

                break;
            case Weapon.Flamer:
                // The cap spans y -13 to -8 and the can starts at -9; painting the can second
                // hides the joint.
                using (var can = Shapes.Box(-7, -9, 14, 18, 3))
                using (var cap = Shapes.Box(-3, -13, 6, 5, 1))
                {
                    s.Shape(cap, SquadLook.DarkMetal, 0.6f);
                    s.Shape(can, new SKColor(210, 50, 40), 0.7f);
                }

                break;
            case Weapon.Tesla or Weapon.Laser:
                using (var cell = Shapes.Box(-5, -9, 10, 18, 3))
                {
                    s.Glossy(cell, look.Accent, 0.7f);
                }

                break;
            // The carbine, the sniper and the heavy rifle end up here and share one plain
            // magazine.
            default:
                using (var mag = Shapes.Box(-4, -9, 9, 18, 2))
                {
                    s.Shape(mag, SquadLook.DarkMetal, 0.7f);
                }

                break;
        }
    }

    /// <summary>
    /// Every weapon method calls this before painting its main body, so that the body can cover the
    /// top of the grip. The carbine's body reaches down to y = -4, for example, and hides the two
    /// units from -6.
    /// </summary>
    private static void Grip(Sketch s)
    {
        using var grip = Shapes.Poly(new(-4, -6), new(5, -6), new(4, 8), new(-4, 8));
        s.Shape(grip, SquadLook.DarkMetal, 0.7f);
    }

    /// <summary>
    /// x and y are the top left corner. The glow is centred on the bar and reaches a tenth of its
    /// width past each end: with x = -4 and w = 30 the bar covers -4 to 26 and the light -7 to 29.
    /// </summary>
    private static void Strip(Sketch s, SquadLook look, float x, float y, float w)
    {
        using var strip = Shapes.Box(x, y, w, 3, 1.5f);
        s.Flat(strip, look.Accent);
        s.Glow(new(x + w / 2, y + 1.5f), w * 0.6f, look.Accent.WithAlpha(90));
    }

    private static void Carbine(Sketch s, SquadLook look, bool up)
    {
        using var stock = Shapes.Poly(new(-22, -14), new(-6, -13), new(-6, -5), new(-20, -3));
        using var mag = Shapes.Poly(new(9, -4), new(17, -4), new(19, 12), new(11, 12));
        using var body = Shapes.Box(-8, -17, 42, 13, 4);
        // Starts four units inside the body, which ends at x = 34 and is painted later, so no gap
        // shows at the joint.
        using var barrel = Shapes.Box(30, -13, up ? 24 : 20, 6, 2);
        Grip(s);
        s.Shape(stock, SquadLook.Gunmetal, 0.7f);
        s.Shape(mag, SquadLook.DarkMetal, 0.7f);
        s.Shape(barrel, SquadLook.DarkMetal, 0.7f);
        // The second barrel must be painted before the body, which covers its rear end just as it
        // does the main barrel's.
        if (up)
        {
            using var second = Shapes.Box(30, -19, 22, 5, 2);
            s.Shape(second, SquadLook.DarkMetal, 0.7f);
        }

        s.Glossy(body, SquadLook.Gunmetal, 0.8f);
        using var band = Shapes.Box(2, -14, 22, 5, 2);
        s.Shape(band, look.Accent, 0.5f);
        if (up)
        {
            using var sight = Shapes.Box(4, -24, 12, 7, 2);
            s.Shape(sight, SquadLook.DarkMetal, 0.6f);
            using var dot = Shapes.Circle(14, -20.5f, 2);
            s.Flat(dot, new SKColor(255, 60, 60));
            Strip(s, look, -4, -7, 30);
        }
    }

    private static void Flamer(Sketch s, SquadLook look, bool up, float flash)
    {
        // The middle point only pulls the curve and is not on it: halfway along, the hose passes
        // (-20.5, 6.5), well above y = 14. Its front end starts inside the body, which is painted
        // over it.
        using var hose = Shapes.Curl(6, new(-8, -6), new(-20, 14), new(-34, 4));
        s.Shape(hose, SquadLook.DarkMetal, 0.6f);
        Grip(s);
        using var body = Shapes.Box(-10, -18, 44, 15, 6);
        using var tank = Shapes.Box(2, -26, 24, 9, 4);
        // The mouth at x = 54 runs from y = -16 to -2, so its middle is the (54, -9) that Muzzle
        // returns.
        using var nozzle = Shapes.Poly(new(32, -15), new(50, -14), new(54, -16), new(54, -2), new(50, -4), new(32, -6));
        s.Shape(nozzle, SquadLook.Steel, 0.7f);
        s.Glossy(body, new SKColor(200, 70, 40), 0.8f);
        s.Glossy(tank, look.Accent, 0.6f);
        using var valve = Shapes.Circle(-4, -11, 3.5f);
        s.Shape(valve, SquadLook.Steel, 0.5f);
        if (up)
        {
            using var fin = Shapes.Poly(new(34, -15), new(44, -24), new(48, -14));
            s.Shape(fin, SquadLook.Steel, 0.6f);
            Strip(s, look, -6, -6, 36);
        }

        // The small flame sits just beyond the nozzle and shows only while nothing is being fired,
        // so it does not compete with the muzzle fire.
        if (flash <= 0)
        {
            using var pilot = Shapes.Oval(57, -9, 3.5f, 2.5f);
            s.Flat(pilot, new SKColor(120, 200, 255));
        }
    }

    private static void Sniper(Sketch s, SquadLook look, bool up)
    {
        using var stock = Shapes.Poly(new(-28, -15), new(-4, -13), new(-4, -4), new(-24, 0), new(-30, -2));
        using var body = Shapes.Box(-6, -16, 40, 11, 4);
        using var barrel = Shapes.Box(32, -13, up ? 38 : 34, 5, 2);
        using var bipod = Shapes.Limb(3, new(40, -9), new(48, 6));
        Grip(s);
        s.Shape(bipod, SquadLook.DarkMetal, 0.5f);
        s.Shape(stock, new SKColor(110, 84, 60), 0.7f);
        s.Shape(barrel, SquadLook.DarkMetal, 0.7f);
        s.Glossy(body, new SKColor(86, 104, 70), 0.8f);
        // The mount spans y -20 to -15, between a scope ending at -19 and a body starting at -16.
        // It overlaps each by one unit, and the scope is painted after it to hide the upper joint.
        using var scope = Shapes.Box(2, -27, 28, 8, 4);
        using var mount = Shapes.Box(10, -20, 8, 5, 1);
        s.Shape(mount, SquadLook.DarkMetal, 0.5f);
        s.Glossy(scope, SquadLook.DarkMetal, 0.7f);
        using var lens = Shapes.Oval(30, -23, 2, 4);
        s.Flat(lens, up ? look.Accent : new SKColor(120, 200, 255));
        if (up)
        {
            // Covers the last four units of the upgraded barrel, which ends at x = 70, and extends
            // the weapon to 74.
            using var brake = Shapes.Box(66, -15, 8, 9, 2);
            s.Shape(brake, SquadLook.Steel, 0.6f);
            Strip(s, look, 0, -9, 30);
            s.Glow(new(31, -23), 8, look.Accent.WithAlpha(160));
        }
    }

    private static void Launcher(Sketch s, SquadLook look, bool up)
    {
        Grip(s);
        using var stock = Shapes.Poly(new(-22, -16), new(-6, -15), new(-6, -6), new(-20, -4));
        using var tube = Shapes.Box(4, -22, up ? 50 : 46, 16, 5);
        // Moves with the tube length so that it always caps the last four units: 46 to 54 over a
        // tube ending at 50, or 50 to 58 over one ending at 54. It is two units taller than the
        // tube on either side, which makes the rim.
        using var mouth = Shapes.Box(up ? 50 : 46, -24, 8, 20, 3);
        using var drum = Shapes.Circle(12, -5, up ? 12 : 11);
        s.Shape(stock, SquadLook.Gunmetal, 0.7f);
        s.Glossy(tube, new SKColor(96, 84, 120), 0.8f);
        s.Shape(mouth, SquadLook.DarkMetal, 0.7f);
        s.Glossy(drum, SquadLook.Gunmetal, 0.8f);
        for (var i = 0; i < 3; i++)
        {
            // The holes sit at -90, 30 and 150 degrees, the first straight above the centre at
            // (12, -11). The centre (12, -5) repeats the drum's, so both must change together; at
            // 6 + 2.6 units out the holes stay inside the smaller radius of 11.
            var a = (i * 120 - 90) * MathF.PI / 180;
            using var hole = Shapes.Circle(12 + 6 * MathF.Cos(a), -5 + 6 * MathF.Sin(a), 2.6f);
            s.Flat(hole, look.Accent);
        }

        if (up)
        {
            Strip(s, look, 24, -19, 22);
            using var sight = Shapes.Box(30, -30, 10, 8, 2);
            s.Shape(sight, SquadLook.DarkMetal, 0.6f);
        }
    }

    private static void Rifle(Sketch s, SquadLook look, bool up)
    {
        using var stock = Shapes.Poly(new(-26, -16), new(-6, -15), new(-6, -5), new(-24, -2));
        using var mag = Shapes.Poly(new(12, -5), new(21, -5), new(26, 14), new(17, 16));
        using var body = Shapes.Box(-8, -18, 46, 14, 4);
        using var guard = Shapes.Box(34, -15, 16, 10, 3);
        // Barrel, guard and body are painted in that order, each hiding four units of the one
        // before: the barrel starts at 46 under a guard ending at 50, and the guard at 34 under a
        // body ending at 38.
        using var barrel = Shapes.Box(46, -12, up ? 18 : 14, 5, 2);
        // One path runs along the outer edge and back along the inner one, leaving the finger
        // opening unfilled. Its feet end on the body's top edge at y = -18.
        using var handle = Shapes.Poly(new(0, -18), new(4, -26), new(22, -26), new(26, -18), new(21, -18), new(19, -22), new(7, -22), new(5, -18));
        Grip(s);
        s.Shape(stock, SquadLook.Gunmetal, 0.7f);
        s.Shape(mag, SquadLook.DarkMetal, 0.7f);
        s.Shape(barrel, SquadLook.DarkMetal, 0.7f);
        s.Shape(guard, new SKColor(60, 64, 58), 0.7f);
        s.Shape(handle, SquadLook.DarkMetal, 0.6f);
        s.Glossy(body, new SKColor(92, 96, 90), 0.8f);
        using var band = Shapes.Box(-4, -13, 10, 5, 2);
        s.Shape(band, look.Accent, 0.5f);
        if (up)
        {
            using var drum = Shapes.Circle(20, 8, 9);
            s.Glossy(drum, SquadLook.DarkMetal, 0.7f);
            Strip(s, look, 10, -9, 24);
        }
    }

    private static void Tesla(Sketch s, SquadLook look, bool up, float flash)
    {
        Grip(s);
        using var body = Shapes.Box(-10, -18, 30, 14, 6);
        using var rod = Shapes.Box(16, -13, 32, 5, 2);
        s.Shape(rod, new SKColor(200, 140, 70), 0.7f);
        // Coils stand eight units apart from x = 20, so three end at 41 and a fourth at 49, where
        // the orb painted later covers its end and that of the rod.
        var coils = up ? 4 : 3;
        for (var i = 0; i < coils; i++)
        {
            using var coil = Shapes.Box(20 + i * 8, -18, 5, 15, 2);
            s.Shape(coil, new SKColor(210, 130, 60), 0.6f);
        }

        s.Glossy(body, SquadLook.Gunmetal, 0.8f);
        using var cell = Shapes.Box(-2, -24, 12, 8, 3);
        s.Glossy(cell, look.Accent, 0.6f);
        var orbR = up ? 8 : 6.5f;
        // Painted before the orb so that it forms a halo around it instead of tinting it. The
        // normal radius grows from 14.3 at rest to 20.8 at a flash of 1.
        s.Glow(new(52, -10), orbR * (2.2f + flash), look.Accent.WithAlpha(150));
        using var orb = Shapes.Circle(52, -10, orbR);
        s.Glossy(orb, Core.Style.Lighten(look.Accent, 0.35f), 0.7f, 0.8f);
    }

    private static void Bazooka(Sketch s, SquadLook look, bool up, float flash, bool loaded)
    {
        Grip(s);
        using var brace = Shapes.Box(-4, -20, 8, 14, 2);
        s.Shape(brace, SquadLook.DarkMetal, 0.6f);
        using var tube = Shapes.Box(-52, -35, up ? 110 : 104, 18, 8);
        using var rear = Shapes.Poly(new(-60, -40), new(-46, -35), new(-46, -17), new(-60, -12));
        // Follows the longer upgraded tube, and its far edge, x = 56 or 60, is where the warhead's
        // base begins. A change here must be repeated in the warhead's points.
        using var front = Shapes.Box(up ? 50 : 46, -37, 10, 22, 4);
        s.Shape(rear, SquadLook.DarkMetal, 0.7f);
        s.Glossy(tube, new SKColor(76, 104, 82), 0.8f);
        s.Shape(front, SquadLook.DarkMetal, 0.7f);
        using var band = Shapes.Box(-10, -35, 8, 18, 2);
        s.Shape(band, look.Accent, 0.5f);
        using var sight = Shapes.Poly(new(8, -35), new(12, -44), new(18, -44), new(20, -35));
        s.Shape(sight, SquadLook.DarkMetal, 0.6f);
        if (up)
        {
            Strip(s, look, 14, -28, 30);
            using var pod = Shapes.Box(-24, -46, 26, 10, 4);
            s.Shape(pod, SquadLook.Steel, 0.6f);
        }

        // Either condition alone empties the tube: a flash above zero hides the warhead even if
        // loaded is still true.
        if (loaded && flash <= 0)
        {
            using var warhead = Shapes.Poly(new(up ? 60 : 56, -33), new(up ? 70 : 66, -26), new(up ? 60 : 56, -19));
            s.Shape(warhead, look.Accent, 0.6f);
        }
    }

    private static void Laser(Sketch s, SquadLook look, bool up, float flash)
    {
        Grip(s);
        using var stock = Shapes.Poly(new(-24, -15), new(-6, -16), new(-6, -5), new(-16, -3));
        // The corner radius of 5 softens the tapering hull, whose nose ends at x = 52, two units
        // under the lens.
        using var body = Shapes.Blob(5, new(-8, -19), new(36, -19), new(52, -13), new(52, -7), new(36, -4), new(-8, -4));
        using var fin = Shapes.Poly(new(10, -19), new(18, -28), new(30, -28), new(34, -19));
        using var lens = Shapes.Box(50, -15, 8, 10, 3);
        s.Shape(stock, new SKColor(230, 232, 240), 0.7f);
        s.Shape(fin, look.Accent, 0.6f);
        s.Glossy(body, new SKColor(232, 234, 244), 0.8f);
        using var core = Shapes.Box(4, -14, 30, 5, 2.5f);
        s.Flat(core, look.Accent);
        s.Glow(new(19, -11.5f), 20, look.Accent.WithAlpha(110));
        s.Shape(lens, SquadLook.DarkMetal, 0.6f);
        // Lies over the lens because it is painted after it, and its radius grows from 9 at rest
        // to 17 at a flash of 1.
        s.Glow(new(56, -10), 9 + flash * 8, look.Accent.WithAlpha(200));
        if (up)
        {
            // The rings are taller than the hull and painted after it, so they seem to wrap around
            // it: ring2 stands out three units above and two below.
            using var ring1 = Shapes.Box(40, -21, 5, 19, 2);
            using var ring2 = Shapes.Box(-2, -22, 5, 20, 2);
            s.Shape(ring1, look.Accent, 0.5f);
            s.Shape(ring2, look.Accent, 0.5f);
            using var emitter = Shapes.Poly(new(20, -28), new(26, -36), new(30, -28));
            s.Shape(emitter, look.Accent, 0.5f);
            s.Glow(new(26, -32), 10, look.Accent.WithAlpha(160));
        }
    }
}
