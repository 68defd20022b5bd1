using Graveswell.Battle;

namespace Graveswell.Tests.Battle;

public sealed class HulkTests
{
    [Fact]
    public void TheHulkIsDrawnAboutAQuarterBiggerThanAShamblerWithItsBarRaisedOverItsHead()
    {
        using var world = new FightWorld();
        var shambler = world.SpawnZombie("01", 2, world.Position(2, 5), 2f);
        var hulk = world.SpawnZombie("06", 3, world.Position(3, 5), 2f);

        Assert.Equal(1.26f, hulk.spriteRenderer!.Transform.LocalScale.Y / shambler.spriteRenderer!.Transform.LocalScale.Y, 2);
        Assert.True(hulk.barsRaise > 15);
        Assert.Equal(shambler.healthBar!.Transform.LocalPosition.Y + hulk.barsRaise, hulk.healthBar!.Transform.LocalPosition.Y, 3);
    }

    // Kind → thuds heard in two seconds of walking: the Hulk lands a foot as it sets off and then twice in each 8-frame
    // cycle, which a zombie walks at 0.6 of 12 frames a second (a step every 0.56 s); every other kind walks without them.
    [Theory]
    [InlineData("06", 4)]
    [InlineData("01", 0)]
    [InlineData("04", 0)]
    public void OnlyTheHulksFootfallsThudTwiceInEachCycleOfItsWalk(string kind, int thuds)
    {
        using var world = new FightWorld();
        world.SpawnZombie(kind, 3, world.Position(3, 5), 2f);

        world.Run(2f);

        var heard = world.Host.Audio.Played.Count(p => p.Path.EndsWith(HeavyTread.StepSound, StringComparison.Ordinal));
        Assert.Equal(thuds, heard);
    }
}
