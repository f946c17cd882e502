namespace Slurp.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
