/*
 * Saves the frames of one explosion by drawing a single seeded Blast at evenly spaced times; t
 * runs from 0 to exactly 1, since the last index, 11, is divided by 11.
 */
using Graveswell.ArtGen.Core;

namespace Graveswell.ArtGen.Effects;

/// <summary>The bomb zombie's twelve-frame explosion, about 200 px across on the battlefield.</summary>
public sealed class ExplosionArt : IAssetGenerator
{
    public const int Frames = 12;
    private const int Size = 240;

    public string Name => "fx-explosion";

    public void Generate(AssetWriter writer)
    {
        var blast = new Blast(seed: 12);
        for (var i = 0; i < Frames; i++)
        {
            var t = i / (Frames - 1f);
            Fx.Save(writer, $"Textures/Effects/Explosion/{i}", Size, Size,
                canvas => blast.Draw(canvas, Size / 2f, Size * 0.6f, Size * 0.42f, t));
        }
    }
}
