using Graveswell.Desktop.Audio;
using Graveswell.Desktop.Devices;
using Graveswell.Desktop.Rendering;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;

namespace Graveswell.Desktop;

/// <summary>
/// The engine of a desktop run with its machine services: fonts, sound, the browser, the web and quitting. The
/// services are made before the engine they report to, so they reach its log and its main thread through it later.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    private readonly DesktopWebClient _web;
    private Engine? _engine;
    private Action? _quit;

    public DesktopSession(LaunchOptions options, string assetsRoot, string dataFolder)
    {
        Fonts = new FontLibrary();
        _web = new DesktopWebClient(action => Engine.Post(action));
        var audio = MonoGameAudioBackend.Open(() => Engine.Log);
        _engine = new Engine(new EngineOptions
        {
            AssetsRoot = assetsRoot,
            DataFolder = dataFolder,
            Audio = audio,
            TextMeasurer = Fonts,
            Devices = new DeviceServices
            {
                Shell = new DesktopShell(() => Engine.Log, () => _quit?.Invoke()),
                Web = _web,
                Notifications = new LoggedNotifications(() => Engine.Log),
                Achievements = new LocalAchievements(() => Engine.Log),
            },
            LogSinks = [new StandardErrorSink()],
        });
        GameSetup.Configure(Engine, options);
        Fonts.Load(Engine.Resources, Templates.Fonts.All, Engine.Log);
    }

    public Engine Engine => _engine ?? throw new InvalidOperationException("the engine is not made yet");

    /// <summary>The engine while it runs; null before it is made and once disposed.</summary>
    public Engine? EngineOrNull => _engine;

    public FontLibrary Fonts { get; }

    /// <summary>What quitting from the game does (closing the window).</summary>
    public void OnQuit(Action quit) => _quit = quit;

    public void Dispose()
    {
        _engine?.Dispose();
        _engine = null;
        _web.Dispose();
        Fonts.Dispose();
    }
}
