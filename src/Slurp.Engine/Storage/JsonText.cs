using System.Text.Json;
using System.Text.Unicode;

namespace Slurp.Engine.Storage;

/// <summary>The one way the game parses a JSON file it reads: any bytes give a document or a <see cref="JsonException"/>
/// that says, with its line, what is wrong, so a reader needs no other catch for what a file may hold.</summary>
/// <remarks>The JSON library parses a key or a text that is no valid Unicode (bytes that are no UTF-8, half of a UTF-16
/// pair written as <c>\ud800</c>) and only refuses it when the text is asked for, with an exception of another kind, in
/// the middle of a reader's work. Here every key and text is checked first, and a key given twice in one object is
/// refused too: which of the two the file meant is anybody's guess.</remarks>
public static class JsonText
{
    /// <summary>How deep objects and lists may nest; no file of the game comes near it.</summary>
    public const int MaxDepth = 64;

    /// <summary>The document in <paramref name="utf8"/>, after a UTF-8 byte-order mark if there is one.</summary>
    /// <exception cref="JsonException">The bytes are no JSON, a key or a text in them is no valid Unicode, a key is
    /// given twice, or the nesting is deeper than <see cref="MaxDepth"/>.</exception>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8, JsonDocumentOptions options = default)
    {
        utf8 = RegularFile.SkipByteOrderMark(utf8);
        options.MaxDepth = MaxDepth;
        options.AllowDuplicateProperties = false;
        var reader = new Utf8JsonReader(utf8.Span, ReaderOptions(options));
        // the reader finds what is no JSON; what it reads as JSON still has its texts checked here
        while (reader.Read())
            if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String && TextProblem(ref reader) is { } problem)
                throw new JsonException($"{problem} (line {LineOf(utf8.Span, reader.TokenStartIndex)})");
        return JsonDocument.Parse(utf8, options);
    }

    /// <summary>Why the key or text the reader stands on is no valid Unicode, or null when it is.</summary>
    public static string? TextProblem(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped)
            return Utf8.IsValid(reader.ValueSpan) ? null : $"a {What(reader)} holds bytes that are no UTF-8";
        try
        {
            // an escape may still stand for half of a UTF-16 pair; the only way to know is to unescape it
            reader.GetString();
            return null;
        }
        catch (InvalidOperationException)
        {
            return $"a {What(reader)} holds half of a UTF-16 pair (a lone surrogate) or bytes that are no UTF-8";
        }
    }

    /// <summary>The reader's options that match a document's.</summary>
    public static JsonReaderOptions ReaderOptions(JsonDocumentOptions options) => new()
    {
        MaxDepth = options.MaxDepth == 0 ? MaxDepth : options.MaxDepth,
        CommentHandling = options.CommentHandling,
        AllowTrailingCommas = options.AllowTrailingCommas,
    };

    /// <summary>The line (from 1) of a byte of the text.</summary>
    public static long LineOf(ReadOnlySpan<byte> utf8, long index) => utf8[..(int)Math.Min(index, utf8.Length)].Count((byte)'\n') + 1;

    private static string What(in Utf8JsonReader reader) => reader.TokenType == JsonTokenType.PropertyName ? "key" : "text";
}
