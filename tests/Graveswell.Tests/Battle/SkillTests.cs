/*
 * Drives the three skill cards through SkillWorld, which wraps a BattleWorld, and checks what each
 * placed skill does to zombies, to its card and to the quest counters. A test usually drags a card
 * to a point, then steps frames or runs seconds and reads the state. Zombies are put at chosen
 * points and lanes, so that distance, lane or kind alone decides who is hurt.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Battle;

public sealed class SkillTests
{
    /// <summary>
    /// These are zero-based card indexes, while the skill classes and quest keys count from 01:
    /// card 0 makes a Skill_01 and feeds the quest counter of "01".
    /// </summary>
    private const int Mine = 0;
    private const int Freeze = 1;
    private const int AirStrike = 2;

    [Fact]
    public void AMineInLaneTwoIgnoresOtherLanesAndHurtsOnlyTheFirstLaneTwoZombieThenFreesItsPosition()
    {
        using var world = new SkillWorld();
        var spot = world.Position(2, 3);
        world.DragTo(world.Card(Mine), spot.Transform.Position);
        world.World.Run(0.4f);
        var mine = Assert.Single(world.Skills<Skill_01>());
        Assert.Equal(2, mine.lane);
        Assert.Same(mine.Root, world.World.Lanes.listUnitAtPosition[spot]);
        // The quest counts the use when the mine is laid, before any zombie has touched it.
        Assert.Equal(1, world.QuestProgress(QuestFeeds.SkillUses["01"]));

        // The mine holds its position: a unit let go there is given back.
        world.World.Drag(world.World.Referee.unitCards[0].GameObject, spot);
        Assert.Same(mine.Root, world.World.Lanes.listUnitAtPosition[spot]);
        Assert.Empty(world.World.Lanes.GetCharactersInLaneByTag(2, UnitController.UnitTag));

        // This zombie stands on the very coordinates of the mine but belongs to lane 1, so only
        // the lane check can keep it unhurt.
        var elsewhere = world.Zombie("01", 1, spot.Transform.Position);
        world.Host.Step(3);
        Assert.Equal(elsewhere.data.Health, elsewhere.status.CurrentHealth);
        Assert.Single(world.Skills<Skill_01>());

        var first = world.Zombie("01", 2, spot.Transform.Position);
        var second = world.Zombie("01", 2, spot.Transform.Position);
        world.Host.Step(3);
        // Both zombies stand on the same point and either may be the one struck. The test
        // therefore counts the hurt ones and compares the sum of their health, which must fall by
        // exactly one mine's damage.
        var hurt = new[] { first, second }.Count(z => z.status.CurrentHealth < z.data.Health);
        Assert.Equal(1, hurt);
        Assert.Equal(first.data.Health + second.data.Health - mine.damage, first.status.CurrentHealth + second.status.CurrentHealth);
        // The position is free within three frames of the zombies' arrival, while the mine object
        // itself is only required to be gone a second later.
        Assert.Null(world.World.Lanes.listUnitAtPosition[spot]);
        world.World.Run(1);
        Assert.Empty(world.Skills<Skill_01>());
    }

    [Fact]
    public void AMineLetGoOffABuildPositionGoesAwayAndTheCardStaysReady()
    {
        using var world = new SkillWorld();
        var card = world.Card(Mine);

        world.DragTo(card, world.Field(900, -300));
        world.Host.Step();

        Assert.Empty(world.Skills<Skill_01>());
        // A mine that was not laid costs nothing: no cooldown starts and no quest use is counted.
        // A freeze differs, since it needs no build position.
        Assert.False(card.isCountingdown);
        Assert.Equal(0, world.QuestProgress(QuestFeeds.SkillUses["01"]));
        Assert.True(card.CanBeginPlacement);
    }

    [Fact]
    public void AFreezeOfRadiusTwentyFiveReachesPointSeventeenFreezesWhatItTouchesAndSparesTheMarkedKind()
    {
        Assert.Equal(0.17f, Skill_02.Radius(25), 5);
        using var world = new SkillWorld();
        Assert.Equal(25, Master.SkillData!.skill_02_data.Raridus);
        var centre = world.Field(800, -376);
        // A zombie's box is 0.11 wide: one 0.2 away still touches the circle, one 0.3 away does not.
        var inside = world.Zombie("01", 2, centre);
        // Half the box is 0.055, so the near side of this zombie lies 0.2 - 0.055 = 0.145 from the
        // centre, inside the radius of 0.17. For the next one it is 0.3 - 0.055 = 0.245, outside.
        var edge = world.Zombie("01", 2, centre + new Vector3(0.2f, 0, 0));
        var outside = world.Zombie("01", 2, centre + new Vector3(0.3f, 0, 0));
        // At 0.05 from the centre this zombie is well within reach, so only its kind can spare it.
        // It shows its mark instead, which is gone after 2.1 seconds.
        var marked = world.Zombie("03", 2, centre - new Vector3(0.05f, 0, 0));

        world.DragTo(world.Card(Freeze), centre);

        Assert.True(inside.status.IsFreezing);
        Assert.True(edge.status.IsFreezing);
        Assert.False(outside.status.IsFreezing);
        Assert.False(marked.status.IsFreezing);
        var mark = marked.GameObject.FindInDescendants(Enemy03.MarkName)!;
        Assert.True(mark.ActiveSelf);
        world.World.Run(2.1f);
        Assert.False(mark.ActiveSelf);
        Assert.Empty(world.Skills<Skill_02>());
    }

    [Fact]
    public void AFreezeThatHitsNothingStillCountsForItsQuestAndCoolsTheCard()
    {
        using var world = new SkillWorld();
        var card = world.Card(Freeze);

        world.DragTo(card, world.Field(900, -600));

        Assert.Equal(1, world.QuestProgress(QuestFeeds.SkillUses["02"]));
        Assert.True(card.isCountingdown);
        Assert.False(card.CanBeginPlacement);
    }

    [Theory]
    [InlineData(Mine, 10)]
    [InlineData(Freeze, 15)]
    [InlineData(AirStrike, 22.5)]
    public void APlacedSkillCoolsItsCardForHalfItsCountdownThenTheCardIsReadyAgain(int index, float cooldown)
    {
        using var world = new SkillWorld();
        var card = world.Card(index);
        // The mine needs a build position to be laid at all; the other two skills take a free
        // point of the field.
        var at = index == Mine ? world.Position(3, 2).Transform.Position : world.Field(900, -500);

        world.DragTo(card, at);
        Assert.True(card.isCountingdown);
        Assert.True(card.countdown!.GameObject.ActiveSelf);

        // The two checks bracket the end of the cooldown by 0.2 seconds on each side: for 22.5 the
        // card is still cooling at 22.3 and ready at 22.7.
        world.World.Run(cooldown - 0.2f);
        Assert.True(card.isCountingdown);
        Assert.False(card.BeginPlacement(at));
        world.World.Run(0.4f);
        Assert.False(card.isCountingdown);
        Assert.False(card.countdown.GameObject.ActiveSelf);
        Assert.True(card.CanBeginPlacement);
    }

    [Fact]
    public void ALockedCardMakesNoSkillEvenWhileATutorialRuns()
    {
        using var world = new SkillWorld(lastLevel: 1);
        var locked = world.Card(AirStrike);
        // A tutorial is started on purpose, to show that it opens no way round the lock, neither
        // by dragging nor by calling BeginPlacement.
        Master.Tutorial!.CheckAndStartTutorial(Graveswell.UI.TutorialController.TutorialsIndex.SaveTheScientist);

        world.DragTo(locked, world.Field(900, -500));

        Assert.True(locked.isLock);
        Assert.Empty(world.Skills<Skill_03>());
        Assert.False(locked.BeginPlacement(world.Field(900, -500)));
    }

    [Fact]
    public void TheAirplaneDropsARocketOnEnteringTheStretchAndOneEveryEightHundredthsWhileAboveIt()
    {
        using var world = new SkillWorld();
        var markerAt = world.Field(700, -472);
        world.DragTo(world.Card(AirStrike), markerAt);
        var marker = Assert.Single(world.Skills<Skill_03>());
        var airplane = Assert.Single(world.Skills<Skill_03_Ariplane>());
        // The stretch runs between the marker's two points, each shifted by DropLead, because the
        // airplane's own position is compared with it below.
        var first = marker.dropRocketPoints[0]!.Position.X - Skill_03_Ariplane.DropLead;
        var end = marker.dropRocketPoints[1]!.Position.X - Skill_03_Ariplane.DropLead;
        Assert.Equal(Master.SkillData!.skill_03_data.Range, marker.Transform.LocalScale.X);

        var entered = -1;
        var frames = 0;
        // The rockets are counted before each step, so position and count belong to the same
        // frame. The limit of 600 frames ends the loop if the airplane never goes away.
        while (airplane.Exists() && frames++ < 600)
        {
            var x = airplane.Transform.Position.X;
            var rockets = world.Skills<Skill_03_Rocket>().Count;
            if (x < first)
            {
                Assert.Equal(0, rockets);
            }
            else if (x <= end)
            {
                entered = entered < 0 ? frames : entered;
                var seconds = (frames - entered) / 60f;
                // One rocket falls on entry and one more per full interval. With 0.08 seconds
                // between them, four frames (0.067) still give 1 and five (0.083) give 2. The
                // small addend keeps an exact multiple, such as 0.4 / 0.08, from being rounded
                // down to 4. Past the end of the stretch the count is not checked.
                Assert.Equal(1 + (int)MathF.Floor(seconds / airplane.timePerDropRocket + 1e-4f), rockets);
            }

            world.Host.Step();
        }

        Assert.True(entered > 0);
        Assert.False(marker.Exists());
        var dropped = world.Skills<Skill_03_Rocket>();
        Assert.True(dropped.Count >= 3, $"{dropped.Count} rockets");
        var top = world.World.Referee.outOfScreenPos[1]!.LocalPosition.Y;
        foreach (var rocket in dropped)
        {
            Assert.Equal(rocket.startPos.X + Skill_03_Ariplane.RocketReach, rocket.endPos.X, 3);
            Assert.Equal(top, rocket.startPos.Y);
            Assert.Equal(airplane.setSkillPosition.Y - Skill_03_Ariplane.RocketLandingBelowMarker, rocket.endPos.Y, 3);
        }
    }

    [Fact]
    public void RocketsFallOnTheGameClockAndHurtEachZombieOfTheBlastOnce()
    {
        using var world = new SkillWorld();
        var markerAt = world.Field(700, -472);
        world.DragTo(world.Card(AirStrike), markerAt);
        world.Host.RunUntil(() => world.Skills<Skill_03_Rocket>().Count > 0, 120);
        var rocket = world.Skills<Skill_03_Rocket>()[0];

        // With the time scale at 0 the rocket must hold still through 30 frames, which it would
        // not do if it moved per frame regardless of the clock.
        world.Engine.Time.TimeScale = 0;
        var held = rocket.Root.Transform.LocalPosition;
        world.Host.Step(30);
        Assert.Equal(held, rocket.Root.Transform.LocalPosition);

        world.Engine.Time.TimeScale = 2;
        world.Host.Step();
        // The speed is a distance per frame at normal time, so a single frame at double time
        // covers twice that.
        Assert.Equal(2 * rocket.speed, Vector3.Distance(held, rocket.Root.Transform.LocalPosition), 3);

        world.Engine.Time.TimeScale = 1;
        // The zombie is added only when the rocket is less than three frames' travel from its end
        // point, so it has hardly any time to walk off.
        world.Host.RunUntil(() => Vector3.Distance(rocket.Root.Transform.LocalPosition, rocket.endPos) < 3 * rocket.speed, 600);
        // The end point is local to the rocket's parent and has to be turned into a world position
        // before a zombie can be put there.
        var zombie = world.Zombie("01", 3, rocket.Root.Transform.Parent!.TransformPoint(rocket.endPos));
        world.Host.RunUntil(() => !rocket.isCanMove, 600);
        // The five extra frames give a blast that struck on every frame the chance to show: the
        // health must be down by one rocket's damage only.
        world.Host.Step(5);
        Assert.Equal(zombie.data.Health - rocket.damage, zombie.status.CurrentHealth, 3);
    }
}
