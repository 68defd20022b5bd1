using System.Globalization;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Logging;

namespace Graveswell.Desktop.Devices;

/// <summary>
/// The desktop has no notification centre the game may post to when it is closed, so the schedule is written to the
/// log, where the player or a tester can see what would have been announced and when.
/// </summary>
public sealed class LoggedNotifications(Func<Log> log) : ILocalNotifications
{
    public void Schedule(LocalNotification notification) =>
        log().Info($"notification {notification.Id} recorded, not shown on this computer: it would come at " +
                   (DateTime.Now + notification.Delay).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));

    /// <summary>Nothing was kept, so there is nothing to take back.</summary>
    public void Cancel(int id)
    {
    }
}
