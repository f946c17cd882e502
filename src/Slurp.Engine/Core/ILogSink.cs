namespace Slurp.Engine.Core;

/// <summary>Receives log lines; sinks may be called from worker threads, one line at a time.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
