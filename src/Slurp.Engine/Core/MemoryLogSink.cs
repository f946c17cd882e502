/*
 * Gathers entries in a list whose own lock guards writing, reading and clearing alike.
 */
namespace Slurp.Engine.Core;

/// <summary>Keeps log lines in memory, for tests and for the developer console.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public void Write(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copied under the lock, so a caller can enumerate the result while writes continue.
            lock (_entries)
                return _entries.ToArray();
        }
    }

    /// <summary>
    /// The snapshot is taken at the call, not on enumeration; null keeps every level.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel? level = null) =>
        Entries.Where(e => level is null || e.Level == level).Select(e => e.Message);

    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }
}
