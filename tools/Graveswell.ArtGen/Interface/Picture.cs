using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>Makes one transparent picture, lets the caller draw it, and writes it by resource path.</summary>
internal static class Picture
{
    public static void Write(AssetWriter writer, string resourcePath, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Style.NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            draw(canvas);
        }

        writer.WritePng(resourcePath, bitmap);
    }
}
