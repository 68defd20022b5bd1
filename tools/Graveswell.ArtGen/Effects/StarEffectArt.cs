/*
 * Writes one still star and two numbered ten-frame sequences, a burst and a level-up. Each frame
 * is drawn from scratch as a function of t, its progress from 0 to 1, so nothing carries over
 * between frames. Within a frame, rings and flashes have their own shorter time windows and are
 * skipped once these are over, while the main figures fade together near the end.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>Rewards and progress: the star burst behind a won star or a reward, one loose star, and the level-up rise.</summary>
public sealed class StarEffectArt : IAssetGenerator
{
    private const int BurstSize = 256;
    private const int BurstFrames = 10;
    private const int LevelUpSize = 160;
    private const int LevelUpFrames = 10;
    private static readonly SKColor StarGold = new(255, 212, 60);

    public string Name => "fx-stars";

    public void Generate(AssetWriter writer)
    {
        Fx.Save(writer, "Textures/Effects/Star", 48, 48, c => GoldStar(c, 24, 25, 21, 0, 3));
        for (var i = 0; i < BurstFrames; i++)
        {
            // Dividing by one less than the frame count puts the first frame at exactly 0 and the
            // last at exactly 1, so the fade-out completes. At least two frames are needed, since
            // one would give 0 / 0, which is NaN.
            var t = i / (BurstFrames - 1f);
            Fx.Save(writer, $"Textures/Effects/StarBurst/{i}", BurstSize, BurstSize, c => StarBurst(c, t));
        }

        for (var i = 0; i < LevelUpFrames; i++)
        {
            var t = i / (LevelUpFrames - 1f);
            Fx.Save(writer, $"Textures/Effects/LevelUp/{i}", LevelUpSize, LevelUpSize, c => LevelUp(c, t));
        }
    }

    private static void GoldStar(SKCanvas c, float cx, float cy, float r, float rotation, float outline)
    {
        using var star = Shapes.UprightStar(cx, cy, r, r * 0.48f, 5, rotation);
        Style.Shape(c, star, StarGold, outline);
        Style.Highlight(c, star.Bounds, 0.55f);
    }

    /// <summary>A four-pointed glint.</summary>
    private static void Glint(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var glint = Shapes.UprightStar(cx, cy, r, r * 0.22f, 4);
        Fx.Flat(c, glint, color);
    }

    private static void StarBurst(SKCanvas c, float t)
    {
        const float m = BurstSize / 2f;
        var ring = Fx.Phase(t, 0, 0.5f);
        if (ring < 1)
        {
            using var circle = Shapes.Circle(m, m, 24 + 86 * Fx.EaseOut(ring));
            // As ring goes from 0 to 1 the stroke fades from alpha 230 to 0 and thins from 11 to 1
            // while the circle grows.
            Fx.Stroke(c, circle, SKColors.White.WithAlpha((byte)(230 * (1 - ring))), 10 * (1 - ring) + 1);
        }

        var flash = Fx.Phase(t, 0, 0.3f);
        if (flash < 1)
        {
            Glint(c, m, m, 70 * (1 - flash) + 10, new SKColor(255, 250, 210, (byte)(255 * (1 - flash))));
        }

        var alpha = 1 - Fx.Phase(t, 0.65f, 1f);
        Fx.Faded(c, alpha, () =>
        {
            // Grows from 26 to 118 as the ease goes from 0 to 1. By then the larger stars have
            // shrunk to 17 * 0.55 = 9.35, so their radius ends at 127.35, just inside the half
            // width of 128; a longer reach would clip them.
            var reach = 26 + 92 * Fx.EaseOut(t);
            for (var i = 0; i < 8; i++)
            {
                // Eight stars 45 degrees apart, tilted by 8. Even ones are larger and fly the full
                // reach, odd ones get 0.78 of it, and the glints sit 22.5 degrees on, midway
                // between neighbours.
                var angle = i * 45f - 90 + 8;
                var p = Fx.Polar(m, m, reach * (i % 2 == 0 ? 1 : 0.78f), angle);
                var size = (i % 2 == 0 ? 17f : 12f) * (1 - 0.45f * t);
                // Adding 90 ties each star's tilt to its direction of flight, and t * 120 turns it
                // a third of a circle over the burst.
                GoldStar(c, p.X, p.Y, size, angle + 90 + t * 120, 3);
                var g = Fx.Polar(m, m, reach * 0.62f, angle + 22.5f);
                Glint(c, g.X, g.Y, 9 * (1 - 0.5f * t), SKColors.White);
            }
        });
    }

    private static void LevelUp(SKCanvas c, float t)
    {
        const float m = LevelUpSize / 2f;
        var rise = Fx.EaseOut(Fx.Phase(t, 0, 0.6f));
        // The arrow swells from 0.6 to 1.15 and settles back to 1. Both branches give 1.15 at t =
        // 0.3, so the size does not jump; change that number in both places.
        var pop = t < 0.3f ? 0.6f + 0.55f * Fx.Phase(t, 0, 0.3f) : 1.15f - 0.15f * Fx.Phase(t, 0.3f, 0.5f);
        var alpha = 1 - Fx.Phase(t, 0.7f, 1f);

        var ring = Fx.Phase(t, 0, 0.55f);
        if (ring < 1)
        {
            using var oval = Shapes.Oval(m, 128, 24 + 46 * Fx.EaseOut(ring), (24 + 46 * Fx.EaseOut(ring)) * 0.32f);
            Fx.Stroke(c, oval, new SKColor(170, 255, 140, (byte)(230 * (1 - ring))), 8 * (1 - ring) + 1);
        }

        Fx.Faded(c, alpha, () =>
        {
            var cy = 104 - 44 * rise;
            Arrow(c, m, cy, 40 * pop);
            // The fixed seed gives every frame the same random numbers, so a glint keeps its
            // column and size and only climbs with t. Each glint takes four numbers in a set
            // order, and adding or moving a draw shifts all that follow.
            var rng = new Random(5);
            for (var i = 0; i < 6; i++)
            {
                // Even glints fall between 18 and 48 and odd ones between 112 and 142, so they
                // stay to either side of the arrow's axis at 80.
                var x = (i % 2 == 0 ? 18 : 112) + (float)rng.NextDouble() * 30;
                // The last factor lies between 0.6 and 1, so glints climb 54 to 90 in total and
                // spread out as they rise.
                var y = 140 - (float)rng.NextDouble() * 40 - 90 * Fx.EaseOut(t) * (0.6f + 0.4f * (float)rng.NextDouble());
                Glint(c, x, y, 7 + (float)rng.NextDouble() * 5, i % 2 == 0 ? SKColors.White : new SKColor(200, 255, 150));
            }
        });
    }

    /// <summary>A fat upward arrow centred on (cx, cy), <paramref name="r"/> from its centre to its tip.</summary>
    private static void Arrow(SKCanvas c, float cx, float cy, float r)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(cx, cy - r);
        arrow.LineTo(cx + r * 0.95f, cy - r * 0.05f);
        arrow.LineTo(cx + r * 0.42f, cy - r * 0.05f);
        arrow.LineTo(cx + r * 0.42f, cy + r);
        arrow.LineTo(cx - r * 0.42f, cy + r);
        arrow.LineTo(cx - r * 0.42f, cy - r * 0.05f);
        arrow.LineTo(cx - r * 0.95f, cy - r * 0.05f);
        arrow.Close();
        Style.Shape(c, arrow, new SKColor(96, 214, 80), Style.OutlineWidth(r * 4));
        Style.Highlight(c, arrow.Bounds, 0.5f);
    }
}
