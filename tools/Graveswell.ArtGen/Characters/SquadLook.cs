using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// One squad member: accent colour, face, the colour of the uniform and the build (<paramref name="Bulk"/> widens the
/// body and limbs, <paramref name="Tall"/> lifts everything above the hips), and what only it has (its weapon, its
/// headgear, its gear, its shot), drawn and voiced in its own file under Squad/, named as the unit document names the
/// unit. The hooks draw nothing and change nothing unless a member says otherwise.
/// </summary>
internal abstract record SquadLook(string Id, SKColor Accent, SKColor Skin, SKColor Uniform, bool Beard = false, float Bulk = 1, float Tall = 0)
{
    /// <summary>The squad's own navy; the others' uniforms keep to crisp, saturated colours the horde never wears.</summary>
    public static readonly SKColor Navy = new(62, 82, 122);

    public SKColor Trousers => Style.Darken(Uniform, 0.28f);
    public static readonly SKColor Boots = new(44, 40, 48);
    public static readonly SKColor Vest = new(82, 92, 108);
    public static readonly SKColor Steel = new(176, 186, 200);
    public static readonly SKColor Gunmetal = new(72, 78, 90);
    public static readonly SKColor DarkMetal = new(50, 54, 64);

    /// <summary>The squad: each weapon matches how the unit fights.</summary>
    public static readonly SquadLook[] All =
    [
        new Guard(), new Flamer(), new Marksman(), new Grenadier(), new HeavyGunner(), new TeslaTrooper(), new Rocketeer(), new LaserSpecialist(),
    ];

    /// <summary>The unit's name, as the unit document gives it (without its spaces).</summary>
    public string Kind => GetType().Name;

    /// <summary>Where the weapon's muzzle is, in the weapon's frame (the rear grip at the origin, the muzzle along +x).</summary>
    public virtual SKPoint Muzzle => new(60, -10);

    /// <summary>Where the far hand holds the weapon.</summary>
    public virtual SKPoint Foregrip => new(28, -4);

    /// <summary>Where ammunition goes in during the reload.</summary>
    public virtual SKPoint Dock => new(12, 2);

    /// <summary>How big the weapon is drawn before the upgrade makes it bigger still.</summary>
    public virtual float WeaponScale => 1f;

    /// <summary>The vest over the uniform before the upgrade turns it to steel.</summary>
    public virtual SKColor VestColour => Vest;

    /// <summary>Whether the weapon throws out a spent case with each shot.</summary>
    public virtual bool EjectsShells => false;

    /// <summary>Whether the upgraded look wears the glowing visor under its headgear.</summary>
    public virtual bool WearsVisor => false;

    /// <summary>Frames of the shot at which the weapon fires.</summary>
    public virtual int[] ShotFrames => [1];

    /// <summary>How hard the weapon throws its bearer back: launchers and the rifle shove, streams only tremble.</summary>
    public virtual float Heft => 1f;

    /// <summary>Whether it fires a stream through most of the shot instead of a round at its start.</summary>
    public virtual bool Streams => false;

    /// <summary>Whether the reload pushes a warhead into the muzzle, the tube empty until then.</summary>
    public virtual bool LoadsWarheads => false;

    /// <summary>Whether its weapon sparks now and then while it waits.</summary>
    public virtual bool SparksAtRest => false;

    /// <summary>The weapon, in its own frame; an unloaded launcher shows its empty tube. Upgraded weapons carry glowing accent parts.</summary>
    public abstract void Weapon(Sketch s, bool up, float flash, bool loaded);

    /// <summary>The piece of ammunition carried by the hand during the reload, centred on the origin: a magazine for most.</summary>
    public virtual void Ammo(Sketch s)
    {
        using var mag = Shapes.Box(-4, -9, 9, 18, 2);
        s.Shape(mag, DarkMetal, 0.7f);
    }

    /// <summary>The fire at the muzzle <paramref name="m"/> in the shooting frames, in the weapon's frame.</summary>
    public virtual void MuzzleFlash(Sketch s, SKPoint m, float strength, int frame) => MuzzleFire.Blast(s, m, strength, frame);

    /// <summary>The headgear, over the head centred on <paramref name="c"/>.</summary>
    public abstract void Headgear(Sketch s, bool up, SKPoint c);

    /// <summary>Cloth that falls behind the head and neck.</summary>
    public virtual void Cowl(Sketch s, SKPoint c)
    {
    }

    /// <summary>What the unit carries on its back, which sets the back and top of its outline.</summary>
    public virtual void BackGear(Sketch s, bool up, float bob, int frame)
    {
    }

    /// <summary>Gear worn over the chest and shoulders, drawn in front of the arms.</summary>
    public virtual void FrontGear(Sketch s, bool up, float bob)
    {
    }

    /// <summary>Its shot, and the heavier take of it once the unit is upgraded.</summary>
    public abstract float[] Shot(Rng rng);

    public abstract float[] UpgradedShot(Rng rng);
}
