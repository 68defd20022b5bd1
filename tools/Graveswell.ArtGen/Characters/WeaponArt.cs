using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// The squad's weapons, drawn in their own frame: the rear grip at the origin, the muzzle along +x, each member's in
/// its file. Upgraded weapons are bigger and carry glowing accent parts.
/// </summary>
internal static class WeaponArt
{
    /// <summary>Upgraded weapons are bigger, and the Heavy Gunner's gun is big to begin with.</summary>
    public static float Size(SquadLook look, bool upgraded) => (upgraded ? 1.14f : 1f) * look.WeaponScale;

    /// <summary>The rear grip at the origin, which every weapon is held by.</summary>
    public static void Grip(Sketch s)
    {
        using var grip = Shapes.Poly(new(-4, -6), new(5, -6), new(4, 8), new(-4, 8));
        s.Shape(grip, SquadLook.DarkMetal, 0.7f);
    }

    /// <summary>A glowing accent strip of an upgraded weapon.</summary>
    public static void Strip(Sketch s, SquadLook look, float x, float y, float w)
    {
        using var strip = Shapes.Box(x, y, w, 3, 1.5f);
        s.Flat(strip, look.Accent);
        s.Glow(new(x + w / 2, y + 1.5f), w * 0.6f, look.Accent.WithAlpha(90));
    }
}
