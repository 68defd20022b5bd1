/*
 * Runs a dialog with two timed reward offers that share one routine for drawing, showing and
 * paying. Opening draws a gems-and-stars pack for each section, then a one-second tick compares
 * device support and remaining wait to set the buttons. A press hands the pack to the video or
 * share service, and only the success callback starts the wait, pays, draws the next pack and
 * refreshes the sections. AssignObjects has to fill the sections before OnOpen, since drawing and
 * ticking write straight into them.
 */
using System.Globalization;
using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Graveswell.Services;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.UI;

/// <summary>
/// The lab's free rewards: a pack for a video watched to the end, every 15 minutes, and a bigger one for a share,
/// once a day. Each section shows its drawn pack and either its button or the wait. A reward this device cannot
/// give (no videos, no social network, as on the desktop) says so and offers nothing to press.
/// </summary>
public sealed class FreeRewardDialog : DialogController
{
    public const string WatchText = "Watch";
    public const string ShareText = "Share";
    public const string UnavailableText = "Unavailable";
    public const string NoVideoText = "Videos are not available on this computer.";
    public const string NoShareText = "Sharing is not available on this computer.";
    public const string ErrorText = "The reward could not be given. Please try again!";
    public const string VideoNotWatchedText = "The video did not play to the end, so there is no reward this time.";
    public const float GotRewardShowTime = 0.3f;

    /// <summary>Where the guide's arrow stands right of the button to press, in world units.</summary>
    public static readonly Vector3 TutorialArrowOffset = new(0.2f, 0, 0);

    /// <summary>
    /// Starts as an empty section whose parts are all null, and AssignObjects replaces it with the
    /// one found in the template. Writes to a missing part are skipped, so a template may lack some
    /// of them.
    /// </summary>
    public Section watchVideo = new();
    public Section shareFacebook = new();
    /// <summary>
    /// The pack on offer as [gems, stars]. It is the same array DrawInto wrote to the labels, so
    /// what the player sees is what a press pays.
    /// </summary>
    public int[] currentRandomReward = [0, 0];
    public int[] currentShareFacebookReward = [0, 0];

    /// <summary>One reward's part of the dialog.</summary>
    public sealed class Section
    {
        public GameObject? root;
        public Label? title;
        public GameObject? valuesRoot;
        public Label? gemLabel;
        public Label? starLabel;
        public Button? actionButton;
        public Label? actionButtonLabel;
        public Label? note;
    }

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        base.OnOpen(agruments, onCloseComplete);
        currentRandomReward = DrawInto(watchVideo, FreeRewardController.WatchVideo);
        currentShareFacebookReward = DrawInto(shareFacebook, FreeRewardController.ShareFacebook);
        // Real time keeps the countdown moving when game time is slowed or stopped. The direct
        // call below sets buttons and notes at once, whenever the timer first fires.
        InvokeRepeating(CheckTime, 0, 1, realTime: true);
        CheckTime();
    }

    /// <summary>Shows each section's button when its reward can be taken, else its wait or that the device cannot give it.</summary>
    public void CheckTime()
    {
        // Availability is asked again on every tick, so a section can change between its button
        // and the unavailable note while the dialog stays open.
        var ads = Master.Ads.Exists() && Master.Ads.IsAvailable;
        var social = Engine.Devices.Social is not null;
        SetSection(watchVideo, ads, FreeRewardController.TimeRemainingWatchVideo(), WatchText, FreeRewardController.VideoCountdown, NoVideoText);
        SetSection(shareFacebook, social, FreeRewardController.TimeRemainingShareFacebook(), ShareText, FreeRewardController.ShareCountdown,
            NoShareText);
    }

    public override void OnShowComplete()
    {
        var tutorial = Master.Tutorial;
        if (!tutorial.Exists() || !tutorial.CheckAndContinueNextStepTutorial(GetFreeReward, -1) || tutorial.GetArrow() is not { } arrows)
        {
            return;
        }

        // Relies on Interactable as CheckTime last set it. The video button wins when both can be
        // pressed; if the video is waiting or unavailable, the arrow goes to the share button,
        // whatever that button's own state.
        var ready = watchVideo.actionButton is { Interactable: true } ? watchVideo.actionButton : shareFacebook.actionButton;
        if (ready is not null)
        {
            arrows.Transform.Position = ready.GameObject.Transform.Position + TutorialArrowOffset;
        }
    }

    /// <summary>Plays a video; watched to the end, it pays the video reward and starts its 15-minute wait.</summary>
    public void WatchVideoButton_OnClick()
    {
        // The wait is read afresh here because the button's look is only as recent as the last
        // tick. An open reward dialog also blocks the press, so two rewards do not stack.
        if (GotRewardDialog.IsShowing() || !Master.Ads.Exists() || FreeRewardController.TimeRemainingWatchVideo() > 0)
        {
            return;
        }

        Master.PlaySoundButtonClick();
        // Held in a local so the callback pays the pack that was on offer at the press, even if
        // the field has been redrawn by then.
        var reward = currentRandomReward;
        Master.Ads.ShowRewardedVideo(() =>
        {
            // Groups the settings writes of the claim until the callback ends. The wait must be
            // set before CheckTime runs, or the section would still show as ready.
            using var claim = Engine.Settings.Batch();
            FreeRewardController.SetDateTimeGetRewardWatchVideo();
            Give(reward);
            Master.PushNotification?.SetWatchVideoRewardNotification();
            currentRandomReward = DrawInto(watchVideo, FreeRewardController.WatchVideo);
            CheckTime();
        }, () => ShowError(VideoNotWatchedText));
    }

    /// <summary>Shares the game; a share that happened pays the share reward and starts its day's wait.</summary>
    public void GetFacebookShareRewardButton_OnClick()
    {
        if (GotRewardDialog.IsShowing() || FreeRewardController.TimeRemainingShareFacebook() > 0 ||
            FacebookController.Instance(Engine) is not { } social)
        {
            return;
        }

        Master.PlaySoundButtonClick();
        // Without a connection the press ends here: nothing is shared or paid, and no wait starts.
        if (!Master.instance.Exists() || !Master.instance.CheckInternetConnection())
        {
            return;
        }

        var reward = currentShareFacebookReward;
        social.ShareLink(string.Empty, string.Empty, string.Empty, string.Empty, () =>
        {
            using var claim = Engine.Settings.Batch();
            FreeRewardController.SetDatTimeGetShareFacebookReward();
            // Listeners get the pack as (gems, stars), raised before Give pays it.
            GameEvents.Of(Engine).ShareRewardCollected.Raise((reward[0], reward[1]));
            Give(reward);
            Master.PushNotification?.SetShareFacebookRewardNotification();
            currentShareFacebookReward = DrawInto(shareFacebook, FreeRewardController.ShareFacebook);
            CheckTime();
        }, () => ShowError(ErrorText));
    }

    public void CloseButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        Close(null);
    }

    protected override void AssignObjects()
    {
        watchVideo = FindSection("WatchVideo", "WatchVideoButton");
        shareFacebook = FindSection("ShareFacebook", "ShareFacebookButton");
        ButtonBinding.Bind(watchVideo.actionButton?.GameObject, WatchVideoButton_OnClick);
        ButtonBinding.Bind(shareFacebook.actionButton?.GameObject, GetFacebookShareRewardButton_OnClick);
        ButtonBinding.Bind(GameObject, "CloseButton", CloseButton_OnClick);
    }

    /// <summary>Pays a pack, shows it, and ends the free-reward guide.</summary>
    private static void Give(int[] reward)
    {
        if (Master.Stats.Exists())
        {
            Master.Stats.EarnGems(reward[0]);
            Master.Stats.EarnStars(reward[1]);
        }

        Master.Tutorial?.CheckAndFinishTutorial(GetFreeReward);
        // The amounts travel as text in the order gems, stars, which GotRewardDialog parses back
        // with the same invariant culture. A pack of [5, 0] becomes "5" and "0", and the stars are
        // then left out.
        Master.UI?.ShowDialog(UIController.Dialog.ListDialogs.GotRewardDialog, GotRewardShowTime,
            [reward[0].ToString(CultureInfo.InvariantCulture), reward[1].ToString(CultureInfo.InvariantCulture)], null, null,
            ShowDialogType.Center, true, false, true);
    }

    private static void ShowError(string text)
    {
        // Borrows the store's error dialog and overwrites its "Content" label, so the message fits
        // this reward. If no dialog or label comes back, no text is written.
        var dialog = Master.UI?.ShowDialog(IAPController.ErrorDialog, 0.4f, null, null, null, ShowDialogType.FromTop, true, false, true);
        if (dialog?.GetDescendant("Content")?.GetComponent<Label>() is { } content)
        {
            content.Text = text;
        }
    }

    private static int[] DrawInto(Section section, int type)
    {
        // Draws, shows and returns one pack. The caller must store the result, or the labels would
        // promise a pack other than the one paid.
        var reward = FreeRewardController.GetReward(type);
        SetText(section.gemLabel, reward[0].ToString(CultureInfo.InvariantCulture));
        SetText(section.starLabel, reward[1].ToString(CultureInfo.InvariantCulture));
        return reward;
    }

    private static void SetSection(Section section, bool canGive, int remaining, string actionText, Func<int, string> countdown, string cannotText)
    {
        section.root?.SetActive(true);
        // Ready needs both the device's support and a wait below 1: at 0 the button opens, at 1 it
        // still counts down.
        var ready = canGive && remaining < 1;
        if (section.actionButton is not null)
        {
            section.actionButton.Interactable = ready;
        }

        // Lack of support outranks the wait, so an unsupported section reads "Unavailable" even
        // with time remaining, and its note appears.
        SetText(section.actionButtonLabel, !canGive ? UnavailableText : ready ? actionText : countdown(remaining));
        section.note?.GameObject.SetActive(!canGive);
        SetText(section.note, cannotText);
    }

    private Section FindSection(string rootName, string buttonName)
    {
        var root = Master.GetChildByName(GameObject, rootName);
        // Searches under this section's root only, because both sections use the same child names,
        // such as "Note". Just the button differs, and its label is the button's name plus
        // "Label", as in "WatchVideoButtonLabel".
        T? Find<T>(string name)
            where T : Component => Master.GetChildByName(root, name)?.GetComponent<T>();
        return new Section
        {
            root = root,
            title = Find<Label>("Title"),
            valuesRoot = Master.GetChildByName(root, "Values"),
            gemLabel = Find<Label>("GemValueLabel"),
            starLabel = Find<Label>("StarValueLabel"),
            actionButton = Find<Button>(buttonName),
            actionButtonLabel = Find<Label>(buttonName + "Label"),
            note = Find<Label>("Note"),
        };
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
