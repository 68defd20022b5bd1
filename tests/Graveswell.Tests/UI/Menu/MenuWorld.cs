using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Tests.Content;
using Graveswell.Tests.Fakes;
using Graveswell.UI;

namespace Graveswell.Tests.UI.Menu;

/// <summary>
/// The real game, headless, started in one of its scenes with a progress of the test's choosing, played through
/// the pointer: objects are clicked where the player sees them.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    /// <param name="devices">The device's services from the offline ones with the recording shell (a store, a social network…).</param>
    /// <param name="dataFolder">The progress folder of an earlier world, to start the game again on it; a fresh one otherwise.</param>
    public MenuWorld(string scene, Action<SettingsStore>? progress = null, Func<DeviceServices, DeviceServices>? devices = null,
        string? dataFolder = null)
    {
        Shell = new RecordingShell();
        var offline = Shell.Services(new Log());
        Host = new HeadlessHost(ContentFiles.AssetsRoot, dataFolder, devices: devices?.Invoke(offline) ?? offline);
        progress?.Invoke(Engine.Settings);
        GameSetup.Configure(Engine);
        Engine.Scenes.LoadNow(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingShell Shell { get; }

    public Engine Engine => Host.Engine;

    public UIControllerMenu Menu => Master.UIMenu ?? throw new InvalidOperationException("the menu is not up");

    public static List<GameObject> Dialogs => UIController.Dialog.listDialogShowing;

    public GameObject Find(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"there is no \"{name}\"");

    public T Get<T>(string name)
        where T : Component => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"\"{name}\" has no {typeof(T).Name}");

    /// <summary>Where the player sees <paramref name="obj"/>: through the dialog camera for dialogs, else the interface camera.</summary>
    public static Vector2 ScreenPoint(GameObject obj)
    {
        var camera = obj.Layer == Layers.Dialog ? UIController.Dialog.camera : Master.UI!.camera;
        return camera!.WorldToScreenPoint(obj.Transform.Position);
    }

    /// <summary>Clicks the object named <paramref name="name"/> (the first found) with the pointer, then lets the frame settle.</summary>
    public void Click(string name) => Click(Find(name));

    public void Click(GameObject obj)
    {
        Host.Click(ScreenPoint(obj));
        Host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over ten frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.Press(from);
        Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, i / 10f));
            Host.Step();
        }

        Host.Release();
        Host.Step(2);
    }

    /// <summary>Runs real seconds as whole frames.</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs until the scene <paramref name="scene"/> is up and its doors are open.</summary>
    public void RunUntilScene(string scene)
    {
        Host.RunUntil(() => Engine.Scenes.ActiveScene == scene && Engine.FindComponent<Transition>() is null, 60 * 10);
        Host.Step();
    }

    public string Text(string name) => Get<Label>(name).Text;

    public void Dispose() => Host.Dispose();
}
