using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The battlefield's lanes and build positions. Their numbers are virtual pixels in the frame of the battle root:
/// x from the left edge of the screen (0) to its right edge (1280), y up from its top edge (0) to its bottom (−720).
/// They put five lanes on the floor of the battle backgrounds (screen rows 220 to 720, right of the hazard stripe that
/// ends at x 48) and keep seven positions left of the jammer's line at x 490.
/// </summary>
public sealed class BattleTemplates : ITemplateSet
{
    /// <summary>Where the centre of position 1 of a lane lies.</summary>
    public const float FirstPositionX = 75;

    /// <summary>
    /// The height of lane 1's centre. Zombies take their lane's local y as their own, so the roots of the characters
    /// that walk the lanes sit at this height too.
    /// </summary>
    public const float FirstLaneY = -280;

    /// <summary>From one position to the next along a lane.</summary>
    public const float PositionSpacing = 65;

    /// <summary>From one lane to the next, downwards.</summary>
    public const float LaneSpacing = 96;

    /// <summary>Width and height of a build position's picture and of its touch box.</summary>
    public const float PositionSize = 48;

    public const string LanesRootName = "Lanes";

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(LaneController.LaneTemplate), BuildLaneTemplate);
        engine.Templates.Register(Master.PrefabPath(LaneController.PositionTemplate), root => BuildPositionTemplate(engine, root));
    }

    /// <summary>
    /// The parent of the lanes under the battle root, with the controller that lays them out; its grid stacks lane 1
    /// at the top and each further lane below it.
    /// </summary>
    public static LaneController BuildLanes(Engine engine, GameObject gameplayRoot)
    {
        var root = Node(engine, LanesRootName, gameplayRoot, Layers.Gameplay, new Vector2(FirstPositionX, FirstLaneY));
        var grid = root.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellHeight = LaneSpacing;
        var lanes = root.AddComponent<LaneController>();
        lanes.unitsPositionRoot = root;
        return lanes;
    }

    /// <summary>A lane: its grid spaces the positions along it, position 1 at its origin.</summary>
    private static void BuildLaneTemplate(GameObject root)
    {
        root.Layer = Layers.Gameplay;
        var grid = root.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.CellWidth = PositionSpacing;
    }

    /// <summary>A build position: a touch box the dispatch finds under the finger, and its tintable "Icon".</summary>
    private static void BuildPositionTemplate(Engine engine, GameObject root)
    {
        root.Layer = Layers.Gameplay;
        root.Tag = LaneController.PositionTag;
        root.AddComponent<BuildPosition>();
        root.AddComponent<BoxCollider2D>().Size = new Vector2(PositionSize);

        var icon = Node(engine, LaneController.IconName, root, Layers.Gameplay);
        var renderer = icon.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadSprite(GameResources.BuildPosition);
        if (renderer.Sprite is { } sprite)
        {
            icon.Transform.LocalScale = new Vector3(PositionSize / sprite.Width, PositionSize / sprite.Height, 1);
        }
    }
}
