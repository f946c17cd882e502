using Slurp.Game.Play;

namespace Slurp.Tools.Balance.Journey;

/// <summary>The moment an attempt's slime first reached the landmark's need: how far into play, what the timer showed,
/// and how far the landmark stood, in a straight line on the ground (the way round walls and water is longer).</summary>
/// <param name="PlaySeconds">Game seconds from the start of play.</param>
/// <param name="TimeLeft">The stage timer then.</param>
/// <param name="Distance">The straight distance on the ground from the slime to the landmark then.</param>
/// <param name="TopSpeed">The slime's speed cap at the need, in world units a second.</param>
/// <param name="DistanceAtEnd">The same distance when the attempt ended (0 at a clear): how near the slime got.</param>
internal sealed record NeedReached(double PlaySeconds, double TimeLeft, double Distance, double TopSpeed, double? DistanceAtEnd = null)
{
    public static NeedReached At(double playSeconds, double timeLeft, double distance, double size) =>
        new(playSeconds, timeLeft, distance, SlimeController.SpeedCap((float)size));

    /// <summary>Seconds the landmark is away at top speed in a straight line: the least any player could need.</summary>
    public double SecondsAway => Distance / TopSpeed;

    /// <summary>Too little time was left to get there even straight at top speed: the need came too late.</summary>
    public bool Late => SecondsAway > TimeLeft;
}
