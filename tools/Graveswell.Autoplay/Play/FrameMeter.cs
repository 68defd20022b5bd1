using System.Diagnostics;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;

namespace Graveswell.Autoplay.Play;

/// <summary>
/// What each engine frame of a battle costs: its time, and the bytes it allocates on this thread, steady frames (which
/// make no object and show no new text) apart from the others, also by windows of frames. The player's looks between
/// frames are not counted.
/// </summary>
internal sealed class FrameMeter(IRenderBackend? backend = null, int windowFrames = 600)
{
    private readonly List<double> _milliseconds = [];
    private readonly List<long> _steadyBytesByWindow = [];
    private long _windowBytes;
    private int _windowFrames;

    public long SteadyFrames { get; private set; }

    /// <summary>Bytes allocated over all the steady frames.</summary>
    public long SteadyBytes { get; private set; }

    /// <summary>The most one steady frame allocated.</summary>
    public long SteadyMost { get; private set; }

    public long BirthFrames { get; private set; }

    public long BirthBytes { get; private set; }

    /// <summary>Every frame's time in milliseconds, in order.</summary>
    public IReadOnlyList<double> Milliseconds => _milliseconds;

    /// <summary>The steady frames' bytes of each whole window of frames, in order.</summary>
    public IReadOnlyList<long> SteadyBytesByWindow => _steadyBytesByWindow;

    public void Step(Engine engine)
    {
        var made = engine.CreatedCount + engine.Graphics.NewTexts;
        var started = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.RunFrame();
        if (backend is not null)
        {
            engine.Draw(backend);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        if (engine.CreatedCount + engine.Graphics.NewTexts != made)
        {
            BirthFrames++;
            BirthBytes += allocated;
        }
        else
        {
            SteadyFrames++;
            SteadyBytes += allocated;
            SteadyMost = Math.Max(SteadyMost, allocated);
            _windowBytes += allocated;
        }

        if (++_windowFrames == windowFrames)
        {
            _steadyBytesByWindow.Add(_windowBytes);
            _windowBytes = 0;
            _windowFrames = 0;
        }
    }
}
