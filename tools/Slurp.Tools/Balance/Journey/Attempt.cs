namespace Slurp.Tools.Balance.Journey;

/// <summary>One attempt at a level, from the moment play begins to the clear, the loss or the end of the game.</summary>
/// <param name="PlaySeconds">Game seconds from the start of play to its end.</param>
/// <param name="TimeLeft">The stage timer at the clear; null for a loss, an unfinished attempt or the untimed tutorial.</param>
/// <param name="Size">The slime's absorbed size at the end.</param>
/// <param name="ReachedNeed">Whether the size had reached the landmark's need by the end.</param>
/// <param name="Stalls">The spells of play in which the slime hardly moved.</param>
/// <param name="NeedReachedAt">When and how far from the landmark the size first reached the need; null if it never did
/// (or the stage had no landmark).</param>
internal sealed record Attempt(AttemptEnd End, double PlaySeconds, double? TimeLeft, double Size, bool ReachedNeed, IReadOnlyList<StallSpell> Stalls,
    NeedReached? NeedReachedAt = null)
{
    /// <summary>A loss with the landmark within the slime's size: the player could not get to it.</summary>
    public bool StallLoss => End == AttemptEnd.Lost && ReachedNeed;

    /// <summary>A stall loss in which the need came with too little time left to get to the landmark even straight at
    /// top speed.</summary>
    public bool LateLoss => StallLoss && NeedReachedAt is { Late: true };

    /// <summary>A stall loss in which the need came with time enough to get to the landmark: the way held the slime.
    /// A loss whose landmark was never seen is neither late nor held.</summary>
    public bool HeldLoss => StallLoss && NeedReachedAt is { Late: false };
}
