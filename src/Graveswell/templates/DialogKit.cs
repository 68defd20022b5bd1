using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Tweening;
using Graveswell.Platform.UI;
using Graveswell.UI;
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

    /// <summary>A freshly opened dialog draws over every covered one (48 and less) and over the dimming (49).</summary>
    public const int DialogDepth = 50;

    /// <summary>
    /// Makes <paramref name="root"/> a dialog card: its controller, a panel at the opening depth, the centre scale
    /// states, a framed card of <paramref name="size"/> that takes presses itself (so nothing under it reacts where
    /// the dimming is off) and a title ribbon across its top.
    /// </summary>
    public static T Card<T>(Engine engine, GameObject root, Vector2 size, string title, float ribbonWidth = 490)
        where T : DialogController, new()
    {
        root.Layer = Layer;
        root.AddComponent<Panel>().Depth = DialogDepth;
        var scale = root.AddComponent<DialogScaleAnimation>();
        scale.AddState(DialogScaleAnimation.ScaleOpen, 0.5f, 1f, 0.3f, Ease.OutBack);
        scale.AddState(DialogScaleAnimation.ScaleClose, 1f, 0f, UIController.CenterCloseTime, Ease.InCubic);

        Sliced(engine, Node(engine, "Frame", root, Layer), GameResources.PanelMain, PanelMainBorder, size, 0).RaycastTarget = true;
        var header = Node(engine, "Header", root, Layer, new Vector2(0, size.Y / 2 - 4));
        Sliced(engine, header, GameResources.PanelHeader, PanelHeaderBorder, new Vector2(ribbonWidth, 84), 2);
        Text(Node(engine, "Title", header, Layer, new Vector2(0, 4)), title, 42, Color.White, Fonts.Display, 3);
        return root.AddComponent<T>();
    }

    /// <summary>Text of the dialogs' body: dark, plain, wrapped at <paramref name="width"/>.</summary>
    public static Label BodyText(GameObject obj, string text, float width, int depth)
    {
        var label = Text(obj, text, 28, Ink, Fonts.Body, depth);
        label.Effect = TextEffect.None;
        label.MaxWidth = width;
        return label;
    }

    /// <summary>A wide button with a word on it.</summary>
    public static Button WordButton(Engine engine, string name, GameObject parent, Vector2 position, string picture, string word, int depth,
        int layer = Layer)
    {
        var node = Node(engine, name, parent, layer, position);
        Sliced(engine, node, picture, ButtonBorder, new Vector2(240, 80), depth);
        var button = node.AddComponent<Button>();
        Text(Node(engine, "Label", node, layer, new Vector2(0, 4)), word, 36, Color.White, Fonts.Display, depth + 1);
        return button;
    }

    /// <summary>The round red button with a cross that sits on a card's top-right corner.</summary>
    public static Button CloseButton(Engine engine, GameObject parent, Vector2 position, int depth) =>
        RoundButton(engine, "CloseButton", parent, Layer, position, GameResources.ButtonRoundRed, GameResources.IconClose, 76, depth);

    /// <summary>A round plate of <paramref name="size"/> pixels with an icon on it.</summary>
    public static Button RoundButton(Engine engine, string name, GameObject parent, int layer, Vector2 position, string plate, string icon,
        float size, int depth)
    {
        var node = Node(engine, name, parent, layer, position);
        Picture(engine, node, plate, depth).Size = new Vector2(size);
        var button = node.AddComponent<Button>();
        Picture(engine, Node(engine, "Icon", node, layer), icon, depth + 1).Size = new Vector2(size * 0.66f);
        return button;
    }

    /// <summary>The handler of a button that closes its dialog; handlers start with the button sound.</summary>
    public static void CloseWithClick(DialogController dialog)
    {
        Master.PlaySoundButtonClick();
        dialog.Close(null);
    }
}
