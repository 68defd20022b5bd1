using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The quest panel of the menu and its rows. The panel fills the menu below the top bar with two columns of five
/// rows; a row is a tintable plate with the quest's icon, name, progress bar and the reward of its current step.
/// </summary>
public sealed class QuestTemplates : ITemplateSet
{
    public static readonly Vector2 RowSize = new(596, 100);

    /// <summary>The size of a quest's name and the width it wraps at, short of the reward plate.</summary>
    public const float NameSize = 22;
    public const float NameWidth = 326;

    private const int Layer = Layers.UI;
    private const int RowsPerColumn = 5;
    private const int RowBorder = 16;
    private const int BarBorder = 14;

    private static readonly Vector2 Cell = new(610, 110);
    private static readonly Vector2 BarSize = new(320, 24);

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(QuestPanelController.PanelTemplate), root => BuildPanel(engine, root));
        engine.Templates.Register(Master.PrefabPath(QuestPanelController.ItemTemplate), root => BuildItem(engine, root));
    }

    private static void BuildPanel(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        PanelFrame(engine, root);

        // The grid starts at the centre of the top-left row.
        var firstRow = PanelFrameCentre + new Vector2(-Cell.X / 2, Cell.Y * (RowsPerColumn - 1) / 2);
        var grid = Node(engine, "ListQuests", root, Layer, firstRow).AddComponent<Grid>();
        grid.CellWidth = Cell.X;
        grid.CellHeight = Cell.Y;
        grid.MaxPerLine = RowsPerColumn;
        grid.Arrangement = GridArrangement.Vertical;
        root.AddComponent<QuestPanelController>();
    }

    private static void BuildItem(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        root.AddComponent<BoxCollider2D>().Size = RowSize;

        var background = Node(engine, "BG", root, Layer);
        DialogKit.Sliced(engine, background, GameResources.PanelRow, RowBorder, RowSize, 1);
        background.AddComponent<BoxCollider2D>().Size = RowSize;

        var left = -RowSize.X / 2;
        var icon = Node(engine, "Icon", root, Layer, new Vector2(left + 52, 0)).AddComponent<ImageWidget>();
        icon.Size = new Vector2(80, 80);
        icon.Depth = 2;

        var textLeft = left + 104;
        // Long names take a second line above the bar.
        LeftText(Node(engine, "QuestName", root, Layer, new Vector2(textLeft, 18)), NameSize, Color.White, Fonts.Body).MaxWidth = NameWidth;

        var bar = Node(engine, "ProgressBar", root, Layer, new Vector2(textLeft + BarSize.X / 2, -28));
        var slider = bar.AddComponent<Slider>();
        slider.Background = DialogKit.Sliced(engine, Node(engine, "Background", bar, Layer), GameResources.SliderBackground, BarBorder, BarSize, 2);
        slider.Foreground = Picture(engine, Node(engine, "Foreground", bar, Layer), GameResources.SliderForeground, 3);
        slider.Foreground.Size = BarSize;
        Text(Node(engine, "ProgressValue", bar, Layer, new Vector2(0, 1)), "0/0", 20, Color.White, Fonts.Display, 4);

        var rewardCentre = new Vector2(RowSize.X / 2 - 84, 0);
        DialogKit.Sliced(engine, Node(engine, "Reward", root, Layer, rewardCentre), GameResources.ButtonGreen, DialogKit.ButtonBorder,
            new Vector2(152, 88), 2);
        RewardLine(engine, root, "Star", GameResources.StarIcon, rewardCentre + new Vector2(-44, 19));
        RewardLine(engine, root, "Gem", GameResources.GemIcon, rewardCentre + new Vector2(-44, -19));
        root.AddComponent<QuestItemController>();
    }

    /// <summary>An icon and, right of it, the amount the claim pays ("StarValueLabel", "GemValueLabel").</summary>
    private static void RewardLine(Engine engine, GameObject root, string kind, string icon, Vector2 position)
    {
        Picture(engine, Node(engine, kind + "Icon", root, Layer, position), icon, 3).Size = new Vector2(34, 34);
        LeftText(Node(engine, kind + "ValueLabel", root, Layer, position + new Vector2(24, 1)), 26, Color.White, Fonts.Display);
    }
}
