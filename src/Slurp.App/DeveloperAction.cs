namespace Slurp.App;

/// <summary>One --dev action at a moment of game time.</summary>
public sealed record DeveloperAction(DeveloperActionKind Kind, double Time)
{
    /// <summary>Reads "clear@T" or "lose@T"; null when the text is not in that form.</summary>
    public static DeveloperAction? Parse(string text)
    {
        var at = text.Split('@');
        if (at.Length != 2 || ValueText.Seconds(at[1]) is not { } t)
            return null;
        return at[0].Trim().ToLowerInvariant() switch
        {
            "clear" => new DeveloperAction(DeveloperActionKind.Clear, t),
            "lose" => new DeveloperAction(DeveloperActionKind.Lose, t),
            _ => null,
        };
    }
}
