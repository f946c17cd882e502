using Slurp.App;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Raylib;
using Slurp.Engine.Storage;
using Slurp.Game.Content;

return CommandLine.Run(args, Run);

static int Run(AppSettings settings)
{
    // held for the whole run; the system lets go of it when the program ends, however it ends
    using var folderLock = DataFolderLock.TryTake(settings.DataFolder, out var problem);
    if (folderLock is null)
    {
        Console.Error.WriteLine(problem);
        return 4;
    }
    using var fileLog = new FileLogSink(Path.Combine(settings.DataFolder, HeadlessHost.LogFileName));
    var options = new EngineOptions
    {
        Seed = settings.Seed,
        PlayerDataFolder = settings.DataFolder,
        LogSinks = [new ConsoleLogSink(), fileLog],
    };
    return settings.Headless ? RunHeadless(settings, options) : RunWindow(settings, options);
}

static int RunHeadless(AppSettings settings, EngineOptions options)
{
    var input = RunInput.For(settings, inner: null);
    var started = System.Diagnostics.Stopwatch.GetTimestamp();
    var engine = HeadlessGame.Start(settings, options, input.Source);
    input.Attach(engine);
    var frameTime = settings.FrameTime ?? HeadlessGame.FrameTime;
    var seconds = settings.Frames is null && settings.Seconds is null ? AppSettings.DefaultHeadlessSeconds : settings.Seconds;
    var schedule = new ScreenshotSchedule(settings.ScreenshotFolder, settings.ScreenshotTimes);
    var developer = new DeveloperActions(settings.DeveloperActions);
    while (!ShouldStop(engine, settings.Frames, seconds))
    {
        engine.Tick(frameTime);
        developer.AfterFrame(engine);
        schedule.AfterFrame(engine);
    }
    Console.WriteLine(Composition.Summary(engine, input.Autoplay, input.Autoplay is null ? null : System.Diagnostics.Stopwatch.GetElapsedTime(started)));
    return 0;
}

static int RunWindow(AppSettings settings, EngineOptions options)
{
    if (Display.WhyUnavailable() is { } reason)
    {
        Console.Error.WriteLine(reason);
        return 3;
    }
    RunInput? input = null;
    RaylibHost host;
    try
    {
        var window = new WindowOptions { FixedFrameTime = settings.FrameTime };
        if (settings.WindowSize is { } size)
            window = window with { Width = size.Width, Height = size.Height };
        host = new RaylibHost(window, options, RunInput.Replaces(settings) ? inner => (input = RunInput.For(settings, inner)).Source : null);
    }
    catch (WindowUnavailableException e)
    {
        Console.Error.WriteLine(e.Message);
        return 3;
    }
    using var opened = host;
    var engine = host.Engine;
    input?.Attach(engine);
    Composition.Compose(engine, settings);
    DeveloperScenes.Install(engine);
    var scene = settings.Scene ?? GameContent.InGameScene;
    if (!engine.Scenes.IsRegistered(scene))
    {
        Console.Error.WriteLine($"No scene is called '{scene}'; try --scene {DisplayCheck.SceneName}.");
        return 2;
    }
    engine.Scenes.LoadNow(scene);
    var schedule = new ScreenshotSchedule(settings.ScreenshotFolder, settings.ScreenshotTimes);
    var developer = new DeveloperActions(settings.DeveloperActions);
    // a run that takes pictures ends one frame after its last one, so the last file is written
    var finishing = false;
    while (!host.CloseRequested && !ShouldStop(engine, settings.Frames, settings.Seconds))
    {
        host.Step();
        if (finishing)
            break;
        developer.AfterFrame(engine);
        schedule.AfterFrame(engine);
        finishing = settings.ScreenshotTimes.Count > 0 && schedule.IsDone && settings.Frames is null && settings.Seconds is null;
    }
    Console.WriteLine(Composition.Summary(engine));
    return 0;
}

static bool ShouldStop(GameEngine engine, long? frames, double? seconds) =>
    (frames is { } f && engine.Clock.FrameCount >= f) || (seconds is { } s && engine.Clock.HasReached(s));
