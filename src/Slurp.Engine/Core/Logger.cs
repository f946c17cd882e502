namespace Slurp.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log: its level, the frame it was written in and the message exactly as given.</summary>
public readonly record struct LogEntry(LogLevel Level, long Frame, string Message)
{
    /// <summary>The line as the console and the log file show it: a prefix of level and frame, then the message.</summary>
    public string Format() => $"[{LevelName(Level)} {Frame}] {Message}";

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}

/// <summary>Receives log lines; sinks may be called from worker threads, one line at a time.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The engine's log: information, warning and error lines, sent to every sink.</summary>
public sealed class Logger
{
    private readonly object _gate = new();
    private readonly List<ILogSink> _sinks = new();
    private readonly Func<long> _frame;

    public Logger(Func<long> frame) => _frame = frame;

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
            _sinks.Add(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception that escaped a component's callback, naming the component.</summary>
    public void Exception(Exception e, object? source = null) =>
        Error(source is null ? e.ToString() : $"{source}: {e}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, _frame(), message);
        lock (_gate)
            foreach (var sink in _sinks)
                sink.Write(entry);
    }
}
