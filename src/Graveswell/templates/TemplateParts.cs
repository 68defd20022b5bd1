using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Templates;

/// <summary>Pieces that several templates build the same way.</summary>
public static class TemplateParts
{
    /// <summary>An empty object on a layer at a local position (in virtual pixels under a root scaled by 1/360).</summary>
    public static GameObject Node(Engine engine, string name, GameObject parent, int layer, Vector2 position = default)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(position, 0);
        return obj;
    }

    /// <summary>
    /// A root at the world origin whose children are laid out in virtual pixels, with a camera of its own that
    /// draws only <paramref name="layer"/>, above the cameras of lower <paramref name="cameraDepth"/>.
    /// </summary>
    public static GameObject ScreenRoot(Engine engine, GameObject owner, string name, int layer, int cameraDepth)
    {
        var cameraObject = Node(engine, "Camera", owner, layer);
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << layer;
        camera.Depth = cameraDepth;

        var root = Node(engine, name, owner, layer);
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.AddComponent<Panel>();
        return root;
    }

    /// <summary>A picture at its own pixel size.</summary>
    public static ImageWidget Picture(Engine engine, GameObject obj, string texturePath, int depth = 0)
    {
        var image = obj.AddComponent<ImageWidget>();
        image.Texture = engine.Resources.LoadTexture(texturePath);
        image.MakePixelPerfect();
        image.Depth = depth;
        return image;
    }

    /// <summary>An opaque black rectangle: the opaque middle of the dark panel picture, tinted black.</summary>
    public static SpriteWidget BlackFill(Engine engine, GameObject obj, Vector2 size, int depth = 0)
    {
        var widget = obj.AddComponent<SpriteWidget>();
        if (engine.Resources.LoadTexture(GameResources.PanelDark) is { } texture)
        {
            widget.Sprite = new Sprite(texture, "black")
            {
                X = texture.Width / 4,
                Y = texture.Height / 4,
                Width = texture.Width / 2,
                Height = texture.Height / 2,
            };
        }

        widget.Color = Color.Black;
        widget.Size = size;
        widget.Depth = depth;
        return widget;
    }

    /// <summary>
    /// An invisible full-screen "BlockTouch": touch dispatch finds its collider and stops there, and widget presses
    /// stop at it.
    /// </summary>
    public static GameObject BlockTouch(Engine engine, GameObject parent, int layer, int depth)
    {
        var blocker = Node(engine, "BlockTouch", parent, layer);
        var size = new Vector2(VirtualScreen.Width, VirtualScreen.Height);
        blocker.AddComponent<BoxCollider2D>().Size = size;
        var widget = blocker.AddComponent<ImageWidget>();
        widget.Size = size;
        widget.Depth = depth;
        widget.RaycastTarget = true;
        return blocker;
    }

    /// <summary>A one-line label.</summary>
    public static Label Text(GameObject obj, string text, float size, Color color, string? font = null, int depth = 0)
    {
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.FontPath = font;
        label.Depth = depth;
        label.Effect = TextEffect.Outline;
        label.EffectColor = Color.FromBytes(20, 24, 28);
        label.EffectSize = 3;
        return label;
    }

    /// <summary>A one-line label that grows to the right of its position.</summary>
    public static Label LeftText(GameObject obj, float size, Color color, string font, int depth = 4)
    {
        var label = Text(obj, string.Empty, size, color, font, depth);
        label.Alignment = TextAlignment.Left;
        label.Pivot = new Vector2(0, 0.5f);
        return label;
    }

    /// <summary>Where the frame of a menu panel stands below the top bar, and its size, in virtual pixels.</summary>
    public static readonly Vector2 PanelFrameCentre = new(0, -50);

    public static readonly Vector2 PanelFrameSize = new(1256, 600);

    /// <summary>The kit's main frame that a menu panel's content stands in.</summary>
    public static void PanelFrame(Engine engine, GameObject root) =>
        DialogKit.Sliced(engine, Node(engine, "Frame", root, Layers.UI, PanelFrameCentre), GameResources.PanelMain,
            DialogKit.PanelMainBorder, PanelFrameSize, 0);
}
