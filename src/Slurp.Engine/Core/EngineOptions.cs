using Slurp.Engine.Audio;
using Slurp.Engine.Hosting;
using Slurp.Engine.Input;
using Slurp.Engine.Rendering;
using Slurp.Engine.Storage;

namespace Slurp.Engine.Core;

/// <summary>How an engine is put together: its seed, folders, screen and the outputs the host supplies.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the engine's random generator.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The player's data folder: saves, logs and events.</summary>
    public required string PlayerDataFolder { get; init; }

    /// <summary>The folder of the data shipped with the game; defaults to Assets beside the program.</summary>
    public string? DataPath { get; init; }

    /// <summary>Overrides the detected device platform (tests use it to stand in for a phone).</summary>
    public DevicePlatform? Platform { get; init; }

    /// <summary>Overrides the version read from the program.</summary>
    public string? Version { get; init; }

    public int ScreenWidth { get; init; } = Screen.StandardWidth;

    public int ScreenHeight { get; init; } = Screen.StandardHeight;

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>The store's file operations; tests put a layer between the store and the disk to watch or stop its saves.</summary>
    public IStoreFiles? StoreFiles { get; init; }

    public IInputSource InputSource { get; init; } = new ScriptedInput();

    public IAudioOutput AudioOutput { get; init; } = new ClockedAudioOutput();

    public IRenderer Renderer { get; init; } = NullRenderer.Instance;

    /// <summary>Hears each frame pass from one part to the next (a measuring run); none in a player's run.</summary>
    public IFrameProbe? Probe { get; init; }

    /// <summary>At most this many physics steps per frame; a longer frame drops the rest instead of spiralling.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 8;
}
