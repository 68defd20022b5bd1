/*
 * Plays the unit panel with the pointer: choosing units, buying stat upgrades with stars and
 * reading the tooltip. Open starts the menu with the test's saved progress, goes through the lab's
 * unit button and waits for the doors, so a test begins with the panel showing. The helpers Row,
 * UpgradeButton and RowText then find one stat's widgets, and results are read from the labels,
 * from Master.Stats and from the saved upgrade counts. One test continues into the play scene to
 * see that a bought upgrade reaches the battle.
 */
using System.Globalization;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Tests.Battle;
using Graveswell.UI;
using static Graveswell.UI.TutorialController;

namespace Graveswell.Tests.UI.Menu;

/// <summary>The unit panel, played through the pointer: the list, the preview and buying stat upgrades with stars.</summary>
public sealed class UnitPanelTests
{
    /// <summary>
    /// Has to cover the whole panel switch, or Open would return while the doors are still in the
    /// way of the first click.
    /// </summary>
    private const float DoorsTime = 1.6f;

    [Fact]
    public void A_bought_upgrade_charges_its_stars_and_the_unit_fights_with_it_in_the_next_battle()
    {
        using var world = Open(s => s.SetInt("Star", 1000));

        world.Click(UpgradeButton(world, "Health"));
        world.Click(UpgradeButton(world, "Health"));

        // The price doubles with each upgrade: 150, then 300, leaving 550 of 1000 stars. The label
        // already shows 600 for the third.
        Assert.Equal(1000 - 150 - 300, Master.Stats!.Star);
        Assert.Equal(2, world.Engine.Settings.GetInt("Unit_01_Upgrade_Health"));
        Assert.Equal(("144", "600"), (RowText(world, "Health", "StatsValueLabel"), RowText(world, "Health", "StarRequireValueLabel")));

        world.Engine.Scenes.LoadNow(SceneNames.Play);
        // The battle scene builds its lanes over some frames, and a unit can be placed only once
        // they exist, so the test waits for them first.
        world.Host.RunUntil(() => Master.Lane.Exists() && Master.Lane.positionsInLane.Count > 1, 60 * 5);
        var guard = Placing.PlaceUnit(world.Host, "01", 1, 2);
        // Both the unit's maximum and its starting health must carry the upgrade, so it does not
        // enter the battle already wounded.
        Assert.Equal((144f, 144f), (guard.data.Health, guard.status.CurrentHealth));
    }

    [Fact]
    public void The_tenth_upgrade_is_the_last_one()
    {
        using var world = Open(s =>
        {
            s.SetInt("Star", 100_000);
            s.SetInt("Unit_01_Upgrade_Health", 9);
        });
        // Nine upgrades are saved, so the tenth costs 150 doubled nine times: 150 * 512 = 76,800
        // stars, which leaves 23,200.
        Assert.Equal((150 << 9).ToString(CultureInfo.InvariantCulture), RowText(world, "Health", "StarRequireValueLabel"));

        world.Click(UpgradeButton(world, "Health"));
        Assert.Equal(100_000 - (150 << 9), Master.Stats!.Star);
        Assert.Equal(UnitPanelController.MaxText, RowText(world, "Health", "StarRequireValueLabel"));
        Assert.All(Row(world, "Health").FindInDescendants("UpgradeProgress")!.Children,
            mark => Assert.Equal(GameResources.UpgradeProgressEnabled, mark.GetComponent<ImageWidget>()!.Texture!.Path));
        Assert.Equal(UnitPanelController.DisabledAlpha, UpgradeButton(world, "Health").GetComponent<Panel>()!.Alpha);

        // A press at the limit is answered with a message. The count stays at 10 and no stars are
        // taken, although the price label no longer shows a number.
        world.Click(UpgradeButton(world, "Health"));
        Assert.Equal((10, 100_000 - (150 << 9)), (world.Engine.Settings.GetInt("Unit_01_Upgrade_Health"), Master.Stats.Star));
        Assert.Contains("fully upgraded", ShortMessage.Find()!.Shown);
    }

    [Fact]
    public void Too_few_stars_grey_the_button_and_a_press_says_so_and_buys_nothing()
    {
        // One star short of the first price of 150, which is the 1 named in the message.
        using var world = Open(s => s.SetInt("Star", 149));
        var button = UpgradeButton(world, "Damage");
        Assert.Equal(UnitPanelController.DisabledAlpha, button.GetComponent<Panel>()!.Alpha);

        world.Click(button);

        Assert.Equal((149, 0), (Master.Stats!.Star, world.Engine.Settings.GetInt("Unit_01_Upgrade_Damage")));
        Assert.Equal("Not enough stars: 1 more needed", ShortMessage.Find()!.Shown);

        // Stars earned elsewhere light the button at the next showing.
        Master.Stats.Star = 150;
        world.Menu.OpenPanel(UIControllerMenu.UnitsPanel, string.Empty, false);
        // Read straight after OpenPanel without running a frame, so showing the panel must itself
        // refresh the button.
        Assert.Equal(1f, button.GetComponent<Panel>()!.Alpha);
    }

    [Theory]
    [InlineData("01", false)]
    [InlineData("02", true)]
    [InlineData("06", true)]
    [InlineData("08", true)]
    public void Only_units_02_06_and_08_keep_their_range(string unit, bool fixedRange)
    {
        using var world = Open(s =>
        {
            // Enough stars and a high enough level for the listed units to be unlocked and for an
            // upgrade to be affordable, so only the fixed range can prevent the purchase.
            s.SetInt("Star", 5000);
            s.SetInt("LastLevel", 30);
        });
        world.Click(world.Find("UnitsPanel").FindInDescendants("Unit_" + unit + "_Unlocked")!);

        var alert = Row(world, "Range").FindInDescendants("AlertLabel")!;
        Assert.Equal(fixedRange, alert.ActiveSelf);
        Assert.Equal(!fixedRange, Row(world, "Range").FindInDescendants("UpgradeProgress")!.ActiveSelf);
        Assert.Equal(!fixedRange, UpgradeButton(world, "Range").ActiveSelf);
        // For a fixed range the button is hidden, and the click lands where it would be. The count
        // must stay 0 there, while unit 01 gets its first upgrade.
        world.Click(UpgradeButton(world, "Range"));
        Assert.Equal(fixedRange ? 0 : 1, world.Engine.Settings.GetInt("Unit_" + unit + "_Upgrade_Range"));
        if (fixedRange)
        {
            Assert.Equal(UnitPanelController.RangeAlert, alert.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void The_list_shows_locked_units_that_cannot_be_selected_and_the_preview_stands_passive()
    {
        using var world = Open(s => s.SetInt("LastLevel", 15));
        var panel = world.Get<UnitPanelController>("UnitsPanel");
        // After level 15 the first six units are open and the last two locked. The lock state is
        // part of the object's name, so the names also fix the order of the list.
        Assert.Equal(["01_Unlocked", "02_Unlocked", "03_Unlocked", "04_Unlocked", "05_Unlocked", "06_Unlocked", "07_Lock", "08_Lock"],
            world.Find("UnitsPanel").FindInDescendants("Units")!.Children.Select(e => e.Name["Unit_".Length..]));

        world.Click(world.Find("Unit_07_Lock"));
        Assert.Equal("01", panel.unitSelectedID);
        Assert.Equal("Unlocks at level 21", ShortMessage.Find()!.Shown);

        world.Click(world.Find("Unit_06_Unlocked"));
        Assert.Equal(("06", UnitPanelController.NoAmmo), (panel.unitSelectedID, world.Text("UnitAmmoLabel")));
        var figure = world.Find("UnitShow").Children.Single(c => c.ActiveSelf).GetComponent<UnitController>()!;
        world.Host.Step(10);
        // After ten frames the preview's controller is still disabled and its health still 0, so
        // the figure has not come to life as a fighting unit.
        Assert.False(figure.Enabled);
        Assert.Equal(0f, figure.status.CurrentHealth);
    }

    [Fact]
    public void Resting_the_pointer_on_a_stat_tells_what_its_next_upgrade_gives()
    {
        using var world = Open(s => s.SetInt("Star", 1000));
        var tooltip = world.Engine.FindComponent<TooltipController>()!;

        world.Host.MovePointer(MenuWorld.ScreenPoint(UpgradeButton(world, "Damage")));
        world.Host.Step();
        // One frame of resting is not enough. The tip appears only once the pointer has stayed for
        // TooltipController.Delay, and the extra 0.1 s keeps the check clear of that limit.
        Assert.Null(tooltip.Shown);
        world.Run(TooltipController.Delay + 0.1f);

        Assert.Equal("Damage: 12 » 14.4\nUpgrade 1/10 for 150 stars", tooltip.Shown);

        // A press answers for itself: the tip stays away until the pointer rests on something else.
        world.Click(UpgradeButton(world, "Health"));
        world.Run(TooltipController.Delay + 0.1f);
        Assert.Null(tooltip.Shown);
        world.Host.MovePointer(MenuWorld.ScreenPoint(UpgradeButton(world, "Damage")));
        world.Run(TooltipController.Delay + 0.1f);
        Assert.Equal("Damage: 12 » 14.4\nUpgrade 1/10 for 150 stars", tooltip.Shown);
    }

    /// <summary>
    /// Marks three tutorials as done so their guides stay out of the way, then applies the test's
    /// own progress last, so it wins if both set a key. The caller owns the returned world and must
    /// dispose it.
    /// </summary>
    private static MenuWorld Open(Action<SettingsStore> progress)
    {
        var world = new MenuWorld(SceneNames.Menu, s =>
        {
            s.SetInt(DoneKey + TutorialsIndex.BuildUnitInGameplay, 1);
            s.SetInt(DoneKey + TutorialsIndex.UpgradeStatsOfUnit, 1);
            s.SetInt(DoneKey + TutorialsIndex.UpgradeSkill, 1);
            progress(s);
        });
        world.Click("UnitButton");
        world.Run(DoorsTime);
        return world;
    }

    /// <summary>
    /// Goes through UnitsPanel and its Stats child instead of searching the whole scene, so a stat
    /// name cannot match an object elsewhere.
    /// </summary>
    private static GameObject Row(MenuWorld world, string stat) => world.Find("UnitsPanel").FindInDescendants("Stats")!.FindChild(stat)!;

    private static GameObject UpgradeButton(MenuWorld world, string stat) => Row(world, stat).FindInDescendants("UpgradeButton")!;

    private static string RowText(MenuWorld world, string stat, string label) =>
        Row(world, stat).FindInDescendants(label)!.GetComponent<Label>()!.Text;
}
