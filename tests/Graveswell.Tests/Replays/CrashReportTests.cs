/*
 * Drives a headless game into a fault and checks what is left on disk. The first host plays twelve
 * seconds of level 3, has an exception posted into its next frame and writes the report; it is
 * disposed before the files are read. Two further hosts then start on the same folder, because the
 * notice about the report must appear for the first and not for the second.
 */
using Graveswell.Battle.Replays;
using Graveswell.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Tests.Replays;

/// <summary>
/// A fault that ends the run in the middle of a battle leaves a crash report beside the log, with the battle so far
/// as a replay, and the next start on the folder says where the report is, once.
/// </summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// Each test instance gets a folder of its own, so reports from other runs cannot upset the
    /// single-file assertion.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-crash-tests", Guid.NewGuid().ToString("N"));

    public CrashReportTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_fault_in_a_battle_frame_writes_the_report_and_the_battle_so_far_and_the_next_start_says_where()
    {
        var console = new StringWriter();
        using (var host = new HeadlessHost(dataFolder: _folder))
        {
            using var scope = host.Engine.Enter();
            GameSetup.Configure(host.Engine, new LaunchOptions { Level = 3, Scene = SceneNames.Play });
            host.Engine.Scenes.LoadNow(SceneNames.Play);
            host.RunFor(12);
            // Posted work runs inside the next Step, so the exception comes out of the frame
            // itself, as a fault in game code would.
            host.Engine.Post(() => throw new InvalidOperationException("the lab exploded"));
            var fault = Assert.Throws<InvalidOperationException>(() => host.Step());
            FaultReport.Write(fault, host.Engine, console);
        }

        var report = Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.Contains($"Graveswell {ProgramVersion.Number} stopped on an unexpected fault", text);
        Assert.Contains("system: ", text);
        Assert.Contains("System.InvalidOperationException: the lab exploded", text);
        // The posted lambda belongs to this method, so the method's name in the text shows that
        // the stack trace was written.
        Assert.Contains(nameof(A_fault_in_a_battle_frame_writes_the_report_and_the_battle_so_far_and_the_next_start_says_where), text);
        Assert.Contains("the log's last lines:", text);
        Assert.Contains(report, console.ToString());

        var battle = ReplayFile.Load(Path.ChangeExtension(report, ReplayFile.Extension), ProgramVersion.Number);
        Assert.Equal(3, battle.Request.Level);
        // Twelve seconds are 720 frames, the most the battle can have recorded; the lower bound of
        // 300 proves that it was well under way.
        Assert.InRange(battle.Outcome.Frames, 60 * 5, 60 * 12);

        // Array elements are evaluated from left to right, so the first start comes first and uses
        // up the notice.
        Assert.Equal([true, false], new[] { StartAndSay(report), StartAndSay(report) });
    }

    private bool StartAndSay(string report)
    {
        using var host = new HeadlessHost(dataFolder: _folder);
        return host.Log.Contains($"the game stopped on a fault last time; its report is {report}");
    }
}
