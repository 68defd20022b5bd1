using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>Draws the character pictures that the game plays as frames, and measures what a drawing covers.</summary>
internal static class Picture
{
    /// <summary>
    /// Draws one frame. A figure touching the outermost pixels would show cut off at the edge of its picture,
    /// so such a frame stops the run with its name.
    /// </summary>
    public static SKBitmap Frame(string name, int width, int height, float outline, Action<Sketch> draw)
    {
        var bitmap = Style.NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            draw(new Sketch(canvas, outline));
        }

        var covered = Covered(bitmap);
        if (!covered.IsEmpty && (covered.Left <= 0 || covered.Top <= 0 || covered.Right >= width || covered.Bottom >= height))
        {
            bitmap.Dispose();
            throw new InvalidOperationException($"{name}: the figure reaches the edge of its {width}×{height} picture ({covered})");
        }

        return bitmap;
    }

    /// <summary>
    /// The pixels a drawing covers in a picture of the given size, found on a canvas with a picture's room on every side,
    /// so the bounds also tell how far a drawing would stick out.
    /// </summary>
    public static SKRectI Measure(int width, int height, float outline, Action<Sketch> draw)
    {
        using var bitmap = Style.NewBitmap(width * 3, height * 3);
        using (var canvas = new SKCanvas(bitmap))
        {
            var s = new Sketch(canvas, outline);
            s.Translate(width, height);
            draw(s);
        }

        var covered = Covered(bitmap);
        covered.Offset(-width, -height);
        return covered;
    }

    /// <summary>Bounds of the pixels that are not fully transparent; empty when none are.</summary>
    private static SKRectI Covered(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        int w = bitmap.Width, h = bitmap.Height, stride = bitmap.RowBytes;
        int left = w, top = h, right = 0, bottom = 0;
        for (var y = 0; y < h; y++)
        {
            var row = pixels.Slice(y * stride, w * 4);
            for (var x = 0; x < w; x++)
            {
                if (row[x * 4 + 3] == 0)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x + 1);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y + 1);
            }
        }

        return left > right ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }
}
