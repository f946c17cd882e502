using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Slurp.Engine.Animation;
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.Physics;
using Slurp.Engine.Rendering;
using Slurp.Engine.Routines;
using Slurp.Engine.UI;

namespace Slurp.Engine.Tests.Hosting;

/// <summary>One frame in which every phase has something to do, written down in the order the phases ran.</summary>
public sealed class FrameOrderTests : IDisposable
{
    private const double FrameTime = 0.02; // exactly one physics step per frame
    private const string NextScene = "next";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-order-" + Guid.NewGuid().ToString("N"));
    private readonly PressingInput _input = new();
    private readonly GameEngine _engine;

    public FrameOrderTests()
    {
        Directory.CreateDirectory(_folder);
        _engine = new GameEngine(new EngineOptions
        {
            PlayerDataFolder = _folder,
            InputSource = _input,
            Renderer = new NotingRenderer(),
        });
        _engine.Scenes.Register(NextScene, engine =>
        {
            PhaseLog.Note(engine, "scene built");
            new SceneObject("newcomer").AddComponent<Arrival>();
            // as a second copy of a singleton does: it removes itself as soon as it is created
            new SceneObject("duplicate").AddComponent<Duplicate>();
        });
    }

    [Fact]
    public void A_frame_runs_input_starts_layout_presses_physics_updates_routines_tasks_animators_late_updates_render_load_and_destroys_in_that_order()
    {
        var log = PhaseLog.Of(_engine);
        var canvas = Kept("Canvas").AddComponent<Canvas>();
        log.Watch(canvas);
        // the button sits under the pointer only once the canvas is fitted to the window the frame brings
        var button = new SceneObject("Button", canvas.Transform);
        button.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(540, 400), new Vector2(400, 160));
        button.AddComponent<Image>();
        button.AddComponent<PressTarget>();

        var item = Kept("item");
        item.AddComponent<Rigidbody>().IsKinematic = true;
        item.AddComponent<BoxCollider>().IsTrigger = true;
        item.AddComponent<Phases>();
        var animator = item.AddComponent<Animator>();
        animator.AddState("Pulse", new AnimationClip("Pulse", 1f, true,
            new CurveBinding("", AnimatedProperty.Alpha, AnimationCurve.Linear((0, 0), (1, 1)))));
        animator.Play("Pulse");
        var probe = Kept("probe");
        probe.Transform.Position = new Vector3(10f, 0f, 0f);
        probe.AddComponent<SphereCollider>().Radius = 0.25f;
        var marked = Kept("marked");
        marked.AddComponent<Departure>();
        new SceneObject("left behind").AddComponent<Departure>();
        _engine.Tick(FrameTime);

        // what the measured frame is handed: a fresh object, a press, an overlap, a scene to load, an object to remove
        Kept("fresh").AddComponent<Arrival>();
        _input.PressNextFrame(at: new Vector2(540, 400), windowSize: (1080, 1920));
        probe.Transform.Position = Vector3.Zero;
        _engine.Scenes.Load(NextScene);
        SceneObject.Destroy(marked);
        log.Entries.Clear();

        _engine.Tick(FrameTime);

        Assert.Equal(
        [
            "input",
            "fresh:start",
            "layout",
            "press",
            "physics step",
            "trigger contact",
            "update",
            "routine",
            "task",
            "animator",
            "after update",
            "render",
            // the load takes what was marked and what stays behind, builds the new scene, and the last flush
            // takes what the new scene removed at its creation
            "marked:destroyed",
            "left behind:destroyed",
            "scene built",
            "newcomer:created",
            "newcomer:enabled",
            "duplicate:created",
            "duplicate:destroyed",
        ], log.Entries);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static SceneObject Kept(string name)
    {
        var obj = new SceneObject(name);
        obj.KeepAcrossSceneLoads();
        return obj;
    }

    /// <summary>The frame's entries, with "layout" put in where the canvas's fitting was first seen to have changed.</summary>
    private sealed class PhaseLog
    {
        private static readonly ConditionalWeakTable<GameEngine, PhaseLog> Logs = new();
        private Canvas? _canvas;
        private float _seenScale;

        public List<string> Entries { get; } = new();

        public static PhaseLog Of(GameEngine engine) => Logs.GetOrCreateValue(engine);

        public static void Note(GameEngine engine, string entry) => Of(engine).Add(entry);

        public void Watch(Canvas canvas)
        {
            _canvas = canvas;
            _seenScale = canvas.ScaleFactor;
        }

        private void Add(string entry)
        {
            if (_canvas is not null && _canvas.ScaleFactor != _seenScale)
            {
                _seenScale = _canvas.ScaleFactor;
                Entries.Add("layout");
            }
            Entries.Add(entry);
        }
    }

    /// <summary>Presses once, on the frame after it is asked, in a window of a new size; notes every poll.</summary>
    private sealed class PressingInput : IInputSource
    {
        private Vector2? _press;
        private (int, int)? _windowSize;

        public void PressNextFrame(Vector2 at, (int Width, int Height) windowSize) => (_press, _windowSize) = (at, windowSize);

        public void Poll(InputFrame frame)
        {
            PhaseLog.Note(GameEngine.Current, "input");
            if (_press is not { } at)
                return;
            frame.PointerPosition = at;
            frame.PointerWentDown = frame.PointerHeld = true;
            frame.ScreenSize = _windowSize;
            _press = null;
        }
    }

    private sealed class NotingRenderer : IRenderer
    {
        public void Render(GameEngine engine) => PhaseLog.Note(engine, "render");
    }

    /// <summary>The item's callbacks, its routine and task that note every resume, and an animated value.</summary>
    private sealed class Phases : Component, IAnimatable
    {
        protected override void OnStart()
        {
            StartRoutine(Every());
            Loop().Forget("the frame order's task");
        }

        protected override void OnPhysicsStep() => PhaseLog.Note(Engine, "physics step");
        protected override void OnTriggerBegin(Collider other) => PhaseLog.Note(Engine, "trigger contact");
        protected override void OnUpdate() => PhaseLog.Note(Engine, "update");
        protected override void OnLateUpdate() => PhaseLog.Note(Engine, "after update");

        public bool CanAnimate(AnimatedProperty property) => property == AnimatedProperty.Alpha;

        public void SetAnimatedValue(AnimatedProperty property, float value) => PhaseLog.Note(Engine, "animator");

        private IEnumerator Every()
        {
            while (true)
            {
                yield return null;
                PhaseLog.Note(Engine, "routine");
            }
        }

        private async Task Loop()
        {
            while (true)
            {
                await FrameTasks.NextFrame();
                PhaseLog.Note(Engine, "task");
            }
        }
    }

    private sealed class PressTarget : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent e) => PhaseLog.Note(Engine, "press");
    }

    private sealed class Arrival : Component
    {
        protected override void OnCreate() => PhaseLog.Note(Engine, Name + ":created");
        protected override void OnEnable() => PhaseLog.Note(Engine, Name + ":enabled");
        protected override void OnStart() => PhaseLog.Note(Engine, Name + ":start");
    }

    private sealed class Departure : Component
    {
        protected override void OnDestroy() => PhaseLog.Note(Engine, Name + ":destroyed");
    }

    private sealed class Duplicate : Component
    {
        protected override void OnCreate()
        {
            PhaseLog.Note(Engine, Name + ":created");
            SceneObject.Destroy(SceneObject);
        }

        protected override void OnEnable() => PhaseLog.Note(Engine, Name + ":enabled");
        protected override void OnDestroy() => PhaseLog.Note(Engine, Name + ":destroyed");
    }
}
