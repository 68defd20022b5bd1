using Graveswell.Battle;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The wave spawner of the running battle.</summary>
    public static LevelController? Level
    {
        get => Registered<LevelController>();
        set => SetRegistered(value);
    }
}
