namespace Slurp.Game.Platform;

/// <summary>The named reasons the ad service gives for a failure; the game logs the name.</summary>
public enum AdErrorCode
{
    NoFill,
    NetworkError,
    NetworkTimeout,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    DisplayFailed,
    InternalError,
}
