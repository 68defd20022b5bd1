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
/// A small rotating log file in the data folder: when the file passes its size limit it becomes "name.1"
/// (replacing the older one) and a fresh file starts.
/// </summary>
public sealed class RotatingFileSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _limit;
    private StreamWriter? _writer;

    public RotatingFileSink(string path, long limitBytes = 512 * 1024)
    {
        _path = path;
        _limit = limitBytes;
        Open();
    }

    public void Write(LogLevel level, string line)
    {
        if (_writer is null)
        {
            return;
        }

        _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} {StandardErrorSink.Format(level, line)}");
        _writer.Flush();
        if (_writer.BaseStream.Length > _limit)
        {
            Rotate();
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {_path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {_path}: {e.Message}");
        }
    }

    private void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        File.Move(_path, _path + ".1", overwrite: true);
        Open();
    }
}
