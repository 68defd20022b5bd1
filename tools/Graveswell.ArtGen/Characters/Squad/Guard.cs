/*
 * Draws the Guard's carbine and cap and supplies its two gunshot sounds. Weapon paints from the
 * rear layer forward and splits its upgrade parts in two, some beneath the body and some on top of
 * it. Headgear places the cap relative to the head centre c, scaled by the head radius R.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Guard: a burst carbine that fires twice a shot and throws out its cases, a cap with a badge, the squad's navy.</summary>
internal sealed record Guard() : SquadLook(Id: "01", Accent: new SKColor(250, 200, 40), Skin: new SKColor(242, 204, 170), Uniform: Navy)
{
    private const float R = GuardHead.Radius;

    public override SKPoint Muzzle => new(52, -10);

    public override bool EjectsShells => true;

    public override bool WearsVisor => true;

    /// <summary>
    /// Each read builds a new array, so a caller that changes the result does not affect later
    /// reads.
    /// </summary>
    public override int[] ShotFrames => [1, 4];

    public override void Weapon(Sketch s, bool up, float flash, bool loaded)
    {
        using var stock = Shapes.Poly(new(-22, -14), new(-6, -13), new(-6, -5), new(-20, -3));
        using var mag = Shapes.Poly(new(9, -4), new(17, -4), new(19, 12), new(11, 12));
        using var body = Shapes.Box(-8, -17, 42, 13, 4);
        using var barrel = Shapes.Box(30, -13, up ? 24 : 20, 6, 2);
        WeaponArt.Grip(s);
        s.Shape(stock, SquadLook.Gunmetal, 0.7f);
        s.Shape(mag, SquadLook.DarkMetal, 0.7f);
        s.Shape(barrel, SquadLook.DarkMetal, 0.7f);
        // The upgrade is tested twice because of layering: the second barrel must be painted
        // before the body, which covers its first 4 units (x 30 to 34), while the sight and strip
        // go on top.
        if (up)
        {
            using var second = Shapes.Box(30, -19, 22, 5, 2);
            s.Shape(second, SquadLook.DarkMetal, 0.7f);
        }

        s.Glossy(body, SquadLook.Gunmetal, 0.8f);
        using var band = Shapes.Box(2, -14, 22, 5, 2);
        s.Shape(band, Accent, 0.5f);
        if (up)
        {
            using var sight = Shapes.Box(4, -24, 12, 7, 2);
            s.Shape(sight, SquadLook.DarkMetal, 0.6f);
            // Centred on the sight's height, as y runs from -24 to -17, and its radius of 2 just
            // reaches the front edge at x 16.
            using var dot = Shapes.Circle(14, -20.5f, 2);
            s.Flat(dot, new SKColor(255, 60, 60));
            WeaponArt.Strip(s, this, -4, -7, 30);
        }
    }

    public override void Headgear(Sketch s, bool up, SKPoint c)
    {
        using (var crown = new SKPath())
        {
            crown.AddArc(new SKRect(c.X - R - 2, c.Y - R - 8, c.X + R + 4, c.Y + R - 6), 180, 180);
            crown.Close();
            using var bill = Shapes.Blob(3, new(c.X + 8, c.Y - 10), new(c.X + R + 16, c.Y - 9), new(c.X + R + 14, c.Y - 4), new(c.X + 8, c.Y - 4));
            // The bill goes first so that the crown, whose flat edge lies at c.Y - 7, covers the
            // bill's upper rear part.
            s.Shape(bill, Style.Darken(Uniform, 0.2f), 0.8f);
            s.Shape(crown, Uniform);
            using var badge = up ? Shapes.Star(c.X + 8, c.Y - 19, 7, 3.2f, 5, -90) : Shapes.Circle(c.X + 8, c.Y - 18, 5);
            s.Glossy(badge, Accent, 0.5f);
        }
    }

    public override float[] Shot(Rng rng) => UnitShotSounds.Gunshot(rng, new(190, 4500, 0.03, 0.1));

    public override float[] UpgradedShot(Rng rng) => UnitShotSounds.Gunshot(rng, new(150, 3800, 0.045, 0.16, Crack: 0.8));
}
