using Graveswell.Battle;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>The wave spawner of the running battle, registered before its first frame.</summary>
    public static LevelController? Level;
}
