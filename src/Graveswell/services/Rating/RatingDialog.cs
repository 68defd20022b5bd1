using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Services;

/// <summary>
/// Asks the player to rate the game. Yes opens the game's page through the device and remembers the answer, so the
/// prompt never comes again; later just closes. Either way the level result carries on when it has closed.
/// </summary>
public sealed class RatingDialog : DialogController
{
    public const string OpenSound = "snd_specialDialog";

    public const string NoPageText = "This build has no store page to open yet, so there is nothing to rate here. Thanks all the same!";

    public Label? content;
    public Button? yesButton;

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        this.onCloseComplete = onCloseComplete;
        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound(OpenSound, -1);
        }
    }

    /// <summary>
    /// Opens the store page and records the answer; without a configured page the player is told so and nothing is
    /// recorded, so a later build with a page still asks.
    /// </summary>
    public void YesButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        var link = Master.instance.Exists() ? Master.instance.StoreLink : string.Empty;
        if (link.Length == 0)
        {
            Engine.Log.Warning("the rating page is not opened: no store address is configured");
            if (content is not null)
            {
                content.Text = NoPageText;
            }

            yesButton?.GameObject.SetActive(false);
            return;
        }

        if (Master.Stats.Exists())
        {
            Master.Stats.SetClickedRating();
        }

        Engine.Devices.Shell.OpenUrl(link);
        Close(null);
    }

    public void LaterButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        Close(null);
    }

    protected override void AssignObjects()
    {
        isAutoPlaySound = false;
        content = Master.GetChildByName(GameObject, "Content")?.GetComponent<Label>();
        yesButton = Master.GetChildByName(GameObject, "YesButton")?.GetComponent<Button>();
    }
}
