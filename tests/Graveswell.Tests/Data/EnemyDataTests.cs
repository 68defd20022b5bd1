/*
 * Tests how enemy kinds are loaded, looked up, scaled for a battle, unlocked and measured for
 * display. Each test builds a world, over the real content or a fixture folder, and adds the enemy
 * controller, which loads its document as it is added. Scaling also depends on the current level
 * and wave, and listing the kinds of a level depends on the level data, so those tests add the
 * other controllers as well. Settings must be seeded and fixture documents written before the
 * controller is added. The helpers at the end build small documents and turn kinds into comparable
 * values.
 */
using System.Xml.Serialization;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Logging;
using Graveswell.Templates;
using static Graveswell.Battle.GameplayController;
using static Graveswell.Data.EnemyDataController;
using static Graveswell.Tests.Data.FixtureAssets;

namespace Graveswell.Tests.Data;

public class EnemyDataTests
{
    [Fact]
    public void The_real_document_is_loaded_once_and_looked_up_by_exact_id()
    {
        using var world = new DataWorld();
        var enemies = world.Add<EnemyDataController>();

        Assert.Same(enemies, Master.EnemyData);
        // Both names refer to one list, so a change through either is seen through the other.
        Assert.Same(enemies.enemyDataCollection.ListEnemiesData, enemies.listEnemyData);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString("00")), enemies.listEnemyData.Select(e => e.EnemyID));
        var shambler = enemies.GetEnemyDataByID("01");
        // A lookup hands out the loaded object itself, not a copy; writing to it would change the
        // definition for everyone.
        Assert.Same(enemies.listEnemyData[0], shambler);
        Assert.Equal(("Shambler", 40f, 10f, 14f, 20f, 25f, "1,1,2"),
            (shambler!.EnemyName, shambler.Health, shambler.Damage, shambler.MoveSpeed, shambler.AttackSpeed, shambler.Range, shambler.CoinDrop));
        // Ids are compared as text: "1" is not read as a number and a trailing space is not
        // trimmed.
        Assert.Null(enemies.GetEnemyDataByID("1"));
        Assert.Null(enemies.GetEnemyDataByID("01 "));
    }

    /// <summary>Scaled copies: document values, difficulty, level, wave index, then the grown values.</summary>
    public static TheoryData<float[], GameDifficult, int, int, float[]> Scalings => new()
    {
        { [100, 10, 20, 30], GameDifficult.Normal, 1, 0, [100, 10, 20, 30] },
        { [100, 10, 20, 30], GameDifficult.Normal, 3, 0, [122.1f, 10.6f, 20, 30] },
        { [100, 10, 20, 30], GameDifficult.Normal, 3, 2, [149.1f, 11.2f, 20, 30] },
        { [100, 10, 20, 30], GameDifficult.Hard, 1, 0, [149.1f, 11.3f, 20, 30] },
        { [100, 10, 20, 30], GameDifficult.Hard, 3, 2, [222.2f, 12.6f, 20, 30] },
        { [200, 15, 12.25f, 40], GameDifficult.Normal, 10, 4, [732.3f, 22.1f, 12.2f, 40] },
        { [40.04f, 10.06f, 12.25f, 12.35f], GameDifficult.Normal, 1, 0, [40f, 10.1f, 12.2f, 12.4f] },
    };

    /// <summary>
    /// The rows fit a growth per step of 10.5% for health and 3% for damage, while both speeds are
    /// only rounded to one decimal. Hard level 3 at wave index 2 takes 6 level steps, 100 to 182.0,
    /// then 2 wave steps, giving 222.2. A speed of 12.25 becomes 12.2, as an exact half goes to the
    /// even digit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scalings))]
    public void A_zombie_fights_with_a_copy_grown_by_level_difficulty_and_wave(
        float[] stats, GameDifficult difficulty, int level, int wave, float[] expected)
    {
        // The folder is declared before the world, so it is filled before anything loads from it
        // and is deleted only after the world has been disposed.
        using var assets = TenLevels(Kind("07", stats));
        using var world = new DataWorld(assets.Root);
        var enemies = Battle(world, level, wave);
        var loaded = enemies.GetEnemyDataByID("07")!;

        var scaled = enemies.GetEnemyDataWithUpgradeByID("07", difficulty)!;

        Assert.Equal(expected, Stats(scaled));
        Assert.Equal(("07", "Kind 07", 33f, "", "2,3,3,4"), (scaled.EnemyID, scaled.EnemyName, scaled.Range, scaled.Ability, scaled.CoinDrop));
        Assert.NotSame(loaded, scaled);
        // The loaded kind must keep its document values, otherwise growth would pile up from one
        // zombie to the next.
        Assert.Equal(stats, Stats(loaded));
    }

    [Fact]
    public void Level_and_wave_growth_are_rounded_each_on_their_own()
    {
        using var assets = TenLevels(Kind("07", [100, 10, 20, 30]));
        using var world = new DataWorld(assets.Root);
        // Level 3 gives two steps and wave index 2 gives another two.
        var enemies = Battle(world, level: 3, wave: 2);

        // Four steps at once would round 11.255 up to 11.3; two and two round 10.609 to 10.6 first.
        Assert.Equal(11.3f, enemies.UpgradeEnemy(enemies.GetEnemyDataByID("07")!, 4, 100f).Damage);
        // The second rounding starts from 10.6: two more steps of 3% give 11.2455, hence 11.2.
        Assert.Equal(11.2f, enemies.GetEnemyDataWithUpgradeByID("07", GameDifficult.Normal)!.Damage);
    }

    /// <summary>
    /// A hard level is its normal twin grown by a few steps more, whatever the length of the map: with forty levels,
    /// growing past the last normal level would give hard level 1 zombies no squad of level 1 could stop.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4)]
    [InlineData(2, 1, 5)]
    [InlineData(40, 39, 43)]
    public void A_hard_level_grows_by_the_steps_of_its_normal_twin_and_the_extra_hard_steps(int level, int normalSteps, int hardSteps)
    {
        using var world = new DataWorld();
        var levels = world.Add<LevelDataController>();
        var enemies = world.Add<EnemyDataController>();
        var hulk = enemies.GetEnemyDataByID("06")!;
        // The level is set after both controllers were added, so scaling has to read it at the
        // time of the call.
        levels.currentLevel = level;

        // Normal steps are the level less one, and hard adds four: level 40 gives 39 and 43.
        Assert.Equal(normalSteps, LevelSteps(level, GameDifficult.Normal));
        Assert.Equal(hardSteps, LevelSteps(level, GameDifficult.Hard));
        // No wave has been set in this world, so the scaled health must equal the growth by level
        // steps alone.
        Assert.Equal(enemies.UpgradeEnemy(hulk, normalSteps, 100f).Health, enemies.GetEnemyDataWithUpgradeByID("06", GameDifficult.Normal)!.Health);
        Assert.Equal(enemies.UpgradeEnemy(hulk, hardSteps, 100f).Health, enemies.GetEnemyDataWithUpgradeByID("06", GameDifficult.Hard)!.Health);
    }

    /// <summary>
    /// The percentage scales the rate and not the result: 50 halves 10.5% to 5.25%, and three such
    /// steps take 5 to 5.83, rounded to 5.8. At 0 nothing grows, yet a move speed of 7.25 is still
    /// rounded to 7.2.
    /// </summary>
    [Theory]
    [InlineData(50f, 5.8f, 1.6f)]
    [InlineData(0f, 5f, 1.5f)]
    [InlineData(200f, 8.9f, 1.8f)]
    public void The_growth_percent_scales_every_step(float percentIncrease, float health, float damage)
    {
        using var world = new DataWorld();
        var enemies = world.Add<EnemyDataController>();
        var grown = enemies.UpgradeEnemy(new EnemyData { Health = 5f, Damage = 1.5f, MoveSpeed = 7.25f }, 3, percentIncrease);

        Assert.Equal((health, damage, 7.2f), (grown.Health, grown.Damage, grown.MoveSpeed));
    }

    [Fact]
    public void An_unknown_kind_has_no_scaled_copy()
    {
        using var world = new DataWorld();
        var enemies = world.Add<EnemyDataController>();

        // The document ends at "10", so "11" is unknown. The answer is null, not an exception, and
        // callers must check for it.
        Assert.Null(enemies.GetEnemyDataWithUpgradeByID("11", GameDifficult.Normal));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    public void A_kind_is_unlocked_once_by_its_first_appearance_and_stays_so(int? stored, bool unlockedBefore)
    {
        using var world = new DataWorld();
        if (stored is { } value)
        {
            world.Settings.SetInt("EnemyUnlock_03", value);
            // Without this save the seeded value might never reach the disk, because a kind that
            // is already unlocked gives the controller nothing to write.
            world.Settings.Save();
        }

        var enemies = world.Add<EnemyDataController>();

        Assert.Equal(unlockedBefore, enemies.IsEnemyUnlock("03"));
        // The call returns true only when it does the unlocking itself, so the second call below
        // returns false.
        Assert.Equal(!unlockedBefore, enemies.CheckAndUnlockEnemy("03"));
        Assert.False(enemies.CheckAndUnlockEnemy("03"));
        Assert.True(enemies.IsEnemyUnlock("03"));
        Assert.False(enemies.IsEnemyUnlock("04"));
        // Any stored number but 0 counts as unlocked and is left as it is: 7 stays 7 and -1 stays
        // -1. A missing value or 0 becomes 1.
        Assert.Equal(stored is null or 0 ? 1 : stored, world.Saved().GetInt("EnemyUnlock_03"));
        // Asking about a kind, as was done for "04" above, must not create its key.
        Assert.False(world.Saved().HasKey("EnemyUnlock_04"));
    }

    [Theory]
    [InlineData(1, new[] { "01" })]
    [InlineData(6, new[] { "01", "02", "04" })]
    [InlineData(40, new[] { "01", "02", "03", "04", "05", "06", "07", "08", "09", "10" })]
    public void The_kinds_of_a_level_come_once_each_sorted_by_id(int level, string[] expected)
    {
        using var world = new DataWorld();
        // The level data supplies the ids that occur in a level; the enemy controller turns them
        // into kinds.
        world.Add<LevelDataController>();
        var enemies = world.Add<EnemyDataController>();

        var kinds = enemies.GetEnemiesAtLevel(level);

        Assert.Equal(expected, kinds.Select(e => e.EnemyID));
        // The entries are the loaded definitions themselves, unscaled.
        Assert.All(kinds, e => Assert.Same(enemies.GetEnemyDataByID(e.EnemyID), e));
    }

    [Fact]
    public void The_kinds_of_a_level_ignore_spawn_order_and_leave_out_ids_the_document_lacks()
    {
        var level = Level(1, [2f, 2f], [2f]);
        // One row for each of the three sequences, across both waves. First appearance would give
        // 10, 03, 99, 02; sorted and without the unknown 99, that leaves 02, 03, 10.
        string[][] spawns = [["10", "03"], ["99", "03"], ["02", "10"]];
        var sequences = level.ListWaves.SelectMany(w => w.ListSequences).ToList();
        for (var s = 0; s < sequences.Count; s++)
        {
            sequences[s].ListEnemyAtSequence = [.. spawns[s].Select(id => new LevelDataController.EnemyAtSequence { EnemyID = id, Lane = 1 })];
        }

        using var assets = WithLevels(level);
        // The document lists its kinds out of order as well, so the sorted result cannot simply be
        // document order.
        assets.Write(GameResources.EnemyDocument, EnemiesXml(Kind("10", [1, 1, 1, 1]), Kind("02", [1, 1, 1, 1]), Kind("03", [1, 1, 1, 1])));
        using var world = new DataWorld(assets.Root);
        world.Add<LevelDataController>();
        var enemies = world.Add<EnemyDataController>();

        Assert.Equal(["02", "03", "10"], enemies.GetEnemiesAtLevel(1).Select(e => e.EnemyID));
    }

    /// <summary>
    /// Range yields 0 although kinds do have a range, 25 for "01" for example; a slider length of 0
    /// must therefore be expected.
    /// </summary>
    [Theory]
    [InlineData(StatsType.Health, 320f)]
    [InlineData(StatsType.Damage, 70f)]
    [InlineData(StatsType.MoveSpeed, 30f)]
    [InlineData(StatsType.AttackSpeed, 30f)]
    [InlineData(StatsType.Range, 0f)]
    public void The_largest_stat_over_all_kinds_sets_the_slider_length(StatsType statsType, float biggest)
    {
        using var world = new DataWorld();
        var enemies = world.Add<EnemyDataController>();

        Assert.Equal(biggest, enemies.GetBiggestValueStats(statsType));
    }

    [Fact]
    public void A_stat_is_shown_as_a_percentage_of_the_largest()
    {
        using var world = new DataWorld();
        var enemies = world.Add<EnemyDataController>();

        // 160 of the largest health, 320, is 50%, and 14 of the largest damage, 70, is 20%. For
        // Range the largest is 0, and the result is 0 instead of a division by zero.
        Assert.Equal(50f, enemies.CalcPercentStatsValue(StatsType.Health, 160f));
        Assert.Equal(20f, enemies.CalcPercentStatsValue(StatsType.Damage, 14f));
        Assert.Equal(0f, enemies.CalcPercentStatsValue(StatsType.Range, 3f));
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("<EnemyDataCollection><Enemies><Enemy><EnemyID>01</EnemyID><Health>lots</Health></Enemy></Enemies></EnemyDataCollection>", "cannot read")]
    public void A_document_that_cannot_be_read_leaves_no_kinds(string? xml, string reason)
    {
        // The level document is a valid one, so an empty answer for level 1 below comes from the
        // missing kinds and not from a missing level.
        using var assets = WithLevels(Level(1, [2f]));
        if (xml is not null)
        {
            assets.Write(GameResources.EnemyDocument, xml);
        }

        using var world = new DataWorld(assets.Root);
        world.Add<LevelDataController>();
        var enemies = world.Add<EnemyDataController>();

        Assert.Contains(world.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("\"Data/Characters/EnemyData\"", StringComparison.Ordinal));
        Assert.True(world.Host.Log.Contains(reason));
        Assert.Empty(enemies.listEnemyData);
        // The two names must still share one list after a failed load, and that list is empty, not
        // null.
        Assert.Same(enemies.enemyDataCollection.ListEnemiesData, enemies.listEnemyData);
        Assert.Null(enemies.GetEnemyDataByID("01"));
        Assert.Null(enemies.GetEnemyDataWithUpgradeByID("01", GameDifficult.Hard));
        Assert.Empty(enemies.GetEnemiesAtLevel(1));
        // With no kinds to compare, the largest value is 0 and nothing is thrown.
        Assert.Equal(0f, enemies.GetBiggestValueStats(StatsType.Health));
    }

    [Fact]
    public void The_definitions_outlive_scene_loads_and_a_later_copy_gives_way()
    {
        using var world = new DataWorld();
        world.Host.Engine.Build(() =>
        {
            RunObjects.Build(world.Host.Engine);
            return 0;
        });
        world.Host.Step();
        var enemies = Master.EnemyData;

        // The new scene builds the run objects a second time, which sets a second enemy controller
        // against the surviving one.
        world.Host.Engine.Scenes.Register("Next", RunObjects.Build);
        world.Host.Engine.Scenes.LoadNow("Next");
        world.Host.Step();

        Assert.True(enemies.Exists());
        Assert.Same(enemies, Master.EnemyData);
        // Exactly one root may carry the controller, so the later copy has to be gone and not
        // merely ignored.
        Assert.Single(world.Host.Engine.Roots, r => r.GetComponent<EnemyDataController>() is not null);
        Assert.NotEmpty(enemies!.listEnemyData);
    }

    [Fact]
    public void The_authoring_save_writes_a_document_that_reads_back_the_same()
    {
        using var world = new DataWorld();
        var enemies = world.Add<EnemyDataController>();

        enemies.Save(enemies.enemyDataCollection);

        var path = Path.Combine(world.Host.DataFolder, "Resources", "Data", "Characters", "EnemyData.xml");
        Assert.True(world.Host.Log.Contains("Saved XML to " + path));
        // Reads the file with a serializer directly, so the check does not lean on the
        // controller's own loading.
        using var reader = File.OpenText(path);
        var saved = (EnemyDataCollection)new XmlSerializer(typeof(EnemyDataCollection)).Deserialize(reader)!;
        Assert.Equal(Describe(enemies.listEnemyData), Describe(saved.ListEnemiesData));
    }

    /// <summary>
    /// Prepares a battle at a level, counted from one, and a wave index, counted from zero. Both
    /// are in place before the enemy controller is added.
    /// </summary>
    private static EnemyDataController Battle(DataWorld world, int level, int wave)
    {
        world.Add<LevelDataController>().currentLevel = level;
        world.Add<LevelController>().currentWave = wave;
        world.Host.Step();
        return world.Add<EnemyDataController>();
    }

    /// <summary>
    /// Ten levels of one wave each reach the highest level the scaling rows ask for, 10. A wave
    /// index may exceed the waves of the level, because growth uses only the number.
    /// </summary>
    private static FixtureAssets TenLevels(params EnemyData[] kinds)
    {
        var assets = WithLevels([.. Enumerable.Range(1, 10).Select(n => Level(n, [2f]))]);
        assets.Write(GameResources.EnemyDocument, EnemiesXml(kinds));
        return assets;
    }

    /// <summary>
    /// The array holds health, damage, move speed and attack speed, in the order that Stats reads
    /// them back. The other values are fixed, so a test can see whether scaling touches them.
    /// </summary>
    private static EnemyData Kind(string id, float[] stats) => new()
    {
        EnemyID = id,
        EnemyName = "Kind " + id,
        Health = stats[0],
        Damage = stats[1],
        MoveSpeed = stats[2],
        AttackSpeed = stats[3],
        Range = 33f,
        Ability = "Grows.",
        CoinDrop = "2,3,3,4",
    };

    /// <summary>
    /// Writes the fixture through the serializer for the collection type, so element names follow
    /// the class and need no upkeep here.
    /// </summary>
    private static string EnemiesXml(params EnemyData[] kinds)
    {
        using var text = new StringWriter();
        new XmlSerializer(typeof(EnemyDataCollection)).Serialize(text, new EnemyDataCollection { ListEnemiesData = [.. kinds] });
        return text.ToString();
    }

    private static float[] Stats(EnemyData e) => [e.Health, e.Damage, e.MoveSpeed, e.AttackSpeed];

    /// <summary>
    /// Joins the values of a kind into one line, so two separately loaded lists compare by content
    /// and a mismatch shows the value that differs.
    /// </summary>
    private static IEnumerable<string> Describe(IEnumerable<EnemyData> kinds) => kinds.Select(e =>
        $"{e.EnemyID}|{e.EnemyName}|{e.Health}|{e.Damage}|{e.MoveSpeed}|{e.AttackSpeed}|{e.Range}|{e.Ability}|{e.CoinDrop}");
}
