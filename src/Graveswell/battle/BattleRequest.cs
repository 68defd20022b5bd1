using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Battle;

/// <summary>
/// What a battle is asked to play: a level of the map in a difficulty. The level select, the energy dialog, the
/// result's next and replay buttons and the command line choose one for the run; the battle's referee reads it once
/// when the "Play" scene is built and keeps it, so nothing chosen later changes the battle under way. Kinds of
/// battle beyond the map's levels add what they need to this record.
/// </summary>
public sealed record BattleRequest(int Level, GameplayController.GameDifficult Difficulty)
{
    public bool IsHard => Difficulty == GameplayController.GameDifficult.Hard;

    /// <summary>The level after this one, in the same difficulty.</summary>
    public BattleRequest Next() => this with { Level = Level + 1 };

    /// <summary>
    /// The battle the next "Play" scene plays: the last one chosen in this engine's run, else the next normal level
    /// to win.
    /// </summary>
    public static BattleRequest Chosen(Engine engine) =>
        GameRun.Of(engine).ChosenBattle ?? new BattleRequest(NextLevelToWin(), GameplayController.GameDifficult.Normal);

    /// <summary>Chooses the battle the next "Play" scene plays.</summary>
    public static void Choose(Engine engine, BattleRequest request) => GameRun.Of(engine).ChosenBattle = request;

    private static int NextLevelToWin() => Master.LevelData is { } levels && levels.Exists() ? levels.NextLevel : 1;
}
