using System.Diagnostics;
using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;

namespace Graveswell.Bench;

/// <summary>
/// Milliseconds per headless frame of a scene, update and draw apart, and the bytes each frame allocates: steady
/// frames (which create no object) apart from the frames that spawn.
/// </summary>
internal static class HeadlessBench
{
    private const int WarmUpFrames = 2000;
    private const int MeasuredFrames = 3000;

    public static void Run(BenchScene scene)
    {
        using var host = new HeadlessHost();
        scene.Build(host);
        var engine = host.Engine;
        var backend = new CountingRenderBackend();
        // Two warm-ups with a pause between: the runtime compiles the hot methods again, optimised, in the
        // background, and it waits for a quiet moment to do so.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < WarmUpFrames; i++)
            {
                engine.RunFrame();
                engine.Draw(backend);
            }

            Thread.Sleep(1000);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gcBefore = GC.CollectionCount(0);
        var bytes = new FrameBytes();
        var update = Time(() => bytes.Measure(scene, engine, engine.RunFrame));
        var draw = Time(() => engine.Draw(backend));
        var frame = Time(() => bytes.Measure(scene, engine, () =>
        {
            engine.RunFrame();
            engine.Draw(backend);
        }));

        Console.WriteLine($"{scene.Description}; {backend.DrawsPerFrame} draws a frame");
        Console.WriteLine($"update (RunFrame)       {update,8:0.000} ms/frame");
        Console.WriteLine($"draw (no-op backend)    {draw,8:0.000} ms/frame");
        Console.WriteLine($"whole frame             {frame,8:0.000} ms/frame");
        Console.WriteLine($"allocated               {bytes}");
        Console.WriteLine($"gen-0 collections while measuring: {GC.CollectionCount(0) - gcBefore}");
        if (scene is BattleBenchScene battle)
        {
            Console.WriteLine($"the battle while measuring: {battle.Tally}");
        }
    }

    private static double Time(Action step)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            step();
        }

        watch.Stop();
        return watch.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    /// <summary>Draws nothing; counts the draws of a frame.</summary>
    private sealed class CountingRenderBackend : IRenderBackend
    {
        private int _count;

        public int DrawsPerFrame { get; private set; }

        public void BeginFrame(Platform.Core.Color clear) => _count = 0;

        public void DrawTexture(Texture texture, ScreenRect source, in Matrix3x2 texelToScreen, Platform.Core.Color color) => _count++;

        public void DrawTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, Platform.Core.Color color) => _count++;

        public void DrawText(in TextDraw text) => _count++;

        public void SetClip(ScreenRect? clip)
        {
        }

        public void EndFrame() => DrawsPerFrame = _count;
    }
}

/// <summary>Bytes allocated on this thread frame by frame, steady frames apart from those that spawn objects.</summary>
internal sealed class FrameBytes
{
    private long _steadyFrames;
    private long _steadyBytes;
    private long _steadyMost;
    private long _spawnFrames;
    private long _spawnBytes;

    public void Measure(BenchScene scene, Engine engine, Action frame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (scene.Spawned(engine))
        {
            _spawnFrames++;
            _spawnBytes += allocated;
        }
        else
        {
            _steadyFrames++;
            _steadyBytes += allocated;
            _steadyMost = Math.Max(_steadyMost, allocated);
        }
    }

    public override string ToString()
    {
        var steady = $"{(double)_steadyBytes / Math.Max(1, _steadyFrames):0.0} bytes per steady frame on average, {_steadyMost} at most ({_steadyFrames} frames)";
        return _spawnFrames == 0
            ? steady
            : steady + $"; {(double)_spawnBytes / _spawnFrames:0} bytes per spawning frame ({_spawnFrames} frames)";
    }
}
