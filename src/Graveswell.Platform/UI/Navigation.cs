using System.Numerics;

namespace Graveswell.Platform.UI;

/// <summary>How a step of the arrows or a pad picks the next thing on the screen: the nearest one that way.</summary>
public static class Navigation
{
    /// <summary>How much a step across the way counts against a step along it.</summary>
    private const float AcrossWeight = 2f;

    /// <summary>Screen directions (y down) of the four arrows.</summary>
    public static readonly Vector2 Up = -Vector2.UnitY;
    public static readonly Vector2 Down = Vector2.UnitY;
    public static readonly Vector2 Left = -Vector2.UnitX;
    public static readonly Vector2 Right = Vector2.UnitX;

    /// <summary>
    /// How far <paramref name="to"/> lies from <paramref name="from"/> going <paramref name="direction"/>, the lower
    /// the nearer; null when it does not lie that way at all.
    /// </summary>
    public static float? Distance(Vector2 from, Vector2 to, Vector2 direction)
    {
        var offset = to - from;
        var along = Vector2.Dot(offset, direction);
        if (along < 1f)
        {
            return null;
        }

        var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
        return along + AcrossWeight * across;
    }

    /// <summary>The index of the nearest point going <paramref name="direction"/>, or -1.</summary>
    public static int Nearest(Vector2 from, IReadOnlyList<Vector2> points, Vector2 direction)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            if (Distance(from, points[i], direction) is { } distance && distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        return best;
    }
}
