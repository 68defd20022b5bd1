using System.Numerics;
using Graveswell.Autoplay.Play;

namespace Graveswell.Autoplay.Strategies;

/// <summary>
/// The plain player: runs the battle at double speed, sweeps the pointer over every coin, and whenever a card is ready
/// and paid for, places the dearest such unit in the lane that needs it most (the lane zombies use with the fewest
/// units for the zombies in it now), on that lane's first free position from the lab outward.
/// </summary>
internal class PlainStrategy : IStrategy
{
    /// <summary>Looks before a card that picked nothing up (no free position lit) is tried again.</summary>
    private const int LooksBeforeRetry = 50;

    /// <summary>Frames a guided card is held before it is dragged: the guide points on after 0.7 s.</summary>
    private const int GuideHoldFrames = 50;

    private readonly Dictionary<string, long> _cardsThatShowedNothing = [];
    private readonly HashSet<int> _lanesUsed = [];
    private long _looks;

    public virtual string Name => Strategies.Plain;

    public int UnitsPlaced { get; private set; }

    public int Upgrades { get; protected set; }

    public int SkillsUsed { get; protected set; }

    public void Look(Screen screen, Hands hands)
    {
        _looks++;
        if (screen.DialogOpen)
        {
            return;
        }

        var zombies = screen.Zombies();
        foreach (var zombie in zombies)
        {
            _lanesUsed.Add(zombie.Lane);
        }

        if (FollowGuide(screen, hands))
        {
            return;
        }

        if (!screen.DoubleSpeed && (UnitsPlaced > 0 || zombies.Count > 0) && screen.HudButton(Screen.SpeedButton) is { } speed)
        {
            hands.Click(speed);
        }

        foreach (var coin in screen.Coins())
        {
            hands.PassOver(coin);
        }

        if (!Act(screen, hands, zombies))
        {
            Place(screen, hands, zombies);
        }
    }

    /// <summary>
    /// The skill guide holds the battle until its skill is used: the card it shows is held until the guide points on,
    /// then dropped on a free build position. Answers whether the hand was busy.
    /// </summary>
    private bool FollowGuide(Screen screen, Hands hands)
    {
        if (screen.Guide != UI.TutorialController.TutorialsIndex.UseSkill || screen.SkillCards() is not [var card, ..])
        {
            return false;
        }

        var used = false;
        hands.Drag(card.Point, () =>
        {
            var free = screen.FreePositionsShown();
            used = free.Count > 0;
            return used ? free[^1].Point : null;
        }, GuideHoldFrames);
        if (used)
        {
            SkillsUsed++;
        }

        return true;
    }

    /// <summary>What a better player does before placing; answers whether the hand was busy.</summary>
    protected virtual bool Act(Screen screen, Hands hands, List<Figure> zombies) => false;

    private void Place(Screen screen, Hands hands, List<Figure> zombies)
    {
        var gold = screen.Gold;
        Card? card = null;
        foreach (var candidate in screen.UnitCards())
        {
            var tried = _cardsThatShowedNothing.TryGetValue(candidate.Id, out var when) && _looks - when < LooksBeforeRetry;
            if (candidate.Ready && candidate.Price <= gold && !tried && (card is null || candidate.Price > card.Price))
            {
                card = candidate;
            }
        }

        if (card is null)
        {
            return;
        }

        var units = screen.Units();
        var pickedUp = false;
        hands.Drag(card.Point, () =>
        {
            var free = screen.FreePositionsShown();
            pickedUp = free.Count > 0;
            return pickedUp ? ChoosePosition(free, units, zombies) : null;
        });

        if (pickedUp)
        {
            UnitsPlaced++;
        }
        else
        {
            _cardsThatShowedNothing[card.Id] = _looks;
        }
    }

    /// <summary>The first free position, from the lab outward, of the lane with the fewest units for the zombies in it.</summary>
    private Vector2 ChoosePosition(List<(Vector2 Point, int Lane)> free, List<Figure> units, List<Figure> zombies)
    {
        var bestLane = -1;
        var bestNeed = int.MinValue;
        foreach (var (_, lane) in free)
        {
            if (_lanesUsed.Count > 0 && !_lanesUsed.Contains(lane))
            {
                continue;
            }

            var need = Count(zombies, lane) - Count(units, lane);
            if (need > bestNeed || (need == bestNeed && lane < bestLane))
            {
                bestNeed = need;
                bestLane = lane;
            }
        }

        Vector2? best = null;
        foreach (var (point, lane) in free)
        {
            if ((lane == bestLane || bestLane < 0) && (best is null || point.X < best.Value.X))
            {
                best = point;
            }
        }

        return best ?? free[0].Point;
    }

    protected static int Count(List<Figure> figures, int lane)
    {
        var count = 0;
        foreach (var figure in figures)
        {
            if (figure.Lane == lane)
            {
                count++;
            }
        }

        return count;
    }
}
