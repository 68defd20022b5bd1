using System.Numerics;
using Graveswell.Platform.Content;

namespace Graveswell.Platform.Rendering;

/// <summary>Draws a sprite at its object's transform, one texture pixel per local unit.</summary>
public sealed class SpriteRenderer : Renderable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    internal override (int Group, int Primary, int Secondary) SortKey => (0, SortingOrder, 0);

    internal override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0)
        {
            return;
        }

        // Texel space (y down, origin top-left of the region) to the sprite's local space (y up, origin at the pivot).
        var w = sprite.Width;
        var h = sprite.Height;
        var toLocal = new Matrix3x2(
            FlipX ? -1 : 1, 0,
            0, FlipY ? 1 : -1,
            FlipX ? sprite.Pivot.X * w : -sprite.Pivot.X * w,
            FlipY ? -(1 - sprite.Pivot.Y) * h : (1 - sprite.Pivot.Y) * h);
        var matrix = toLocal * Transform.WorldMatrix * context.WorldToScreen;
        context.SetClip(null);
        context.Backend.DrawTexture(sprite.Texture, new ScreenRect(sprite.X, sprite.Y, w, h), matrix, Color);
    }
}
