/*
 * Opens and closes dialogs while stepping the world by fractions of a second, and samples
 * position, scale, opacity and callback counts on both sides of the expected end. Many cases set
 * the game's time scale to 0, since a dialog must still move in a paused game. The later tests go
 * through the dialog's own controller and settle which close callback runs, and how often.
 */
using Graveswell.Platform.Core;
using System.Numerics;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Tests.UI.DialogWorld;
using static Graveswell.UI.DialogController;

namespace Graveswell.Tests.UI;

/// <summary>Opening and closing motions: where they start and end, that they run on real time, and their callbacks.</summary>
public sealed class DialogMotionTests
{
    /// <summary>
    /// The time scales 0, 1 and 2 share one set of expected times, so a motion that followed game
    /// time would finish late, early or not at all.
    /// </summary>
    [Theory]
    [InlineData(ShowDialogType.FromLeft, "Pos_Left", 0f)]
    [InlineData(ShowDialogType.FromTop, "Pos_Top", 0f)]
    [InlineData(ShowDialogType.FromRight, "Pos_Right", 1f)]
    [InlineData(ShowDialogType.FromBottom, "Pos_Bottom", 2f)]
    [InlineData(ShowDialogType.Center, "Pos_Center", 0f)]
    public void A_dialog_moves_from_its_anchor_to_the_centre_on_real_time(ShowDialogType type, string anchor, float timeScale)
    {
        using var world = new DialogWorld();
        world.Engine.Time.TimeScale = timeScale;
        var shown = 0;
        var dialog = world.Show(duration: 0.5f, onComplete: () => shown++, type: type);

        AssertNear(Anchor(anchor), dialog.Transform.Position);
        Assert.Equal(0f, dialog.GetComponent<Panel>()!.Alpha);

        // 0.4 seconds are short of the 0.5 given and 0.6 are past it, which brackets the end
        // without depending on an exact frame.
        world.Run(0.4f);
        Assert.Equal(0, shown);

        world.Run(0.2f);
        Assert.Equal(1, shown);
        AssertNear(Anchor("Pos_Center"), dialog.Transform.Position);
        Assert.Equal(1f, dialog.GetComponent<Panel>()!.Alpha);
        AssertNear(Vector3.One, dialog.Transform.LocalScale);

        // A further second shows that the completion does not run again.
        world.Run(1);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_centre_dialog_grows_in_place()
    {
        using var world = new DialogWorld();
        var dialog = world.Show("UnlockedHardLevelDialog", duration: 0.3f, type: ShowDialogType.Center);
        world.Host.Step();

        // One frame into the opening the scale must still be visibly below full size, while the
        // position is already the final one.
        Assert.True(dialog.Transform.LocalScale.X < 0.9f);
        AssertNear(Anchor("Pos_Center"), dialog.Transform.Position);
    }

    [Theory]
    [InlineData(CloseDialogType.ToLeft, "Pos_Left")]
    [InlineData(CloseDialogType.ToTop, "Pos_Top")]
    [InlineData(CloseDialogType.ToRight, "Pos_Right")]
    [InlineData(CloseDialogType.ToBottom, "Pos_Bottom")]
    public void A_paused_game_still_closes_a_dialog_towards_its_anchor(CloseDialogType type, string anchor)
    {
        using var world = new DialogWorld();
        var dialog = world.Show();
        world.Run(0.5f);
        world.Engine.Time.TimeScale = 0;
        var closedAt = new List<Vector3>();

        // The position is taken inside the callback, at the moment the motion has ended, because
        // the dialog no longer exists afterwards.
        world.UI.CloseDialog(dialog, 0.3f, () => closedAt.Add(dialog.Transform.Position), type, true, false, true);
        world.Host.RunFor(0.25f);
        Assert.Empty(closedAt);

        world.Host.RunFor(0.1f);
        AssertNear(Anchor(anchor), Assert.Single(closedAt));
        Assert.False(dialog.Exists());
    }

    [Fact]
    public void A_centre_close_shrinks_the_dialog_and_ends_after_its_own_time_whatever_the_speed_given()
    {
        using var world = new DialogWorld();
        var dialog = world.Show("UnlockedHardLevelDialog", duration: 0.3f, type: ShowDialogType.Center);
        world.Run(0.5f);
        world.Engine.Time.TimeScale = 0;
        var closed = 0;

        // The 5 has no effect on a centre close: it is still running after 0.3 seconds, already
        // below half size, and over by 0.4.
        world.UI.CloseDialog(dialog, 5f, () => closed++, CloseDialogType.Center, true, false, true);
        world.Host.RunFor(0.3f);
        Assert.Equal(0, closed);
        Assert.True(dialog.Transform.LocalScale.X < 0.5f);

        world.Host.RunFor(0.1f);
        Assert.Equal(1, closed);
        AssertNear(Anchor("Pos_Center"), dialog.Transform.Position);
    }

    [Fact]
    public void Close_without_a_callback_runs_the_callback_given_at_opening()
    {
        using var world = new DialogWorld();
        var fromOpening = 0;
        var dialog = world.Show(onCloseComplete: () => fromOpening++);
        world.Run(0.5f);

        // Null means that the caller has nothing of its own to run, so the callback kept since the
        // opening is used.
        dialog.GetComponent<DialogController>()!.Close(null);
        world.Run(0.5f);

        Assert.Equal(1, fromOpening);
    }

    [Fact]
    public void Close_with_a_callback_runs_that_one_instead()
    {
        using var world = new DialogWorld();
        var fromOpening = 0;
        var fromClose = 0;
        var dialog = world.Show(onCloseComplete: () => fromOpening++);
        world.Run(0.5f);

        // The callback given here takes the place of the one from the opening; they are not both
        // run.
        dialog.GetComponent<DialogController>()!.Close(() => fromClose++);
        world.Run(0.5f);

        Assert.Equal((0, 1), (fromOpening, fromClose));
    }

    [Fact]
    public void Pressing_close_twice_closes_once()
    {
        using var world = new DialogWorld();
        var closed = 0;
        var dialog = world.Show(onCloseComplete: () => closed++);
        world.Run(0.5f);

        var controller = dialog.GetComponent<DialogController>()!;
        controller.Close(null);
        world.Run(0.2f);
        // The second press falls within the closing motion. It must neither restart that motion
        // nor run the callback again, and the long run after it leaves time for a second call to
        // show.
        controller.Close(null);
        world.Run(1);

        Assert.Equal(1, closed);
        Assert.Empty(Stack);
    }

    [Fact]
    public void A_dialog_closed_while_it_is_still_opening_leaves_towards_the_top_without_finishing_its_opening()
    {
        using var world = new DialogWorld();
        var shown = 0;
        var closed = 0;
        var dialog = world.Show(duration: 0.5f, onComplete: () => shown++, onCloseComplete: () => closed++);
        world.Run(0.2f);

        dialog.GetComponent<DialogController>()!.Close(null);
        // 0.2 + 0.45 seconds pass the 0.5 at which the opening would have ended, so a motion left
        // running would have called its completion by now.
        world.Run(0.45f);

        Assert.Equal((0, 1), (shown, closed));
        Assert.False(dialog.Exists());
    }

    /// <summary>
    /// Compares by distance with a small tolerance, as a motion computed in floating point need not
    /// land on the exact value.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
