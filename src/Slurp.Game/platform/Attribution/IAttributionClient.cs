namespace Slurp.Game.Platform;

/// <summary>The install-attribution service for one key.</summary>
public interface IAttributionClient
{
    /// <summary>Reports that the app is running (at start and on every return from the background).</summary>
    void Connect();
}
