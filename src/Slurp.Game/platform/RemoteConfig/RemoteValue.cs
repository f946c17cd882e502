using System.Globalization;

namespace Slurp.Game.Platform;

/// <summary>A value of the remote configuration: text, read as a 64-bit integer or as text.</summary>
public readonly record struct RemoteValue(string? Text)
{
    /// <summary>No value at all for the key.</summary>
    public static readonly RemoteValue None = new((string?)null);

    /// <summary>The text as a decimal integer in the invariant culture; false for no value or text that is no such number.</summary>
    public bool TryReadLong(out long value) =>
        long.TryParse(Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);

    /// <summary>The value as text; empty for no value.</summary>
    public string ReadText() => Text ?? "";
}
