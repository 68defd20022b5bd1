/*
 * Registers the builders of the menu's small templates under their resource paths. Register only
 * stores the lambdas; a builder runs when its path is instantiated and dresses the root object it
 * is given. BuildLevelButton also wires the parts it makes into the LevelButton component, with
 * StarRow filling that component's star arrays, while the icon and lab unit builders leave the
 * pictures to whoever instantiates them.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The small templates of the menu: a level's button on the map ("UI/LevelButton"), the unit and zombie icons of the
/// level select, and a unit standing in the lab ("Characters/Units/UnitInLab").
/// </summary>
public sealed class MenuTemplates : ITemplateSet
{
    public static readonly Vector2 LevelButtonSize = new(104, 104);
    public static readonly Vector2 IconSize = new(72, 72);
    /// <summary>
    /// The same size as the lab's scientist and captured zombie, so the figures share one scale.
    /// </summary>
    public static readonly Vector2 LabUnitSize = new(198, 162);

    private const float StarSize = 30;
    /// <summary>
    /// Measured from centre to centre: at 28 the 30-pixel stars overlap by 2, and a row is 86 wide,
    /// within the button's 104.
    /// </summary>
    private const float StarGap = 28;

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(MapPanelController.LevelButtonTemplate), root => BuildLevelButton(engine, root));
        // These two paths are used as they stand, without Master.PrefabPath, so they must be
        // instantiated by the same plain strings.
        engine.Templates.Register(LevelSelectDialog.UnitIconTemplate, root => BuildIcon(root));
        engine.Templates.Register(LevelSelectDialog.EnemyIconTemplate, root => BuildIcon(root));
        engine.Templates.Register(Master.PrefabPath(LabPanelController.UnitInLabTemplate), root => BuildUnitInLab(root));
    }

    private static void BuildLevelButton(Engine engine, GameObject root)
    {
        root.Layer = Layers.UI;
        var background = Picture(engine, Node(engine, "BG", root, Layers.UI), GameResources.LevelButton, 2);
        background.Size = LevelButtonSize;
        // The root has no picture of its own, so the button is pointed at the child that has one.
        root.AddComponent<Button>().Target = background;
        var number = Text(Node(engine, "LevelIndex", root, Layers.UI, new Vector2(0, 4)), "1", 44, Color.White, Fonts.Display, 4);
        var button = root.AddComponent<LevelButton>();
        button.bgTexture = background;
        button.levelIndexLabel = number;
        // StarRow writes straight into the component's own arrays, which must therefore exist with
        // room for three as soon as the component is added. The normal row sits just under the
        // button's lower edge at -52, and the hard row 28 lower.
        button.starsNormalMain = StarRow(engine, root, "StarsNormalMain", "Star_Normal_", -54, GameResources.StarFilled, button.starsNormal);
        button.starsHardMain = StarRow(engine, root, "StarsHardMain", "Star_Hard_", -82, GameResources.StarFilledHard, button.starsHard);
    }

    /// <summary>Three empty star slots with the won stars ("Star_…1" to "…3") over them, which go into <paramref name="won"/>.</summary>
    private static GameObject StarRow(Engine engine, GameObject root, string name, string prefix, float y, string filled, GameObject?[] won)
    {
        var row = Node(engine, name, root, Layers.UI, new Vector2(0, y));
        for (var k = 1; k <= 3; k++)
        {
            // Stars 1, 2 and 3 land at x -28, 0 and 28, with the middle one 4 lower, which bends
            // the row into a shallow arc.
            var place = new Vector2((k - 2) * StarGap, k == 2 ? -4 : 0);
            Picture(engine, Node(engine, "Empty_" + k, row, Layers.UI, place), GameResources.StarEmpty, 5).Size = new Vector2(StarSize);
            var star = Node(engine, prefix + k, row, Layers.UI, place);
            Picture(engine, star, filled, 6).Size = new Vector2(StarSize);
            // Only the won star is handed over, not the empty slot behind it, so switching a star
            // off uncovers its slot.
            won[k - 1] = star;
        }

        return row;
    }

    /// <summary>An icon of the level select's lists; the dialog sets its picture.</summary>
    private static void BuildIcon(GameObject root)
    {
        // The icons belong to a dialog, so they take the dialogs' layer rather than the menu's.
        root.Layer = DialogKit.Layer;
        root.AddComponent<ImageWidget>().Size = IconSize;
    }

    /// <summary>
    /// Image, animation and button all sit on the root. No frame folder is set and the animation
    /// does not start by itself, so the code that places the unit has to supply its frames and
    /// start it.
    /// </summary>
    private static void BuildUnitInLab(GameObject root)
    {
        root.Layer = Layers.UI;
        var image = root.AddComponent<ImageWidget>();
        image.Size = LabUnitSize;
        var animation = root.AddComponent<FrameAnimation>();
        animation.delay = 0.1f;
        animation.playOnAwake = false;
        root.AddComponent<Button>().Target = image;
        root.AddComponent<UnitInLabController>();
    }
}
