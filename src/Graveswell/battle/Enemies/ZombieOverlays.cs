using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.Battle;

/// <summary>What every zombie adds to itself ("Characters/Enemies/General"), as that template made it: its health bar and its ice.</summary>
public sealed class ZombieOverlays : Component
{
    public Slider? healthBar;
    public SpriteWidget? freezeEffect;
}
