using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// "Characters/Units/Scientist": a scientist in a lab coat standing on a build position, tagged "Unit" so that the
/// zombies stop at it and hit it, with its health bar over its head. And the levels it stands in.
/// </summary>
public sealed class ScientistTemplate : ITemplateSet
{
    public const float Health = 150;

    /// <summary>
    /// Where the scientists stand: the third level of every four, behind the squad in the middle lane. Fresh records
    /// for each game, so no running game changes another's.
    /// </summary>
    public static List<LevelDataController.ScientistAtLevel> Placements() =>
        [.. Enumerable.Range(0, 10).Select(i => new LevelDataController.ScientistAtLevel { level = 3 + 4 * i, lane = 2, positionInLane = 1 })];

    public void Register(Engine engine) =>
        engine.Templates.Register(Master.PrefabPath(LevelController.ScientistTemplate), root => Build(engine, root));

    /// <summary>Drawn, boxed and barred like a unit of the squad, so it stands on its lane's row as they do.</summary>
    private static void Build(Engine engine, GameObject root)
    {
        const int layer = Layers.Gameplay;
        root.Layer = layer;
        root.Tag = "Unit";
        CharacterTemplates.Body(root, CharacterTemplates.BodySize, CharacterTemplates.BodyOffset);
        var scientist = root.AddComponent<ScientistController>();
        scientist.health = Health;

        var sprite = Node(engine, ScientistController.SpriteName, root, layer, CharacterTemplates.UnitFigureAt);
        sprite.Transform.LocalScale = new Vector3(CharacterTemplates.FigureScale, CharacterTemplates.FigureScale, 1);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadImageSequence(GameResources.ScientistIdle).FirstOrDefault();

        var bar = CharacterTemplates.Bar(engine, ScientistController.HealthBarName, root, new Vector2(0, CharacterTemplates.BarsY),
            CharacterTemplates.BarSize, GameResources.SliderForeground);
        bar.Value = 1;
        bar.GameObject.SetActive(false);
        scientist.sprite = sprite;
        scientist.healthSlider = bar;
    }
}
