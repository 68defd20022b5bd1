using SkiaSharp;

namespace Graveswell.Autoplay.Report;

/// <summary>A white picture of the report's charts, drawn with the game's body font and given back as PNG.</summary>
internal static class ChartPicture
{
    public static readonly SKColor Ink = new(28, 24, 32);
    public static readonly SKColor Grid = new(220, 220, 226);

    public static byte[] Draw(int width, int height, string fontFile, Action<SKCanvas, SKTypeface> draw)
    {
        using var typeface = SKTypeface.FromFile(fontFile) ?? SKTypeface.Default;
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            draw(canvas, typeface);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
