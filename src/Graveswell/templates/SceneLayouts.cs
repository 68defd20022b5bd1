using System.Numerics;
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

    /// <summary>The title screen: the game's name over the laboratory colours.</summary>
    private static void BuildFirstMenu(Engine engine)
    {
        RunObjects.Build(engine);
        var root = engine.CreateObject("UI Root");
        root.Layer = Layers.UI;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.AddComponent<Panel>();

        var cameraObject = engine.CreateObject("Camera", root);
        cameraObject.Layer = Layers.UI;
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = Layers.Mask("UI");
        camera.ClearColor = Color.FromBytes(24, 30, 38);

        var title = engine.CreateObject("Title", root);
        title.Layer = Layers.UI;
        title.Transform.LocalPosition = new Vector3(0, 60, 0);
        var label = title.AddComponent<Label>();
        label.Text = "Graveswell";
        label.FontPath = Fonts.Display;
        label.FontSize = 120;
        label.Color = Color.FromBytes(170, 235, 120);
        label.Effect = TextEffect.Outline;
        label.EffectColor = Color.FromBytes(20, 24, 28);
        label.EffectSize = 4;

        var subtitle = engine.CreateObject("Subtitle", root);
        subtitle.Layer = Layers.UI;
        subtitle.Transform.LocalPosition = new Vector3(0, -60, 0);
        var line = subtitle.AddComponent<Label>();
        line.Text = "Hold the lab. Save the scientists.";
        line.FontSize = 36;
        line.Color = Color.FromBytes(230, 236, 240);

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
