/*
 * Builds the menu scene as one tree of objects under a UI root. Build fills an array with the
 * menu's panels, each stored under its index constant from UIControllerMenu, and hands that array
 * to the controller once the tree is complete. The map and lab panels come from their own layout
 * classes, while the others are instantiated from templates by FramedPanel, which slips a dark
 * wall behind them. TopBar then lays the shared bar over them all, with Counter making its three
 * amounts. Nothing is kept here between calls, so each call builds a fresh tree.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.Services;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The main menu ("Menu"): the seven panels under the top bar, which shows the back button, the panel's title,
/// the stars, the gems (with the way to the shop) and the energy with its countdown and plus button.
/// </summary>
public static class MenuLayout
{
    private const int Layer = Layers.UI;

    /// <summary>The top bar draws over every panel.</summary>
    public const int TopBarDepth = 20;

    /// <summary>
    /// The centre of the bar above the middle of the screen: with a plate 96 high it covers y 264
    /// to 360.
    /// </summary>
    public const float TopBarY = 312;

    public static void Build(Engine engine)
    {
        RunObjects.Build(engine);
        SceneControllers.Build(engine);
        var root = SceneLayouts.UiRoot(engine, Color.FromBytes(24, 30, 38));

        // A panel's place comes from its constant, not from the order of these lines, so
        // PanelCount must be greater than every index used; a slot that is not assigned stays
        // null.
        var panels = new GameObject?[UIControllerMenu.PanelCount];
        panels[UIControllerMenu.MapPanel] = MapLayout.Build(engine, root);
        panels[UIControllerMenu.UnitsPanel] = FramedPanel(engine, root, "UnitsPanel", UnitPanelController.PanelTemplate);
        panels[UIControllerMenu.SkillsPanel] = FramedPanel(engine, root, "SkillsPanel", SkillPanelController.PanelTemplate);
        panels[UIControllerMenu.QuestsPanel] = FramedPanel(engine, root, "QuestsPanel", QuestPanelController.PanelTemplate);
        panels[UIControllerMenu.ShopPanel] = FramedPanel(engine, root, "ShopPanel", ShopPanelController.PanelTemplate);
        panels[UIControllerMenu.LibraryPanel] = FramedPanel(engine, root, "LibraryPanel", LibraryPanelController.PanelTemplate);
        panels[UIControllerMenu.LabPanel] = LabLayout.Build(engine, root);
        panels[UIControllerMenu.AchievementsPanel] = FramedPanel(engine, root, "AchievementsPanel", AchievementsPanelController.PanelTemplate);
        panels[UIControllerMenu.ReplaysPanel] = FramedPanel(engine, root, "ReplaysPanel", ReplaysPanelController.PanelTemplate);
        TopBar(engine, root);
        // Both hang from the root beside the panels rather than inside one, so they do not depend
        // on which panel is showing.
        engine.Instantiate(Master.PrefabPath(TooltipController.Template), root);
        engine.Instantiate(Master.PrefabPath(ShortMessage.Template), root);

        SceneLayouts.InterfaceController<UIControllerMenu>(engine).panels = panels;
        engine.CreateObject("BackKey").AddComponent<BackKey>();
    }

    /// <summary>A panel built from its template, over the dark lab wall the menu's panels share.</summary>
    private static GameObject FramedPanel(Engine engine, GameObject root, string name, string template)
    {
        var holder = Backdrop(engine, root, name + "Backdrop");
        // If the template yields no object, an empty one takes its place, so the rename, the
        // backdrop and the panel array still have something to work on.
        var panel = engine.Instantiate(Master.PrefabPath(template), root) ?? Node(engine, name, root, Layer);
        panel.Name = name;

        // The backdrop goes with the panel, drawn behind its content.
        holder.SetParent(panel, worldPositionStays: false);
        return panel;
    }

    /// <summary>A panel object over the dark lab wall the menu's panels share.</summary>
    private static GameObject Backdrop(Engine engine, GameObject root, string name)
    {
        var panel = Node(engine, name, root, Layer);
        var wall = Picture(engine, Node(engine, "Backdrop", panel, Layer), GameResources.BattleBackground(3), -10);
        // The tint darkens the battle picture and keeps blue the strongest, so the same picture
        // serves as a quiet wall behind the content.
        wall.Color = new Color(0.55f, 0.6f, 0.7f);
        return panel;
    }

    private static void TopBar(Engine engine, GameObject root)
    {
        var bar = Node(engine, "UpperBar", root, Layer, new Vector2(0, TopBarY));
        // The bar has its own Panel, so the depths 0 to 4 below only order its parts among
        // themselves, even though the lab's widgets use depths above 400.
        bar.AddComponent<Panel>().Depth = TopBarDepth;
        var plate = DialogKit.Sliced(engine, Node(engine, "Plate", bar, Layer), GameResources.TopBar, 24, new Vector2(1300, 96), 0);
        // The plate takes the pointer, so a click between the bar's buttons does not reach the
        // panel beneath.
        plate.RaycastTarget = true;

        DialogKit.RoundButton(engine, UIControllerMenu.BackButtonName, bar, Layer, new Vector2(-584, 2), GameResources.ButtonRoundYellow,
            GameResources.IconBack, 78, 2);
        var title = Text(Node(engine, "TitleUpperBar", bar, Layer, new Vector2(-530, 4)), "Headquarters", 44, Color.White, Fonts.Display, 2);
        title.Alignment = TextAlignment.Left;
        // With the pivot at the left edge a longer title grows to the right, away from the back
        // button, whose edge lies at -584 + 39 = -545, 15 pixels before the text.
        title.Pivot = new Vector2(0, 0.5f);

        Counter(engine, bar, "Star", 60, GameResources.StarIcon, "StarLabel");
        var gems = Counter(engine, bar, "Gem", 285, GameResources.GemIcon, "GemLabel");
        DialogKit.RoundButton(engine, "GoToShopButton", gems, Layer, new Vector2(84, 0), GameResources.ButtonRoundGreen, GameResources.IconPlus,
            46, 4);
        // The spacing is tight: the gem counter's plus button ends at 285 + 84 + 23 = 392 and the
        // energy icon starts at 515 - 86 - 30 = 399, so moving either counter can make them
        // overlap.
        var energy = Counter(engine, bar, "Energy", 515, GameResources.EnergyIcon, "EnergyLabel");
        DialogKit.RoundButton(engine, "PlusEnergyButton", energy, Layer, new Vector2(84, 0), GameResources.ButtonRoundGreen,
            GameResources.IconPlus, 46, 4);

        // The countdown hangs over the bar's lower edge, centred at 312 + 4 - 58 = 258. Its pill
        // is a child drawn one depth below the text, so hiding this one object hides both.
        var countdown = Node(engine, "TimeCountdownEnergy", energy, Layer, new Vector2(0, -58));
        Text(countdown, "10:00", 24, Color.White, Fonts.Display, 3);
        DialogKit.Sliced(engine, Node(engine, "Pill", countdown, Layer), GameResources.PanelDark, DialogKit.PanelDarkBorder,
            new Vector2(110, 38), 2);
    }

    /// <summary>A dark pill with an icon at its left and the amount beside it.</summary>
    private static GameObject Counter(Engine engine, GameObject bar, string name, float x, string icon, string labelName)
    {
        // The counter is returned so that callers can hang a plus button on it, placed relative to
        // the pill. The icon spans -116 to -56 and so juts out over the pill's left edge at -95;
        // the label starts 8 pixels after it.
        var counter = Node(engine, name + "Counter", bar, Layer, new Vector2(x, 4));
        DialogKit.Sliced(engine, counter, GameResources.CounterBackground, 26, new Vector2(190, 56), 1);
        Picture(engine, Node(engine, "Icon", counter, Layer, new Vector2(-86, 0)), icon, 2).Size = new Vector2(60, 60);
        var label = Text(Node(engine, labelName, counter, Layer, new Vector2(-48, 2)), "0", 32, Color.White, Fonts.Display, 3);
        label.Alignment = TextAlignment.Left;
        label.Pivot = new Vector2(0, 0.5f);
        return counter;
    }
}
