using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>The battlefield backgrounds, one per stage of the laboratory, each with the row that closes an unused lane.</summary>
public sealed class BackgroundsGenerator : IAssetGenerator
{
    public string Name => "backgrounds";

    public void Generate(AssetWriter writer)
    {
        for (var i = 0; i < Stages.All.Length; i++)
        {
            Picture.Write(writer, $"Textures/Background/bg_stage_{i + 1}", Scenery.Width, Scenery.Height, Stages.All[i]);
            Picture.Write(writer, $"Textures/Background/barricade_stage_{i + 1}", Scenery.Width, Barricade.Height, Stages.Barricades[i]);
        }

        Ambience.Write(writer);
    }
}
