using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Storage;
using Slurp.Engine.Tests.Support;
using Slurp.Engine.UI;
using Slurp.Game.Content;
using Slurp.Game.Core;
using Slurp.Game.Platform;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.Support;

/// <summary>The game's scene in a headless engine at 60 frames per second, with recording fakes for the outside services.</summary>
public sealed class GameTestHost : IDisposable
{
    private readonly string _folder;
    private readonly bool _ownsFolder;

    private GameTestHost(string folder, bool ownsFolder, double frameTime, string? dataPath, ulong seed, IStoreFiles? storeFiles, DevicePlatform? device, string? version)
    {
        _folder = folder;
        _ownsFolder = ownsFolder;
        Host = new HeadlessHost(new HeadlessOptions
        {
            PlayerDataFolder = folder,
            FrameTime = frameTime,
            DataPath = dataPath,
            Seed = seed,
            StoreFiles = storeFiles,
            Platform = device,
            Version = version,
            AudioDevice = Sounds,
        });
        var platform = GamePlatform.Of(Engine);
        Analytics = new RecordingAnalytics(Calls);
        platform.RemoteConfig = Remote;
        platform.Analytics = Analytics;
        platform.GameAnalytics = Analytics;
        platform.Vibration = Analytics;
        Ads = new FakeAdMediation(Engine.Clock, Calls);
        platform.Ads = Ads;
        platform.Keys = FakeAdMediation.Keys;
        platform.Attribution = Attribution;
        GameContent.Install(Engine);
    }

    /// <summary>Starts the game on a data folder that already holds these saved values (or a fresh one).</summary>
    /// <param name="folder">The data folder; by default a new one of the host's own.</param>
    /// <param name="ownsFolder">Whether the given folder goes with the host; a folder of the host's own always does.</param>
    public static GameTestHost Start(Action<KeyValueStore>? saved = null, string? folder = null, double frameTime = Clock.StandardFrameTime,
        string? dataPath = null, ulong seed = 1, bool loadScene = true, IStoreFiles? storeFiles = null, DevicePlatform? device = null,
        bool ownsFolder = false, string? version = null)
    {
        var owns = folder is null || ownsFolder;
        folder ??= Path.Combine(Path.GetTempPath(), "slurp-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (saved is not null)
            saved(new KeyValueStore(Path.Combine(folder, KeyValueStore.FileName), new Logger(() => 0)));
        var host = new GameTestHost(folder, owns, frameTime, dataPath, seed, storeFiles, device, version);
        if (loadScene)
            host.Host.LoadScene(GameContent.InGameScene);
        return host;
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public string Folder => _folder;

    public FakeRemoteConfig Remote { get; } = new();

    public RecordingAnalytics Analytics { get; }

    /// <summary>The game's calls to the outside services that a test follows the order of: "event NAME" for each
    /// analytics event, "show UNIT" for each ad asked to show.</summary>
    public List<string> Calls { get; } = new();

    public FakeAdMediation Ads { get; }

    public RecordingAttribution Attribution { get; } = new();

    /// <summary>The name of every clip the game has started, in order.</summary>
    public SoundLog Sounds { get; } = new();

    public GameManager Game
    {
        get
        {
            Engine.MakeCurrent();
            return SingletonComponent<GameManager>.GetInstance;
        }
    }

    public UICanvasManager Hud
    {
        get
        {
            Engine.MakeCurrent();
            return SingletonComponent<UICanvasManager>.GetInstance;
        }
    }

    public IEnumerable<string> Warnings => Host.Log.Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Host.Log.Messages(LogLevel.Error);

    public void Step() => Host.Step();

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>The stage copy under the game manager, if one is there and not on its way out.</summary>
    public SceneObject? Stage => Game.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => !o.IsMarkedForDestroy);

    /// <summary>The centre of a UI object's rectangle, in screen pixels.</summary>
    public static System.Numerics.Vector2 CenterOf(SceneObject ui)
    {
        var r = RectOf(ui);
        return new System.Numerics.Vector2((r.Left + r.Right) * 0.5f, (r.Bottom + r.Top) * 0.5f);
    }

    /// <summary>A UI object's rectangle as drawn, in screen pixels up from the bottom-left.</summary>
    public static (float Left, float Bottom, float Right, float Top) RectOf(SceneObject ui)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        ui.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var (a, c) = (corners[0], corners[2]);
        return (MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }

    /// <summary>Presses and releases the primary pointer over a UI object, a frame each.</summary>
    public void Click(SceneObject ui)
    {
        var at = CenterOf(ui);
        Host.Input.Press(at);
        Step();
        Host.Input.Release(at);
        Step();
    }

    /// <summary>Presses and releases the primary pointer at a screen point, a frame each.</summary>
    public void Tap(System.Numerics.Vector2 at)
    {
        Host.Input.Press(at);
        Step();
        Host.Input.Release(at);
        Step();
    }

    /// <summary>Clears the stage as swallowing its landmark does, and runs until the slime's clear has opened the clear screen.</summary>
    public void ClearStage()
    {
        Game.SetGameClear(true);
        if (!Host.RunUntil(() => Hud.GameClearUI!.ActiveSelf, 200))
            throw new InvalidOperationException("the clear screen did not open");
    }

    /// <summary>Runs frames until the loading overlay has opened the title, as at every start of the app.</summary>
    public void UntilTitle() => Host.RunUntil(() => Hud.TitleUI!.ActiveInHierarchy, 600);

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder)
            TempFolder.Remove(_folder);
    }
}
