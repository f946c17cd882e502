namespace Slurp.Tools.Balance.Journey;

/// <summary>How one whole game of a journey went: every level it met, in order.</summary>
/// <param name="SimulatedSeconds">Game time played.</param>
/// <param name="ErrorLines">Error lines in the game's log.</param>
internal sealed record JourneyGameResult(JourneyJob Job, IReadOnlyList<LevelVisit> Visits, double SimulatedSeconds, int ErrorLines)
{
    /// <summary>The highest level the game reached.</summary>
    public int HighestLevel => Visits.Count == 0 ? 0 : Visits.Max(v => v.Level);
}
