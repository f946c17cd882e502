using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.Storage;

namespace Slurp.Engine.Hosting;

/// <summary>How a headless run is set up.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Seconds per frame; every frame lasts exactly this long unless <see cref="FrameTimeOf"/> says otherwise.</summary>
    public double FrameTime { get; init; } = Clock.StandardFrameTime;

    /// <summary>The length of a frame, by its number (the first is 1), where something other than <see cref="FrameTime"/>
    /// decides it: a replay plays each frame as long as it was recorded. Null from it means <see cref="FrameTime"/>.</summary>
    public Func<long, double?>? FrameTimeOf { get; init; }

    /// <summary>Where each frame's input comes from instead of the host's own script: the built-in player, a recording,
    /// scripted gestures.</summary>
    public IInputSource? InputSource { get; init; }

    public ulong Seed { get; init; } = 1;

    /// <summary>The player's data folder; a fresh temporary folder (removed afterwards) when not given.</summary>
    public string? PlayerDataFolder { get; init; }

    public string? DataPath { get; init; }

    public DevicePlatform? Platform { get; init; }

    public string? Version { get; init; }

    public int ScreenWidth { get; init; } = Screen.StandardWidth;

    public int ScreenHeight { get; init; } = Screen.StandardHeight;

    /// <summary>Keeps every log line in <see cref="HeadlessHost.Log"/>; a run of hours turns it off, or the lines pile up.</summary>
    public bool KeepLog { get; init; } = true;

    /// <summary>Also writes the log to the console.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Also writes the log to a file in the player's data folder.</summary>
    public bool LogToFile { get; init; }

    /// <summary>The line this run's entry in the log file opens with (the program and its version), or none.</summary>
    public string? LogFileHeader { get; init; }

    /// <summary>More places the log goes (a counter of error lines).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>The store's file operations, when a test watches them.</summary>
    public IStoreFiles? StoreFiles { get; init; }

    /// <summary>Where the clocked sound goes besides keeping time, when a test listens to which clips play.</summary>
    public IAudioOutput? AudioDevice { get; init; }
}
