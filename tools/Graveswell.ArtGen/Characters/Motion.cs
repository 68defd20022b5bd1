namespace Graveswell.ArtGen.Characters;

/// <summary>Curves for the frame sequences; t runs from 0 at the first frame to 1 at the last.</summary>
internal static class Motion
{
    public const float Tau = MathF.PI * 2f;

    /// <summary>Phase of a looping sequence: frame i of n, never reaching 1 so the loop has no doubled frame.</summary>
    public static float Loop(int i, int n) => (float)i / n;

    /// <summary>Phase of a one-shot sequence: the last frame is exactly 1, where the pose rests.</summary>
    public static float Once(int i, int n) => n <= 1 ? 1f : (float)i / (n - 1);

    public static float Wave(float t, float phase = 0) => MathF.Sin((t + phase) * Tau);

    public static float EaseIn(float t) => t * t;

    public static float EaseOut(float t) => 1 - (1 - t) * (1 - t);

    /// <summary>How far a falling body has tipped over at fall t: slowly at first, then fast into the ground.</summary>
    public static float Topple(float t) => EaseIn(t);

    public static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>0 outside [a, b], rising to 1 in the middle and back to 0: a gesture that comes and goes.</summary>
    public static float Bump(float t, float a, float b) =>
        t <= a || t >= b ? 0 : MathF.Sin((t - a) / (b - a) * MathF.PI);

    /// <summary>0 before a, 1 after b, smooth between.</summary>
    public static float Step(float t, float a, float b) => Smooth(Math.Clamp((t - a) / (b - a), 0, 1));

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
