using Slurp.Engine.Core;

namespace Slurp.Sdk;

/// <summary>A clock that reads the engine's game time from a wall-clock start, so that what the services stamp and
/// decide by time (fetch times, throttling, event times) follows the game frame by frame, as a headless run does.</summary>
public sealed class GameTimeProvider(Clock clock, DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Start { get; } = start;

    public override DateTimeOffset GetUtcNow() => Start.AddTicks((long)(clock.Time * TimeSpan.TicksPerSecond));
}
