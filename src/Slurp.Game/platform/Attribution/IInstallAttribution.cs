namespace Slurp.Game.Platform;

/// <summary>The install-attribution service: a client for a key.</summary>
public interface IInstallAttribution
{
    IAttributionClient GetInstance(string sdkKey);
}
