using System.Globalization;
using Slurp.Game.Core;

namespace Slurp.Tools.Balance;

/// <summary>The upgrade levels a balance run starts with, one per upgrade of the game's upgrade table; 1 is the level a
/// new player has.</summary>
internal readonly struct UpgradeLevels : IEquatable<UpgradeLevels>
{
    /// <summary>No level above this is worth playing; prices are far out of reach long before.</summary>
    public const int Highest = 1000;

    private readonly int[] _levels;

    /// <summary>Levels in the order of the upgrade table.</summary>
    public UpgradeLevels(params int[] levels)
    {
        if (levels.Length != Upgrades.Count)
            throw new ArgumentException($"{Upgrades.Count} upgrade levels are needed, one per upgrade ({Names}); {levels.Length} were given", nameof(levels));
        _levels = [.. levels];
    }

    public static UpgradeLevels Default => new([.. Upgrades.All.Select(_ => 1)]);

    /// <summary>The upgrades' names as the option takes them: "time, growth and income".</summary>
    public static string Names
    {
        get
        {
            var names = Upgrades.All.Select(Name).ToArray();
            return names.Length == 1 ? names[0] : string.Join(", ", names[..^1]) + " and " + names[^1];
        }
    }

    public int this[Upgrade upgrade] => _levels[(int)upgrade];

    /// <summary>Levels written as name=level pairs separated by commas, e.g. "time=3,growth=2,income=1"; an upgrade not
    /// named stays at 1. Null for an unknown name, a name given twice or a level outside 1 to <see cref="Highest"/>.</summary>
    public static UpgradeLevels? Parse(string text)
    {
        var levels = Upgrades.All.Select(_ => 1).ToArray();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pair in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var parts = pair.Split('=', StringSplitOptions.TrimEntries);
            var name = parts[0].ToLowerInvariant();
            if (parts.Length != 2 || !named.Add(name) || Upgrades.All.FirstOrDefault(u => Name(u) == name) is not { } upgrade
                || ValueText.WholeNumber(parts[1]) is not { } level || level < 1 || level > Highest)
                return null;
            levels[(int)upgrade.Upgrade] = (int)level;
        }
        return new UpgradeLevels(levels);
    }

    public override string ToString()
    {
        var levels = _levels;
        return string.Join(",", Upgrades.All.Select(u => string.Create(CultureInfo.InvariantCulture, $"{Name(u)}={levels[(int)u.Upgrade]}")));
    }

    public bool Equals(UpgradeLevels other) => _levels.AsSpan().SequenceEqual(other._levels);

    public override bool Equals(object? obj) => obj is UpgradeLevels other && Equals(other);

    public override int GetHashCode() => _levels.Aggregate(17, HashCode.Combine);

    public static bool operator ==(UpgradeLevels left, UpgradeLevels right) => left.Equals(right);

    public static bool operator !=(UpgradeLevels left, UpgradeLevels right) => !left.Equals(right);

    private static string Name(UpgradeRow upgrade) => upgrade.Caption.ToLowerInvariant();
}
