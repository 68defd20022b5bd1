/*
 * Registers two builders with the engine's templates, each filling the root it is given with child
 * nodes, pictures and labels. The toast builder makes a single plate whose name label is left
 * without text. The panel builder works out the grid's origin from the number of achievements,
 * builds one cell for each, and hands the cells to the panel's controller. Cells get their
 * achievement and its name here, while badge textures, notes and progress are left unset. The
 * nodes' names and the fields set on the components are how other code reaches these parts.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The achievements' looks: the toast ("UI/AchievementToast"), a plate with the badge and the name on a camera of its
/// own above play; and the panel of the menu ("UI/AchievementsPanel"), a grid of every achievement's badge with its
/// name and, below, its date or its progress bar.
/// </summary>
public sealed class AchievementTemplates : ITemplateSet
{
    public static readonly Vector2 ToastSize = new(440, 104);
    public static readonly Vector2 Cell = new(152, 140);
    public static readonly Vector2 BadgeSize = new(84, 84);
    public static readonly Vector2 BarSize = new(120, 12);

    private const int CellsPerRow = 8;

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(AchievementToasts.Template), root => BuildToast(engine, root));
        engine.Templates.Register(Master.PrefabPath(AchievementsPanelController.PanelTemplate), root => BuildPanel(engine, root));
    }

    private static void BuildToast(Engine engine, GameObject root)
    {
        const int layer = Layers.Notice;
        root.Layer = layer;
        var screen = ScreenRoot(engine, root, "Screen", layer, CameraOrder.Notice);
        var toast = Node(engine, AchievementToasts.ToastName, screen, layer, AchievementToasts.HiddenPlace);
        DialogKit.Sliced(engine, toast, GameResources.PanelDark, DialogKit.PanelDarkBorder, ToastSize, 1);
        // The badge's centre lies at x -220 + 56 = -164, so its 84-wide picture ends at -122, 12
        // short of the texts at -110.
        var badge = Node(engine, "Badge", toast, layer, new Vector2(-ToastSize.X / 2 + 56, 0)).AddComponent<ImageWidget>();
        badge.Size = BadgeSize;
        badge.Depth = 2;
        var caption = LeftText(Node(engine, "Caption", toast, layer, new Vector2(-ToastSize.X / 2 + 110, 20)), 22, DialogKit.Gold, Fonts.Display, 3);
        caption.Text = "Achievement unlocked";
        LeftText(Node(engine, "NameLabel", toast, layer, new Vector2(-ToastSize.X / 2 + 110, -16)), 32, Color.White, Fonts.Display, 3);
    }

    private static void BuildPanel(Engine engine, GameObject root)
    {
        const int layer = Layers.UI;
        root.Layer = layer;
        PanelFrame(engine, root);
        // Rounds up so that a part-filled last row counts: 17 achievements give (17 + 7) / 8 = 3
        // rows.
        var rows = (AchievementList.All.Count + CellsPerRow - 1) / CellsPerRow;
        // The grid grows right and down from its first cell's centre, so the origin is moved back
        // by half the span between the outer centres: 152 * 7 / 2 = 532 to the left and, for 3
        // rows, 140 up. The width is that of a full row, so a shorter row stays left-aligned.
        var first = PanelFrameCentre + new Vector2(-Cell.X * (CellsPerRow - 1) / 2, Cell.Y * (rows - 1) / 2);
        var grid = Node(engine, "ListAchievements", root, layer, first).AddComponent<Grid>();
        grid.CellWidth = Cell.X;
        grid.CellHeight = Cell.Y;
        grid.MaxPerLine = CellsPerRow;
        // Select is lazy; ToArray makes the cells now, so they are under the grid before
        // Reposition places them.
        var cells = AchievementList.All.Select(achievement => BuildCell(engine, grid.GameObject, achievement)).ToArray();
        grid.Reposition();
        root.AddComponent<AchievementsPanelController>().cells = cells;
    }

    private static AchievementCell BuildCell(Engine engine, GameObject grid, Achievement achievement)
    {
        const int layer = Layers.UI;
        var root = Node(engine, AchievementsPanelController.CellPrefix + achievement.ID, grid, layer);
        // The plate is 142 by 132, smaller than its cell, which leaves gaps of 10 and 8 between
        // neighbours.
        var plate = DialogKit.Sliced(engine, Node(engine, "Plate", root, layer), GameResources.PanelDark, DialogKit.PanelDarkBorder,
            Cell - new Vector2(10, 8), 1);
        plate.RaycastTarget = true;
        var cell = root.AddComponent<AchievementCell>();
        cell.achievement = achievement;
        cell.badge = Node(engine, "Badge", root, layer, new Vector2(0, 22)).AddComponent<ImageWidget>();
        cell.badge.Size = BadgeSize;
        cell.badge.Depth = 2;
        cell.nameLabel = Text(Node(engine, "NameLabel", root, layer, new Vector2(0, -34)), achievement.Name, 17, Color.White, Fonts.Display, 3);
        // The note (y -54) and the bar (y -55) take the same place and would overlap if both
        // showed.
        cell.noteLabel = Text(Node(engine, "NoteLabel", root, layer, new Vector2(0, -54)), string.Empty, 15, DialogKit.Gold, Fonts.Body, 3);
        var bar = Node(engine, "Bar", root, layer, new Vector2(0, -55));
        var back = Picture(engine, Node(engine, "Background", bar, layer), GameResources.SliderBackground, 3);
        back.Size = BarSize;
        // Same size and place as the background but one depth higher, so the filled part covers it
        // from one side.
        cell.fill = Picture(engine, Node(engine, "Fill", bar, layer), GameResources.SliderForeground, 4);
        cell.fill.Size = BarSize;
        cell.fill.FillMethod = FillMethod.Horizontal;
        // Keeps the parent of both bar pictures, so they can be shown or hidden as one.
        cell.bar = bar;
        return cell;
    }
}
