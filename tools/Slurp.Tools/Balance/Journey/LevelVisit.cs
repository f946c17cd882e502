namespace Slurp.Tools.Balance.Journey;

/// <summary>One level as one game met it: what the player arrived with, the stage the level drew, and every attempt.</summary>
/// <param name="Stage">The name of the stage file the level drew; null when play never began.</param>
/// <param name="Need">The size its landmark needs; null when play never began.</param>
/// <param name="CoinsOnArrival">Coins when the level was reached, before the shop.</param>
/// <param name="UpgradesOnArrival">Upgrade levels when the level was reached, before the shop.</param>
/// <param name="UpgradesAtFirstTry">Upgrade levels the first attempt was played with; null when play never began.</param>
internal sealed record LevelVisit(
    int Level, string? Stage, double? Need, int CoinsOnArrival, UpgradeLevels UpgradesOnArrival, UpgradeLevels? UpgradesAtFirstTry,
    IReadOnlyList<Attempt> Attempts)
{
    /// <summary>Whether the first attempt came to an end, a clear or a loss, before the game did.</summary>
    public bool FirstTryEnded => Attempts.Count > 0 && Attempts[0].End != AttemptEnd.Unfinished;

    public bool ClearedAtFirstTry => Attempts.Count > 0 && Attempts[0].End == AttemptEnd.Cleared;

    public int Losses => Attempts.Count(a => a.End == AttemptEnd.Lost);

    /// <summary>The attempt that cleared the level; null when none did.</summary>
    public Attempt? Clearing => Attempts.FirstOrDefault(a => a.End == AttemptEnd.Cleared);

    /// <summary>Seconds of play until the clear, over every attempt (a replay starts with the size the lost ones
    /// absorbed); null when the level was not cleared.</summary>
    public double? ClearSeconds => Clearing is null ? null : Attempts.TakeWhile(a => a.End != AttemptEnd.Cleared).Sum(a => a.PlaySeconds) + Clearing.PlaySeconds;

    /// <summary>The size at the clear over the landmark's need; null when not cleared or the landmark needs nothing.</summary>
    public double? SizeOverNeed => Clearing is { } clear && Need is > 0 ? clear.Size / Need : null;

    public int StallLosses => Attempts.Count(a => a.StallLoss);

    public int LateLosses => Attempts.Count(a => a.LateLoss);

    public int HeldLosses => Attempts.Count(a => a.HeldLoss);

    public int StallSpells => Attempts.Sum(a => a.Stalls.Count);

    /// <summary>Whether the level held the player in any way: a stall loss or a spell of play that got nowhere.</summary>
    public bool Stalled => StallLosses > 0 || StallSpells > 0;
}
