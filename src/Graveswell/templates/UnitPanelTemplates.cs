/*
 * Registers three builders and makes their object trees in code: the panel, an entry of its unit
 * list and a row of its stat list. The panel's two grids are left empty, with cells sized from the
 * entry and row dimensions kept here. Text and pictures that depend on a unit start blank or at a
 * default. The builders hand no widget references to the controller components, so node names and
 * nesting are the only link left for finding a part. Each controller is added after the nodes it
 * belongs with.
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
/// The unit panel of the menu ("UI/UnitPanel") and its pieces: a list entry ("UI/UnitSelect_UnitPanel") and a stat
/// row ("UI/StatsUpgradeItem"). The panel has three columns inside the menu's frame: the squad's list on the left,
/// the selected unit standing over its numbers in the middle, the five stat rows on the right.
/// </summary>
public sealed class UnitPanelTemplates : ITemplateSet
{
    /// <summary>
    /// The row's plate, the width of the grid cell and the offsets of the icon, texts and button
    /// all come from this size. The height is 12 less than the 112 grid step, which leaves the gap
    /// between rows.
    /// </summary>
    public static readonly Vector2 RowSize = new(590, 100);
    /// <summary>
    /// Two entries side by side take 110 + 104 = 214 of the 224 wide squad column, so a larger
    /// entry needs a wider column and cell.
    /// </summary>
    public static readonly Vector2 EntrySize = new(104, 104);

    private const int Layer = Layers.UI;
    private const int ProgressMarks = 10;

    private static readonly Vector2 ButtonSize = new(160, 76);
    private static readonly Color CaptionColor = Color.FromBytes(200, 214, 230);
    private static readonly Color AlertColor = Color.FromBytes(255, 196, 120);

    /// <summary>
    /// The callbacks receive only the root object, so each lambda captures the engine its builder
    /// needs.
    /// </summary>
    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(UnitPanelController.PanelTemplate), root => BuildPanel(engine, root));
        engine.Templates.Register(Master.PrefabPath(UnitPanelController.UnitSelectTemplate), root => BuildEntry(engine, root));
        engine.Templates.Register(Master.PrefabPath(UnitPanelController.StatsItemTemplate), root => BuildRow(engine, root));
    }

    private static void BuildPanel(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        PanelFrame(engine, root);

        var select = Column(engine, root, "UnitSelect", -500, 224, "Squad");
        // Half a cell left of the column's middle, so that two columns 110 apart centre on -55 and
        // 55.
        var grid = Node(engine, "Units", select, Layer, new Vector2(-55, 170)).AddComponent<Grid>();
        grid.CellWidth = 110;
        grid.CellHeight = 116;
        grid.MaxPerLine = 2;

        Preview(engine, root);

        var stats = Node(engine, "UpgradeStats", root, Layer, new Vector2(320, -50));
        // Starts two steps of 112 above the parent, so five rows centre on 224, 112, 0, -112 and
        // -224. Another number of rows needs another start to stay centred.
        var rows = Node(engine, "Stats", stats, Layer, new Vector2(0, 224)).AddComponent<Grid>();
        rows.CellWidth = RowSize.X;
        rows.CellHeight = 112;
        rows.MaxPerLine = 1;
        root.AddComponent<UnitPanelController>();
    }

    /// <summary>A darker inner plate of the frame with a caption at its top.</summary>
    private static GameObject Column(Engine engine, GameObject root, string name, float x, float width, string caption)
    {
        // The plates must not overlap: the squad covers x -612 to -388, the preview -375 to 5, and
        // the 590 wide rows around 320 cover 25 to 615.
        var column = Node(engine, name, root, Layer, new Vector2(x, PanelFrameCentre.Y));
        DialogKit.Sliced(engine, Node(engine, "Plate", column, Layer), GameResources.PanelDark, DialogKit.PanelDarkBorder,
            new Vector2(width, 560), 1).RaycastTarget = true;
        if (caption.Length > 0)
        {
            Text(Node(engine, "Caption", column, Layer, new Vector2(0, 240)), caption, 30, CaptionColor, Fonts.Display, 2);
        }

        return column;
    }

    /// <summary>The selected unit: its name, its figure, its level and experience, then its battle numbers.</summary>
    private static void Preview(Engine engine, GameObject root)
    {
        // The empty caption keeps the column from making its own label, as the unit's name takes
        // that same spot at y 240.
        var preview = Column(engine, root, "UnitPreviewPanel", -185, 380, string.Empty);
        Text(Node(engine, "UnitNameLabel", preview, Layer, new Vector2(0, 240)), string.Empty, 36, Color.White, Fonts.Display, 3);
        Node(engine, "UnitShow", preview, Layer);
        Node(engine, "UnitPos", preview, Layer, new Vector2(12, 96));

        Text(Node(engine, "UnitLevelLabel", preview, Layer, new Vector2(0, -46)), string.Empty, 30, DialogKit.Gold, Fonts.Display, 3);
        var barSize = new Vector2(300, 26);
        var bar = Node(engine, "UnitExpSlider", preview, Layer, new Vector2(0, -84));
        var slider = bar.AddComponent<Slider>();
        slider.Background = DialogKit.Sliced(engine, Node(engine, "Background", bar, Layer), GameResources.SliderBackground, 14, barSize, 3);
        slider.Foreground = Picture(engine, Node(engine, "Foreground", bar, Layer), GameResources.SliderForegroundIncreasing, 4);
        // Same size as the background, so a full bar covers it exactly.
        slider.Foreground.Size = barSize;
        Text(Node(engine, "UnitExpLabel", bar, Layer, new Vector2(0, 1)), string.Empty, 20, Color.White, Fonts.Display, 5);

        InfoLine(engine, preview, -136, "Price", "UnitPriceLabel", GameResources.GoldIcon);
        InfoLine(engine, preview, -174, "Cooldown", "UnitTimeCountdownLabel", null);
        InfoLine(engine, preview, -212, "Ammo", "UnitAmmoLabel", null);
        InfoLine(engine, preview, -250, "Shots to level up in battle", "NumberOfShootToUpgradeLabel", null);
    }

    /// <summary>
    /// The value's node carries the plain label name, while caption and icon add a suffix, so a
    /// search for the name finds the value alone. The pivots pin both texts to the outer edges, x
    /// -165 and 165, and longer text grows inward.
    /// </summary>
    private static void InfoLine(Engine engine, GameObject preview, float y, string caption, string labelName, string? icon)
    {
        var text = Text(Node(engine, labelName + "Caption", preview, Layer, new Vector2(-165, y)), caption, 24, CaptionColor, Fonts.Body, 3);
        text.Alignment = TextAlignment.Left;
        text.Pivot = new Vector2(0, 0.5f);
        text.EffectSize = 2;
        var value = Text(Node(engine, labelName, preview, Layer, new Vector2(165, y)), string.Empty, 26, Color.White, Fonts.Display, 3);
        value.Alignment = TextAlignment.Right;
        value.Pivot = new Vector2(1, 0.5f);
        if (icon is not null)
        {
            Picture(engine, Node(engine, labelName + "Icon", preview, Layer, new Vector2(40, y)), icon, 3).Size = new Vector2(30, 30);
        }
    }

    /// <summary>A unit of the list: its icon on a plate, the gold frame of the selected one, and the lock marks.</summary>
    private static void BuildEntry(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        // Lies one depth below the plate and is 12 larger each way, so only a rim of 6 shows
        // around it. In the grid that rim just reaches the plate beside it: 52 + 6 = 58, and the
        // neighbour starts at 110 - 52 = 58.
        var frame = DialogKit.Sliced(engine, Node(engine, "SelectedFrame", root, Layer), GameResources.PanelInner, 20, EntrySize + new Vector2(12, 12), 2);
        frame.Color = DialogKit.Gold;
        var plate = DialogKit.Sliced(engine, Node(engine, "BG", root, Layer), GameResources.PanelRow, 16, EntrySize, 3);
        // The picture sits on a child node, not on the root with the button, so the target is set
        // by hand.
        root.AddComponent<Button>().Target = plate;
        var icon = Node(engine, "Icon", root, Layer).AddComponent<ImageWidget>();
        icon.Size = new Vector2(88, 88);
        icon.Depth = 4;
        Picture(engine, Node(engine, "LockIcon", root, Layer, new Vector2(32, -32)), GameResources.LockIcon, 5).Size = new Vector2(36, 36);
        var unlock = Node(engine, "UnlockLevel", root, Layer, new Vector2(0, -38));
        Text(Node(engine, "UnlockLevelLabel", unlock, Layer), string.Empty, 20, Color.White, Fonts.Display, 5);
        root.AddComponent<UnitSelectButtonController>();
    }

    /// <summary>One stat: icon, name and value, ten progress marks (or the alert in their place) and the button with its star price.</summary>
    private static void BuildRow(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        DialogKit.Sliced(engine, Node(engine, "BG", root, Layer), GameResources.PanelRow, 16, RowSize, 2).RaycastTarget = true;
        // Offsets run from the row's centre, so the left edge is -295, the icon centres on -245
        // and the texts begin at -199.
        var left = -RowSize.X / 2;
        var icon = Node(engine, "IconStats", root, Layer, new Vector2(left + 50, 0)).AddComponent<ImageWidget>();
        icon.Size = new Vector2(64, 64);
        icon.Depth = 3;

        var textLeft = left + 96;
        LeftText(Node(engine, "TitleLabel", root, Layer, new Vector2(textLeft, 22)), 28, Color.White, Fonts.Display);
        var value = Text(Node(engine, "StatsValueLabel", root, Layer, new Vector2(95, 22)), string.Empty, 30, DialogKit.Gold, Fonts.Display, 4);
        value.Alignment = TextAlignment.Right;
        value.Pivot = new Vector2(1, 0.5f);

        // The extra 10 is half a mark's width, which lines the first mark's left edge up with the
        // title.
        var progress = Node(engine, "UpgradeProgress", root, Layer, new Vector2(textLeft + 10, -22));
        for (var i = 0; i < ProgressMarks; i++)
        {
            // Names count from 1, Progress_1 to Progress_10, while positions count from 0. The
            // last mark centres on -189 + 9 * 29 = 72 and ends at 82, short of the button's left
            // edge at 121.
            var mark = Picture(engine, Node(engine, "Progress_" + (i + 1), progress, Layer, new Vector2(i * 29, 0)),
                GameResources.UpgradeProgressDisabled, 4);
            mark.Size = new Vector2(20, 30);
        }

        // Starts at the same left edge as the marks and almost the same height, so the two would
        // overlap if shown together; the alert begins hidden.
        var alert = LeftText(Node(engine, "AlertLabel", root, Layer, new Vector2(textLeft, -24)), 20, AlertColor, Fonts.Body);
        alert.GameObject.SetActive(false);

        // Keeps 14 free at the row's right edge: 295 - 80 - 14 puts the centre at 201.
        var button = Node(engine, "UpgradeButton", root, Layer, new Vector2(RowSize.X / 2 - ButtonSize.X / 2 - 14, 0));
        button.AddComponent<Panel>();
        DialogKit.Sliced(engine, button, GameResources.ButtonGreen, DialogKit.ButtonBorder, ButtonSize, 5);
        button.AddComponent<Button>();
        Picture(engine, Node(engine, "StarIcon", button, Layer, new Vector2(-46, 3)), GameResources.StarIcon, 6).Size = new Vector2(42, 42);
        var price = Text(Node(engine, "StarRequireValueLabel", button, Layer, new Vector2(18, 5)), "0", 30, Color.White, Fonts.Display, 6);
        price.EffectSize = 3;
        button.AddComponent<UpgradeUnitButton>();
    }
}
