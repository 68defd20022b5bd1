using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

internal enum Weapon
{
    BurstCarbine,
    Flamer,
    Sniper,
    ClusterLauncher,
    HeavyRifle,
    Tesla,
    Bazooka,
    Laser,
}

internal enum HeadGear
{
    Helmet,
    Cap,
    Beret,

    /// <summary>A hood drawn up over the head, its point falling back: the marksman.</summary>
    Hood,

    /// <summary>A fireproof cowl and a gas mask with a filter snout: the flamer.</summary>
    GasMask,

    /// <summary>A wide-brimmed field hat: the grenadier.</summary>
    Boonie,

    /// <summary>A tall armoured helmet with a visor slit: the heavy gunner.</summary>
    HeavyHelmet,

    /// <summary>Big goggles on a padded cap with ear guards: the tesla trooper.</summary>
    Goggles,

    /// <summary>A band visor with an aerial: the laser specialist.</summary>
    Headset,
}

/// <summary>
/// What sets one squad member apart: weapon, accent colour, face, headgear, the colour of the uniform, and the build:
/// <paramref name="Bulk"/> widens the body and limbs, <paramref name="Tall"/> lifts everything above the hips.
/// </summary>
internal sealed record SquadLook(string Id, Weapon Weapon, SKColor Accent, SKColor Skin, HeadGear Gear, SKColor Uniform,
    bool Beard = false, float Bulk = 1, float Tall = 0)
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
        new("01", Weapon.BurstCarbine, new SKColor(250, 200, 40), new SKColor(242, 204, 170), HeadGear.Cap, Navy),
        new("02", Weapon.Flamer, new SKColor(250, 120, 30), new SKColor(205, 150, 110), HeadGear.GasMask, new SKColor(196, 120, 52),
            Bulk: 1.18f),
        new("03", Weapon.Sniper, new SKColor(110, 200, 70), new SKColor(236, 190, 150), HeadGear.Hood, new SKColor(58, 96, 62),
            Bulk: 0.8f, Tall: 8),
        new("04", Weapon.ClusterLauncher, new SKColor(160, 100, 230), new SKColor(150, 100, 72), HeadGear.Boonie, new SKColor(120, 116, 70),
            Beard: true, Bulk: 1.1f, Tall: -4),
        new("05", Weapon.HeavyRifle, new SKColor(230, 60, 60), new SKColor(230, 180, 140), HeadGear.HeavyHelmet, new SKColor(74, 78, 90),
            Bulk: 1.42f, Tall: 2),
        new("06", Weapon.Tesla, new SKColor(60, 220, 240), new SKColor(180, 124, 88), HeadGear.Goggles, new SKColor(40, 112, 118)),
        new("07", Weapon.Bazooka, new SKColor(60, 130, 250), new SKColor(242, 204, 170), HeadGear.Helmet, new SKColor(176, 150, 104),
            Beard: true, Bulk: 1.05f),
        new("08", Weapon.Laser, new SKColor(240, 70, 200), new SKColor(120, 82, 60), HeadGear.Headset, new SKColor(214, 218, 230),
            Bulk: 0.92f, Tall: 4),
    ];
}
