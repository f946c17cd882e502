using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;

namespace Slurp.Sdk.Analytics;

/// <summary>The events file in the player's data folder: one JSON object per line, each with an id, a time and the run's
/// session, appended and flushed to disk one by one, so that a crash loses nothing but the line it tore.</summary>
/// <remarks>Ids count from 1 in each session; the session and the id together name a line. A file that cannot be
/// opened or written (no permission, a full disk) is reported once and left alone: the events go on to the log, and
/// nothing of the file's trouble reaches the game.</remarks>
public sealed class EventsFile : IDisposable
{
    public const string FileName = "events.jsonl";

    private readonly object _gate = new();
    private readonly TimeProvider _time;
    private readonly Logger _log;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private FileStream? _stream;
    private long _nextId = 1;

    /// <param name="open">Opens the file for reading and appending; the real file when null (tests give one that fails).</param>
    public EventsFile(string path, TimeProvider time, string session, Logger log, Func<string, FileStream>? open = null)
    {
        Path = path;
        Session = session;
        _time = time;
        _log = log;
        try
        {
            _stream = (open ?? Open)(path);
            CloseTornLine();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            GiveUp(e);
        }
    }

    public string Path { get; }

    public string Session { get; }

    /// <summary>Appends one line: the id, time and session, then the fields the writer adds.</summary>
    public void Append(Action<Utf8JsonWriter> fields)
    {
        lock (_gate)
        {
            if (_stream is null)
                return;
            _buffer.Clear();
            using (var json = new Utf8JsonWriter(_buffer))
            {
                json.WriteStartObject();
                json.WriteNumber("id", _nextId++);
                json.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                json.WriteString("session", Session);
                fields(json);
                json.WriteEndObject();
            }
            try
            {
                _stream.Write(_buffer.WrittenSpan);
                _stream.WriteByte((byte)'\n');
                _stream.Flush(flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUp(e);
            }
        }
    }

    /// <summary>Appends a line of a type with a name: an analytics event, or what a service did.</summary>
    public void Append(string type, string name) => Append(json =>
    {
        json.WriteString("type", type);
        json.WriteString("name", name);
    });

    public void Dispose()
    {
        lock (_gate)
            Close();
    }

    // an ordinary file only, as the game's other files: a link or a pipe there is refused at once, never written
    // through or waited on
    private static FileStream Open(string path) => RegularFile.OpenForAppending(path, alsoRead: true);

    private void CloseTornLine()
    {
        var stream = _stream!;
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            // a crash in the middle of a line leaves it open: it is closed off, so the next line starts clean
            if (stream.ReadByte() != '\n')
            {
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
                _log.Warning($"The events file {Path} ended in a torn line; it is closed off and readers skip it");
            }
        }
        stream.Seek(0, SeekOrigin.End);
    }

    // once is enough: every later event would fail the same way
    private void GiveUp(Exception e)
    {
        Close();
        _log.Warning($"The events file {Path} cannot be written ({FileProblem.Describe(e)}); events from now on go to the log only");
    }

    private void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // what the file still held in its buffer is lost with it; the failure that got us here was reported
        }
        _stream = null;
    }
}
