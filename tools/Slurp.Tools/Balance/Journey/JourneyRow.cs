namespace Slurp.Tools.Balance.Journey;

/// <summary>One line of a journey's tables: a level, or a band of levels, as one player met it over all its games.</summary>
/// <param name="Levels">The level or band, as the table names it.</param>
/// <param name="Visits">Games that reached the level (for a band, levels reached, summed over the games).</param>
/// <param name="FirstTries">Visits whose first attempt ended, cleared or lost, before the game did.</param>
/// <param name="FirstTryClears">Share of those cleared at the first try; null when there were none.</param>
/// <param name="Losses">Attempts lost to the timer, over all visits.</param>
/// <param name="MedianClearSeconds">Play until the clear, over every attempt, median over the visits that cleared.</param>
/// <param name="MedianTimeLeft">The timer at the clear, median over the timed visits that cleared.</param>
/// <param name="MedianSizeOverNeed">The size at the clear over the landmark's need, median over the visits that cleared.</param>
/// <param name="MedianCoinsOnArrival">Coins when the level was reached, before the shop.</param>
/// <param name="Stages">The stage files the visits drew, the most drawn first.</param>
/// <param name="StallLosses">Losses in which the slime had reached the landmark's need.</param>
/// <param name="StallSpells">Spells of play in which every 10 s moved the slime less than 3 units.</param>
/// <param name="StalledVisits">Visits with a stall loss or a stall spell.</param>
/// <param name="LateLosses">Stall losses in which the need came with too little time left for the landmark's distance.</param>
/// <param name="HeldLosses">Stall losses in which the need came with time enough: the way held the slime.</param>
internal sealed record JourneyRow(
    string Levels, int Visits, int FirstTries, double? FirstTryClears, int Losses, double? MedianClearSeconds, double? MedianTimeLeft,
    double? MedianSizeOverNeed, double? MedianCoinsOnArrival, UpgradeMedians? UpgradesOnArrival, UpgradeMedians? UpgradesAtFirstTry,
    IReadOnlyList<StageCount> Stages, int StallLosses, int StallSpells, int StalledVisits, int LateLosses, int HeldLosses)
{
    public static JourneyRow Of(string levels, IReadOnlyList<LevelVisit> visits)
    {
        var firstTries = visits.Count(v => v.FirstTryEnded);
        var cleared = visits.Where(v => v.Clearing is not null).ToList();
        return new JourneyRow(
            levels,
            visits.Count,
            firstTries,
            firstTries == 0 ? null : visits.Count(v => v.ClearedAtFirstTry) / (double)firstTries,
            visits.Sum(v => v.Losses),
            BalanceRow.Median(cleared.Select(v => v.ClearSeconds!.Value)),
            BalanceRow.Median(cleared.Where(v => v.Clearing!.TimeLeft is not null).Select(v => v.Clearing!.TimeLeft!.Value)),
            BalanceRow.Median(cleared.Where(v => v.SizeOverNeed is not null).Select(v => v.SizeOverNeed!.Value)),
            BalanceRow.Median(visits.Select(v => (double)v.CoinsOnArrival)),
            UpgradeMedians.Of([.. visits.Select(v => v.UpgradesOnArrival)]),
            UpgradeMedians.Of([.. visits.Where(v => v.UpgradesAtFirstTry is not null).Select(v => v.UpgradesAtFirstTry!.Value)]),
            [.. visits.Where(v => v.Stage is not null).GroupBy(v => v.Stage!).Select(g => new StageCount(g.Key, g.Count()))
                .OrderByDescending(s => s.Visits).ThenBy(s => s.Stage, StringComparer.Ordinal)],
            visits.Sum(v => v.StallLosses),
            visits.Sum(v => v.StallSpells),
            visits.Count(v => v.Stalled),
            visits.Sum(v => v.LateLosses),
            visits.Sum(v => v.HeldLosses));
    }
}
