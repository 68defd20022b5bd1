using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.UI;
using static Graveswell.Tests.Battle.BattleWorld;

namespace Graveswell.Tests.Battle;

public class RunningBattleTests
{
    [Fact]
    public void TheLayoutHandsOneBattleToItsControllersAndTheNextSceneStartsANewOne()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var first = world.Referee.battle;

        Assert.Equal((world.Spawner, world.Referee, world.Lanes, Master.UIGameplay), (first.Spawner, first.Referee, first.Lanes, first.Hud));
        Assert.Same(first, world.Spawner.battle);
        Assert.Same(first, Master.UIGameplay!.battle);
        Assert.All(world.Referee.unitCards, card => Assert.Same(world.Referee, card.referee));

        world.Referee.ReplayGame();
        world.Run(0.7f);
        world.Host.Step();

        var second = Master.Gameplay!.battle;
        Assert.NotSame(first, second);
        Assert.Equal(first.Request, second.Request);
        first.Purse.Earn(500);
        Assert.Equal(second.Purse.Gold.ToString(), world.Engine.Find("TotalGoldValue")!.GetComponent<Label>()!.Text);
    }
}
