/*
 * Plays whole battles of level 1 at raised speed, one won and one lost, and checks the outcome,
 * the result dialog and the saved last level. The winning test runs its player inside the RunUntil
 * condition, which is evaluated as the battle goes on: it sweeps up coins, drags a Guard when
 * there is gold for it and then answers whether the level is over.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.UI;

namespace Graveswell.Tests.Battle;

/// <summary>Level 1 of the real game on a fresh profile, played through the pointer alone.</summary>
public sealed class EndToEndTests
{
    /// <summary>
    /// 7200 frames, which is 120 s at 60 frames a second; it keeps a battle that never ends from
    /// hanging the test.
    /// </summary>
    private const int MaxFrames = 60 * 120;

    [Fact]
    public void APlayerWhoPlacesGuardsAndCollectsCoinsWinsLevelOne()
    {
        using var world = new BattleWorld(level: 1);
        world.StartBattle();
        ClickSpeed(world);
        var coins = 0;
        var guards = 0;

        // Two Guards at once, one for each lane the zombies take; then one more for every 50 gold, front lanes first.
        var plan = new Queue<(int Lane, int Position)>([(1, 2), (3, 2), (1, 3), (3, 3), (2, 2), (1, 4), (3, 4)]);
        var frames = world.Host.RunUntil(() =>
        {
            coins += CollectCoins(world);
            // Needs both the gold and a card that can be selected, so no entry of the plan is used
            // up on a drag the card would refuse.
            if (plan.Count > 0 && world.Referee.gold >= 50 && GuardCard(world).isCanSelect)
            {
                var (lane, position) = plan.Dequeue();
                world.Drag(GuardCard(world).GameObject, world.Lanes.positionsInLane[lane][position]);
                guards++;
            }

            return Master.isLevelComplete;
        }, MaxFrames);

        // Reaching MaxFrames would mean that the level never finished, so the count must stay
        // below it.
        Assert.InRange(frames, 1, MaxFrames - 1);
        Assert.True(world.Referee.IsVictory);
        Assert.True(guards >= 2);
        Assert.True(coins > 0);
        // Each drag must have placed a unit: with 6 drags and 1 death, 5 must still stand in the
        // lanes.
        Assert.Equal(guards, world.Lanes.GetCharactersAtAllLaneByTag("Unit").Count + world.Referee.unitsDead);

        world.Run(2.1f);
        var result = Assert.Single(UIController.Dialog.listDialogShowing).GetComponent<LevelCompleteDialog>()!;
        Assert.True(result.isVictory);
        // A win moves the last level from 0 on a fresh profile to 1; the loss below leaves it at
        // 0.
        Assert.Equal(1, world.Levels.lastLevel);
    }

    [Fact]
    public void APlayerWhoPlacesNothingLosesLevelOneToAnEscape()
    {
        using var world = new BattleWorld(level: 1);
        world.StartBattle();
        ClickSpeed(world);

        world.Host.RunUntil(() => Master.isLevelComplete, MaxFrames);

        Assert.Equal(1, world.Referee.zombiesEscaped);
        Assert.False(world.Referee.IsVictory);
        world.Run(2.1f);
        var result = Assert.Single(UIController.Dialog.listDialogShowing).GetComponent<LevelCompleteDialog>()!;
        Assert.False(result.isVictory);
        Assert.Equal(0, world.Levels.lastLevel);
    }

    private static UnitSelect GuardCard(BattleWorld world) =>
        world.Referee.gameplayRoot!.FindInDescendants(GameplayController.UnitSelectGridName)!.Children[0].GetComponent<UnitSelect>()!;

    private static void ClickSpeed(BattleWorld world)
    {
        var button = world.Engine.Find("ChangeSpeedButton")!;
        world.Host.Click(Master.UI!.camera!.WorldToScreenPoint(button.Transform.Position));
    }

    /// <summary>The pointer passes over every coin lying on the field; answers how many it went to.</summary>
    private static int CollectCoins(BattleWorld world)
    {
        var visited = 0;
        // The pattern skips objects without a GoldDrop as well as coins already moving, so a coin
        // on its way is not counted again.
        foreach (var coin in world.Engine.FindWithTag("Untagged").Where(o => o.GetComponent<GoldDrop>() is { isMoving: false }))
        {
            world.Host.MovePointer(world.ScreenPointOf(coin));
            world.Host.Step();
            visited++;
        }

        return visited;
    }
}
