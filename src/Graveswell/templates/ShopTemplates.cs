/*
 * Registers two builders with the engine's templates, one for the shop panel and one for a single
 * product card. Each builder receives a root object, hangs named child nodes with widgets on it
 * and adds the controller component last. The panel builder makes no cards: it only sets up the
 * empty "Products" grid, whose cell size must leave room for the card size the product builder
 * uses.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.Services;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The shop panel of the menu and its product cards: two rows of four cards below the top bar, each with the
/// pack's picture, its amount and a buy button with the price, and a note under them where nothing can be bought.
/// </summary>
public sealed class ShopTemplates : ITemplateSet
{
    public static readonly Vector2 CardSize = new(280, 244);

    private const int Layer = Layers.UI;
    private const int PerLine = 4;

    /// <summary>
    /// Larger than CardSize, so neighbouring cards stand 20 px apart across and 18 px down.
    /// </summary>
    private static readonly Vector2 Cell = new(300, 262);

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(ShopPanelController.PanelTemplate), root => BuildPanel(engine, root));
        engine.Templates.Register(Master.PrefabPath(ShopPanelController.ProductTemplate), root => BuildProduct(engine, root));
    }

    private static void BuildPanel(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        PanelFrame(engine, root);

        // Half of the three column steps to the left centres the row: x is -300 * 3 / 2 = -450,
        // and y is -50 + 131 + 18 = 99.
        var firstCard = PanelFrameCentre + new Vector2(-Cell.X * (PerLine - 1) / 2, Cell.Y / 2 + 18);
        var grid = Node(engine, "Products", root, Layer, firstCard).AddComponent<Grid>();
        grid.CellWidth = Cell.X;
        grid.CellHeight = Cell.Y;
        grid.MaxPerLine = PerLine;

        // 38 px above the frame's bottom edge: -50 - 300 + 38 = -312.
        var note = DialogKit.BodyText(Node(engine, ShopPanelController.StoreNoteName, root, Layer, PanelFrameCentre + new Vector2(0, -PanelFrameSize.Y / 2 + 38)),
            ShopPanelController.StoreNoteText, 1100, 2);
        note.FontSize = 24;
        root.AddComponent<ShopPanelController>();
    }

    private static void BuildProduct(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        DialogKit.Sliced(engine, Node(engine, "Plate", root, Layer), GameResources.PanelDark, DialogKit.PanelDarkBorder, CardSize, 1);

        var icon = Node(engine, "Icon", root, Layer, new Vector2(0, 44)).AddComponent<ImageWidget>();
        icon.Size = new Vector2(124, 124);
        icon.Depth = 2;

        var typeIcon = Node(engine, "IconType", root, Layer, new Vector2(-58, -36)).AddComponent<ImageWidget>();
        typeIcon.Size = new Vector2(44, 44);
        typeIcon.Depth = 2;
        var value = Text(Node(engine, "ValueLabel", root, Layer, new Vector2(-30, -34)), "0", 36, Color.White, Fonts.Display, 3);
        value.Alignment = TextAlignment.Left;
        // The pivot on the left edge keeps longer amounts growing rightwards, clear of the type
        // icon, which ends at x = -36.
        value.Pivot = new Vector2(0, 0.5f);

        var buy = Node(engine, "BuyButton", root, Layer, new Vector2(0, -88));
        DialogKit.Sliced(engine, buy, GameResources.ButtonGreen, DialogKit.ButtonBorder, new Vector2(200, 62), 2);
        buy.AddComponent<Button>();
        Text(Node(engine, "PriceLabel", buy, Layer, new Vector2(0, 3)), "$0", 32, Color.White, Fonts.Display, 3);
        root.AddComponent<ProductController>();
    }
}
