using Raylib_cs;
using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.Raylib.Internal;
using Slurp.Engine.Raylib.Internal.Audio;
using Slurp.Engine.Raylib.Internal.Scene;
using Slurp.Engine.Raylib.Internal.UI;
using Slurp.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib;

/// <summary>Runs the engine in a native window: the window's devices feed the input, frames are drawn and paced by the window.</summary>
public sealed class RaylibHost : IDisposable, IAppWindow
{
    public const string NoAudioWarning = "No audio device could be opened; the game runs silent";

    private readonly WindowOptions _window;
    private readonly RaylibAudioOutput? _audio;
    private readonly FontLibrary _fonts;
    private readonly SceneRenderer _renderer;
    private readonly WindowPlacer _placer;
    private int _appliedFrameRate;
    private bool _open;

    /// <param name="wrapInput">Puts a source of its own around the window's input (scripted clicks in test runs).</param>
    /// <exception cref="WindowUnavailableException">No window could be opened on the display.</exception>
    public RaylibHost(WindowOptions window, EngineOptions engine, Func<IInputSource, IInputSource>? wrapInput = null)
    {
        _window = window;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // the window library crashes, rather than fails, on a display it cannot open: the display is asked first, and
        // the probe's connection stays open until the window has its own, so the server cannot reset in between
        if (Display.WhyUnavailable() is { } unavailable)
            throw new WindowUnavailableException(unavailable);
        // Multisampled edges are a window's own, chosen as it is made. The window opens hidden with them unless the
        // quality is low; a software renderer, which they cost half its frame, gets a plain window in its place
        // before anything shows, unless full quality was asked for.
        var multisampled = window.Quality != QualityMode.Low;
        try
        {
            Open(window, multisampled);
            if (multisampled && window.Quality == QualityMode.Adaptive && QualityGovernor.IsSoftware(GlLibrary.RendererName))
            {
                RL.CloseWindow();
                multisampled = false;
                Open(window, multisampled);
            }
        }
        finally
        {
            X11Probe.Release();
        }
        _open = true;
        // sized while still hidden and before the engine is made, so it shows, and its first frame is, at the size it keeps
        window = WindowFit.Apply(window);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape is the game's key to read, not a way out of it
        RL.SetExitKey(KeyboardKey.Null);
        _appliedFrameRate = window.TargetFrameRate;
        RL.SetTargetFPS(window.TargetFrameRate);
        _audio = window.Sound ? RaylibAudioOutput.TryOpen() : null;
        var capture = new RaylibScreenCapture();
        var slot = new RendererSlot();
        IInputSource input = new RaylibInputSource();
        Engine = new GameEngine(engine with
        {
            ScreenWidth = RL.GetScreenWidth(),
            ScreenHeight = RL.GetScreenHeight(),
            InputSource = wrapInput?.Invoke(input) ?? input,
            // the device plays; game time alone says when a sound has ended, with sound or without
            AudioOutput = new ClockedAudioOutput(_audio),
            Renderer = slot,
        });
        if (window.Sound && _audio is null)
            Engine.Log.Warning(NoAudioWarning);
        capture.Log = Engine.Log;
        Engine.App.Window = this;
        Engine.Rendering.ScreenCapture = capture;
        _fonts = new FontLibrary(Engine.App.DataPath, Engine.Log);
        Engine.UI.FontMetrics = _fonts;
        _renderer = new SceneRenderer(capture, _fonts, Engine.Log, window.Quality, multisampled);
        slot.Target = _renderer;
        _placer = new WindowPlacer(Engine.Log);
        _placer.Open(window);
    }

    // opened hidden: it shows once it is the window the game keeps
    private static void Open(WindowOptions window, bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (multisampled)
            flags |= ConfigFlags.Msaa4xHint;
        if (window.VSync)
            flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(window.Width, window.Height, window.Title);
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException(Display.WindowFailure());
    }

    /// <summary>Where the window is and how big, and whether it fills its monitor: what a next start can open with;
    /// null while minimised, when the system reports no place worth keeping.</summary>
    public WindowPlacement? Placement => RL.IsWindowMinimized() ? null : _placer.Current();

    /// <summary>Whether the window fills its monitor, borderless.</summary>
    public bool IsFullscreen => _placer.IsFullscreen;

    /// <summary>Switches between the window and borderless fullscreen on the monitor it is on; the next frame has the new size.</summary>
    public void ToggleFullscreen() => _placer.Toggle();

    public GameEngine Engine { get; }

    /// <summary>Frames drawn so far.</summary>
    public long FrameCount => Engine.Clock.FrameCount;

    /// <summary>Whether the player has asked to close the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    internal SceneRenderer Renderer => _renderer;

    /// <summary>Runs one frame: input, the engine's frame and the drawing, paced to the target frame rate.</summary>
    public void Step() => Step(null);

    /// <summary>Runs one frame as <see cref="Step()"/> does, lasting <paramref name="frameTime"/> seconds of game time
    /// when given (a replay's recorded frame) instead of the fixed or measured time.</summary>
    public void Step(double? frameTime)
    {
        var wanted = _window.TargetFrameRate <= 0 ? 0
            : Engine.Clock.TargetFrameRate > 0 ? Engine.Clock.TargetFrameRate
            : _window.TargetFrameRate;
        if (wanted != _appliedFrameRate)
        {
            RL.SetTargetFPS(wanted);
            _appliedFrameRate = wanted;
        }
        var dt = frameTime ?? _window.FixedFrameTime ?? Math.Clamp(RL.GetFrameTime(), 1e-4, _window.MaxFrameTime);
        // the very first frame has no measured time yet, and the second would measure the first: the start's work (the
        // window, the stage built, the shaders compiled), not time for the game to catch up on in eight physics steps
        if (Engine.Clock.FrameCount <= 1 && frameTime is null && _window.FixedFrameTime is null)
            dt = wanted > 0 ? 1.0 / wanted : Clock.StandardFrameTime;
        Engine.Tick(dt);
        // F11 or Alt+Enter, from the engine's input so that a script can press them too
        var input = Engine.Input;
        if (input.WentDown(Key.F11) || (input.WentDown(Key.Enter) && (input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt))))
            ToggleFullscreen();
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        _renderer.Dispose();
        _fonts.Dispose();
        _audio?.Dispose();
        RL.CloseWindow();
    }
}
