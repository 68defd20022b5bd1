using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Services;

/// <summary>
/// The game's video advertisements: started once for the run with the game's identifier, shown by the battle when
/// it pauses, when the result opens and when a scientist falls, and watched to the end for the free video reward.
/// Where the device has no advertising service (the desktop) no advertisement is ever ready and none is shown.
/// </summary>
public sealed class AdsManager : Component
{
    public const string InterstitialPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>The game's identifier with the advertising service: configuration of the build.</summary>
    public string gameId = Master.BuildSetting("AdsGameId");

    /// <summary>Only test advertisements, until a publisher's build says otherwise.</summary>
    public bool isTestMode = Master.BuildSetting("AdsTestMode") != "false";

    /// <summary>Whether the device shows advertisements at all.</summary>
    public bool IsAvailable => Engine.Devices.Ads is not null;

    /// <summary>Shows an advertisement if one is ready; otherwise nothing happens.</summary>
    public void ShowAdIfReady()
    {
        var ads = Engine.Devices.Ads;
        if (ads is not null && ads.IsReady(InterstitialPlacement))
        {
            ads.Show(InterstitialPlacement, _ => { });
        }
    }

    /// <summary>
    /// Plays a rewarded video: <paramref name="onWatched"/> runs only when it was watched to the end, otherwise
    /// (none ready, skipped, no service) <paramref name="onFailed"/> runs.
    /// </summary>
    public void ShowRewardedVideo(Action onWatched, Action onFailed)
    {
        var ads = Engine.Devices.Ads;
        if (ads is null || !ads.IsReady(RewardedPlacement))
        {
            onFailed();
            return;
        }

        ads.Show(RewardedPlacement, watched =>
        {
            if (watched)
            {
                onWatched();
            }
            else
            {
                onFailed();
            }
        });
    }

    protected override void Awake() => Master.KeepFirst(this);

    protected override void Start() => Engine.Devices.Ads?.Initialize(gameId, isTestMode);
}
