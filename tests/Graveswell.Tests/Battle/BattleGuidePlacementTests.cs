/*
 * Opens one tutorial step at a time in a level of four lanes and measures where its hint lands on
 * the screen. The guide is started first and then moved to the step under test, and one host step
 * lays it out before it is measured. Lane and hint are compared in screen points, where Y grows
 * downwards.
 */
using Graveswell.Core;
using Graveswell.Templates;
using Graveswell.Tests.UI.Menu;
using static Graveswell.Tests.Battle.BattleWorld;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Tests.Battle;

/// <summary>The battle's guides stand on the floor below the last lane, off the zombies' way and the cards.</summary>
public sealed class BattleGuidePlacementTests
{
    [Theory]
    [InlineData(BuildUnitInGameplay, 3)]
    [InlineData(BuildUnitInGameplay, 4)]
    [InlineData(BuildUnitInGameplay, 5)]
    [InlineData(UpgradeUnitInGameplay, 0)]
    [InlineData(ViewZombieInfo, 0)]
    [InlineData(SaveTheScientist, 0)]
    [InlineData(UseSkill, 0)]
    [InlineData(UseSkill, 2)]
    [InlineData(RemoveUnit, 0)]
    [InlineData(RemoveUnit, 1)]
    [InlineData(CoverEveryLane, 0)]
    public void ABattleGuideStandsBelowTheLastLaneOfAFourLaneLevel(int guide, int step)
    {
        // The only zombie is due after 60 seconds, so none is on the field while the hint is
        // measured.
        var level = Level(100, [(60, [1])]);
        level.NumberOfLanes = 4;
        using var world = new BattleWorld(levels: level);
        world.StartBattle();
        var tutorial = Master.Tutorial!;
        tutorial.StartTutorial(guide);
        tutorial.GoToNextStep(step);
        world.Host.Step();

        var hint = LabGuideTests.GuideHint(tutorial);
        var lastLane = world.Referee.camera!.WorldToScreenPoint(world.Lanes.positionOfLane[4].Position);
        // Half a lane's spacing below the centre of lane 4 is its lower edge, and the top of the
        // hint may not lie above that.
        Assert.InRange(hint.Min.Y, lastLane.Y + BattleTemplates.LaneSpacing / 2, float.MaxValue);
        Assert.InRange(hint.Max.Y, 0, Graveswell.Platform.Rendering.VirtualScreen.Height);
    }
}
