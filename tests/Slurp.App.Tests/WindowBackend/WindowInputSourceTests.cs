using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Hosting;
using Slurp.Engine.Input;
using Slurp.Engine.Raylib.Internal;

namespace Slurp.App.Tests.WindowBackend;

/// <summary>The window's input source as the engine reads it, with the window library's devices played by a script:
/// every key press the system delivers counts once, and every gamepad is read.</summary>
public sealed class WindowInputSourceTests : IDisposable
{
    private readonly ScriptedDevices _devices = new();
    private readonly HeadlessHost _host;

    public WindowInputSourceTests() => _host = new HeadlessHost(new HeadlessOptions { InputSource = new RaylibInputSource(_devices) });

    public enum Taps
    {
        // down and up again between two frames
        OneInAFrame,
        // a slow frame: three taps queued before it
        ThreeInOneSlowFrame,
        // held over frames: one press
        HeldForFrames,
        // held, let go and pressed again between two frames
        PressedAgainWhileHeld,
    }

    [Theory]
    [InlineData(Taps.OneInAFrame, 1)]
    [InlineData(Taps.ThreeInOneSlowFrame, 3)]
    [InlineData(Taps.HeldForFrames, 1)]
    [InlineData(Taps.PressedAgainWhileHeld, 2)]
    public void Every_key_press_the_system_delivers_counts_once(Taps taps, int presses)
    {
        var counted = 0;
        switch (taps)
        {
            case Taps.OneInAFrame:
                _devices.Queue(KeyboardKey.Escape);
                break;
            case Taps.ThreeInOneSlowFrame:
                _devices.Queue(KeyboardKey.Escape, KeyboardKey.Escape, KeyboardKey.Escape);
                break;
            case Taps.HeldForFrames:
                _devices.Queue(KeyboardKey.Escape);
                _devices.Down.Add(KeyboardKey.Escape);
                break;
            case Taps.PressedAgainWhileHeld:
                _devices.Queue(KeyboardKey.Escape);
                _devices.Down.Add(KeyboardKey.Escape);
                counted += Count(Key.Escape, 3);
                _devices.Queue(KeyboardKey.Escape);
                break;
        }

        counted += Count(Key.Escape, 12);
        _devices.Down.Clear();
        counted += Count(Key.Escape, 12);

        Assert.Equal(presses, counted);
    }

    [Fact]
    public void The_keypads_enter_presses_enter_and_both_in_one_frame_count_twice()
    {
        _devices.Queue(KeyboardKey.Enter, KeyboardKey.KpEnter);

        Assert.Equal(2, Count(Key.Enter, 10));
    }

    [Fact]
    public void Every_connected_gamepad_presses_the_keys_and_its_stick_pushed_well_over_presses_the_d_pad()
    {
        // the second pad alone is connected
        _devices.Pads.Add(1);
        _devices.Buttons.Add((1, GamepadButton.RightFaceRight));
        _host.Step();
        Assert.True(_host.Engine.Input.WentDown(Key.GamepadEast));
        Assert.Equal(InputDevice.Gamepad, _host.Engine.Input.LastDevice);
        _devices.Buttons.Clear();

        // past half way the stick holds the D-pad's key, and lets go of it only well back; it steers as far as it is pushed
        var held = new List<bool>();
        foreach (var x in new[] { 0.4f, 0.6f, 0.5f, 0.4f, 0.6f })
        {
            _devices.LeftX[1] = x;
            _host.Step();
            held.Add(_host.Engine.Input.IsKeyHeld(Key.GamepadRight));
        }
        Assert.Equal([false, true, true, false, true], held);
        Assert.Equal((0.6f - 0.15f) / 0.85f, _host.Engine.Input.Horizontal, 4);
        Assert.False(_host.Engine.Input.IsKeyHeld(Key.GamepadLeft));
    }

    // presses of a key over some frames
    private int Count(Key key, int frames)
    {
        var count = 0;
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            if (_host.Engine.Input.WentDown(key))
                count++;
        }
        return count;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The window library's devices: keys held down, presses queued since the last frame, pads and their state.</summary>
    private sealed class ScriptedDevices : IRawInput
    {
        private readonly Queue<KeyboardKey> _queued = new();

        public HashSet<KeyboardKey> Down { get; } = new();

        public HashSet<int> Pads { get; } = new();

        public HashSet<(int, GamepadButton)> Buttons { get; } = new();

        public float[] LeftX { get; } = new float[RaylibInputSource.MaxGamepads];

        public void Queue(params KeyboardKey[] keys)
        {
            foreach (var key in keys)
                _queued.Enqueue(key);
        }

        public Vector2 MousePosition => Vector2.Zero;

        public bool IsMouseButtonPressed(MouseButton button) => false;

        public bool IsMouseButtonReleased(MouseButton button) => false;

        public bool IsMouseButtonDown(MouseButton button) => false;

        public (int Width, int Height) ScreenSize => (540, 960);

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

        public KeyboardKey NextKeyPressed() => _queued.TryDequeue(out var key) ? key : KeyboardKey.Null;

        public bool IsGamepadAvailable(int gamepad) => Pads.Contains(gamepad);

        public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => Buttons.Contains((gamepad, button));

        public float GamepadAxis(int gamepad, GamepadAxis axis) => axis == Raylib_cs.GamepadAxis.LeftX ? LeftX[gamepad] : 0f;

        public bool IsWindowAway => false;
    }
}
