using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.App.Recording;

/// <summary>A recording played back as the whole input of a run: each frame gets the recorded changes and lasts the
/// recorded time; the window's own input is not read at all.</summary>
internal sealed class InputReplayer(RecordedRun run) : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly IReadOnlyList<RecordedFrame> _frames = run.Frames;
    private int _next;
    private double _frameTime = run.Setup.FrameTime ?? 0;

    /// <summary>The engine's clock, once the engine exists.</summary>
    public Clock? Clock { get; set; }

    /// <summary>How long the coming frame lasts; asked before each frame, as the recorded run measured or fixed it.</summary>
    public double FrameTimeOf(long frame)
    {
        if (_next < _frames.Count && _frames[_next].Frame == frame && _frames[_next].FrameTime is { } dt)
            _frameTime = dt;
        return _frameTime;
    }

    public void Poll(InputFrame frame)
    {
        if (Clock is null)
            return;
        var now = Clock.FrameCount;
        // the screen the recorded run began on, whatever size this window opened at
        if (now == 1)
            frame.ScreenSize = run.Setup.Screen;
        if (_next >= _frames.Count || _frames[_next].Frame != now)
            return;
        var recorded = _frames[_next++];
        if (recorded.PointerPosition is { } position)
            frame.PointerPosition = position;
        frame.PointerWentDown = recorded.PointerWentDown;
        frame.PointerReleased = recorded.PointerReleased;
        if (recorded.PointerHeld is { } held)
            frame.PointerHeld = held;
        if (recorded.Axes is { } axes)
        {
            frame.Horizontal = axes.X;
            frame.Vertical = axes.Y;
        }
        if (recorded.KeysHeld is { } keys)
            foreach (var key in AllKeys)
                frame.SetKey(key, keys.Contains(key));
        frame.PauseChange = recorded.PauseChange;
        if (recorded.ScreenSize is { } size)
            frame.ScreenSize = size;
    }
}
