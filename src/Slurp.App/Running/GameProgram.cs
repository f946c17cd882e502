using Slurp.App.Recording;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Raylib;
using Slurp.Engine.Storage;
using Slurp.Game.Content;

namespace Slurp.App;

/// <summary>The game's program from its command line to its exit code: the data folder's lock, the log, then a run
/// headless or in the window.</summary>
public static class GameProgram
{
    /// <summary>What a second copy of the game says in its window.</summary>
    public const string AlreadyRunning = "Slurp is already running.";

    public static int Run(string[] args, ProgramExtensions extensions) =>
        CommandLine.Run(args, extensions, settings => RunInput.Run(settings, (s, input) => Run(s, input, extensions)));

    private static int Run(AppSettings settings, RunInput input, ProgramExtensions extensions)
    {
        // a folder for the pictures that cannot be one is told before the run, not at its first picture
        if (settings.ScreenshotFolder is { } shots && WritableFolder.Prepare(shots, "The screenshot folder") is { } unusable)
        {
            ErrorLine.Write(unusable);
            return CommandLine.UsageError;
        }
        // held for the whole run; the system lets go of it when the program ends, however it ends
        using var folderLock = DataFolderLock.TryTake(settings.DataFolder, out var problem, out var inUse);
        if (folderLock is null)
        {
            ErrorLine.Write(problem!);
            // started from a menu, a second copy has no terminal: it says so in a window of its own
            if (inUse && !settings.Headless)
                MessageWindow.Show(AlreadyRunning, new AppInfo(settings.DataFolder).DataPath);
            return 4;
        }
        input.PrepareDataFolder();
        return settings.Headless ? RunHeadless(settings, input) : RunWindow(settings, input, extensions);
    }

    private static int RunHeadless(AppSettings settings, RunInput input)
    {
        using var host = HeadlessGame.Start(settings, new HeadlessOptions
        {
            InputSource = input.Source(window: null),
            FrameTimeOf = input.FrameTimeOf,
            // a run may go on for hours: its log goes to the console and the data folder's file, not to memory
            KeepLog = false,
            LogToConsole = true,
            LogToFile = true,
            LogFileHeader = ProgramVersion.Line,
        }, input.Attach);
        var engine = host.Engine;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var seconds = settings.Frames is null && settings.Seconds is null ? AppSettings.DefaultHeadlessSeconds : settings.Seconds;
        var schedule = new ScreenshotSchedule(settings.ScreenshotFolder, settings.ScreenshotTimes);
        var developer = new DeveloperActions(settings.DeveloperActions);
        while (!ShouldStop(engine, settings.Frames, seconds))
        {
            host.Step();
            developer.AfterFrame(engine);
            schedule.AfterFrame(engine);
        }
        return Finish(engine, input, System.Diagnostics.Stopwatch.GetElapsedTime(started));
    }

    private static int RunWindow(AppSettings settings, RunInput input, ProgramExtensions extensions)
    {
        if (Display.WhyUnavailable() is { } reason)
        {
            ErrorLine.Write(reason);
            return 3;
        }
        // every run's entry in the log file opens with what ran, so a report names its build (the console has --version)
        using var fileLog = new FileLogSink(Path.Combine(settings.DataFolder, HeadlessHost.LogFileName), header: ProgramVersion.Line);
        var options = new EngineOptions
        {
            Seed = settings.Seed,
            PlayerDataFolder = settings.DataFolder,
            LogSinks = [new ConsoleLogSink(), fileLog],
        };
        RaylibHost host;
        try
        {
            var window = WindowMemory.Opening(settings, new WindowOptions { FixedFrameTime = settings.FrameTime, Quality = settings.Quality }, options.LogSinks);
            host = new RaylibHost(window, options, input.Source);
        }
        catch (WindowUnavailableException e)
        {
            ErrorLine.Write(e.Message);
            return 3;
        }
        using var opened = host;
        var engine = host.Engine;
        input.Attach(engine);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Composition.Compose(engine, settings);
        extensions.InstallScenes?.Invoke(engine);
        var scene = settings.Scene ?? GameContent.InGameScene;
        if (!engine.Scenes.IsRegistered(scene))
        {
            ErrorLine.Write($"No scene is called '{scene}'; try --scene {extensions.SceneHint}.");
            return 2;
        }
        engine.Scenes.LoadNow(scene);
        var schedule = new ScreenshotSchedule(settings.ScreenshotFolder, settings.ScreenshotTimes);
        var developer = new DeveloperActions(settings.DeveloperActions);
        // a run that takes pictures ends one frame after its last one, so the last file is written
        var finishing = false;
        while (!host.CloseRequested && !ShouldStop(engine, settings.Frames, settings.Seconds))
        {
            host.Step(input.FrameTimeOf(engine.Clock.FrameCount + 1));
            if (finishing)
                break;
            developer.AfterFrame(engine);
            schedule.AfterFrame(engine);
            finishing = settings.ScreenshotTimes.Count > 0 && schedule.IsDone && settings.Frames is null && settings.Seconds is null;
        }
        WindowMemory.Keep(settings, host);
        return Finish(engine, input, System.Diagnostics.Stopwatch.GetElapsedTime(started));
    }

    private static int Finish(GameEngine engine, RunInput input, TimeSpan took)
    {
        // a run stopped from outside has no end state to report
        if (RunInput.StoppedBySignal is { } code)
            return code;
        var summary = Composition.Summary(engine, input.Autoplay, input.Autoplay is null ? null : took);
        var ended = input.Finish(engine, summary);
        Console.WriteLine(summary);
        return ended;
    }

    private static bool ShouldStop(GameEngine engine, long? frames, double? seconds) =>
        engine.App.QuitRequested || RunInput.StoppedBySignal is not null || (frames is { } f && engine.Clock.FrameCount >= f) || (seconds is { } s && engine.Clock.HasReached(s));
}
