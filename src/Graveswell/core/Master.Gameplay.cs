using Graveswell.Battle;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The referee of the running battle: its gold, counters, speed and pause.</summary>
    public static GameplayController? Gameplay
    {
        get => Registered<GameplayController>();
        set => SetRegistered(value);
    }
}
