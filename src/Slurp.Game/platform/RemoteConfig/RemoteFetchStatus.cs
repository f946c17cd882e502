/*
 * Tells how the last fetch stands, as RemoteFetchInfo carries it.
 */
namespace Slurp.Game.Platform;

public enum RemoteFetchStatus
{
    NotFetched,
    Success,
    Failure,
    Pending,
}
