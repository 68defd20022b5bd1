/*
 * Draws a gold coin at several stages of a turn and saves each as its own picture. Generate feeds
 * a width factor to Coin, which derives the face, the visible rim and the embossed star from that
 * one number. The still picture uses factor 1, the same as the first spin frame.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>The gold coin a zombie drops: one still picture and six frames of it spinning.</summary>
public sealed class CoinArt : IAssetGenerator
{
    private const int Size = 40;
    /// <summary>
    /// Face widths over half a turn: down to nearly edge-on at index 3, then back up through the
    /// same values, so looping from the last frame to the first is smooth.
    /// </summary>
    private static readonly float[] Turn = [1f, 0.72f, 0.28f, 0.08f, 0.28f, 0.72f];
    private static readonly SKColor Rim = new(214, 150, 24);

    public string Name => "fx-coin";

    public void Generate(AssetWriter writer)
    {
        Fx.Save(writer, "Textures/Effects/Coin", Size, Size, c => Coin(c, 1));
        for (var i = 0; i < Turn.Length; i++)
        {
            var width = Turn[i];
            Fx.Save(writer, $"Textures/Effects/CoinSpin/{i}", Size, Size, c => Coin(c, width));
        }
    }

    /// <param name="width">Face width as a share of a face seen straight on.</param>
    private static void Coin(SKCanvas c, float width)
    {
        const float m = Size / 2f;
        const float r = 17;
        // The floor keeps the edge-on coin visible: 17 * 0.08 would be only 1.36 pixels.
        var rx = MathF.Max(2.5f, r * width);
        // Width acts as the cosine of the turn, so the root is its sine and the rim is thickest
        // edge-on. A width of 1 gives 0 and 0.28 gives about 3.8. Width must not exceed 1, or the
        // root is not a number.
        var edge = 4 * MathF.Sqrt(1 - width * width);
        if (edge > 0.5f)
        {
            using var side = Shapes.RoundRect(new SKRect(m - rx + edge * 0.2f, m - r, m + rx + edge, m + r), rx);
            Style.Shape(c, side, Rim, 2.5f);
        }

        using var face = Shapes.Oval(m - edge * 0.3f, m, rx, r);
        Style.Shape(c, face, Fx.Gold, 2.5f);
        if (width > 0.2f)
        {
            using var inner = Shapes.Oval(m - edge * 0.3f, m, rx * 0.68f, r * 0.68f);
            Fx.Stroke(c, inner, Rim, 2);
            // The star is built around the origin so that the scale below narrows it about its own
            // centre; the translation has to come before the scale.
            using var star = Shapes.UprightStar(0, 0, r * 0.45f, r * 0.2f, 5);
            c.Save();
            c.Translate(m - edge * 0.3f, m + 1);
            c.Scale(width, 1);
            Fx.Flat(c, star, Rim);
            c.Restore();
        }

        Fx.Disc(c, m - edge * 0.3f - rx * 0.45f, m - r * 0.5f, MathF.Min(rx * 0.25f, 4), SKColors.White.WithAlpha(200));
    }
}
