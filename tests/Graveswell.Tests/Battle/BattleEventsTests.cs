/*
 * Listens to the events of one engine while a battle is played, and compares what was heard with
 * what happened. The listeners have to be attached before the action, and they are disposed with
 * the test. The first test ends a battle by a kill or an escape; the second buys a unit and its
 * upgrade through real key and pointer input.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Input;
using static Graveswell.Tests.Battle.BattleWorld;

namespace Graveswell.Tests.Battle;

/// <summary>What a battle reports to the run's events, for the counters that listen.</summary>
public class BattleEventsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABattleWonReportsItsRequestOnceAndOneLostReportsNone(bool escape)
    {
        using var world = new BattleWorld(levels: Level(100, [(0.5f, [1])]));
        var won = new List<BattleRequest>();
        using var listening = GameEvents.Of(world.Engine).LevelWon.Listen(won.Add);
        world.StartBattle();
        // The only zombie comes after 0.5 seconds, so it is on the field by now.
        world.Run(1f);

        if (escape)
        {
            world.Escape(world.Zombies()[0]);
        }
        else
        {
            world.KillAll();
        }

        world.Run(3f);
        // Comparing the whole list after three more seconds also catches a second report of the
        // same win.
        Assert.Equal(escape ? [] : [world.Referee.request], won);
    }

    [Fact]
    public void APlacementAndAnUpgradeReportTheUnitsTheyBought()
    {
        using var world = new FightWorld();
        var placed = new List<string>();
        var upgraded = new List<string>();
        var events = GameEvents.Of(world.Engine);
        using var placing = events.UnitPlaced.Listen(placed.Add);
        using var upgrading = events.UpgradeBought.Listen(upgraded.Add);
        world.Gameplay.purse.Open(500);
        world.Run(0.3f);

        world.Host.PressKey(Key.D1);
        world.Host.Click(world.ScreenPoint(world.Position(2, 3)));
        var unit = world.Lanes.listUnitAtPosition[world.Position(2, 3)]!.GetComponent<UnitController>()!;
        // Sets the shot count straight to what the upgrade asks for, so the unit need not fire
        // first.
        unit.status.CurrentShoot = unit.data.NumberOfShootToUpgrade;
        world.Run(0.3f);
        // The pointer stays down until the upgrade happens, because a short click would not be the
        // same input.
        world.Host.Press(world.ScreenPoint(unit.GameObject));
        world.RunUntil(() => unit.status.IsUpgraded, 3);
        world.Host.Release();

        Assert.Equal(["01"], placed);
        Assert.Equal(["01"], upgraded);
    }
}
