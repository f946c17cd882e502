using System.Globalization;

namespace Slurp.Tools.Balance.Journey;

/// <summary>A run of levels the report sums up together: the first stages (1–3), the rest of the first cycle (4–9),
/// the first tenth level (10), then whole cycles (11–20, 21–30, 31–40 …). The tutorial is in none.</summary>
internal readonly record struct LevelBand(int First, int Last)
{
    private static readonly LevelBand[] Opening = [new(1, 3), new(4, 9), new(10, 10)];

    /// <summary>The band of <paramref name="level"/>; null for the tutorial.</summary>
    public static LevelBand? Of(int level)
    {
        if (level <= 0)
            return null;
        if (level <= 10)
            return Opening.First(b => b.Contains(level));
        var cycle = (level - 1) / 10 * 10;
        return new LevelBand(cycle + 1, cycle + 10);
    }

    public bool Contains(int level) => level >= First && level <= Last;

    public override string ToString() => First == Last
        ? First.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{First}–{Last}");
}
