using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// "Characters/Units/Scientist": a scientist in a lab coat standing on a build position, tagged "Unit" so that the
/// zombies stop at it and hit it, with its health bar over its head. And the levels it stands in.
/// </summary>
public sealed class ScientistTemplate : ITemplateSet
{
    /// <summary>The 220 × 180 character frames are drawn at this scale, so a figure keeps to its lane.</summary>
    public const float CharacterScale = 0.6f;

    public const float Health = 150;

    /// <summary>
    /// Where the scientists stand: the third level of every four, behind the squad in the middle lane. Fresh records
    /// for each game, so no running game changes another's.
    /// </summary>
    public static List<LevelDataController.ScientistAtLevel> Placements() =>
        [.. Enumerable.Range(0, 10).Select(i => new LevelDataController.ScientistAtLevel { level = 3 + 4 * i, lane = 2, positionInLane = 1 })];

    private static readonly Vector2 BodySize = new(70, 100);
    private static readonly Vector2 BarSize = new(70, 10);

    public void Register(Engine engine) =>
        engine.Templates.Register(Master.PrefabPath(LevelController.ScientistTemplate), root => Build(engine, root));

    private static void Build(Engine engine, GameObject root)
    {
        const int layer = Layers.Gameplay;
        root.Layer = layer;
        root.Tag = "Unit";
        root.AddComponent<BoxCollider2D>().Size = BodySize;
        var scientist = root.AddComponent<ScientistController>();
        scientist.health = Health;

        var sprite = Node(engine, ScientistController.SpriteName, root, layer);
        sprite.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadImageSequence(GameResources.ScientistIdle).FirstOrDefault();
        HealthBar(engine, root, new Vector2(0, 62), BarSize).GameObject.SetActive(false);
    }

    /// <summary>A thin bar of the interface kit: a dark track and a green fill.</summary>
    public static Slider HealthBar(Engine engine, GameObject parent, Vector2 position, Vector2 size)
    {
        var bar = Node(engine, ScientistController.HealthBarName, parent, parent.Layer, position);
        var back = BarPart(engine, bar, "Background", GameResources.SliderBackground, size, 1);
        var fill = BarPart(engine, bar, "Foreground", GameResources.SliderForeground, size, 2);
        fill.Color = Color.FromBytes(96, 220, 96);
        var slider = bar.AddComponent<Slider>();
        slider.Background = back;
        slider.Foreground = fill;
        slider.Value = 1;
        return slider;
    }

    private static SpriteWidget BarPart(Engine engine, GameObject bar, string name, string picture, Vector2 size, int depth)
    {
        var widget = DialogKit.Sliced(engine, Node(engine, name, bar, bar.Layer), picture, 8, size, depth);
        return widget;
    }
}
