using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// The ring the keyboard's focus draws around a control: a hazard-yellow band between two dark lines, so it reads
/// on the pale cards as on the dark panels; clear inside, nine-sliced by a border of 20.
/// </summary>
public sealed class FocusRingGenerator : IAssetGenerator
{
    public string Name => "ui-focus";

    public void Generate(AssetWriter writer) =>
        Picture.Write(writer, "Textures/UI/focus_ring", 64, 64, c =>
        {
            using var outer = Shapes.RoundRect(SKRect.Create(5, 5, 54, 54), 16);
            Draw.Stroke(c, outer, UiColors.Slate, 9);
            Draw.Stroke(c, outer, UiColors.Hazard, 5);
        });
}
