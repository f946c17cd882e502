using Slurp.Engine.Core;
using Slurp.Engine.Raylib.Internal;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib;

/// <summary>Runs the engine in a native window: the window's devices feed the input, frames are drawn and paced by the window.</summary>
public sealed class RaylibHost : IDisposable
{
    private readonly WindowOptions _window;
    private int _appliedFrameRate;
    private bool _open;

    public RaylibHost(WindowOptions window, EngineOptions engine)
    {
        _window = window;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        RL.InitWindow(window.Width, window.Height, window.Title);
        _open = true;
        _appliedFrameRate = window.TargetFrameRate;
        RL.SetTargetFPS(window.TargetFrameRate);
        var capture = new RaylibScreenCapture();
        Engine = new GameEngine(engine with
        {
            ScreenWidth = RL.GetScreenWidth(),
            ScreenHeight = RL.GetScreenHeight(),
            InputSource = new RaylibInputSource(),
            Renderer = new ClearRenderer(capture),
        });
        capture.Log = Engine.Log;
        Engine.Rendering.ScreenCapture = capture;
    }

    public GameEngine Engine { get; }

    /// <summary>Frames drawn so far.</summary>
    public long FrameCount => Engine.Clock.FrameCount;

    /// <summary>Whether the player has asked to close the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Runs one frame: input, the engine's frame and the drawing, paced to the target frame rate.</summary>
    public void Step()
    {
        var wanted = Engine.Clock.TargetFrameRate > 0 ? Engine.Clock.TargetFrameRate : _window.TargetFrameRate;
        if (wanted != _appliedFrameRate)
        {
            RL.SetTargetFPS(wanted);
            _appliedFrameRate = wanted;
        }
        var dt = _window.FixedFrameTime ?? Math.Clamp(RL.GetFrameTime(), 1e-4, _window.MaxFrameTime);
        // the very first frame has no measured time yet
        if (Engine.Clock.FrameCount == 0 && _window.FixedFrameTime is null)
            dt = 1.0 / wanted;
        Engine.Tick(dt);
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        RL.CloseWindow();
    }
}
