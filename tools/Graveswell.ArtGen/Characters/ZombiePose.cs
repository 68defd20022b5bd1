using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>One frame of a zombie, in its design frame (facing right before it is mirrored).</summary>
internal struct ZombiePose
{
    public float Bob;
    public float Lean;
    public float HeadTilt;

    /// <summary>The whole body pitched forward about the feet, degrees: the Sprinter's run.</summary>
    public float Tilt;

    /// <summary>Walk phase in turns; the feet swing with its sine.</summary>
    public float Stride;

    /// <summary>Step length in pixels; 0 stands still.</summary>
    public float Step;

    /// <summary>Up and down sway of the reaching arms, pixels.</summary>
    public float ArmSway;

    /// <summary>Near arm: −1 raised back for the blow, 0 reaching, 1 struck forward and down.</summary>
    public float Swing;

    public float Jaw;

    /// <summary>Death: 0 standing, 1 lying on the back.</summary>
    public float Fall;

    /// <summary>Where the feet come to rest when lying, from where they stood.</summary>
    public SKPoint Landing;

    /// <summary>The Boomer's belly about to burst, 0..1.</summary>
    public float Swell;

    /// <summary>The Pitcher holds a rock in the near hand.</summary>
    public bool HoldsRock;

    /// <summary>Spit leaving the mouth, 0..1; 0 none.</summary>
    public float Spit;

    /// <summary>Frame index, for flickers (fuse spark, the Static's lights, frost).</summary>
    public int Tick;

    public bool Blink;

    /// <summary>The boomer blowing up before it bursts: 0 its size, 1 a quarter bigger all over.</summary>
    public float Inflate;

    /// <summary>Squash (positive: wider and lower) or stretch (negative) about the feet.</summary>
    public float Squash;
}
