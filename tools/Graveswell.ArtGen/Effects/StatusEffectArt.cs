/*
 * Writes a single ice overlay and eight numbered frames of rising bubbles. The ice is built in
 * layers, a translucent block, then details clipped to it, then its edges. The bubbles are worked
 * out afresh in each frame from t and a fixed random seed, and their motion wraps round so that
 * the last frame leads back into the first.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>
/// Conditions on a character: the ice block over a frozen unit or zombie, and the bubbles rising from a
/// poisoned unit (a seamless loop).
/// </summary>
public sealed class StatusEffectArt : IAssetGenerator
{
    private const int PoisonSize = 96;
    private const int PoisonFrames = 8;

    public string Name => "fx-status";

    public void Generate(AssetWriter writer)
    {
        Fx.Save(writer, "Textures/Effects/FreezeOverlay", 120, 150, FreezeOverlay);
        for (var i = 0; i < PoisonFrames; i++)
        {
            // Divides by the full count, so t stops at 0.875 and the next step would be 1, which
            // equals frame 0. Dividing by 7 would show that frame twice in a row.
            var t = i / (float)PoisonFrames;
            Fx.Save(writer, $"Textures/Effects/Poison/{i}", PoisonSize, PoisonSize, c => PoisonBubbles(c, t));
        }
    }

    private static void FreezeOverlay(SKCanvas c)
    {
        using var block = new SKPath();
        block.MoveTo(14, 22);
        block.LineTo(44, 6);
        block.LineTo(96, 10);
        block.LineTo(114, 38);
        block.LineTo(110, 128);
        block.LineTo(84, 146);
        block.LineTo(26, 142);
        block.LineTo(6, 112);
        block.Close();
        Fx.Flat(c, block, Fx.Ice.WithAlpha(150));
        c.Save();
        // The facet runs out to the canvas corner and the cracks end on or near the block's edge,
        // so the clip trims them to the block.
        c.ClipPath(block, antialias: true);
        using var facet = new SKPath();
        facet.MoveTo(70, 150);
        facet.LineTo(120, 60);
        facet.LineTo(120, 150);
        facet.Close();
        Fx.Flat(c, facet, Fx.IceDeep.WithAlpha(90));
        using var gleam = new SKPath();
        gleam.MoveTo(22, 28);
        gleam.LineTo(46, 16);
        gleam.LineTo(30, 70);
        gleam.LineTo(18, 64);
        gleam.Close();
        Fx.Flat(c, gleam, SKColors.White.WithAlpha(170));
        using var cracks = new SKPath();
        cracks.MoveTo(44, 6);
        cracks.LineTo(58, 44);
        cracks.LineTo(96, 10);
        cracks.MoveTo(58, 44);
        cracks.LineTo(52, 96);
        cracks.LineTo(6, 112);
        cracks.MoveTo(52, 96);
        cracks.LineTo(84, 146);
        cracks.MoveTo(52, 96);
        cracks.LineTo(110, 100);
        Fx.Stroke(c, cracks, SKColors.White.WithAlpha(140), 2.5f);
        c.Restore();
        // The edges are stroked after the restore, since under the clip their outer half would be
        // lost.
        Fx.Stroke(c, block, Fx.IceDeep, 4);
        Fx.Stroke(c, block, SKColors.White.WithAlpha(160), 1.5f);
    }

    private static void PoisonBubbles(SKCanvas c, float t)
    {
        // Reseeding alike for each frame gives a bubble the same column, offset and size
        // throughout; without it the bubbles would jump about.
        var rng = new Random(9);
        for (var i = 0; i < 6; i++)
        {
            var x = 20 + i * 11 + (float)rng.NextDouble() * 6;
            var offset = (float)rng.NextDouble();
            var size = 6 + (float)rng.NextDouble() * 6;
            // The offset starts each bubble at a different point of its climb, and the remainder
            // sends it back to the bottom. At t = 0.875 with offset 0.5, life is 0.375.
            var life = (t + offset) % 1;
            var y = 86 - life * 70;
            // A bubble grows from 0.4 of its size to full size early on, then jumps to 1.25 past
            // 0.85 while it fades, which reads as bursting.
            var r = size * (0.4f + 0.6f * Fx.Phase(life, 0, 0.3f)) * (life > 0.85f ? 1.25f : 1);
            // One whole life is one full sine period, so the wrap from 1 to 0 causes no sideways
            // jump.
            var sway = MathF.Sin((life + offset) * MathF.PI * 2) * 5;
            var alpha = life > 0.85f ? 1 - Fx.Phase(life, 0.85f, 1f) : 1;
            Fx.Faded(c, alpha, () =>
            {
                using var bubble = Shapes.Circle(x + sway, y, r);
                Style.Shape(c, bubble, Fx.Toxic, 2);
                Fx.Disc(c, x + sway - r * 0.35f, y - r * 0.35f, r * 0.28f, SKColors.White.WithAlpha(200));
            });
        }
    }
}
