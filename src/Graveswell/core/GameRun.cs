using Graveswell.Battle;
using Graveswell.Platform.Hosting;

namespace Graveswell.Core;

/// <summary>
/// What lives for one run of the game whatever scene is up, kept by its engine so that two games in one process
/// never share it: the events counters listen to, and the battle the next "Play" scene plays.
/// </summary>
public sealed class GameRun
{
    public GameEvents Events { get; } = new();

    /// <summary>The battle last chosen; none until the player or the command line chooses one.</summary>
    public BattleRequest? ChosenBattle { get; set; }

    public static GameRun Of(Engine engine) => engine.Local<GameRun>();
}
