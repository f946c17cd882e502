namespace Slurp.Engine.Core;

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
