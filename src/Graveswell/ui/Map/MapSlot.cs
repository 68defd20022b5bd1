using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>A level's place on the map, holding the button laid there: whether its stars stand below or above it.</summary>
public sealed class MapSlot : Component
{
    public bool starsAbove;
}
