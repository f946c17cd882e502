/*
 * Drives a test host frame by frame and compares the journal of component callbacks with the
 * expected order. Recorder notes the callbacks of the object it sits on; the small components at
 * the end cause the events under test, such as spawning, destroying or throwing inside an update.
 * Several tests at the host's default frame time filter out physics entries, since the number of
 * physics steps in a frame depends on that time. Clearing the journal separates the setup from the
 * frames being checked.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void A_component_is_created_enabled_then_started_on_the_next_frame_before_its_updates()
    {
        using var host = TestHost.Create();
        new SceneObject("a").Add<Recorder>();
        Assert.Equal(["create", "enable"], host.For("a"));

        host.Step();
        host.Step();

        Assert.Equal(["create", "enable", "start", "update", "late", "update", "late"], host.For("a").Where(e => e != "physics").ToList());
    }

    [Fact]
    public void The_frame_runs_start_then_physics_then_update_then_late()
    {
        // 0.02 s is one physics step, so the journal can be compared without filtering.
        using var host = TestHost.Create(frameTime: 0.02);
        new SceneObject("a").Add<Recorder>();
        host.Journal().Clear();

        host.Step();

        Assert.Equal(["a:start", "a:physics", "a:update", "a:late"], host.Journal());
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_frame()
    {
        using var host = TestHost.Create();
        new SceneObject("spawner").Add<SpawnOnFirstUpdate>();
        host.Step();
        // The spawned object is made during an update and wakes at once, but its start, update and
        // late update wait for the next frame.
        Assert.Equal(["create", "enable"], host.For("spawned"));

        host.Step();

        Assert.Equal(["create", "enable", "start", "update", "late"], host.For("spawned").Where(e => e != "physics").ToList());
    }

    [Fact]
    public void Destroying_mid_frame_lets_the_frame_finish_and_removes_the_object_at_its_end()
    {
        using var host = TestHost.Create();
        // The killer is made before the target and updates first, so the target's own update in
        // that frame is already held back.
        var killer = new SceneObject("killer").Add<DestroyTargetInUpdate>();
        var target = new SceneObject("target");
        target.Add<Recorder>();
        killer.Target = target;
        // The first step brings the killer's count to 1 and starts the target; the next brings it
        // to 2 and destroys the target.
        host.Step();
        host.Journal().Clear();

        host.Step();

        // marked in the killer's update: no more callbacks, then removed at the end of the frame
        Assert.Equal(["destroy"], host.For("target").Where(e => e != "physics").ToList());
        Assert.True(target.IsDestroyed);
        Assert.DoesNotContain(target, host.Engine.Roots);
    }

    [Fact]
    public void A_deactivated_object_gets_no_callbacks_and_its_routines_stop()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("a");
        obj.Add<Recorder>();
        var ticker = obj.Add<Ticker>();
        host.RunFrames(2);
        var ticks = ticker.Ticks;

        obj.SetActive(false);
        host.Journal().Clear();
        host.RunFrames(3);
        obj.SetActive(true);
        host.RunFrames(2);

        Assert.Equal(["enable", "update", "late", "update", "late"], host.For("a").Where(e => e != "physics").ToList());
        // OnStart does not run again on activation, so nothing restarts the routine that
        // deactivation stopped and the count stands still.
        Assert.Equal(ticks, ticker.Ticks);
    }

    [Fact]
    public void Activating_a_parent_enables_its_active_children_and_activating_an_active_object_does_nothing()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        child.Add<Recorder>();
        var sleeping = new SceneObject("sleeping", parent.Transform);
        sleeping.SetActive(false);
        sleeping.Add<Recorder>();
        Assert.Empty(host.Journal());

        parent.SetActive(true);
        parent.SetActive(true);

        // The child was added under an inactive parent, so its create waited until now; the second
        // activation adds nothing.
        Assert.Equal(["child:create", "child:enable"], host.Journal());
        Assert.False(sleeping.ActiveInHierarchy);
    }

    [Fact]
    public void A_duplicate_that_destroys_itself_at_creation_gets_only_its_destroyed_callback()
    {
        using var host = TestHost.Create();
        var first = new SceneObject("first").Add<OnlyOne>();
        host.Step();

        var second = new SceneObject("second");
        second.Add<OnlyOne>();
        // Added after OnlyOne has already marked the object, so this recorder gets no callback at
        // all, not even destroy.
        second.Add<Recorder>();
        host.RunFrames(3);

        Assert.True(second.IsDestroyed);
        Assert.Empty(host.For("second"));
        Assert.False(first.IsDestroyed);
        Assert.Equal(["create", "destroy"], OnlyOne.Calls(host.Engine, "second"));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = TestHost.Create();
        new SceneObject("bad").Add<Throws>();
        new SceneObject("good").Add<Recorder>();

        host.RunFrames(2);

        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken on purpose"));
        // The throwing object comes first, so the good one's two updates show that each frame went
        // on past the exception.
        Assert.Equal(2, host.For("good").Count(e => e == "update"));
    }

    [Fact]
    public void Pausing_and_resuming_the_app_reach_every_active_component_once_each()
    {
        using var host = TestHost.Create();
        new SceneObject("a").Add<Recorder>();
        var hidden = new SceneObject("b");
        hidden.Add<Recorder>();
        hidden.SetActive(false);
        host.Step();

        host.Input.Pause();
        host.Step();
        // A second paused frame shows that the pause is not reported again.
        host.Step();
        host.Input.Resume();
        host.Step();

        Assert.Equal(["pause", "resume"], host.For("a").Where(e => e is "pause" or "resume").ToList());
        Assert.DoesNotContain(host.For("b"), e => e is "pause" or "resume");
    }

    [Fact]
    public void Finding_an_object_of_a_type_sees_only_active_objects()
    {
        using var host = TestHost.Create();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        hidden.Add<Ticker>();
        Assert.Null(host.Engine.FindObjectOfType<Ticker>());

        var shown = new SceneObject("shown").Add<Ticker>();

        Assert.Same(shown, host.Engine.FindObjectOfType<Ticker>());
    }

    private sealed class SpawnOnFirstUpdate : Component
    {
        private bool _done;

        protected override void OnUpdate()
        {
            if (_done)
                return;
            _done = true;
            new SceneObject("spawned").Add<Recorder>();
        }
    }

    private sealed class DestroyTargetInUpdate : Component
    {
        public SceneObject? Target;
        private int _frames;

        protected override void OnUpdate()
        {
            if (++_frames == 2)
                SceneObject.Destroy(Target);
        }
    }

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected override void OnStart() => StartRoutine(Tick());

        /// <summary>
        /// Started from OnStart, so it begins once; it counts when it first runs and again at each
        /// resume.
        /// </summary>
        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Keeps the first live instance in an engine and destroys the object of a later one. Its
    /// callbacks are noted under the prefix "only:", which keeps them apart from Recorder's entries
    /// for the same object.
    /// </summary>
    private sealed class OnlyOne : Component
    {
        private static OnlyOne? _instance;

        /// <summary>
        /// The prefix "only:" and the second colon make six characters, so for "second" the cut
        /// falls at 12 and "only:second:create" gives "create".
        /// </summary>
        public static List<string> Calls(GameEngine engine, string name) =>
            Journal.Of(engine).Where(e => e.StartsWith("only:" + name + ":")).Select(e => e[(6 + name.Length)..]).ToList();

        private void Note(string what) => Journal.Write(Engine, $"only:{Name}:{what}");

        protected override void OnCreate()
        {
            Note("create");
            // The static field outlives a host, so an instance counts only if it is alive and
            // belongs to this engine; otherwise this one takes its place.
            if (IsAlive(_instance) && _instance!.Engine == Engine)
            {
                SceneObject.Destroy(SceneObject);
                return;
            }
            _instance = this;
        }

        protected override void OnEnable() => Note("enable");
        protected override void OnStart() => Note("start");
        protected override void OnUpdate() => Note("update");
        protected override void OnDestroy() => Note("destroy");
    }

    private sealed class Throws : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("broken on purpose");
    }
}
