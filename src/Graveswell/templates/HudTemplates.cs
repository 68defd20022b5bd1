using System.Numerics;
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
/// The battle HUD under "UI Root" (origin at the screen's centre, y up): one compact tray along the top edge, with the
/// gold, the level and the progress of the zombie script on a thin strip, the cards and the buttons on the row under
/// it, so the stage's back wall shows below; and the level title banner "UI/LevelTitle".
/// </summary>
public sealed class HudTemplates : ITemplateSet
{
    public const int Layer = Layers.UI;

    /// <summary>The tray's picture at three quarters of its size: 118 px tall, its stripe on the last 9.</summary>
    public static readonly Vector2 TrayTile = new(192, 118);

    public const float TrayHeight = 118;

    /// <summary>The centre line of the thin strip at the tray's top: gold, level, boost and progress.</summary>
    public const float StripY = VirtualScreen.Height / 2f - 15;

    /// <summary>The centre line of the tray's row of cards and buttons, above its stripe.</summary>
    public const float RowY = VirtualScreen.Height / 2f - 69;

    public const float ButtonSize = 60;

    /// <summary>The round buttons, right to left from the pause button at the screen's right edge.</summary>
    public const float PauseX = VirtualScreen.Width / 2f - 44;
    public const float ButtonSpacing = 76;
    public const float RemovalX = PauseX - 2 * ButtonSpacing;
    public const float NewEnemyX = PauseX - 3 * ButtonSpacing - 8;

    public static readonly Vector2 ProgressSize = new(280, 20);

    /// <summary>The progress bar stands on the strip above the buttons.</summary>
    private const float ProgressX = PauseX - 200;

    private static readonly Color BarInk = Color.FromBytes(240, 244, 248);

    public void Register(Engine engine) =>
        engine.Templates.Register(Master.PrefabPath(UIControllerGameplay.LevelTitleTemplate), root => BuildLevelTitle(engine, root));

    /// <summary>Builds "UI Root" with its camera, the "Dialogs" holder and every part of the HUD.</summary>
    public static GameObject BuildHud(Engine engine)
    {
        var root = engine.CreateObject("UI Root");
        root.Layer = Layer;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.AddComponent<Panel>();
        var camera = Node(engine, "Camera", root, Layer).AddComponent<Camera>();
        camera.Depth = CameraOrder.Interface;
        camera.CullingMask = 1 << Layer;
        Node(engine, "Dialogs", root, Layer);

        BuildGold(engine, root);
        var level = Node(engine, "LevelIndexLabel", root, Layer, new Vector2(-390, StripY + 1));
        Text(level, UIControllerGameplay.LevelPrefix + 1, 24, BarInk, Fonts.Display, 2);
        BuildBoost(engine, root);
        BuildProgress(engine, root);
        BuildEndless(engine, root);
        BuildButtons(engine, root);
        return root;
    }

    /// <summary>
    /// The tray's picture side by side across the screen, its hazard stripe along the bottom edge; drawn with the
    /// stage behind the battle, so the cards on the battlefield's layer stand on it.
    /// </summary>
    public static void BuildTray(Engine engine, GameObject screen, int layer, int depth)
    {
        var bar = Node(engine, "TopBar", screen, layer, new Vector2(0, VirtualScreen.Height / 2f - TrayTile.Y / 2));
        var tiles = (int)MathF.Ceiling(VirtualScreen.Width / TrayTile.X);
        for (var i = 0; i < tiles; i++)
        {
            var x = (i - (tiles - 1) / 2f) * TrayTile.X;
            Picture(engine, Node(engine, "Tile", bar, layer, new Vector2(x, 0)), GameResources.BattleTray, depth).Size = TrayTile;
        }
    }

    private static void BuildGold(Engine engine, GameObject root)
    {
        var counter = Node(engine, "GoldCounter", root, Layer, new Vector2(-550, StripY));
        Picture(engine, counter, GameResources.CounterBackground, 1).Size = new Vector2(160, 26);
        Picture(engine, Node(engine, "GoldIcon", counter, Layer, new Vector2(-64, 0)), GameResources.GoldIcon, 2).Size = new Vector2(26, 26);
        var value = Node(engine, "TotalGoldValue", counter, Layer, new Vector2(12, 1));
        Text(value, "0", 24, DialogKit.Gold, Fonts.Display, 2);
    }

    private static void BuildBoost(Engine engine, GameObject root)
    {
        var boost = Node(engine, "BoostEXPButton", root, Layer, new Vector2(-290, StripY));
        Picture(engine, Node(engine, "EXPBoostIcon", boost, Layer), GameResources.BoostIdle, 2).Size = new Vector2(28, 28);
        var remaining = Node(engine, "TimeRemainingBoostingEXP", boost, Layer, new Vector2(44, 0));
        Text(Node(engine, "TimeCountdownBoostingEXP", remaining, Layer), string.Empty, 18, BarInk, Fonts.Body, 3);
        boost.AddComponent<Button>();
    }

    private static void BuildProgress(Engine engine, GameObject root)
    {
        var progress = Node(engine, "ZombieProgressSlider", root, Layer, new Vector2(ProgressX, StripY));
        var back = Picture(engine, Node(engine, "Background", progress, Layer), "Textures/UI/HUD/zombie_progress_background", 1);
        back.Size = ProgressSize;
        var fill = Picture(engine, Node(engine, "Foreground", progress, Layer), "Textures/UI/HUD/zombie_progress_foreground", 2);
        fill.Size = ProgressSize;
        var slider = progress.AddComponent<Slider>();
        slider.Background = back;
        slider.Foreground = fill;
        var icon = Node(engine, "ZombieIcon", root, Layer, new Vector2(ProgressX + ProgressSize.X / 2 + 16, StripY));
        Picture(engine, icon, "Textures/UI/HUD/zombie_progress_icon", 3).Size = new Vector2(28, 28);
    }

    /// <summary>
    /// What an endless run shows where a level's progress bar stands: the wave, the time to the next one and, in a
    /// break, the "Next wave" button with its bonus; hidden in a level.
    /// </summary>
    private static void BuildEndless(Engine engine, GameObject root)
    {
        var endless = Node(engine, UIControllerGameplay.EndlessName, root, Layer, new Vector2(ProgressX, StripY));
        DialogKit.Sliced(engine, Node(engine, "Plate", endless, Layer), GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(340, 32), 1);
        Text(Node(engine, UIControllerGameplay.WaveLabelName, endless, Layer, new Vector2(-80, 1)), string.Empty, 24, DialogKit.Gold, Fonts.Display, 2);
        Text(Node(engine, UIControllerGameplay.NextWaveTimeName, endless, Layer, new Vector2(80, 1)), string.Empty, 20, BarInk, Fonts.Display, 2);
        var next = DialogKit.WordButton(engine, UIControllerGameplay.NextWaveButtonName, endless, new Vector2(0, -TrayHeight), GameResources.ButtonGreen,
            "Next wave", 2, Layer).GameObject;
        next.Transform.LocalScale = new Vector3(0.8f);
        endless.SetActive(false);
    }

    private static void BuildButtons(Engine engine, GameObject root)
    {
        RoundButton(engine, root, "PauseButton", PauseX, "Textures/UI/Buttons/button_round_blue", "Textures/UI/Icons/pause");
        var speed = Node(engine, "ChangeSpeedButton", root, Layer, new Vector2(PauseX - ButtonSpacing, RowY));
        Picture(engine, speed, GameResources.SpeedX2, 2).Size = new Vector2(ButtonSize);
        speed.AddComponent<Button>();
        var removal = RoundButton(engine, root, "RemoveUnitButtonMain", RemovalX, "Textures/UI/Buttons/button_round_yellow", "Textures/UI/Icons/remove_unit");

        // The touch dispatch finds the button by this box, so a press on it does not end removal mode.
        Node(engine, UIControllerGameplay.RemoveUnitButtonName, removal, Layer).AddComponent<BoxCollider2D>().Size = new Vector2(ButtonSize);
        RoundButton(engine, root, "NewEnemy", NewEnemyX, "Textures/UI/Buttons/button_round_red", "Textures/UI/Icons/new_enemy");
    }

    private static GameObject RoundButton(Engine engine, GameObject root, string name, float x, string picture, string icon)
    {
        var node = Node(engine, name, root, Layer, new Vector2(x, RowY));
        Picture(engine, node, picture, 2).Size = new Vector2(ButtonSize);
        node.AddComponent<Button>();
        Picture(engine, Node(engine, "Icon", node, Layer), icon, 3).Size = new Vector2(ButtonSize * 0.62f);
        return node;
    }

    /// <summary>The banner that slides across at the start of a battle, with "LevelLabel" on it.</summary>
    private static void BuildLevelTitle(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        root.AddComponent<Panel>().Depth = 10;
        Picture(engine, Node(engine, "Banner", root, Layer), "Textures/UI/HUD/level_title_banner", 0);
        var label = Node(engine, UIControllerGameplay.LevelTitleLabelName, root, Layer, new Vector2(0, 4));
        Text(label, UIControllerGameplay.LevelPrefix + 1, 64, Color.White, Fonts.Display, 1);
    }
}
