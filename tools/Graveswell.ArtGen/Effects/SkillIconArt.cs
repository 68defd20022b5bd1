/*
 * Writes four square icons, three for skills and one for the locked state, by handing a drawing
 * callback to Fx.Save for each path. Every callback paints Badge first, because the disc would
 * otherwise cover the picture, and then places objects from Props on it.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>The skill cards' icons: each skill's object on a round badge of its colour, and the locked badge.</summary>
public sealed class SkillIconArt : IAssetGenerator
{
    private const int Size = 128;
    private const float Outline = 4;

    public string Name => "fx-skill-icons";

    public void Generate(AssetWriter writer)
    {
        Fx.Save(writer, "Textures/Skills/Skill_01/Skill_01_Icon", Size, Size, c =>
        {
            Badge(c, new SKColor(244, 132, 52));
            Props.Mine(c, 64, 94, 100, lit: true, Outline);
        });
        Fx.Save(writer, "Textures/Skills/Skill_02/Skill_02_Icon", Size, Size, c =>
        {
            Badge(c, new SKColor(70, 150, 230));
            Props.Snowflake(c, 64, 64, 42, SKColors.White, 7);
            Fx.Disc(c, 64, 64, 9, Fx.Ice);
        });
        Fx.Save(writer, "Textures/Skills/Skill_03/Skill_03_Icon", Size, Size, c =>
        {
            Badge(c, new SKColor(222, 70, 60));
            c.Save();
            // Turns the rocket about its own centre, so its nose goes from +x to down and right
            // while its position stays put. The save and restore around it keep the turn from
            // adding to the next rocket's or tilting the airplane.
            c.RotateDegrees(45, 48, 92);
            Props.Rocket(c, 48, 92, 34, 0.5f, 3);
            c.Restore();
            c.Save();
            c.RotateDegrees(45, 82, 98);
            Props.Rocket(c, 82, 98, 30, 1f, 3);
            c.Restore();
            Props.Airplane(c, 64, 48, 88, 1, Outline);
        });
        Fx.Save(writer, "Textures/Skills/skill_locked", Size, Size, c =>
        {
            Badge(c, new SKColor(128, 128, 138));
            Props.Padlock(c, 64, 62, 70, Outline);
        });
    }

    private static void Badge(SKCanvas c, SKColor color)
    {
        // A radius of 60 leaves 4 pixels to the edge, enough for the outer half of the 5 wide
        // outline.
        using var disc = Shapes.Circle(Size / 2f, Size / 2f, Size / 2f - 4);
        Style.Shape(c, disc, color, Outline + 1);
        using var rim = Shapes.Circle(Size / 2f, Size / 2f, Size / 2f - 11);
        Fx.Stroke(c, rim, Style.Lighten(color, 0.35f).WithAlpha(160), 3);
    }
}
