namespace Graveswell.Platform.Hosting;

/// <summary>
/// An unexpected fault that ends the run: its stack goes to the engine's log (and so to the log file) and to a crash
/// report beside it, and the player reads one clear line saying where the report is.
/// </summary>
public static class FaultReport
{
    public const int ExitCode = 1;

    /// <param name="engine">The running engine, or null when the fault came before it was made or after it ended.</param>
    /// <param name="console">Where the player reads the closing line (standard error).</param>
    public static int Write(Exception? fault, Engine? engine, TextWriter console)
    {
        if (engine is null)
        {
            console.WriteLine($"error: the game (version {ProgramVersion.Number}) stopped on an unexpected fault: {fault}");
            return ExitCode;
        }

        // The log may have rotated past its first line, so the fault names the version it happened in.
        engine.Log.Error($"the game (version {engine.Version}) stopped on an unexpected fault: {fault}");
        var report = CrashReport.Write(engine, fault) ?? Path.Combine(engine.DataFolder, Engine.LogFileName);
        console.WriteLine($"error: the game stopped on an unexpected fault; the details are in {report}");
        return ExitCode;
    }
}
