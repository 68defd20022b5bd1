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
/// per level along its path. The slots follow the path drawn into the strip's picture.
/// </summary>
public static class MapLayout
{
    private const int Layer = Layers.UI;

    public const int Levels = 40;
    public const float StripWidth = 3980;

    private static readonly float[] Rows = [415, 300, 415, 530];

    /// <summary>Where level <paramref name="level"/>'s slot lies on the strip, in the strip picture's pixels (y down).</summary>
    public static Vector2 SlotOnPicture(int level) => new(150 + (level - 1) * 94, Rows[(level - 1) % Rows.Length]);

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
            Node(engine, level.ToString(CultureInfo.InvariantCulture), slots, Layer, position);
        }

        map.AddComponent<MapPanelController>();
        return map;
    }
}
