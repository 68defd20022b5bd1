using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The interface's small hints: the tooltip that shows beside the pointer ("UI/Tooltip") and the short message over
/// a pressed button ("UI/ShortMessage"). Both are dark pills of the kit drawn above every panel and top bar of the
/// interface layer, and neither takes presses.
/// </summary>
public sealed class HintTemplates : ITemplateSet
{
    /// <summary>Above the menu's top bar.</summary>
    public const int Depth = 40;

    private const int Layer = Layers.UI;
    private const float TextWidth = 420;

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(TooltipController.Template), root => Build<TooltipController>(engine, root, 24));
        engine.Templates.Register(Master.PrefabPath(ShortMessage.Template), root => Build<ShortMessage>(engine, root, 28));
    }

    private static void Build<T>(Engine engine, GameObject root, float textSize)
        where T : Component, new()
    {
        root.Layer = Layer;
        root.AddComponent<Panel>().Depth = Depth;
        var box = Node(engine, "Box", root, Layer);
        var plate = DialogKit.Sliced(engine, box, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(200, 60), 0);
        plate.Color = new Color(1, 1, 1, 0.96f);
        var label = Text(Node(engine, "Text", box, Layer, new Vector2(0, 1)), string.Empty, textSize, Color.White, Fonts.Body, 1);
        label.MaxWidth = TextWidth;
        label.EffectSize = 2;
        root.AddComponent<T>();
    }
}
