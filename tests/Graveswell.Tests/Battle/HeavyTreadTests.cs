using Graveswell.Battle;

namespace Graveswell.Tests.Battle;

public sealed class HeavyTreadTests
{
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
