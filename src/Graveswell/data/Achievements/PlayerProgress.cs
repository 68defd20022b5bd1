using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Data;

/// <summary>
/// The saved progress as the achievements measure it, read through the controllers of the scene and the run. A
/// controller that is not up answers no progress, so a measure made without it unlocks nothing.
/// </summary>
public sealed class PlayerProgress(LevelDataController? levels, UnitDataController? units, SkillDataController? skills,
    EnemyDataController? enemies)
{
    /// <summary>The progress through the registry's controllers of the calling engine.</summary>
    public static PlayerProgress Current() => new(Live(Master.LevelData), Live(Master.UnitData), Live(Master.SkillData), Live(Master.EnemyData));

    public int LastLevel => levels?.lastLevel ?? 0;

    public int LastLevelHard => levels?.lastLevelHard ?? 0;

    /// <summary>The number of normal levels; without the levels none can be all of them.</summary>
    public int TotalLevels => levels is null ? int.MaxValue : levels.totalLevel;

    /// <summary>Normal levels from <paramref name="first"/> to <paramref name="last"/> rated three stars.</summary>
    public AchievementCount ThreeStarLevels(int first, int last)
    {
        var rated = 0;
        for (var level = first; levels is not null && level <= last; level++)
        {
            rated += levels.GetStarAtLevel(level) == LevelDataController.MaxStars ? 1 : 0;
        }

        return new AchievementCount(rated, last - first + 1);
    }

    /// <summary>The stars of the map's normal levels.</summary>
    public int MapStars => levels?.GetTotalStarAtLevelsGot() ?? 0;

    public AchievementCount UnitsUnlocked =>
        units is null ? new(0, 1) : new(units.listUnitData.Count(u => units.CheckUnitUnlocked(u.UnitID)), units.listUnitData.Count);

    public AchievementCount ZombieKindsMet =>
        enemies is null ? new(0, 1) : new(enemies.listEnemyData.Count(e => enemies.IsEnemyUnlock(e.EnemyID)), enemies.listEnemyData.Count);

    /// <summary>The stat upgrades bought for every unit.</summary>
    public int StatUpgrades => units is null ? 0 : units.listUnitData.Sum(u => units.listStatsItem.Sum(stat => units.GetCurrentUpgradedStats(u.UnitID, stat)));

    /// <summary>The most upgrades any one stat of any unit has.</summary>
    public int MostUpgradedStat =>
        units is null ? 0 : units.listUnitData.Select(u => units.listStatsItem.Max(stat => units.GetCurrentUpgradedStats(u.UnitID, stat))).DefaultIfEmpty().Max();

    /// <summary>The skill upgrades bought, of every skill.</summary>
    public int SkillUpgrades => skills?.listUpgradeSkill.Values.Sum() ?? 0;

    /// <summary>Skill upgrades bought towards <paramref name="each"/> of every skill.</summary>
    public AchievementCount SkillUpgradesOfAll(int each) =>
        skills is null ? new(0, 1) : new(skills.listUpgradeSkill.Values.Sum(bought => Math.Min(bought, each)), Math.Max(1, skills.listUpgradeSkill.Count * each));

    private static T? Live<T>(T? controller)
        where T : Component => controller.Exists() ? controller : null;
}
