/*
 * Sets energy and gems on the shared Master.Stats, opens the energy dialog in a MenuWorld, presses
 * its buttons and reads the stats back. Open shows the dialog directly, with or without a level to
 * go on to, and runs the world until it has settled; one test goes through the top bar's button
 * instead. Stats are set after the world is created and before the dialog opens, unless a test is
 * about a change behind the open dialog.
 */
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Tests.UI.Menu;

/// <summary>The energy dialog: its prices, what a buy takes and gives, and where it goes on.</summary>
public sealed class FillEnergyTests
{
    /// <summary>
    /// Energy is full at 15, so the refill costs (15 - energy) * 7: 14 gives 7, 10 gives 35 and 0
    /// gives 105. At 15 the price is 0 and the one-point button is off.
    /// </summary>
    [Theory]
    [InlineData(14, "7", true)]
    [InlineData(10, "35", true)]
    [InlineData(0, "105", true)]
    [InlineData(15, "0", false)]
    public void The_prices_are_ten_gems_a_point_and_seven_a_point_for_the_whole_refill(int energy, string full, bool canBuyOne)
    {
        using var world = new MenuWorld(SceneNames.Menu);
        Master.Stats!.Energy = energy;
        var dialog = Open(world, null);

        Assert.Equal((full, "10"), (Text(dialog, "GemValueFullEnergy"), Text(dialog, "GemValuePerEnergy")));
        Assert.Equal(canBuyOne, dialog.FindInDescendants("BuyOneEnergyButton")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_full_refill_costs_what_is_missing_at_the_press_not_at_the_opening()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        var stats = Master.Stats!;
        stats.Energy = 10;
        stats.Gem = 40;
        var dialog = Open(world, null);
        Assert.Equal("35", Text(dialog, "GemValueFullEnergy"));

        // A point arrives behind the open dialog. One frame later the price must be 4 * 7 = 28,
        // and the press takes that from the 40 gems, leaving 12.
        stats.Energy = 11;
        world.Host.Step();
        Assert.Equal("28", Text(dialog, "GemValueFullEnergy"));
        world.Click("BuyFullEnergyButton");
        world.Run(0.6f);

        Assert.Equal((15, 12), (stats.Energy, stats.Gem));
        Assert.Empty(MenuWorld.Dialogs);
    }

    [Fact]
    public void A_point_at_full_energy_is_not_sold_while_the_free_full_refill_goes_on_to_the_level()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        var stats = Master.Stats!;
        stats.Gem = 50;
        Open(world, [FillEnergyDialog.GoToLevel, "3"]);

        // The handler is called directly because the button is not interactable at full energy. It
        // has to refuse by itself, leaving the 50 gems and the dialog as they were.
        MenuWorld.Dialogs[^1].GetComponent<FillEnergyDialog>()!.BuyOneEnergy_OnClick();
        world.Run(0.6f);
        Assert.Equal((15, 50), (stats.Energy, stats.Gem));
        Assert.Single(MenuWorld.Dialogs);

        world.Click("BuyFullEnergyButton");
        world.RunUntilScene(SceneNames.Play);

        // The battle charges its point as it starts.
        Assert.Equal((14, 50, 3), (stats.Energy, stats.Gem, Master.LevelData!.currentLevel));
    }

    [Fact]
    public void Without_the_gems_the_player_is_sent_to_the_shop()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        // Ten missing points cost 70 gems, more than the new account holds, so the press must lead
        // to the shop and leave the energy at 5.
        Master.Stats!.Energy = 5;
        Open(world, null);

        world.Click("BuyFullEnergyButton");
        world.Run(2);

        Assert.Empty(MenuWorld.Dialogs);
        Assert.Equal((UIControllerMenu.ShopPanel, "Shop"), (world.Menu.currentPanel, world.Text("TitleUpperBar")));
        Assert.Equal(5, Master.Stats.Energy);
    }

    [Fact]
    public void The_plus_button_of_the_top_bar_opens_the_dialog_with_nothing_to_go_on_to()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        Master.Stats!.Energy = 3;
        Master.Stats.Gem = 10;
        world.Host.Step();

        world.Click("PlusEnergyButton");
        world.Run(0.6f);
        world.Click("BuyOneEnergyButton");
        // Two seconds is long enough for an unwanted scene change to show, so the checks below can
        // tell that the purchase went on to nothing.
        world.Run(2);

        Assert.Equal((4, 0), (Master.Stats.Energy, Master.Stats.Gem));
        Assert.Equal(SceneNames.Menu, world.Engine.Scenes.ActiveScene);
        Assert.Null(world.Engine.FindComponent<Transition>());
    }

    private static GameObject Open(MenuWorld world, string[]? arguments)
    {
        var dialog = Master.UI!.ShowDialog(UIController.Dialog.ListDialogs.FillEnergyDialog, 0.4f, arguments, null, null,
            DialogController.ShowDialogType.FromTop, true, false, true)!;
        // Runs past the 0.4 passed to ShowDialog, so the dialog has come to rest before a test
        // reads or clicks it.
        world.Run(0.6f);
        return dialog;
    }

    private static string Text(GameObject dialog, string name) => dialog.FindInDescendants(name)!.GetComponent<Label>()!.Text;
}
