using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;

namespace Graveswell.Platform.Rendering;

/// <summary>
/// What the engine asks of a drawing backend, in virtual-screen pixels; the backend scales the virtual screen
/// into its window. Calls arrive in draw order between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.
/// </summary>
public interface IRenderBackend
{
    /// <summary>
    /// Readies a texture for drawing (decodes its picture) before the frame, so that its first draw costs nothing.
    /// Called for the textures asked for with <see cref="Graphics.Preload"/>. A backend may decode off the frame
    /// thread and finish later; a texture drawn before it is ready is waited for.
    /// </summary>
    void Prepare(Texture texture)
    {
    }

    /// <summary>How many of the textures asked for are still being readied off the frame thread.</summary>
    int PicturesBeingReadied => 0;

    void BeginFrame(Color clear);

    /// <summary>
    /// Draws the <paramref name="source"/> region of a texture. <paramref name="texelToScreen"/> maps texel
    /// coordinates of the region (origin at its top-left corner, y down) onto the virtual screen.
    /// </summary>
    void DrawTexture(Texture texture, ScreenRect source, in Matrix3x2 texelToScreen, Color color);

    /// <summary>Draws textured triangles (radial fills); positions in virtual pixels, uv in 0..1 of the texture.</summary>
    void DrawTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(in TextDraw text);

    /// <summary>Limits the following draws to a rectangle, or lifts the limit with null.</summary>
    void SetClip(ScreenRect? clip);

    void EndFrame();
}

/// <summary>A triangle corner: virtual-screen position and texture coordinate.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv);

public enum TextEffect
{
    None,
    Outline,
    Shadow,
}

/// <summary>One line of text to draw.</summary>
public readonly record struct TextDraw(
    FontAsset? Font,
    float Size,
    string Text,
    Vector2 Position,
    float Scale,
    Color Color,
    TextEffect Effect,
    Color EffectColor,
    float EffectSize);

/// <summary>Measures text the way the backend will draw it (width and height in pixels at scale 1).</summary>
public interface ITextMeasurer
{
    Vector2 Measure(FontAsset? font, float size, string text);
}

/// <summary>A measurer for runs without a font rasteriser: every glyph about half its size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(FontAsset? font, float size, string text) => new(text.Length * size * 0.55f, size * 1.2f);
}
