using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>"UI/Captions": the captions' lines, drawn by a camera of their own near the bottom-left edge of the screen.</summary>
public sealed class CaptionTemplate : ITemplateSet
{
    /// <summary>Where the newest line starts, in virtual pixels from the middle of the screen.</summary>
    public static readonly Vector2 LinesAt = new(-VirtualScreen.Width / 2f + 24, -VirtualScreen.Height / 2f + 110);

    public void Register(Engine engine) => engine.Templates.Register(Master.PrefabPath(Captions.TemplatePath), root => Build(engine, root));

    private static void Build(Engine engine, GameObject root)
    {
        const int layer = Layers.Caption;
        root.Layer = layer;
        var screen = ScreenRoot(engine, root, "Screen", layer, CameraOrder.Caption);
        root.AddComponent<Captions>().lines = Node(engine, "Lines", screen, layer, LinesAt);
    }
}
