using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>One frame of a squad member: offsets in pixels, angles in degrees (negative tips up or back).</summary>
internal struct GuardPose
{
    public float Bob;
    public float Lean;
    public float HeadTilt;
    public float GunAngle;
    public float GunKick;

    /// <summary>The upper body thrown back by the recoil, pixels.</summary>
    public float Shift;

    /// <summary>Squash (positive: wider and lower) or stretch (negative) about the feet.</summary>
    public float Squash;
    public float Flash;

    /// <summary>0 far hand on the foregrip, 1 far hand away holding the ammunition.</summary>
    public float Reach;

    /// <summary>Where the held ammunition is: 0 at the dock, 1 fully out.</summary>
    public float AmmoOut;

    /// <summary>Death: 0 standing, 1 lying on the back.</summary>
    public float Fall;

    /// <summary>Where the feet come to rest when lying, from where they stood.</summary>
    public SKPoint Landing;

    /// <summary>Where the dropped gun comes to rest, from where the hands held it.</summary>
    public SKPoint GunLanding;

    /// <summary>Spent case in flight, 0..1; negative when none.</summary>
    public float Shell;

    public bool Blink;

    /// <summary>The weapon has fired its round and shows no ammunition until the reload puts one back.</summary>
    public bool Empty;

    /// <summary>Electric crackle on the weapon when idle.</summary>
    public float Spark;

    public static GuardPose Rest => new() { Shell = -1 };
}
