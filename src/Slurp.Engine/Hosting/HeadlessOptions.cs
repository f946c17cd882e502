using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;

namespace Slurp.Engine.Hosting;

/// <summary>How a headless run is set up.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Seconds per frame; every frame lasts exactly this long.</summary>
    public double FrameTime { get; init; } = 1.0 / 60.0;

    public ulong Seed { get; init; } = 1;

    /// <summary>The player's data folder; a fresh temporary folder (removed afterwards) when not given.</summary>
    public string? PlayerDataFolder { get; init; }

    public string? DataPath { get; init; }

    public DevicePlatform? Platform { get; init; }

    public string? Version { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>Also writes the log to the console.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Also writes the log to a file in the player's data folder.</summary>
    public bool LogToFile { get; init; }

    /// <summary>The store's file operations, when a test watches them.</summary>
    public IStoreFiles? StoreFiles { get; init; }

    /// <summary>Where the clocked sound goes besides keeping time, when a test listens to which clips play.</summary>
    public IAudioOutput? AudioDevice { get; init; }
}
