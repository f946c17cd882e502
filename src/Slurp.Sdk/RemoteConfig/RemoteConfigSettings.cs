namespace Slurp.Sdk.RemoteConfig;

/// <summary>Where the remote configuration comes from and how the service treats fetches.</summary>
public sealed record RemoteConfigSettings
{
    /// <summary>A file path or an http(s) address of a JSON object of key → value; null for no source at all.</summary>
    public string? Source { get; init; }

    /// <summary>The longest an http(s) fetch may take.</summary>
    public double TimeoutSeconds { get; init; } = 5;

    /// <summary>Fetches allowed in any hour of game time; more are throttled. 0 allows any number.</summary>
    public int FetchesPerHour { get; init; } = 60;

    /// <summary>The shortest game time a fetch takes, so that its outcome lands on the same frame in every run.</summary>
    public double FetchSeconds { get; init; } = 0.2;

    /// <summary>At the due moment a fetch still reading holds the main loop until it is read (within the timeout), so
    /// that every run settles it on the same frame; for headless runs, as a window must never stall.</summary>
    public bool HoldFrameUntilRead { get; init; }

    /// <summary>A larger document is refused.</summary>
    public int MaxDocumentBytes { get; init; } = 1 << 20;
}
