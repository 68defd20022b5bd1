using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Devices;

/// <summary>
/// The device services a host provides. The store, advertisements, social network, notifications and achievements are
/// optional: where a host has none, the game treats the facility as unavailable.
/// </summary>
public sealed class DeviceServices
{
    public required IShell Shell { get; init; }

    public required IWebClient Web { get; init; }

    public IAppStore? Store { get; init; }

    public IAdvertisements? Ads { get; init; }

    public ISocialNetwork? Social { get; init; }

    public ILocalNotifications? Notifications { get; init; }

    public IAchievements? Achievements { get; init; }

    /// <summary>Services for a run without a desktop or network (headless runs): pages are logged, not opened.</summary>
    public static DeviceServices Offline(Log log) => new()
    {
        Shell = new LoggingShell(log),
        Web = new OfflineWebClient(),
    };

    private sealed class LoggingShell(Log log) : IShell
    {
        public void OpenUrl(string url) => log.Info($"page not opened in a headless run: {url}");

        public void Quit() => log.Info("quit requested");
    }

    private sealed class OfflineWebClient : IWebClient
    {
        public void Get(string url, Action<string?> onDone) => onDone("no network in this run");
    }
}
