/*
 * Checks, mostly by reference, that one battle object reaches everything that plays in it: the
 * controllers of the scene, the cards, and the zombies, coins and units made while it runs. Each
 * test builds its own world, brings the battle to the moment of the handover and compares the
 * receiver's battle with the referee's. A replay must bring a new battle with an equal request.
 */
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
        // Gold is earned in the first battle's purse after the second battle exists. The label
        // must still show the second purse, which fails if it stayed bound to the battle that was
        // left.
        first.Purse.Earn(500);
        Assert.Equal(second.Purse.Gold.ToString(), world.Engine.Find("TotalGoldValue")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheSpawnerHandsItsBattleToEachZombieAndAZombieToEachCoinItDrops()
    {
        using var world = new BattleWorld(level: 1);
        world.StartBattle();
        world.Host.RunUntil(() => world.Zombies().Count > 0, 60 * 60);
        var zombie = world.Zombies()[0].GetComponent<EnemyController>()!;
        Assert.Same(world.Referee.battle, zombie.battle);

        // Overwriting the zombie's own data fixes the number of coins at three, and calling the
        // drop directly spares the test a kill.
        zombie.data.CoinDrop = "3";
        using (world.Engine.Enter())
        {
            zombie.DropGoldController();
        }

        var coins = world.Engine.AllObjects().Select(o => o.GetComponent<GoldDrop>()).OfType<GoldDrop>().ToList();
        Assert.Equal(3, coins.Count);
        Assert.All(coins, coin => Assert.Same(world.Referee.battle, coin.battle));
    }

    [Fact]
    public void ACardHandsItsBattleToTheUnitItMakes()
    {
        using var world = new FightWorld();
        world.Gameplay.purse.Open(100);
        world.Run(0.3f);

        world.Host.PressKey(Graveswell.Platform.Input.Key.D1);

        Assert.Same(world.Gameplay.battle, world.Gameplay.unitCards[0].unit!.GetComponent<UnitController>()!.battle);
    }
}
