/*
 * Checks the log from two sides: whole engines that write their log into a temporary data folder,
 * and single RotatingFileSink objects given targets that fail or a small size limit. A MemorySink
 * catches lines in memory, either as an extra sink of the engine or as the fallback that receives
 * what the file cannot take. Files are mostly read back after the engine or sink has been
 * disposed, so the log is closed by then. The last test passes a caught exception through
 * FaultReport and follows it to the log, the crash report and the console.
 */
using Graveswell.Platform.Audio;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;

namespace Graveswell.Tests.Platform;

/// <summary>The log file: first line of a run, size limit, and a disk or folder that refuses it never stops the game.</summary>
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets a folder of its own
    /// and the tests cannot see each other's logs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-log-tests", Guid.NewGuid().ToString("N"));

    public LogTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        ReadOnlyFolder.Undo(_folder);
        Directory.Delete(_folder, recursive: true);
    }

    private string LogFile => Path.Combine(_folder, Engine.LogFileName);

    /// <summary>
    /// The data folder is the same for every engine of a test, so a second engine continues the log
    /// file that the first one left.
    /// </summary>
    private Engine StartEngine(MemorySink lines, IAudioBackend? audio = null) => new(new EngineOptions
    {
        AssetsRoot = _folder,
        DataFolder = _folder,
        Audio = audio,
        LogSinks = [lines],
        Title = "Graveswell",
        Version = "9.8.7",
    });

    [Fact]
    public void EveryRunStartsItsLogWithTheVersionTheDataFolderAndTheTimeZoneOfItsStamps()
    {
        var lines = new MemorySink();
        // Starting and disposing the engine is the whole run; the first line must be written by
        // the start alone.
        using (StartEngine(lines))
        {
        }

        using (StartEngine(lines))
        {
        }

        var first = $"Graveswell 9.8.7, data folder {_folder}, log times in UTC";
        Assert.Equal(first, lines.Lines[0].Line);
        var file = File.ReadAllLines(LogFile);
        // Lines in the file carry a stamp in front, so they are compared by their ending, while
        // the memory sink holds the bare text. Two matches mean that the second run added to the
        // file and did not replace it.
        Assert.Equal(2, file.Count(l => l.EndsWith(first, StringComparison.Ordinal)));
        Assert.EndsWith(first, file[0], StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingSoundDeviceIsReportedOnceWithItsReason()
    {
        var lines = new MemorySink();
        using var engine = StartEngine(lines, new SilentAudioBackend("no card"));

        Assert.Single(lines.Lines, l => l.Line.Contains("sound device", StringComparison.Ordinal));
        Assert.Contains(lines.Lines, l => l.Line == "no sound device (no card): the game runs silent");
    }

    [Fact]
    public void AFullDiskSendsTheLinesToTheFallback()
    {
        // This device refuses writes as a full disk does. Where the system has none, the test ends
        // here and passes without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var fallback = new MemorySink();
        using var sink = new RotatingFileSink("/dev/full", fallback: fallback);

        sink.Write(LogLevel.Info, "first");
        sink.Write(LogLevel.Error, "second");

        Assert.Equal(["first", "second"], fallback.Lines.Select(l => l.Line));
    }

    /// <summary>Opening a pipe would wait for a reader for ever: the start would hang with no window.</summary>
    [Fact]
    public void ANamedPipeInPlaceOfTheLogIsNeverOpenedAndTheLinesGoToTheFallback()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [LogFile]))
        {
            // The pipe must exist before the sink is made, or the sink would find a free name and
            // create an ordinary file.
            mkfifo.WaitForExit();
        }

        var fallback = new MemorySink();
        using var sink = new RotatingFileSink(LogFile, fallback: fallback);

        sink.Write(LogLevel.Info, "heard");

        Assert.Equal("heard", Assert.Single(fallback.Lines).Line);
    }

    [Fact]
    public void ALogFolderThatCannotBeWrittenSendsTheLinesToTheFallback()
    {
        // A plain file stands where the log's folder should be, so the path cannot be created
        // whatever rights the user has.
        File.WriteAllText(Path.Combine(_folder, "not-a-folder"), "");
        var fallback = new MemorySink();
        using var sink = new RotatingFileSink(Path.Combine(_folder, "not-a-folder", "game.log"), fallback: fallback);

        sink.Write(LogLevel.Warning, "still heard");

        Assert.Equal("still heard", Assert.Single(fallback.Lines).Line);
    }

    [Fact]
    public void ARotationTargetThatCannotBeReplacedStartsTheFileAfreshAndKeepsItSmall()
    {
        // A folder already holds the name the full log would be moved to, which makes the rotation
        // fail.
        Directory.CreateDirectory(LogFile + ".1");
        var fallback = new MemorySink();
        using (var sink = new RotatingFileSink(LogFile, limitBytes: 200, fallback: fallback))
        {
            for (var i = 0; i < 50; i++)
            {
                sink.Write(LogLevel.Info, $"line {i:00} of the battle log");
            }
        }

        Assert.Empty(fallback.Lines);
        // Fifty lines of 46 bytes come to 2300, so a length under 400 shows that the file was
        // started again and did not just keep growing.
        Assert.True(new FileInfo(LogFile).Length < 400);
        Assert.EndsWith("line 49 of the battle log", File.ReadAllLines(LogFile)[^1], StringComparison.Ordinal);
        Assert.True(Directory.Exists(LogFile + ".1"));
    }

    [Fact]
    public void TheFileRotatesAtItsLimitKeepingTheOlderLinesBesideIt()
    {
        // 46 bytes a line: the seventh passes the limit and moves the file aside.
        using (var sink = new RotatingFileSink(LogFile, limitBytes: 300))
        {
            for (var i = 0; i < 10; i++)
            {
                sink.Write(LogLevel.Info, $"line {i:00} of the battle log");
            }
        }

        var older = File.ReadAllLines(LogFile + ".1");
        var newer = File.ReadAllLines(LogFile);
        Assert.Equal((7, 3), (older.Length, newer.Length));
        Assert.EndsWith("line 09 of the battle log", newer[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnexpectedFaultIsWrittenToTheLogFileWithItsStackAndThePlayerIsToldWhere()
    {
        var lines = new MemorySink();
        var console = new StringWriter();
        Exception fault;
        try
        {
            // The exception is really thrown, because one that is merely created has no stack
            // trace, and the test looks for this method's name in the logged stack.
            throw new InvalidOperationException("the lab exploded");
        }
        catch (InvalidOperationException e)
        {
            fault = e;
        }

        int code;
        using (var engine = StartEngine(lines))
        {
            code = FaultReport.Write(fault, engine, console);
        }

        Assert.Equal(FaultReport.ExitCode, code);
        var file = File.ReadAllText(LogFile);
        Assert.Contains("the game (version 9.8.7) stopped on an unexpected fault: System.InvalidOperationException: the lab exploded", file,
            StringComparison.Ordinal);
        Assert.Contains(nameof(AnUnexpectedFaultIsWrittenToTheLogFileWithItsStackAndThePlayerIsToldWhere), file, StringComparison.Ordinal);
        // Exactly one crash report must lie beside the log, and the console has to name that very
        // file.
        var report = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(LogFile)!, CrashReport.Prefix + "*" + CrashReport.Extension));
        Assert.Equal($"error: the game stopped on an unexpected fault; the details are in {report}", console.ToString().Trim());
    }
}
