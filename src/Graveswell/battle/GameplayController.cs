using Graveswell.Platform.Core;

namespace Graveswell.Battle;

public partial class GameplayController : Component
{
    public enum GameDifficult
    {
        Normal = 0,
        Hard = 1,
    }

    /// <summary>The difficulty being played.</summary>
    public static GameDifficult gameDifficult;
}
