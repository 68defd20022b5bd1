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
}

/// <summary>What sets one squad member apart: weapon, accent colour, face and headgear.</summary>
internal sealed record SquadLook(string Id, Weapon Weapon, SKColor Accent, SKColor Skin, HeadGear Gear, bool Beard = false)
{
    public static readonly SKColor Uniform = new(62, 82, 122);
    public static readonly SKColor Trousers = new(46, 56, 84);
    public static readonly SKColor Boots = new(44, 40, 48);
    public static readonly SKColor Vest = new(82, 92, 108);
    public static readonly SKColor Steel = new(176, 186, 200);
    public static readonly SKColor Gunmetal = new(72, 78, 90);
    public static readonly SKColor DarkMetal = new(50, 54, 64);

    /// <summary>The squad: each weapon matches how the unit fights.</summary>
    public static readonly SquadLook[] All =
    [
        new("01", Weapon.BurstCarbine, new SKColor(250, 200, 40), new SKColor(242, 204, 170), HeadGear.Cap),
        new("02", Weapon.Flamer, new SKColor(250, 120, 30), new SKColor(205, 150, 110), HeadGear.Helmet),
        new("03", Weapon.Sniper, new SKColor(110, 200, 70), new SKColor(236, 190, 150), HeadGear.Beret),
        new("04", Weapon.ClusterLauncher, new SKColor(160, 100, 230), new SKColor(150, 100, 72), HeadGear.Helmet, Beard: true),
        new("05", Weapon.HeavyRifle, new SKColor(230, 60, 60), new SKColor(230, 180, 140), HeadGear.Helmet),
        new("06", Weapon.Tesla, new SKColor(60, 220, 240), new SKColor(180, 124, 88), HeadGear.Cap),
        new("07", Weapon.Bazooka, new SKColor(60, 130, 250), new SKColor(242, 204, 170), HeadGear.Helmet, Beard: true),
        new("08", Weapon.Laser, new SKColor(240, 70, 200), new SKColor(120, 82, 60), HeadGear.Beret),
    ];
}
