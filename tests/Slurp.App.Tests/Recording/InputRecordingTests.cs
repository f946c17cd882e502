using System.Numerics;
using Slurp.App.Recording;
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.App.Tests.Recording;

/// <summary>What a recording gives back: every frame's input and length, to the bit, through the file and a new engine.</summary>
public sealed class InputRecordingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-recording-" + Guid.NewGuid().ToString("N"));

    /// <summary>Notes the pause and resume the engine is given, which it keeps for no later look.</summary>
    private sealed class Watch(IInputSource inner) : IInputSource
    {
        public bool? Pause { get; private set; }

        public void Poll(InputFrame frame)
        {
            inner.Poll(frame);
            Pause = frame.PauseChange;
        }
    }

    /// <summary>The frame as the engine took it, in bit patterns, so that -0 and 0 or two neighbouring floats are told apart.</summary>
    private static string Seen(GameEngine engine, Watch watch)
    {
        var input = engine.Input;
        var keys = string.Join(",", Enum.GetValues<Key>().Where(input.IsKeyHeld));
        return $"{engine.Clock.FrameCount} {BitConverter.DoubleToInt64Bits(engine.Clock.DeltaTimeDouble):x} {BitConverter.DoubleToInt64Bits(engine.Clock.Time):x} "
            + $"{Bits(input.PointerPosition.X)} {Bits(input.PointerPosition.Y)} {input.PointerWentDown} {input.PointerReleased} {input.PointerHeld} "
            + $"{Bits(input.Horizontal)} {Bits(input.Vertical)} [{keys}] {watch.Pause} {engine.Screen.Width}x{engine.Screen.Height}";
    }

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8");

    /// <summary>A window's input: a script, and the screen size it reports at some frames.</summary>
    private sealed class Window(ScriptedInput script) : IInputSource
    {
        public (int, int)? NextScreen { get; set; }

        public void Poll(InputFrame frame)
        {
            script.Poll(frame);
            frame.ScreenSize = NextScreen;
        }
    }

    private GameEngine Engine(IInputSource source) =>
        new(new EngineOptions { PlayerDataFolder = _folder, InputSource = source, ScreenWidth = 540, ScreenHeight = 960 });

    [Theory]
    [InlineData(null)]
    [InlineData(1.0 / 60.0)]
    public void A_replay_gives_the_engine_every_recorded_frame_exactly_as_the_recorded_run_had_it(double? fixedFrameTime)
    {
        var script = new ScriptedInput();
        var window = new Window(script);
        var file = Path.Combine(_folder, "run.jsonl");
        Directory.CreateDirectory(_folder);
        var writer = new RecordingWriter(File.Create(file));
        var recorder = new InputRecorder(window, writer);
        var watched = new Watch(recorder);
        var engine = Engine(watched);
        var recorded = new List<string>();
        var setup = new RecordedSetup(3, fixedFrameTime, (540, 960), false, [], null, null, "{}");
        recorder.Begin(engine, setup);

        // measured frames: some equal to the one before, some not, one a stall
        double[] measured = [1.0 / 60.0, 1.0 / 60.0, 0.0171234567891, 1.0 / 3.0, 0.0166, 0.0166, 1e-4, 0.02];
        Action?[] inputs =
        [
            // -0 is an axis of its own to whatever divides by it
            () => { script.Press(new Vector2(270, 480)); script.SetAxes(-0f, 0f); },
            () => script.MoveTo(new Vector2(271.66666f, 480.00003f)),
            () => script.MoveTo(new Vector2(-0f, 1e-7f)),
            () => script.Release(),
            () => { script.SetAxes(0.70710677f, -1f); script.SetKey(Key.W, true); script.SetKey(Key.Left, true); },
            () => script.SetKey(Key.W, false),
            () => { script.Pause(); window.NextScreen = (0, 0); },
            () => { script.Resume(); window.NextScreen = (720, 1280); },
            null,
            () => { script.Tap(new Vector2(10, 20)); window.NextScreen = (720, 1280); },
            () => { script.SetAxes(0, 0); script.SetKey(Key.Left, false); window.NextScreen = null; },
            null,
        ];
        for (var i = 0; i < inputs.Length; i++)
        {
            inputs[i]?.Invoke();
            engine.Tick(fixedFrameTime ?? measured[i % measured.Length]);
            recorded.Add(Seen(engine, watched));
        }
        writer.WriteEnd(engine.Clock.FrameCount, $"Slurp: the end, {engine.Clock.FrameCount} frames, state 0123456789abcdef");
        writer.Dispose();

        var run = RecordingReader.Read(file, out var problem);
        Assert.True(run is not null, problem);
        var replayer = new InputReplayer(run);
        var replayed = new Watch(replayer);
        var again = Engine(replayed);
        replayer.Clock = again.Clock;
        var played = new List<string>();
        while (again.Clock.FrameCount < run.FrameCount)
        {
            again.Tick(replayer.FrameTimeOf(again.Clock.FrameCount + 1));
            played.Add(Seen(again, replayed));
        }

        Assert.Equal(recorded, played);
        // a frame carries only what changed: nothing happened on the 9th and 12th but, when measured, time passing
        Assert.All(run.Frames.Where(f => f.Frame is 9 or 12), f => Assert.Equal(new RecordedFrame(f.Frame) { FrameTime = f.FrameTime }, f));
        Assert.Equal(fixedFrameTime is null ? 9 : 0, run.Frames.Count(f => f.FrameTime is not null));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
