using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Slurp.Engine.Core;

namespace Slurp.Sdk.Analytics;

/// <summary>The events file in the player's data folder: one JSON object per line, each with an id, a time and the run's
/// session, appended and flushed to disk one by one, so that a crash loses nothing but the line it tore.</summary>
/// <remarks>Ids count from 1 in each session; the session and the id together name a line.</remarks>
public sealed class EventsFile : IDisposable
{
    public const string FileName = "events.jsonl";

    private readonly object _gate = new();
    private readonly FileStream _stream;
    private readonly TimeProvider _time;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private long _nextId = 1;

    public EventsFile(string path, TimeProvider time, string session, Logger log)
    {
        Path = path;
        Session = session;
        _time = time;
        _stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (_stream.Length > 0)
        {
            _stream.Seek(-1, SeekOrigin.End);
            // a crash in the middle of a line leaves it open: it is closed off, so the next line starts clean
            if (_stream.ReadByte() != '\n')
            {
                _stream.WriteByte((byte)'\n');
                _stream.Flush(flushToDisk: true);
                log.Warning($"The events file {path} ended in a torn line; it is closed off and readers skip it");
            }
        }
        _stream.Seek(0, SeekOrigin.End);
    }

    public string Path { get; }

    public string Session { get; }

    /// <summary>Appends one line: the id, time and session, then the fields the writer adds.</summary>
    public void Append(Action<Utf8JsonWriter> fields)
    {
        lock (_gate)
        {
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
            _stream.Write(_buffer.WrittenSpan);
            _stream.WriteByte((byte)'\n');
            _stream.Flush(flushToDisk: true);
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
            _stream.Dispose();
    }
}
