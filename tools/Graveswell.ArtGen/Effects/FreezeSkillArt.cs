/*
 * Draws a single translucent ice disc with snowflakes and a bright rim. Layers go from the fills
 * through the flakes to the rim and gloss, each painted over the last. The random flake sizes come
 * from a fixed seed, so repeated runs on the same runtime give the same picture.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>
/// The freeze's circle: 180 px across, a radius of 0.25 world units, which is the freeze radius 25 before
/// upgrades; the game scales it with the radius.
/// </summary>
public sealed class FreezeSkillArt : IAssetGenerator
{
    /// <summary>
    /// Twice the radius plus a 2 pixel margin on each side. The rim is centred at 88 and 6 wide, so
    /// it reaches 91 of the 92 available.
    /// </summary>
    private const int Size = 184;
    private const float Radius = 90;

    public string Name => "fx-skill-freeze";

    public void Generate(AssetWriter writer)
    {
        Fx.Save(writer, "Textures/Skills/Skill_02/FreezeCircle", Size, Size, c =>
        {
            const float m = Size / 2f;
            using var area = Shapes.Circle(m, m, Radius - 2);
            Fx.Flat(c, area, Fx.Ice.WithAlpha(90));
            using var inner = Shapes.Circle(m, m, Radius * 0.62f);
            Fx.Flat(c, inner, Fx.Ice.WithAlpha(60));
            Fx.Stroke(c, inner, SKColors.White.WithAlpha(150), 2, [6, 6]);
            var rng = new Random(2);
            for (var i = 0; i < 7; i++)
            {
                // Flake 0 is the large one in the centre; the other six sit 60 degrees apart on
                // the dashed inner circle, starting at 90 degrees.
                var p = i == 0 ? new SKPoint(m, m) : Fx.Polar(m, m, Radius * 0.62f, i * 60 + 30);
                var r = i == 0 ? 22f : 9f + (float)rng.NextDouble() * 4;
                Props.Snowflake(c, p.X, p.Y, r, SKColors.White, i == 0 ? 4 : 2.5f);
            }

            // The narrower white line runs along the middle of the blue one, leaving 1.75 pixels
            // of blue on either side.
            Fx.Stroke(c, area, Fx.IceDeep, 6);
            Fx.Stroke(c, area, SKColors.White, 2.5f);
            using var gloss = new SKPath();
            // Angles run clockwise from the right, so 200 to 250 degrees lies at the upper left,
            // where the light comes from.
            gloss.AddArc(new SKRect(m - Radius + 10, m - Radius + 10, m + Radius - 10, m + Radius - 10), 200, 50);
            Fx.Stroke(c, gloss, SKColors.White.WithAlpha(200), 4);
        });
    }
}
