using System.Globalization;

namespace Slurp.Tools.Stages;

/// <summary>A stage's balance: its items by tier, what they add up to, and what the landmark needs.</summary>
/// <param name="Tiers">Items per tier, by the tier's name, smallest first.</param>
/// <param name="Absorbable">The size all items but the landmark add at the first growth level.</param>
/// <param name="Reachable">The size a slime reaches from nothing by swallowing all it can get to.</param>
/// <param name="RouteOpens">The size from which the slime can get to the landmark, or null if never.</param>
internal sealed record StageBalance(int Items, IReadOnlyList<(string Tier, int Count)> Tiers, float Absorbable, float Reachable, float LandmarkMinSize, float? RouteOpens)
{
    /// <summary>The tiers by the size they need; an item belongs to the last tier whose start it reaches.</summary>
    public static readonly IReadOnlyList<(string Name, float From)> TierStarts =
        [("clutter", 0f), ("people and benches", 0.25f), ("trees and cars", 2f), ("vans, buses, houses and shops", 4f), ("tower blocks", 10f)];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Items} items ({string.Join(", ", Tiers.Select(t => $"{t.Tier} {t.Count}"))}), absorbable {Absorbable:0.##}, reachable {Reachable:0.##}, landmark needs {LandmarkMinSize:0.##}, its way opens at {(RouteOpens is { } o ? o.ToString("0.##", CultureInfo.InvariantCulture) : "never")}");
}
