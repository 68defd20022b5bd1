using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Battle;

public partial class GameplayController : Component
{
    public enum GameDifficult
    {
        Normal = 0,
        Hard = 1,
    }

    /// <summary>The difficulty being played, in the engine whose code is calling.</summary>
    public static GameDifficult gameDifficult
    {
        get => Engine.Current?.Local<Difficulty>().Value ?? GameDifficult.Normal;
        set => Master.RunningEngine.Local<Difficulty>().Value = value;
    }

    /// <summary>One engine's difficulty.</summary>
    internal sealed class Difficulty
    {
        public GameDifficult Value;
    }
}
