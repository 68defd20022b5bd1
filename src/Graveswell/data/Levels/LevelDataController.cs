using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Data;

/// <summary>
/// Every level of the game, in a normal and a hard data set, and the player's level progress: the last level
/// completed in each difficulty and the stars earned per level, kept in the settings store.
/// </summary>
public partial class LevelDataController : Component
{
    private const string LastLevelKey = "LastLevel";
    private const string LastLevelHardKey = "LastLevelHard";
    private const string StarKey = "StarAtLevel_";
    private const string StarHardKey = "StarAtLevelHard_";

    public LevelDataCollection levelDataCollection = new();
    public LevelDataCollection levelDataCollectionNormal = new();
    public LevelDataCollection levelDataCollectionHard = new();
    public int totalLevel = 40;
    public int lastLevel = 1;
    public List<ScientistAtLevel> listScientistAtLevel = [];
    public bool isUnlockedHardLevel;

    /// <summary>Highest level completed in hard mode, read from and written to the store on every access.</summary>
    public int lastLevelHard
    {
        get => Math.Clamp(Engine.Settings.GetInt(LastLevelHardKey), 0, MaxLevels);
        set => Store(LastLevelHardKey, value);
    }

    protected override void Awake()
    {
        Master.Register(this);
        LoadLevelData();
    }

    /// <summary>
    /// The level chosen for the next or running battle: a view onto the run's chosen <see cref="BattleRequest"/>;
    /// setting it chooses that level in the chosen difficulty. A running battle reads its own request.
    /// </summary>
    public int currentLevel
    {
        get => BattleRequest.Chosen(Engine).Level;
        set => BattleRequest.Choose(Engine, BattleRequest.Chosen(Engine) with { Level = value });
    }

    /// <summary>The level after the last one won, or the last level once all are won.</summary>
    public int NextLevel => Math.Clamp(lastLevel + 1, 1, Math.Max(totalLevel, 1));

    /// <summary>The level numbered <paramref name="levelIndex"/> (from 1) of the difficulty's data set.</summary>
    public LevelData GetLevelDataByIndex(int levelIndex, GameplayController.GameDifficult gameDifficult) =>
        FindLevel(levelIndex, gameDifficult) ?? throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, "no such level");

    /// <summary>The level numbered <paramref name="levelIndex"/> of the difficulty's data set, or null when the set has no such level.</summary>
    public LevelData? FindLevel(int levelIndex, GameplayController.GameDifficult gameDifficult)
    {
        var set = gameDifficult == GameplayController.GameDifficult.Hard ? levelDataCollectionHard : levelDataCollectionNormal;
        return levelIndex >= 1 && levelIndex <= set.ListLevelData.Count ? set.ListLevelData[levelIndex - 1] : null;
    }

    public const int MaxStars = 3;

    /// <summary>The most levels a level document may hold; saved level numbers are brought under it where they are read.</summary>
    public const int MaxLevels = 1000;

    public int GetStarAtLevel(int level) => Math.Clamp(Engine.Settings.GetInt(StarKey + level), 0, MaxStars);

    public int GetStarAtLevelHard(int level) => Math.Clamp(Engine.Settings.GetInt(StarHardKey + level), 0, MaxStars);

    /// <summary>Stores the stars of a result, also when they are fewer than before.</summary>
    public void SetStarAtLevel(int level, int star) => Store(StarKey + level, star);

    public void SetStarAtLevelHard(int level, int star) => Store(StarHardKey + level, star);

    /// <summary>Records a new highest normal level; replaying an older level changes nothing.</summary>
    public void SetLastLevel(int level)
    {
        if (level <= lastLevel)
        {
            return;
        }

        lastLevel = level;
        Store(LastLevelKey, lastLevel);
        GameEvents.Of(Engine).NewHighestLevel.Raise(lastLevel);
    }

    /// <summary>The normal-mode stars of levels 1 to <see cref="lastLevel"/>.</summary>
    public int GetTotalStarAtLevelsGot()
    {
        // Levels past the last one have no stars, so a damaged "LastLevel" never makes this walk endless.
        var last = Math.Min(lastLevel, totalLevel);
        var total = 0;
        for (var level = 1; level <= last; level++)
        {
            total += GetStarAtLevel(level);
        }

        return total;
    }

    public bool isScientistAtLevel(int level) => listScientistAtLevel.Exists(s => s.level == level);

    /// <summary>The distinct zombie kinds of a normal level, in order of first appearance.</summary>
    public List<string> GetEnemiesAtLevel(int level)
    {
        var enemies = new List<string>();
        foreach (var wave in levelDataCollectionNormal.ListLevelData[level - 1].ListWaves)
        {
            foreach (var sequence in wave.ListSequences)
            {
                foreach (var enemy in sequence.ListEnemyAtSequence)
                {
                    if (!enemies.Contains(enemy.EnemyID))
                    {
                        enemies.Add(enemy.EnemyID);
                    }
                }
            }
        }

        return enemies;
    }

    private void Store(string key, int value)
    {
        Engine.Settings.SetInt(key, value);
        Engine.Settings.Save();
    }
}
