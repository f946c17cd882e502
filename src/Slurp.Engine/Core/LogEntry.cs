using System.Globalization;
using System.Text;

namespace Slurp.Engine.Core;

/// <summary>One line of the log: its level, the frame it was written in and the message exactly as given.</summary>
public readonly record struct LogEntry(LogLevel Level, long Frame, string Message)
{
    /// <summary>The line as the console and the log file show it: a prefix of level and frame, then the message on the same line.</summary>
    /// <remarks>Control characters in the message are written as escapes (\n, \t, \x1b…), so no text that reaches
    /// the log, a stage name or a path, can start a line of its own or colour the terminal.</remarks>
    public string Format() => $"[{LevelName(Level)} {Frame}] {Escape(Message)}";

    /// <summary>The text with every control character written as an escape.</summary>
    public static string Escape(string text)
    {
        var first = text.AsSpan().IndexOfAnyInRange('\0', '\x1f');
        var late = text.AsSpan().IndexOfAnyInRange('\x7f', '\x9f');
        if (first < 0 && late < 0)
            return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                case '\t':
                    escaped.Append("\\t");
                    break;
                case < '\x20' or (>= '\x7f' and <= '\x9f'):
                    escaped.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
                    break;
                default:
                    escaped.Append(c);
                    break;
            }
        }
        return escaped.ToString();
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
