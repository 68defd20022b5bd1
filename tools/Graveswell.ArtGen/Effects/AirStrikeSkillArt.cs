using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>
/// The air strike: the lane marker shown while dragging, the bomber that crosses the screen, and the rocket's
/// frames (0–3 falling with a flickering flame, 4 the touch-down, 5–16 its blast). The rocket points along +x;
/// the game turns it to −45° while it falls.
/// </summary>
public sealed class AirStrikeSkillArt : IAssetGenerator
{
    private const string Root = "Textures/Skills/Skill_03/";
    private const int FrameSize = 200;
    private const int RocketLength = 64;
    private const int BlastFrames = 12;
    private static readonly float[] Flicker = [0, 0.65f, 1, 0.35f];

    public string Name => "fx-skill-airstrike";

    public void Generate(AssetWriter writer)
    {
        const float mid = FrameSize / 2f;
        for (var i = 0; i < Flicker.Length; i++)
        {
            var flicker = Flicker[i];
            var frame = i;
            Fx.Save(writer, Root + "SkillAnimation/" + i, FrameSize, FrameSize, c =>
            {
                SmokeTrail(c, mid - RocketLength * 0.75f, mid, frame);
                Props.Rocket(c, mid, mid, RocketLength, flicker, 3);
            });
        }

        Fx.Save(writer, Root + "SkillAnimation/" + Flicker.Length, FrameSize, FrameSize, c =>
        {
            Props.Rocket(c, mid - 6, mid, RocketLength, 0.2f, 3);
            using var spark = Shapes.Burst(mid + RocketLength / 2f - 6, mid, 30, 12, 8, 3);
            Style.Shape(c, spark, new SKColor(255, 246, 170), 3);
        });

        var blast = new Blast(seed: 3, puffs: 8, sparks: 8);
        for (var i = 0; i < BlastFrames; i++)
        {
            var t = i / (BlastFrames - 1f);
            Fx.Save(writer, Root + "SkillAnimation/" + (Flicker.Length + 1 + i), FrameSize, FrameSize,
                c => blast.Draw(c, mid, mid + 8, 78, t));
        }

        Fx.Save(writer, Root + "Marker", 240, 72, Marker);
        Fx.Save(writer, Root + "Airplane", 220, 120, c => Props.Airplane(c, 110, 60, 200, 1, 4));
    }

    /// <summary>Puffs left behind the falling rocket; they drift back a little from frame to frame.</summary>
    private static void SmokeTrail(SKCanvas c, float x, float y, int frame)
    {
        for (var k = 0; k < 3; k++)
        {
            var shift = (frame / (float)Flicker.Length + k) * 11;
            var r = 5 + 2.5f * k + frame * 0.6f;
            Fx.Faded(c, 0.95f - 0.2f * k, () =>
            {
                using var puff = Shapes.Circle(x - shift, y + (k % 2 == 0 ? -2 : 2), r);
                Style.Shape(c, puff, new SKColor(220, 214, 220), 2.5f);
            });
        }
    }

    /// <summary>The stretch to bomb: a flat target ellipse that still reads when the game stretches it sideways.</summary>
    private static void Marker(SKCanvas c)
    {
        var red = new SKColor(236, 60, 48);
        using var zone = Shapes.Oval(120, 40, 114, 26);
        Fx.Flat(c, zone, red.WithAlpha(70));
        Fx.Stroke(c, zone, Style.Outline.WithAlpha(200), 7, [14, 9]);
        Fx.Stroke(c, zone, red, 4, [14, 9]);
        using var inner = Shapes.Oval(120, 40, 60, 13);
        Fx.Stroke(c, inner, red.WithAlpha(200), 3);
        using var cross = new SKPath();
        cross.MoveTo(120, 22);
        cross.LineTo(120, 58);
        cross.MoveTo(96, 40);
        cross.LineTo(144, 40);
        Fx.Stroke(c, cross, Style.Outline, 6);
        Fx.Stroke(c, cross, SKColors.White, 3);
        foreach (var x in new[] { 30f, 210f })
        {
            using var arrow = new SKPath();
            arrow.MoveTo(x - 9, 4);
            arrow.LineTo(x + 9, 4);
            arrow.LineTo(x + 9, 12);
            arrow.LineTo(x + 15, 12);
            arrow.LineTo(x, 28);
            arrow.LineTo(x - 15, 12);
            arrow.LineTo(x - 9, 12);
            arrow.Close();
            Style.Shape(c, arrow, red, 3);
        }
    }
}
