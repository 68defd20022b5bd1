using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>The title screen's backdrop: the laboratory on its hill at night, with the dead coming up the slope.</summary>
public sealed class MenuBackgroundsGenerator : IAssetGenerator
{
    public string Name => "menu-backgrounds";

    public void Generate(AssetWriter writer)
    {
        Picture.Write(writer, "Textures/Background/bg_title", Scenery.Width, Scenery.Height, c => Exterior.Paint(c, sunrise: false, zombies: 3));
    }
}
