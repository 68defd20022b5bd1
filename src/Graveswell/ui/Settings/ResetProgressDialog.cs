using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>
/// "Start over?": only the reset button clears the progress, and the game begins again on the title screen; the
/// player's settings and keys stay. Any other way out leaves everything as it was.
/// </summary>
public sealed class ResetProgressDialog : DialogController
{
    public const string DialogName = "ResetProgressDialog";

    public void ResetButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        ProgressReset.Run(Engine.Settings);
        var ui = Master.UI;
        Close(() =>
        {
            if (ui.Exists())
            {
                ui.LoadScene(SceneNames.FirstMenu, () => Time.TimeScale = 1);
            }
        });
    }

    public void KeepButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        Close(null);
    }

    protected override void OnUpdate()
    {
        if (DialogKeys.BackPressed(this))
        {
            KeepButton_OnClick();
        }
    }
}
