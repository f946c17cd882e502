using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Game.Core;
using Slurp.Game.Platform;
using Slurp.Game.UI;
using Slurp.Sdk.Ads;
using Slurp.Sdk.Analytics;
using Slurp.Sdk.Tests.Support;

namespace Slurp.App.Tests.Support;

/// <summary>The game put together as the app puts it, with the local services, in a headless engine driven frame by frame.</summary>
public sealed class ComposedGame : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-composed-" + Guid.NewGuid().ToString("N"));

    /// <param name="prepare">Writes what the data folder holds before the game starts (saves, service settings).</param>
    /// <param name="logToFile">Also writes the log file of the data folder, as the app does.</param>
    /// <param name="afterCompose">Changes the composed services before the first frame (a test's faulty stand-in).</param>
    public ComposedGame(string? remoteConfig = null, Action<string>? prepare = null, int stageLevel = 0, bool logToFile = false,
        Action<GameEngine, string>? afterCompose = null)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "store.json"),
            $$$"""{"format":"slurp-store","version":1,"ints":{"stageLevel":{{{stageLevel}}},"lastStageLevel":{{{Math.Max(0, stageLevel - 1)}}}},"floats":{}}""");
        prepare?.Invoke(_folder);
        // the game's own headless start, so the tests play what the headless runs play
        Host = HeadlessGame.Start(new AppSettings { DataFolder = _folder, RemoteConfig = remoteConfig, Headless = true }, new HeadlessOptions { LogToFile = logToFile });
        afterCompose?.Invoke(Host.Engine, _folder);
    }

    public HeadlessHost Host { get; }

    public string Folder => _folder;

    public GameManager Game
    {
        get
        {
            Host.Engine.MakeCurrent();
            return SingletonComponent<GameManager>.GetInstance;
        }
    }

    public UICanvasManager Hud
    {
        get
        {
            Host.Engine.MakeCurrent();
            return SingletonComponent<UICanvasManager>.GetInstance;
        }
    }

    public LocalAdMediation Ads => (LocalAdMediation)GamePlatform.Of(Host.Engine).Ads;

    public IReadOnlyList<EventRecord> Events => EventsFileReader.Read(Path.Combine(_folder, EventsFile.FileName));

    public IEnumerable<string> Errors => Host.Log.Messages(LogLevel.Error);

    public IEnumerable<string> Warnings => Host.Log.Messages(LogLevel.Warning);

    public void UntilTitle() => Assert.True(Host.RunUntil(() => Hud.TitleUI!.ActiveInHierarchy, 600), "the title opened");

    public void Click(SceneObject ui) => ScenePointer.Click(Host, ui);

    /// <summary>Taps the title, and runs until play has started.</summary>
    public void StartPlay()
    {
        Host.Input.Tap(new Vector2(270, 480));
        Assert.True(Host.RunUntil(() => Game.isGameStart, 300), "play started");
    }

    /// <summary>The stage is cleared, as the developer action does it, and the slime's clear opens its screen.</summary>
    public GameClearUIController Clear()
    {
        Game.SetGameClear(true);
        Assert.True(Host.RunUntil(() => Hud.GameClearUI!.ActiveSelf, 200), "the clear screen opened");
        Host.Step();
        return Hud.GameClearUI!.GetComponent<GameClearUIController>()!;
    }

    public SceneObject? Find(string name) => ScenePointer.Find(Host.Engine, name);

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
