/*
 * Writes one picture for each entry of Stages.All, in order, so an entry's place in that array
 * decides its file number: index 0 becomes bg_stage_1.
 */
using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>The battlefield backgrounds, one per stage of the laboratory.</summary>
public sealed class BackgroundsGenerator : IAssetGenerator
{
    public string Name => "backgrounds";

    public void Generate(AssetWriter writer)
    {
        for (var i = 0; i < Stages.All.Length; i++)
        {
            Picture.Write(writer, $"Textures/Background/bg_stage_{i + 1}", Scenery.Width, Scenery.Height, Stages.All[i]);
        }
    }
}
