/*
 * Runs the built game through the dotnet host and hands back its exit code and output, so tests
 * can judge a real process. Run picks the host, wraps it in xvfb-run where no display exists,
 * appends the assembly and arguments, then waits within HangGuard.
 */
using System.Diagnostics;
using System.Reflection;

namespace Graveswell.Tests.Desktop;

/// <summary>Starts the built desktop game as its own process, under a virtual display when there is no screen.</summary>
internal static class DesktopProgram
{
    /// <summary>A hang guard only: a healthy run of a few frames ends in seconds.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Output holds standard output followed by standard error, not the order in which they were
    /// written.
    /// </summary>
    public sealed record Result(int ExitCode, string Output);

    /// <summary>The program's assembly, recorded at build time (see DesktopProgram.targets).</summary>
    public static string Assembly =>
        typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "DesktopProgram").Value
        ?? throw new InvalidOperationException("the desktop program's path was not recorded at build time");

    public static Result Run(params string[] args)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // An empty variable counts as unset and falls back to dotnet on the search path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            start.FileName = "xvfb-run";
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet })
            {
                start.ArgumentList.Add(arg);
            }
        }
        else
        {
            start.FileName = dotnet;
        }

        // Must follow the host, which takes the assembly first and passes on the rest.
        start.ArgumentList.Add(Assembly);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {start.FileName}");
        // Both pipes are drained while the game runs; a full one would block it.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            // Under xvfb-run the game is a child process, so the whole tree must go.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {HangGuard.TotalMinutes} minutes");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }
}
