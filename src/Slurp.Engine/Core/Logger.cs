namespace Slurp.Engine.Core;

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
