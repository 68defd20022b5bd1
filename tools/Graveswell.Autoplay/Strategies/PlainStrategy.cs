using System.Numerics;
using Graveswell.Autoplay.Play;

namespace Graveswell.Autoplay.Strategies;

/// <summary>
/// The plain player: runs the battle at double speed, sweeps the pointer over every coin, and whenever a card is ready
/// and paid for, places the dearest such unit in the lane that needs it most (see <see cref="ChoosePosition"/>), on
/// that lane's first free position from the lab outward.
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

    /// <summary>The player switches the battle to double speed once it is under way.</summary>
    protected virtual bool PlaysFast => true;

    /// <summary>The player sweeps the pointer over every coin on the ground.</summary>
    protected virtual bool ChasesCoins => true;

    public void Look(Screen screen, Hands hands)
    {
        _looks++;

        // A notice over the battle is sent away; the player never opens one on purpose.
        if (screen.DialogOpen)
        {
            if (screen.DismissButton() is { } dismiss)
            {
                hands.Click(dismiss);
            }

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

        if (PlaysFast && !screen.DoubleSpeed && (UnitsPlaced > 0 || zombies.Count > 0) && screen.HudButton(Screen.SpeedButton) is { } speed)
        {
            hands.Click(speed);
        }

        if (ChasesCoins)
        {
            foreach (var coin in screen.Coins())
            {
                hands.PassOver(coin);
            }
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
        var payable = new List<Card>();
        foreach (var candidate in screen.UnitCards())
        {
            var tried = _cardsThatShowedNothing.TryGetValue(candidate.Id, out var when) && _looks - when < LooksBeforeRetry;
            if (candidate.Ready && candidate.Price <= gold && !tried)
            {
                payable.Add(candidate);
            }
        }

        if (payable.Count == 0)
        {
            return;
        }

        var card = ChooseCard(payable);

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

    /// <summary>The card to play of those ready and paid for (at least one): the dearest.</summary>
    protected virtual Card ChooseCard(List<Card> payable)
    {
        var dearest = payable[0];
        foreach (var card in payable)
        {
            if (card.Price > dearest.Price)
            {
                dearest = card;
            }
        }

        return dearest;
    }

    /// <summary>
    /// The first free position, from the lab outward, of the lane that needs a unit most: the most zombies in it now
    /// for its units; then a lane zombies have used that has no unit; then one they have not used yet that has none;
    /// then the lane with the fewest units.
    /// </summary>
    protected virtual Vector2 ChoosePosition(List<(Vector2 Point, int Lane)> free, List<Figure> units, List<Figure> zombies)
    {
        var bestLane = free[0].Lane;
        var bestNeed = float.MinValue;
        foreach (var (_, lane) in free)
        {
            var need = Count(zombies, lane) - Count(units, lane) + (_lanesUsed.Contains(lane) ? 0.5f : 0.25f);
            if (need > bestNeed || (need == bestNeed && lane < bestLane))
            {
                bestNeed = need;
                bestLane = lane;
            }
        }

        var best = free[0].Point;
        var found = false;
        foreach (var (point, lane) in free)
        {
            if (lane == bestLane && (!found || point.X < best.X))
            {
                best = point;
                found = true;
            }
        }

        return best;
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
