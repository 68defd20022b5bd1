using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using SkiaSharp;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>
/// The title screen: the laboratory on its hill at night as the backdrop, and the layers the title moves over it:
/// a band of clouds and a band of ground fog that drift and tile seamlessly, and two sets of windows that flicker.
/// </summary>
public sealed class MenuBackgroundsGenerator : IAssetGenerator
{
    private const string Root = "Textures/Background/";

    public string Name => "menu-backgrounds";

    public void Generate(AssetWriter writer)
    {
        Picture.Write(writer, Root + "bg_title", Scenery.Width, Scenery.Height, c => Exterior.Paint(c, sunrise: false));
        Picture.Write(writer, Root + "title_clouds", Scenery.Width, 240, c => Band(c, 240, 7, 9, new SKColor(150, 160, 200, 84), 34, 60));
        Picture.Write(writer, Root + "title_fog", Scenery.Width, 180, c => Band(c, 180, 11, 14, new SKColor(170, 190, 200, 46), 22, 30));
        Picture.Write(writer, Root + "title_windows_a", Scenery.Width, Scenery.Height, c => Exterior.WindowGlow(c, (x, y) => (x * 3 + y * 5) % 4 == 1));
        Picture.Write(writer, Root + "title_windows_b", Scenery.Width, Scenery.Height, c => Exterior.WindowGlow(c, (x, y) => (x + y * 3) % 5 == 2));
    }

    /// <summary>
    /// Soft blurred puffs across a band <paramref name="height"/> tall; each puff is drawn again one width to the left
    /// and right, so the band's two ends meet when it is laid twice side by side.
    /// </summary>
    private static void Band(SKCanvas c, int height, int seed, int puffs, SKColor colour, float blur, float size)
    {
        var random = new Random(seed);
        using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = soft };
        var margin = blur * 2;
        for (var i = 0; i < puffs; i++)
        {
            var x = (float)random.NextDouble() * Scenery.Width;
            var w = size * (3 + (float)random.NextDouble() * 3);
            var h = size * (0.6f + (float)random.NextDouble() * 0.5f);
            var y = margin + h + (float)random.NextDouble() * (height - 2 * (margin + h));
            foreach (var shift in new[] { -Scenery.Width, 0, Scenery.Width })
            {
                c.DrawOval(new SKRect(x + shift - w, y - h, x + shift + w, y + h), paint);
            }
        }
    }
}
