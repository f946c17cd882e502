using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.Engine.Hosting;

/// <summary>Runs the engine with no window and no sound: a fixed frame time and scripted input. The tests, the benchmark,
/// the game's --headless run, the built-in player's games, the soak and the balance report all run on it.</summary>
/// <remarks>Time is advanced per frame, never by the wall clock, so a run is the same every time.</remarks>
public sealed class HeadlessHost : IDisposable
{
    public const string LogFileName = "slurp.log";

    private readonly string? _ownedFolder;
    private readonly FileLogSink? _fileLog;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        var folder = Options.PlayerDataFolder;
        if (folder is null)
        {
            folder = Path.Combine(Path.GetTempPath(), "slurp-run-" + Guid.NewGuid().ToString("N"));
            _ownedFolder = folder;
        }
        Directory.CreateDirectory(folder);
        var sinks = new List<ILogSink>();
        if (Options.KeepLog)
            sinks.Add(Log);
        if (Options.LogToConsole)
            sinks.Add(new ConsoleLogSink());
        if (Options.LogToFile)
            sinks.Add(_fileLog = new FileLogSink(Path.Combine(folder, LogFileName), header: Options.LogFileHeader));
        sinks.AddRange(Options.LogSinks);
        Audio = new ClockedAudioOutput(Options.AudioDevice);
        Engine = new GameEngine(new EngineOptions
        {
            Seed = Options.Seed,
            PlayerDataFolder = folder,
            DataPath = Options.DataPath,
            Platform = Options.Platform,
            Version = Options.Version,
            ScreenWidth = Options.ScreenWidth,
            ScreenHeight = Options.ScreenHeight,
            LogSinks = sinks,
            InputSource = Options.InputSource ?? Input,
            AudioOutput = Audio,
            StoreFiles = Options.StoreFiles,
        });
    }

    public HeadlessOptions Options { get; }

    public GameEngine Engine { get; }

    /// <summary>The script of presses, releases, axes, keys and pauses; each takes effect on the next frame. The engine
    /// reads it unless the options name an input source of their own.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Every log line of the run (none when the options keep no log).</summary>
    public MemoryLogSink Log { get; } = new();

    public ClockedAudioOutput Audio { get; }

    public long FrameCount => Engine.Clock.FrameCount;

    public double Time => Engine.Clock.Time;

    /// <summary>Builds a registered scene now, before the first frame.</summary>
    public void LoadScene(string name)
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadNow(name);
    }

    /// <summary>Runs one frame, as long as the options say.</summary>
    public void Step() => Engine.Tick(Options.FrameTimeOf?.Invoke(Engine.Clock.FrameCount + 1) ?? Options.FrameTime);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Runs whole frames until at least this many seconds have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Engine.Clock.Time + seconds;
        while (!Engine.Clock.HasReached(end))
            Step();
    }

    /// <summary>Runs frames until a condition holds; false when it still does not after the given number of frames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public void Dispose()
    {
        _fileLog?.Dispose();
        if (_ownedFolder is not null)
        {
            try
            {
                Directory.Delete(_ownedFolder, recursive: true);
            }
            catch (IOException)
            {
                // a folder still in use is left for the system to clear
            }
        }
    }
}
