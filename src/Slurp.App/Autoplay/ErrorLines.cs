using Slurp.Engine.Core;

namespace Slurp.App.Autoplay;

/// <summary>Watches a run's log for error lines: how many there were and the first of them.</summary>
/// <remarks>Sinks may be called from the services' worker threads, so the count is kept under a lock.</remarks>
internal sealed class ErrorLines : ILogSink
{
    private readonly object _gate = new();
    private LogEntry? _first;
    private int _count;

    public int Count
    {
        get
        {
            lock (_gate)
                return _count;
        }
    }

    /// <summary>The first error line, as the log shows it; null while there is none.</summary>
    public LogEntry? First
    {
        get
        {
            lock (_gate)
                return _first;
        }
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
            return;
        lock (_gate)
        {
            _first ??= entry;
            _count++;
        }
    }
}
