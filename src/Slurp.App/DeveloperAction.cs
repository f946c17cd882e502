using System.Globalization;

namespace Slurp.App;

/// <summary>One --dev action at a moment of game time; a size action carries the size to set.</summary>
public sealed record DeveloperAction(DeveloperActionKind Kind, double Time, float Value = 0f)
{
    /// <summary>Reads "clear@T", "lose@T" or "size=N@T"; null when the text is not in that form.</summary>
    public static DeveloperAction? Parse(string text)
    {
        var at = text.Split('@');
        if (at.Length != 2 || !double.TryParse(at[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || t < 0 || !double.IsFinite(t))
            return null;
        var what = at[0].Trim().ToLowerInvariant();
        if (what.StartsWith("size=", StringComparison.Ordinal))
        {
            return float.TryParse(what["size=".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                && float.IsFinite(size) && size >= 0 && size <= 1000
                ? new DeveloperAction(DeveloperActionKind.Size, t, size)
                : null;
        }
        return what switch
        {
            "clear" => new DeveloperAction(DeveloperActionKind.Clear, t),
            "lose" => new DeveloperAction(DeveloperActionKind.Lose, t),
            _ => null,
        };
    }
}
