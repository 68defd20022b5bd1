using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Hosting;

/// <summary>
/// The file a fault that ends the run leaves beside the log, "crash-TIME.txt": the version, the machine, the fault with
/// its stack and the log's last lines, with whatever the game adds beside it (the battle so far). The next start says
/// where the newest report is, once.
/// </summary>
public static class CrashReport
{
    public const string Prefix = "crash-";
    public const string Extension = ".txt";

    /// <summary>Names the last report announced, so each is told once.</summary>
    public const string AnnouncedFile = "crash-announced";

    /// <summary>Writes the report; null when it cannot be written (the log still has the fault).</summary>
    public static string? Write(Engine engine, Exception? fault)
    {
        try
        {
            var path = Path.Combine(engine.DataFolder,
                Prefix + engine.WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + Extension);
            File.WriteAllText(path, Text(engine, fault));
            engine.ReportCrash(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"cannot write the crash report in {engine.DataFolder}: {e.Message}");
            return null;
        }
    }

    /// <summary>Says where the newest report of an earlier run is, when no start has said it yet.</summary>
    public static void AnnouncePrevious(string dataFolder, Log log)
    {
        try
        {
            if (!Directory.Exists(dataFolder))
            {
                return;
            }

            var newest = Directory.EnumerateFiles(dataFolder, Prefix + "*" + Extension)
                .Select(Path.GetFileName).Max(StringComparer.Ordinal);
            var marker = Path.Combine(dataFolder, AnnouncedFile);
            if (newest is null || (File.Exists(marker) && File.ReadAllText(marker).Trim() == newest))
            {
                return;
            }

            log.Warning($"the game stopped on a fault last time; its report is {Path.Combine(dataFolder, newest)}");
            File.WriteAllText(marker, newest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot look for crash reports in {dataFolder}: {e.Message}");
        }
    }

    private static string Text(Engine engine, Exception? fault)
    {
        var text = new StringBuilder();
        text.AppendLine($"Graveswell {engine.Version} stopped on an unexpected fault at {engine.WallClock.Now:yyyy-MM-dd HH:mm:ss}");
        text.AppendLine($"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), " +
                        $"{RuntimeInformation.FrameworkDescription}, {Environment.ProcessorCount} processors");
        text.AppendLine($"frame: {engine.Time.FrameCount}, scene: {engine.Scenes.ActiveScene}");
        text.AppendLine();
        text.AppendLine(fault?.ToString() ?? "(no exception was given)");
        text.AppendLine();
        text.AppendLine("the log's last lines:");
        foreach (var line in engine.RecentLog.Lines())
        {
            text.AppendLine(line);
        }

        return text.ToString();
    }
}
