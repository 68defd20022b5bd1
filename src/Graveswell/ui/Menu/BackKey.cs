using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// Escape on the title screen and in the menu goes back one step: it closes the top dialog as its cross would,
/// leaves a panel for the lab, and in the lab or on the title screen asks whether to quit. While the doors move it
/// or the ending plays it does nothing.
/// </summary>
public sealed class BackKey : Component
{
    protected override void Update()
    {
        if (!DialogKeys.Back(Engine.Input) || Core.Transition.Running(Engine) is not null || !Master.UI.Exists() || EndingController.IsPlaying)
        {
            return;
        }

        var top = UIController.Dialog.listDialogShowing.FindLast(d => d.Exists());

        // A key being bound takes Escape to stop waiting.
        if (top?.GetComponent<KeyBindingsDialog>() is { waitingFor: not null })
        {
            return;
        }

        if (top is not null)
        {
            CloseDialog(top);
            return;
        }

        switch (Master.UI)
        {
            case UIControllerMenu menu:
                menu.GoBack();
                break;
            case UIControllerFirstMenu title:
                ExitGameDialog.Open(title);
                break;
        }
    }

    /// <summary>The dialog's own cross, so it closes as a click would; a dialog without one just closes.</summary>
    private static void CloseDialog(GameObject dialog)
    {
        var controller = dialog.GetComponent<DialogController>();
        if (controller is null || controller.IsClosing)
        {
            return;
        }

        if (Master.GetChildByName(dialog, "CloseButton")?.GetComponent<Button>() is { } cross)
        {
            cross.Click();
            return;
        }

        controller.Close(null);
    }
}
