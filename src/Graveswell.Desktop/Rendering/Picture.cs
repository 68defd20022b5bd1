using Graveswell.Platform.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Graveswell.Desktop.Rendering;

/// <summary>
/// A picture as the backend keeps it: the texture of the part of the file's picture that was kept (all of it, or a
/// character frame's opaque part), which stands at <see cref="Left"/>, <see cref="Top"/> in the picture of
/// <see cref="FullWidth"/> × <see cref="FullHeight"/> the engine knows. The engine's regions and texture
/// coordinates are of the whole picture; they are mapped onto the kept part here.
/// </summary>
public sealed class Picture(Texture2D texture, int left, int top, int fullWidth, int fullHeight)
{
    public Texture2D Texture { get; } = texture;

    public int Left { get; } = left;

    public int Top { get; } = top;

    public int FullWidth { get; } = fullWidth;

    public int FullHeight { get; } = fullHeight;

    /// <summary>
    /// Narrows a region of the whole picture, and the matrix that places its texels, to what the kept part holds;
    /// false when nothing of it was kept (it was all clear).
    /// </summary>
    public bool Crop(ref ScreenRect source, ref Matrix3x2 texelToScreen)
    {
        if (Left == 0 && Top == 0 && Texture.Width == FullWidth && Texture.Height == FullHeight)
        {
            return true;
        }

        var keptX = Math.Max(source.X, Left);
        var keptY = Math.Max(source.Y, Top);
        var keptRight = Math.Min(source.Right, Left + Texture.Width);
        var keptBottom = Math.Min(source.Bottom, Top + Texture.Height);
        if (keptRight <= keptX || keptBottom <= keptY)
        {
            return false;
        }

        texelToScreen = Matrix3x2.CreateTranslation(keptX - source.X, keptY - source.Y) * texelToScreen;
        source = new ScreenRect(keptX - Left, keptY - Top, keptRight - keptX, keptBottom - keptY);
        return true;
    }

    /// <summary>A texture coordinate of the whole picture (0 to 1) in the kept part's texture.</summary>
    public Microsoft.Xna.Framework.Vector2 Uv(System.Numerics.Vector2 uv) =>
        new((uv.X * FullWidth - Left) / Texture.Width, (uv.Y * FullHeight - Top) / Texture.Height);
}
