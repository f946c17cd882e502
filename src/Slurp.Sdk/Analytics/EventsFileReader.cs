/*
 * Turns the events file back into EventRecords, in file order, for whatever part of it can be
 * read. Read walks the lines and hands each non-empty one to TryParse, whose null means the line
 * is no usable event and is passed over. No state is kept between calls.
 */
using System.Text.Json;
using Slurp.Engine.Core;

namespace Slurp.Sdk.Analytics;

/// <summary>Reads the events file; a line torn by a crash is skipped with a warning, never taken for an event.</summary>
public static class EventsFileReader
{
    public static IReadOnlyList<EventRecord> Read(string path, Logger? log = null)
    {
        var records = new List<EventRecord>();
        if (!File.Exists(path))
            return records;
        // EventsFile may hold the same file open for writing, so this handle has to share write
        // access or the open could be refused.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            // Counted before the empty-line check, so the warning gives the line's true place in
            // the file, from 1.
            number++;
            if (line.Length == 0)
                continue;
            if (TryParse(line) is { } record)
                records.Add(record);
            else
                log?.Warning($"The events file {path} has a torn line {number}; it is skipped");
        }
        return records;
    }

    private static EventRecord? TryParse(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            // ToArray copies the strings out before the document is disposed; a missing or
            // non-array "names" gives an empty list.
            var names = root.TryGetProperty("names", out var list) && list.ValueKind == JsonValueKind.Array
                ? list.EnumerateArray().Select(n => n.GetString() ?? "").ToArray()
                : [];
            return new EventRecord(
                root.GetProperty("id").GetInt64(),
                root.GetProperty("time").GetDateTimeOffset(),
                root.GetProperty("session").GetString() ?? "",
                root.GetProperty("type").GetString() ?? "",
                root.TryGetProperty("name", out var name) ? name.GetString() : null,
                root.TryGetProperty("status", out var status) ? status.GetString() : null,
                names);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Covers broken JSON, a missing id, time, session or type, and a value of the wrong
            // kind.
            return null;
        }
    }
}
