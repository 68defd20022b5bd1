using Graveswell.Platform.Core;
using Graveswell.UI;
using static Graveswell.UI.DialogController;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>A public address that is always up; only whether the request fails at once matters.</summary>
    public const string ConnectionCheckAddress = "https://www.example.com/";

    public const float RatingDialogShowTime = 0.3f;
    public const float ConnectionDialogShowTime = 0.4f;
    public const string CheckInternetConnectionDialog = "CheckInternetConnection";

    /// <summary>
    /// Every <see cref="timesLevelCompleteToShowRatingDialog"/> completed levels, until the player has accepted once
    /// and only where the build has a store page, asks for a store rating and runs <paramref name="actionAfterClose"/> when that dialog closes; otherwise, or when
    /// the dialog cannot be shown, runs it at once.
    /// </summary>
    public void CheckShowRatingDialog(Action? actionAfterClose)
    {
        if (!IsRatingDue())
        {
            actionAfterClose?.Invoke();
            return;
        }

        // A prompt that cannot be shown must not hold up what comes after it (the level result's buttons).
        var dialog = UI.Exists()
            ? UI.ShowDialog(UIController.Dialog.ListDialogs.RatingDialog, RatingDialogShowTime, null, null, actionAfterClose,
                ShowDialogType.FromTop, true, false, true)
            : null;
        if (dialog is null)
        {
            actionAfterClose?.Invoke();
        }
    }

    /// <summary>Whether the device is online; when it is not, the player is told so.</summary>
    public bool CheckInternetConnection()
    {
        if (isInternetConnected())
        {
            return true;
        }

        if (UI.Exists())
        {
            UI.ShowDialog(CheckInternetConnectionDialog, ConnectionDialogShowTime, null, null, null, ShowDialogType.FromTop, true, false, true);
        }

        return false;
    }

    /// <summary>Starts a request without waiting for it: false only when it has failed by the time it returns.</summary>
    public bool isInternetConnected()
    {
        string? failure = null;
        Engine.Devices.Web.Get(ConnectionCheckAddress, error => failure = error);
        return failure is null;
    }

    /// <summary>A period of 0 set by the scene never prompts, nor does a build with no store page to rate on.</summary>
    private bool IsRatingDue()
    {
        var stats = Stats;
        return stats.Exists() && !stats.isClickedRating && timesLevelCompleteToShowRatingDialog != 0 && StoreLink.Length > 0
            && stats.TimesLevelComplete % timesLevelCompleteToShowRatingDialog == 0;
    }
}
