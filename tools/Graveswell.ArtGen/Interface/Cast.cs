using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// Puts the game's own character frames into a story picture, so the squad, the scientists and the horde there are
/// the figures the player fights with. The frames are read from the assets folder, where the character generators
/// (which run first) have just written them; a unit stands at (80, 172) of its frame facing right, a zombie at (140, 172)
/// facing left.
/// </summary>
internal sealed class Cast(AssetWriter writer)
{
    private const float UnitFeetX = 80;
    private const float ZombieFeetX = 140;
    private const float FeetY = 172;

    /// <summary>Frame <paramref name="frame"/> of a squad action ("Unit_03/Normal/Shoot/1", "Scientist/Idle/0") with its feet on <paramref name="feet"/>.</summary>
    public void Unit(SKCanvas c, string frame, SKPoint feet, float scale, bool facingLeft = false) =>
        Place(c, "Textures/Characters/Units/" + frame, new SKPoint(UnitFeetX, FeetY), feet, facingLeft ? -scale : scale);

    /// <summary>Frame <paramref name="frame"/> of a zombie action ("Enemy_06/Walk/2") with its feet on <paramref name="feet"/>.</summary>
    public void Zombie(SKCanvas c, string frame, SKPoint feet, float scale) =>
        Place(c, "Textures/Characters/Enemies/" + frame, new SKPoint(ZombieFeetX, FeetY), feet, scale);

    private void Place(SKCanvas c, string resourcePath, SKPoint anchor, SKPoint feet, float scale)
    {
        var file = Path.Combine(writer.AssetsRoot, resourcePath + ".png");
        using var picture = SKBitmap.Decode(file)
                            ?? throw new InvalidOperationException($"the story pictures need {file}: run the character generators first");
        using var image = SKImage.FromBitmap(picture);
        // A negative scale mirrors the figure about its feet.
        c.Save();
        c.Translate(feet.X, feet.Y);
        c.Scale(scale, MathF.Abs(scale));
        c.DrawImage(image, SKRect.Create(-anchor.X, -anchor.Y, picture.Width, picture.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        c.Restore();
    }
}
