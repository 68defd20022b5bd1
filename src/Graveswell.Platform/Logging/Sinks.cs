using Graveswell.Platform.IO;

namespace Graveswell.Platform.Logging;

/// <summary>Writes log lines to standard error.</summary>
public sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine(Format(level, line));

    internal static string Format(LogLevel level, string line) => level switch
    {
        LogLevel.Warning => "warning: " + line,
        LogLevel.Error => "error: " + line,
        _ => line,
    };
}

/// <summary>Keeps the lines in memory (tests read them).</summary>
public sealed class MemorySink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => _lines;

    public void Write(LogLevel level, string line) => _lines.Add((level, line));

    public bool Contains(string fragment) => _lines.Exists(l => l.Line.Contains(fragment, StringComparison.Ordinal));
}

/// <summary>
/// A small rotating log file in the data folder, time-stamped in UTC: when the file passes its size limit it becomes
/// "name.1" (replacing the older one) and a fresh file starts. A file that cannot be written (a full disk, a read-only
/// folder) never stops the game: it says so once on standard error and the lines go on to the fallback sink.
/// </summary>
public sealed class RotatingFileSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _limit;
    private readonly ILogSink? _fallback;
    private StreamWriter? _writer;
    private bool _rotationRefused;

    /// <param name="fallback">Where lines go once the file cannot be written; null when another sink has them already.</param>
    public RotatingFileSink(string path, long limitBytes = 512 * 1024, ILogSink? fallback = null)
    {
        _path = path;
        _limit = limitBytes;
        _fallback = fallback;
        Open(FileMode.Append);
    }

    public void Write(LogLevel level, string line)
    {
        // A full file is moved aside before the next line, so the newest line is always in the current file.
        if (_writer is { BaseStream: { CanSeek: true } stream } && stream.Length > _limit)
        {
            Rotate();
        }

        if (_writer is not null)
        {
            try
            {
                _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} {StandardErrorSink.Format(level, line)}");
                _writer.Flush();
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUp(e);
            }
        }

        _fallback?.Write(level, line);
    }

    public void Dispose() => Close();

    private void Open(FileMode mode)
    {
        // Opening a named pipe waits for a reader that never comes, and a device takes lines without keeping them.
        if (PlainFile.KindOf(_path) is PlainFile.Kind.Folder or PlainFile.Kind.Other)
        {
            Console.Error.WriteLine($"warning: the log file {_path} is not a regular file; the log goes on on standard error only");
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            _writer = new StreamWriter(new FileStream(_path, mode, FileAccess.Write, FileShare.ReadWrite));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
        }
    }

    private void Rotate()
    {
        Close();
        try
        {
            File.Move(_path, _path + ".1", overwrite: true);
            Open(FileMode.Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The older lines cannot be kept aside; starting the file afresh still keeps it small.
            if (!_rotationRefused)
            {
                _rotationRefused = true;
                Console.Error.WriteLine($"warning: cannot keep the log file {_path} as {_path}.1 ({e.Message}); it starts afresh each time it is full");
            }

            Open(FileMode.Create);
        }
    }

    private void GiveUp(Exception e)
    {
        Close();
        Console.Error.WriteLine($"warning: cannot write the log file {_path} ({e.Message}); the log goes on on standard error only");
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be flushed is lost with the file; the fallback carries on.
        }
    }
}

/// <summary>The last lines of the log, kept in memory for a crash report.</summary>
public sealed class RecentLinesSink(int capacity = 60) : ILogSink
{
    private readonly Queue<string> _lines = new();
    private readonly Lock _gate = new();

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_lines.Count == capacity)
            {
                _lines.Dequeue();
            }

            _lines.Enqueue($"{level.ToString().ToLowerInvariant()}: {line}");
        }
    }

    public IReadOnlyList<string> Lines()
    {
        lock (_gate)
        {
            return [.. _lines];
        }
    }
}
