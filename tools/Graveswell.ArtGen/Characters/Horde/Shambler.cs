using Graveswell.ArtGen.Audio;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Shambler: the common zombie, a few tufts of hair left.</summary>
internal sealed record Shambler() : ZombieLook("01", new SKColor(132, 182, 96), new SKColor(150, 92, 96), new SKColor(104, 90, 70), new SKColor(160, 104, 104))
{
    public override ZombieThroat Throat => new(95, 600, 1000);

    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r) => ZombieHeadwear.Tufts(s, c, r, new SKColor(76, 60, 50), 3, 7);
}
