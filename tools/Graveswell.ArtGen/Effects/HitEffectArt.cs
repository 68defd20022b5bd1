/*
 * Produces two separate hit pictures: a short animated spark and a still critical mark. Generate
 * steps the spark's progress evenly from 0 to 1, and Spark computes everything from that value
 * without stored state. Critical is a fixed drawing whose layers are painted from the outer burst
 * inward.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>What a hit looks like: a short spark where a projectile strikes, and the mark of a critical hit.</summary>
public sealed class HitEffectArt : IAssetGenerator
{
    private const int SparkSize = 64;
    private const int SparkFrames = 5;
    private const int CriticalSize = 88;

    public string Name => "fx-hits";

    public void Generate(AssetWriter writer)
    {
        for (var i = 0; i < SparkFrames; i++)
        {
            var t = i / (SparkFrames - 1f);
            Fx.Save(writer, $"Textures/Effects/Hit/{i}", SparkSize, SparkSize, c => Spark(c, t));
        }

        Fx.Save(writer, "Textures/Effects/Critical", CriticalSize, CriticalSize, Critical);
    }

    private static void Spark(SKCanvas c, float t)
    {
        const float m = SparkSize / 2f;
        // The first three frames are fully opaque; the last two drop to 0.65 and 0.3.
        Fx.Faded(c, 1 - 0.7f * Fx.Phase(t, 0.5f, 1f), () =>
        {
            for (var i = 0; i < 6; i++)
            {
                var angle = i * 60f + 15;
                // The head eases out from 14 to 30 pixels while the tail moves evenly from 6 to
                // 22. The streak is therefore 8 long at both ends of the animation and longest,
                // 12, halfway.
                var head = Fx.Polar(m, m, 14 + 16 * Fx.EaseOut(t), angle);
                var tail = Fx.Polar(m, m, 6 + 16 * t, angle);
                using var streak = Shapes.Streak(tail, head, 3.2f * (1 - 0.5f * t));
                Style.Shape(c, streak, Fx.FireHot, 1.5f);
            }

            // The central flash shrinks from 19 to 7.8 pixels as the streaks leave it.
            var r = 16 * (1 - 0.7f * t) + 3;
            using var flash = Shapes.UprightStar(m, m, r, r * 0.45f, 8, 22);
            Style.Shape(c, flash, new SKColor(255, 248, 200), 2);
        });
    }

    /// <summary>A red comic burst with an exclamation mark, popped over a critically hit zombie.</summary>
    private static void Critical(SKCanvas c)
    {
        const float m = CriticalSize / 2f;
        // A radius of 42 plus half the 4 pixel outline just fills the 44 pixels from the centre to
        // the edge.
        using var outer = Shapes.Burst(m, m, 42, 28, 12, 9);
        Style.Shape(c, outer, new SKColor(232, 48, 40), 4);
        using var inner = Shapes.Burst(m, m, 30, 21, 12, 10);
        Fx.Flat(c, inner, new SKColor(255, 204, 52));
        c.Save();
        // Turning about the picture centre tilts the bar and the dot as one sign; Restore ends the
        // tilt.
        c.RotateDegrees(12, m, m);
        using var bar = new SKPath();
        bar.MoveTo(m - 8, m - 24);
        bar.LineTo(m + 8, m - 24);
        bar.LineTo(m + 4, m + 6);
        bar.LineTo(m - 4, m + 6);
        bar.Close();
        Style.Shape(c, bar, SKColors.White, 3.5f);
        using var dot = Shapes.Circle(m, m + 16, 6);
        Style.Shape(c, dot, SKColors.White, 3.5f);
        c.Restore();
    }
}
