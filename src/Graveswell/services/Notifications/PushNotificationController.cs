using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;

namespace Graveswell.Services;

/// <summary>
/// Schedules the game's local notifications through the device: full energy, free rewards ready and the call back
/// after two days. Each identifier has at most one pending notification: scheduling one replaces its earlier copy.
/// All are scheduled when the game starts and whenever it goes to the background. A reward this device cannot give
/// is never announced, and a device without notifications gets none.
/// </summary>
public sealed class PushNotificationController : Component
{
    public static class NotificationID
    {
        public const int FullEnergy = 0;
        public const int GetFreeRewardWatchVideo = 1;
        public const int GetFreeRewardShareFacebook = 2;
        public const int LongTimeNoLogin = 3;
    }

    public const string FullEnergyText = "Your energy is fully charged. Let's go and kill all the zombies!";
    public const string FreeRewardText = "Hurry up! Your free rewards are ready. Come and get them now!";
    public const string ShareRewardText = "Hurry up! Share with your friends to get big rewards!";
    public const string LongTimeNoLoginText = "The zombies are destroying the city. Let's go and defeat them now!";

    /// <summary>Seconds until a reward that is ready already is announced anyway.</summary>
    public const int WatchVideoReadyDelay = 18000;
    public const int ShareReadyDelay = 36000;
    public const int LongTimeNoLoginDelay = 172800;

    private const string EnergySound = "snd_fullenergynotification";
    private const string RewardSound = "snd_getrewardnotification";
    private const string SmallIcon = "notificationsmallicon";
    private const string LargeIcon = "notificationicon";

    private static readonly Color AccentColor = Color.FromBytes(2, 199, 0);

    public string title = "Graveswell";

    /// <summary>When the pending energy notification comes; null while none is pending.</summary>
    private DateTime? _energyFullAt;

    /// <summary>Schedules every notification the game announces, in their order.</summary>
    public void SetAllNotification()
    {
        SetEnergyNotification();
        SetWatchVideoRewardNotification();
        SetShareFacebookRewardNotification();
        SetLongTimeNoLogin();
    }

    /// <summary>
    /// Announces full energy for when the refill will have reached the cap. Energy at the cap has nothing left to
    /// announce, so any earlier announcement is taken back; one already due at that moment is not scheduled again.
    /// </summary>
    public void SetEnergyNotification()
    {
        var stats = Master.Stats;
        if (!stats.Exists())
        {
            return;
        }

        if (stats.Energy >= stats.MaxEnergy)
        {
            Engine.Devices.Notifications?.Cancel(NotificationID.FullEnergy);
            _energyFullAt = null;
            return;
        }

        var delay = stats.timeRemainingCountdownEnergy + (((stats.MaxEnergy - stats.Energy) * 60) - 60) * stats.minuteFillPerEnergy;
        var fullAt = Engine.WallClock.Now.AddSeconds(delay);
        if (_energyFullAt is { } pending && Math.Abs((pending - fullAt).TotalSeconds) < 1)
        {
            return;
        }

        _energyFullAt = fullAt;
        SetNotification(NotificationID.FullEnergy, delay, title, FullEnergyText, EnergySound, SmallIcon, LargeIcon);
    }

    /// <summary>Announces the video reward when its wait ends; only for players who have the free rewards and a device with videos.</summary>
    public void SetWatchVideoRewardNotification()
    {
        if (!FreeRewardController.IsUnlocked() || Engine.Devices.Ads is null)
        {
            return;
        }

        var delay = FreeRewardController.TimeRemainingWatchVideo();
        SetNotification(NotificationID.GetFreeRewardWatchVideo, delay == 0 ? WatchVideoReadyDelay : delay, title, FreeRewardText, RewardSound,
            SmallIcon, LargeIcon);
    }

    /// <summary>Announces the share reward when its wait ends; only for players who have the free rewards and a device that shares.</summary>
    public void SetShareFacebookRewardNotification()
    {
        if (!FreeRewardController.IsUnlocked() || Engine.Devices.Social is null)
        {
            return;
        }

        var delay = FreeRewardController.TimeRemainingShareFacebook();
        SetNotification(NotificationID.GetFreeRewardShareFacebook, delay == 0 ? ShareReadyDelay : delay, title, ShareRewardText, RewardSound,
            SmallIcon, LargeIcon);
    }

    /// <summary>Calls the player back two days after the game was last left.</summary>
    public void SetLongTimeNoLogin() =>
        SetNotification(NotificationID.LongTimeNoLogin, LongTimeNoLoginDelay, title, LongTimeNoLoginText, EnergySound, SmallIcon, LargeIcon);

    public void SetNotification(int id, int secondDelay, string title, string content, string soundName, string icon, string largeIcon)
    {
        Engine.Log.Info("Set Notification: " + id + " | " + secondDelay + " | " + title + " | " + content);
        var notifications = Engine.Devices.Notifications;
        if (notifications is null)
        {
            return;
        }

        notifications.Cancel(id);
        notifications.Schedule(new LocalNotification(id, TimeSpan.FromSeconds(secondDelay), title, content, soundName, icon, largeIcon)
        {
            AccentColor = AccentColor,
            Vibrate = true,
            ShowInForeground = false,
        });
    }

    protected override void Awake() => Master.Register(this);

    protected override void Start() => SetAllNotification();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SetAllNotification();
        }
    }
}
