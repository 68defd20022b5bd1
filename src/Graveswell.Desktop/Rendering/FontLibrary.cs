using FontStashSharp;
using Graveswell.Platform.Content;
using Graveswell.Platform.Rendering;

namespace Graveswell.Desktop.Rendering;

/// <summary>
/// The TrueType fonts, rasterised by FontStashSharp; one font system per font file, kept on the font's backend
/// handle. Text is measured with the same fonts it is drawn with.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    private readonly List<FontSystem> _systems = [];
    private readonly ApproximateTextMeasurer _fallback = new();

    /// <summary>Width as drawn; height one line of the labels' spacing (1.2 × the size).</summary>
    public System.Numerics.Vector2 Measure(FontAsset? font, float size, string text)
    {
        if (font is null || size <= 0)
        {
            return _fallback.Measure(font, size, text);
        }

        return new System.Numerics.Vector2(Get(font).GetFont(size).MeasureString(text).X, size * 1.2f);
    }

    /// <summary>The font at a pixel size (sizes are rounded so that scaled text does not fill the atlas).</summary>
    public DynamicSpriteFont Get(FontAsset font, int pixelSize) => Get(font).GetFont(pixelSize);

    public void Dispose()
    {
        foreach (var system in _systems)
        {
            system.Dispose();
        }

        _systems.Clear();
    }

    private FontSystem Get(FontAsset font)
    {
        if (font.BackendHandle is FontSystem system)
        {
            return system;
        }

        system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(File.ReadAllBytes(font.File));
        font.BackendHandle = system;
        _systems.Add(system);
        return system;
    }
}
