using System.Numerics;
using Graveswell.Autoplay.Play;

namespace Graveswell.Autoplay.Strategies;

/// <summary>
/// The plain player who also fires a ready skill when a lane is in danger: a zombie in the lab's third of the screen,
/// or one walking a lane that has no unit. The explosive goes on the free position of that lane nearest in front of
/// the zombie; the freeze and the air strike are dropped on the zombie.
/// </summary>
internal sealed class SkilledStrategy : PlainStrategy
{
    /// <summary>How near the lab's edge a zombie puts its lane in danger, in virtual pixels.</summary>
    private const float DangerX = 430;

    private const string Explosive = "01";

    public override string Name => Strategies.Skilled;

    protected override bool Act(Screen screen, Hands hands, List<Figure> zombies)
    {
        if (Danger(screen, zombies) is { } zombie)
        {
            foreach (var card in screen.SkillCards())
            {
                if (!card.Ready)
                {
                    continue;
                }

                var used = false;
                hands.Drag(card.Point, () =>
                {
                    var target = card.Id.EndsWith(Explosive, StringComparison.Ordinal) ? MineSpot(screen, zombie) : zombie.Point;
                    used = target is not null;
                    return target;
                });
                if (used)
                {
                    SkillsUsed++;
                    return true;
                }
            }
        }

        return base.Act(screen, hands, zombies);
    }

    private static Figure? Danger(Screen screen, List<Figure> zombies)
    {
        var units = screen.Units();
        Figure? nearest = null;
        foreach (var zombie in zombies)
        {
            var inDanger = zombie.Point.X < DangerX || (zombie.Point.X < Recorder.FieldWidth && Count(units, zombie.Lane) == 0);
            if (inDanger && (nearest is null || zombie.Point.X < nearest.Value.Point.X))
            {
                nearest = zombie;
            }
        }

        return nearest;
    }

    private static Vector2? MineSpot(Screen screen, Figure zombie)
    {
        Vector2? best = null;
        foreach (var (point, lane) in screen.FreePositionsShown())
        {
            if (lane == zombie.Lane && point.X < zombie.Point.X && (best is null || point.X > best.Value.X))
            {
                best = point;
            }
        }

        return best;
    }
}
