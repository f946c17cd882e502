namespace Slurp.Game.Platform;

/// <summary>The remote configuration service as the game reads it: the current value for a key.</summary>
public interface IRemoteConfig
{
    /// <summary>The value the service holds now for a key (defaults, or fetched and activated values).</summary>
    RemoteValue GetValue(string key);
}
