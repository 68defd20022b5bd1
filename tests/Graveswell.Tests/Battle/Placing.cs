using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Tests.Battle;

/// <summary>Puts units on the field of a running battle the way a drop does, for the tests that need fighters.</summary>
internal static class Placing
{
    /// <summary>A unit placed on a build position as a drop places it, without cost.</summary>
    public static UnitController PlaceUnit(HeadlessHost host, string unitId, int lane, int position)
    {
        var engine = host.Engine;
        UnitController controller;
        using (engine.Enter())
        {
            var lanes = Master.Lane!;
            var spot = lanes.positionsInLane[lane][position];
            var unit = engine.Instantiate(Master.GetUnitPrefabByID(unitId)!, Master.Gameplay!.unitsRoot);
            unit.Transform.Position = spot.Transform.Position;
            lanes.SetUnitAtPosition(spot, unit);
            lanes.SetCharacterAtLane(unit, lane);
            controller = unit.GetComponent<UnitController>()!;
        }

        host.Step();
        using (engine.Enter())
        {
            controller.status.CurrentLane = lane;
            controller.SetActive(true);
        }

        return controller;
    }
}
