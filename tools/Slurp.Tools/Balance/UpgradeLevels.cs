using System.Globalization;

namespace Slurp.Tools.Balance;

/// <summary>The three upgrade levels a balance run starts with; 1 is the level a new player has.</summary>
internal readonly record struct UpgradeLevels(int Time, int Growth, int Income)
{
    /// <summary>No level above this is worth playing; prices are far out of reach long before.</summary>
    public const int Highest = 1000;

    public static UpgradeLevels Default => new(1, 1, 1);

    /// <summary>Levels written as name=level pairs separated by commas, e.g. "time=3,growth=2,income=1"; an upgrade not
    /// named stays at 1. Null for an unknown name, a name given twice or a level outside 1 to <see cref="Highest"/>.</summary>
    public static UpgradeLevels? Parse(string text)
    {
        var levels = Default;
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pair in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var parts = pair.Split('=', StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || !named.Add(parts[0].ToLowerInvariant())
                || ValueText.WholeNumber(parts[1]) is not { } level || level < 1 || level > Highest)
                return null;
            switch (parts[0].ToLowerInvariant())
            {
                case "time":
                    levels = levels with { Time = (int)level };
                    break;
                case "growth":
                    levels = levels with { Growth = (int)level };
                    break;
                case "income":
                    levels = levels with { Income = (int)level };
                    break;
                default:
                    return null;
            }
        }
        return levels;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"time={Time},growth={Growth},income={Income}");
}
