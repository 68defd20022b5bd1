using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>Writes a square picture of one 100 × 100 symbol drawing, with the outline width of its pixel size.</summary>
internal static class IconPicture
{
    public delegate void Symbol(SKCanvas canvas, float outline);

    public static void Write(AssetWriter writer, string resourcePath, int size, Symbol symbol)
    {
        Picture.Write(writer, resourcePath, size, size, canvas =>
        {
            var scale = size / 100f;
            var inset = 0.06f * size;
            canvas.Translate(inset, inset);
            canvas.Scale((size - inset * 2) / 100f);
            symbol(canvas, Style.OutlineWidth(size) * 1.2f / scale);
        });
    }
}
