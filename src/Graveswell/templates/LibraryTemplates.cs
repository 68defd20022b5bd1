using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The zombie library of the menu ("UI/LibraryPanel"): two rows of five cards in the menu's frame; and a card
/// ("UI/ZombieCard"): the kind's picture on a plate with its name below.
/// </summary>
public sealed class LibraryTemplates : ITemplateSet
{
    public static readonly Vector2 CardSize = new(168, 224);

    private const int Layer = Layers.UI;
    private const int CardsPerRow = 5;

    private static readonly Vector2 Cell = new(236, 284);

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(LibraryPanelController.PanelTemplate), root => BuildPanel(engine, root));
        engine.Templates.Register(Master.PrefabPath(LibraryPanelController.CardTemplate), root => BuildCard(engine, root));
    }

    private static void BuildPanel(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        PanelFrame(engine, root);

        // The grid starts at the centre of the top-left card.
        var first = PanelFrameCentre + new Vector2(-Cell.X * (CardsPerRow - 1) / 2, Cell.Y / 2);
        var grid = Node(engine, "ListZombies", root, Layer, first).AddComponent<Grid>();
        grid.CellWidth = Cell.X;
        grid.CellHeight = Cell.Y;
        grid.MaxPerLine = CardsPerRow;
        root.AddComponent<LibraryPanelController>();
    }

    private static void BuildCard(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        DialogKit.Sliced(engine, Node(engine, "Plate", root, Layer, new Vector2(0, -6)), GameResources.PanelDark, DialogKit.PanelDarkBorder,
            new Vector2(Cell.X - 16, Cell.Y - 12), 1);
        var card = Node(engine, "Card", root, Layer, new Vector2(0, 18));
        var picture = card.AddComponent<ImageWidget>();
        picture.Size = CardSize;
        picture.Depth = 2;
        var button = card.AddComponent<Button>();
        button.DisabledColor = Color.White;
        card.AddComponent<EnemyCard>();
        Text(Node(engine, "NameLabel", root, Layer, new Vector2(0, -118)), string.Empty, 26, Color.White, Fonts.Display, 3);
    }
}
