using System.Text.Json;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;

namespace Slurp.Sdk.Analytics;

/// <summary>Reads the events file; a line torn by a crash, or damaged, is skipped with a warning, never taken for an event.</summary>
/// <remarks>Read as the game's other files are: only an ordinary file of the data folder (no link, pipe or device)
/// of at most <see cref="MaxFileBytes"/>; anything else gives no events and one warning.</remarks>
public static class EventsFileReader
{
    /// <summary>A run writes a few hundred bytes a stage; a file past this is not read back whole.</summary>
    public const int MaxFileBytes = 256 << 20;

    public static IReadOnlyList<EventRecord> Read(string path, Logger? log = null)
    {
        if (!Path.Exists(path) && RegularFile.KindOf(path) == FileKind.Missing)
            return [];
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes, refuseLinks: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log?.Warning($"The events file {path} cannot be read ({FileProblem.Describe(e)}); no events are read from it");
            return [];
        }
        return Parse(bytes, path, log);
    }

    /// <summary>The events in the file's bytes, one JSON object a line.</summary>
    public static IReadOnlyList<EventRecord> Parse(ReadOnlyMemory<byte> bytes, string path, Logger? log = null)
    {
        var records = new List<EventRecord>();
        var number = 0;
        while (!bytes.IsEmpty)
        {
            var end = bytes.Span.IndexOf((byte)'\n');
            var line = end < 0 ? bytes : bytes[..end];
            bytes = end < 0 ? default : bytes[(end + 1)..];
            number++;
            if (line.Span.Trim("\r"u8).IsEmpty)
                continue;
            if (TryParse(line) is { } record)
                records.Add(record);
            else
                log?.Warning($"The events file {path} has a torn line {number}; it is skipped");
        }
        return records;
    }

    private static EventRecord? TryParse(ReadOnlyMemory<byte> line)
    {
        try
        {
            using var document = JsonText.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || Text(root, "session") is not { } session || Text(root, "type") is not { } type
                || !root.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt64(out var number)
                || !root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String || !time.TryGetDateTimeOffset(out var when)
                || !Optional(root, "name", out var name) || !Optional(root, "status", out var status))
                return null;
            string[] names = [];
            if (root.TryGetProperty("names", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array || list.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.String))
                    return null;
                names = list.EnumerateArray().Select(n => n.GetString()!).ToArray();
            }
            return new EventRecord(number, when, session, type, name, status, names);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // absent, or text; anything else there makes the line no event
    private static bool Optional(JsonElement root, string name, out string? text)
    {
        text = Text(root, name);
        return text is not null || !root.TryGetProperty(name, out _);
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
