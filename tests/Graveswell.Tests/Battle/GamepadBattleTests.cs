/*
 * Plays level 1 through a virtual gamepad, from the first button to victory, and checks pausing
 * with it. Player wraps the pad: Tap turns a button into a short press by stepping the host, and
 * StepTo repeats taps until the battle cursor stands on the wanted kind of target. The pad has to
 * be assigned to Engine.Input.Gamepad before its presses can reach the game. In the long test the
 * play itself happens inside the RunUntil condition, which looks at the battle and acts on it each
 * time it is asked.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.UI;
using static Graveswell.UI.BattleCursor;

namespace Graveswell.Tests.Battle;

/// <summary>Level 1 of the real game on a fresh profile, played with a gamepad alone.</summary>
public sealed class GamepadBattleTests
{
    /// <summary>
    /// 9000 frames, which is 150 seconds at 60 frames a second.
    /// </summary>
    private const int MaxFrames = 60 * 150;

    private sealed class Player(BattleWorld world)
    {
        public VirtualGamepad Pad { get; } = new();

        public BattleCursor Cursor => world.Engine.FindComponent<BattleCursor>()!;

        /// <summary>
        /// Holds the button for one frame and leaves it up for two, so that taps in a row count as
        /// separate presses. Each tap moves the battle on by three frames.
        /// </summary>
        public void Tap(PadButtons button)
        {
            Pad.Hold(button);
            world.Host.Step();
            Pad.Release(button);
            world.Host.Step(2);
        }

        /// <summary>Steps the cursor one way until it stands on the kind asked for; answers whether it got there.</summary>
        public bool StepTo(TargetKind kind, PadButtons way, int steps = 12)
        {
            // The kind is checked before each tap, so a cursor already in place does not move. A
            // cursor with no target counts as not there yet and keeps stepping until the taps run
            // out.
            for (var i = 0; i < steps && Cursor.Current?.Kind != kind; i++)
            {
                Tap(way);
            }

            return Cursor.Current?.Kind == kind;
        }
    }

    [Fact]
    public void APlayerWithAPadPlacesGuardsCollectsCoinsAndWinsLevelOne()
    {
        using var world = new BattleWorld(level: 1);
        var player = new Player(world);
        world.Engine.Input.Gamepad = player.Pad;
        world.StartBattle();
        player.Tap(PadButtons.None);
        // One frame of a fully pulled trigger switches the battle to double speed.
        player.Pad.State = player.Pad.State with { RightTrigger = 1 };
        world.Host.Step();
        player.Pad.State = player.Pad.State with { RightTrigger = 0 };
        Assert.Equal(2, world.Referee.currentTimeScale);

        var guards = 0;
        var coins = 0;
        var frames = world.Host.RunUntil(() =>
        {
            var coin = player.Cursor.Targets().FirstOrDefault(t => t.Kind == TargetKind.Coin);
            // With no coin in the list FirstOrDefault gives an empty target, whose Object is null.
            if (coin.Object is not null && player.StepTo(TargetKind.Coin, PadButtons.Right, 4))
            {
                coins++;
            }

            if (guards < 7 && world.Referee.gold >= 50 && Guard(world).isCanSelect)
            {
                player.Tap(PadButtons.RightShoulder);
                player.Tap(PadButtons.A);
                Assert.True(world.Referee.IsPicking);
                // Tries up to 12 steps down and, if no build position turned up, up to 12 to the
                // right.
                if (player.StepTo(TargetKind.Position, PadButtons.Down) || player.StepTo(TargetKind.Position, PadButtons.Right))
                {
                    player.Tap(PadButtons.A);
                    // If the pick is still held after A, nothing was placed and the guard is not
                    // counted.
                    guards += world.Referee.IsPicking ? 0 : 1;
                }

                player.Tap(PadButtons.B);
            }

            return Master.isLevelComplete;
        }, MaxFrames);

        // Reaching MaxFrames would mean the level ran out of time, so the upper bound stays one
        // below it.
        Assert.InRange(frames, 1, MaxFrames - 1);
        Assert.True(world.Referee.IsVictory);
        Assert.True(guards >= 2);
        Assert.True(coins > 0);
        // Each guard counted must be either on the field or among the dead, which checks the count
        // against the battle's own books.
        Assert.Equal(guards, world.Lanes.GetCharactersAtAllLaneByTag("Unit").Count + world.Referee.unitsDead);
    }

    [Fact]
    public void StartPausesTheBattleAndBOnThePauseResumesIt()
    {
        using var world = new BattleWorld(level: 1);
        var player = new Player(world);
        world.Engine.Input.Gamepad = player.Pad;
        world.StartBattle();

        player.Tap(PadButtons.Start);
        // The dialog opens during this half second although the battle's time scale is zero.
        world.Run(0.5f);
        Assert.Contains(UIController.Dialog.listDialogShowing, d => d.Exists() && d.GetComponent<PauseGameDialog>() is not null);
        Assert.Equal(0, world.Engine.Time.TimeScale);

        player.Tap(PadButtons.B);
        world.Run(0.6f);
        Assert.DoesNotContain(UIController.Dialog.listDialogShowing, d => d.Exists());
        Assert.NotEqual(0, world.Engine.Time.TimeScale);
    }

    private static UnitSelect Guard(BattleWorld world) => world.Referee.unitCards[0];
}
