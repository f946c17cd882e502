namespace Slurp.Tools.Balance;

/// <summary>How one balance run went.</summary>
/// <param name="Cleared">Whether the stage was cleared before a cap.</param>
/// <param name="Attempts">Attempts begun (a tap on the title that starts play).</param>
/// <param name="LossesBeforeClear">Attempts lost to the timer before the clear (all of them when there was none).</param>
/// <param name="ClearSeconds">Seconds of play until the clear, over every attempt (each from the tap that starts it to
/// the landmark or the end of its time); null when the stage was not cleared.</param>
/// <param name="ClearingAttemptSeconds">Seconds of play in the attempt that cleared: short after losses, as a replay
/// starts with the size the lost attempts absorbed.</param>
/// <param name="SimulatedSeconds">Game time of the whole run, title screens and result screens included.</param>
/// <param name="CoinsEarned">Coins paid out in the run, before anything was spent.</param>
/// <param name="Ended">"cleared", "attempt cap" or "time cap".</param>
/// <param name="ErrorLines">Error lines in the run's log.</param>
/// <param name="LongestStillSeconds">The longest spell of play in which the slime stayed within its width of one spot.</param>
internal sealed record BalanceRunResult(
    int Level, int Run, ulong Seed, bool Cleared, int Attempts, int LossesBeforeClear, double? ClearSeconds, double? ClearingAttemptSeconds,
    double SimulatedSeconds, int CoinsEarned, string Ended, int ErrorLines, double LongestStillSeconds = 0)
{
    /// <summary>A spell this long in one place counts the run as one in which the player got stuck.</summary>
    public const double StuckSeconds = 10;

    /// <summary>Whether the player was held in one place long enough to count as stuck.</summary>
    public bool Stuck => LongestStillSeconds >= StuckSeconds;
}
