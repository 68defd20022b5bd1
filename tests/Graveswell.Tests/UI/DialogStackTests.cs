/*
 * Opens several dialogs at once and checks the bookkeeping they share: the stack, oldest first,
 * the panel depths, and the root, blocker and dimming objects that are shown while a dialog is
 * open. Covering, closing, failed openings and a change of scene must each leave these in
 * agreement. The stack and the layer objects are read through static members, while openings and
 * closings go through the world and the dialog's controller.
 */
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.UI;
using static Graveswell.Tests.UI.DialogWorld;

namespace Graveswell.Tests.UI;

/// <summary>Dialogs over dialogs: depths, the dialog layer's visibility and the order of the close callback.</summary>
public sealed class DialogStackTests
{
    [Fact]
    public void A_dialog_over_another_covers_it_and_closing_it_raises_the_one_below()
    {
        using var world = new DialogWorld();
        var first = world.Show("Error");
        // The opening is allowed to finish before the next dialog comes, so the depths are not
        // checked in the middle of a motion.
        world.Run(0.5f);
        var second = world.Show("AlertDialog");

        Assert.Equal(UIController.CoveredDepth, Depth(first));
        Assert.True(Depth(second) > Depth(first));
        Assert.Equal([first, second], Stack);

        world.Run(0.5f);
        second.GetComponent<DialogController>()!.Close(null);
        world.Run(0.5f);

        Assert.False(second.Exists());
        Assert.Equal([first], Stack);
        Assert.Equal(UIController.UncoveredDepth, Depth(first));
        // One dialog is still open, so the layer must stay although another has just closed.
        Assert.True(Root!.ActiveSelf && Blocker!.ActiveSelf && Dim!.ActiveSelf);
    }

    [Fact]
    public void Covered_dialogs_count_down_from_the_oldest_and_the_newest_keeps_its_own_depth()
    {
        using var world = new DialogWorld();
        var dialogs = new[] { world.Show("Error"), world.Show("AlertDialog"), world.Show("CheckInternetConnection") };

        // The newest has 50, above both others. Among the covered ones the older lies higher: 48
        // for the first and 47 for the second.
        Assert.Equal([48, 47, 50], dialogs.Select(Depth));
    }

    [Fact]
    public void The_dimming_lies_between_the_covered_dialogs_and_the_newest()
    {
        using var world = new DialogWorld();
        world.Show("Error", duration: 0);
        world.Show("HardModeAlertDialog", duration: 0);
        world.Run(0.1f);

        // Draw calls are listed in painting order, so a lower index lies further back: the covered
        // dialog's text must come before the dimming and the newest one's after it.
        var calls = world.Host.Draw().Calls;
        var dim = calls.ToList().FindIndex(c => c.Texture == "Textures/UI/Panels/dim");
        Assert.True(calls.ToList().FindIndex(c => c.Text == "Oops!") < dim);
        Assert.True(calls.ToList().FindIndex(c => c.Text == "Hard mode locked") > dim);
    }

    [Fact]
    public void Closing_the_only_dialog_hides_the_dialog_layer_before_its_callback_runs()
    {
        using var world = new DialogWorld();
        // Starts as null so that a callback that never ran fails the check below, which accepts
        // only false.
        bool? layerShownInCallback = null;
        var dialog = world.Show(onCloseComplete: () => layerShownInCallback = Root!.ActiveSelf || Blocker!.ActiveSelf || Dim!.ActiveSelf);
        world.Run(0.5f);

        dialog.GetComponent<DialogController>()!.Close(null);
        world.Run(0.5f);

        Assert.False(layerShownInCallback);
        Assert.Empty(Stack);
        Assert.False(dialog.Exists());
    }

    [Fact]
    public void A_dialog_opened_from_a_close_callback_shows_the_layer_again()
    {
        using var world = new DialogWorld();
        // The callback opens the next dialog while the first is finishing. If the layer were
        // hidden after the callback and not before it, the new dialog would lose its blocker and
        // dimming.
        var first = world.Show("Error", onCloseComplete: () => world.Show("AlertDialog"));
        world.Run(0.5f);

        first.GetComponent<DialogController>()!.Close(null);
        world.Run(0.5f);

        var only = Assert.Single(Stack);
        Assert.Equal("AlertDialog", only.Name);
        Assert.True(Root!.ActiveSelf && Blocker!.ActiveSelf && Dim!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_blocker_and_the_dimming_follow_the_flags_of_each_opening(bool isBlockTouch, bool isHightlight)
    {
        using var world = new DialogWorld();
        world.Show("Error");
        // The first dialog has both objects switched on, so a false flag here must switch one off:
        // the newest opening decides, not the sum of all.
        world.UI.ShowDialog("AlertDialog", 0.4f, null, null, null, DialogController.ShowDialogType.FromTop, isBlockTouch, false, isHightlight);

        Assert.Equal(isBlockTouch, Blocker!.ActiveSelf);
        Assert.Equal(isHightlight, Dim!.ActiveSelf);
    }

    [Fact]
    public void An_unknown_dialog_name_opens_nothing_and_says_so_in_the_log()
    {
        using var world = new DialogWorld();

        Assert.Null(world.TryShow("NoSuchDialog"));
        Assert.True(world.Host.Log.Contains("there is no dialog named \"NoSuchDialog\""));
        Assert.False(Root!.ActiveSelf);
        Assert.Empty(Stack);
    }

    /// <summary>
    /// Runs with and without another dialog, because the failed opening must restore what was there
    /// before: a hidden layer in one case, an intact one in the other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dialog_template_without_its_controller_leaves_no_dimming_over_nothing(bool isAnotherOpen)
    {
        using var world = new DialogWorld();
        // The template has a panel but no controller, so it can be found and built and is only
        // then rejected.
        world.Engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + "Bare"), root => root.AddComponent<Graveswell.Platform.UI.Panel>());
        var other = isAnotherOpen ? world.Show("Error") : null;

        Assert.Null(world.TryShow("Bare"));
        world.Host.Step();

        Assert.True(world.Host.Log.Contains("the dialog \"Bare\" has no dialog controller"));
        Assert.Equal(isAnotherOpen, Root!.ActiveSelf);
        Assert.Equal(isAnotherOpen, Blocker!.ActiveSelf && Dim!.ActiveSelf);
        Assert.Equal(other is null ? [] : [other], Stack);
        if (other is not null)
        {
            // The other dialog must be back at its uncovered depth, or it would stay behind the
            // dimming with nothing in front.
            Assert.Equal(UIController.UncoveredDepth, Depth(other));
        }
    }

    [Fact]
    public void A_dialog_left_open_when_its_scene_went_does_not_hold_the_next_scene_under_the_dimming()
    {
        using var world = new DialogWorld();
        world.Show("Error");
        // Loading a scene removes the open dialog without a close, so no closing step takes it off
        // the stack.
        world.Engine.Scenes.Load(SceneName);
        world.Host.Step(2);

        var dialog = world.Show("AlertDialog");
        world.Run(0.5f);
        dialog.GetComponent<DialogController>()!.Close(null);
        world.Run(0.5f);

        // An entry left over from the old scene would keep the stack filled and the layer shown
        // after the only real dialog has closed.
        Assert.Empty(Stack);
        Assert.False(Root!.ActiveSelf);
    }
}
