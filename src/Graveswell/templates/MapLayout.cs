using System.Globalization;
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
/// The map panel of the menu: the floor plan of the lab on a strip 2700 pixels longer than the screen, with one slot
/// per level along its route. The art generator draws the route and its landmarks round these same slots.
/// </summary>
public static class MapLayout
{
    private const int Layer = Layers.UI;

    public const int Levels = 40;
    public const float StripWidth = 3980;

    /// <summary>
    /// Where each level's slot lies on the strip, in the strip picture's pixels (y down): a route placed by hand round
    /// the landmarks of each stretch (the entrance to level 15, the greenhouse to 29, the reactor to 40), every slot far
    /// enough from its neighbours for a button and its stars, clear of the top bar.
    /// </summary>
    private static readonly Vector2[] Slots =
    [
        new(150, 470), new(265, 400), new(390, 450), new(500, 540), new(625, 500),
        new(720, 410), new(700, 290), new(820, 260), new(940, 310), new(1010, 420),
        new(1100, 530), new(1230, 520), new(1320, 420), new(1380, 300), new(1500, 280),
        new(1640, 360), new(1750, 450), new(1870, 520), new(1990, 470), new(2020, 320),
        new(2120, 255), new(2250, 280), new(2340, 380), new(2400, 500), new(2530, 530),
        new(2640, 460), new(2640, 300), new(2760, 250), new(2880, 300),
        new(3010, 420), new(3110, 510), new(3240, 530), new(3340, 450), new(3380, 330),
        new(3480, 260), new(3600, 300), new(3710, 380), new(3700, 530), new(3820, 520),
        new(3880, 400),
    ];

    /// <summary>
    /// The levels whose stars stand above the button: a neighbouring slot of the route lies close below them, where
    /// stars below would cover its button.
    /// </summary>
    private static readonly HashSet<int> StarsAbove = [7, 9, 14, 23, 34, 40];

    /// <summary>Where level <paramref name="level"/>'s slot lies on the strip, in the strip picture's pixels (y down).</summary>
    public static Vector2 SlotOnPicture(int level) => Slots[level - 1];

    public static GameObject Build(Engine engine, GameObject root)
    {
        var map = Node(engine, "MapPanel", root, Layer);
        var strip = Node(engine, "LevelSelect", map, Layer);
        var panel = strip.AddComponent<Panel>();
        panel.Clip = true;
        panel.ClipSize = new Vector2(VirtualScreen.Width, VirtualScreen.Height);
        strip.AddComponent<SpringScroll>().Enabled = false;
        strip.AddComponent<DragScroll>();

        // The picture's left edge starts at the screen's left edge.
        var left = -VirtualScreen.Width / 2f;
        Picture(engine, Node(engine, "Strip", strip, Layer, new Vector2(left + StripWidth / 2, 0)), GameResources.MapStrip, -10);

        var slots = Node(engine, "LevelButtons", strip, Layer);
        for (var level = 1; level <= Levels; level++)
        {
            var onPicture = SlotOnPicture(level);
            var position = new Vector2(left + onPicture.X, VirtualScreen.Height / 2f - onPicture.Y);
            Node(engine, level.ToString(CultureInfo.InvariantCulture), slots, Layer, position)
                .AddComponent<MapSlot>().starsAbove = StarsAbove.Contains(level);
        }

        // Off the strip, so it stays in the corner while the map scrolls.
        EndlessTemplates.EntryButton(engine, map, Layer, new Vector2(VirtualScreen.Width / 2f - 90, -VirtualScreen.Height / 2f + 85), 50);
        map.AddComponent<MapPanelController>();
        return map;
    }
}
