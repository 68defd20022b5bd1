/*
 * Writes one numbered frame sequence made of two parts: an armed mine with a blinking lamp, then
 * an explosion. The first loop derives the lamp state from the frame index, and the second
 * continues the numbering and steps a single Blast from start to end.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>
/// The explosive's frames on one build position: 0–19 the armed mine with its lamp blinking twice a loop,
/// 20–32 its blast.
/// </summary>
public sealed class ExplosiveSkillArt : IAssetGenerator
{
    private const string Folder = "Textures/Skills/Skill_01/SkillAnimation/";
    private const int Size = 200;
    private const int ArmedFrames = 20;
    private const int BlastFrames = 13;

    public string Name => "fx-skill-explosive";

    public void Generate(AssetWriter writer)
    {
        for (var i = 0; i < ArmedFrames; i++)
        {
            // Lit on the first three of every ten frames, so frames 0 to 2 and 10 to 12.
            var lit = i % 10 < 3;
            // Used only while lit, where it takes 0, 1/3 and 2/3: the ring grows from 14 to 18 to
            // 22 pixels as its alpha falls from 200 to about 120.
            var pulse = i % 10 / 3f;
            Fx.Save(writer, Folder + i, Size, Size, c =>
            {
                if (lit)
                {
                    using var ring = Shapes.Circle(Size / 2f, 68, 14 + 12 * pulse);
                    Fx.Stroke(c, ring, new SKColor(255, 80, 60, (byte)(200 * (1 - pulse * 0.6f))), 3);
                }

                Props.Mine(c, Size / 2f, 128, 92, lit, 4);
            });
        }

        // Created outside the loop so that all blast frames share one puff layout.
        var blast = new Blast(seed: 1);
        for (var i = 0; i < BlastFrames; i++)
        {
            // Dividing by one less than the count makes the last frame land exactly on 1.
            var t = i / (BlastFrames - 1f);
            Fx.Save(writer, Folder + (ArmedFrames + i), Size, Size, c => blast.Draw(c, Size / 2f, 112, 84, t));
        }
    }
}
