/*
 * Draws a sprite over a widget's rectangle, whole, nine-sliced or partly filled. Draw takes the
 * sprite from CurrentSprite, which the concrete widgets supply, sets the panel clip and picks a
 * path by FillMethod. The straight fills and the slices cut the picture into matching source and
 * local rectangles and pass each to DrawRegion; the radial fill builds triangles instead. Local y
 * points up while texture rows run down, so each path pairs the top of the rectangle with the
 * first row of the source.
 */
using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Rendering;

namespace Graveswell.Platform.UI;

public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,

    /// <summary>Fills from the left (or the right with <see cref="TexturedWidget.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>Fills from the bottom (or the top with <see cref="TexturedWidget.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>Fills clockwise from twelve o'clock (anticlockwise with <see cref="TexturedWidget.FillFromEnd"/>).</summary>
    Radial360,
}

/// <summary>
/// A widget that shows a picture stretched over its rectangle, optionally nine-sliced by the sprite's border, and
/// optionally only a part of it by <see cref="FillAmount"/> (cooldown overlays drain by fill).
/// </summary>
public abstract class TexturedWidget : Widget
{
    private float _fillAmount = 1f;

    public FillMethod FillMethod { get; set; }

    /// <summary>
    /// Share of the picture shown, from 0 to 1; it has no effect while FillMethod is None.
    /// </summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool FillFromEnd { get; set; }

    /// <summary>Stretch the middle and keep the corners (needs a sprite with a border).</summary>
    public bool Sliced { get; set; }

    /// <summary>
    /// Read at each draw; null draws nothing and leaves the size alone in MakePixelPerfect.
    /// </summary>
    protected abstract Sprite? CurrentSprite { get; }

    /// <summary>Makes the widget the sprite's own pixel size.</summary>
    public void MakePixelPerfect()
    {
        if (CurrentSprite is { } sprite)
        {
            Size = sprite.Size;
        }
    }

    internal override void Draw(DrawContext context)
    {
        var sprite = CurrentSprite;
        var color = DrawColor;
        // A zero fill hides the widget only when a fill method is set.
        if (sprite is null || color.A <= 0 || (FillMethod != FillMethod.None && _fillAmount <= 0))
        {
            return;
        }

        ApplyClip(context);
        var (min, max) = LocalRect;
        var source = new ScreenRect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                DrawHorizontal(context, sprite.Texture, source, min, max, color);
                break;
            case FillMethod.Vertical:
                DrawVertical(context, sprite.Texture, source, min, max, color);
                break;
            // A full circle is the whole rectangle, so it falls through to the default case, where
            // slicing applies too.
            case FillMethod.Radial360 when _fillAmount < 1f:
                DrawRadial(context, sprite.Texture, source, min, max, color);
                break;
            default:
                if (Sliced && sprite.Border != Vector4.Zero)
                {
                    DrawSliced(context, sprite, min, max, color);
                }
                else
                {
                    DrawRegion(context, sprite.Texture, source, min, max, color);
                }

                break;
        }
    }

    private void DrawRegion(DrawContext context, Texture texture, ScreenRect source, Vector2 min, Vector2 max, Core.Color color)
    {
        // Empty or inverted pieces are dropped here, which DrawSliced relies on for zero borders
        // and for a middle squeezed out by its neighbours. It also keeps the scale below from
        // dividing by zero.
        if (source.Width <= 0 || source.Height <= 0 || max.X <= min.X || max.Y <= min.Y)
        {
            return;
        }

        // Scales texel offsets within the region to the unit square, then to the screen: in a 64
        // by 32 region, offset (64, 32) becomes (1, 1), the lower right corner of the rectangle.
        var matrix = Matrix3x2.CreateScale(1f / source.Width, 1f / source.Height) * RectToScreen(context, min, max);
        context.Backend.DrawTexture(texture, source, matrix, color);
    }

    private void DrawHorizontal(DrawContext context, Texture texture, ScreenRect source, Vector2 min, Vector2 max, Core.Color color)
    {
        // Rectangle and source are cut by the same share, so the picture is uncovered rather than
        // squeezed: at 0.25, a width of 200 shows 50 units from 16 of 64 texels.
        var width = (max.X - min.X) * _fillAmount;
        var sourceWidth = source.Width * _fillAmount;
        if (FillFromEnd)
        {
            DrawRegion(context, texture, source with { X = source.Right - sourceWidth, Width = sourceWidth },
                new Vector2(max.X - width, min.Y), max, color);
        }
        else
        {
            DrawRegion(context, texture, source with { Width = sourceWidth }, min, new Vector2(min.X + width, max.Y), color);
        }
    }

    private void DrawVertical(DrawContext context, Texture texture, ScreenRect source, Vector2 min, Vector2 max, Core.Color color)
    {
        var height = (max.Y - min.Y) * _fillAmount;
        var sourceHeight = source.Height * _fillAmount;
        if (FillFromEnd)
        {
            // The top of the picture is the start of the source, so only the height shrinks.
            DrawRegion(context, texture, source with { Height = sourceHeight }, new Vector2(min.X, max.Y - height), max, color);
        }
        else
        {
            // Filling from the bottom keeps the last rows, so the source start moves down by the
            // part left out.
            DrawRegion(context, texture, source with { Y = source.Bottom - sourceHeight, Height = sourceHeight },
                min, new Vector2(max.X, min.Y + height), color);
        }
    }

    private void DrawSliced(DrawContext context, Sprite sprite, Vector2 min, Vector2 max, Core.Color color)
    {
        // Border: left, bottom, right, top in texels; shown at one local unit per texel.
        var b = sprite.Border;
        // Cut lines are held inside the rectangle. A centred width of 200 with side borders of 10
        // gives -100, -90, 90, 100; a width of 30 with borders of 20 gives -15, 5, -5, 15, and the
        // inverted middle column is not drawn.
        Span<float> xs = [min.X, Math.Min(min.X + b.X, max.X), Math.Max(max.X - b.Z, min.X), max.X];
        // Listed from top to bottom, to run in step with the texture rows in vs.
        Span<float> ys = [max.Y, Math.Max(max.Y - b.W, min.Y), Math.Min(min.Y + b.Y, max.Y), min.Y];
        Span<float> us = [sprite.X, sprite.X + b.X, sprite.X + sprite.Width - b.Z, sprite.X + sprite.Width];
        Span<float> vs = [sprite.Y, sprite.Y + b.W, sprite.Y + sprite.Height - b.Y, sprite.Y + sprite.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new ScreenRect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                // The next entry of ys is the lower edge, so it belongs to the minimum corner.
                DrawRegion(context, sprite.Texture, source,
                    new Vector2(xs[column], ys[row + 1]), new Vector2(xs[column + 1], ys[row]), color);
            }
        }
    }

    private void DrawRadial(DrawContext context, Texture texture, ScreenRect source, Vector2 min, Vector2 max, Core.Color color)
    {
        var toScreen = Transform.WorldMatrix * context.WorldToScreen;
        var center = (min + max) / 2;
        var half = (max - min) / 2;
        // Angles grow clockwise, so a negative sweep runs anticlockwise.
        var sweep = _fillAmount * MathF.Tau * (FillFromEnd ? -1 : 1);
        const int segments = 48;
        // Steps shrink with the fill, 12 at a quarter, and never exceed 48, which bounds the stack
        // buffer at 144 vertices.
        var steps = Math.Max(1, (int)MathF.Ceiling(segments * _fillAmount));
        Span<Vertex> vertices = stackalloc Vertex[steps * 3];
        var previous = EdgePoint(center, half, 0);
        for (var i = 1; i <= steps; i++)
        {
            // Multiplying before dividing by steps spreads the points evenly and ends the last one
            // on the full sweep.
            var next = EdgePoint(center, half, sweep * i / steps);
            vertices[(i - 1) * 3] = ToVertex(center);
            vertices[(i - 1) * 3 + 1] = ToVertex(previous);
            vertices[(i - 1) * 3 + 2] = ToVertex(next);
            previous = next;
        }

        context.Backend.DrawTriangles(texture, vertices, color);

        Vertex ToVertex(Vector2 local)
        {
            // Texture coordinates are shares of the whole texture, so the region's offset is added
            // before dividing; v counts down from max.Y because local y points up.
            var u = (source.X + (local.X - min.X) / (max.X - min.X) * source.Width) / texture.Width;
            var v = (source.Y + (max.Y - local.Y) / (max.Y - min.Y) * source.Height) / texture.Height;
            return new Vertex(Vector2.Transform(local, toScreen), new Vector2(u, v));
        }
    }

    /// <summary>Where a ray from the centre at the given clockwise angle from twelve o'clock leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float angle)
    {
        // Sine for x and cosine for y put angle 0 at the top and turn clockwise.
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        // A ray nearly parallel to an axis never reaches the edges across it, so infinity leaves
        // the choice to the other axis. With half sizes 100 and 50 at 45 degrees, the distances
        // are about 141 and 71; the smaller wins and the ray leaves through the top at offset (50,
        // 50).
        var sx = MathF.Abs(dir.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(dir.X);
        var sy = MathF.Abs(dir.Y) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(dir.Y);
        return center + dir * MathF.Min(sx, sy);
    }
}

/// <summary>A widget showing a whole texture (a picture loaded by path).</summary>
public sealed class ImageWidget : TexturedWidget
{
    private Sprite? _sprite;
    private Texture? _texture;

    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            // Built once per assignment, so drawing reuses the same sprite; a null texture clears
            // it and the widget draws nothing.
            _sprite = value is null ? null : new Sprite(value, value.Path);
        }
    }

    protected override Sprite? CurrentSprite => _sprite;
}

/// <summary>A widget showing a sprite (a region of a texture, possibly with a nine-slice border).</summary>
public sealed class SpriteWidget : TexturedWidget
{
    public Sprite? Sprite { get; set; }

    protected override Sprite? CurrentSprite => Sprite;
}
