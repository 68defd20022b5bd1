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
/// The skill bar's card ("Skills/SkillSelect") and the skill objects ("Skills/Skill_01" the mine, "Skill_02" the
/// freeze, "Skill_03" the air strike's marker, "Skill_03_Airplane" and "Skill_03_Rocket"). Each skill object is a
/// root with the skill's component on its child "Skill"; the skill moves and destroys the root.
/// </summary>
public sealed class SkillTemplates : ITemplateSet
{
    private const int Layer = Layers.Gameplay;

    /// <summary>Skills are drawn over the characters and below the cards.</summary>
    public const int SkillSortingOrder = 1050;

    /// <summary>The mine's frames are 200 pixels; on a build position it shows at this scale.</summary>
    public const float MineScale = 0.5f;

    /// <summary>The air strike's drop points lie this far left and right of the marker, before its range scales them.</summary>
    public const float DropPointOffset = 5;

    /// <summary>The rocket's frames are 200 pixels, drawn at this scale.</summary>
    public const float RocketScale = 0.8f;

    private const float MarkerPictureWidth = 240;

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(SkillSelect.Template), root => BuildCard(engine, root));
        Register(engine, "01", root => BuildMine(engine, root));
        Register(engine, "02", root => BuildFreeze(engine, root));
        Register(engine, "03", root => BuildMarker(engine, root));
        Register(engine, Skill_03.AirplaneID, root => BuildAirplane(engine, root));
        Register(engine, Skill_03_Ariplane.RocketID, root => BuildRocket(engine, root));
    }

    private static void Register(Engine engine, string id, Action<GameObject> build) =>
        engine.Templates.Register(Master.PrefabPath("Skills/Skill_" + id), build);

    /// <summary>A card like the unit cards: the skill's icon on a plate and the cool-down overlay that drains from the top.</summary>
    private static void BuildCard(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        root.Transform.LocalScale = new Vector3(UnitCardTemplate.CardScale, UnitCardTemplate.CardScale, 1);
        root.AddComponent<BoxCollider2D>().Size = new Vector2(112, 136);
        CardSprite(engine, root, GameResources.UnitCard, 0);

        var icon = Node(engine, SkillSelect.IconName, root, Layer, new Vector2(0, 4));
        icon.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1);
        var iconSprite = CardSprite(engine, icon, null, 1);
        UnitCardTemplate.KeyLabel(engine, root);

        var countdown = UnitCardTemplate.CooldownOverlay(engine, root, SkillSelect.CountdownName);

        var card = root.AddComponent<SkillSelect>();
        card.icon = iconSprite;
        card.countdown = countdown;
    }

    private static SpriteRenderer CardSprite(Engine engine, GameObject obj, string? path, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        if (path is not null)
        {
            renderer.Sprite = engine.Resources.LoadSprite(path);
        }

        renderer.SortingOrder = UnitCardTemplate.CardSortingOrder + order;
        return renderer;
    }

    /// <summary>The mine: its frames, and a box that wakes once it lies on its build position.</summary>
    private static void BuildMine(Engine engine, GameObject root)
    {
        var skill = SkillNode(engine, root, "01");
        skill.Transform.LocalScale = new Vector3(MineScale, MineScale, 1);
        SkillSprite(engine, skill, GameResources.ExplosiveSkillAnimation + "/0", 0);
        var box = skill.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(110, 110);
        box.IsTrigger = true;
        skill.AddComponent<Skill_01>().skillID = "01";
    }

    /// <summary>The freeze: a circle whose picture the skill sizes to its reach.</summary>
    private static void BuildFreeze(Engine engine, GameObject root)
    {
        var skill = SkillNode(engine, root, "02");
        var circle = Node(engine, Skill_02.CircleName, skill, Layer);
        SkillSprite(engine, circle, GameResources.FreezeCircle, 0);
        var freeze = skill.AddComponent<Skill_02>();
        freeze.skillID = "02";
        freeze.circle = circle;
    }

    /// <summary>The air strike's marker: a stretch of ground between its two drop points.</summary>
    private static void BuildMarker(Engine engine, GameObject root)
    {
        var skill = SkillNode(engine, root, "03");
        var picture = Node(engine, "Marker", skill, Layer);
        picture.Transform.LocalScale = new Vector3(2 * DropPointOffset / MarkerPictureWidth, 1, 1);
        SkillSprite(engine, picture, GameResources.AirStrikeMarker, 0);
        var first = Node(engine, Skill_03.FirstDropRocketPointName, skill, Layer, new Vector2(-DropPointOffset, 0));
        var end = Node(engine, Skill_03.EndDropRocketPointName, skill, Layer, new Vector2(DropPointOffset, 0));
        var strike = skill.AddComponent<Skill_03>();
        strike.skillID = "03";
        strike.dropRocketPoints = [first.Transform, end.Transform];
    }

    /// <summary>The airplane: a body that meets the right edge's marker.</summary>
    private static void BuildAirplane(Engine engine, GameObject root)
    {
        var skill = SkillNode(engine, root, "03");
        skill.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        SkillSprite(engine, skill, GameResources.AirStrikeAirplane, 20);
        var box = skill.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(200, 100);
        box.IsTrigger = true;
        var body = skill.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        body.GravityScale = 0;
        skill.AddComponent<Skill_03_Ariplane>().skillID = "03";
    }

    /// <summary>A rocket: its frames and the blast box that wakes when it lands.</summary>
    private static void BuildRocket(Engine engine, GameObject root)
    {
        var skill = SkillNode(engine, root, "03");
        skill.Transform.LocalScale = new Vector3(RocketScale, RocketScale, 1);
        SkillSprite(engine, skill, GameResources.AirStrikeSkillAnimation + "/0", 10);
        // The blast reaches about a lane's height, so a rocket hurts the lane it lands in.
        var box = skill.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(BattleTemplates.LaneSpacing * 0.8f / RocketScale);
        box.IsTrigger = true;
        skill.AddComponent<Skill_03_Rocket>().skillID = "03";
    }

    private static GameObject SkillNode(Engine engine, GameObject root, string id)
    {
        root.Layer = Layer;
        root.Name = "Skill_" + id;
        return Node(engine, SkillController.ComponentChildName, root, Layer);
    }

    private static void SkillSprite(Engine engine, GameObject obj, string path, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadSprite(path);
        renderer.SortingOrder = SkillSortingOrder + order;
    }
}
