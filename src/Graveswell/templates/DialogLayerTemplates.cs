using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>The dialog layer ("UI/Dialogs/Dialog Root": dimming, touch blocker, dialog camera) and the screen anchors ("PosUI").</summary>
public sealed class DialogLayerTemplates : ITemplateSet
{
    /// <summary>The dimming and the blocker lie between the covered dialogs (48 and less) and the top one (50).</summary>
    public const int DimDepth = 49;

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + UIController.DialogRootName), root => BuildDialogRoot(engine, root));
        engine.Templates.Register(Master.PrefabPath(UIController.PosUIName), root => BuildAnchors(engine, root));
    }

    private static void BuildDialogRoot(Engine engine, GameObject root)
    {
        root.Layer = DialogKit.Layer;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);

        var camera = Node(engine, "Camera", root, DialogKit.Layer).AddComponent<Camera>();
        camera.Depth = CameraOrder.Dialog;
        camera.CullingMask = 1 << DialogKit.Layer;

        // The dimming also stops presses on the interface below, so no menu button reacts under an open dialog.
        var dim = Node(engine, "Blackpanel", root, DialogKit.Layer);
        dim.AddComponent<Panel>().Depth = DimDepth;
        var shade = Picture(engine, dim, GameResources.Dim);
        shade.Size = new Vector2(VirtualScreen.Width, VirtualScreen.Height);
        shade.RaycastTarget = true;

        BlockTouch(engine, root, DialogKit.Layer, depth: 0).AddComponent<Panel>().Depth = DimDepth;
    }

    private static void BuildAnchors(Engine engine, GameObject root)
    {
        root.Layer = Layers.UI;

        // One screen away in each direction, in the order of the anchor names, then the centre.
        var w = VirtualScreen.Width;
        var h = VirtualScreen.Height;
        Vector2[] places = [new(-w, 0), new(0, h), new(w, 0), new(0, -h), Vector2.Zero];
        for (var i = 0; i < places.Length; i++)
        {
            Node(engine, UIController.PositionNames[i], root, Layers.UI, places[i]);
        }
    }
}
