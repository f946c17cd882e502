namespace Slurp.Game.Platform;

/// <summary>Whether the remote configuration service can run here, and if not, why.</summary>
public enum RemoteDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOutdated,
    UnavailableOther,
}
