using System.Runtime.InteropServices;
using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.App.Recording;

/// <summary>The input of a run as the command line asks for it: the window's own (or none, headless) with the scripted
/// gestures laid over it, or the built-in player, recorded to a file as it goes; or a recording played back in its place.</summary>
internal sealed class RunInput : IDisposable
{
    /// <summary>Exit code of a replay that ended in another state than its recording.</summary>
    public const int ReplayDiverged = 6;

    private readonly AppSettings _settings;
    private readonly RecordingWriter? _writer;
    private ScriptedPointer? _pointer;
    private InputRecorder? _recorder;
    private InputReplayer? _replayer;

    // set from the signal's own thread; the run's loop reads it once a frame
    private static volatile int _stoppedBySignal;

    /// <summary>The exit code a stop from outside (SIGINT, SIGTERM, SIGHUP) asks for, once one came; the run ends at
    /// the next frame, a window keeps its place and a temporary data folder goes.</summary>
    public static int? StoppedBySignal => _stoppedBySignal == 0 ? null : _stoppedBySignal;

    private RunInput(AppSettings settings, RecordingWriter? writer)
    {
        _settings = settings;
        _writer = writer;
    }

    /// <summary>Runs <paramref name="run"/> with the run's input; a recording that cannot be written, or a replay's data
    /// folder that cannot take the recorded start, ends in one line before anything runs.</summary>
    public static int Run(AppSettings settings, Func<AppSettings, RunInput, int> run)
    {
        if (ReplayStart.Check(settings) is { } problem)
        {
            ErrorLine.Write(problem);
            return 4;
        }
        RecordingWriter? writer = null;
        if (settings.RecordFile is { } file)
        {
            if (RecordingTarget.Open(file, settings.ForceRecord, out var why) is not { } stream)
            {
                ErrorLine.Write(why!);
                return CommandLine.UsageError;
            }
            writer = new RecordingWriter(stream);
        }
        // a stop from outside is held until the frame in hand is done: the run then ends and the finally below removes the
        // folder, so nothing the game still writes can bring it back
        // so is a window's: it keeps its place for the next start, also when a desktop's log-out ends it
        var stopsGently = settings.TemporaryDataFolder || !settings.Headless;
        using var interrupted = stopsGently ? StopOnSignal(PosixSignal.SIGINT) : null;
        using var terminated = stopsGently ? StopOnSignal(PosixSignal.SIGTERM) : null;
        using var hungUp = stopsGently ? StopOnSignal(PosixSignal.SIGHUP) : null;
        try
        {
            using var input = new RunInput(settings, writer);
            return run(settings, input);
        }
        finally
        {
            if (settings.TemporaryDataFolder)
                RemoveFolder(settings.DataFolder);
        }
    }

    /// <summary>Puts the recorded start into the data folder of a replay; call it once the run holds the folder.</summary>
    public void PrepareDataFolder()
    {
        if (_settings.Replay is { } run)
            ReplayStart.WriteInto(run.Setup, _settings.DataFolder);
    }

    /// <summary>The built-in player, when it plays this run.</summary>
    public AutoplayPlayer? Autoplay { get; private set; }

    /// <summary>The source the engine reads, around the window's input (null headless).</summary>
    public IInputSource Source(IInputSource? window)
    {
        if (_settings.Replay is { } run)
            return _replayer = new InputReplayer(run);
        IInputSource source = _settings.Autoplay ? Autoplay = new AutoplayPlayer(new AutoplaySkill(_settings.Skill), _settings.Seed)
            : window is not null && !_settings.HasScriptedPointer ? window
            : _pointer = ScriptedPointer.For(_settings, window);
        return _writer is null ? source : _recorder = new InputRecorder(source, _writer);
    }

    /// <summary>Call it once the engine exists and before the game is put on it.</summary>
    public void Attach(GameEngine engine)
    {
        if (_pointer is not null)
            _pointer.Clock = engine.Clock;
        if (_replayer is not null)
            _replayer.Clock = engine.Clock;
        _recorder?.Begin(engine, SetupCapture.Take(_settings, engine));
    }

    /// <summary>The length of a frame (by its number) when a recording decides it; null when the run measures or fixes its own.</summary>
    public double? FrameTimeOf(long frame) => _replayer?.FrameTimeOf(frame);

    /// <summary>Ends the run's input once its summary line is out: a recording gets its end, a replay is held up against
    /// its recording. Returns the run's exit code.</summary>
    public int Finish(GameEngine engine, string summary)
    {
        _writer?.WriteEnd(engine.Clock.FrameCount, summary);
        if (_settings.Replay is not { } run)
            return 0;
        if (engine.Clock.FrameCount < run.FrameCount)
        {
            engine.Log.Info($"The replay was stopped at frame {engine.Clock.FrameCount} of {run.FrameCount}");
            return 0;
        }
        // the state is what must agree; the summary's other words (the built-in player's tally, the pace) say how it got there
        if (StateOf(summary) == StateOf(run.Summary))
        {
            engine.Log.Info($"The replay ended as its recording did, in state {StateOf(summary)}");
            return 0;
        }
        ErrorLine.Write($"The replay ended in state {StateOf(summary)}, its recording in state {StateOf(run.Summary)}: {run.Summary}");
        return ReplayDiverged;
    }

    private static string StateOf(string summary) =>
        summary.LastIndexOf("state ", StringComparison.Ordinal) is var at and >= 0 ? summary[(at + "state ".Length)..] : "(none)";

    // the exit code is the shell's for a program ended by that signal (129 for SIGHUP, 130 for SIGINT, 143 for SIGTERM);
    // a second signal, while the first is still ending the run, ends the program at once, as it would have
    private static PosixSignalRegistration? StopOnSignal(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                if (_stoppedBySignal != 0)
                    return;
                context.Cancel = true;
                _stoppedBySignal = signal switch
                {
                    PosixSignal.SIGINT => 130,
                    PosixSignal.SIGHUP => 129,
                    _ => 143,
                };
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    private static void RemoveFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder still in use is left for the system's temporary files to clear
        }
    }

    public void Dispose() => _writer?.Dispose();
}
