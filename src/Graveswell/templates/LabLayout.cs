using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The lab panel of the menu: the squad at ease on the lab floor in two rows, a scientist at work, a captured zombie
/// in its cell, and the dock along the bottom with the audio switches, the big map button and the other panels.
/// </summary>
public static class LabLayout
{
    private const int Layer = Layers.UI;
    private const float DockY = -292;

    /// <summary>The places of the units, back row first; lower places are drawn in front.</summary>
    private static readonly Vector2[] UnitPlaces =
    [
        new(-470, 10), new(-290, 10), new(-110, 10), new(70, 10),
        new(-380, -130), new(-200, -130), new(-20, -130), new(160, -130),
    ];

    private static readonly (string Name, string Caption, string Icon)[] DockButtons =
    [
        ("UnitButton", "Units", GameResources.IconUnits),
        ("Skill", "Skills", GameResources.IconSkills),
        ("Quest", "Quests", GameResources.IconQuests),
        ("Shop", "Shop", GameResources.IconShop),
        ("Library", "Library", GameResources.IconLibrary),
        (UIControllerMenu.ReplaysButtonName, "Replays", GameResources.IconReplay),
        (UIControllerMenu.AchievementsButtonName, "Awards", GameResources.IconAchievements),
    ];

    private const float DockButtonsX = 50;
    private const float DockButtonsSpacing = 92;

    public static GameObject Build(Engine engine, GameObject root)
    {
        var lab = Node(engine, "LabPanel", root, Layer);
        Picture(engine, Node(engine, "Background", lab, Layer), GameResources.LabBackdrop, -10);

        var places = Node(engine, "UnitPositions", lab, Layer);
        for (var i = 0; i < UnitPlaces.Length; i++)
        {
            Node(engine, "Position_" + (i + 1), places, Layer, UnitPlaces[i]);
        }

        Cell(engine, lab);
        var scientist = Node(engine, "Scientist", lab, Layer, new Vector2(350, -60));
        Animated(engine, scientist, GameResources.ScientistIdle, new Vector2(198, 162), 160);

        Dock(engine, lab);
        Extras(engine, lab);
        lab.AddComponent<LabPanelController>();
        return lab;
    }

    /// <summary>Frames of <paramref name="folder"/> on an image of <paramref name="size"/>, started by the lab when it opens.</summary>
    public static ImageWidget Animated(Engine engine, GameObject obj, string folder, Vector2 size, int depth)
    {
        var image = obj.AddComponent<ImageWidget>();
        image.Texture = engine.Resources.LoadImageSequence(folder).FirstOrDefault()?.Texture;
        image.Size = size;
        image.Depth = depth;
        var animation = obj.AddComponent<FrameAnimation>();
        animation.pathToTextures = folder;
        animation.delay = 0.1f;
        animation.playOnAwake = false;
        return image;
    }

    /// <summary>
    /// The free rewards, the experience boost, the ending and the endless mode, side by side on the wall at the top
    /// left, closing up over those that are hidden: the free rewards come from level 4 with their title, the boost
    /// shows its time left while one runs, the ending is there to watch again once the last normal level is won, and
    /// the endless mode once level 15 is.
    /// </summary>
    private static void Extras(Engine engine, GameObject lab)
    {
        var wall = Node(engine, LabPanelController.WallButtonsName, lab, Layer, new Vector2(-555, 172));
        wall.AddComponent<Grid>().CellWidth = 125;
        var free = DialogKit.RoundButton(engine, LabPanelController.FreeRewardName, wall, Layer, Vector2.Zero, GameResources.ButtonRoundYellow,
            GameResources.GemIcon, 100, 410).GameObject;
        var title = Node(engine, LabPanelController.FreeRewardTitleName, free, Layer, new Vector2(0, -62));
        DialogKit.Sliced(engine, title, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(104, 36), 411);
        Text(Node(engine, "Label", title, Layer, new Vector2(0, 2)), "FREE", 24, DialogKit.Gold, Fonts.Display, 412);
        title.AddComponent<AttentionPulse>();

        RewardDialogTemplates.BoostBadge(engine, wall, Layer, Vector2.Zero, 100, 410);

        var ending = DialogKit.RoundButton(engine, LabPanelController.EndingButtonName, wall, Layer, Vector2.Zero,
            GameResources.ButtonRoundBlue, GameResources.IconVideo, 100, 410).GameObject;
        var caption = Node(engine, "Caption", ending, Layer, new Vector2(0, -62));
        DialogKit.Sliced(engine, caption, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(120, 36), 411);
        Text(Node(engine, "Label", caption, Layer, new Vector2(0, 2)), "THE END", 22, DialogKit.Gold, Fonts.Display, 412);

        EndlessTemplates.EntryButton(engine, wall, Layer, Vector2.Zero, 410);
    }

    /// <summary>The captured zombie pacing behind the glass of its cell.</summary>
    private static void Cell(Engine engine, GameObject lab)
    {
        var cell = Node(engine, "ZombieCell", lab, Layer, new Vector2(530, 0));
        DialogKit.Sliced(engine, cell, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(210, 300), 150);
        var zombie = Node(engine, "Zombie", cell, Layer, new Vector2(-6, -40));
        var image = Animated(engine, zombie, GameResources.EnemyFrames("01", "Idle"), new Vector2(198, 162), 151);
        image.Color = new Color(0.85f, 1f, 0.85f);
        var glass = DialogKit.Sliced(engine, Node(engine, "Glass", cell, Layer), GameResources.PanelInner, 20, new Vector2(190, 280), 152);
        glass.Color = new Color(0.6f, 0.9f, 1f, 0.25f);
        Text(Node(engine, "Label", cell, Layer, new Vector2(0, 122)), "SPECIMEN", 22, DialogKit.Gold, Fonts.Display, 153);
    }

    private static void Dock(Engine engine, GameObject lab)
    {
        var dock = Node(engine, "Dock", lab, Layer, new Vector2(0, DockY));
        var plate = DialogKit.Sliced(engine, Node(engine, "Plate", dock, Layer, new Vector2(0, -16)), GameResources.PanelDark,
            DialogKit.PanelDarkBorder, new Vector2(1300, 128), 400);
        plate.Color = new Color(1, 1, 1, 0.92f);
        plate.RaycastTarget = true;

        TitleLayout.AudioSwitch(engine, dock, AudioSwitches.SoundName, -590, GameResources.IconSound, 0, 402);
        TitleLayout.AudioSwitch(engine, dock, AudioSwitches.MusicName, -495, GameResources.IconMusic, 0, 402);
        SettingsTemplates.GearButton(engine, dock, Layer, new Vector2(-402, 0), 80, 402);

        var map = Node(engine, LabPanelController.MapButtonName, dock, Layer, new Vector2(-200, 0));
        DialogKit.Sliced(engine, map, GameResources.ButtonGreen, DialogKit.ButtonBorder, new Vector2(300, 100), 402);
        map.AddComponent<Button>();
        Picture(engine, Node(engine, "Icon", map, Layer, new Vector2(-88, 2)), GameResources.IconMap, 403).Size = new Vector2(70, 70);
        Text(Node(engine, "Label", map, Layer, new Vector2(36, 6)), "MAP", 52, Color.White, Fonts.Display, 403);

        for (var i = 0; i < DockButtons.Length; i++)
        {
            var (name, caption, icon) = DockButtons[i];
            var x = DockButtonsX + i * DockButtonsSpacing;
            var button = DialogKit.RoundButton(engine, name, dock, Layer, new Vector2(x, 12), GameResources.ButtonRoundBlue, icon, 82, 402);
            Text(Node(engine, "Caption", button.GameObject, Layer, new Vector2(0, -56)), caption, 22, Color.White, Fonts.Display, 404);
            if (name == "Quest")
            {
                var alert = Node(engine, "AlertQuestCompleteIcon", button.GameObject, Layer, new Vector2(32, 32));
                Picture(engine, alert, GameResources.IconAlert, 405).Size = new Vector2(40, 40);
            }

            if (name == UIControllerMenu.AchievementsButtonName)
            {
                var count = Node(engine, LabPanelController.AchievementCountName, button.GameObject, Layer, new Vector2(0, 44));
                DialogKit.Sliced(engine, count, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(76, 28), 405);
                Text(Node(engine, "Label", count, Layer, new Vector2(0, 1)), string.Empty, 18, DialogKit.Gold, Fonts.Display, 406);
            }
        }
    }
}
