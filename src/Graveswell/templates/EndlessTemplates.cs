/*
 * Builds the node trees of the endless mode's two dialogs and registers a builder for each under
 * its prefab path. Both builders first make a card, which yields the dialog component, then hang
 * labels and buttons on the root and connect the buttons to that component's handlers. They share
 * the card size and one table layout, so a change to the row or column constants moves the table
 * in both. Labels whose text depends on a run or a score are created empty, under names taken from
 * constants of the dialog and table classes. The menu's entry button is built apart, by a static
 * method that takes its parent and layer.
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

/// <summary>
/// The endless mode's two cards: "UI/Dialogs/EndlessDialog", the entry with the score table and the two ways to play,
/// and "UI/Dialogs/EndlessResultDialog", the end of a run with its numbers, rewards and the table.
/// </summary>
public sealed class EndlessTemplates : ITemplateSet
{
    private const int Layer = DialogKit.Layer;
    private static readonly Vector2 FrameSize = new(1120, 660);

    /// <summary>Where each column of the table starts, from the card's left edge inwards.</summary>
    private static readonly float[] ColumnX = [-500, -440, -350, -250, -150, 0];

    /// <summary>
    /// Rows step down from the captions at TableTop: with ten rows the first lies at 95 - 29 = 66
    /// and the last at 95 - 290 = -195, which leaves room for the buttons at -270.
    /// </summary>
    private const float RowHeight = 29;
    private const float TableTop = 95;

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + EndlessDialog.DialogName), root => BuildEntry(engine, root));
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + EndlessResultDialog.DialogName), root => BuildResult(engine, root));
    }

    /// <summary>The round button that opens the mode, "ENDLESS" under it and the best wave above.</summary>
    public static void EntryButton(Engine engine, GameObject parent, int layer, Vector2 position, int depth)
    {
        var button = DialogKit.RoundButton(engine, EndlessButton.ButtonName, parent, layer, position, GameResources.ButtonRoundRed,
            GameResources.IconPlay, 100, depth).GameObject;
        // Caption and best label are children of the button, so they move and hide with it; their
        // depths build on the given one to stay over the picture.
        var caption = Node(engine, "Caption", button, layer, new Vector2(0, -62));
        DialogKit.Sliced(engine, caption, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(130, 36), depth + 1);
        Text(Node(engine, "Label", caption, layer, new Vector2(0, 2)), "ENDLESS", 22, DialogKit.Gold, Fonts.Display, depth + 2);
        var best = Node(engine, EndlessButton.BestLabelName, button, layer, new Vector2(0, 62));
        Text(best, string.Empty, 22, Color.White, Fonts.Display, depth + 2);
        button.AddComponent<EndlessButton>();
    }

    private static void BuildEntry(Engine engine, GameObject root)
    {
        var dialog = DialogKit.Card<EndlessDialog>(engine, root, FrameSize, "Endless");
        // With a 1120 by 660 card this is (540, 310), 20 in from the top right corner.
        DialogKit.CloseButton(engine, root, new Vector2(FrameSize.X / 2 - 20, FrameSize.Y / 2 - 20), 4).Clicked += () => DialogKit.CloseWithClick(dialog);
        DialogKit.BodyText(Node(engine, "Intro", root, Layer, new Vector2(0, 215)),
            "Wave after wave until the lab falls. Call a wave early for bonus gold. Each run costs 1 energy.", 1000, 2);
        DialogKit.BodyText(Node(engine, EndlessDialog.DailyBestName, root, Layer, new Vector2(0, 170)), string.Empty, 1000, 2);
        Table(engine, root);
        DialogKit.WordButton(engine, "PlayButton", root, new Vector2(-150, -270), GameResources.ButtonGreen, "Play", 1).Clicked += dialog.PlayButton_OnClick;
        DialogKit.WordButton(engine, "DailyButton", root, new Vector2(150, -270), GameResources.ButtonBlue, "Daily run", 1).Clicked +=
            dialog.DailyButton_OnClick;
    }

    private static void BuildResult(Engine engine, GameObject root)
    {
        var dialog = DialogKit.Card<EndlessResultDialog>(engine, root, FrameSize, "Run over");
        Plain(Text(Node(engine, EndlessResultDialog.SummaryName, root, Layer, new Vector2(0, 225)), string.Empty, 38, DialogKit.Ink, Fonts.Display, 2));
        Text(Node(engine, EndlessResultDialog.BestName, root, Layer, new Vector2(-260, 170)), string.Empty, 34, EndlessTable.Highlight, Fonts.Display, 2);
        Reward(engine, root, GameResources.StarIcon, EndlessResultDialog.StarRewardName, new Vector2(120, 170));
        Reward(engine, root, GameResources.GemIcon, EndlessResultDialog.GemRewardName, new Vector2(330, 170));
        Table(engine, root);
        DialogKit.WordButton(engine, "AgainButton", root, new Vector2(-150, -270), "Textures/UI/Buttons/button_yellow", "Again", 1).Clicked +=
            dialog.AgainButton_OnClick;
        DialogKit.WordButton(engine, "MenuButton", root, new Vector2(150, -270), GameResources.ButtonBlue, "Menu", 1).Clicked += dialog.MenuButton_OnClick;
    }

    /// <summary>
    /// The label starts 34 right of the icon's centre; the icon reaches 24, so a gap of 10 remains.
    /// The suffix keeps the two node names distinct.
    /// </summary>
    private static void Reward(Engine engine, GameObject root, string icon, string labelName, Vector2 at)
    {
        Picture(engine, Node(engine, labelName + "Icon", root, Layer, at), icon, 2).Size = new Vector2(48);
        Plain(LeftText(Node(engine, labelName, root, Layer, at + new Vector2(34, 0)), 34, DialogKit.Ink, Fonts.Display, 2));
    }

    /// <summary>Dark writing on the light card reads best without the outline the display font has by default.</summary>
    private static Label Plain(Label label)
    {
        // The same label is changed and handed back, so the call can wrap the expression that
        // creates it.
        label.Effect = TextEffect.None;
        return label;
    }

    /// <summary>The captions and ten rows, on a darker inset.</summary>
    private static void Table(Engine engine, GameObject root)
    {
        var table = Node(engine, EndlessResultDialog.TableName, root, Layer);
        var rows = Data.EndlessScores.TableSize;
        // The centre lies half the rows below the captions, and the height counts the caption line
        // plus 10 of margin at each end. For ten rows that is centre -50 and height 339, from
        // 119.5 down to -219.5.
        var inset = DialogKit.Sliced(engine, Node(engine, "Inset", table, Layer, new Vector2(0, TableTop - RowHeight * rows / 2f)),
            GameResources.PanelInner, 20, new Vector2(1060, RowHeight * (rows + 1) + 20), 1);
        inset.Color = new Color(1, 1, 1, 0.8f);
        var captions = Node(engine, "Captions", table, Layer, new Vector2(0, TableTop));
        // Columns sets the count, so Captions and ColumnX need at least as many entries or the
        // indexing throws.
        for (var column = 0; column < EndlessTable.Columns.Length; column++)
        {
            var label = Plain(LeftText(Node(engine, EndlessTable.Columns[column], captions, Layer, new Vector2(ColumnX[column], 0)), 24, DialogKit.Ink,
                Fonts.Display, 2));
            label.Text = EndlessTable.Captions[column];
        }

        // Places count from 1, which names the rows and leaves offset 0 to the captions.
        for (var place = 1; place <= rows; place++)
        {
            var row = Node(engine, EndlessTable.RowPrefix + place, table, Layer, new Vector2(0, TableTop - RowHeight * place));
            // Zip stops at the shorter list, so a column without an x would get no cell here.
            foreach (var (column, x) in EndlessTable.Columns.Zip(ColumnX))
            {
                Plain(LeftText(Node(engine, column, row, Layer, new Vector2(x, 0)), 22, EndlessTable.Plain, Fonts.Body, 2));
            }
        }
    }
}
