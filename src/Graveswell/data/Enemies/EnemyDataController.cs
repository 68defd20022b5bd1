using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Data;

/// <summary>
/// Every zombie kind of the enemy document for the whole run: look-ups by ID, the copy a zombie fights with (grown
/// by level, difficulty and wave), the "seen" flag of each kind and the largest stats for the zombie library.
/// </summary>
public partial class EnemyDataController : Component
{
    private const string UnlockKey = "EnemyUnlock_";

    /// <summary>
    /// The level steps a hard level grows by beyond its normal twin: the margin between the last normal level and the
    /// first hard one, kept at every hard level so that hard level n is normal level n made clearly harder.
    /// </summary>
    public const int HardExtraLevelSteps = 4;

    public EnemyDataCollection enemyDataCollection = new();

    /// <summary>The kinds in document order: the loaded document's own list.</summary>
    public List<EnemyData> listEnemyData = [];

    private readonly Dictionary<string, string> _unlockKeys = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (Master.KeepFirst(this))
        {
            LoadEnemyData();
        }
    }

    /// <summary>The kind whose ID is exactly <paramref name="id"/>, first in document order.</summary>
    public EnemyData? GetEnemyDataByID(string id) => listEnemyData.Find(e => e.EnemyID == id);

    /// <summary>
    /// A new copy of the kind grown by the level steps of the running level (<see cref="LevelSteps(int, GameplayController.GameDifficult)"/>),
    /// then one step per earlier wave of the running battle; in an endless run, the level steps of its wave alone.
    /// Null for an unknown kind.
    /// </summary>
    public EnemyData? GetEnemyDataWithUpgradeByID(string id, GameplayController.GameDifficult gameDifficulte)
    {
        var enemy = GetEnemyDataByID(id);
        if (enemy is null)
        {
            return null;
        }

        var spawner = Master.Level.Exists() ? Master.Level : null;
        if (spawner?.EndlessLevelSteps is { } endlessSteps)
        {
            return UpgradeEnemy(enemy, endlessSteps, 100f);
        }

        var grownByLevel = UpgradeEnemy(enemy, LevelSteps(gameDifficulte), 100f);
        return UpgradeEnemy(grownByLevel, spawner?.currentWave ?? 0, 100f);
    }

    /// <summary>
    /// A new record grown by <paramref name="times"/> compound steps of the per-level growth, scaled by
    /// <paramref name="percentIncrease"/> percent; every grown stat comes back rounded to one decimal. The ability text
    /// is not carried: a fighting zombie never shows it, the enemy info reads it from the kind itself.
    /// </summary>
    public EnemyData UpgradeEnemy(EnemyData enemyData, int times, float percentIncrease)
    {
        var k = percentIncrease / 100f;
        return new EnemyData
        {
            EnemyID = enemyData.EnemyID,
            EnemyName = enemyData.EnemyName,
            Range = enemyData.Range,
            CoinDrop = enemyData.CoinDrop,
            Health = Master.IncreaseValues(enemyData.Health, times, k * IncreaseStatsPerLevel.health),
            Damage = Master.IncreaseValues(enemyData.Damage, times, k * IncreaseStatsPerLevel.damage),
            MoveSpeed = Master.IncreaseValues(enemyData.MoveSpeed, times, k * IncreaseStatsPerLevel.moveSpeed),
            AttackSpeed = Master.IncreaseValues(enemyData.AttackSpeed, times, k * IncreaseStatsPerLevel.attackSpeed),
        };
    }

    /// <summary>Whether a zombie of the kind has ever appeared in a battle on this device.</summary>
    public bool IsEnemyUnlock(string enemyID) => Engine.Settings.GetInt(UnlockKeyOf(enemyID)) != 0;

    public void UnlockEnemy(string enemyID)
    {
        Engine.Settings.SetInt(UnlockKeyOf(enemyID), 1);
        Engine.Settings.Save();
    }

    // Made once a kind: every zombie asks whether its kind is known when it comes in.
    private string UnlockKeyOf(string enemyID)
    {
        if (!_unlockKeys.TryGetValue(enemyID, out var key))
        {
            key = UnlockKey + enemyID;
            _unlockKeys[enemyID] = key;
        }

        return key;
    }

    /// <summary>Unlocks a kind met for the first time; true only then, which is when the new-zombie notice shows.</summary>
    public bool CheckAndUnlockEnemy(string enemyID)
    {
        if (IsEnemyUnlock(enemyID))
        {
            return false;
        }

        UnlockEnemy(enemyID);
        GameEvents.Of(Engine).ZombieKindMet.Raise(enemyID);
        return true;
    }

    /// <summary>The kinds a normal level sends, each once, ordered by ID. IDs the document lacks are left out.</summary>
    public EnemyData[] GetEnemiesAtLevel(int level)
    {
        if (!Master.LevelData.Exists())
        {
            return [];
        }

        return Master.LevelData.GetEnemiesAtLevel(level)
            .Select(GetEnemyDataByID)
            .OfType<EnemyData>()
            .OrderBy(e => e.EnemyID, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>The largest document value of a stat over every kind, the full length of the library's sliders; 0 for range.</summary>
    public float GetBiggestValueStats(StatsType statsType)
    {
        Func<EnemyData, float>? stat = statsType switch
        {
            StatsType.Health => e => e.Health,
            StatsType.Damage => e => e.Damage,
            StatsType.MoveSpeed => e => e.MoveSpeed,
            StatsType.AttackSpeed => e => e.AttackSpeed,
            _ => null,
        };
        if (stat is null || listEnemyData.Count == 0)
        {
            return 0f;
        }

        var biggest = stat(listEnemyData[0]);
        foreach (var enemy in listEnemyData)
        {
            if (stat(enemy) > biggest)
            {
                biggest = stat(enemy);
            }
        }

        return biggest;
    }

    /// <summary><paramref name="value"/> as a percentage of the largest value of the stat.</summary>
    public float CalcPercentStatsValue(StatsType statsType, float value)
    {
        // With no kind holding any of the stat (no records, or Range) there is nothing to compare with.
        var biggest = GetBiggestValueStats(statsType);
        return biggest > 0 ? value / biggest * 100f : 0f;
    }

    /// <summary>
    /// The level steps of level <paramref name="level"/> (from 1): one for every level before it, and in hard mode
    /// <see cref="HardExtraLevelSteps"/> more.
    /// </summary>
    public static int LevelSteps(int level, GameplayController.GameDifficult difficulty) =>
        level - 1 + (difficulty == GameplayController.GameDifficult.Hard ? HardExtraLevelSteps : 0);

    /// <summary>Level steps of the running level; outside a battle, with no level definitions, none.</summary>
    private static int LevelSteps(GameplayController.GameDifficult gameDifficult) =>
        Master.LevelData.Exists() ? LevelSteps(Master.LevelData.currentLevel, gameDifficult) : 0;
}
