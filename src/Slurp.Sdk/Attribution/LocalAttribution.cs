/*
 * Hands out one attribution client per key, made on first request and reused afterwards; the
 * clients do the recording, through the events file and log they are given.
 */
using System.Text.RegularExpressions;
using Slurp.Engine.Core;
using Slurp.Game.Platform;
using Slurp.Sdk.Analytics;

namespace Slurp.Sdk.Attribution;

/// <summary>A local install-attribution service: each connect is recorded in the log and the events file; no network.</summary>
public sealed class LocalAttribution(EventsFile file, Logger log) : IInstallAttribution
{
    private static readonly Regex KeyForm = new("^[A-Z0-9]{32}$");

    private readonly Dictionary<string, LocalAttributionClient> _clients = new();

    public IAttributionClient GetInstance(string sdkKey)
    {
        // Look-up and insertion share one lock, so two threads asking for a key get the same
        // client.
        lock (_clients)
        {
            if (_clients.TryGetValue(sdkKey, out var client))
                return client;
            // A malformed key only earns a warning, once, as later calls return above.
            if (!KeyForm.IsMatch(sdkKey))
                log.Warning($"Attribution: the key {Secret.Mask(sdkKey)} is not 32 upper-case letters and digits");
            return _clients[sdkKey] = new LocalAttributionClient(file, log, sdkKey);
        }
    }
}
