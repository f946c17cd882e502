using System.Buffers.Binary;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>Reads the line metrics of a TrueType file from its 'hhea' table.</summary>
internal static class TrueTypeHeader
{
    /// <summary>The ascent as a fraction of ascent plus descent, the share of a line above the baseline; null for a file it cannot read.</summary>
    public static float? AscentShare(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + i * 16;
            if (entry + 16 > font.Length)
                return null;
            if (font[entry] != 'h' || font[entry + 1] != 'h' || font[entry + 2] != 'e' || font[entry + 3] != 'a')
                continue;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(entry + 8)..]);
            if (offset + 8 > font.Length)
                return null;
            var ascent = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 4)..]);
            var descent = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 6)..]);
            var height = ascent - descent;
            return height > 0 ? ascent / (float)height : null;
        }
        return null;
    }
}
