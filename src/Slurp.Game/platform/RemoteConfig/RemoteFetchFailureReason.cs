namespace Slurp.Game.Platform;

public enum RemoteFetchFailureReason
{
    None,
    /// <summary>The source answered with something that is no configuration.</summary>
    Invalid,
    /// <summary>Too many fetches in a short time; the service refused this one.</summary>
    Throttled,
    /// <summary>The source could not be reached or read, or there is none.</summary>
    Error,
}
