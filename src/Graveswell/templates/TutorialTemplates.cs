using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Templates;

/// <summary>
/// "Tutorials/Tutorial Root": the fourteen guides, each a row of steps with a hint and the arrow the game points at
/// what the hint is about. It is drawn by a camera of its own above the dialogs and below the doors, on a layer no
/// other camera draws, and holds no touch target, so every press goes through to the game.
/// </summary>
public sealed class TutorialTemplates : ITemplateSet
{

    private const int Layer = Layers.Tutorial;

    private const float HintWidth = 760;
    private const float HintHeight = 130;
    private const int HintFontSize = 34;
    // Below the top bars of the menu and the battle.
    private static readonly Vector2 HintPlace = new(0, 192);
    private static readonly Color HintColor = Color.FromBytes(250, 246, 232);

    /// <summary>Which way a step's arrow points (the picture points right).</summary>
    private enum Point
    {
        Right = 0,
        Up = 90,
        Left = 180,
        Down = 270,
    }

    /// <summary>
    /// One step: its hint, where its arrow points and stands before the game moves it, and for the drag hints the
    /// marker the arrow slides to (virtual pixels of the screen).
    /// </summary>
    private sealed record Step(string Hint, Point Point, Vector2 Arrow, Vector2? SlideTo = null)
    {
        /// <summary>Where the hint stands when the default place would cover what the step is about.</summary>
        public Vector2 HintAt { get; init; } = HintPlace;

        public float HintWidth { get; init; } = TutorialTemplates.HintWidth;

        public float HintHeight { get; init; } = TutorialTemplates.HintHeight;

        public int FontSize { get; init; } = HintFontSize;

        /// <summary>What the step waits for, told when a press it holds back is refused.</summary>
        public string? Awaits { get; init; }
    }

    // Where the battle's hints stand: docked at the bottom edge, on the floor below the last lane of every level up to
    // four lanes (the levels the battle's guides come in), clear of the cards, the HUD and the zombies' way.
    private static readonly Vector2 BattleDock = new(0, -306);
    private const float BattleDockWidth = 900;
    private const float BattleDockHeight = 96;
    private const int BattleFontSize = 28;

    // Where a panel's hints stand: docked in the top bar, between the panel's title and the counters, so they cover
    // none of the panel's rows, numbers or buttons.
    private static readonly Vector2 PanelDock = new(-230, 320);
    private const float PanelDockWidth = 340;
    private const float PanelDockHeight = 72;
    private const int PanelFontSize = 24;

    // Under the level result, at the screen's bottom edge, clear of its ribbon, stars, rewards and rows.
    private static readonly Vector2 BelowTheResult = new(0, -330);

    // Right above the level select's Normal button, in the empty band under the stars, clear of the level's picture.
    private static readonly Vector2 AboveNormalButton = new(-160, -132);

    // The battle's targets, in screen pixels from the centre: the first unit card and the first skill card of the
    // bars, the build position the drag hints end on (lane 2, position 2), and the HUD's removal and new-zombie buttons.
    private static readonly Vector2 UnitCard = new(PlaySceneLayout.UnitCardsAt.X - VirtualScreen.Width / 2f, HudTemplates.RowY);
    private static readonly Vector2 SkillCard = new(PlaySceneLayout.SkillCardsAt.X - VirtualScreen.Width / 2f, HudTemplates.RowY);
    private static readonly Vector2 BuildPosition = new(-500, -16);
    private static readonly Vector2 RemoveButton = new(HudTemplates.RemovalX, HudTemplates.RowY);
    private static readonly Vector2 NewEnemyButton = new(HudTemplates.NewEnemyX, HudTemplates.RowY);

    // Where the zombies come in: the right edge of the first battle's middle lane.
    private static readonly Vector2 ZombiesComeIn = new(560, -16);

    // An arrow pointing up stands this far below what it points at.
    private static readonly Vector2 Below = new(0, -78);

    private static Step Battle(string hint, Point point, Vector2 arrow, Vector2? slideTo = null) =>
        new(hint, point, arrow, slideTo) { HintAt = BattleDock, HintWidth = BattleDockWidth, HintHeight = BattleDockHeight, FontSize = BattleFontSize };

    private static Step Panel(string hint, Point point, Vector2 arrow) =>
        new(hint, point, arrow) { HintAt = PanelDock, HintWidth = PanelDockWidth, HintHeight = PanelDockHeight, FontSize = PanelFontSize };

    private const string AwaitsMine = "The mine first: drag it onto a build position";

    private static readonly Dictionary<int, Step[]> Content = new()
    {
        [BuildUnitInGameplay] =
        [
            new("The zombies are coming! Open the map to start your first battle.", Point.Down, new(0, -200)),
            new("Pick level 1.", Point.Up, new(0, -120)),
            new("Play it in normal mode.", Point.Up, new(0, -120)) { HintAt = AboveNormalButton, HintWidth = 420, HintHeight = 76, FontSize = 30 },
            Battle("Press the unit card and hold it.", Point.Up, UnitCard + Below),
            Battle("Drag the unit onto a build position.", Point.Up, UnitCard + Below, BuildPosition + Below),
            Battle("Let go over a free build position.", Point.Up, BuildPosition + Below),
        ],
        [ReloadUnit] = [new("Units reload after a few shots. Keep more than one in each lane.", Point.Down, new(0, 120))],
        [UnitAllowedDead] = [new("Only a few units may fall. Lose more and the battle is lost.", Point.Down, new(0, 120))],
        [UpgradeUnitInGameplay] = [Battle("This unit can get stronger: press it and hold until its upgrade is bought.", Point.Up, new(0, -120))],
        [UpgradeStatsOfUnit] =
        [
            new("Your stars can make the squad stronger. Open a unit.", Point.Up, new(0, -120)),
            Panel("Choose the unit to train.", Point.Down, new(0, 120)),
            // Under the buy button's end, pointing up, clear of the stat's value and of the price on the button.
            Panel("Spend stars on an upgrade.", Point.Up, new(0, -120)),
        ],
        [GetFreeReward] =
        [
            new("A free reward waits for you in the lab.", Point.Up, new(0, -120)),
            new("Take your random reward.", Point.Left, new(200, 0)),
        ],
        [ViewZombieInfo] = [Battle("A new kind of zombie! Press its button to learn what it does.", Point.Up, NewEnemyButton + Below)],
        [ReturnToMenu] =
        [
            new("Something new waits in the lab. Back to the menu!", Point.Right, new(-200, 0))
                { HintAt = BelowTheResult, HintWidth = 760, HintHeight = 54, FontSize = 26 },
        ],
        [SaveTheScientist] = [Battle("Protect the scientist! If the scientist falls, the battle is lost.", Point.Up, new(0, -120))],
        [UseSkill] =
        [
            Battle("Zombies are coming! Press the mine card and hold it.", Point.Up, SkillCard + Below) with { Awaits = AwaitsMine },
            Battle("Drag the mine onto a free build position.", Point.Up, SkillCard + Below, BuildPosition + Below) with { Awaits = AwaitsMine },
            Battle("Let go over the build position to lay the mine: it blows up under the first zombie of its lane.", Point.Up,
                BuildPosition + Below) with { Awaits = AwaitsMine },
        ],
        [RemoveUnit] =
        [
            Battle("Need room? Press the remove button.", Point.Up, RemoveButton + Below),
            Battle("Press a unit to take it off the field.", Point.Up, new(0, -120)),
        ],
        [GetRewardOfQuest] =
        [
            new("A quest is complete. Open the quests.", Point.Down, new(0, -120)),
            Panel("Click the quest to take its reward.", Point.Left, new(200, 0)),
        ],
        [UpgradeSkill] =
        [
            new("Gems make your skills stronger. Open the skills.", Point.Down, new(0, -120)),
            Panel("Spend gems on a skill upgrade.", Point.Left, new(200, 0)),
        ],
        [CoverEveryLane] =
        [
            Battle("Zombies come in every lane! Each lane needs a unit of its own to stop them.", Point.Right, ZombiesComeIn),
        ],
    };

    public void Register(Engine engine) =>
        engine.Templates.Register(Master.PrefabPath(TutorialController.TutorialRootTemplate), root => Build(engine, root));

    private static void Build(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        var tutorials = ScreenRoot(engine, root, TutorialController.TutorialsName, Layer, CameraOrder.Tutorial);
        for (var index = 0; index < TutorialController.TutorialCount; index++)
        {
            var tutorial = Node(engine, TutorialController.TutorialPrefix + index, tutorials, Layer);
            var steps = Content[index];
            for (var i = 0; i < steps.Length; i++)
            {
                BuildStep(engine, Node(engine, "Step_" + i, tutorial, Layer), steps[i]);
            }
        }
    }

    private static void BuildStep(Engine engine, GameObject step, Step content)
    {
        var hint = Node(engine, TutorialController.HintName, step, Layer, content.HintAt);
        var label = Text(Node(engine, "Text", hint, Layer), content.Hint, content.FontSize, HintColor, Fonts.Body, depth: 1);
        label.MaxWidth = content.HintWidth - 60;
        DialogKit.Sliced(engine, hint, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(content.HintWidth, content.HintHeight), depth: 0);

        var arrows = Node(engine, TutorialController.ArrowsName, step, Layer, content.Arrow);
        var arrow = Node(engine, "Arrow", arrows, Layer);
        arrow.Transform.LocalRotation = (float)content.Point;
        Picture(engine, arrow, GameResources.IconNext, depth: 2);

        if (content.Awaits is { } awaits)
        {
            step.AddComponent<TutorialStep>().awaits = awaits;
        }

        if (content.SlideTo is { } slideTo)
        {
            Node(engine, TutorialController.ToUnitBuildPosName, step, Layer, slideTo);
        }
    }
}
