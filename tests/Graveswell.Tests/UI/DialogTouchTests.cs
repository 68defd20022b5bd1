/*
 * Checks which objects a press reaches while dialogs are open, using a headless DialogWorld.
 * MenuPoint lies over the menu button, the zombie and the unblockable object at once, so one click
 * there shows, through the TouchProbe counts and MenuClicks, what the dialog lets through. A
 * dialog opens over 0.4 seconds, so the tests run 0.5 seconds before they press, and again after a
 * close so that it can finish.
 */
using Graveswell.Platform.Core;
using Graveswell.UI;
using static Graveswell.Tests.UI.DialogWorld;

namespace Graveswell.Tests.UI;

/// <summary>What a press reaches while a dialog is open: the game's touch dispatch and the interface buttons.</summary>
public sealed class DialogTouchTests
{
    [Fact]
    public void The_blocker_stops_a_press_on_the_battlefield_except_for_unblockable_objects()
    {
        using var world = new DialogWorld();
        world.Show();
        world.Run(0.5f);

        world.Host.Click(MenuPoint);

        Assert.Equal(0, world.Zombie.TouchIns);
        Assert.Equal(1, world.Unblockable.TouchIns);
    }

    [Fact]
    public void Presses_reach_the_battlefield_again_once_the_last_dialog_has_closed()
    {
        using var world = new DialogWorld();
        var dialog = world.Show();
        world.Run(0.5f);
        dialog.GetComponent<DialogController>()!.Close(null);
        world.Run(0.5f);

        world.Host.Click(MenuPoint);

        Assert.Equal(1, world.Zombie.TouchIns);
    }

    [Fact]
    public void A_dialog_opened_without_blocking_lets_the_press_through()
    {
        using var world = new DialogWorld();
        // Calls ShowDialog directly because DialogWorld.Show fixes the first of the three flags,
        // the blocking one, to true.
        world.UI.ShowDialog("Error", 0.4f, null, null, null, DialogController.ShowDialogType.FromTop, false, false, false);
        world.Run(0.5f);

        world.Host.Click(MenuPoint);

        Assert.Equal(1, world.Zombie.TouchIns);
    }

    [Fact]
    public void The_menu_button_under_an_open_dialog_does_not_click_and_works_after_it_closed()
    {
        using var world = new DialogWorld();
        world.Show();
        world.Run(0.5f);

        world.Host.Click(MenuPoint);
        Assert.Equal(0, world.MenuClicks);

        // The press on the dialog's own button closes it; the next run lets the close finish
        // before the menu button is tried again.
        world.Host.Click(OkButtonPoint);
        world.Run(0.5f);
        world.Host.Click(MenuPoint);

        Assert.Equal(1, world.MenuClicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Touching_outside_a_dialog_never_closes_it(bool isTouchAnywhereToCloseDialog)
    {
        using var world = new DialogWorld();
        var dialog = world.UI.ShowDialog("Error", 0.4f, null, null, null, DialogController.ShowDialogType.FromTop, true,
            isTouchAnywhereToCloseDialog, true);
        world.Run(0.5f);

        // One press on empty screen and one over the menu objects, both off the card; the extra
        // second would let a wrongly started close remove the dialog from the stack.
        world.Host.Click(new System.Numerics.Vector2(60, 60));
        world.Host.Click(MenuPoint);
        world.Run(1);

        Assert.True(dialog.Exists());
        Assert.Equal([dialog], Stack);
    }

    [Fact]
    public void Only_the_newest_of_two_dialogs_takes_presses()
    {
        using var world = new DialogWorld();
        var covered = world.Show("Error");
        world.Run(0.5f);
        var newest = world.Show("AlertDialog");
        world.Run(0.5f);

        // Both cards stand in the centre; the press lands on the newest one's button.
        world.Host.Click(OkButtonPoint);
        world.Run(0.5f);

        Assert.False(newest.Exists());
        Assert.True(covered.Exists());
    }
}
