/*
 * Checks how UnitDataController turns the unit document and the stored progress into fighting
 * numbers, prices, levels and unlocks. Tests of the shipped data use a plain DataWorld; tests of
 * formulas write a one-unit document with Units and Unit, then store progress for it with Seed.
 * Both must happen before AddUnits, which creates the controller and runs one frame. Tests of the
 * unlock notice use a DialogWorld and AddUnitsWithLevels, since the next level decides which units
 * are new. Definitions, stored progress and the combined record are separate objects, and several
 * tests guard that separation.
 */
using System.Xml.Serialization;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Tests.Fakes;
using Graveswell.Tests.UI;
using Graveswell.UI;
using static Graveswell.Data.UnitDataController;

namespace Graveswell.Tests.Data;

public class UnitDataTests
{
    /// <summary>The one unit of the fixture document, with the round numbers the formulas are easiest to follow on.</summary>
    private const string Trooper = "T1";

    [Fact]
    public void The_real_document_loads_the_squad_with_fresh_progress()
    {
        using var world = new DataWorld();
        var units = AddUnits(world);

        Assert.Same(units, Master.UnitData);
        Assert.Equal(8, units.totalUnit);
        // The controller exposes the collection's own list, not a copy, so a change made through
        // one is seen through the other.
        Assert.Same(units.unitDataCollection.ListUnitsData, units.listUnitData);
        Assert.Equal(["01", "02", "03", "04", "05", "06", "07", "08"], units.listUnitUpgradeData.Select(u => u.UnitID));
        // With nothing stored, a unit still gets a progress record, at level 1 rather than 0.
        Assert.All(units.listUnitUpgradeData, u =>
            Assert.Equal((1, 0f, 0, 0, 0, 0, 0), (u.Level, u.Exp, u.Health, u.Damage, u.AttackSpeed, u.Range, u.Critical)));
        Assert.Same(units.listUnitData[2], units.GetUnitDataByID("03"));
    }

    /// <summary>A unit never upgraded fights with its document numbers, and its attack speed takes one level step.</summary>
    [Theory]
    [InlineData("01", 100f, 12f, 43f, 300f, 5f)]
    [InlineData("03", 90f, 40f, 25f, 420f, 15f)]
    [InlineData("05", 140f, 11f, 64.6f, 280f, 3f)]
    public void A_unit_never_upgraded_fights_with_its_document_numbers(string id, float health, float damage, float attackSpeed, float range, float critical)
    {
        // The expected speed is speed + (70 − speed) / 10, so 43 is what a document speed of 40
        // gives. The other numbers are unchanged at level 1 without upgrades.
        using var world = new DataWorld();
        var units = AddUnits(world);

        var unit = units.GetUnitDataWithUpgradeByID(id)!;

        Assert.Equal((id, 1, 0f), (unit.UnitID, unit.Level, unit.Exp));
        Assert.Equal((health, damage, range, critical), (unit.Health, unit.Damage, unit.Range, unit.Critical));
        Assert.Equal(attackSpeed, unit.AttackSpeed, 4);
        var definition = units.GetUnitDataByID(id)!;
        // The result must be a separate record, otherwise growing it would alter the definition.
        // The descriptive fields have to be carried over to it.
        Assert.NotSame(definition, unit);
        Assert.Equal(
            (definition.UnitName, definition.NumberOfAmmoToReload, definition.NumberOfShootToUpgrade, definition.Price, definition.TimeCountdownSelect, definition.UnlockAtLevel, definition.Description),
            (unit.UnitName, unit.NumberOfAmmoToReload, unit.NumberOfShootToUpgrade, unit.Price, unit.TimeCountdownSelect, unit.UnlockAtLevel, unit.Description));
    }

    /// <summary>
    /// 100.25 and 300.75 are exact halves and go to the even digit, 100.2 and 300.8; rounding
    /// halves up would give 100.3. The speed step is (70 − 34) / 10 = 3.6.
    /// </summary>
    [Fact]
    public void Document_numbers_are_rounded_to_one_decimal_and_speed_34_steps_to_37_6()
    {
        // Declared before the world, so it is disposed after it and the document outlives its
        // reader.
        using var assets = Units(Unit(health: 100.25f, attackSpeed: 34f, range: 300.75f));
        using var world = new DataWorld(assets.Root);
        var unit = AddUnits(world).GetUnitDataWithUpgradeByID(Trooper)!;

        Assert.Equal((100.2f, 300.8f), (unit.Health, unit.Range));
        Assert.Equal(37.6f, unit.AttackSpeed, 4);
    }

    /// <summary>Star upgrades first (20 % health and damage, 8 % range), then 10 % and 5.6 % per level above the first.</summary>
    [Theory]
    [InlineData(1, 144f, 12f, 300f)]
    [InlineData(3, 174.2f, 14.5f, 334.5f)]
    public void Star_upgrades_then_levels_grow_the_numbers(int level, float health, float damage, float range)
    {
        // Two health upgrades give 100 × 1.2 × 1.2 = 144 and one damage upgrade gives 12. Level 3
        // adds two level steps: 144 × 1.1² = 174.24, 12 × 1.1² = 14.52 and 300 × 1.056² = 334.54,
        // each then rounded to one decimal.
        using var assets = Units(Unit());
        using var world = new DataWorld(assets.Root);
        Seed(world, level, 0f, health: 2, damage: 1);
        var unit = AddUnits(world).GetUnitDataWithUpgradeByID(Trooper)!;

        Assert.Equal((level, health, damage, range), (unit.Level, unit.Health, unit.Damage, unit.Range));
    }

    /// <summary>
    /// Both upgrade steps are taken from the document speed of 34. If the second started from the
    /// raised 37.6 it would add only 3.24. Level 6 still adds one level step, unlike health or
    /// damage, which grow with each level.
    /// </summary>
    [Fact]
    public void Attack_speed_upgrades_add_equal_steps_of_the_document_speed_and_the_level_adds_one_step_whatever_the_level()
    {
        using var assets = Units(Unit(attackSpeed: 34f));
        using var world = new DataWorld(assets.Root);
        Seed(world, 6, 0f, attackSpeed: 2);
        var unit = AddUnits(world).GetUnitDataWithUpgradeByID(Trooper)!;

        // 34 + 2 × 3.6 = 41.2, then the level step (70 − 41.2) / 10 = 2.88.
        Assert.Equal(44.08f, unit.AttackSpeed, 4);
    }

    /// <summary>
    /// One upgrade gives 10 × 1.1 = 11, one level above the first gives 11 × 1.07 = 11.77, rounded
    /// to 11.8.
    /// </summary>
    [Fact]
    public void Critical_grows_ten_percent_per_upgrade_and_seven_per_level()
    {
        using var assets = Units(Unit(critical: 10f));
        using var world = new DataWorld(assets.Root);
        Seed(world, 2, 0f, critical: 1);

        Assert.Equal(11.8f, AddUnits(world).GetUnitDataWithUpgradeByID(Trooper)!.Critical);
    }

    [Fact]
    public void In_battle_growth_changes_the_given_record_only_and_leaves_attack_speed()
    {
        using var assets = Units(Unit(critical: 5f));
        using var world = new DataWorld(assets.Root);
        Seed(world, 3, 0f, health: 2, damage: 1);
        var units = AddUnits(world);
        var placed = units.GetUnitDataWithUpgradeByID(Trooper)!;
        var speed = placed.AttackSpeed;

        // The method returns the record it was given, so the caller's placed unit is changed in
        // place.
        Assert.Same(placed, units.GetUnitDataAfterUpgradeInGameplay(placed, 1));

        // The numbers fit growth from the rounded values: 174.2 × 1.12 = 195.1, 14.5 × 1.12 = 16.2
        // and 334.5 × 1.08 = 361.3. Starting from the unrounded 14.52 would give 16.3 for damage.
        Assert.Equal((195.1f, 16.2f, 361.3f, 6.3f), (placed.Health, placed.Damage, placed.Range, placed.Critical));
        Assert.Equal(speed, placed.AttackSpeed);
        // A new request must still give the numbers from before the battle, and the definition its
        // document numbers.
        var fresh = units.GetUnitDataWithUpgradeByID(Trooper)!;
        Assert.Equal((174.2f, 334.5f), (fresh.Health, fresh.Range));
        Assert.Equal((100f, 300f), (units.GetUnitDataByID(Trooper)!.Health, units.GetUnitDataByID(Trooper)!.Range));
    }

    /// <summary>
    /// The price is 150 × 2 to the power of upgrades bought, counted for the requested stat: three
    /// bought give 150 × 8 = 1200.
    /// </summary>
    [Theory]
    [InlineData(0, 150)]
    [InlineData(1, 300)]
    [InlineData(2, 600)]
    [InlineData(3, 1200)]
    [InlineData(4, 2400)]
    public void The_star_price_doubles_with_every_upgrade_bought(int bought, int price)
    {
        using var assets = Units(Unit());
        using var world = new DataWorld(assets.Root);
        Seed(world, 1, 0f, range: bought);

        Assert.Equal(price, AddUnits(world).GetStarRequireUpgrade(Trooper, UnitUpgradeType.Range));
    }

    /// <summary>
    /// The price is looked up again for each purchase, so two cost 150 + 300 and leave 550 of 1000.
    /// The returned record already holds the new health, 100 × 1.2² = 144, and the third upgrade
    /// would cost 600.
    /// </summary>
    [Fact]
    public void Buying_upgrades_charges_the_price_of_each_one_bought_and_saves_the_count()
    {
        using var assets = Units(Unit());
        using var world = new DataWorld(assets.Root);
        var stats = world.Add<StatsController>();
        var units = AddUnits(world);
        stats.Star = 1000;

        units.doUpgradeUnitData(Trooper, UnitUpgradeType.Health);
        var upgraded = units.doUpgradeUnitData(Trooper, UnitUpgradeType.Health)!;

        Assert.Equal(1000 - 150 - 300, stats.Star);
        Assert.Equal(144f, upgraded.Health);
        Assert.Equal(2, units.GetUnitUpgradeDataByID(Trooper)!.Health);
        Assert.Equal(2, world.Saved().GetInt("Unit_T1_Upgrade_Health"));
        Assert.Equal(600, units.GetStarRequireUpgrade(Trooper, UnitUpgradeType.Health));
    }

    /// <summary>
    /// No StatsController is added, so there are no stars to charge. The purchase must then leave
    /// both the count in memory and the settings as they were.
    /// </summary>
    [Fact]
    public void Without_the_players_stats_nothing_pays_so_nothing_is_bought()
    {
        using var assets = Units(Unit());
        using var world = new DataWorld(assets.Root);
        var units = AddUnits(world);

        units.doUpgradeUnitData(Trooper, UnitUpgradeType.Health);

        Assert.Equal(0, units.GetUnitUpgradeDataByID(Trooper)!.Health);
        Assert.False(world.Saved().HasKey("Unit_T1_Upgrade_Health"));
    }

    /// <summary>
    /// Level and Exp are seeded with 5 and 80 yet must answer 0, as does a name that is no stat.
    /// </summary>
    [Fact]
    public void Only_the_five_stats_count_as_bought_upgrades()
    {
        using var assets = Units(Unit());
        using var world = new DataWorld(assets.Root);
        Seed(world, 5, 80f, health: 1, damage: 2, attackSpeed: 3, range: 4, critical: 5);
        var units = AddUnits(world);

        Assert.Equal(
            [1, 2, 3, 4, 5, 0, 0, 0],
            new[] { "Health", "Damage", "AttackSpeed", "Range", "Critical", "Level", "Exp", "Speed" }.Select(s => units.GetCurrentUpgradedStats(Trooper, s)));
    }

    /// <summary>
    /// The threshold is 150 × 3 to the power of level − 1, so level 4 needs 150 × 27 = 4050.
    /// </summary>
    [Theory]
    [InlineData(1, 150f)]
    [InlineData(2, 450f)]
    [InlineData(3, 1350f)]
    [InlineData(4, 4050f)]
    [InlineData(5, 12150f)]
    public void Each_level_needs_three_times_the_experience_of_the_one_before(int level, float threshold)
    {
        using var world = new DataWorld();

        Assert.Equal(threshold, AddUnits(world).GetMaxExpAtLevel(level));
    }

    /// <summary>Start level and experience, experience added; the answer; the level and experience stored.</summary>
    [Theory]
    [InlineData(1, 0f, 500f, 1, 350, 2, 350f)]
    [InlineData(1, 100f, 100f, 1, 50, 2, 50f)]
    [InlineData(1, 0f, 40f, 0, 40, 1, 40f)]
    [InlineData(1, 0f, 40.7f, 0, 40, 1, 40.7f)]
    [InlineData(1, 0f, 600f, 2, 0, 3, 0f)]
    [InlineData(2, 440f, 1400f, 2, 40, 4, 40f)]
    public void Experience_raises_as_many_levels_as_it_pays_for(
        int level, float exp, float added, int gained, int carried, int storedLevel, float storedExp)
    {
        // Each level gained uses up its threshold and the rest carries on: 440 + 1400 = 1840, less
        // 450 and 1350, leaves 40 at level 4. Reaching a threshold exactly is enough, so 600 pays
        // for 150 and 450. The answer holds levels gained and whole experience left, so 40.7 is
        // reported as 40 but stored in full.
        using var assets = Units(Unit());
        using var world = new DataWorld(assets.Root);
        Seed(world, level, exp);
        var units = AddUnits(world);

        Assert.Equal([gained, carried], units.IncreaseExp(added, Trooper));

        var saved = world.Saved();
        Assert.Equal((storedLevel, storedExp), (saved.GetInt("Unit_T1_Upgrade_Level"), saved.GetFloat("Unit_T1_Upgrade_Exp")));
        var progress = units.GetUnitUpgradeDataByID(Trooper)!;
        Assert.Equal((storedLevel, storedExp), (progress.Level, progress.Exp));
    }

    /// <summary>
    /// Neither argument changes the answer: level 9 with 70 gives the same 5 as level 1 with 0.
    /// </summary>
    [Fact]
    public void Every_shot_earns_the_same_experience()
    {
        using var world = new DataWorld();
        var units = AddUnits(world);

        Assert.Equal(5f, units.GetExpPerShootAtLevel(1, 0f));
        Assert.Equal(5f, units.GetExpPerShootAtLevel(9, 70f));
    }

    /// <summary>The real document unlocks units 01, 02, 03 and 04 at levels 1, 3, 5 and 9.</summary>
    [Theory]
    [InlineData(0, null, null)]
    [InlineData(1, new[] { "01" }, new[] { "01" })]
    [InlineData(4, new[] { "01", "02" }, null)]
    [InlineData(5, new[] { "01", "02", "03" }, new[] { "03" })]
    public void Units_unlock_from_their_level_on(int level, string[]? from, string[]? exactly)
    {
        using var world = new DataWorld();
        var units = AddUnits(world);

        // The plural method answers with units unlocked at or below the level, the singular one
        // only with those unlocking exactly there. Both answer null, not an empty list, when there
        // are none, as level 4 shows for the exact one.
        Assert.Equal(from, units.GetUnlockUnitsAtLevel(level)?.Select(u => u.UnitID));
        Assert.Equal(exactly, units.GetUnlockUnitAtLevel(level)?.Select(u => u.UnitID));
    }

    /// <summary>
    /// A last level of 4 makes 5 the next one, so unit 03 is available before that level has been
    /// played.
    /// </summary>
    [Fact]
    public void The_units_of_the_next_level_are_available_and_unlocked()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("LastLevel", 4);
        world.Add<LevelDataController>();
        var units = AddUnits(world);

        Assert.Equal(["01", "02", "03"], units.listUnitAvailable.Select(u => u.UnitID));
        Assert.True(units.CheckUnitUnlocked("03"));
        Assert.False(units.CheckUnitUnlocked("04"));

        // After 8 the next level is 9, which brings unit 04. The list is reloaded after the level
        // is changed so that it reflects the new one.
        Master.LevelData!.SetLastLevel(8);
        units.LoadUnitAvaiable();
        Assert.Equal(["01", "02", "03", "04"], units.listUnitAvailable.Select(u => u.UnitID));
    }

    /// <summary>
    /// After level 5 the next is 6, where no unit unlocks, so the callback runs within the call and
    /// no dialog opens.
    /// </summary>
    [Fact]
    public void No_new_unit_only_runs_the_callback()
    {
        using var world = new DialogWorld();
        world.Engine.Settings.SetInt("LastLevel", 5);
        var units = AddUnitsWithLevels(world);
        var closed = 0;

        units.CheckUnitUnlock(() => closed++);

        Assert.Equal(1, closed);
        Assert.Empty(DialogWorld.Stack);
    }

    [Fact]
    public void New_units_are_announced_together_and_the_callback_waits_for_the_notice_to_close()
    {
        using var world = new DialogWorld();
        world.Engine.Settings.SetInt("LastLevel", 4);
        // Puts a probe in place of the real notice, so the test can read the arguments it was
        // opened with.
        ProbeDialog.Install(world.Engine, "NewUnitUnlockDialog");
        var units = AddUnitsWithLevels(world);
        // Gives level 5 a second new unit beside 03. This is done after loading, so the check has
        // to read the current definitions.
        units.GetUnitDataByID("04")!.UnlockAtLevel = 5;
        var closed = 0;

        units.CheckUnitUnlock(() => closed++);
        world.Run(0.5f);

        var notice = Assert.Single(DialogWorld.Stack).GetComponent<ProbeDialog>()!;
        // One notice carries both IDs in a single string, each followed by a dash.
        Assert.Equal(["03-04-"], notice.Arguments);
        Assert.Equal(0, closed);
        notice.Close(null);
        world.Run(1f);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The empty template builds a dialog without a controller, so no notice can ever close. The
    /// callback must then run at once, or whatever waits for it would hang.
    /// </summary>
    [Fact]
    public void A_notice_that_cannot_be_shown_does_not_hold_up_the_callback()
    {
        using var world = new DialogWorld();
        world.Engine.Settings.SetInt("LastLevel", 4);
        var units = AddUnitsWithLevels(world);
        world.Engine.Templates.Replace(Master.PrefabPath(UIController.DialogFolder + "NewUnitUnlockDialog"), _ => { });
        var closed = 0;

        units.CheckUnitUnlock(() => closed++);

        Assert.Equal(1, closed);
        Assert.True(world.Host.Log.Contains("the dialog \"NewUnitUnlockDialog\" has no dialog controller"));
    }

    /// <summary>
    /// Three ways to fail: no document written at all, XML that breaks off, and well-formed XML
    /// whose health is not a number.
    /// </summary>
    public static TheoryData<string?> UnreadableDocuments => new()
    {
        null,
        "<UnitDataCollection><Units><Unit>",
        "<UnitDataCollection><Units><Unit><Health>lots</Health></Unit></Units></UnitDataCollection>",
    };

    /// <summary>
    /// Loading must log the failure and carry on with empty lists. Lookups then answer null and
    /// experience is refused with zeros, without storing progress for a unit that does not exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableDocuments))]
    public void An_unreadable_document_leaves_no_unit_and_every_answer_empty(string? xml)
    {
        using var assets = new FixtureAssets();
        if (xml is not null)
        {
            assets.Write(GameResources.UnitDocument, xml);
        }

        using var world = new DataWorld(assets.Root);
        var units = AddUnits(world);

        Assert.True(world.Host.Log.Contains("the units of \"Data/Characters/UnitData\" are not loaded"));
        Assert.Equal((0, 0, 0), (units.totalUnit, units.listUnitData.Count, units.listUnitUpgradeData.Count));
        Assert.Empty(units.listUnitAvailable);
        Assert.Null(units.GetUnitDataWithUpgradeByID("01"));
        Assert.Null(units.GetUnlockUnitsAtLevel(40));
        Assert.Equal([0, 0], units.IncreaseExp(500f, "01"));
        Assert.False(world.Saved().HasKey("Unit_01_Upgrade_Level"));
    }

    /// <summary>
    /// IDs are text, not numbers: "1" does not find "01", and a trailing space is enough to miss.
    /// </summary>
    [Fact]
    public void Unit_ids_are_compared_exactly()
    {
        using var world = new DataWorld();
        var units = AddUnits(world);

        Assert.Null(units.GetUnitDataByID("1"));
        Assert.Null(units.GetUnitUpgradeDataByID("01 "));
        Assert.Null(units.GetUnitDataWithUpgradeByID("1"));
        Assert.False(units.CheckUnitUnlocked("1"));
    }

    /// <summary>
    /// A second controller must not replace the registered one while that still lives. The frame
    /// after Destroy lets the removal take effect, so the third can register.
    /// </summary>
    [Fact]
    public void The_first_unit_definitions_keep_the_registry_until_they_are_destroyed()
    {
        using var world = new DataWorld();
        var first = AddUnits(world);
        AddUnits(world);
        Assert.Same(first, Master.UnitData);

        world.Host.Engine.Destroy(first.GameObject);
        world.Host.Step();
        var third = AddUnits(world);

        Assert.Same(third, Master.UnitData);
    }

    /// <summary>
    /// Proves a round trip: the saved file is used as the document of a second world, which must
    /// load the same units.
    /// </summary>
    [Fact]
    public void Saving_writes_the_units_into_the_data_folder_in_the_document_format()
    {
        using var world = new DataWorld();
        var units = AddUnits(world);

        units.Save(units.unitDataCollection);

        var file = Path.Combine(world.Host.DataFolder, "Resources", "Data", "Characters", "UnitData.xml");
        Assert.True(world.Host.Log.Contains("Saved XML to " + file));
        using var assets = new FixtureAssets();
        assets.Write(GameResources.UnitDocument, File.ReadAllText(file));
        using var reread = new DataWorld(assets.Root);
        // Both lists are compared as serialized text, so a difference in any serialized value
        // fails the test.
        Assert.Equal(Xml(units.listUnitData), Xml(AddUnits(reread).listUnitData));
    }

    /// <summary>
    /// Steps one frame so that tests see the controller after start-up. Settings and documents it
    /// should read must be in place before this call.
    /// </summary>
    private static UnitDataController AddUnits(DataWorld world)
    {
        var units = world.Add<UnitDataController>();
        world.Host.Step();
        return units;
    }

    /// <summary>
    /// The level controller is created first, so that the units can find the next level when they
    /// load.
    /// </summary>
    private static UnitDataController AddUnitsWithLevels(DialogWorld world)
    {
        world.Engine.CreateObject("LevelData").AddComponent<LevelDataController>();
        var units = world.Engine.CreateObject("UnitData").AddComponent<UnitDataController>();
        world.Host.Step();
        return units;
    }

    /// <summary>
    /// Stores progress under the keys of unit T1 only, so it has no effect on units of the shipped
    /// document. Call it before AddUnits.
    /// </summary>
    private static void Seed(DataWorld world, int level, float exp, int health = 0, int damage = 0, int attackSpeed = 0, int range = 0, int critical = 0)
    {
        var settings = world.Settings;
        settings.SetInt("Unit_T1_Upgrade_Level", level);
        settings.SetFloat("Unit_T1_Upgrade_Exp", exp);
        settings.SetInt("Unit_T1_Upgrade_Health", health);
        settings.SetInt("Unit_T1_Upgrade_Damage", damage);
        settings.SetInt("Unit_T1_Upgrade_AttackSpeed", attackSpeed);
        settings.SetInt("Unit_T1_Upgrade_Range", range);
        settings.SetInt("Unit_T1_Upgrade_Critical", critical);
    }

    /// <summary>
    /// The defaults keep the sums easy: with health 100, damage 10 and range 300 a percentage can
    /// be read off directly, and a speed of 34 gives a step of 3.6.
    /// </summary>
    private static UnitData Unit(float health = 100f, float attackSpeed = 34f, float range = 300f, float critical = 0f) => new()
    {
        UnitID = Trooper,
        UnitName = "Trooper",
        Health = health,
        Damage = 10f,
        AttackSpeed = attackSpeed,
        Range = range,
        Critical = critical,
        NumberOfAmmoToReload = 10,
        NumberOfShootToUpgrade = 10,
        Price = 50,
        TimeCountdownSelect = 3f,
        UnlockAtLevel = 1,
    };

    /// <summary>
    /// The caller owns the returned assets and must keep them until the world that reads them is
    /// done.
    /// </summary>
    private static FixtureAssets Units(params UnitData[] units)
    {
        var assets = new FixtureAssets();
        assets.Write(GameResources.UnitDocument, Xml([.. units]));
        return assets;
    }

    /// <summary>
    /// Goes through UnitDataCollection, so the text has the document format the controller reads,
    /// and serves both as fixture and as a form to compare.
    /// </summary>
    private static string Xml(List<UnitData> units)
    {
        using var text = new StringWriter();
        new XmlSerializer(typeof(UnitDataCollection)).Serialize(text, new UnitDataCollection { ListUnitsData = units });
        return text.ToString();
    }
}
