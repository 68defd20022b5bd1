using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.Templates;
using Graveswell.Tests.Content;
using Graveswell.UI;
using static Graveswell.UI.DialogController;

namespace Graveswell.Tests.UI;

/// <summary>
/// A headless game with every template and a small menu scene: "UI Root" with its camera, a menu button, a zombie
/// that listens for touches and an object the blocker must not stop, plus the scene's interface controller.
/// </summary>
internal sealed class DialogWorld : IDisposable
{
    public const string SceneName = "DialogTest";

    /// <summary>A virtual-screen point on the menu button, the zombie and the unblockable object alike.</summary>
    public static readonly Vector2 MenuPoint = new(640, 600);

    /// <summary>Where the button of a message dialog standing in the centre is on screen.</summary>
    public static readonly Vector2 OkButtonPoint = new(640, 510);

    public static readonly Vector2 CloseButtonPoint = new(942, 188);

    public DialogWorld(LaunchOptions? launch = null, DeviceServices? devices = null)
    {
        Host = new HeadlessHost(ContentFiles.AssetsRoot, devices: devices);
        GameSetup.Configure(Engine, launch ?? new LaunchOptions());
        Engine.Scenes.Register(SceneName, BuildScene);
        Engine.Scenes.LoadNow(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public UIController UI => Master.UI!;

    public int MenuClicks { get; private set; }

    public TouchProbe Zombie => Engine.Find("Zombie")!.GetComponent<TouchProbe>()!;

    public TouchProbe Unblockable => Engine.Find("Unblockable")!.GetComponent<TouchProbe>()!;

    public static GameObject? Root => UIController.Dialog.root;

    public static GameObject? Dim => UIController.Dialog.blackPanel;

    public static GameObject? Blocker => UIController.Dialog.blockTouch;

    public static List<GameObject> Stack => UIController.Dialog.listDialogShowing;

    /// <summary>Opens a dialog as the game's callers do: blocking, highlighted, not closed by touching outside.</summary>
    public GameObject Show(string name = "Error", float duration = 0.4f, Action? onComplete = null, Action? onCloseComplete = null,
        ShowDialogType type = ShowDialogType.FromTop, string[]? arguments = null) =>
        TryShow(name, duration, onComplete, onCloseComplete, type, arguments)
        ?? throw new InvalidOperationException($"the dialog \"{name}\" did not open");

    public GameObject? TryShow(string name, float duration = 0.4f, Action? onComplete = null, Action? onCloseComplete = null,
        ShowDialogType type = ShowDialogType.FromTop, string[]? arguments = null) =>
        UI.ShowDialog(name, duration, arguments, onComplete, onCloseComplete, type, true, false, true);

    public static int Depth(GameObject dialog) => dialog.GetComponent<Panel>()!.Depth;

    public static Vector3 Anchor(string name) => Master.GetChildByName(Master.UI!.uiRoot, name)!.Transform.Position;

    /// <summary>Runs real seconds as whole frames, plus one frame for the end-of-frame destruction.</summary>
    public void Run(float seconds)
    {
        Host.RunFor(seconds);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    private void BuildScene(Engine engine)
    {
        RunObjects.Build(engine);
        engine.CreateObject("Touch").AddComponent<TouchController>();

        var root = engine.CreateObject("UI Root");
        root.Layer = Layers.UI;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.AddComponent<Panel>();
        var cameraObject = engine.CreateObject("Camera", root);
        cameraObject.Layer = Layers.UI;
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << Layers.UI;
        TouchController.SetPointerCamera(TouchController.PointerCamera.Menu, camera);
        engine.CreateObject("Dialogs", root).Layer = Layers.UI;

        var menuButton = engine.CreateObject("MenuButton", root);
        menuButton.Layer = Layers.UI;
        menuButton.Transform.LocalPosition = new Vector3(0, -240, 0);
        menuButton.AddComponent<SpriteWidget>().Size = new Vector2(300, 100);
        menuButton.AddComponent<Button>().Clicked += () => MenuClicks++;

        Toucher(engine, root, "Zombie", "Enemy");
        Toucher(engine, root, "Unblockable", "CanNotBeBlockTouch");

        engine.CreateObject("UIController").AddComponent<UIController>();
    }

    private static void Toucher(Engine engine, GameObject root, string name, string tag)
    {
        var obj = engine.CreateObject(name, root);
        obj.Tag = tag;
        obj.Transform.LocalPosition = new Vector3(0, -240, 0);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(200, 100);
        obj.AddComponent<TouchProbe>();
    }
}

/// <summary>Counts the touch messages its object receives.</summary>
internal sealed class TouchProbe : Component, ITouchReceiver
{
    public int TouchIns { get; private set; }

    public void OnTouchIn() => TouchIns++;
}
