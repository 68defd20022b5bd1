using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Templates;

/// <summary>The layouts of the game's scenes.</summary>
public sealed class SceneLayouts : ITemplateSet
{
    public void Register(Engine engine)
    {
        engine.Scenes.Register(GameSetup.FirstScene, BuildFirstMenu);
    }

    /// <summary>The title screen: the lab on its hill at night, the game's logo and its call to arms.</summary>
    private static void BuildFirstMenu(Engine engine)
    {
        RunObjects.Build(engine);
        var root = engine.CreateObject("UI Root");
        root.Layer = Layers.UI;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.AddComponent<Panel>();

        var cameraObject = TemplateParts.Node(engine, "Camera", root, Layers.UI);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = CameraOrder.Interface;
        camera.CullingMask = Layers.Mask("UI");
        camera.ClearColor = Color.FromBytes(24, 30, 38);

        TemplateParts.Picture(engine, TemplateParts.Node(engine, "Background", root, Layers.UI), GameResources.TitleBackdrop);
        TemplateParts.Picture(engine, TemplateParts.Node(engine, "Logo", root, Layers.UI, new Vector2(0, 170)), GameResources.TitleLogo, depth: 1);

        var subtitle = TemplateParts.Node(engine, "Subtitle", root, Layers.UI, new Vector2(0, -300));
        TemplateParts.Text(subtitle, "Hold the lab. Save the scientists.", 36, Color.FromBytes(240, 244, 248), Fonts.Display, depth: 2);

        BuildInterfaceController(engine, root);
    }

    /// <summary>The scene's interface controller with the "Dialogs" holder it expects; development runs preview the dialogs.</summary>
    private static void BuildInterfaceController(Engine engine, GameObject root)
    {
        engine.CreateObject("Dialogs", root).Layer = Layers.UI;
        var controller = engine.CreateObject("UIController");
        controller.AddComponent<UIController>();
        if (GameSetup.Launch.Dev)
        {
            controller.AddComponent<DevDialogPreview>();
        }
    }
}
