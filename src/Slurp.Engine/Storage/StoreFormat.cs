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

    /// <summary>Reads the file into <paramref name="into"/> and says what is damaged, or null when nothing is.</summary>
    /// <remarks>Read from the front, value by value, so that damage takes only what it touched: a value that is no
    /// number, or whose key is no text, is left out and the rest kept; where the file stops making sense (cut short,
    /// a broken byte in its punctuation) everything before is kept. Only a file that never showed itself to be a
    /// store of this version gives nothing.</remarks>
    public static string? Read(ReadOnlySpan<byte> bytes, Dictionary<string, StoredValue> into, Action<string> warn)
    {
        var start = bytes.StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        var reader = new StoreReader(bytes[start..], into, warn);
        var damage = reader.Read();
        if (!reader.IsStore)
            into.Clear();
        return damage;
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private ref struct StoreReader(ReadOnlySpan<byte> bytes, Dictionary<string, StoredValue> into, Action<string> warn)
    {
        private Utf8JsonReader _json = new(bytes, new JsonReaderOptions { MaxDepth = JsonText.MaxDepth });
        private readonly ReadOnlySpan<byte> _bytes = bytes;
        private bool _format;
        private bool _version;
        private string? _damage;

        /// <summary>Whether the file said it is a store of this version before anything went wrong.</summary>
        public readonly bool IsStore => _format && _version;

        public string? Read()
        {
            if (_bytes.Trim(" \t\r\n"u8).IsEmpty)
                return "the file is empty";
            try
            {
                if (!_json.Read() || _json.TokenType != JsonTokenType.StartObject)
                    return "the file holds no JSON object";
                var seen = new HashSet<string>(StringComparer.Ordinal);
                while (Next(JsonTokenType.EndObject))
                {
                    if (Key() is not { } name)
                        continue;
                    if (!seen.Add(name))
                        return Damaged($"\"{name}\" is given twice");
                    if (name == "format" && NextString() != KeyValueStore.FormatName)
                        throw new InvalidDataException("the file is not a Slurp store");
                    if (name == "version" && !NextVersion())
                        throw new InvalidDataException("the store's version is not one this game reads");
                    _format |= name == "format";
                    _version |= name == "version";
                    if (name is "ints" or "floats")
                        Members(name);
                    else if (name is not ("format" or "version"))
                        Skip();
                }
                if (!IsStore)
                    return Damaged("the file is not a Slurp store");
                // anything after the object is no part of the store
                _json.Read();
                return _damage;
            }
            catch (JsonException e)
            {
                return Damaged(e.Message);
            }
            catch (InvalidDataException e)
            {
                return Damaged(e.Message);
            }
        }

        private void Members(string section)
        {
            if (!_json.Read() || _json.TokenType != JsonTokenType.StartObject)
            {
                Damaged($"'{section}' is not an object");
                Skip(alreadyOn: true);
                return;
            }
            var isInt = section == "ints";
            var seen = new HashSet<string>(StringComparer.Ordinal);
            // a value is kept once what follows it is read: a number where the file was cut short may have lost digits
            (string Key, StoredValue Value)? pending = null;
            while (Next(JsonTokenType.EndObject))
            {
                Keep(ref pending);
                if (Key() is not { } key)
                    continue;
                _json.Read();
                if (!seen.Add(key) || into.ContainsKey(key))
                {
                    Damaged($"'{key}' is given twice; the first is kept");
                    Skip(alreadyOn: true);
                }
                else if ((isInt ? ReadInt(key) : ReadFloat(key)) is { } value)
                    pending = (key, value);
            }
            Keep(ref pending);
        }

        private readonly void Keep(ref (string Key, StoredValue Value)? pending)
        {
            if (pending is { } p)
                into[p.Key] = p.Value;
            pending = null;
        }

        private StoredValue? ReadInt(string key)
        {
            if (_json.TokenType == JsonTokenType.Number && _json.TryGetInt32(out var i))
                return StoredValue.Of(i);
            // a whole number beyond 32 bits (edited by hand) keeps the save: it is held at the nearer end, as the game
            // holds its own values within their ranges; only what is no whole number at all is damage
            if (_json.TokenType == JsonTokenType.Number && _json.TryGetDouble(out var number) && number == Math.Floor(number) && !double.IsInfinity(number))
            {
                var held = number < 0 ? int.MinValue : int.MaxValue;
                warn($"'{key}' ({Raw()}) is beyond a 32-bit integer; {held.ToString(CultureInfo.InvariantCulture)} is used");
                return StoredValue.Of(held);
            }
            Damaged($"'{key}' is no 32-bit integer");
            Skip(alreadyOn: true);
            return null;
        }

        private StoredValue? ReadFloat(string key)
        {
            // a number past a float's range reads as infinity, which the game brings into its range as any other value
            if (_json.TokenType == JsonTokenType.Number && _json.TryGetSingle(out var f))
                return StoredValue.Of(f);
            if (_json.TokenType == JsonTokenType.String && JsonText.TextProblem(ref _json) is null
                && float.TryParse(_json.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f))
                return StoredValue.Of(f);
            Damaged($"'{key}' is no number");
            Skip(alreadyOn: true);
            return null;
        }

        // the next key of the object, or null (the damage noted, its value passed over) when it is no text
        private string? Key()
        {
            if (JsonText.TextProblem(ref _json) is not { } problem)
                return _json.GetString()!;
            Damaged($"{problem} at line {JsonText.LineOf(_bytes, _json.TokenStartIndex)}");
            Skip();
            return null;
        }

        private bool Next(JsonTokenType end) => _json.Read() && _json.TokenType != end;

        private string? NextString()
        {
            _json.Read();
            return _json.TokenType == JsonTokenType.String && JsonText.TextProblem(ref _json) is null ? _json.GetString() : null;
        }

        private bool NextVersion() => _json.Read() && _json.TokenType == JsonTokenType.Number && _json.TryGetInt32(out var v) && v == KeyValueStore.FormatVersion;

        // the value after the key just read, or (alreadyOn) the one the reader stands on, with all it holds
        private void Skip(bool alreadyOn = false)
        {
            if (!alreadyOn)
                _json.Read();
            _json.Skip();
        }

        private readonly string Raw() => System.Text.Encoding.UTF8.GetString(_json.ValueSpan);

        // the first damage is the one told; what follows it is often its echo
        private string Damaged(string what)
        {
            _damage ??= what;
            return _damage;
        }
    }
}
