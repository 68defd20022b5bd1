/*
 * Tests SkillDataController: effect numbers and gem prices that grow with upgrades, which skills
 * are available, the notice for newly unlocked ones, and what remains after an unusable document.
 * Upgrades and level progress are seeded in the settings first; AddSkills then adds the controller
 * and runs one frame. The document's records and the three records skill_01_data to skill_03_data
 * are separate objects: upgrades show only in the latter. Tests of the notice also need an
 * interface, which AddSkillsWithInterface builds with a ProbeDialog in place of the real dialog.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Tests.Fakes;
using Graveswell.UI;
using static Graveswell.Tests.Data.FixtureAssets;

namespace Graveswell.Tests.Data;

public class SkillDataTests
{
    /// <summary>Upgrades bought, then the explosive's damage, the freeze's time and radius, and the air strike's damage and range.</summary>
    public static TheoryData<int, float, float, float, float> EffectNumbers => new()
    {
        { 0, 30f, 2f, 25f, 40f },
        { 1, 36f, 2.4f, 30f, 48f },
        { 2, 43.2f, 2.9f, 36f, 57.6f },
        { 3, 51.8f, 3.5f, 43.2f, 69.1f },
        { 4, 62.2f, 4.1f, 51.8f, 82.9f },
        { 5, 74.6f, 5f, 62.2f, 99.5f },
        { 6, 89.6f, 6f, 74.6f, 119.4f },
        { 7, 107.5f, 7.2f, 89.6f, 143.3f },
        { 8, 129f, 8.6f, 107.5f, 172f },
        { 9, 154.8f, 10.3f, 129f, 206.4f },
        { 10, 185.8f, 12.4f, 154.8f, 247.7f },
        { 11, 222.9f, 14.9f, 185.8f, 297.2f },
        { 12, 267.5f, 17.8f, 222.9f, 356.6f },
        { 13, 321f, 21.4f, 267.5f, 428f },
        { 14, 385.2f, 25.7f, 321f, 513.6f },
        { 15, 462.2f, 30.8f, 385.2f, 616.3f },
    };

    /// <summary>
    /// Rounding is applied to the final value, not at each upgrade. After 4 upgrades the freeze
    /// time is 2 × 1.2^4 = 4.147, so 4.1; growing the rounded 3.5 of the step before would give
    /// 4.2.
    /// </summary>
    [Theory]
    [MemberData(nameof(EffectNumbers))]
    public void Every_upgrade_grows_the_effect_numbers_by_a_fifth_rounded_to_tenths(
        int upgrades, float explosiveDamage, float freezeTime, float freezeRadius, float airStrike)
    {
        using var world = new DataWorld();
        SeedUpgrades(world, upgrades, upgrades, upgrades);
        var skills = AddSkills(world);

        Assert.Equal(explosiveDamage, skills.skill_01_data.Damage);
        Assert.Equal((freezeTime, freezeRadius), (skills.skill_02_data.FreezeTime, skills.skill_02_data.Raridus));
        Assert.Equal((airStrike, airStrike), (skills.skill_03_data.Damage, skills.skill_03_data.Range));
    }

    /// <summary>
    /// The prices follow 10 × 1.7^n with the fraction dropped at the end: for n = 2, 28.9 gives 28,
    /// and for n = 3, 49.13 gives 49. Only skill 02 has upgrades here, so the other two must still
    /// cost 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 17)]
    [InlineData(2, 28)]
    [InlineData(3, 49)]
    [InlineData(4, 83)]
    [InlineData(5, 141)]
    [InlineData(6, 241)]
    [InlineData(7, 410)]
    [InlineData(8, 697)]
    [InlineData(9, 1185)]
    [InlineData(10, 2015)]
    [InlineData(11, 3427)]
    [InlineData(12, 5826)]
    [InlineData(13, 9904)]
    [InlineData(14, 16837)]
    public void The_next_upgrade_of_a_skill_costs_its_own_price_in_gems(int bought, int price)
    {
        using var world = new DataWorld();
        SeedUpgrades(world, 0, bought, 0);
        var skills = AddSkills(world);

        Assert.Equal(price, skills.GetGemRequireUpgrade("02"));
        Assert.Equal((10, 10), (skills.GetGemRequireUpgrade("01"), skills.GetGemRequireUpgrade("03")));
    }

    /// <summary>
    /// The price is taken before the count goes up: with one upgrade bought it is 17, so 20 gems
    /// become 3, and only then does the price become 28. The second call pays those 28 from 3 and
    /// leaves -25, so doUpgradeSkill must not be expected to refuse.
    /// </summary>
    [Fact]
    public void An_upgrade_takes_the_price_shown_before_it_saves_the_count_and_regrows_only_that_skill()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("Gem", 20);
        SeedUpgrades(world, 0, 1, 0);
        var stats = world.Add<StatsController>();
        var skills = AddSkills(world);

        skills.doUpgradeSkill("02");

        Assert.Equal(3, stats.Gem);
        Assert.Equal(28, skills.GetGemRequireUpgrade("02"));
        Assert.Equal(2, skills.listUpgradeSkill["02"]);
        Assert.Equal((2.9f, 36f), (skills.skill_02_data.FreezeTime, skills.skill_02_data.Raridus));
        Assert.Equal((30f, 40f), (skills.skill_01_data.Damage, skills.skill_03_data.Damage));
        var saved = world.Saved();
        Assert.Equal((2, 3), (saved.GetInt("UpgradeSkill_02"), saved.GetInt("Gem")));

        // The balance is the skill panel's to check.
        skills.doUpgradeSkill("02");
        Assert.Equal(-25, stats.Gem);
        Assert.Equal(3, world.Saved().GetInt("UpgradeSkill_02"));
    }

    /// <summary>
    /// No StatsController is added, so there are no gems to take. The upgrade must then be dropped
    /// entirely, both in memory and in the store.
    /// </summary>
    [Fact]
    public void Without_the_players_stats_nothing_pays_so_nothing_is_bought()
    {
        using var world = new DataWorld();
        var skills = AddSkills(world);

        skills.doUpgradeSkill("01");

        Assert.Equal(0, skills.listUpgradeSkill["01"]);
        Assert.False(world.Saved().HasKey("UpgradeSkill_01"));
    }

    /// <summary>
    /// Repeated loading must start from the document's numbers each time: with 3 upgrades the
    /// explosive stays at 51.8 however often it is loaded. The record object itself is kept and
    /// refilled, so references held elsewhere stay valid. GetSkillDataByID returns the document's
    /// record, without upgrades, and null for an unknown ID.
    /// </summary>
    [Fact]
    public void Loading_again_copies_the_document_and_never_compounds_the_upgrades()
    {
        using var world = new DataWorld();
        SeedUpgrades(world, 3, 3, 3);
        var skills = AddSkills(world);
        var explosive = skills.skill_01_data;

        for (var i = 0; i < 4; i++)
        {
            skills.LoadAllSkillData();
            skills.LoadSkillData();
            skills.LoadSkillsAvaiable();
        }

        Assert.Same(explosive, skills.skill_01_data);
        Assert.Equal((51.8f, 3.5f, 43.2f, 69.1f, 69.1f), (skills.skill_01_data.Damage, skills.skill_02_data.FreezeTime,
            skills.skill_02_data.Raridus, skills.skill_03_data.Damage, skills.skill_03_data.Range));
        Assert.Same(skills.skillDataCollection!.ListSkillsData, skills.listSkillsData);
        Assert.Equal(3, skills.totalSkill);
        var document = skills.listSkillsData;
        SkillDataController.SkillData[] records = [skills.skill_01_data, skills.skill_02_data, skills.skill_03_data];
        Assert.Equal(
            document.Select(s => (s.SkillID, s.SkillName, s.TimeCountdown, s.UnlockAtLevel, s.Description)),
            records.Select(s => (s.SkillID, s.SkillName, s.TimeCountdown, s.UnlockAtLevel, s.Description)));
        Assert.Same(document[1], skills.GetSkillDataByID("02"));
        Assert.Null(skills.GetSkillDataByID("04"));
    }

    /// <summary>
    /// A skill is available when its unlock level is at most the last completed level plus one.
    /// With unlock levels 5, 3 and 5, a last level of 2 opens level 3 and so skill 02, while 4
    /// opens level 5 and the other two. The list keeps document order, not the order of unlocking.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(2, new[] { "02" })]
    [InlineData(3, new[] { "02" })]
    [InlineData(4, new[] { "01", "02", "03" })]
    [InlineData(9, new[] { "01", "02", "03" })]
    public void A_skill_is_available_once_its_level_may_be_played(int lastLevel, string[] available)
    {
        using var assets = SkillsUnlockingAt(5, 3, 5);
        using var world = new DataWorld(assets.Root);
        world.Settings.SetInt("LastLevel", lastLevel);
        world.Add<LevelDataController>();
        var skills = AddSkills(world);

        Assert.Equal(available, skills.listSkillsAvaiable.Select(s => s.SkillID));
    }

    /// <summary>
    /// The notice gets a single argument with a hyphen after each ID, the last one included:
    /// completing level 4 makes level 5 reachable and gives "01-03-". The callback has to wait
    /// while the notice is open and run exactly once after it closes.
    /// </summary>
    [Theory]
    [InlineData(4, "01-03-")]
    [InlineData(2, "02-")]
    public void Skills_the_newly_reachable_level_brings_are_announced_together_in_document_order(int lastLevel, string argument)
    {
        using var assets = SkillsUnlockingAt(5, 3, 5);
        using var world = new DataWorld(assets.Root);
        var skills = AddSkillsWithInterface(world, lastLevel);
        var closed = 0;

        skills.CheckSkillUnlock(() => closed++);
        world.Host.RunFor(0.5f);

        var notice = Assert.Single(UIController.Dialog.listDialogShowing).GetComponent<ProbeDialog>()!;
        Assert.Equal([argument], notice.Arguments);
        Assert.Equal(0, closed);
        notice.Close(null);
        world.Host.RunFor(1f);
        Assert.Equal(1, closed);
        Assert.Empty(UIController.Dialog.listDialogShowing);
    }

    /// <summary>
    /// Completing level 3 makes level 4 reachable, where no skill unlocks. The callback must have
    /// run by the time CheckSkillUnlock returns; no frame is stepped in between.
    /// </summary>
    [Fact]
    public void A_level_that_brings_no_skill_goes_straight_on()
    {
        using var assets = SkillsUnlockingAt(5, 3, 5);
        using var world = new DataWorld(assets.Root);
        var skills = AddSkillsWithInterface(world, lastLevel: 3);
        var closed = 0;

        skills.CheckSkillUnlock(() => closed++);

        Assert.Equal(1, closed);
        Assert.Empty(UIController.Dialog.listDialogShowing);
        Assert.Null(skills.GetUnlockSkillAtLevel(4));
    }

    /// <summary>
    /// This world has no UIController, so no notice can open or close. The callback must still run,
    /// within the call itself, or whatever waits for it would never continue.
    /// </summary>
    [Fact]
    public void A_notice_that_cannot_be_shown_does_not_hold_up_the_level_result()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("LastLevel", 1);
        world.Add<LevelDataController>();
        var skills = AddSkills(world);
        var closed = 0;

        skills.CheckSkillUnlock(() => closed++);

        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Pairs a document, or null for no file, with text the log must contain. The last two rows are
    /// well-formed XML: one has too few skills, the other has all three in the wrong order. Order
    /// matters because the records are tied to 01, 02 and 03 by position.
    /// </summary>
    public static TheoryData<string?, string> UnusableDocuments => new()
    {
        { null, "Data/Skills/SkillData" },
        { "<SkillDataCollection><Skills><Skill><SkillID>01</SkillID></Skill></Skills>", "Data/Skills/SkillData" },
        { SkillsXml(("01", 2), ("02", 7)), "the document, Skills: 2 records, not within 3 to 3" },
        { SkillsXml(("01", 2), ("03", 7), ("02", 12)), "skill 2, SkillID: \"03\" is not \"02\": the skills are 01, 02, 03 in this order" },
    };

    /// <summary>
    /// Four upgrades are stored, yet the numbers must be the base 30, 2 and 40 and not the upgraded
    /// 62.2, 4.1 and 82.9. The second load checks that trying again leaves the same state.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableDocuments))]
    public void A_document_that_cannot_feed_the_three_skills_leaves_none_loaded_and_the_numbers_at_no_upgrade(string? xml, string logged)
    {
        using var assets = new FixtureAssets();
        if (xml is not null)
        {
            assets.Write(SkillDataController.ResourcePath, xml);
        }

        using var world = new DataWorld(assets.Root);
        SeedUpgrades(world, 4, 4, 4);
        var skills = AddSkills(world);
        skills.LoadAllSkillData();

        Assert.True(world.Host.Log.Contains(logged));
        Assert.Equal(0, skills.totalSkill);
        Assert.Empty(skills.listSkillsData);
        Assert.Empty(skills.listSkillsAvaiable);
        Assert.Empty(skills.listUpgradeSkill);
        Assert.Null(skills.GetUnlockSkillAtLevel(2));
        Assert.Equal((30f, 2f, 40f), (skills.skill_01_data.Damage, skills.skill_02_data.FreezeTime, skills.skill_03_data.Range));
    }

    /// <summary>
    /// Adding a second controller must not replace the first in Master.SkillData. The copy is
    /// checked after a frame, and the first must be marked to survive scene loads.
    /// </summary>
    [Fact]
    public void A_later_copy_destroys_itself_and_the_first_stays_for_the_whole_run()
    {
        using var world = new DataWorld();
        var first = AddSkills(world);
        var copy = AddSkills(world);
        world.Host.Step();

        Assert.Same(first, Master.SkillData);
        Assert.False(copy.Exists());
        Assert.True(first.GameObject.SurvivesSceneLoad);
    }

    /// <summary>
    /// Returns the controller as it stands after its first frame. Whatever it reads while loading,
    /// such as upgrades, LastLevel and the document, has to be in place before this call.
    /// </summary>
    private static SkillDataController AddSkills(DataWorld world)
    {
        var skills = world.Add<SkillDataController>();
        world.Host.Step();
        return skills;
    }

    /// <summary>The skills with the level progress and an interface whose new-skill notice writes down what it was given.</summary>
    private static SkillDataController AddSkillsWithInterface(DataWorld world, int lastLevel)
    {
        // The order counts: the probe is installed under the notice's dialog name before the
        // UIController exists, and LastLevel is stored before the controllers that use it are
        // added.
        var engine = world.Host.Engine;
        GameSetup.Configure(engine);
        ProbeDialog.Install(engine, UIController.Dialog.ListDialogs.NewSkillUnlockDialog);
        engine.CreateObject("UI Root").Layer = Layers.UI;
        engine.CreateObject("UIController").AddComponent<UIController>();
        world.Settings.SetInt("LastLevel", lastLevel);
        world.Add<LevelDataController>();
        return AddSkills(world);
    }

    private static void SeedUpgrades(DataWorld world, int explosive, int freeze, int airStrike)
    {
        world.Settings.SetInt("UpgradeSkill_01", explosive);
        world.Settings.SetInt("UpgradeSkill_02", freeze);
        world.Settings.SetInt("UpgradeSkill_03", airStrike);
    }

    /// <summary>A fixture with one playable level and skills "01", "02", "03" unlocking at the given levels.</summary>
    private static FixtureAssets SkillsUnlockingAt(int explosive, int freeze, int airStrike)
    {
        // The level document holds one level only, while the skills unlock at 3 and 5.
        // Availability is therefore seen to follow the stored progress, not the number of levels
        // loaded.
        var assets = WithLevels(Level(1, [2f]));
        assets.Write(SkillDataController.ResourcePath, SkillsXml(("01", explosive), ("02", freeze), ("03", airStrike)));
        return assets;
    }

    /// <summary>
    /// Writes the skills exactly in the order and number given, without checks, so that it can also
    /// build the documents the controller must refuse.
    /// </summary>
    private static string SkillsXml(params (string ID, int UnlockAtLevel)[] skills) =>
        "<SkillDataCollection><Skills>"
        + string.Concat(skills.Select(s =>
            $"<Skill><SkillID>{s.ID}</SkillID><SkillName>Skill {s.ID}</SkillName><TimeCountdown>20</TimeCountdown><UnlockAtLevel>{s.UnlockAtLevel}</UnlockAtLevel></Skill>"))
        + "</Skills></SkillDataCollection>";
}
