using Graveswell.ArtGen.Core;
using Graveswell.ArtGen.Interface;
using SkiaSharp;

namespace Graveswell.ArtGen.Backgrounds;

/// <summary>
/// A closed row of the floor, laid over a lane the level does not use: the floor in shadow, a line of crates,
/// sandbags and barrels across it and hazard tape in front, so the player sees at once the row is out of play.
/// One lane band tall (<see cref="LaneFloor.LaneSpacing"/>) and as wide as the screen.
/// </summary>
internal static class Barricade
{
    public const int Height = (int)LaneFloor.LaneSpacing;

    public static void Draw(SKCanvas c, FloorLook look, SKColor wood, SKColor cloth, int seed)
    {
        Interface.Draw.Rect(c, new SKRect(0, 0, Scenery.Width, Height), Style.Darken(look.Dark, 0.4f));
        for (var x = 0f; x < Scenery.Width; x += look.TileWidth)
        {
            Interface.Draw.Line(c, x, 0, x, Height, Style.Darken(look.Seam, 0.4f), 2);
        }

        Interface.Draw.Line(c, 0, 1.5f, Scenery.Width, 1.5f, look.Seam, 3);
        Interface.Draw.Line(c, 0, Height - 1.5f, Scenery.Width, Height - 1.5f, look.Seam, 3);

        // The props stand on a line a little below the band's middle, left to right with small gaps.
        var random = new Random(seed);
        const float foot = 72;
        for (var x = 80f; x < Scenery.Width - 80;)
        {
            switch (random.Next(0, 4))
            {
                case 0:
                    var size = 40 + random.Next(0, 14);
                    EdgeProps.Crate(c, x, foot, size, Style.Darken(wood, (float)random.NextDouble() * 0.15f));
                    x += size + 6;
                    break;
                case 1:
                    EdgeProps.Sandbags(c, x, foot + 4, 3, cloth);
                    x += 110;
                    break;
                case 2:
                    EdgeProps.Barrel(c, x, foot, 50, UiColors.Steel, hazard: random.Next(0, 2) == 0);
                    x += 40;
                    break;
                default:
                    EdgeProps.Cone(c, x + 10, foot, 38);
                    x += 36;
                    break;
            }

            x += 20 + random.Next(0, 50);
        }

        Tape(c, 80);
    }

    /// <summary>Hazard tape stretched across the row in front of the props.</summary>
    private static void Tape(SKCanvas c, float y)
    {
        using var tape = Shapes.RoundRect(new SKRect(-10, y, Scenery.Width + 10, y + 12), 0);
        Interface.Draw.Hazard(c, tape, 12, 2);
    }
}
