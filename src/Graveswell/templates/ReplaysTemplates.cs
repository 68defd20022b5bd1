/*
 * Builds the replays panel with a fixed number of rows and hands their parts to the
 * ReplaysPanelController. A row's object, label and play button are stored at the same index in
 * three of its arrays, and the button calls Play with that index, so the four must stay in step.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>The replays panel of the menu ("UI/ReplaysPanel"): a row for each replay, its line and its play button.</summary>
public sealed class ReplaysTemplates : ITemplateSet
{
    public static readonly Vector2 RowSize = new(1100, 60);
    /// <summary>
    /// Measured from centre to centre: rows 60 high leave a gap of 6.
    /// </summary>
    private const float RowSpacing = 66;

    public void Register(Engine engine) =>
        engine.Templates.Register(Master.PrefabPath(ReplaysPanelController.PanelTemplate), root => BuildPanel(engine, root));

    private static void BuildPanel(Engine engine, GameObject root)
    {
        const int layer = Layers.UI;
        root.Layer = layer;
        PanelFrame(engine, root);
        var panel = root.AddComponent<ReplaysPanelController>();
        // Centres the column on the frame: five rows, for example, would start 66 * 4 / 2 = 132
        // above the centre and end 132 below it.
        var top = PanelFrameCentre.Y + RowSpacing * (ReplaysPanelController.RowCount - 1) / 2f;
        for (var i = 0; i < ReplaysPanelController.RowCount; i++)
        {
            // Row names count from 1, while the arrays and Play count from 0.
            var row = Node(engine, ReplaysPanelController.RowPrefix + (i + 1), root, layer, new Vector2(0, top - i * RowSpacing));
            DialogKit.Sliced(engine, Node(engine, "BG", row, layer), GameResources.PanelDark, DialogKit.PanelDarkBorder, RowSize, 1);
            panel.labels[i] = LeftText(Node(engine, "Label", row, layer, new Vector2(-RowSize.X / 2 + 24, 2)), 24, Color.White, Fonts.Body, 2);
            // A for loop has one variable for all its passes, so without this copy every button
            // would call Play with RowCount, the value left after the loop.
            var index = i;
            var play = DialogKit.RoundButton(engine, "PlayButton", row, layer, new Vector2(RowSize.X / 2 - 40, 0), GameResources.ButtonRoundGreen,
                GameResources.IconPlay, 52, 3);
            play.Clicked += () => panel.Play(index);
            panel.rows[i] = row;
            panel.playButtons[i] = play.GameObject;
        }

        panel.emptyLabel = DialogKit.BodyText(Node(engine, "Empty", root, layer, PanelFrameCentre), string.Empty, RowSize.X, 2);
    }
}
