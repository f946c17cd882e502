/*
 * Turns the store's values into the bytes of its JSON file and back. Write sorts the keys and
 * splits the values by type into two sections; Parse checks the header first, then fills the
 * caller's dictionary through Members, ReadInt and ReadFloat. Nothing is kept between calls.
 * Content that cannot be accepted ends in an exception, while an integer that is merely too large
 * is held at a limit and reported through warn.
 */
using System.Globalization;
using System.Text.Json;

namespace Slurp.Engine.Storage;

/// <summary>The store's file: {"format":"slurp-store","version":1,"ints":{…},"floats":{…}}.</summary>
internal static class StoreFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Write(Dictionary<string, StoredValue> values)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes what it still holds; ToArray
        // before that could return cut-off JSON.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("format", KeyValueStore.FormatName);
            w.WriteNumber("version", KeyValueStore.FormatVersion);
            // The section carries the type: a float 2 is written as plain 2, which only its place
            // under "floats" tells from an int.
            w.WriteStartObject("ints");
            // Ordinal order makes equal contents give equal bytes, whatever order the dictionary
            // yields.
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                if (v.IsInt)
                    w.WriteNumber(key, v.Int);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                if (!v.IsInt)
                {
                    // JSON has no NaN or infinity; such a float is stored as text and read back as it was
                    if (float.IsFinite(v.Float))
                        w.WriteNumber(key, v.Float);
                    else
                        w.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture));
                }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Entries are added as they are read, so a throw in "floats" leaves the ints already in the
    /// dictionary. A key found twice keeps the later value, and floats come after ints.
    /// </summary>
    public static void Parse(byte[] bytes, Dictionary<string, StoredValue> into, Action<string> warn)
    {
        using var doc = JsonDocument.Parse(RegularFile.SkipByteOrderMark(bytes));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file holds no JSON object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != KeyValueStore.FormatName)
            throw new InvalidDataException("the file is not a Slurp store");
        // Only the exact version passes, so raising FormatVersion makes files already saved
        // unreadable unless this check changes too.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v != KeyValueStore.FormatVersion)
            throw new InvalidDataException("the store's version is not one this game reads");
        if (root.TryGetProperty("ints", out var ints))
            foreach (var p in Members(ints, "ints"))
                into[p.Name] = StoredValue.Of(ReadInt(p, warn));
        if (root.TryGetProperty("floats", out var floats))
            foreach (var p in Members(floats, "floats"))
                into[p.Name] = StoredValue.Of(ReadFloat(p));
    }

    private static IEnumerable<JsonProperty> Members(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.Object ? element.EnumerateObject() : throw new InvalidDataException($"'{what}' is not an object");

    // A whole number beyond 32 bits (edited by hand) keeps the save: it is held at the nearer end, as the game holds
    // its own values within their ranges; only what is no whole number at all makes the file unreadable.
    private static int ReadInt(JsonProperty p, Action<string> warn)
    {
        if (p.Value.ValueKind != JsonValueKind.Number)
            throw new InvalidDataException($"'{p.Name}' is no 32-bit integer");
        if (p.Value.TryGetInt32(out var i))
            return i;
        // For example, 3000000000 fails TryGetInt32, equals its own floor and is held at
        // 2147483647, while 2.5 differs from its floor and throws. Infinity equals its floor as
        // well, hence the separate test.
        var number = p.Value.GetDouble();
        if (number != Math.Floor(number) || double.IsInfinity(number))
            throw new InvalidDataException($"'{p.Name}' is no 32-bit integer");
        var held = number < 0 ? int.MinValue : int.MaxValue;
        warn($"'{p.Name}' ({p.Value.GetRawText()}) is beyond a 32-bit integer; {held.ToString(CultureInfo.InvariantCulture)} is used");
        return held;
    }

    private static float ReadFloat(JsonProperty p)
    {
        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f))
            return f;
        // Reads back the text Write uses for NaN and the infinities; ordinary numbers in quotes,
        // such as "1.5", pass too.
        if (p.Value.ValueKind == JsonValueKind.String && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f))
            return f;
        throw new InvalidDataException($"'{p.Name}' is no number");
    }
}
