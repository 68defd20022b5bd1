/*
 * Reads the six shipped content documents once into static lists and checks the rules that hold
 * within and between them: ids, lanes, unlock levels, delays, quest growth and prices. The tests
 * share these lists and only read them, so their order does not matter. Two helpers flatten the
 * nested levels into sequences and spawns and carry the level number along, so that a failure can
 * name its place. Several checks collect the offending entries as text and assert that the
 * collection is empty, which puts offenders into the failure message.
 */
using Graveswell.Data;
using Graveswell.Services;

namespace Graveswell.Tests.Content;

/// <summary>Rules the shipped content must keep so that every level can be played as written.</summary>
public class ContentRulesTests
{
    /// <summary>
    /// These lists are static, so each document is read once for the whole class. If one throws
    /// while loading, a test that touches any of the lists fails with a type initialization error,
    /// whatever rule it checks.
    /// </summary>
    private static readonly List<LevelDataController.LevelData> Levels =
        ContentFiles.Load<LevelDataController.LevelDataCollection>("Data/Levels/LevelData").ListLevelData;

    private static readonly List<UnitDataController.UnitData> Units =
        ContentFiles.Load<UnitDataController.UnitDataCollection>("Data/Characters/UnitData").ListUnitsData;

    private static readonly List<EnemyDataController.EnemyData> Enemies =
        ContentFiles.Load<EnemyDataController.EnemyDataCollection>("Data/Characters/EnemyData").ListEnemiesData;

    private static readonly List<SkillDataController.SkillData> Skills =
        ContentFiles.Load<SkillDataController.SkillDataCollection>("Data/Skills/SkillData").ListSkillsData;

    private static readonly List<QuestDataController.QuestData> Quests =
        ContentFiles.Load<QuestDataController.QuestDataCollection>("Data/Quests/QuestData").ListQuestData;

    private static readonly List<ProductDataController.ProductData> Products =
        ContentFiles.Load<ProductDataController.ProductDataCollection>("Data/Products/ProductsData").ListProductData;

    /// <summary>
    /// Level counts from 1, while Wave and Sequence count from 0. Callers therefore subtract 1 from
    /// the level to index Levels, and add 1 to the wave and sequence when they print them.
    /// </summary>
    private static IEnumerable<(int Level, int Wave, int Sequence, LevelDataController.Sequences Data)> AllSequences() =>
        Levels.SelectMany((level, l) => level.ListWaves.SelectMany((wave, w) =>
            wave.ListSequences.Select((sequence, s) => (l + 1, w, s, sequence))));

    private static IEnumerable<(int Level, LevelDataController.EnemyAtSequence Enemy)> AllSpawns() =>
        AllSequences().SelectMany(s => s.Data.ListEnemyAtSequence.Select(e => (s.Level, e)));

    public static TheoryData<string, string[]> IdLists => new()
    {
        { "units", Units.Select(u => u.UnitID).ToArray() },
        { "zombie kinds", Enemies.Select(e => e.EnemyID).ToArray() },
        { "skills", Skills.Select(s => s.SkillID).ToArray() },
        { "quests", Quests.Select(q => q.QuestID).ToArray() },
        { "products", Products.Select(p => p.ProductID).ToArray() },
    };

    [Theory]
    [MemberData(nameof(IdLists))]
    public void Identifiers_are_unique_and_not_empty(string what, string[] ids)
    {
        // Blank ids need a check of their own: a single empty id is still distinct and would pass
        // the comparison below.
        Assert.All(ids, id => Assert.False(string.IsNullOrWhiteSpace(id), $"an empty id among the {what}"));
        // A repeated id makes the distinct count smaller: 01, 02, 02 gives 2 against a length of
        // 3. The comparison is case-sensitive.
        Assert.Equal(ids.Distinct().Count(), ids.Length);
    }

    [Fact]
    public void Every_zombie_of_every_level_has_a_definition()
    {
        var known = Enemies.Select(e => e.EnemyID).ToHashSet();
        var unknown = AllSpawns().Where(s => !known.Contains(s.Enemy.EnemyID)).Select(s => $"level {s.Level}: {s.Enemy.EnemyID}");
        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_zombie_walks_a_lane_of_its_level()
    {
        // Lanes count from 1 and the upper bound is the level's own, so in a level with 3 lanes
        // both 0 and 4 are reported.
        var outside = AllSpawns()
            .Where(s => s.Enemy.Lane < 1 || s.Enemy.Lane > Levels[s.Level - 1].NumberOfLanes)
            .Select(s => $"level {s.Level}: lane {s.Enemy.Lane}");
        Assert.Empty(outside);
    }

    [Fact]
    public void Every_level_has_a_battlefield_gold_and_zombies_in_every_wave()
    {
        Assert.All(Levels, level =>
        {
            Assert.InRange(level.NumberOfLanes, 1, 5);
            Assert.InRange(level.NumberOfPositionsCanBuildUnitInLane, 1, 7);
            Assert.True(level.NumberOfUnitsAllowedDead > 0, "a level without allowed deaths always rates one star");
            // The cheapest unit unlocked by level 1 sets the least starting gold for every level,
            // not just the first. Raising that unit's price can therefore break a level that was
            // not edited.
            Assert.True(level.InitialGold >= Units.Where(u => u.UnlockAtLevel <= 1).Min(u => u.Price));
            Assert.NotEmpty(level.ListWaves);
            // One sequence with a zombie is enough. Empty sequences may stand beside it, but a
            // wave made only of empty ones fails.
            Assert.All(level.ListWaves, wave => Assert.Contains(wave.ListSequences, s => s.ListEnemyAtSequence.Count > 0));
        });
    }

    /// <summary>
    /// A rest of exactly zero counts as too short. In wave 1, sequence 3, a time of 1.5 leaves 0
    /// and is reported, while 1.6 passes. The first two sequences of a wave, and the waves from the
    /// fifth on, lose nothing and only need a time above 0.
    /// </summary>
    [Fact]
    public void Hard_mode_leaves_every_sequence_a_positive_delay()
    {
        // Hard mode takes 1.5 s from the third sequence on in each of the first four waves.
        var tooShort = AllSequences()
            .Where(s => s.Data.Time - (s.Wave < 4 && s.Sequence >= 2 ? 1.5f : 0f) <= 0f)
            .Select(s => $"level {s.Level} wave {s.Wave + 1} sequence {s.Sequence + 1}: {s.Data.Time}");
        Assert.Empty(tooShort);
    }

    /// <summary>The lane where the first battle's guide has the player lay the first Guard (lane 2, position 2).</summary>
    private const int GuidedLane = 2;

    [Fact]
    public void The_first_wave_of_level_one_comes_down_the_lane_the_guide_points_at()
    {
        // An empty first wave would pass here, since there would be nothing to compare; the rule
        // that every wave holds zombies rules that out.
        Assert.All(Levels[0].ListWaves[0].ListSequences.SelectMany(s => s.ListEnemyAtSequence), e => Assert.Equal(GuidedLane, e.Lane));
        // At least one zombie of a later wave must use another lane, so the level may not stay in
        // the guided lane to its end.
        Assert.Contains(Levels[0].ListWaves.Skip(1).SelectMany(w => w.ListSequences).SelectMany(s => s.ListEnemyAtSequence), e => e.Lane != GuidedLane);
    }

    [Fact]
    public void New_zombie_kinds_arrive_one_level_at_a_time()
    {
        // Carried across the levels, so a kind is new only in the first level that uses it. This
        // relies on the list being in playing order.
        var seen = new HashSet<string>();
        foreach (var level in Levels)
        {
            var kinds = level.ListWaves.SelectMany(w => w.ListSequences).SelectMany(s => s.ListEnemyAtSequence).Select(e => e.EnemyID);
            // Add answers true only the first time an id is seen, so the filter both picks the new
            // kinds and records them. ToList makes it run once; a lazy query would find nothing
            // new when it is enumerated again for the message.
            var fresh = kinds.Where(seen.Add).ToList();
            Assert.True(fresh.Count <= 1, $"level {level.LevelIndex} brings {string.Join(", ", fresh)} at once");
        }

        // Compares both ways: a defined kind that no level uses fails, and so does a used kind
        // without a definition. Both sides are sorted because kinds need not arrive in document
        // order.
        Assert.Equal(Enemies.Select(e => e.EnemyID).Order(), seen.Order());
    }

    public static TheoryData<string, string, int> UnlockLevels()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var unit in Units)
        {
            data.Add("unit", unit.UnitID, unit.UnlockAtLevel);
        }

        foreach (var skill in Skills)
        {
            data.Add("skill", skill.SkillID, skill.UnlockAtLevel);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(UnlockLevels))]
    public void Units_and_skills_unlock_on_a_level_of_the_map(string what, string id, int unlockAtLevel)
    {
        // Both ends are allowed: with 40 levels, 1 and 40 pass while 0 and 41 fail.
        Assert.True(unlockAtLevel >= 1 && unlockAtLevel <= Levels.Count, $"{what} {id} unlocks at {unlockAtLevel}");
    }

    [Fact]
    public void The_first_level_can_be_played_with_a_unit_the_player_already_has()
    {
        Assert.Contains(Units, u => u.UnlockAtLevel == 1);
    }

    [Fact]
    public void Units_have_positive_health_and_shots_to_upgrade()
    {
        // Both divide the bars over a placed unit.
        Assert.All(Units, u =>
        {
            Assert.True(u.Health > 0, $"unit {u.UnitID} health");
            Assert.True(u.NumberOfShootToUpgrade > 0, $"unit {u.UnitID} shots to upgrade");
            Assert.True(u.Price > 0, $"unit {u.UnitID} price");
        });
    }

    [Fact]
    public void Every_coin_drop_entry_is_a_whole_number_of_zero_or_more()
    {
        // Splitting an empty text gives one empty entry, which does not parse, so every kind needs
        // at least one number. "0,5" passes, "5,,10" fails on the empty middle, and "-1" parses
        // but is refused as negative.
        Assert.All(Enemies, e => Assert.All(e.CoinDrop.Split(','), entry =>
            Assert.True(int.TryParse(entry, out var coins) && coins >= 0, $"zombie {e.EnemyID} drops '{entry}'")));
    }

    [Fact]
    public void Every_unit_skill_and_zombie_kind_says_what_it_does()
    {
        // The three projections name their parts differently but share one tuple type, so the
        // check below reads Item1 and Item2.
        var texts = Units.Select(u => (u.UnitID, u.Description)).Concat(Skills.Select(s => (s.SkillID, s.Description)))
            .Concat(Enemies.Select(e => (e.EnemyID, e.Ability)));
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Item2), $"{t.Item1} has no description"));
    }

    [Fact]
    public void The_skills_are_the_explosive_the_freeze_and_the_air_strike_in_that_order()
    {
        // Compared in document order, so moving an entry fails even when the ids stay the same.
        // The next check relies on this when it takes index 0 for skill 01.
        Assert.Equal(["01", "02", "03"], Skills.Select(s => s.SkillID));
        Assert.Equal(2, Skills[0].UnlockAtLevel);
    }

    [Fact]
    public void Every_quest_counter_has_its_quest()
    {
        // Expects exactly 01 to 10, zero-padded and in order, so an added, missing or moved quest
        // fails.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString("00")), Quests.Select(q => q.QuestID));
    }

    [Fact]
    public void Every_claimed_quest_step_asks_for_more_than_the_last()
    {
        // Requirements are truncated after growing, so a small value with a small percent could repeat a step.
        Assert.All(Quests, quest =>
        {
            // Starts below zero so that a first requirement of 0 is accepted.
            var previous = -1;
            for (var step = 0; step < 12; step++)
            {
                // The cast drops the fraction. A value of 5 growing by 10 percent gives 5 and then
                // 5.5, which is cut to 5 and fails as a repeat; 10 growing by 10 percent gives 10,
                // 11, 12 and passes those steps.
                var requirement = (int)Grow(quest.RequireValue.Value, step, quest.RequireValue.PercentIncreasePerStep);
                Assert.True(requirement > previous, $"quest {quest.QuestID} step {step} asks {requirement} again");
                previous = requirement;
            }
        });
    }

    [Fact]
    public void Every_product_is_a_priced_pack_of_gems_or_stars()
    {
        Assert.All(Products, p =>
        {
            Assert.Contains(p.Type, new[] { "Gem", "Star" });
            Assert.True(p.Value > 0 && p.Price > 0, $"product {p.ProductID}");
        });
    }

    /// <summary>
    /// Compounds the percentage and rounds once at the end to one decimal, with ties going to the
    /// even digit. 10 at 10 percent over two steps goes 10, 11, 12.1. With zero steps only the
    /// rounding is applied.
    /// </summary>
    private static float Grow(float value, int times, float percent)
    {
        for (var i = 0; i < times; i++)
        {
            value += value * percent / 100;
        }

        return MathF.Round(value * 10, MidpointRounding.ToEven) / 10;
    }
}
