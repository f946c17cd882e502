using System.Globalization;

namespace Slurp.Tools.Balance.Journey;

/// <summary>The median level of each upgrade over a set of visits.</summary>
internal readonly record struct UpgradeMedians(double Time, double Growth, double Income)
{
    /// <summary>Null for no levels at all.</summary>
    public static UpgradeMedians? Of(IReadOnlyList<UpgradeLevels> levels) => levels.Count == 0
        ? null
        : new UpgradeMedians(
            BalanceRow.Median(levels.Select(l => (double)l.Time))!.Value,
            BalanceRow.Median(levels.Select(l => (double)l.Growth))!.Value,
            BalanceRow.Median(levels.Select(l => (double)l.Income))!.Value);

    /// <summary>As time/growth/income, e.g. "14/13/13".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Time:0.#}/{Growth:0.#}/{Income:0.#}");
}
