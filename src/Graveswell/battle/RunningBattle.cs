using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.UI;

namespace Graveswell.Battle;

/// <summary>
/// One battle of a "Play" scene and what ends with it: what it plays, its purse, and its controllers (the spawner,
/// the referee, the lanes, the HUD, the recorder). The scene's layout makes it and hands it to the controllers it builds; nothing
/// outside the scene holds it, so it goes with the scene, and the next battle starts from a new one.
/// </summary>
public sealed class RunningBattle(BattleRequest request)
{
    /// <summary>What the battle plays, read once when the battle was made.</summary>
    public BattleRequest Request { get; } = request;

    /// <summary>The battle's gold.</summary>
    public Purse Purse { get; } = new();

    public LevelController? Spawner { get; init; }

    public GameplayController? Referee { get; init; }

    public LaneController? Lanes { get; init; }

    public UIControllerGameplay? Hud { get; init; }

    /// <summary>
    /// The battle an object was handed, else the registered referee's: what a zombie, a coin or a controller that a
    /// test makes by itself, outside the layout and the spawner, belongs to.
    /// </summary>
    public static RunningBattle? HandedOrRunning(RunningBattle? handed) =>
        handed ?? (Master.Gameplay.Exists() ? Master.Gameplay.battle : null);

    /// <summary>Records the battle from the level's start, or plays a replay's input into it.</summary>
    public Replays.BattleRecorder? Recorder { get; init; }
}
