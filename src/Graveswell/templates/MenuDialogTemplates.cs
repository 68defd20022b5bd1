/*
 * Registers the builders of three dialogs with the engine's templates and lays out their widgets
 * by hand. A builder is given the dialog's root object, has DialogKit.Card make the card for its
 * dialog class, then adds pictures, texts and buttons as named children at offsets from the root.
 * The builders attach no click handlers themselves, so the node names matter: some come from
 * constants of the dialog classes, others are literals that must be kept in step by hand. Higher
 * depths are drawn over lower ones, which is how plates, icons and labels stack.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>The dialogs of the title screen and the menu: the level select, the exit question and the energy shop.</summary>
public sealed class MenuDialogTemplates : ITemplateSet
{
    private const int Layer = DialogKit.Layer;

    /// <summary>
    /// Half a frame is its upper right corner seen from the root, and the close button is placed
    /// from there: (500, 300) less (28, 28) gives (472, 272). Changing a frame therefore moves its
    /// cross, but none of the fixed offsets in the builders.
    /// </summary>
    private static readonly Vector2 LevelFrame = new(1000, 600);
    private static readonly Vector2 ExitFrame = new(660, 400);
    private static readonly Vector2 EnergyFrame = new(760, 480);

    public void Register(Engine engine)
    {
        Register(engine, LevelButton.LevelSelectedDialog, root => BuildLevelSelect(engine, root));
        Register(engine, UIController.Dialog.ListDialogs.ExitGameDialog, root => BuildExit(engine, root));
        Register(engine, UIController.Dialog.ListDialogs.FillEnergyDialog, root => BuildFillEnergy(engine, root));
    }

    /// <summary>
    /// Wraps the name in the dialog folder and PrefabPath, so a dialog has to be asked for by that
    /// same path. The builder is handed over as a delegate and gets its root when the template is
    /// built.
    /// </summary>
    private static void Register(Engine engine, string dialogName, Action<GameObject> build) =>
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + dialogName), build);

    /// <summary>The picture and stars of the level on the left, its squad and zombies on the right, the two start buttons below.</summary>
    private static void BuildLevelSelect(Engine engine, GameObject root)
    {
        DialogKit.Card<LevelSelectDialog>(engine, root, LevelFrame, "Level 1", 420);
        var picture = Node(engine, "BGLevel", root, Layer, new Vector2(-245, 110));
        picture.AddComponent<ImageWidget>().Size = new Vector2(400, 225);
        picture.GetComponent<ImageWidget>()!.Depth = 2;
        // The stars stand 80 apart round the picture's centre at -245, the middle one 10 lower:
        // (-325, -40), (-245, -50) and (-165, -40).
        for (var k = 1; k <= 3; k++)
        {
            var place = new Vector2(-245 + (k - 2) * 80, k == 2 ? -50 : -40);
            Picture(engine, Node(engine, "Empty_" + k, root, Layer, place), GameResources.StarEmpty, 3).Size = new Vector2(72, 72);
            // Same place and size as the empty star but one depth higher, so hiding this node
            // uncovers the empty star.
            Picture(engine, Node(engine, "Star_" + k, root, Layer, place), GameResources.StarFilled, 4).Size = new Vector2(72, 72);
        }

        // Two lines of squad icons reach from 220 down to 220 - 2 * 78 = 64, just above the
        // zombies' caption at 40; a third line would run over it.
        ListWithCaption(engine, root, "ListUnits", "Squad", 240, 5, new Vector2(80, 78));
        ListWithCaption(engine, root, "ListEnemies", "Zombies", 40, 4, new Vector2(96, 92));

        DialogKit.WordButton(engine, LevelSelectDialog.NormalButtonName, root, new Vector2(-160, -222), GameResources.ButtonGreen, "Normal", 4);
        var hard = DialogKit.WordButton(engine, LevelSelectDialog.HardButtonName, root, new Vector2(160, -222), GameResources.ButtonRed, "Hard", 4);
        // A child of the Hard button, so its offset counts from the button and it moves and hides
        // with it: (160, -222) + (104, 30) puts the lock at (264, -192).
        var lockIcon = Node(engine, "HardLockIcon", hard.GameObject, Layer, new Vector2(104, 30));
        Picture(engine, lockIcon, GameResources.LockIcon, 7).Size = new Vector2(56, 56);

        RewardDialogTemplates.BoostBadge(engine, root, Layer, new Vector2(-410, -205), 90, 5);
        DialogKit.CloseButton(engine, root, LevelFrame / 2 - new Vector2(28, 28), 8);
    }

    /// <summary>A caption and, below it, a grid of icons filled left to right, two lines at the most.</summary>
    private static void ListWithCaption(Engine engine, GameObject root, string name, string caption, float top, int perLine, Vector2 cell)
    {
        var label = Text(Node(engine, name + "Caption", root, Layer, new Vector2(30, top)), caption, 32, DialogKit.Ink, Fonts.Display, 3);
        label.Effect = TextEffect.None;
        label.Alignment = TextAlignment.Left;
        // With the pivot on its left edge the caption starts at x = 30 whatever its length, in
        // line with the icons below.
        label.Pivot = new Vector2(0, 0.5f);
        // Half a cell is added because the node marks the middle of the first cell, not its
        // corner: for the squad 30 + 80 / 2 = 70 and 240 - 20 - 78 / 2 = 181.
        var grid = Node(engine, name, root, Layer, new Vector2(30 + cell.X / 2, top - 20 - cell.Y / 2)).AddComponent<Grid>();
        grid.CellWidth = cell.X;
        grid.CellHeight = cell.Y;
        grid.MaxPerLine = perLine;
    }

    private static void BuildExit(Engine engine, GameObject root)
    {
        DialogKit.Card<ExitGameDialog>(engine, root, ExitFrame, "Leave the lab?");
        Picture(engine, Node(engine, "Icon", root, Layer, new Vector2(-215, 22)), GameResources.IconExit, 1).Size = new Vector2(112, 112);
        DialogKit.BodyText(Node(engine, "Content", root, Layer, new Vector2(65, 22)),
            "The zombies will still be at the gate when you come back.", 400, 1).Alignment = TextAlignment.Left;

        DialogKit.WordButton(engine, ExitGameDialog.YesButtonName, root, new Vector2(-140, -150), GameResources.ButtonRed, "Quit", 1);
        DialogKit.WordButton(engine, "Button_No", root, new Vector2(140, -150), GameResources.ButtonGreen, "Stay", 1);
        DialogKit.CloseButton(engine, root, ExitFrame / 2 - new Vector2(28, 28), 4);
    }

    /// <summary>
    /// Two offers side by side, one point and the full refill, each paid in gems on its button; below them the note on
    /// the refill, or where the device has a social network the invite button in its place.
    /// </summary>
    private static void BuildFillEnergy(Engine engine, GameObject root)
    {
        DialogKit.Card<FillEnergyDialog>(engine, root, EnergyFrame, "Energy");
        // Plates 300 wide centred at -175 and 175 leave 50 between them and 55 on either side of
        // the 760 frame.
        Offer(engine, root, "OnePoint", -175, "+1", "BuyOneEnergyButton", "GemValuePerEnergy");
        Offer(engine, root, "FullRefill", 175, "FULL", "BuyFullEnergyButton", "GemValueFullEnergy");
        // The note and the invite button are both built, only 4 apart in height, so they would
        // cover each other if shown together; which one stays is not decided in this method.
        DialogKit.BodyText(Node(engine, "Note", root, Layer, new Vector2(0, -190)), "Energy also refills by itself: a point every 10 minutes.",
            700, 1).FontSize = 24;
        var invite = DialogKit.WordButton(engine, FillEnergyDialog.InviteButtonName, root, new Vector2(0, -186), GameResources.ButtonBlue,
            "Invite friends: +1", 1).GameObject;
        // Replaces the size WordButton gave the sprite, to make room for the longer label.
        invite.GetComponent<Platform.UI.SpriteWidget>()!.Size = new Vector2(360, 70);
        DialogKit.CloseButton(engine, root, EnergyFrame / 2 - new Vector2(28, 28), 6);
    }

    /// <summary>
    /// The button and price names are passed in because they differ between the offers; Icon,
    /// Amount and Gem are named alike in both and can be told apart only through their offer node.
    /// </summary>
    private static void Offer(Engine engine, GameObject root, string name, float x, string amount, string buttonName, string priceLabel)
    {
        var offer = Node(engine, name, root, Layer, new Vector2(x, 30));
        DialogKit.Sliced(engine, offer, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(300, 250), 1);
        Picture(engine, Node(engine, "Icon", offer, Layer, new Vector2(0, 50)), GameResources.EnergyIcon, 2).Size = new Vector2(110, 110);
        Text(Node(engine, "Amount", offer, Layer, new Vector2(0, -40)), amount, 46, Color.White, Fonts.Display, 3);

        // Offsets count from the offer at y = 30, so the button's middle lies at -100 and it
        // straddles the plate's lower edge at 30 - 125 = -95.
        var button = Node(engine, buttonName, offer, Layer, new Vector2(0, -130));
        DialogKit.Sliced(engine, button, GameResources.ButtonGreen, DialogKit.ButtonBorder, new Vector2(220, 80), 3);
        button.AddComponent<Button>();
        Picture(engine, Node(engine, "Gem", button, Layer, new Vector2(-50, 2)), GameResources.GemIcon, 4).Size = new Vector2(52, 52);
        // The price starts at -16, 8 to the right of the gem's edge at -50 + 26 = -24, and grows
        // rightwards from its left pivot, so a longer number does not run into the gem.
        var price = Text(Node(engine, priceLabel, button, Layer, new Vector2(-16, 4)), "10", 38, Color.White, Fonts.Display, 4);
        price.Alignment = TextAlignment.Left;
        price.Pivot = new Vector2(0, 0.5f);
    }
}
