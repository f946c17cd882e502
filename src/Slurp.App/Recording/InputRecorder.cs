using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.App.Recording;

/// <summary>Passes on the input of another source and writes down, frame by frame, what of it changed and how long
/// the frame was: exactly what the engine is given, whatever the source (the window, a script).</summary>
internal sealed class InputRecorder(IInputSource inner, RecordingWriter writer) : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly bool[] _keys = new bool[AllKeys.Length];
    private Clock? _clock;
    private double? _frameTime;
    private Vector2 _position;
    private bool _held;
    private Vector2 _axes;
    private (int Width, int Height) _screen;

    /// <summary>Starts the recording with the run's set-up; from now on every frame is watched.</summary>
    public void Begin(GameEngine engine, RecordedSetup setup)
    {
        writer.WriteSetup(setup);
        _clock = engine.Clock;
        _frameTime = setup.FrameTime;
        _screen = setup.Screen;
    }

    public void Poll(InputFrame frame)
    {
        inner.Poll(frame);
        if (_clock is null)
            return;
        var changed = Changes(frame, _clock.FrameCount, _clock.DeltaTimeDouble);
        if (changed is not null)
            writer.WriteFrame(changed);
    }

    private RecordedFrame? Changes(InputFrame frame, long number, double frameTime)
    {
        var any = false;
        double? dt = null;
        // compared bit for bit: a replay must step by the very same double
        if (_frameTime is not { } before || BitConverter.DoubleToInt64Bits(before) != BitConverter.DoubleToInt64Bits(frameTime))
            (dt, _frameTime, any) = (frameTime, frameTime, true);
        Vector2? position = null;
        if (!SameBits(_position, frame.PointerPosition))
            (position, _position, any) = (frame.PointerPosition, frame.PointerPosition, true);
        bool? held = null;
        if (_held != frame.PointerHeld)
            (held, _held, any) = (frame.PointerHeld, frame.PointerHeld, true);
        Vector2? axes = null;
        var nowAxes = new Vector2(frame.Horizontal, frame.Vertical);
        if (!SameBits(_axes, nowAxes))
            (axes, _axes, any) = (nowAxes, nowAxes, true);
        Key[]? keys = null;
        if (KeysChanged(frame))
        {
            keys = AllKeys.Where(frame.IsKeyHeld).ToArray();
            any = true;
        }
        (int Width, int Height)? screen = null;
        if (frame.ScreenSize is { } size && size != _screen)
            (screen, _screen, any) = (size, size, true);
        any |= frame.PointerWentDown || frame.PointerReleased || frame.PauseChange is not null;
        if (!any)
            return null;
        return new RecordedFrame(number)
        {
            FrameTime = dt,
            PointerPosition = position,
            PointerWentDown = frame.PointerWentDown,
            PointerReleased = frame.PointerReleased,
            PointerHeld = held,
            Axes = axes,
            KeysHeld = keys,
            PauseChange = frame.PauseChange,
            ScreenSize = screen,
        };
    }

    private bool KeysChanged(InputFrame frame)
    {
        var changed = false;
        for (var i = 0; i < AllKeys.Length; i++)
        {
            var held = frame.IsKeyHeld(AllKeys[i]);
            changed |= held != _keys[i];
            _keys[i] = held;
        }
        return changed;
    }

    // -0 and 0 are different inputs to whatever divides by them
    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);
}
