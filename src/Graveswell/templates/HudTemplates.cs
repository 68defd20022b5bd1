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
/// The battle HUD under "UI Root" (origin at the screen's centre, y up): a top bar with the gold, the level, the
/// progress of the zombie script and the buttons; and the level title banner "UI/LevelTitle".
/// </summary>
public sealed class HudTemplates : ITemplateSet
{
    public const int Layer = Layers.UI;

    public const string TopBarPicture = "Textures/UI/TopBar/top_bar";

    /// <summary>The bar's picture at three quarters of its size: 72 px tall.</summary>
    public static readonly Vector2 TopBarTile = new(192, 72);

    /// <summary>The height of the centre line of what stands on the top bar, above its stripe.</summary>
    public const float BarY = VirtualScreen.Height / 2f - 30;

    public const float ButtonSize = 64;

    public static readonly Vector2 ProgressSize = new(300, 28);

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

        BuildTopBar(engine, root);

        BuildGold(engine, root);
        var level = Node(engine, "LevelIndexLabel", root, Layer, new Vector2(-300, BarY + 2));
        Text(level, UIControllerGameplay.LevelPrefix + 1, 34, BarInk, Fonts.Display, 2);
        BuildBoost(engine, root);
        BuildProgress(engine, root);
        BuildEndless(engine, root);
        BuildButtons(engine, root);
        return root;
    }

    /// <summary>The bar's picture side by side across the screen, its hazard stripe along the bottom edge.</summary>
    private static void BuildTopBar(Engine engine, GameObject root)
    {
        var bar = Node(engine, "TopBar", root, Layer, new Vector2(0, VirtualScreen.Height / 2f - TopBarTile.Y / 2));
        var tiles = (int)MathF.Ceiling(VirtualScreen.Width / TopBarTile.X);
        for (var i = 0; i < tiles; i++)
        {
            var x = (i - (tiles - 1) / 2f) * TopBarTile.X;
            Picture(engine, Node(engine, "Tile", bar, Layer, new Vector2(x, 0)), TopBarPicture, 0).Size = TopBarTile;
        }
    }

    private static void BuildGold(Engine engine, GameObject root)
    {
        var counter = Node(engine, "GoldCounter", root, Layer, new Vector2(-520, BarY));
        Picture(engine, counter, "Textures/UI/TopBar/counter_bg", 1).Size = new Vector2(200, 56);
        Picture(engine, Node(engine, "GoldIcon", counter, Layer, new Vector2(-78, 0)), GameResources.GoldIcon, 2).Size = new Vector2(48, 48);
        var value = Node(engine, "TotalGoldValue", counter, Layer, new Vector2(18, 2));
        Text(value, "0", 36, DialogKit.Gold, Fonts.Display, 2);
    }

    private static void BuildBoost(Engine engine, GameObject root)
    {
        var boost = Node(engine, "BoostEXPButton", root, Layer, new Vector2(-160, BarY));
        Picture(engine, Node(engine, "EXPBoostIcon", boost, Layer), GameResources.BoostIdle, 2).Size = new Vector2(56, 56);
        var remaining = Node(engine, "TimeRemainingBoostingEXP", boost, Layer, new Vector2(0, -30));
        Text(Node(engine, "TimeCountdownBoostingEXP", remaining, Layer), string.Empty, 18, BarInk, Fonts.Body, 3);
        boost.AddComponent<Button>();
    }

    private static void BuildProgress(Engine engine, GameObject root)
    {
        var progress = Node(engine, "ZombieProgressSlider", root, Layer, new Vector2(80, BarY));
        var back = Picture(engine, Node(engine, "Background", progress, Layer), "Textures/UI/HUD/zombie_progress_background", 1);
        back.Size = ProgressSize;
        var fill = Picture(engine, Node(engine, "Foreground", progress, Layer), "Textures/UI/HUD/zombie_progress_foreground", 2);
        fill.Size = ProgressSize;
        var slider = progress.AddComponent<Slider>();
        slider.Background = back;
        slider.Foreground = fill;
        var icon = Node(engine, "ZombieIcon", root, Layer, new Vector2(80 + ProgressSize.X / 2 + 22, BarY));
        Picture(engine, icon, "Textures/UI/HUD/zombie_progress_icon", 3).Size = new Vector2(52, 52);
    }

    /// <summary>
    /// What an endless run shows where a level's progress bar stands: the wave, the time to the next one and, in a
    /// break, the "Next wave" button with its bonus; hidden in a level.
    /// </summary>
    private static void BuildEndless(Engine engine, GameObject root)
    {
        var endless = Node(engine, UIControllerGameplay.EndlessName, root, Layer, new Vector2(40, BarY));
        DialogKit.Sliced(engine, Node(engine, "Plate", endless, Layer), GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(420, 56), 1);
        Text(Node(engine, UIControllerGameplay.WaveLabelName, endless, Layer, new Vector2(-140, 2)), string.Empty, 32, DialogKit.Gold, Fonts.Display, 2);
        Text(Node(engine, UIControllerGameplay.NextWaveTimeName, endless, Layer, new Vector2(-20, 2)), string.Empty, 24, BarInk, Fonts.Display, 2);
        var next = DialogKit.WordButton(engine, UIControllerGameplay.NextWaveButtonName, endless, new Vector2(125, 0), GameResources.ButtonGreen,
            "Next wave", 3, Layer).GameObject;
        next.Transform.LocalScale = new Vector3(0.66f);
        endless.SetActive(false);
    }

    private static void BuildButtons(Engine engine, GameObject root)
    {
        var x = VirtualScreen.Width / 2f - 56;
        RoundButton(engine, root, "PauseButton", x, "Textures/UI/Buttons/button_round_blue", "Textures/UI/Icons/pause");
        var speed = Node(engine, "ChangeSpeedButton", root, Layer, new Vector2(x - 84, BarY));
        Picture(engine, speed, GameResources.SpeedX2, 2).Size = new Vector2(ButtonSize);
        speed.AddComponent<Button>();
        var removal = RoundButton(engine, root, "RemoveUnitButtonMain", x - 168, "Textures/UI/Buttons/button_round_yellow", "Textures/UI/Icons/remove_unit");

        // The touch dispatch finds the button by this box, so a press on it does not end removal mode.
        Node(engine, UIControllerGameplay.RemoveUnitButtonName, removal, Layer).AddComponent<BoxCollider2D>().Size = new Vector2(ButtonSize);
        RoundButton(engine, root, "NewEnemy", x - 280, "Textures/UI/Buttons/button_round_red", "Textures/UI/Icons/new_enemy");
    }

    private static GameObject RoundButton(Engine engine, GameObject root, string name, float x, string picture, string icon)
    {
        var node = Node(engine, name, root, Layer, new Vector2(x, BarY));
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
