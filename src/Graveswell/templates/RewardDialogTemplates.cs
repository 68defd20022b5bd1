/*
 * Registers a builder for each reward dialog under its prefab path; the engine later hands the
 * builder a root object, which it fills with child nodes. Each builder first calls DialogKit.Card
 * with the dialog's own type and frame, then adds plates, icons, labels and buttons at offsets
 * from the root's centre. The builders attach no click handlers and store no references, so what
 * they leave behind is a tree of named nodes. BoostBadge is not a template: it builds at once
 * under the caller's parent, on the caller's layer.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.Services;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;
using ListDialogs = Graveswell.UI.UIController.Dialog.ListDialogs;

namespace Graveswell.Templates;

/// <summary>
/// The dialogs of the lab's extras: the free rewards (a video section and a share section side by side), the card
/// that shows a reward just given, and the experience boost's three offers.
/// </summary>
public sealed class RewardDialogTemplates : ITemplateSet
{
    private const int Layer = DialogKit.Layer;

    /// <summary>
    /// Frames are full widths and heights around the root's centre, so half a frame is its
    /// top-right corner: 900 x 520 ends at (450, 260).
    /// </summary>
    private static readonly Vector2 FreeRewardFrame = new(900, 520);
    /// <summary>
    /// Centred at -215 and 215, two sections of 390 cover -410 to -20 and 20 to 410, which leaves
    /// 40 between them and 40 to each side of the frame.
    /// </summary>
    private static readonly Vector2 SectionSize = new(390, 350);
    private static readonly Vector2 GotRewardFrame = new(560, 380);
    private static readonly Vector2 BoostFrame = new(920, 500);

    /// <summary>The cell of each currency in the got-reward card's row.</summary>
    public const float RewardCell = 200;

    /// <summary>
    /// Nothing is built here. Each lambda captures the engine because a template builder is given
    /// just the root.
    /// </summary>
    public void Register(Engine engine)
    {
        Register(engine, ListDialogs.FreeRewardDialog, root => BuildFreeReward(engine, root));
        Register(engine, ListDialogs.GotRewardDialog, root => BuildGotReward(engine, root));
        Register(engine, ListDialogs.BuyBoostEXPDialog, root => BuildBoost(engine, root));
    }

    /// <summary>
    /// The boost button that offers a boost while none runs and shows the running one with its time left below
    /// (the lab's and the level select's).
    /// </summary>
    public static void BoostBadge(Engine engine, GameObject parent, int layer, Vector2 position, float size, int depth)
    {
        var boost = Node(engine, "BoostEXPButton", parent, layer, position);
        var icon = Picture(engine, Node(engine, "EXPBoostIcon", boost, layer), GameResources.BoostIdle, depth);
        icon.Size = new Vector2(size);
        // The picture is on a child node, so it must be named as the target; Section and
        // BuildBoost draw theirs on the button's own node.
        boost.AddComponent<Button>().Target = icon;
        boost.AddComponent<AttentionPulse>();
        // The offset scales with the icon: at size 100 the plate is centred at -62 and, being 36
        // high, reaches up to -44, over the icon's lower edge at -50. It takes depth + 1 and its
        // text depth + 2, so the caller must leave both free.
        var time = Node(engine, "TimeRemainingBoostingEXP", boost, layer, new Vector2(0, -size * 0.62f));
        DialogKit.Sliced(engine, time, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(120, 36), depth + 1);
        Text(Node(engine, "TimeCountdownBoostingEXP", time, layer, new Vector2(0, 2)), string.Empty, 22, Color.White, Fonts.Display, depth + 2);
    }

    private static void Register(Engine engine, string dialogName, Action<GameObject> build) =>
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + dialogName), build);

    private static void BuildFreeReward(Engine engine, GameObject root)
    {
        DialogKit.Card<FreeRewardDialog>(engine, root, FreeRewardFrame, "Free rewards");
        Section(engine, root, "WatchVideo", -215, "Watch a video", "every 15 minutes", GameResources.IconVideo, "WatchVideoButton",
            FreeRewardDialog.WatchText);
        Section(engine, root, "ShareFacebook", 215, "Share the game", "once a day", GameResources.IconShare, "ShareFacebookButton",
            FreeRewardDialog.ShareText);
        DialogKit.CloseButton(engine, root, FreeRewardFrame / 2 - new Vector2(28, 28), 8);
    }

    /// <summary>
    /// Child positions are relative to the section, so a change of x moves the whole group. Names
    /// such as "Title" and "GemValueLabel" occur in both sections, so a search by name has to start
    /// at the section's node.
    /// </summary>
    private static void Section(Engine engine, GameObject root, string name, float x, string title, string every, string icon,
        string buttonName, string action)
    {
        var section = Node(engine, name, root, Layer, new Vector2(x, 20));
        DialogKit.Sliced(engine, section, GameResources.PanelDark, DialogKit.PanelDarkBorder, SectionSize, 1);
        Text(Node(engine, "Title", section, Layer, new Vector2(0, 140)), title, 34, Color.White, Fonts.Display, 2);
        Text(Node(engine, "Every", section, Layer, new Vector2(0, 104)), every, 22, DialogKit.Gold, Fonts.Body, 2);
        Picture(engine, Node(engine, "Icon", section, Layer, new Vector2(0, 38)), icon, 2).Size = new Vector2(96, 96);

        // This node draws nothing and only groups the amounts. The gem's group starts at -150 and
        // the star's at 20, so the gem's icon and number have 170 units before they meet the star.
        var values = Node(engine, "Values", section, Layer, new Vector2(0, -36));
        Amount(engine, values, "Gem", -150, GameResources.GemIcon, "GemValueLabel");
        Amount(engine, values, "Star", 20, GameResources.StarIcon, "StarValueLabel");

        var button = Node(engine, buttonName, section, Layer, new Vector2(0, -112));
        DialogKit.Sliced(engine, button, GameResources.ButtonGreen, DialogKit.ButtonBorder, new Vector2(250, 80), 3);
        button.AddComponent<Button>();
        Text(Node(engine, buttonName + "Label", button, Layer, new Vector2(0, 4)), action, 34, Color.White, Fonts.Display, 4);

        // The section's plate ends at -175, so the note lies below it, on the card itself.
        // BodyText takes no font size, which is why the size is set afterwards.
        var note = DialogKit.BodyText(Node(engine, "Note", section, Layer, new Vector2(0, -205)), string.Empty, 380, 2);
        note.FontSize = 22;
    }

    /// <summary>A currency's icon with the amount at its right.</summary>
    private static void Amount(Engine engine, GameObject parent, string name, float x, string icon, string labelName)
    {
        // x is the group's left edge, not its centre: the 48-wide icon covers 0 to 48 and the
        // number begins at 56.
        var group = Node(engine, name, parent, Layer, new Vector2(x, 0));
        Picture(engine, Node(engine, "Icon", group, Layer, new Vector2(24, 0)), icon, 3).Size = new Vector2(48, 48);
        var label = Text(Node(engine, labelName, group, Layer, new Vector2(56, 2)), "0", 36, Color.White, Fonts.Display, 3);
        label.Alignment = TextAlignment.Left;
        // Pinning the left edge makes a longer number grow to the right, away from its icon.
        label.Pivot = new Vector2(0, 0.5f);
    }

    private static void BuildGotReward(Engine engine, GameObject root)
    {
        DialogKit.Card<GotRewardDialog>(engine, root, GotRewardFrame, "You got");
        // The first cell is centred on the grid's node, so starting half a cell to the left puts
        // the two cells at -100 and 100. A third currency would need a start at -200 and a wider
        // frame, as its plates would reach 290 against the frame's 280.
        var row = Node(engine, "Reward", root, Layer, new Vector2(-RewardCell / 2, 30));
        var grid = row.AddComponent<Grid>();
        grid.CellWidth = RewardCell;
        foreach (var (name, icon, label) in new[] { ("Gem", GameResources.GemIcon, "GemValueLabel"), ("Star", GameResources.StarIcon, "StarValueLabel") })
        {
            // No position is given because the grid places the groups, in the order they are
            // created.
            var group = Node(engine, name, row, Layer);
            DialogKit.Sliced(engine, group, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(180, 150), 1);
            Picture(engine, Node(engine, "Icon", group, Layer, new Vector2(0, 22)), icon, 2).Size = new Vector2(80, 80);
            Text(Node(engine, label, group, Layer, new Vector2(0, -46)), "0", 38, Color.White, Fonts.Display, 3);
        }

        DialogKit.WordButton(engine, "OkButton", root, new Vector2(0, -130), GameResources.ButtonGreen, "Great!", 2);
    }

    private static void BuildBoost(Engine engine, GameObject root)
    {
        DialogKit.Card<BuyBoostEXPDialog>(engine, root, BoostFrame, "Experience boost");
        DialogKit.BodyText(Node(engine, "Content", root, Layer, new Vector2(0, 160)),
            "For a whole day, every shot of the squad earns more experience.", 800, 1);
        // The type picks the place and the icon, while the node names use type + 1: type 1 makes
        // "BoostX2" at -285 with "BuyX2EXPButton", type 3 makes "BoostX4" at 285.
        for (var type = 1; type <= 3; type++)
        {
            var offer = Node(engine, "BoostX" + (type + 1), root, Layer, new Vector2((type - 2) * 285, -10));
            // Plates of 260 at a step of 285 leave gaps of 25, and the outer ones reach 415 of the
            // frame's 460.
            DialogKit.Sliced(engine, offer, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(260, 250), 1);
            Picture(engine, Node(engine, "Icon", offer, Layer, new Vector2(0, 52)), GameResources.BoostIcon(type), 2).Size = new Vector2(112, 112);
            Text(Node(engine, "Duration", offer, Layer, new Vector2(0, -20)), "24 hours", 26, DialogKit.Gold, Fonts.Body, 2);

            var name = "BuyX" + (type + 1) + "EXP";
            var button = Node(engine, name + "Button", offer, Layer, new Vector2(0, -82));
            DialogKit.Sliced(engine, button, GameResources.ButtonGreen, DialogKit.ButtonBorder, new Vector2(200, 70), 3);
            button.AddComponent<Button>();
            Text(Node(engine, name + "Value", button, Layer, new Vector2(0, 3)), "$0", 34, Color.White, Fonts.Display, 4);
        }

        // The name and wording come from the shop panel, so a change there shows here too.
        var note = DialogKit.BodyText(Node(engine, ShopPanelController.StoreNoteName, root, Layer, new Vector2(0, -185)),
            ShopPanelController.StoreNoteText, 820, 1);
        note.FontSize = 22;
        DialogKit.CloseButton(engine, root, BoostFrame / 2 - new Vector2(28, 28), 8);
    }
}
