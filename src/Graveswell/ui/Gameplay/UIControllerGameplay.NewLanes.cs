using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>The battle HUD's word on a level that opens lanes the level before it did not have.</summary>
public partial class UIControllerGameplay
{
    /// <summary>Game seconds the new lanes stay lit and named.</summary>
    public const float NewLaneShowTime = 4f;

    /// <summary>
    /// A level with more lanes than the level before it says so as it starts, as a new kind of zombie is announced:
    /// the new lanes' build positions light up and a message over the first of them says zombies come that way too.
    /// </summary>
    public void AnnounceNewLanes(int lanes, int lanesBefore)
    {
        var field = Lanes;
        if (lanes <= lanesBefore || !field.Exists() || !field.positionsInLane.TryGetValue(lanesBefore + 1, out var firstNew) || firstNew.Count == 0)
        {
            return;
        }

        foreach (var (lane, positions) in field.positionsInLane)
        {
            foreach (var position in positions.Values)
            {
                position.SetActive(lane > lanesBefore);
            }
        }

        ShortMessage.Find()?.Show(NewLanesText(lanes, lanesBefore), firstNew[(firstNew.Count + 1) / 2], NewLaneShowTime);
        Invoke(() =>
        {
            // A unit in hand lights the positions itself; they are not taken from it.
            if (Lanes.Exists() && !(Referee.Exists() && Referee.IsPicking))
            {
                Lanes.HideUnitPosition();
            }
        }, NewLaneShowTime);
    }

    public static string NewLanesText(int lanes, int lanesBefore) => lanes - lanesBefore == 1
        ? "New lane: zombies come along lane " + Number(lanes) + " too!"
        : "New lanes: zombies come along lanes " + Number(lanesBefore + 1) + " to " + Number(lanes) + " too!";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
