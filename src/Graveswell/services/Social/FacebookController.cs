using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Hosting;

namespace Graveswell.Services;

/// <summary>
/// The game's side of the social network: shares a link through the device's social client. Where the device has
/// none (the desktop), sharing is reported as not available and counts as a failure, so nothing is ever granted
/// for a share that did not happen.
/// </summary>
public sealed class FacebookController : Component
{
    public const string NotAvailable = "sharing is not available on this computer";

    public Action? onShareLinkComplete;
    public Action? onShareLinkFail;
    public Action? onAppInviteComplete;
    public Action? onAppInviteFail;

    public string linkImageShare = string.Empty;
    public string linkImageShareLevelComplete = string.Empty;
    public string linkImageAppInvite = string.Empty;
    public string linkAppInvite = string.Empty;
    public string titleShareLink = string.Empty;
    public string descriptionShareLink = string.Empty;
    public string appID = string.Empty;

    /// <summary>Why the latest share did not happen.</summary>
    public string lastShareError = string.Empty;

    /// <summary>The run's social controller (the oldest one), or null when there is none.</summary>
    public static FacebookController? Instance(Engine engine) => engine.FindComponent<FacebookController>();

    /// <summary>Whether the social client's screens cover the game, and the time scale the game had before they did.</summary>
    public bool isGameHidden;
    public float timeScaleBeforeHidden = 1;

    /// <summary>It lives for the whole run; the copy a later scene makes goes again.</summary>
    protected override void Awake()
    {
        if (Instance(Engine) != this)
        {
            Destroy(GameObject);
            return;
        }

        Engine.DontDestroyOnLoad(GameObject);
        Engine.Devices.Social?.Initialize(() => Engine.Log.Info("the social network is ready"), OnGameHidden);
    }

    /// <summary>
    /// The game stands still while the social client's screens cover it; when it shows again it goes on at the speed
    /// it had, so a paused battle or result stays paused and double speed stays double.
    /// </summary>
    public void OnGameHidden(bool isHidden)
    {
        if (isHidden == isGameHidden)
        {
            return;
        }

        isGameHidden = isHidden;
        if (isHidden)
        {
            timeScaleBeforeHidden = Engine.Time.TimeScale;
            Engine.Time.TimeScale = 0;
        }
        else
        {
            Engine.Time.TimeScale = timeScaleBeforeHidden;
        }
    }

    /// <summary>
    /// Shares a link; empty arguments take the build's defaults. Only the latest pair of callbacks is kept; the
    /// outcome runs one of them.
    /// </summary>
    /// <remarks>The device's share sheet takes no picture, so <paramref name="linkImage"/> only names the build's choice.</remarks>
    public void ShareLink(string link, string title, string description, string linkImage, Action? onComplete, Action? onFail)
    {
        onShareLinkComplete = onComplete;
        onShareLinkFail = onFail;
        link = Or(link, linkAppInvite);
        title = Or(title, titleShareLink);
        description = Or(description, descriptionShareLink);
        Engine.Log.Info("ShareFacebook: Title: " + title + "| Des: " + description + " | Link: " + link + " | AppID: " + appID);

        var social = Engine.Devices.Social;
        if (social is null)
        {
            ShareFailed(NotAvailable);
            return;
        }

        social.ShareLink(link, title, description, result =>
        {
            if (!result.Succeeded)
            {
                ShareFailed(result.Reason);
                return;
            }

            Engine.Log.Info(string.IsNullOrEmpty(result.PostId) ? "ShareLink success without postID!" : "ShareLink success with postID!" + result.PostId);
            onShareLinkComplete?.Invoke();
        });
    }

    /// <summary>Invites friends to the game; one of the callbacks runs with the outcome, then both are cleared.</summary>
    public void AppInvite(Action? onComplete, Action? onFail)
    {
        onAppInviteComplete = onComplete;
        onAppInviteFail = onFail;
        var social = Engine.Devices.Social;
        if (social is null)
        {
            FinishInvite(SocialResult.Failed(NotAvailable));
            return;
        }

        social.InviteFriends(linkAppInvite, linkImageAppInvite, FinishInvite);
    }

    private void FinishInvite(SocialResult result)
    {
        if (!result.Succeeded)
        {
            Engine.Log.Warning("AppInvite Error: " + result.Reason);
        }

        var done = result.Succeeded ? onAppInviteComplete : onAppInviteFail;
        onAppInviteComplete = null;
        onAppInviteFail = null;
        done?.Invoke();
    }

    private void ShareFailed(string error)
    {
        lastShareError = error;
        Engine.Log.Warning("ShareLink Error: " + error);
        onShareLinkFail?.Invoke();
    }

    private static string Or(string value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;
}
