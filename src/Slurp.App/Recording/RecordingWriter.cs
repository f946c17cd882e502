/*
 * Turns a run into text, one JSON object per line: the set-up, then frames, then the end. Each
 * public write method passes Line a callback that fills in the properties, while Line supplies the
 * braces and the line break. They share one JSON writer and one stream, so the order of calls is
 * the order in the file and two calls must not overlap. The set-up has to come first, as
 * RecordingTarget knows a recording by its opening bytes.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Slurp.App.Recording;

/// <summary>Writes a recording file line by line as the run goes: the set-up, each frame whose input changed, the end.</summary>
/// <remarks>Numbers are written so that they read back to the same bits (the shortest text that round-trips), so a
/// replay steps by exactly the recorded frame times and puts the pointer exactly where it was.</remarks>
internal sealed class RecordingWriter : IDisposable
{
    private static readonly byte[] NewLine = [(byte)'\n'];

    private readonly Stream _stream;
    private readonly Utf8JsonWriter _json;

    /// <summary>
    /// Takes over the stream: Dispose closes it.
    /// </summary>
    public RecordingWriter(Stream stream)
    {
        _stream = stream;
        // a recording is read by people too: quotes and non-ASCII letters stay as they are
        _json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public void WriteSetup(RecordedSetup setup)
    {
        Line(json =>
        {
            // Must stay the first property: RecordingTarget compares the file's first bytes with
            // this name and value before it replaces an older recording without --force.
            json.WriteString(RecordingFormat.Format, RecordingFormat.FormatName);
            json.WriteNumber(RecordingFormat.FormatVersion, RecordingFormat.Version);
            json.WriteNumber(RecordingFormat.Seed, setup.Seed);
            if (setup.FrameTime is { } dt)
                json.WriteNumber(RecordingFormat.FrameTime, dt);
            else
                json.WriteNull(RecordingFormat.FrameTime);
            Size(json, RecordingFormat.Screen, setup.Screen);
            json.WriteBoolean(RecordingFormat.Headless, setup.Headless);
            json.WriteStartArray(RecordingFormat.DeveloperActions);
            foreach (var action in setup.DeveloperActions)
                json.WriteStringValue(action.ToText());
            json.WriteEndArray();
            // Three cases stay apart: null for a run with no remote configuration, an object whose
            // text is null for one that could not be read, and an object with the text itself.
            if (setup.RemoteConfig is { } remote)
            {
                json.WriteStartObject(RecordingFormat.RemoteConfig);
                json.WriteString(RecordingFormat.Text, remote.Text);
                json.WriteEndObject();
            }
            else
            {
                json.WriteNull(RecordingFormat.RemoteConfig);
            }
            json.WriteString(RecordingFormat.Save, setup.Save);
            json.WriteString(RecordingFormat.Services, setup.Services);
        });
    }

    /// <summary>
    /// Null values are left out rather than written as null, so a frame with nothing set is only
    /// its number.
    /// </summary>
    public void WriteFrame(RecordedFrame frame)
    {
        Line(json =>
        {
            json.WriteNumber(RecordingFormat.Frame, frame.Frame);
            if (frame.FrameTime is { } dt)
                json.WriteNumber(RecordingFormat.FrameTime, dt);
            if (frame.PointerPosition is { } p)
                Pair(json, RecordingFormat.Pointer, p.X, p.Y);
            if (frame.PointerWentDown)
                json.WriteBoolean(RecordingFormat.Down, true);
            if (frame.PointerReleased)
                json.WriteBoolean(RecordingFormat.Up, true);
            // Unlike down and up, which are written only when true, false is written here too,
            // because a missing value means null.
            if (frame.PointerHeld is { } held)
                json.WriteBoolean(RecordingFormat.Held, held);
            if (frame.Axes is { } axes)
                Pair(json, RecordingFormat.Axes, axes.X, axes.Y);
            if (frame.KeysHeld is { } keys)
            {
                json.WriteStartArray(RecordingFormat.Keys);
                foreach (var key in keys)
                    json.WriteStringValue(key.ToString());
                json.WriteEndArray();
            }
            if (frame.PauseChange is { } paused)
                json.WriteBoolean(RecordingFormat.Pause, paused);
            if (frame.ScreenSize is { } size)
                Size(json, RecordingFormat.Screen, size);
        });
    }

    public void WriteEnd(long frames, string summary)
    {
        Line(json =>
        {
            json.WriteNumber(RecordingFormat.End, frames);
            json.WriteString(RecordingFormat.Summary, summary);
        });
        // Line flushes before it adds the line break, so the last break may still be in the
        // stream's buffer.
        _stream.Flush();
    }

    private void Line(Action<Utf8JsonWriter> write)
    {
        // The JSON writer accepts a single top-level value by default; the reset lets it start
        // another for this line.
        _json.Reset(_stream);
        _json.WriteStartObject();
        write(_json);
        _json.WriteEndObject();
        // Empties the JSON writer's own buffer first, or the line break would reach the stream
        // ahead of its object.
        _json.Flush();
        _stream.Write(NewLine);
    }

    /// <summary>
    /// Both numbers must be finite: the JSON writer throws on NaN and infinity.
    /// </summary>
    private static void Pair(Utf8JsonWriter json, string name, float a, float b)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(a);
        json.WriteNumberValue(b);
        json.WriteEndArray();
    }

    private static void Size(Utf8JsonWriter json, string name, (int Width, int Height) size)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(size.Width);
        json.WriteNumberValue(size.Height);
        json.WriteEndArray();
    }

    public void Dispose()
    {
        // Goes before the stream, since disposing the JSON writer flushes what it still holds into
        // it.
        _json.Dispose();
        _stream.Dispose();
    }
}
