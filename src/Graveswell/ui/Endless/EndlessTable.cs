using System.Globalization;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The high-score table as the endless dialogs show it: one row per run, best first, with its wave, kills, time, date
/// and strongest units; the row of the run just played stands out.
/// </summary>
public static class EndlessTable
{
    public const string RowPrefix = "Row_";
    public static readonly string[] Columns = ["Place", "Wave", "Kills", "Time", "Date", "Units"];
    public static readonly string[] Captions = ["#", "Wave", "Kills", "Time", "Date", "Strongest units"];

    public static readonly Color Plain = new(0.15f, 0.19f, 0.26f);
    public static readonly Color Highlight = new(0.85f, 0.35f, 0.05f);

    public const string Empty = "No run yet: the table fills as you play.";

    /// <summary>Writes <paramref name="scores"/> into the rows under <paramref name="table"/>; <paramref name="highlightPlace"/> (from 1) stands out.</summary>
    public static void Fill(GameObject? table, IReadOnlyList<EndlessScore> scores, int highlightPlace = 0)
    {
        if (table is null)
        {
            return;
        }

        for (var place = 1; table.GetDescendant(RowPrefix + place) is { } row; place++)
        {
            var score = place <= scores.Count ? scores[place - 1] : null;
            var texts = score is null ? null : Cells(place, score);
            for (var column = 0; column < Columns.Length; column++)
            {
                if (row.GetDescendant(Columns[column])?.GetComponent<Label>() is { } label)
                {
                    label.Text = texts?[column] ?? (place == 1 && column == Columns.Length - 1 ? Empty : string.Empty);
                    label.Color = place == highlightPlace ? Highlight : Plain;
                }
            }
        }
    }

    /// <summary>Game seconds as minutes and seconds, "6:05".</summary>
    public static string Clock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private static string[] Cells(int place, EndlessScore score) =>
    [
        place.ToString(CultureInfo.InvariantCulture),
        score.Waves.ToString(CultureInfo.InvariantCulture),
        score.Kills.ToString(CultureInfo.InvariantCulture),
        Clock(score.Seconds),
        score.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        score.Units,
    ];
}
