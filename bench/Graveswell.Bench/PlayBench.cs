using System.Diagnostics;
using System.Globalization;
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;
using Graveswell.Platform.Rendering;

namespace Graveswell.Bench;

/// <summary>
/// The real battle, not a scene of the engine: the "Play" scene of a level on a fresh profile, played through the
/// pointer by the autoplayer's plain player (at double speed once the field fills), every frame updated and drawn.
/// </summary>
internal static class PlayBench
{
    public const int DefaultHeadlessLevel = 14;
    public const int DefaultWindowLevel = 40;

    /// <summary>Frames of a window of the fewest-bytes figure, as the allocation test counts them.</summary>
    public const int WindowFrames = 120;

    private const int WarmUps = 3;
    private const int Runs = 3;

    /// <summary>Plays the level headless, drawing into a backend that draws nothing, and prints what each battle cost.</summary>
    public static void Headless(int level)
    {
        for (var i = 0; i < WarmUps; i++)
        {
            Play(level, new FrameMeter(new NullRenderBackend(), WindowFrames), out _);
        }

        Console.WriteLine($"the real battle, headless: level {level}, plain player, {WarmUps} warm-up battles, then {Runs}");
        for (var i = 0; i < Runs; i++)
        {
            var meter = new FrameMeter(new NullRenderBackend(), WindowFrames);
            var record = Play(level, meter, out var wall);
            Console.WriteLine(Invariant($"battle {i + 1}: {(record.Won ? "won" : "lost")}, {record.Frames} frames in {wall:0.000} s: {record.Frames / wall:0} frames a second, {record.GameSeconds / wall:0}× real time (game time at the speed played; at normal speed × is frames a second / 60)"));
            Console.WriteLine(Describe(meter));
        }
    }

    /// <summary>The frame and allocation figures of a measured battle; the frame times from frame <paramref name="from"/> on.</summary>
    public static string Describe(FrameMeter meter, int from = 0)
    {
        var times = meter.Milliseconds.Skip(from).Order().ToArray();
        var windows = meter.SteadyBytesByWindow;
        var median = Percentile(times, 0.5);
        return string.Join('\n',
            Invariant($"  frame (update + draw) ms: mean {times.Average():0.000} ({1000 / times.Average():0} frames a second), median {median:0.000}, p99 {Percentile(times, 0.99):0.000}, longest {times[^1]:0.000}; frames over twice the median: {times.Count(t => t > 2 * median)}"),
            Invariant($"  steady frames (no object made, no new text): {meter.SteadyFrames}, {(double)meter.SteadyBytes / Math.Max(1, meter.SteadyFrames):0.0} bytes each on average, {meter.SteadyMost} at most; fewest bytes of a {WindowFrames}-frame window {(windows.Count > 0 ? windows.Min() : 0)}, windows with 0 bytes {windows.Count(w => w == 0)} of {windows.Count}"),
            Invariant($"  other frames: {meter.BirthFrames}, {(double)meter.BirthBytes / Math.Max(1, meter.BirthFrames):0} bytes each on average"));
    }

    public static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];

    private static BattleRecord Play(int level, FrameMeter meter, out double wallSeconds)
    {
        var clock = Stopwatch.StartNew();
        using var session = new BattleSession(new BattleSetup(level, false, 1)) { Meter = meter };
        var record = session.Play(Strategies.Make(Strategies.Plain, seed: 1));
        wallSeconds = clock.Elapsed.TotalSeconds;
        return record;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
