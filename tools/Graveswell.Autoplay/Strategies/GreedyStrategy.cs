using System.Numerics;
using Graveswell.Autoplay.Play;

namespace Graveswell.Autoplay.Strategies;

/// <summary>
/// The plain player who also buys the in-battle upgrades units offer, the cheapest first, before placing anything
/// more: once the gold reaches the price on an alert the unit is held until the upgrade is bought. A unit that a hold
/// could not upgrade is left alone for a while.
/// </summary>
internal class GreedyStrategy : PlainStrategy
{
    /// <summary>Frames the hand holds a unit at most: the upgrade bar fills in about a second.</summary>
    private const int HoldFrames = 150;

    /// <summary>Looks before a unit whose hold failed is tried again.</summary>
    private const int LooksBeforeRetry = 100;

    private readonly List<(Vector2 Point, long Look)> _failedHolds = [];
    private long _looks;

    public override string Name => Strategies.Greedy;

    protected override bool Act(Screen screen, Hands hands, List<Figure> zombies)
    {
        _looks++;
        _failedHolds.RemoveAll(f => _looks - f.Look > LooksBeforeRetry);
        var units = screen.Units();
        Figure? cheapest = null;
        foreach (var unit in units)
        {
            if (unit.UpgradeOffered && !_failedHolds.Exists(f => Near(f.Point, unit.Point)) && (cheapest is null || unit.UpgradePrice < cheapest.Value.UpgradePrice))
            {
                cheapest = unit;
            }
        }

        if (cheapest is not { } offer || offer.UpgradePrice > screen.Gold)
        {
            return false;
        }

        // The alert goes while the bar fills; the upgrade is bought when neither shows any more.
        var point = offer.Point;
        var upgraded = false;
        hands.Hold(point, HoldFrames, () => upgraded = Find(screen, point) is not { } held || !(held.UpgradeOffered || held.Upgrading));
        if (upgraded && Find(screen, point) is not null)
        {
            Upgrades++;
        }
        else
        {
            _failedHolds.Add((point, _looks));
        }

        return true;
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 4;

    private static Figure? Find(Screen screen, Vector2 point)
    {
        foreach (var unit in screen.Units())
        {
            if (Near(unit.Point, point))
            {
                return unit;
            }
        }

        return null;
    }
}
