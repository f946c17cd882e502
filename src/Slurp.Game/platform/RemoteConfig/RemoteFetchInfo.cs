namespace Slurp.Game.Platform;

/// <summary>The outcome of the last fetch: its status, why it failed, until when fetches are throttled, and when values last arrived.</summary>
public sealed record RemoteFetchInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime)
{
    public static readonly RemoteFetchInfo NotFetched =
        new(RemoteFetchStatus.NotFetched, RemoteFetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);
}
