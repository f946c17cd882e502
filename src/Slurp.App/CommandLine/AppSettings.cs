using Slurp.App.Recording;
using Slurp.Engine.Rendering;

namespace Slurp.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppSettings
{
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public long? Frames { get; init; }

    /// <summary>Stop after this many seconds of game time.</summary>
    public double? Seconds { get; init; }

    /// <summary>A fixed frame time instead of the measured one.</summary>
    public double? FrameTime { get; init; }

    public ulong Seed { get; init; } = 1;

    public required string DataFolder { get; init; }

    /// <summary>Where the --screenshot-at pictures go.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Moments of game time, in seconds, at which a picture of the window is saved.</summary>
    public IReadOnlyList<double> ScreenshotTimes { get; init; } = [];

    /// <summary>A registered scene to open instead of the game's (a developer scene of the tools, such as "DisplayCheck").</summary>
    public string? Scene { get; init; }

    /// <summary>Presses and releases of the primary pointer laid over the window's input.</summary>
    public IReadOnlyList<ScriptedClick> Clicks { get; init; } = [];

    /// <summary>Drags of the primary pointer laid over the window's input, or making the whole input of a headless run.</summary>
    public IReadOnlyList<ScriptedDrag> Drags { get; init; } = [];

    /// <summary>The built-in player plays the run.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How well the built-in player plays, from 0 (casual) to 1 (keen).</summary>
    public float Skill { get; init; } = 1f;

    /// <summary>Keys and gamepad buttons pressed for a frame each, laid over the window's input.</summary>
    public IReadOnlyList<ScriptedKey> Keys { get; init; } = [];

    /// <summary>Whether any pointer gesture or key was scripted.</summary>
    public bool HasScriptedPointer => Clicks.Count > 0 || Drags.Count > 0 || Keys.Count > 0;

    /// <summary>Developer actions at moments of the run: the stage cleared, or its time run out.</summary>
    public IReadOnlyList<DeveloperAction> DeveloperActions { get; init; } = [];

    /// <summary>The window's size at opening, or null for 540×960.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>How the window picks what it draws (--quality): by what the machine affords, or always full or low.</summary>
    public QualityMode Quality { get; init; } = QualityMode.Adaptive;

    /// <summary>Where remote configuration is fetched from: a file, an http(s) address, "none", or null for the shipped file.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>Where the run's set-up and input are recorded, for --replay.</summary>
    public string? RecordFile { get; init; }

    /// <summary>The recording may replace a file at <see cref="RecordFile"/> that is not a recording.</summary>
    public bool ForceRecord { get; init; }

    /// <summary>A recorded run to play back instead of reading any input.</summary>
    public RecordedRun? Replay { get; init; }

    /// <summary>The data folder is the run's own, made for it and removed when it ends (a replay's without --data-dir).</summary>
    public bool TemporaryDataFolder { get; init; }

    /// <summary>Headless runs without a stop of their own end after this much game time.</summary>
    public const double DefaultHeadlessSeconds = 10;
}
