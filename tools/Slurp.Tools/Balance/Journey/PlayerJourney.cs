/*
 * Pools the level visits of one player's games, then groups them twice, by band and by single
 * level, each group becoming one row through JourneyRow.Of.
 */
using System.Globalization;

namespace Slurp.Tools.Balance.Journey;

/// <summary>One player's share of a journey: its games, summed up per band of levels and per level.</summary>
internal sealed record PlayerJourney(JourneyPlayer Player, IReadOnlyList<JourneyGameResult> Games, IReadOnlyList<JourneyRow> Bands, IReadOnlyList<JourneyRow> Levels)
{
    public static PlayerJourney Of(JourneyPlayer player, IReadOnlyList<JourneyGameResult> games)
    {
        var visits = games.SelectMany(g => g.Visits).ToList();
        // Levels of 0 or below have no band and drop out here, though they keep rows in the
        // per-level grouping; level 14 counts under 11–20.
        var bands = visits.Where(v => LevelBand.Of(v.Level) is not null).GroupBy(v => LevelBand.Of(v.Level)!.Value).OrderBy(g => g.Key.First)
            .Select(g => JourneyRow.Of(g.Key.ToString(), [.. g]));
        var levels = visits.GroupBy(v => v.Level).OrderBy(g => g.Key)
            .Select(g => JourneyRow.Of(g.Key.ToString(CultureInfo.InvariantCulture), [.. g]));
        return new PlayerJourney(player, games, [.. bands], [.. levels]);
    }
}
