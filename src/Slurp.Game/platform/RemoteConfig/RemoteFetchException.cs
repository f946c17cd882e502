namespace Slurp.Game.Platform;

/// <summary>Ends a fetch that failed or was throttled.</summary>
public sealed class RemoteFetchException(RemoteFetchFailureReason reason, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public RemoteFetchFailureReason Reason { get; } = reason;
}
