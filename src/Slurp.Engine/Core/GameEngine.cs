using Slurp.Engine.Animation;
using Slurp.Engine.Audio;
using Slurp.Engine.Hosting;
using Slurp.Engine.Input;
using Slurp.Engine.Physics;
using Slurp.Engine.Rendering;
using Slurp.Engine.Routines;
using Slurp.Engine.Storage;
using Slurp.Engine.UI;

namespace Slurp.Engine.Core;

/// <summary>One running game engine: its clock, input, random numbers, log, scene, store, physics and outputs.</summary>
/// <remarks>
/// Nothing here is global. The static facades that game code uses (<see cref="Time"/>,
/// <see cref="Log"/>, <see cref="GameInput"/>…) resolve through the engine that last ran
/// on the current thread, so tests can run many engines side by side.
/// </remarks>
public sealed class GameEngine
{
    [ThreadStatic]
    private static GameEngine? _current;

    private long _nextId;

    public GameEngine(EngineOptions options)
    {
        Options = options;
        Clock = new Clock();
        Log = new Logger(() => Clock.FrameCount);
        foreach (var sink in options.LogSinks)
            Log.AddSink(sink);
        // a log file that could not be opened says so once every sink is listening
        foreach (var sink in options.LogSinks)
            (sink as FileLogSink)?.ReportTo(Log);
        Random = new RandomSource(options.Seed);
        App = new AppInfo(options.PlayerDataFolder, options.DataPath, options.Platform, options.Version);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tasks = new FrameTaskScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry(this);
        Input = new InputSystem(this, options.InputSource);
        Store = new KeyValueStore(Path.Combine(options.PlayerDataFolder, KeyValueStore.FileName), Log, options.StoreFiles);
        Physics = new PhysicsWorld(this);
        Animators = new AnimatorSystem();
        Audio = new AudioSystem(this, options.AudioOutput);
        Rendering = new RenderWorld(this);
        UI = new UISystem(this);
        Pause = new GamePause(this);
        Loop = new FrameLoop(this, options.Renderer);
        MakeCurrent();
    }

    /// <summary>The engine that last ran on this thread.</summary>
    public static GameEngine Current => _current ?? throw new InvalidOperationException("No engine has run on this thread yet.");

    public EngineOptions Options { get; }
    public Clock Clock { get; }
    public Logger Log { get; }
    public RandomSource Random { get; }
    public AppInfo App { get; }
    public Screen Screen { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public InputSystem Input { get; }
    public KeyValueStore Store { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public RenderWorld Rendering { get; }
    public UISystem UI { get; }
    public RoutineScheduler Routines { get; }
    public GamePause Pause { get; }
    public FrameTaskScheduler Tasks { get; }

    internal Lifecycle Lifecycle { get; }
    internal AnimatorSystem Animators { get; }
    internal FrameLoop Loop { get; }

    /// <summary>Root objects of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => Lifecycle.Roots;

    /// <summary>Makes this engine the one the static facades reach on the current thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Brings every pose that animators left pending while nothing was drawn up to date, for a reader of the
    /// whole scene (a fingerprint of it): the scene then stands exactly as a drawn run's does.</summary>
    public void SettlePoses() => Animators.Settle();

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Tick(double frameSeconds) => Loop.Tick(frameSeconds);

    internal long NextObjectId() => ++_nextId;

    /// <summary>The first component of type T on an active object of the scene, depth first in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Lifecycle.Roots)
        {
            var found = Find<T>(root);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static T? Find<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy)
            return null;
        foreach (var c in obj.ComponentList)
            if (c is T t && !c.IsDestroyed)
                return t;
        foreach (var child in obj.Transform.ChildList)
        {
            var found = Find<T>(child.SceneObject);
            if (found is not null)
                return found;
        }
        return null;
    }
}
