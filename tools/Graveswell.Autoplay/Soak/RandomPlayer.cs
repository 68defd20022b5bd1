/*
 * Plays a battle by chance: each Look rolls for one kind of move and carries it out on what the
 * screen shows at that moment. The choices here come from one seeded source, so the same seed
 * meeting the same screens repeats the same moves, and an added or reordered draw changes what
 * follows it.
 */
using System.Numerics;
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;
using Graveswell.Platform.Input;

namespace Graveswell.Autoplay.Soak;

/// <summary>
/// A player who clicks at random: cards dragged anywhere, skills dropped anywhere, presses on the field, the pause,
/// speed and removal buttons, the battle's keys, coins, and whatever button an open dialog shows. Its own seeded
/// random source, so a failing battle can be played again.
/// </summary>
internal sealed class RandomPlayer(int seed) : IStrategy
{
    private static readonly Key[] Keys = [Key.Escape, Key.Space, Key.F, Key.R, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8];
    private static readonly string[] HudButtons = [Screen.PauseButton, Screen.SpeedButton, Screen.RemovalButton];

    private readonly Random _random = new(seed);

    public string Name => "random";

    public int UnitsPlaced { get; private set; }

    public int Upgrades => 0;

    public int SkillsUsed { get; private set; }

    public void Look(Screen screen, Hands hands)
    {
        // Seven looks in ten at an open dialog go to its buttons, or do nothing if it has none;
        // the other three go on to the roll below, dialog or not.
        if (screen.DialogOpen && _random.Next(10) < 7)
        {
            var buttons = screen.DialogButtons();
            if (buttons.Count > 0)
            {
                hands.Click(buttons[_random.Next(buttons.Count)]);
            }

            return;
        }

        // Each case takes the numbers left by those above it, so their order sets the odds: 0 to 5
        // drag a unit card (30 %), 6 and 7 a skill card (10 %). 18 and 19 match no case and leave
        // the look idle.
        switch (_random.Next(20))
        {
            case < 6:
                DragCard(screen.UnitCards(), screen, hands, unit: true);
                break;
            case < 8:
                DragCard(screen.SkillCards(), screen, hands, unit: false);
                break;
            case < 11:
                hands.Click(AnyPoint());
                break;
            case < 14:
                foreach (var coin in screen.Coins())
                {
                    hands.PassOver(coin);
                }

                break;
            case < 16:
                if (screen.HudButton(HudButtons[_random.Next(HudButtons.Length)]) is { } button)
                {
                    hands.Click(button);
                }

                break;
            case 16:
                hands.PressKey(Keys[_random.Next(Keys.Length)]);
                break;
            case 17:
                var units = screen.Units();
                if (units.Count > 0)
                {
                    var unit = units[_random.Next(units.Count)];
                    // The condition never comes true, so it cannot end the hold before its 0 to 89
                    // frames.
                    hands.Hold(unit.Point, _random.Next(90), () => false);
                }

                break;
        }
    }

    private void DragCard(List<Card> cards, Screen screen, Hands hands, bool unit)
    {
        if (cards.Count == 0)
        {
            return;
        }

        var card = cards[_random.Next(cards.Count)];
        // The free positions are read when Drag calls back for a target, not before the drag
        // starts. With some shown, three drops in four go to one of them and the rest anywhere.
        hands.Drag(card.Point, () =>
        {
            var free = screen.FreePositionsShown();
            return free.Count > 0 && _random.Next(4) > 0 ? free[_random.Next(free.Count)].Point : AnyPoint();
        });
        if (unit)
        {
            UnitsPlaced++;
        }
        else
        {
            SkillsUsed++;
        }
    }

    private Vector2 AnyPoint() => new(_random.Next(Platform.Rendering.VirtualScreen.Width), _random.Next(Platform.Rendering.VirtualScreen.Height));
}
