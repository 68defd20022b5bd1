using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using SkiaSharp;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>
/// The small pieces the battle moves over a stage to keep it alive: a lamp's glow that blinks (white, tinted by the
/// battle), a fan's blades that turn in the corridor's housing, and a leaf that drifts down in the greenhouse.
/// </summary>
internal static class Ambience
{
    /// <summary>Where the corridor's wall fan turns; its housing is painted into the stage.</summary>
    public const float FanX = 1070;
    public const float FanY = 152;
    public const float FanRadius = 26;

    public static void Write(AssetWriter writer)
    {
        Picture.Write(writer, "Textures/Background/ambient_glow", 64, 64, Glow);
        Picture.Write(writer, "Textures/Background/ambient_fan", 64, 64, Blades);
        Picture.Write(writer, "Textures/Background/ambient_leaf", 28, 18, Leaf);
    }

    private static void Glow(SKCanvas c)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 32,
            [SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], [0, 0.35f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(32, 32, 32, paint);
    }

    private static void Blades(SKCanvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(i * 90, 32, 32);
            using var blade = new SKPath();
            blade.MoveTo(32, 32);
            blade.QuadTo(22, 14, 30, 4);
            blade.QuadTo(44, 8, 36, 30);
            blade.Close();
            Style.Shape(c, blade, new SKColor(150, 164, 182), 2.5f);
            c.Restore();
        }

        using var hub = Shapes.Circle(32, 32, 7);
        Draw.Glossy(c, hub, UiColors.Metal, 2.5f);
    }

    private static void Leaf(SKCanvas c)
    {
        using var leaf = new SKPath();
        leaf.MoveTo(2, 9);
        leaf.QuadTo(14, -1, 26, 9);
        leaf.QuadTo(14, 19, 2, 9);
        leaf.Close();
        Style.Shape(c, leaf, new SKColor(110, 170, 70), 2);
        Draw.Line(c, 4, 9, 22, 9, new SKColor(50, 100, 40), 1.5f);
    }

    /// <summary>The fan's round housing on the corridor wall: a dark well the blades turn in, with a grille ring.</summary>
    public static void FanHousing(SKCanvas c)
    {
        using var rim = Shapes.Circle(FanX, FanY, FanRadius + 8);
        Draw.Slab(c, rim, new SKColor(110, 124, 142), Scenery.Line, 4);
        using var well = Shapes.Circle(FanX, FanY, FanRadius + 1);
        Draw.Well(c, well, new SKColor(30, 38, 50), Scenery.Line, 4);
    }
}
