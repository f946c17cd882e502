/*
 * Registers scenes as build functions, loads them and checks which root objects remain. A load
 * asked for through Scenes.Load waits until the end of the frame; it then removes the objects that
 * are not kept and runs the build function. Keep makes its object survive and destroys the object
 * of a later Keep in the same engine, so reloading a scene leaves one keeper.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    [Fact]
    public void Survivors_keep_their_state_and_children_and_everything_else_is_built_afresh()
    {
        using var host = TestHost.Create();
        var builds = 0;
        host.Engine.Scenes.Register("Level", _ =>
        {
            builds++;
            new SceneObject("scenery").Add<Counter>();
            var keeper = new SceneObject("keeper");
            keeper.Add<Counter>();
            keeper.Add<Keep>();
        });
        host.LoadScene("Level");
        host.RunFrames(5);
        var keeper = host.Engine.Roots.Single(r => r.Name == "keeper");
        var kept = keeper.GetComponent<Counter>()!;
        var scenery = host.Engine.Roots.Single(r => r.Name == "scenery");

        // a child made in the frame of the reload comes along with its survivor
        var lateChild = new SceneObject("late child", keeper.Transform);
        host.Engine.Scenes.Load("Level");
        host.Step();

        Assert.Equal(2, builds);
        Assert.True(scenery.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(lateChild.IsDestroyed);
        Assert.Same(keeper.Transform, lateChild.Transform.Parent);
        // Five frames before the reload and the one in which it happens: the same counter went on
        // and was not rebuilt.
        Assert.Equal(6, kept.Frames);
        var freshScenery = host.Engine.Roots.Single(r => r.Name == "scenery");
        Assert.NotSame(scenery, freshScenery);
        // the reloaded scene's own keeper meets the first one and leaves
        host.Step();
        Assert.Single(host.Engine.Roots, r => r.Name == "keeper");
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        using var host = TestHost.Create();
        host.Engine.Scenes.Register("A", _ => new SceneObject("from A"));
        host.Engine.Scenes.Register("B", _ => new SceneObject("from B"));
        host.LoadScene("A");
        host.Engine.Scenes.Load("B");
        Assert.Equal("from A", host.Engine.Roots.Single().Name);

        host.Step();

        Assert.Equal("from B", host.Engine.Roots.Single().Name);
        Assert.Equal("B", host.Engine.Scenes.ActiveScene);
    }

    private sealed class Counter : Component
    {
        public int Frames;

        protected override void OnUpdate() => Frames++;
    }

    private sealed class Keep : Component
    {
        /// <summary>
        /// One entry per engine, so the hosts of other tests do not meet each other's keepers; the
        /// weak keys let an engine be collected once it is no longer used.
        /// </summary>
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, Keep> First = new();

        protected override void OnCreate()
        {
            // A destroyed first instance no longer counts; the new one then takes over its entry
            // through AddOrUpdate.
            if (First.TryGetValue(Engine, out var first) && IsAlive(first))
            {
                SceneObject.Destroy(SceneObject);
                return;
            }
            First.AddOrUpdate(Engine, this);
            SceneObject.KeepAcrossSceneLoads();
        }
    }
}
