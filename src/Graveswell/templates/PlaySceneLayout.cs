using System.Numerics;
using Graveswell.Battle;
using Graveswell.Battle.Replays;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The battle scene "Play": the stage background, the battlefield under "Gameplay Root" (its top-left corner at the
/// screen's, so its children are laid out in virtual pixels from there, y up), the HUD under "UI Root", and the three
/// controllers that start in a fixed order: the spawner lays out the level, the referee reads it, the HUD adds to
/// the gold the referee has set.
/// </summary>
public sealed class PlaySceneLayout : ITemplateSet
{
    /// <summary>The start order of the battle's controllers; everything else starts before them.</summary>
    public const int SpawnerStart = 1;
    public const int RefereeStart = 2;
    public const int HudStart = 3;

    /// <summary>The off-screen markers lie this far beyond the screen's edges.</summary>
    public const float OffScreen = 120;

    /// <summary>Width of the left edge's band that a zombie escapes through.</summary>
    public const float EscapeBandWidth = 40;

    /// <summary>Width of the right edge's band that the air strike's airplane leaves through.</summary>
    public const float ExitBandWidth = 160;

    /// <summary>
    /// Where the unit cards and the skill cards stand: on the tray's row, left of its buttons; a full bar of eight
    /// units ends well before the skills, so the two bars read apart.
    /// </summary>
    public static readonly Vector2 UnitCardsAt = new(48, HudTemplates.RowY - VirtualScreen.Height / 2f);
    public static readonly Vector2 SkillCardsAt = new(660, UnitCardsAt.Y);
    public const float CardSpacing = 76;

    private static readonly Color LampGreen = Color.FromBytes(140, 255, 120);
    private static readonly Color LampRed = Color.FromBytes(255, 90, 70);

    public void Register(Engine engine) => engine.Scenes.Register(SceneNames.Play, Build);

    private static void Build(Engine engine)
    {
        RunObjects.Build(engine);
        SceneControllers.Build(engine);
        BuildBackground(engine);
        BuildGameplayRoot(engine);
        var hudRoot = HudTemplates.BuildHud(engine);
        engine.Instantiate(Master.PrefabPath(TooltipController.Template), hudRoot);
        engine.Instantiate(Master.PrefabPath(ShortMessage.Template), hudRoot);

        var spawner = engine.CreateObject("LevelController").AddComponent<LevelController>();
        spawner.StartOrder = SpawnerStart;
        var referee = engine.CreateObject("GameplayController").AddComponent<GameplayController>();
        referee.StartOrder = RefereeStart;
        var hud = engine.CreateObject("UIControllerGameplay").AddComponent<UIControllerGameplay>();
        hud.StartOrder = HudStart;
        hud.GameObject.AddComponent<BattleKeys>();
        hud.GameObject.AddComponent<BattleCursor>();

        // The battle is made here, with the request chosen for it, and handed to what it owns.
        var battle = new RunningBattle(BattleRequest.Chosen(engine))
        {
            Spawner = spawner,
            Referee = referee,
            Lanes = engine.FindComponent<LaneController>(),
            Hud = hud,
            Recorder = referee.GameObject.AddComponent<BattleRecorder>(),
        };
        spawner.battle = battle;
        referee.battle = battle;
        hud.battle = battle;
        if (GameRun.Of(engine).Playback is { } replay)
        {
            PlaybackOverlay.Build(engine, replay);
        }
    }

    /// <summary>The stage picture behind the battlefield, chosen by the background controller, and the HUD's tray on it.</summary>
    private static void BuildBackground(Engine engine)
    {
        var root = engine.CreateObject("Background Root");
        root.Layer = Layers.Background;
        var screen = ScreenRoot(engine, root, "Screen", Layers.Background, CameraOrder.Background);
        root.FindChild("Camera")!.GetComponent<Camera>()!.ClearColor = Color.Black;
        var picture = Node(engine, "BG", screen, Layers.Background).AddComponent<ImageWidget>();
        picture.Size = new Vector2(VirtualScreen.Width, VirtualScreen.Height);

        // A closed row over each floor band a level may leave out, shown by the controller once the lanes are known.
        for (var row = 1; row <= BackgroundController.FloorRows; row++)
        {
            var y = VirtualScreen.Height / 2f + BattleTemplates.FirstLaneY - (row - 1) * BattleTemplates.LaneSpacing;
            var closed = Node(engine, BackgroundController.ClosedRowPrefix + row, screen, Layers.Background, new Vector2(0, y));
            var barricade = closed.AddComponent<ImageWidget>();
            barricade.Size = new Vector2(VirtualScreen.Width, BattleTemplates.LaneSpacing);
            barricade.Depth = 1;
            closed.SetActive(false);
        }

        BuildAmbience(engine, screen);
        HudTemplates.BuildTray(engine, screen, Layers.Background, 2);

        root.AddComponent<BackgroundController>();
    }

    /// <summary>
    /// The moving pieces of each stage, one holder per stage shown by the background controller, laid on the lamps
    /// and the fan housing painted into the stage pictures: the defence line's lamp everywhere, the corridor's fan,
    /// the leaves falling in the greenhouse and the reactor's warning lamps.
    /// </summary>
    private static void BuildAmbience(Engine engine, GameObject screen)
    {
        var corridor = AmbienceHolder(engine, screen, 1);
        var greenhouse = AmbienceHolder(engine, screen, 2);
        var reactor = AmbienceHolder(engine, screen, 3);
        foreach (var stage in new[] { corridor, greenhouse, reactor })
        {
            Ambient(engine, stage, GameResources.AmbientGlow, new(37, 140), 44, AmbientKind.Blink, 2.4f, 0, LampGreen);
        }

        Ambient(engine, corridor, GameResources.AmbientFan, new(1070, 152), 52, AmbientKind.Spin, 1.1f, 0, Color.White);
        var leavesX = new[] { 170f, 430f, 640f, 860f, 1010f };
        for (var i = 0; i < leavesX.Length; i++)
        {
            Ambient(engine, greenhouse, GameResources.AmbientLeaf, new(leavesX[i], 112), 24, AmbientKind.Drift, 7 + i % 3 * 1.5f, i * 0.37f % 1,
                Color.White);
        }

        var lampsX = new[] { 200f, 400f, 880f, 1080f };
        for (var i = 0; i < lampsX.Length; i++)
        {
            Ambient(engine, reactor, GameResources.AmbientGlow, new(lampsX[i], 133), 84, AmbientKind.Blink, 1.6f, i * 0.25f, LampRed);
        }
    }

    private static GameObject AmbienceHolder(Engine engine, GameObject screen, int stage)
    {
        var holder = Node(engine, BackgroundController.AmbiencePrefix + stage, screen, Layers.Background);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>One moving picture, placed by its centre in screen pixels from the top-left corner.</summary>
    private static void Ambient(Engine engine, GameObject holder, string picture, Vector2 at, float size, AmbientKind kind, float period,
        float phase, Color tint)
    {
        var node = Node(engine, "Ambient", holder, Layers.Background, new Vector2(at.X - VirtualScreen.Width / 2f, VirtualScreen.Height / 2f - at.Y));
        var image = Picture(engine, node, picture, 1);
        image.Size = new Vector2(size, kind == AmbientKind.Drift ? size * 0.64f : size);
        image.Color = tint;
        var motion = node.AddComponent<AmbientMotion>();
        motion.kind = kind;
        motion.period = period;
        motion.phase = phase;
    }

    private static void BuildGameplayRoot(Engine engine)
    {
        const int layer = Layers.Gameplay;
        var root = engine.CreateObject(GameplayController.GameplayRootName);
        root.Layer = layer;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.Transform.Position = new Vector3(-VirtualScreen.Width / 2f, VirtualScreen.Height / 2f, 0) / VirtualScreen.PixelsPerWorldUnit;

        var camera = Node(engine, GameplayController.CameraName, root, layer, new Vector2(VirtualScreen.Width / 2f, -VirtualScreen.Height / 2f))
            .AddComponent<Camera>();
        camera.Depth = CameraOrder.Battle;
        camera.CullingMask = 1 << layer;

        BattleTemplates.BuildLanes(engine, root);

        // Zombies take their lane's local height as their own, so their root and the units' lie level with the lanes'.
        Node(engine, GameplayController.UnitsName, root, layer, new Vector2(0, BattleTemplates.FirstLaneY));
        Node(engine, GameplayController.EnemiesName, root, layer, new Vector2(0, BattleTemplates.FirstLaneY));
        Node(engine, GameplayController.SkillsName, root, layer);

        var middle = new Vector2(VirtualScreen.Width / 2f, -VirtualScreen.Height / 2f);
        var left = Node(engine, GameplayController.OutOfScreenLeft, root, layer, new Vector2(-OffScreen, middle.Y));
        left.AddComponent<BoxCollider2D>().Size = new Vector2(EscapeBandWidth, VirtualScreen.Height * 2);
        Node(engine, GameplayController.OutOfScreenNames[1], root, layer, new Vector2(middle.X, OffScreen));
        // The air strike's airplane leaves when it meets the right edge's band, wide enough for its fastest frame.
        var right = Node(engine, GameplayController.OutOfScreenRight, root, layer, new Vector2(VirtualScreen.Width + OffScreen, middle.Y));
        right.AddComponent<BoxCollider2D>().Size = new Vector2(ExitBandWidth, VirtualScreen.Height * 2);
        Node(engine, GameplayController.OutOfScreenNames[3], root, layer, new Vector2(middle.X, -VirtualScreen.Height - OffScreen));

        CardGrid(engine, root, GameplayController.UnitSelectGridName, UnitCardsAt);
        CardGrid(engine, root, GameplayController.SkillSelectGridName, SkillCardsAt);
    }

    private static void CardGrid(Engine engine, GameObject root, string name, Vector2 at)
    {
        var grid = Node(engine, name, root, root.Layer, at).AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.CellWidth = CardSpacing;
    }
}
