using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// "UI/Transition": two blast doors that meet in the middle under a round centre hatch, drawn by a camera of
/// their own above everything, over a blocker so that nothing is touched while they move.
/// </summary>
public sealed class TransitionTemplate : ITemplateSet
{
    public const string Path = "UI/Transition";

    // The doors are 660 px wide: closed, each reaches 20 px past the middle so no seam shows.
    private const float DoorClosedX = 310;
    private const float DoorOpenX = VirtualScreen.Width / 2f + 330;
    private const float HatchOpenY = VirtualScreen.Height / 2f + 180;

    public void Register(Engine engine) => engine.Templates.Register(Master.PrefabPath(Path), root => Build(engine, root));

    private static void Build(Engine engine, GameObject root)
    {
        const int layer = Layers.Transition;
        root.Layer = layer;
        root.AddComponent<Transition>();
        var screen = ScreenRoot(engine, root, "Doors", layer, CameraOrder.Transition);
        BlockTouch(engine, screen, layer, depth: 0);

        Node(engine, "LeftDoorFirstPos", screen, layer, new Vector2(-DoorOpenX, 0));
        Node(engine, "LeftDoorEndPos", screen, layer, new Vector2(-DoorClosedX, 0));
        Node(engine, "RightDoorFirstPos", screen, layer, new Vector2(DoorOpenX, 0));
        Node(engine, "RightDoorEndPos", screen, layer, new Vector2(DoorClosedX, 0));
        Node(engine, "CenterDoorFirstPos", screen, layer, new Vector2(0, HatchOpenY));
        Node(engine, "CenterDoorEndPos", screen, layer, Vector2.Zero);

        Picture(engine, Node(engine, "LeftDoor", screen, layer, new Vector2(-DoorOpenX, 0)), GameResources.DoorLeft, depth: 1);
        Picture(engine, Node(engine, "RightDoor", screen, layer, new Vector2(DoorOpenX, 0)), GameResources.DoorRight, depth: 2);
        Picture(engine, Node(engine, "CenterDoor", screen, layer, new Vector2(0, HatchOpenY)), GameResources.DoorCenter, depth: 3);

        var loading = Node(engine, "LoadingLabel", screen, layer, new Vector2(0, -230));
        Text(loading, "Loading...", 40, Color.FromBytes(250, 204, 48), Fonts.Display, depth: 4);
        loading.SetActive(false);

        // While the next scene's pictures are still being decoded, a thin bar under the label fills with them.
        var progress = Node(engine, Transition.ProgressName, screen, layer, new Vector2(0, -268));
        var bar = Picture(engine, progress, GameResources.SliderForeground, depth: 4);
        bar.Size = new Vector2(240, 8);
        bar.FillMethod = Platform.UI.FillMethod.Horizontal;
        bar.FillAmount = 0;
        progress.SetActive(false);
    }
}
