using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// "UI/Ending": the black curtain, the story panels and the next button, laid over the scene's interface in
/// virtual pixels.
/// </summary>
public sealed class EndingTemplate : ITemplateSet
{
    // Above every panel of a scene's interface.
    private const int Depth = 90;

    /// <summary>The story told by the panels, one line each, laid over the quiet strip at the top of the picture.</summary>
    private static readonly string[] Captions =
    [
        "The dead rose from Graveswell.",
        "The squad held the line.",
        "The scientists found a cure.",
        "The lab is safe again.",
    ];

    public void Register(Engine engine) => engine.Templates.Register(Master.PrefabPath(EndingController.TemplatePath), root => Build(engine, root));

    private static void Build(Engine engine, GameObject root)
    {
        const int layer = Layers.UI;
        var screen = new Vector2(VirtualScreen.Width, VirtualScreen.Height);
        root.Layer = layer;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.AddComponent<Panel>().Depth = Depth;
        var ending = root.AddComponent<EndingController>();

        var black = Node(engine, "BlackPanel", root, layer);
        black.AddComponent<Panel>().Depth = Depth;
        BlackFill(engine, black, screen);

        var sequences = Node(engine, "Sequences", root, layer);
        for (var number = 1; number <= GameResources.EndingPanels; number++)
        {
            var panel = Node(engine, "Panel_" + number, sequences, layer);
            panel.AddComponent<Panel>().Depth = Depth + 1;
            Picture(engine, panel, GameResources.EndingPanel(number)).Size = screen;
            Caption(engine, panel, Captions[number - 1]);
        }

        var blocker = BlockTouch(engine, root, layer, depth: 0);
        blocker.AddComponent<Panel>().Depth = Depth + 2;

        // In the top corner beside the caption: the pictures fill their lower half with the squad and the horde.
        var next = Node(engine, "NextSequenceButton", root, layer, new Vector2(555, 306));
        next.AddComponent<Panel>().Depth = Depth + 3;
        Picture(engine, next, GameResources.ButtonGreen);
        next.AddComponent<Button>().Clicked += ending.NextButton_OnClick;
        Text(Node(engine, "Label", next, layer, new Vector2(0, 4)), "Next", 34, Color.White, Fonts.Display, depth: 1);
    }

    /// <summary>A panel's line on the dark ribbon of the dialogs, so it fades in and out with its panel.</summary>
    private static void Caption(Engine engine, GameObject panel, string text)
    {
        var caption = Node(engine, "Caption", panel, Layers.UI, new Vector2(0, VirtualScreen.Height / 2f - 70));
        DialogKit.Sliced(engine, caption, GameResources.PanelHeader, DialogKit.PanelHeaderBorder, new Vector2(760, 84), 1);
        Text(Node(engine, "Label", caption, Layers.UI, new Vector2(0, 4)), text, 40, Color.White, Fonts.Display, 2);
    }
}
