namespace Slurp.Engine.Core;

/// <summary>Appends log lines to a file, flushing each so that a crash loses nothing.</summary>
/// <remarks>A log file that cannot be opened or written (no permission, a full disk) never stops the program: the
/// sink falls silent, and says why once through the log it is reporting to (<see cref="ReportTo"/>). So does one that is
/// no ordinary file: a link, a folder, a pipe or a device.</remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;
    private Logger? _report;
    private string? _fault;
    private bool _reported;

    /// <param name="open">Opens the file for appending; the real file when null (tests give one that fails).</param>
    /// <param name="header">The line this run's entry in the file opens with (what program wrote it), or none.</param>
    public FileLogSink(string path, Func<string, Stream>? open = null, string? header = null)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            _writer = new StreamWriter((open ?? Open)(path)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Fail(e);
        }
        if (header is not null)
            Write(new LogEntry(LogLevel.Info, 0, header));
    }

    public string Path { get; }

    /// <summary>Why the file is no longer written, or null while it is.</summary>
    public string? Fault => _fault;

    /// <summary>The log that hears of the file's failure: at once if it has failed already, else when it does.</summary>
    public void ReportTo(Logger log)
    {
        _report = log;
        Report();
    }

    public void Write(in LogEntry entry)
    {
        if (_writer is null)
            return;
        try
        {
            _writer.WriteLine(entry.Format());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
            Report();
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // every line was flushed as it was written: nothing is lost here that was not reported already
        }
        _writer = null;
    }

    // an ordinary file only: a link (to a file elsewhere, to a device) is never written through, and a pipe is refused
    // at once instead of holding the program before its first line
    private static FileStream Open(string path) => Storage.RegularFile.OpenForAppending(path);

    private void Fail(Exception e)
    {
        _fault = $"The log file {Path} cannot be written ({Storage.FileProblem.Describe(e)}); the log goes on without it";
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
            // the same failure once more, as the writer gives back what it still held
        }
    }

    // the sink is silent by now, so writing to the log it belongs to does not come back here
    private void Report()
    {
        if (_fault is null || _report is null || _reported)
            return;
        _reported = true;
        _report.Warning(_fault);
    }
}
