using Graveswell.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Graveswell.Desktop.Rendering;

/// <summary>Where the 1280 × 720 virtual screen sits in a window of any size: scaled to fit, centred, bars around.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)VirtualScreen.Width, windowHeight / (float)VirtualScreen.Height);
        scale = scale > 0 ? scale : 1;
        var offset = new Vector2((windowWidth - VirtualScreen.Width * scale) / 2, (windowHeight - VirtualScreen.Height * scale) / 2);
        return new Letterbox(scale, new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y)));
    }

    public Rectangle Destination => new(
        (int)Offset.X, (int)Offset.Y, (int)MathF.Round(VirtualScreen.Width * Scale), (int)MathF.Round(VirtualScreen.Height * Scale));

    /// <summary>A window point (the mouse) on the virtual screen.</summary>
    public System.Numerics.Vector2 ToVirtual(Point window) =>
        new((window.X - Offset.X) / Scale, (window.Y - Offset.Y) / Scale);
}
