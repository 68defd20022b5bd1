namespace Graveswell.Tests.Platform;

/// <summary>
/// Bytes a run of steady frames allocates on this thread. The runtime may allocate once on the test's thread while
/// it swaps in faster code for a hot method, which on a busy machine can land in any window; a frame that allocates
/// does so in every window, so the fewest bytes of a few windows is what the frames themselves cost.
/// </summary>
public static class SteadyAllocation
{
    public static long Fewest(Action window, int windows = 3)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < windows && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
