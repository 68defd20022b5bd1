using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>A spot of a lane where a unit, the explosive or a scientist can stand.</summary>
public sealed class BuildPosition : Component
{
    /// <summary>The number (from 1) of the lane the position belongs to.</summary>
    public int lane;
}
