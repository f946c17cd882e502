using System.Globalization;

namespace Slurp.App;

/// <summary>One --dev action at a moment of game time; a size action carries the size to set.</summary>
public sealed record DeveloperAction(DeveloperActionKind Kind, double Time, float Value = 0f)
{
    /// <summary>The largest size a developer may set: far beyond what any stage gives, still a finite slime.</summary>
    public const float MaxSize = 1000f;

    /// <summary>Reads "clear@T", "lose@T" or "size=N@T"; null when the text is not in that form.</summary>
    public static DeveloperAction? Parse(string text)
    {
        var at = text.Split('@');
        if (at.Length != 2 || ValueText.Seconds(at[1]) is not { } t)
            return null;
        var what = at[0].Trim().ToLowerInvariant();
        if (what.StartsWith("size=", StringComparison.Ordinal))
            return ValueText.Finite(what["size=".Length..]) is { } size and >= 0 and <= MaxSize
                ? new DeveloperAction(DeveloperActionKind.Size, t, size)
                : null;
        return what switch
        {
            "clear" => new DeveloperAction(DeveloperActionKind.Clear, t),
            "lose" => new DeveloperAction(DeveloperActionKind.Lose, t),
            _ => null,
        };
    }

    /// <summary>The action in the form <see cref="Parse"/> reads, its numbers to the last digit.</summary>
    public string ToText()
    {
        var what = Kind switch
        {
            DeveloperActionKind.Size => "size=" + Value.ToString("R", CultureInfo.InvariantCulture),
            _ => Kind.ToString().ToLowerInvariant(),
        };
        return what + "@" + Time.ToString("R", CultureInfo.InvariantCulture);
    }
}
