using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Battle;

/// <summary>
/// What a battle is asked to play: a level of the map in a difficulty. The level select, the energy dialog, the
/// result's next and replay buttons and the command line choose one for the run; the battle's referee reads it once
/// when the "Play" scene is built and keeps it, so nothing chosen later changes the battle under way. An endless
/// battle carries its <see cref="EndlessRun"/>; its level is the highest the player has reached, which decides the
/// unit cards as it would in that level.
/// </summary>
public sealed record BattleRequest(int Level, GameplayController.GameDifficult Difficulty, EndlessRun? Endless = null)
{
    public bool IsHard => Difficulty == GameplayController.GameDifficult.Hard;

    public bool IsEndless => Endless is not null;

    /// <summary>
    /// An endless run from what the save holds now: the highest level reached and the kinds the library shows. The
    /// daily run's seed is the date; any other run's comes from the game's random source.
    /// </summary>
    public static BattleRequest ForEndless(Engine engine, bool isDaily)
    {
        var zombies = Master.EnemyData is { } data && data.Exists() ? data.listEnemyData : [];
        var kinds = zombies.Where(k => Master.EnemyData!.IsEnemyUnlock(k.EnemyID)).Select(k => k.EnemyID).ToList();
        if (kinds.Count == 0 && zombies.Count > 0)
        {
            // A profile that has met no zombie still gets waves: of the document's first kind, the one level 1 brings.
            kinds.Add(zombies[0].EnemyID);
        }

        var seed = isDaily ? EndlessRun.DailySeed(DateOnly.FromDateTime(engine.WallClock.Now)) : engine.Random.Range(1, int.MaxValue);
        return new BattleRequest(NextLevelToWin(), GameplayController.GameDifficult.Normal, new EndlessRun(seed, isDaily, kinds));
    }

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
