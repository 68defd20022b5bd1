using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;

namespace Graveswell.Services;

/// <summary>
/// Schedules the game's local notifications through the device. Each identifier has at most one pending
/// notification: scheduling one replaces its earlier copy. A device without notifications gets none.
/// </summary>
public sealed class PushNotificationController : Component
{
    public static class NotificationID
    {
        public const int FullEnergy = 0;
    }

    private const string SmallIcon = "notificationsmallicon";
    private const string LargeIcon = "notificationicon";

    private static readonly Color AccentColor = Color.FromBytes(2, 199, 0);

    public string title = "Graveswell";

    protected override void Awake() => Master.Register(this);

    /// <summary>Schedules every notification the game announces.</summary>
    public void SetAllNotification() => SetEnergyNotification();

    /// <summary>Announces full energy when the refill will have reached the cap.</summary>
    public void SetEnergyNotification()
    {
        var stats = Master.Stats;
        if (!stats.Exists())
        {
            return;
        }

        var delay = stats.Energy < stats.MaxEnergy
            ? stats.timeRemainingCountdownEnergy + (((stats.MaxEnergy - stats.Energy) * 60) - 60) * stats.minuteFillPerEnergy
            : stats.minuteFillPerEnergy * stats.MaxEnergy * 60;
        SetNotification(NotificationID.FullEnergy, delay, title, "Your Energies are fully charged. Let kill all the zombies!",
            "snd_fullenergynotification", SmallIcon, LargeIcon);
    }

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
}
