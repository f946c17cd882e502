using Slurp.Engine.Core;

namespace Slurp.App;

/// <summary>A mistake told on standard error in one line, its control characters escaped as the log escapes them, so no
/// value given on the command line or read from a file can start a line of its own or drive the terminal.</summary>
public static class ErrorLine
{
    public static void Write(string message) => Console.Error.WriteLine(LogEntry.Escape(message));
}
