/*
 * Follows the scientist of level 3 from its place in lane 2, position 1, through being hurt to the
 * loss of the battle. The spawner holds it under key 1, and the tests strike it by calling GetHit
 * directly, then run the world until the delayed effects arrive. Level 1 serves as the counterpart
 * that has none.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.UI;
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Battle;

public sealed class ScientistTests
{
    [Fact]
    public void AScientistStandsOnItsPositionInItsLaneAndKeepsItTaken()
    {
        using var world = new BattleWorld(level: 3);
        world.Host.Step();

        var scientist = Assert.Single(world.Spawner.scientists).Value;
        var position = world.Lanes.positionsInLane[2][1];
        Assert.Equal("Unit", scientist.Tag);
        Assert.Same(scientist, world.Lanes.listUnitAtPosition[position]);
        Assert.Contains(scientist, world.Lanes.GetCharactersInLane(2));
        Assert.Equal(position.Transform.Position, scientist.Transform.Position);
        Assert.Equal(1, scientist.GetComponent<ScientistController>()!.id);
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { ScientistController.HurtCaption, ScientistController.LostCaption })]
    public void AScientistHurtAndLostIsCaptionedWhenThePlayerAsksForCaptions(bool captions, string[] expected)
    {
        using var world = new BattleWorld(level: 3);
        PlayerSettings.SetFlag(world.Engine.Settings, PlayerSettings.CaptionsKey, captions);
        world.StartBattle();
        var controller = world.Spawner.scientists[1].GetComponent<ScientistController>()!;

        // Three hits give only two captions: the two quarter hits share one HurtCaption, and the
        // last hit, which is enough to kill, adds LostCaption.
        controller.GetHit(controller.health / 4);
        controller.GetHit(controller.health / 4);
        controller.GetHit(controller.health);
        world.Run(1.2f);

        Assert.Equal(expected, world.Engine.FindComponent<Captions>()?.Shown ?? []);
        // Captions leave by themselves, so after ShowTime the list must be empty whether or not
        // captions were asked for.
        world.Run(Captions.ShowTime);
        Assert.Empty(world.Engine.FindComponent<Captions>()?.Shown ?? []);
    }

    [Fact]
    public void ALevelWithoutPlacementsHasNoScientist()
    {
        using var world = new BattleWorld(level: 1);
        world.Host.Step();

        Assert.Empty(world.Spawner.scientists);
        Assert.Empty(world.Lanes.GetCharactersAtAllLaneByTag("Unit"));
    }

    [Fact]
    public void AScientistHitToNothingDiesWhenItsBarHasDrainedAndTheBattleIsLost()
    {
        using var world = new BattleWorld(level: 3);
        world.StartBattle();
        var scientist = world.Spawner.scientists[1];
        var controller = scientist.GetComponent<ScientistController>()!;

        controller.GetHit(controller.health / 2);
        world.Host.Step();
        Assert.True(scientist.FindInDescendants(ScientistController.HealthBarName)!.ActiveSelf);

        controller.GetHit(controller.health);
        // Death trails the fatal hit: at 0.8 seconds the scientist is not yet dead, at 1.1 it is,
        // and at 1.6 its object is gone.
        world.Run(0.8f);
        Assert.False(controller.isDead);
        Assert.False(Master.isLevelComplete);

        world.Run(0.3f);
        Assert.True(controller.isDead);
        world.Run(0.5f);
        Assert.False(scientist.Exists());
        Assert.DoesNotContain(scientist, world.Lanes.GetCharactersInLane(2));
        // The lane's character list drops the scientist, but the entry at its position stays
        // non-null, so the position remains taken after the loss.
        Assert.NotNull(world.Lanes.listUnitAtPosition[world.Lanes.positionsInLane[2][1]]);
        // A lost scientist counts as an escaped zombie, and the battle is then over without
        // victory.
        Assert.Equal(1, world.Referee.zombiesEscaped);

        // The once-a-second test finds it.
        world.Run(1);
        Assert.True(Master.isLevelComplete);
        Assert.False(world.Referee.IsVictory);
    }
}
