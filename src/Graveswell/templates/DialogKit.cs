using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using static Graveswell.Templates.TemplateParts;
using Sprite = Graveswell.Platform.Content.Sprite;

namespace Graveswell.Templates;

/// <summary>
/// The pieces dialogs are made of, from the interface kit: nine-sliced frames and buttons with their words, and the
/// round cross that closes a card. Everything is built on the dialog layer, which the dialog camera draws.
/// </summary>
public static class DialogKit
{
    public const int Layer = Layers.Dialog;

    // Nine-slice borders of the kit, the same on all four sides.
    public const int PanelMainBorder = 40;
    public const int PanelHeaderBorder = 36;
    public const int PanelDarkBorder = 20;
    public const int ButtonBorder = 28;

    public static readonly Color Ink = Color.FromBytes(38, 48, 66);
    public static readonly Color Gold = Color.FromBytes(255, 214, 80);

    /// <summary>A kit picture stretched over <paramref name="size"/>, its corners kept by the nine-slice border.</summary>
    public static SpriteWidget Sliced(Engine engine, GameObject target, string path, int border, Vector2 size, int depth)
    {
        var widget = target.AddComponent<SpriteWidget>();
        if (engine.Resources.LoadTexture(path) is { } texture)
        {
            widget.Sprite = new Sprite(texture, path[(path.LastIndexOf('/') + 1)..]) { Border = new Vector4(border) };
        }

        widget.Sliced = true;
        widget.Size = size;
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A wide button with a word on it.</summary>
    public static Button WordButton(Engine engine, string name, GameObject parent, Vector2 position, string picture, string word, int depth)
    {
        var node = Node(engine, name, parent, Layer, position);
        Sliced(engine, node, picture, ButtonBorder, new Vector2(240, 80), depth);
        var button = node.AddComponent<Button>();
        Text(Node(engine, "Label", node, Layer, new Vector2(0, 4)), word, 36, Color.White, Fonts.Display, depth + 1);
        return button;
    }

    /// <summary>The round red button with a cross that sits on a card's top-right corner.</summary>
    public static Button CloseButton(Engine engine, GameObject parent, Vector2 position, int depth)
    {
        var node = Node(engine, "CloseButton", parent, Layer, position);
        Picture(engine, node, GameResources.ButtonRoundRed, depth).Size = new Vector2(76, 76);
        var button = node.AddComponent<Button>();
        Picture(engine, Node(engine, "Icon", node, Layer), GameResources.IconClose, depth + 1).Size = new Vector2(50, 50);
        return button;
    }
}
