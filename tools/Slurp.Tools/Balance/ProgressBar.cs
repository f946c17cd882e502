using System.Diagnostics;
using System.Globalization;

namespace Slurp.Tools.Balance;

/// <summary>How far a report has got, on standard error: a bar redrawn in place on a terminal, or a plain line every
/// twentieth of the way when the output goes to a file or a pipe.</summary>
/// <remarks>Runs finish on worker threads; each report of one is drawn under a lock.</remarks>
/// <param name="width">The terminal's width: a redrawn line longer than that would wrap, and the next one would be
/// drawn below it instead of over it.</param>
internal sealed class ProgressBar(TextWriter output, bool redraw, int total, int width = int.MaxValue, string unit = "runs")
{
    public const int BarWidth = 30;

    private readonly object _gate = new();
    private readonly long _started = Stopwatch.GetTimestamp();
    private int _done;
    private int _plainStep = -1;

    /// <summary>A bar for standard error: redrawn when it is a terminal, plain lines when it is a file or a pipe.</summary>
    /// <param name="unit">What is counted, as the line names it.</param>
    public static ProgressBar ForStandardError(int total, string unit = "runs")
    {
        if (Console.IsErrorRedirected)
            return new ProgressBar(Console.Error, redraw: false, total, unit: unit);
        var width = Console.WindowWidth;
        return new ProgressBar(Console.Error, redraw: true, total, width > 0 ? width : int.MaxValue, unit);
    }

    public void Advance(string what)
    {
        lock (_gate)
        {
            _done++;
            if (redraw)
            {
                var line = Line(what);
                output.Write("\r" + (line.Length < width ? line : line[..Math.Max(0, width - 1)]) + "\x1b[K");
                if (_done == total)
                    output.WriteLine();
            }
            else if (Step(_done) > _plainStep)
            {
                _plainStep = Step(_done);
                output.WriteLine(Line(what));
            }
            output.Flush();
        }
    }

    // a line at each twentieth of the way, and after every run of a short report
    private int Step(int done) => total <= 20 ? done : done * 20 / total;

    private string Line(string what)
    {
        var filled = total == 0 ? BarWidth : _done * BarWidth / total;
        var elapsed = Stopwatch.GetElapsedTime(_started);
        var left = _done == 0 ? TimeSpan.Zero : elapsed / _done * (total - _done);
        return string.Create(CultureInfo.InvariantCulture,
            $"[{new string('#', filled)}{new string('.', BarWidth - filled)}] {_done}/{total} {unit}, {elapsed:m\\:ss} gone, about {left:m\\:ss} to go; last: {what}");
    }
}
