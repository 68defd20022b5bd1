using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// The picture every body frame is drawn in, one size and one anchor for the squad, the scientist and the zombies, so
/// nothing jumps when the game switches actions. A unit stands with its feet on (<see cref="UnitX"/>, <see cref="Ground"/>)
/// facing right; a zombie is drawn the same way and mirrored about the middle, so it stands on (Width − UnitX, Ground) facing left.
/// The frame is wide enough in front of the unit for an upgraded weapon's fire.
/// </summary>
internal static class BodyFrame
{
    public const int Width = 220;
    /// <summary>
    /// Tall enough for the Hulk, and with room below the feet so that a frame centred on its lane's row at battle
    /// scale (0.6) stands its feet about 33 px below the row.
    /// </summary>
    public const int Height = 232;
    public const float UnitX = 80;
    public const float Ground = 172;

    /// <summary>Clear pixels kept between a fallen body and the side of the frame.</summary>
    private const int Margin = 3;

    /// <summary>How far the outline under the soles of a standing figure reaches below <see cref="Ground"/>.</summary>
    private const int Soles = 2;

    public static float Outline => Style.OutlineWidth(Height) * 0.8f;

    public static SKBitmap Draw(string name, Action<Sketch> draw) => Picture.Frame(name, Width, Height, Outline, draw);

    /// <summary>
    /// The soft shadow a figure casts on the floor under its feet, drawn first in the figure's frame (so it mirrors with a
    /// zombie); it stretches along the body as the figure falls to <paramref name="landing"/>, and grows with <paramref name="size"/>.
    /// </summary>
    public static void Shadow(Sketch s, float fall, SKPoint landing, float size, bool forward = false)
    {
        var f = Motion.Topple(fall);
        var centre = s.Map(new SKPoint(UnitX + landing.X * f + (forward ? 58 : -58) * f * size, Ground + 1 + landing.Y * f * 0.2f));
        var rx = (26 + 44 * f) * size;
        var ry = 6.5f + 1.5f * f;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(10, 8, 20, 96), MaskFilter = blur };
        var edge = Margin + 6;
        s.Canvas.DrawOval(new SKRect(MathF.Max(edge, centre.X - rx), centre.Y - ry, MathF.Min(Width - edge, centre.X + rx), centre.Y + ry), paint);
    }

    /// <summary>
    /// Where something that falls comes to rest: the shift that lays it on the ground as deep as the soles of a standing figure,
    /// keeps every frame of the fall inside the frame, and is as near as it can be to <paramref name="forward"/> pixels to the right.
    /// <paramref name="draw"/> draws frame i of the fall without the shift and <paramref name="share"/> tells how much of the shift
    /// that frame takes (0 standing, 1 lying); the last frame lies. Whole pixels, so the resting frame is its measured drawing moved unchanged.
    /// </summary>
    public static SKPoint Landing(int frames, Func<int, float> share, Action<Sketch, int> draw, float forward)
    {
        var least = float.MinValue;
        var most = float.MaxValue;
        var lying = SKRectI.Empty;
        for (var i = 0; i < frames; i++)
        {
            lying = Picture.Measure(Width, Height, Outline, s => draw(s, i));
            var k = share(i);
            if (k > 0)
            {
                least = MathF.Max(least, (Margin - lying.Left) / k);
                most = MathF.Min(most, (Width - Margin - lying.Right) / k);
            }
        }

        if (MathF.Ceiling(least) > MathF.Floor(most))
        {
            throw new InvalidOperationException($"a falling figure {lying.Width} pixels long does not fit in a frame {Width} wide");
        }

        return new SKPoint(Math.Clamp(MathF.Round(forward), MathF.Ceiling(least), MathF.Floor(most)), Ground + Soles - lying.Bottom);
    }
}
