using System.Globalization;

namespace Slurp.Game.Core;

/// <summary>How an upgrade's value grows with its level, and how its card shows it.</summary>
public enum UpgradeMeasure
{
    /// <summary>The stage's seconds at level 1 plus a step per level above 1; shown as a plain number.</summary>
    Seconds,
    /// <summary>1 plus a step in percent per level above 1; shown as a percentage.</summary>
    Multiplier,
}

/// <summary>One upgrade: the caption of its card, the key its level is saved under, how its value grows, and the
/// entries of the tunable parameter table that hold its step per level and its price per level.</summary>
public sealed record UpgradeRow(Upgrade Upgrade, string Caption, string SavedKey, UpgradeMeasure Measure, int StepParameter, int CostParameter)
{
    /// <summary>A value of this upgrade as its card shows it: seconds in the general format, a multiplier as "0%".</summary>
    public string Show(float value) => Measure switch
    {
        UpgradeMeasure.Seconds => value.ToString("G7", CultureInfo.InvariantCulture),
        UpgradeMeasure.Multiplier => value.ToString("0%", CultureInfo.InvariantCulture),
    };
}

/// <summary>The one table of the upgrades: the shop, the save, the prices, the built-in player and the fingerprint all
/// read it, so a new upgrade is a new <see cref="Upgrade"/> and its row here (the build then names what else must know).</summary>
public static class Upgrades
{
    /// <summary>Every upgrade, in the order of <see cref="Upgrade"/>: the shop's cards from the left, the levels in the
    /// save and the fingerprint.</summary>
    public static IReadOnlyList<UpgradeRow> All { get; } = [.. Enum.GetValues<Upgrade>().Select(Row)];

    public static int Count => All.Count;

    public static UpgradeRow Of(Upgrade upgrade) => All[(int)upgrade];

    // no fallback arm: an upgrade without a row does not build
    private static UpgradeRow Row(Upgrade upgrade) => upgrade switch
    {
        Upgrade.Time => new(upgrade, "Time", SavedKeys.TimeLevel, UpgradeMeasure.Seconds, TunableParameters.UGTime, TunableParameters.UGTimeCost),
        Upgrade.Growth => new(upgrade, "Growth", SavedKeys.GrowthLevel, UpgradeMeasure.Multiplier, TunableParameters.UGGrowth, TunableParameters.UGGrowthCost),
        Upgrade.Income => new(upgrade, "Income", SavedKeys.IncomeLevel, UpgradeMeasure.Multiplier, TunableParameters.UGIncome, TunableParameters.UGIncomeCost),
    };
}
