using System.Globalization;

namespace Slurp.Game.Ghost;

/// <summary>How a clear stood against the stage's best: its time, and the best before it (none at a first clear).</summary>
public readonly record struct GhostResult(float Seconds, float? BestBefore)
{
    /// <summary>Faster than the best kept, or the first clear of the stage.</summary>
    public bool IsNewBest => BestBefore is not { } best || Seconds < best;

    /// <summary>What the clear card says: "New best!" with the gain (with the time at a first clear), or how far behind
    /// the best the clear was.</summary>
    public string CardText => BestBefore switch
    {
        null => "New best! " + Tenths(Seconds) + " s",
        { } best when Seconds < best => "New best! " + Tenths(best - Seconds) + " s faster",
        { } best => Tenths(Seconds - best) + " s behind your best",
    };

    /// <summary>A time as the HUD shows it: "Best 24.3".</summary>
    public static string BestText(float seconds) => "Best " + Tenths(seconds);

    // a gain too small to show in tenths still reads as one
    private static string Tenths(float seconds) => MathF.Max(seconds, 0.1f).ToString("0.0", CultureInfo.InvariantCulture);
}
