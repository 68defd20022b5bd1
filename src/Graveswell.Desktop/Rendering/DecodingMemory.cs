using System.Runtime;
using System.Runtime.InteropServices;

namespace Graveswell.Desktop.Rendering;

/// <summary>
/// Gives back what a scene's decoding used once its pictures are all textures: the decoder's pixel buffers are
/// garbage by then, but the runtime and the C heap keep the memory they took for them (about half the game's
/// resident memory after a level's hundreds of pictures) unless told to return it.
/// </summary>
internal static partial class DecodingMemory
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
        {
            TrimNativeHeap();
        }
    }

    /// <summary>The decoder's scratch is freed on its worker threads, in arenas the C library keeps unless trimmed.</summary>
    private static void TrimNativeHeap()
    {
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the call (musl) keeps its arenas; nothing else changes.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
