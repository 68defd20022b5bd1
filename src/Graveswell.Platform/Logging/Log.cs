namespace Graveswell.Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go (standard error, a file, a test's list).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>The engine's log. Lines go to every sink; <see cref="Once"/> keeps repeated warnings to one line.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];
    private readonly HashSet<string> _once = [];

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes the line only the first time this exact message is seen (a warning unless told otherwise).</summary>
    public void Once(string message, LogLevel level = LogLevel.Warning)
    {
        if (_once.Add(message))
        {
            Write(level, message);
        }
    }

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }
}
