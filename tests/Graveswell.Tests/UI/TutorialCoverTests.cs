/*
 * Checks where the guide's camera comes in the engine's draw order relative to the dialog camera.
 * Each test builds a world with a TutorialController, starts a guide, opens and closes a dialog,
 * and advances the host before looking. Where then turns the camera order into a Drawing value for
 * the assertions.
 */
using Graveswell.Core;
using Graveswell.Platform.Rendering;
using Graveswell.UI;
using static Graveswell.UI.DialogController;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Tests.UI;

/// <summary>A dialog opened over a guide covers it; a guide shown inside a dialog stays over that dialog.</summary>
public sealed class TutorialCoverTests
{
    [Fact]
    public void A_guide_shown_with_no_dialog_open_draws_under_a_dialog_opened_over_it_and_over_all_once_it_closes()
    {
        using var world = WorldWithGuides();
        Master.Tutorial!.CheckAndStartTutorial(ViewZombieInfo);
        world.Run(0.1f);

        var pause = world.Show();
        world.Host.Step();
        Assert.Equal(Drawing.UnderDialogs, Where(world));

        world.UI.CloseDialog(pause, 0.3f, null, CloseDialogType.ToTop, true, false, true);
        // Running 0.5 s outlasts the 0.3 passed to CloseDialog, so the order is read after the
        // dialog has gone.
        world.Run(0.5f);
        Assert.Equal(Drawing.OverAll, Where(world));
    }

    [Fact]
    public void A_guide_shown_inside_a_dialog_draws_over_it_and_hides_while_a_newer_dialog_is_open()
    {
        using var world = WorldWithGuides();
        // The dialog must be open before the guide starts: that order is what separates this case
        // from the first test.
        world.Show();
        world.Run(0.5f);
        Master.Tutorial!.CheckAndStartTutorial(GetFreeReward);
        world.Host.Step();
        Assert.Equal(Drawing.OverAll, Where(world));

        var reward = world.Show();
        world.Host.Step();
        Assert.Equal(Drawing.Hidden, Where(world));

        world.UI.CloseDialog(reward, 0.3f, null, CloseDialogType.ToTop, true, false, true);
        world.Run(0.5f);
        Assert.Equal(Drawing.OverAll, Where(world));
    }

    private enum Drawing
    {
        Hidden,
        UnderDialogs,
        OverAll,
    }

    private static DialogWorld WorldWithGuides()
    {
        var world = new DialogWorld();
        world.Engine.CreateObject("Tutorial").AddComponent<TutorialController>();
        world.Host.Step();
        return world;
    }

    private static Drawing Where(DialogWorld world)
    {
        var guides = world.Engine.Find(TutorialController.TutorialRootName)!.GetComponentInChildren<Camera>()!;
        var order = world.Engine.Graphics.CamerasInDrawOrder().ToList();
        var guide = order.IndexOf(guides);
        // IndexOf gives -1 when the guide's camera is not among those to be drawn, which counts as
        // hidden.
        if (guide < 0)
        {
            return Drawing.Hidden;
        }

        var dialogs = order.IndexOf(UIController.Dialog.camera!);
        // Later cameras paint over earlier ones: guide 0 and dialogs 1 means UnderDialogs. A
        // dialog camera absent from the list gives OverAll.
        return dialogs >= 0 && guide < dialogs ? Drawing.UnderDialogs : Drawing.OverAll;
    }
}
