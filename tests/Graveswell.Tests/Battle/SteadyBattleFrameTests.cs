using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;
using Graveswell.Platform.Rendering;

namespace Graveswell.Tests.Battle;

/// <summary>
/// The real battle, played through the pointer by the autoplayer's plain player on a level of the middle of the map
/// and drawn every frame: its steady frames (in which no object is made) allocate nothing, counted in bytes on this
/// thread. A frame that allocates does so in every window of a long battle, so the fewest of its windows is what
/// the frames themselves cost (see <see cref="Platform.SteadyAllocation"/>).
/// </summary>
public sealed class SteadyBattleFrameTests
{
    [Fact]
    public void TheSteadyFramesOfARealBattleAllocateNothing()
    {
        var meter = new FrameMeter(new NullRenderBackend(), windowFrames: 120);
        using var session = new BattleSession(new BattleSetup(Level: 14, Hard: false, Seed: 1)) { Meter = meter };

        var record = session.Play(Strategies.Make(Strategies.Plain, seed: 1));

        Assert.True(record.Won, Graveswell.Autoplay.Commands.Describe(record));
        Assert.True(record.UnitsPlaced >= 5, Graveswell.Autoplay.Commands.Describe(record));
        var windows = meter.SteadyBytesByWindow;
        Assert.True(windows.Count >= 8, $"only {windows.Count} windows of frames");
        Assert.Equal(0, windows.Min());
    }
}
