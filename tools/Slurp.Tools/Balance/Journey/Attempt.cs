namespace Slurp.Tools.Balance.Journey;

/// <summary>One attempt at a level, from the moment play begins to the clear, the loss or the end of the game.</summary>
/// <param name="PlaySeconds">Game seconds from the start of play to its end.</param>
/// <param name="TimeLeft">The stage timer at the clear; null for a loss, an unfinished attempt or the untimed tutorial.</param>
/// <param name="Size">The slime's absorbed size at the end.</param>
/// <param name="ReachedNeed">Whether the size had reached the landmark's need by the end.</param>
/// <param name="Stalls">The spells of play in which the slime hardly moved.</param>
internal sealed record Attempt(AttemptEnd End, double PlaySeconds, double? TimeLeft, double Size, bool ReachedNeed, IReadOnlyList<StallSpell> Stalls)
{
    /// <summary>A loss with the landmark within the slime's size: the player could not get to it.</summary>
    public bool StallLoss => End == AttemptEnd.Lost && ReachedNeed;
}
