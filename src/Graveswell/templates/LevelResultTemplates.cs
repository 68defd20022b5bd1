using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The level result ("UI/Dialogs/LevelCompleteDialog"): the victory or defeat banner over a wide card, the three
/// rating stars on their empty slots, the two rewards, a grid of unit rows, and the buttons that slide up from below.
/// Also its unit row ("UI/UnitExpLevel_01") and the arrow that rises over a row at a level-up.
/// </summary>
public sealed class LevelResultTemplates : ITemplateSet
{
    public static readonly Vector2 FrameSize = new(1040, 600);
    public static readonly Vector2 RowSize = new(236, 84);

    private const int Layer = DialogKit.Layer;
    private const int RowsPerLine = 4;
    private const int BarBorder = 14;
    private const float ButtonSize = 100;
    private const float ButtonCell = ButtonSize + 40;

    private static readonly Vector2 BarSize = new(132, 24);
    private static readonly Vector2[] StarPlaces = [new(-130, 118), new(0, 138), new(130, 118)];
    private static readonly float[] StarSizes = [96, 120, 96];

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + UIController.Dialog.ListDialogs.LevelCompleteDialog),
            root => BuildDialog(engine, root));
        engine.Templates.Register(Master.PrefabPath(LevelCompleteDialog.UnitRowTemplate), root => BuildRow(engine, root));
        engine.Templates.Register(Master.PrefabPath(UnitLevelExp.LevelUpEffect), root => BuildLevelUp(engine, root));
    }

    private static void BuildDialog(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        root.AddComponent<Panel>().Depth = DialogKit.DialogDepth;

        // It looks its children up when the built dialog wakes, so it can come first.
        var dialog = root.AddComponent<LevelCompleteDialog>();
        DialogKit.Sliced(engine, Node(engine, "Frame", root, Layer), GameResources.PanelMain, DialogKit.PanelMainBorder, FrameSize, 0)
            .RaycastTarget = true;

        var status = Node(engine, "CompleteStatus", root, Layer, new Vector2(0, 262));
        Picture(engine, status, GameResources.Victory, 3);

        BuildStars(engine, root);
        BuildReward(engine, root, "StarReward", GameResources.StarIcon, new Vector2(-150, 28));
        BuildReward(engine, root, "GemReward", GameResources.GemIcon, new Vector2(150, 28));

        var rows = Node(engine, "UnitLevelExp", root, Layer, new Vector2(-RowSize.X * 1.5f - 12, -48)).AddComponent<Grid>();
        rows.CellWidth = RowSize.X + 8;
        rows.CellHeight = RowSize.Y + 6;
        rows.MaxPerLine = RowsPerLine;

        BuildBoost(engine, root);
        var hard = Node(engine, "HardModeIcon", root, Layer, new Vector2(-FrameSize.X / 2 + 70, FrameSize.Y / 2 - 70));
        Picture(engine, hard, GameResources.IconHardMode, 2).Size = new Vector2(84, 84);

        BuildButtons(engine, root, dialog);
    }

    /// <summary>Empty slots show how many stars a battle can earn; the earned ones burst in over them.</summary>
    private static void BuildStars(Engine engine, GameObject root)
    {
        for (var i = 0; i < StarPlaces.Length; i++)
        {
            var size = new Vector2(StarSizes[i]);
            Picture(engine, Node(engine, "StarSlot_" + (i + 1), root, Layer, StarPlaces[i]), GameResources.StarEmpty, 2).Size = size;
            Picture(engine, Node(engine, "Star_" + (i + 1), root, Layer, StarPlaces[i]), GameResources.StarFilled, 4).Size = size;
        }
    }

    /// <summary>A dark plate with the currency's icon and the amount ("StarRewardLabel", "GemRewardLabel").</summary>
    private static void BuildReward(Engine engine, GameObject root, string name, string icon, Vector2 position)
    {
        var group = Node(engine, name, root, Layer, position);
        DialogKit.Sliced(engine, Node(engine, "Plate", group, Layer), GameResources.PanelDark, DialogKit.PanelDarkBorder,
            new Vector2(250, 72), 1);
        Picture(engine, Node(engine, "Icon", group, Layer, new Vector2(-84, 0)), icon, 2).Size = new Vector2(56, 56);
        var label = Text(Node(engine, name + "Label", group, Layer, new Vector2(20, 3)), "--", 44, DialogKit.Gold, Fonts.Display, 2);
        label.Alignment = TextAlignment.Center;
    }

    /// <summary>The running boost's badge and countdown in the card's top-right corner.</summary>
    private static void BuildBoost(Engine engine, GameObject root)
    {
        var button = Node(engine, "BoostEXPButton", root, Layer, new Vector2(FrameSize.X / 2 - 90, FrameSize.Y / 2 - 70));
        Picture(engine, Node(engine, "EXPBoostIcon", button, Layer), GameResources.BoostIcon(1), 2).Size = new Vector2(84, 84);
        var time = Node(engine, "TimeRemainingBoostingEXP", button, Layer, new Vector2(0, -58));
        Text(Node(engine, "TimeCountdownBoostingEXP", time, Layer), string.Empty, 24, Color.White, Fonts.Display, 3);
    }

    /// <summary>
    /// Menu, next and replay in a row, "Save replay" to the left and the share button to the right; the whole group
    /// waits below the card.
    /// </summary>
    private static void BuildButtons(Engine engine, GameObject root, LevelCompleteDialog dialog)
    {
        var all = Node(engine, "AllButtons", root, Layer, new Vector2(0, LevelCompleteDialog.ButtonsShownY));
        var grid = Node(engine, "Buttons", all, Layer, new Vector2(-ButtonCell, 0)).AddComponent<Grid>();
        grid.CellWidth = ButtonCell;
        var row = grid.GameObject;
        RoundButton(engine, "MenuButton", row, GameResources.ButtonRoundBlue, GameResources.IconMenu, dialog.MenuButton_OnClick);
        RoundButton(engine, "NextButton", row, GameResources.ButtonRoundGreen, GameResources.IconNext, dialog.NextButton_OnClick);
        RoundButton(engine, "ReplayButton", row, GameResources.ButtonRoundYellow, GameResources.IconReplay, dialog.ReplayButton_OnClick);

        DialogKit.WordButton(engine, LevelCompleteDialog.SaveReplayName, all, new Vector2(-FrameSize.X / 2 + 170, 0), GameResources.ButtonBlue,
            LevelCompleteDialog.SaveReplayWord, 5).Clicked += dialog.SaveReplayButton_OnClick;

        var share = Node(engine, "ShareButtons", all, Layer, new Vector2(FrameSize.X / 2 - 110, 0));
        RoundButton(engine, "ShareFacebookButton", share, GameResources.ButtonRoundBlue, GameResources.IconShare,
            dialog.ShareFacebookButton_OnClick);
    }

    /// <summary>A round button with an icon on it.</summary>
    private static void RoundButton(Engine engine, string name, GameObject parent, string picture, string icon, Action onClick)
    {
        var node = Node(engine, name, parent, Layer);
        Picture(engine, node, picture, 5).Size = new Vector2(ButtonSize);
        node.AddComponent<Button>().Clicked += onClick;
        Picture(engine, Node(engine, "Icon", node, Layer), icon, 6).Size = new Vector2(ButtonSize * 0.62f);
    }

    /// <summary>A unit's row: its icon, its level over its experience bar, and what it earned.</summary>
    private static void BuildRow(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        DialogKit.Sliced(engine, Node(engine, "BG", root, Layer), GameResources.PanelRow, 16, RowSize, 1);
        var left = -RowSize.X / 2;
        var icon = Node(engine, "UnitIcon", root, Layer, new Vector2(left + 44, 0)).AddComponent<SpriteWidget>();
        icon.Size = new Vector2(68, 68);
        icon.Depth = 2;

        var textLeft = left + 88;
        var level = Text(Node(engine, "LevelLabel", root, Layer, new Vector2(textLeft, 16)), "Lv. 1", 26, Color.White, Fonts.Display, 3);
        level.Alignment = TextAlignment.Left;
        level.Pivot = new Vector2(0, 0.5f);
        var earned = Text(Node(engine, "ExpGotLabel", root, Layer, new Vector2(RowSize.X / 2 - 12, 16)), string.Empty, 22, DialogKit.Gold,
            Fonts.Display, 3);
        earned.Alignment = TextAlignment.Right;
        earned.Pivot = new Vector2(1, 0.5f);

        var bar = Node(engine, "ExpSlider", root, Layer, new Vector2(textLeft + BarSize.X / 2, -18));
        var slider = bar.AddComponent<Slider>();
        slider.Background = DialogKit.Sliced(engine, Node(engine, "Background", bar, Layer), GameResources.SliderBackground, BarBorder,
            BarSize, 2);
        var fill = Picture(engine, Node(engine, "Forceground", bar, Layer), GameResources.SliderForeground, 3);
        fill.Size = BarSize;
        slider.Foreground = fill;
        var row = root.AddComponent<UnitLevelExp>();
        row.unitIcon = icon;
        row.levelLabel = level;
        row.expGotLabel = earned;
        row.expSlider = slider;
        row.forceground = fill;
    }

    /// <summary>A green arrow that rises over the row, on real time.</summary>
    private static void BuildLevelUp(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        var image = root.AddComponent<ImageWidget>();
        image.Size = new Vector2(110, 110);
        image.Depth = 8;
        var frames = root.AddComponent<FrameAnimation>();
        frames.pathToTextures = GameResources.LevelUpFrames;

        // Its ten frames last exactly as long as the row keeps it; looping, it never calls the handlers every
        // handler-less playback calls when it ends.
        frames.delay = UnitLevelExp.LevelUpEffectTime / 10f;
    }
}
