/*
 * Records each Connect call as a service event and a log line; the key goes only to the log,
 * masked, not to the file.
 */
using Slurp.Engine.Core;
using Slurp.Game.Platform;
using Slurp.Sdk.Analytics;

namespace Slurp.Sdk.Attribution;

/// <summary>The local attribution service for one key.</summary>
internal sealed class LocalAttributionClient(EventsFile file, Logger log, string sdkKey) : IAttributionClient
{
    public void Connect()
    {
        file.Append("service", "attribution.connect");
        log.Info("Attribution connected with key " + Secret.Mask(sdkKey));
    }
}
