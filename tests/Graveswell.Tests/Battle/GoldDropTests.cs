/*
 * Follows one coin from its drop to the gold counter: the hop, the wait, the collection by the
 * pointer and the flight. Drop puts a coin into a started BattleWorld, and the tests that collect
 * it first run 1.5 s so that it lies still. GoldDrop.isMoving tells whether the pointer has taken
 * the coin.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using static Graveswell.Tests.Battle.BattleWorld;

namespace Graveswell.Tests.Battle;

public sealed class GoldDropTests
{
    private static readonly Vector3 DropPoint = new(0.5f, -0.2f, 0);

    [Fact]
    public void ACoinHopsSettlesOnTheInterfaceAndWaitsForThePointer()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var coin = Drop(world);

        world.Run(0.2f);
        // At 0.2 s the coin is still in its hop, above the point where it was dropped.
        Assert.True(coin.Transform.Position.Y > DropPoint.Y);
        Assert.Equal(Layers.UI, coin.Layer);
        // Drop makes the coin under gameplayRoot, so it has moved itself to the interface by now.
        Assert.Same(Master.UIGameplay!.uiRoot, coin.Parent);

        world.Run(1.5f);
        // Once settled the coin has no rigid body left to move it, so ten more seconds must leave
        // its position exactly the same.
        Assert.Null(coin.GetComponent<Graveswell.Platform.Physics.Rigidbody2D>());
        var settled = coin.Transform.Position;
        world.Run(10);
        Assert.True(coin.Exists());
        Assert.Equal(settled, coin.Transform.Position);
    }

    [Fact]
    public void ACoinUnderThePointerFliesToTheCounterAndAddsTenGold()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var coin = Drop(world);
        world.Run(1.5f);

        // The income stops, so only the coin adds gold.
        Master.isGameStart = false;
        var gold = world.Referee.gold;
        world.Host.MovePointer(world.ScreenPointOf(coin));
        world.Host.Step();
        Assert.True(coin.GetComponent<GoldDrop>()!.isMoving);
        // With the pointer gone the flight still goes on: the coin exists after about 0.6 s and is
        // gone, with its gold added, by about 0.8 s.
        world.Host.MovePointer(Vector2.Zero);
        world.Run(0.6f);
        Assert.True(coin.Exists());

        world.Run(0.2f);
        Assert.False(coin.Exists());
        Assert.Equal(gold + 10, world.Referee.gold);
    }

    /// <summary>
    /// Offsets from the coin in screen pixels, Y down. The first three paths run through its centre
    /// with both ends well outside, so a check of the end points alone would miss them. The fourth
    /// passes 80 pixels below, and the last starts 60 pixels to the right and moves away.
    /// </summary>
    [Theory]
    [InlineData(-100, 0, 100, 0, true)]
    [InlineData(0, -100, 0, 100, true)]
    [InlineData(-100, -100, 100, 100, true)]
    [InlineData(-100, 80, 100, 80, false)]
    [InlineData(60, 0, 160, 0, false)]
    public void APointerSweepingPastACoinInOneFrameCollectsItOnlyWhereItsPathCrossesIt(float fromX, float fromY, float toX, float toY, bool collected)
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var coin = Drop(world);
        world.Run(1.5f);

        // The pointer comes to its start from high above, away from the coin.
        var at = world.ScreenPointOf(coin);
        world.Host.MovePointer(at + new Vector2(fromX, -300));
        world.Host.Step();
        world.Host.MovePointer(at + new Vector2(fromX, fromY));
        world.Host.Step();
        // The way down to the start must not have collected the coin, or the sweep itself would
        // prove nothing.
        Assert.False(coin.GetComponent<GoldDrop>()!.isMoving);
        world.Host.MovePointer(at + new Vector2(toX, toY));
        world.Host.Step();

        Assert.Equal(collected, coin.GetComponent<GoldDrop>()!.isMoving);
    }

    [Fact]
    public void APausedBattleCollectsNoCoin()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var coin = Drop(world);
        world.Run(1.5f);
        world.Referee.PauseGame();

        world.Host.MovePointer(world.ScreenPointOf(coin));
        world.Run(1);

        Assert.False(coin.GetComponent<GoldDrop>()!.isMoving);
    }

    /// <summary>
    /// The position is set before any frame runs, so the hop starts from DropPoint.
    /// </summary>
    private static GameObject Drop(BattleWorld world)
    {
        var coin = world.Engine.Instantiate(Master.PrefabPath(GoldDrop.TemplatePath), world.Referee.gameplayRoot)!;
        coin.Transform.Position = DropPoint;
        return coin;
    }
}
