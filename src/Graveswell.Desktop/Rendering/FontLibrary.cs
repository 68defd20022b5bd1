using FontStashSharp;
using Graveswell.Platform.Content;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Rendering;

namespace Graveswell.Desktop.Rendering;

/// <summary>
/// The TrueType fonts, rasterised by FontStashSharp; one font system per font file, kept on the font's backend
/// handle. Text is measured with the same fonts it is drawn with. Every font is tried when the game starts, read and
/// measured first, drawn once the drawing device exists; one that fails is named in the log and its text is drawn
/// with a font that works. With none that works the game stops with a message naming each font.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>What a font must measure and draw: every character the game's texts use.</summary>
    private const string Sample = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~—×…’";

    /// <summary>Letters that every font draws with some ink.</summary>
    private const string Letters = "ABCabc";

    /// <summary>Each font of the game with its own font system, null once it failed.</summary>
    private readonly Dictionary<FontAsset, FontSystem?> _own = [];
    private readonly List<FontSystem> _systems = [];
    private readonly ApproximateTextMeasurer _fallback = new();

    /// <summary>Width as drawn; height one line of the labels' spacing (1.2 × the size).</summary>
    public System.Numerics.Vector2 Measure(FontAsset? font, float size, string text)
    {
        if (font?.BackendHandle is not FontSystem system || size <= 0)
        {
            return _fallback.Measure(font, size, text);
        }

        return new System.Numerics.Vector2(system.GetFont(size).MeasureString(text).X, size * 1.2f);
    }

    /// <summary>The font at a pixel size (sizes are rounded so that scaled text does not fill the atlas); null for a font never loaded.</summary>
    public DynamicSpriteFont? Get(FontAsset font, int pixelSize) => (font.BackendHandle as FontSystem)?.GetFont(pixelSize);

    /// <summary>Reads and measures every font of <paramref name="paths"/>; throws <see cref="NoFontException"/> when none works.</summary>
    public void Load(ResourceStore resources, IEnumerable<string> paths, Log log)
    {
        var missing = new List<string>();
        foreach (var path in paths)
        {
            if (resources.LoadFont(path) is not { } font)
            {
                missing.Add(path);
                continue;
            }

            _own[font] = TryRead(font, out var reason);
            if (_own[font] is null)
            {
                log.Error($"the font {font.File} cannot be used: {reason}");
            }
        }

        if (missing.Count > 0)
        {
            log.Error($"the font files of {string.Join(", ", missing)} are missing under the assets' Fonts folder");
        }

        Settle(log, "read");
    }

    /// <summary>Draws the sample in every font once, through <paramref name="draw"/>; a font whose glyphs cannot be drawn is replaced.</summary>
    public void CheckDrawing(Action<DynamicSpriteFont, string> draw, Log log)
    {
        foreach (var (font, system) in _own.ToArray())
        {
            if (system is null)
            {
                continue;
            }

            try
            {
                var sized = system.GetFont(32);
                draw(sized, Sample);

                // A damaged outline table reads without a fault and draws every letter as nothing.
                if (sized.GetGlyphs(Letters, System.Numerics.Vector2.Zero).Any(glyph => glyph.Bounds.Width <= 0))
                {
                    log.Error($"the font {font.File} cannot be drawn: its letters have no shapes");
                    _own[font] = null;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Error($"the font {font.File} cannot be drawn: {e.GetType().Name}: {e.Message}");
                _own[font] = null;
            }
        }

        Settle(log, "drawn");
    }

    /// <summary>Drawing a text failed on a glyph the start's sample did not hold: its font is given up as the start would have.</summary>
    public void Failed(FontAsset font, Exception fault, Log log)
    {
        var broken = font.BackendHandle;
        foreach (var (each, system) in _own.ToArray())
        {
            if (system is not null && system == broken)
            {
                log.Error($"the font {each.File} cannot be drawn: {fault.GetType().Name}: {fault.Message}");
                _own[each] = null;
            }
        }

        Settle(log, "drawn");
    }

    public void Dispose()
    {
        foreach (var system in _systems)
        {
            system.Dispose();
        }

        _systems.Clear();
    }

    /// <summary>Every font draws with its own system, or with the first that works; with none the game cannot go on.</summary>
    private void Settle(Log log, string how)
    {
        var working = _own.FirstOrDefault(p => p.Value is not null);
        if (working.Value is null)
        {
            var fonts = _own.Count == 0 ? "none is there" : string.Join(", ", _own.Keys.Select(f => f.File));
            throw new NoFontException($"no font of the game can be {how}, so no text could be shown ({fonts}); " +
                                      "put the game's fonts back under assets/Fonts");
        }

        foreach (var (font, system) in _own)
        {
            if (system is null && font.BackendHandle != working.Value)
            {
                log.Warning($"the text of {font.Path} is drawn with {working.Key.Path} instead");
            }

            font.BackendHandle = system ?? working.Value;
        }
    }

    private FontSystem? TryRead(FontAsset font, out string reason)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        try
        {
            system.AddFont(File.ReadAllBytes(font.File));
            system.GetFont(32).MeasureString(Sample);
            _systems.Add(system);
            reason = string.Empty;
            return system;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            system.Dispose();
            reason = e is IOException or UnauthorizedAccessException ? e.Message : $"it is not a font that can be read ({e.Message})";
            return null;
        }
    }
}

/// <summary>No font of the game works: the game stops with a message saying which and why, not a stack trace.</summary>
public sealed class NoFontException(string message) : Exception(message);
