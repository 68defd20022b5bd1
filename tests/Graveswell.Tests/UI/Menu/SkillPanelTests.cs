/*
 * Checks the skill panel from the player's side: what an upgrade costs and changes, when it is
 * refused, and what the tooltip says. Open starts the menu with set progress and goes to the
 * panel, and Column, Button and Text then reach into the column of one skill by its id. The tests
 * compare three places that must agree: the gems in Master.Stats, the saved upgrade count and the
 * labels on screen. One test goes on into a battle to see that the upgrade counts there as well.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.UI.TutorialController;

namespace Graveswell.Tests.UI.Menu;

/// <summary>The skill panel, played through the pointer: gem prices, the upgraded numbers and what cannot be bought.</summary>
public sealed class SkillPanelTests
{
    /// <summary>
    /// Outlasts the doors of a panel switch, so that the clicks after it land on the opened panel.
    /// </summary>
    private const float DoorsTime = 1.6f;

    [Fact]
    public void Upgrades_cost_10_17_and_28_gems_and_grow_the_mine_from_30_to_36_and_43_2()
    {
        // The 60 gems pay for two upgrades, 60 − 10 = 50 and 50 − 17 = 33, while the price of the
        // third, 28, is only shown. Damage grows by a fifth each time: 30, 36, 43.2.
        using var world = Open(s => s.SetInt("Gem", 60));
        Assert.Equal(("10", "30"), (Text(world, "01", "GemRequireValueLabel"), Text(world, "01", "DamageValueLabel")));

        world.Click(Button(world, "01"));
        Assert.Equal((50, "17", "36"), (Master.Stats!.Gem, Text(world, "01", "GemRequireValueLabel"), Text(world, "01", "DamageValueLabel")));
        world.Click(Button(world, "01"));
        Assert.Equal((33, "28", "43.2"), (Master.Stats.Gem, Text(world, "01", "GemRequireValueLabel"), Text(world, "01", "DamageValueLabel")));
        Assert.Equal(2, world.Engine.Settings.GetInt("UpgradeSkill_01"));

        // The next battle's mine hits with it, and its card says so.
        world.Engine.Scenes.LoadNow(SceneNames.Play);
        // The skill cards are not there as soon as the scene is loaded, so the game runs until the
        // mine's card turns up or the limit is reached.
        world.Host.RunUntil(() => FindMineCard(world) is not null, 60 * 5);
        Assert.Equal(43.2f, Master.SkillData!.skill_01_data.Damage);
        Assert.Contains("Damage 43.2", BattleTips.SkillCard(FindMineCard(world)!));
    }

    [Fact]
    public void With_too_few_gems_the_button_is_dimmed_and_a_press_changes_nothing()
    {
        // Nine gems are one short of the first price of 10, which is the 1 that the message names.
        using var world = Open(s => s.SetInt("Gem", 9));
        Assert.Equal(SkillPanelController.DisabledAlpha, Button(world, "01").GetComponent<Panel>()!.Alpha);

        world.Click(Button(world, "01"));

        Assert.Equal((9, 0, "30"), (Master.Stats!.Gem, world.Engine.Settings.GetInt("UpgradeSkill_01"), Text(world, "01", "DamageValueLabel")));
        Assert.Equal("Not enough gems: 1 more needed", ShortMessage.Find()!.Shown);
    }

    [Fact]
    public void After_the_fifteenth_upgrade_the_button_stays_dimmed_with_every_mark_lit()
    {
        using var world = Open(s =>
        {
            // With a million gems the price cannot be what stops the purchase, so only the limit
            // of 15 upgrades is tested.
            s.SetInt("Gem", 1_000_000);
            s.SetInt("UpgradeSkill_02", 15);
        });

        world.Click(Button(world, "02"));

        Assert.Equal((1_000_000, 15), (Master.Stats!.Gem, world.Engine.Settings.GetInt("UpgradeSkill_02")));
        Assert.Equal(SkillPanelController.DisabledAlpha, Button(world, "02").GetComponent<Panel>()!.Alpha);
        Assert.All(Column(world, "02").FindInDescendants("UpgradeProgress")!.Children,
            mark => Assert.Equal(GameResources.UpgradeProgressEnabled, mark.GetComponent<ImageWidget>()!.Texture!.Path));
        Assert.Equal("Max", Text(world, "02", "GemRequireValueLabel"));
    }

    [Fact]
    public void A_locked_skill_shows_its_lock_its_level_and_a_price_of_0()
    {
        // Open sets LastLevel to 8, which is below the unlock level of 12, and 500 gems rule out
        // the price as the reason for the refusal.
        using var world = Open(s => s.SetInt("Gem", 500));
        var column = Column(world, "03");

        Assert.Equal(GameResources.SkillLocked, column.FindInDescendants("Icon")!.GetComponent<ImageWidget>()!.Texture!.Path);
        Assert.Equal(("Unlock at level 12", "0"), (Text(world, "03", "UnlockAtLevel"), Text(world, "03", "GemRequireValueLabel")));
        Assert.False(column.FindInDescendants("SkillInfo")!.ActiveSelf);
        // The price label still holds its 0 but is inactive together with the gem icon; the locked
        // label is shown in their place.
        Assert.Equal((true, false, false), (column.FindInDescendants("LockedLabel")!.ActiveSelf,
            column.FindInDescendants("GemRequireValueLabel")!.ActiveSelf, column.FindInDescendants("GemIcon")!.ActiveSelf));
        Assert.False(Column(world, "01").FindInDescendants("LockedLabel")!.ActiveSelf);
        world.Click(Button(world, "03"));
        Assert.Equal((500, 0), (Master.Stats!.Gem, world.Engine.Settings.GetInt("UpgradeSkill_03")));
    }

    [Fact]
    public void Resting_the_pointer_on_a_skill_tells_its_numbers_before_and_after_the_next_upgrade()
    {
        using var world = Open(s => s.SetInt("Gem", 60));
        world.Host.MovePointer(MenuWorld.ScreenPoint(Button(world, "02")));
        world.Run(TooltipController.Delay + 0.1f);

        var description = Master.SkillData!.GetSkillDataByID("02")!.Description;
        // The tip counts the upgrade about to be bought, so a skill without upgrades reads 1/15.
        // Both numbers grow by a fifth: 2 to 2.4 and 25 to 30.
        Assert.Equal($"Cryo Blast\n{description}\nFreeze time: 2 » 2.4\nRadius: 25 » 30\nUpgrade 1/15 for 10 gems",
            world.Engine.FindComponent<TooltipController>()!.Shown);
    }

    /// <summary>
    /// Returns null until the card exists, which makes it usable as a waiting condition. The
    /// pattern also passes over objects that have no SkillSelect.
    /// </summary>
    private static SkillSelect? FindMineCard(MenuWorld world) =>
        world.Engine.AllObjects().Select(o => o.GetComponent<SkillSelect>()).FirstOrDefault(c => c is { skillData.SkillID: "01" });

    /// <summary>
    /// The test's own progress runs last, so it can override the level and tutorials set here. The
    /// click and the wait then leave the panel open and ready.
    /// </summary>
    private static MenuWorld Open(Action<SettingsStore> progress)
    {
        var world = new MenuWorld(SceneNames.Menu, s =>
        {
            s.SetInt(DoneKey + TutorialsIndex.BuildUnitInGameplay, 1);
            s.SetInt(DoneKey + TutorialsIndex.UpgradeSkill, 1);
            s.SetInt("LastLevel", 8);
            progress(s);
        });
        world.Click("Skill");
        world.Run(DoorsTime);
        return world;
    }

    /// <summary>
    /// The id is the two-digit form, such as "01". Searching from here keeps equal names in other
    /// columns apart.
    /// </summary>
    private static GameObject Column(MenuWorld world, string id) => world.Find("SkillsPanel").FindInDescendants("Skill_" + id)!;

    private static GameObject Button(MenuWorld world, string id) => Column(world, id).FindInDescendants("UpgradeButton")!;

    private static string Text(MenuWorld world, string id, string label) => Column(world, id).FindInDescendants(label)!.GetComponent<Label>()!.Text;
}
