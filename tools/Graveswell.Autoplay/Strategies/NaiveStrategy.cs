using System.Numerics;
using Graveswell.Autoplay.Play;

namespace Graveswell.Autoplay.Strategies;

/// <summary>
/// The player who has not learned the game yet: at normal speed, whenever a card is ready and paid for, any such card
/// on any free position of any lane, chosen at random; coins are collected only when they lie under the pointer's way.
/// </summary>
internal sealed class NaiveStrategy(int seed) : PlainStrategy
{
    private readonly Random _random = new(seed);

    public override string Name => Strategies.Naive;

    protected override bool PlaysFast => false;

    protected override bool ChasesCoins => false;

    protected override Card ChooseCard(List<Card> payable) => payable[_random.Next(payable.Count)];

    /// <summary>A lane at random among those with a free position, then one of its free positions at random.</summary>
    protected override Vector2 ChoosePosition(List<(Vector2 Point, int Lane)> free, List<Figure> units, List<Figure> zombies)
    {
        var lanes = free.Select(f => f.Lane).Distinct().ToList();
        var lane = lanes[_random.Next(lanes.Count)];
        var inLane = free.Where(f => f.Lane == lane).ToList();
        return inLane[_random.Next(inLane.Count)].Point;
    }
}
