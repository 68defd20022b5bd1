using System.Diagnostics;
using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;

namespace Graveswell.Bench;

/// <summary>Milliseconds and bytes allocated per headless frame of the stress scene, update and draw apart.</summary>
internal static class HeadlessBench
{
    private const int WarmUpFrames = 2000;
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        using var host = new HeadlessHost();
        StressScene.Build(host.Engine);
        var engine = host.Engine;
        var backend = new CountingRenderBackend();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            engine.RunFrame();
            engine.Draw(backend);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gcBefore = GC.CollectionCount(0);
        var update = Measure(MeasuredFrames, engine.RunFrame);
        var draw = Measure(MeasuredFrames, () => engine.Draw(backend));
        var frame = Measure(MeasuredFrames, () =>
        {
            engine.RunFrame();
            engine.Draw(backend);
        });

        Console.WriteLine($"stress scene: {StressScene.Objects} objects (sprite renderer, animator, walker), {StressScene.Colliders} colliders, " +
                          $"{StressScene.Lookouts} circle queries a frame; {backend.SpritesPerFrame} sprites drawn a frame");
        Console.WriteLine($"update (RunFrame)       {update.Ms,8:0.000} ms/frame {update.Bytes,10:0.0} bytes/frame");
        Console.WriteLine($"draw (no-op backend)    {draw.Ms,8:0.000} ms/frame {draw.Bytes,10:0.0} bytes/frame");
        Console.WriteLine($"whole frame             {frame.Ms,8:0.000} ms/frame {frame.Bytes,10:0.0} bytes/frame");
        Console.WriteLine($"gen-0 collections while measuring: {GC.CollectionCount(0) - gcBefore}");
    }

    private static (double Ms, double Bytes) Measure(int frames, Action step)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            step();
        }

        watch.Stop();
        return (watch.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
    }

    /// <summary>Draws nothing; counts the sprites of a frame.</summary>
    private sealed class CountingRenderBackend : IRenderBackend
    {
        private int _count;

        public int SpritesPerFrame { get; private set; }

        public void BeginFrame(Platform.Core.Color clear) => _count = 0;

        public void DrawTexture(Texture texture, ScreenRect source, in Matrix3x2 texelToScreen, Platform.Core.Color color) => _count++;

        public void DrawTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, Platform.Core.Color color) => _count++;

        public void DrawText(in TextDraw text) => _count++;

        public void SetClip(ScreenRect? clip)
        {
        }

        public void EndFrame() => SpritesPerFrame = _count;
    }
}
