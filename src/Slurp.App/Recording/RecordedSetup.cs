namespace Slurp.App.Recording;

/// <summary>How a recorded run was set up and what it started from, so that a replay elsewhere starts the same.</summary>
/// <param name="FrameTime">The length of every frame that gives none of its own; null when each frame gives its own (a
/// window's measured frame time).</param>
/// <param name="Screen">The drawing surface's size when the run began.</param>
/// <param name="Headless">Whether the run had no window: the services behave by it (ads close themselves).</param>
/// <param name="RemoteConfig">The remote configuration as the run found it; null for a run with none.</param>
/// <param name="Save">The store file the run started from; null for a fresh start.</param>
/// <param name="Services">The services settings file the run used, with placeholder keys in place of its own.</param>
public sealed record RecordedSetup(
    ulong Seed,
    double? FrameTime,
    (int Width, int Height) Screen,
    bool Headless,
    IReadOnlyList<DeveloperAction> DeveloperActions,
    RecordedDocument? RemoteConfig,
    string? Save,
    string Services);
