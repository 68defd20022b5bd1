using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

internal enum ZombieKind
{
    Walker,
    Runner,
    Frozen,
    Armoured,
    Bloated,
    Brute,
    Bomber,
    Thrower,
    Spitter,
    Jammer,
}

/// <summary>One zombie kind: colours and build. Sizes are in the design frame of <see cref="ZombieFigure"/>.</summary>
internal sealed record ZombieLook(
    string Id,
    ZombieKind Kind,
    SKColor Skin,
    SKColor Shirt,
    SKColor Pants,
    SKColor Back,
    float HeadR = 22,
    float TorsoW = 36,
    float TorsoH = 40,
    float HipY = 132,
    float LegW = 14,
    float ArmW = 11,
    float HandR = 7,
    float Hunch = 8,
    float Size = 1,
    float Girth = 1)
{
    /// <summary>The brute topples forward onto its face, like a felled tree; the others fall on their backs.</summary>
    public bool FallsForward => Kind == ZombieKind.Brute;

    /// <summary>
    /// The horde: grey-green and sickly skins, dirty, faded clothes (rose, mustard, rust, khaki, purple); never the
    /// squad's crisp navy. The brute is half again the walker's size and hunched, the sprinter leans into its run,
    /// the spitter and the boomer are swollen.
    /// </summary>
    public static readonly ZombieLook[] All =
    [
        new("01", ZombieKind.Walker, new SKColor(132, 182, 96), new SKColor(150, 92, 96), new SKColor(104, 90, 70), new SKColor(160, 104, 104)),
        new("02", ZombieKind.Runner, new SKColor(196, 204, 104), new SKColor(214, 58, 52), new SKColor(58, 60, 72), new SKColor(200, 70, 64),
            HeadR: 19, TorsoW: 26, TorsoH: 36, HipY: 122, LegW: 11, ArmW: 9, HandR: 6, Hunch: 30),
        new("03", ZombieKind.Frozen, new SKColor(166, 214, 236), new SKColor(214, 230, 236), new SKColor(104, 108, 120), new SKColor(90, 150, 190)),
        new("04", ZombieKind.Armoured, new SKColor(120, 160, 100), new SKColor(70, 74, 86), new SKColor(56, 60, 70), new SKColor(112, 120, 134),
            TorsoW: 42, HandR: 8, Girth: 1.15f),
        new("05", ZombieKind.Bloated, new SKColor(200, 150, 184), new SKColor(226, 214, 170), new SKColor(92, 76, 110), new SKColor(150, 84, 140),
            HeadR: 17, TorsoW: 40, HipY: 136, LegW: 13, ArmW: 9, HandR: 6, Hunch: 2, Size: 1.08f, Girth: 1.45f),
        new("06", ZombieKind.Brute, new SKColor(112, 140, 96), new SKColor(116, 84, 60), new SKColor(70, 62, 56), new SKColor(150, 84, 60),
            HeadR: 15, TorsoW: 60, TorsoH: 50, HipY: 136, LegW: 19, ArmW: 20, HandR: 12, Hunch: 24, Size: 1.5f, Girth: 1.3f),
        new("07", ZombieKind.Bomber, new SKColor(110, 176, 150), new SKColor(230, 130, 40), new SKColor(80, 74, 64), new SKColor(236, 170, 50)),
        new("08", ZombieKind.Thrower, new SKColor(170, 150, 120), new SKColor(120, 110, 80), new SKColor(84, 70, 56), new SKColor(150, 126, 94),
            TorsoW: 44, ArmW: 14, HandR: 10, Hunch: 12, Size: 1.1f),
        new("09", ZombieKind.Spitter, new SKColor(150, 214, 56), new SKColor(224, 196, 60), new SKColor(90, 100, 60), new SKColor(96, 150, 44),
            HeadR: 20, TorsoW: 48, TorsoH: 44, HipY: 134, Hunch: 14, Girth: 1.35f),
        new("10", ZombieKind.Jammer, new SKColor(160, 150, 190), new SKColor(50, 52, 60), new SKColor(60, 70, 96), new SKColor(104, 76, 160)),
    ];
}
