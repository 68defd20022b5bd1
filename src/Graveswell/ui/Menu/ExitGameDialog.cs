using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>
/// "Leave the lab?": yes quits the game a second later, after the notifications are scheduled and the quit hooks
/// (the energy clock's stamp) have run; any other button only closes the question.
/// </summary>
public sealed class ExitGameDialog : DialogController
{
    public const string YesButtonName = "Button_Yes";

    /// <summary>Game seconds between the yes and the window closing, so the click is heard.</summary>
    public const float QuitDelay = 1f;

    private bool _quitting;

    /// <summary>Opens the question over <paramref name="ui"/> unless it is already showing.</summary>
    public static void Open(UIController ui)
    {
        if (UIController.Dialog.listDialogShowing.Exists(d => d.Exists() && d.GetComponent<ExitGameDialog>() is not null))
        {
            return;
        }

        ui.ShowDialog(UIController.Dialog.ListDialogs.ExitGameDialog, 0.4f, null, null, null, ShowDialogType.FromTop, true, false, true);
    }

    /// <summary>A button of the dialog, by its object's name.</summary>
    public void Button_Onclick(GameObject go)
    {
        Master.PlaySoundButtonClick();
        if (go.Name != YesButtonName)
        {
            Close(null);
            return;
        }

        if (_quitting)
        {
            return;
        }

        _quitting = true;
        var engine = Engine;
        Master.WaitAndDo(QuitDelay, () =>
        {
            engine.Quit();
            engine.Devices.Shell.Quit();
        }, this, false);
    }

    protected override void AssignObjects()
    {
        foreach (var button in GameObject.SelfAndDescendants())
        {
            if (button.GetComponent<Platform.UI.Button>() is not null)
            {
                ButtonBinding.Bind(button, () => Button_Onclick(button));
            }
        }
    }

    protected override void OnStart()
    {
        if (Master.PushNotification.Exists())
        {
            Master.PushNotification.SetAllNotification();
        }
    }
}
