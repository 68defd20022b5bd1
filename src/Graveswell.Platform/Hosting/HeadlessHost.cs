using System.Numerics;
using Graveswell.Platform.Audio;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Input;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Timing;

namespace Graveswell.Platform.Hosting;

/// <summary>
/// Runs the engine with no window, GPU or audio device: tests step frames, inject pointer and key input at
/// virtual-screen coordinates, set the wall clock and read the log. Every run with the same seed is the same.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataFolder;

    public HeadlessHost(string? assetsRoot = null, string? dataFolder = null, int seed = 1, DateTime? wallClockStart = null,
        DeviceServices? devices = null, ITextMeasurer? textMeasurer = null)
    {
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "graveswell-headless", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        var start = wallClockStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
        Engine = new Engine(new EngineOptions
        {
            AssetsRoot = assetsRoot ?? Folders.FindAssets() ?? throw new InvalidOperationException("cannot find the assets folder"),
            DataFolder = DataFolder,
            Seed = seed,
            WallClock = real => WallClock = new SteppedWallClock(start, real),
            Audio = Audio,
            Devices = devices,
            TextMeasurer = textMeasurer,
            LogSinks = [Log],
            LogToFile = false,
        });
    }

    public Engine Engine { get; }

    public string DataFolder { get; }

    public SilentAudioBackend Audio { get; } = new();

    public MemorySink Log { get; } = new();

    public SteppedWallClock WallClock { get; private set; } = null!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame();
        }
    }

    /// <summary>Runs for that many seconds of real time (60 frames a second).</summary>
    public void RunFor(float seconds) => Step((int)MathF.Round(seconds * Time.FramesPerSecond));

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Engine.RunFrame();
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"the condition did not hold within {maxFrames} frames");
    }

    /// <summary>Pointer down at a virtual-screen point (held until <see cref="Release"/>).</summary>
    public void Press(Vector2 point) => Engine.Input.SetPointer(point, down: true);

    /// <summary>Moves the held or free pointer.</summary>
    public void MovePointer(Vector2 point) => Engine.Input.SetPointerPosition(point);

    public void Release() => Engine.Input.SetPointerDown(false);

    /// <summary>Press on one frame and release on the next.</summary>
    public void Click(Vector2 point)
    {
        Press(point);
        Step();
        Release();
        Step();
    }

    /// <summary>A click of the second (right) button where the pointer is, seen by the next frame.</summary>
    public void RightClick()
    {
        Engine.Input.PressSecondary();
        Step();
    }

    public void PressKey(Key key)
    {
        Engine.Input.SetKey(key, down: true);
        Step();
        Engine.Input.SetKey(key, down: false);
        Step();
    }

    /// <summary>Draws the current frame into a recording backend and returns it.</summary>
    public RecordingRenderBackend Draw()
    {
        var backend = new RecordingRenderBackend();
        Engine.Draw(backend);
        return backend;
    }

    public void Dispose()
    {
        Engine.Quit();
        Engine.Dispose();
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }
}
