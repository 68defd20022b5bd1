using Graveswell.Platform.Devices;
using Graveswell.Platform.Logging;

namespace Graveswell.Tests.Fakes;

/// <summary>The device's notifications as a list: what is pending, by identifier, in the order it was scheduled.</summary>
internal sealed class RecordingNotifications : ILocalNotifications
{
    private readonly List<LocalNotification> _pending = [];

    public IReadOnlyList<LocalNotification> Pending => _pending;

    public int Cancels { get; private set; }

    /// <summary>Offline device services with these notifications, and advertisements, a social network or achievements if given.</summary>
    public DeviceServices Services(Log log, IAdvertisements? ads = null, ISocialNetwork? social = null, IAchievements? achievements = null)
    {
        var offline = DeviceServices.Offline(log);
        return new DeviceServices
        {
            Shell = offline.Shell, Web = offline.Web, Notifications = this, Ads = ads, Social = social, Achievements = achievements,
        };
    }

    public void Schedule(LocalNotification notification) => _pending.Add(notification);

    public void Cancel(int id)
    {
        Cancels++;
        _pending.RemoveAll(n => n.Id == id);
    }
}
