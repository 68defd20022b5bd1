namespace Graveswell.Platform.Rendering;

/// <summary>
/// The game is laid out on a virtual screen of 1280 × 720 pixels (origin top left, y down). One world unit is
/// 360 virtual pixels: a camera of orthographic size 1 shows two world units from top to bottom.
/// </summary>
public static class VirtualScreen
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float PixelsPerWorldUnit = 360f;
}

/// <summary>An axis-aligned rectangle in virtual-screen pixels.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public ScreenRect Intersect(ScreenRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return new ScreenRect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
