/*
 * Builds the printed text from a finished SoakReport in a fixed order: totals, memory, failures,
 * then logged errors.
 */
using System.Globalization;
using System.Text;

namespace Graveswell.Autoplay.Soak;

/// <summary>The soak's figures as the command prints them.</summary>
internal static class SoakSummary
{
    public static string Describe(SoakReport report)
    {
        var text = new StringBuilder();
        var memory = report.MemoryAfterBatches;
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{report.Battles} battles, {report.Frames} frames in {report.WallSeconds:0.0} s; {report.Failures.Count} failures; " +
            $"{report.Verified} played again from their replays"));
        // A soak of zero battles runs no batch and leaves the list empty, so indexing it would
        // throw. The working set list needs no check of its own, since SoakRun.Run adds to both
        // once per batch.
        if (memory.Count > 0)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"memory after a collection: first batch {memory[0] / 1048576.0:0.0} MB, last {memory[^1] / 1048576.0:0.0} MB, highest {memory.Max() / 1048576.0:0.0} MB; " +
                $"working set {report.WorkingSetAfterBatches[0] / 1048576.0:0} MB, last {report.WorkingSetAfterBatches[^1] / 1048576.0:0} MB"));
        }

        foreach (var failure in report.Failures)
        {
            text.AppendLine("failure: " + failure);
        }

        // The errors seen in the most battles come first. The value counts battles, not
        // occurrences, because SoakRun takes each distinct line once per battle.
        foreach (var (line, battles) in report.ErrorLines.OrderByDescending(e => e.Value))
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"logged in {battles} battles: {line}"));
        }

        return text.ToString().TrimEnd();
    }
}
