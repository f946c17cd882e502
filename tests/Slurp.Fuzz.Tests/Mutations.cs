using System.Text;
using CsCheck;

namespace Slurp.Fuzz.Tests;

/// <summary>One change to a file's bytes, of the kinds a damaged disk, a hand edit or a hostile player makes.</summary>
/// <param name="Kind">Which change.</param>
/// <param name="At">Where, as a fraction of the file's length in millionths.</param>
/// <param name="Pick">Which of the kind's payloads.</param>
public sealed record Mutation(MutationKind Kind, int At, int Pick)
{
    // what is put in: halves of UTF-16 pairs, bytes that are no UTF-8, deep nesting, numbers past every range, JSON's own punctuation
    private static readonly byte[][] Payloads =
    [
        .. new[]
        {
            "\\ud800", "\\udc00x", "\\uDBFF\\u0041", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[",
            "{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":",
            "1e400", "-1e400", "99999999999999999999999999", "-2147483649", "4294967296", "1e-400", "-0", "0.1e+308", "NaN", "\"Infinity\"",
            "null", "true", "\"\"", "[]", "{}", ",", ":", "\"", "\\", "\n", "\r\n", "\t", "//", "/*", "\u0000", "\uFEFF",
        }.Select(Encoding.UTF8.GetBytes),
        [0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82], [0xC0, 0xAF],
    ];

    public static readonly Gen<Mutation> Any = Gen.Select(Gen.Enum<MutationKind>(), Gen.Int[0, 999_999], Gen.Int[0, 1 << 20],
        (kind, at, pick) => new Mutation(kind, at, pick));

    /// <summary>A few changes, one after the other.</summary>
    public static readonly Gen<Mutation[]> Some = Any.Array[1, 4];

    public byte[] Apply(byte[] bytes)
    {
        var at = (int)((long)bytes.Length * At / 1_000_000);
        var payload = Payloads[Pick % Payloads.Length];
        switch (Kind)
        {
            case MutationKind.Truncate:
                return bytes[..at];
            case MutationKind.FlipBit:
                if (bytes.Length == 0)
                    return bytes;
                var flipped = (byte[])bytes.Clone();
                flipped[Math.Min(at, bytes.Length - 1)] ^= (byte)(1 << (Pick % 8));
                return flipped;
            case MutationKind.Insert:
                return [.. bytes[..at], .. payload, .. bytes[at..]];
            case MutationKind.IntoText:
                // just inside the next text or key, where the readers' texts are unescaped
                var quote = Array.IndexOf(bytes, (byte)'"', at);
                return quote < 0 ? bytes : [.. bytes[..(quote + 1)], .. payload, .. bytes[(quote + 1)..]];
            case MutationKind.ReplaceNumber:
                var start = Array.FindIndex(bytes, at, b => b is >= (byte)'0' and <= (byte)'9');
                if (start < 0)
                    return bytes;
                var end = Array.FindIndex(bytes, start, b => b is not (>= (byte)'0' and <= (byte)'9' or (byte)'.' or (byte)'e' or (byte)'-'));
                return [.. bytes[..start], .. payload, .. bytes[(end < 0 ? bytes.Length : end)..]];
            case MutationKind.DuplicateMember:
                // the next key and its value, up to the next comma, written twice
                var key = Array.IndexOf(bytes, (byte)'"', at);
                var comma = key < 0 ? -1 : Array.IndexOf(bytes, (byte)',', key);
                return comma < 0 ? bytes : [.. bytes[..(comma + 1)], .. bytes[key..(comma + 1)], .. bytes[(comma + 1)..]];
            default:
                var length = Math.Min(bytes.Length - at, 1 + Pick % 64);
                return [.. bytes[..at], .. bytes[(at + length)..]];
        }
    }

    public override string ToString() => $"{Kind} at {At / 10_000.0:0.##} % ({Encoding.UTF8.GetString(Payloads[Pick % Payloads.Length]).Replace("\n", "\\n")})";
}

public enum MutationKind
{
    Truncate,
    FlipBit,
    Insert,
    IntoText,
    ReplaceNumber,
    DuplicateMember,
    Delete,
}
