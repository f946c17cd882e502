namespace Slurp.Engine.Core;

/// <summary>How much a log line matters; the soak and the balance runs count the error lines.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
