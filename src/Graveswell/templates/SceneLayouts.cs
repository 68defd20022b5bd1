using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Templates;

/// <summary>The layouts of the game's scenes, and the pieces every scene's interface is built on.</summary>
public sealed class SceneLayouts : ITemplateSet
{
    public void Register(Engine engine)
    {
        engine.Scenes.Register(SceneNames.FirstMenu, TitleLayout.Build);
        engine.Scenes.Register(SceneNames.Menu, MenuLayout.Build);
    }

    /// <summary>The scene's "UI Root", laid out in virtual pixels, with the camera that draws the interface layer.</summary>
    public static GameObject UiRoot(Engine engine, Color clearColor)
    {
        var root = engine.CreateObject("UI Root");
        root.Layer = Layers.UI;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.AddComponent<Panel>();

        var cameraObject = TemplateParts.Node(engine, "Camera", root, Layers.UI);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = CameraOrder.Interface;
        camera.CullingMask = Layers.Mask("UI");
        camera.ClearColor = clearColor;
        engine.CreateObject("Dialogs", root).Layer = Layers.UI;
        return root;
    }

    /// <summary>The scene's interface controller; development runs preview the message dialogs over it.</summary>
    public static T InterfaceController<T>(Engine engine)
        where T : UIController, new()
    {
        var controller = engine.CreateObject("UIController");
        var component = controller.AddComponent<T>();
        if (GameSetup.Launch.Dev)
        {
            controller.AddComponent<DevDialogPreview>();
        }

        return component;
    }
}
