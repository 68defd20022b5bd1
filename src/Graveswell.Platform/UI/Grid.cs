using System.Numerics;
using Graveswell.Platform.Core;

namespace Graveswell.Platform.UI;

public enum GridArrangement
{
    /// <summary>Fill rows left to right, then the next row below.</summary>
    Horizontal,

    /// <summary>Fill columns top to bottom, then the next column to the right.</summary>
    Vertical,
}

/// <summary>Lays out its active children in cells, in child order, starting at its own origin.</summary>
public sealed class Grid : Component
{
    public float CellWidth { get; set; } = 100;

    public float CellHeight { get; set; } = 100;

    /// <summary>Cells per row (or per column when vertical); 0 for a single line.</summary>
    public int MaxPerLine { get; set; }

    public GridArrangement Arrangement { get; set; }

    /// <summary>Lay out again at the end of this frame.</summary>
    public bool RepositionNow { get; set; }

    /// <summary>Places the children now.</summary>
    public void Reposition()
    {
        RepositionNow = false;
        var index = 0;
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            var line = MaxPerLine > 0 ? index / MaxPerLine : 0;
            var cell = MaxPerLine > 0 ? index % MaxPerLine : index;
            var position = Arrangement == GridArrangement.Horizontal
                ? new Vector2(cell * CellWidth, -line * CellHeight)
                : new Vector2(line * CellWidth, -cell * CellHeight);
            child.Transform.LocalPosition = new Vector3(position, child.Transform.LocalPosition.Z);
            index++;
        }
    }

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (RepositionNow)
        {
            Reposition();
        }
    }
}
