/*
 * Seeds one damaged number into the settings, lets the level, unit, skill and quest controllers
 * wake on it, and checks that what they report stays in range. Cases pairs each key with each bad
 * value, giving 9 × 4 = 36 runs of the same test. Every run checks all four controllers, so damage
 * under one key must not upset the others either.
 */
using Graveswell.Data;

namespace Graveswell.Tests.Data;

/// <summary>
/// Saved numbers that count upgrades, levels, steps and stars are brought into range where they are read: a damaged
/// save never hangs a growth loop, wraps a count or shows more than the game can hold.
/// </summary>
public class DamagedProgressTests
{
    private static readonly string[] Keys =
    [
        "CurrentStepQuest_07", "CurrentProgressValueQuest_07", "Unit_05_Upgrade_Level", "Unit_05_Upgrade_Damage",
        "Unit_05_Upgrade_AttackSpeed", "UpgradeSkill_01", "LastLevel", "LastLevelHard", "StarAtLevel_1",
    ];

    /// <summary>
    /// A count far too large, both ends of int, where adding or negating overflows, and the nearest
    /// value below zero.
    /// </summary>
    private static readonly int[] Values = [99999999, int.MinValue, int.MaxValue, -1];

    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var key in Keys)
        {
            foreach (var value in Values)
            {
                cases.Add(key, value);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_counter_is_read_within_its_range(string key, int value)
    {
        using var world = new DataWorld();
        // The value must be stored before the controllers are added, so that they start from the
        // damaged save.
        world.Settings.SetInt(key, value);
        var levels = world.Add<LevelDataController>();
        var units = world.Add<UnitDataController>();
        var skills = world.Add<SkillDataController>();
        var quests = world.Add<QuestDataController>();
        world.Host.Step();

        Assert.InRange(levels.lastLevel, 0, LevelDataController.MaxLevels);
        Assert.InRange(levels.lastLevelHard, 0, LevelDataController.MaxLevels);
        Assert.InRange(levels.GetStarAtLevel(1), 0, LevelDataController.MaxStars);
        Assert.InRange(levels.GetTotalStarAtLevelsGot(), 0, LevelDataController.MaxStars * levels.totalLevel);
        Assert.NotEmpty(units.listUnitAvailable);

        foreach (var quest in quests.questDataCollection.ListQuestData)
        {
            Assert.InRange(quest.CurrentStep, 0, QuestDataController.MaxStep);
            Assert.True(quest.RequireValue.Value > 0 && quest.Reward.Star >= 0 && quest.Reward.Gem >= 0, $"quest {quest.QuestID}");
            Assert.True(quest.CurrentProgressValue >= 0, $"quest {quest.QuestID} count");
        }

        // Adding int.MaxValue to any positive count overflows a plain int: 99999999 + int.MaxValue
        // would wrap to -2047483650.
        quests.IncreaseProgressValue("07", int.MaxValue, true);
        Assert.True(quests.GetCurrentProgressValue("07") > 0, "a count never wraps to a negative one");

        var unit = units.GetUnitDataWithUpgradeByID("05")!;
        Assert.InRange(unit.Level, 1, UnitDataController.MaxLevel);
        Assert.True(float.IsFinite(unit.Health) && float.IsFinite(unit.Damage) && float.IsFinite(unit.AttackSpeed), "unit 05's stats");
        // The upper limit is the type's own, so this really checks that the price has not wrapped
        // below zero.
        Assert.InRange(units.GetStarRequireUpgrade("05", "Damage"), 0, int.MaxValue);
        // Nothing is asserted on the result: the call has to return, even with this much
        // experience on top of a damaged level.
        units.IncreaseExp(1e9f, "05");

        Assert.InRange(skills.GetUpgradeSkillByID("01"), 0, SkillDataController.MaxUpgrades);
        Assert.InRange(skills.GetGemRequireUpgrade("01"), 0, int.MaxValue);
        Assert.True(float.IsFinite(skills.skill_01_data.Damage), "the explosive's damage");
    }
}
