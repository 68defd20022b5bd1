using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Graveswell.Tests.Content;
using Graveswell.Tests.Fakes;

namespace Graveswell.Tests.Data;

/// <summary>
/// A headless world holding the registry and whichever data controllers a test adds, over the real content or
/// a fixture assets folder. Progress can be seeded before the controllers wake and read back from disk.
/// </summary>
internal sealed class DataWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    public DataWorld(string? assetsRoot = null, IAdvertisements? ads = null, ISocialNetwork? social = null)
    {
        Host = new HeadlessHost(
            assetsRoot: assetsRoot ?? ContentFiles.AssetsRoot, wallClockStart: Start,
            devices: Notifications.Services(new Log(), ads, social, Achievements));
        Host.Engine.CreateObject("Master").AddComponent<Master>();
    }

    public HeadlessHost Host { get; }

    /// <summary>What the game has scheduled on the device.</summary>
    public RecordingNotifications Notifications { get; } = new();

    /// <summary>What the device's achievement service has heard.</summary>
    public RecordingAchievements Achievements { get; } = new();

    public SettingsStore Settings => Host.Engine.Settings;

    public T Add<T>()
        where T : Component, new() => Host.Engine.CreateObject(typeof(T).Name).AddComponent<T>();

    /// <summary>The progress as it is on disk, read by a store of its own.</summary>
    public SettingsStore Saved() => new(Settings.File, new Log());

    public static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public void Dispose() => Host.Dispose();
}
