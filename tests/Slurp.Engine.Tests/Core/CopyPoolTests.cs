/*
 * Exercises the cycle of a CopyPool: Take hands out a sleeping copy, the caller sets its Pool and
 * activates it, and Fleeting gives it back on its fifth update. Template builds the object being
 * copied, with an entrance animation that shows whether a reused copy really starts over. The two
 * garbage tests compare the bytes allocated on the current thread before and after a stretch of
 * frames, so code that runs for the first time has to run before the first reading.
 */
using System.Numerics;
using Slurp.Engine.Animation;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Core;

/// <summary>Copies used again: handed out inactive, set up afresh by activation, never handed out once destroyed, and
/// with no garbage once every copy in play has been made.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class CopyPoolTests
{
    [Fact]
    public void A_copy_in_play_each_frame_makes_no_garbage_after_the_warm_up_and_no_new_copies()
    {
        using var host = TestHost.Create();
        var template = Template();
        var pool = new CopyPool<Fleeting>(template.GetComponent<Fleeting>()!, null);
        void Frame()
        {
            var copy = pool.Take();
            // Set on each Take because the field is not copied from the template; without it the
            // copy would never go back and the pool would keep making new ones.
            copy.Pool = pool;
            copy.SceneObject.SetActive(true);
            host.Step();
        }
        // Sixty frames are many five-frame lives, so by the end returned copies supply the takes
        // and Made should stand still.
        for (var i = 0; i < 60; i++)
            Frame();
        var made = pool.Made;

        var counted = MeasuredAlone.UntilClean(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
                Frame();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        MeasuredAlone.AssertClean(counted);
        Assert.Equal(made, pool.Made);
        // each lives five frames, so five or six are in play at once
        Assert.InRange(made, 5, 7);
    }

    [Fact]
    public void Copies_warmed_before_play_show_for_the_first_time_with_no_garbage()
    {
        using var host = TestHost.Create();
        var template = Template();
        var burst = template.AddComponent<ParticleEmitter>();
        // Template returns an inactive object, so the emitter can be set up here before any copy
        // bursts.
        burst.BurstCount = 12;
        burst.Lifetime = 0.05f;
        burst.PlayOnEnable = true;
        // one copy from elsewhere through its whole life first, so the code it runs has run once
        Show(new CopyPool<Fleeting>(template.GetComponent<Fleeting>()!, null), 1);
        var pools = new List<CopyPool<Fleeting>>();

        // every warmed copy of a pool at once, each for its first time: its animator's entrance and its burst of particles
        var counted = MeasuredAlone.UntilClean(() =>
        {
            // A new pool for each measurement, since copies shown once would no longer be on their
            // first showing.
            var pool = new CopyPool<Fleeting>(template.GetComponent<Fleeting>()!, null);
            pools.Add(pool);
            // Making the eight copies and the step after it come before the first byte reading, so
            // only showing them is measured.
            pool.Warm(8);
            host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Show(pool, 8);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        MeasuredAlone.AssertClean(counted);
        Assert.All(pools, pool => Assert.Equal((8, 8), (pool.Made, pool.Resting)));
        // One emitter from the copy shown first and eight from each pool: showing copies adds
        // none, and resting ones stay counted.
        Assert.Equal(1 + 8 * pools.Count, host.Engine.Rendering.ParticleEmitters.Count);

        void Show(CopyPool<Fleeting> from, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var copy = from.Take();
                copy.Pool = from;
                copy.SceneObject.SetActive(true);
            }
            // Copies live five updates, so after six steps all of them are back at rest, as the
            // (8, 8) check expects.
            for (var i = 0; i < 6; i++)
                host.Step();
        }
    }

    [Fact]
    public void A_copy_taken_again_starts_over_as_a_new_one_would()
    {
        using var host = TestHost.Create(0.25);
        var template = Template();
        var pool = new CopyPool<Fleeting>(template.GetComponent<Fleeting>()!, null);
        var first = pool.Take();
        Assert.False(first.SceneObject.ActiveSelf);
        first.SceneObject.SetActive(true);
        // Three frames of 0.25 s show the entrance at 0.5 s, scale 2. Pool is left unset in this
        // test, so the copy cannot give itself back and the test does it by hand.
        host.RunFrames(3);
        var knob = first.Transform.Find("knob")!;
        Assert.NotEqual(Vector3.One, knob.LocalScale);

        pool.Give(first);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(first.SceneObject.IsResting);
        var again = pool.Take();
        again.SceneObject.SetActive(true);
        host.Step();

        Assert.Same(first, again);
        Assert.False(again.SceneObject.IsResting);
        // Activation puts Frames back to 0 and the one step raises it to 1; a count carried over
        // from the first life would read 4.
        Assert.Equal(1, again.Frames);
        // its entrance plays from the start again
        Assert.Equal(Vector3.One, knob.LocalScale);
    }

    [Fact]
    public void A_copy_taken_again_comes_last_among_its_siblings_as_a_new_copy_would()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("parent");
        var template = Template();
        var pool = new CopyPool<Fleeting>(template.GetComponent<Fleeting>()!, parent.Transform);
        var first = pool.Take();
        var second = pool.Take();
        // Only the first goes back, so the next Take must reuse it and move it behind the second,
        // which stayed in play.
        pool.Give(first);

        var again = pool.Take();

        Assert.Same(first, again);
        Assert.Equal([second.Transform, first.Transform], parent.Transform.Children);
    }

    [Fact]
    public void A_copy_destroyed_while_resting_is_dropped_and_a_new_one_made()
    {
        using var host = TestHost.Create();
        var template = Template();
        var pool = new CopyPool<Fleeting>(template.GetComponent<Fleeting>()!, null);
        var copy = pool.Take();
        pool.Give(copy);
        // Destroyed behind the pool's back: the pool still has it down as resting, and Take must
        // notice that it is gone.
        SceneObject.Destroy(copy.SceneObject);
        host.Step();

        var next = pool.Take();

        Assert.NotSame(copy, next);
        // Made counts copies ever made, the destroyed one included.
        Assert.Equal(2, pool.Made);
        Assert.Equal(0, pool.Resting);
    }

    // an inactive template whose copies grow a child on entrance and give themselves back after five frames
    private static SceneObject Template()
    {
        // Detached and finally switched off, the template never plays itself, and its copies come
        // out inactive, so a caller can finish setting one up before it wakes.
        var template = SceneObject.CreateDetached("template");
        _ = new SceneObject("knob", template.Transform);
        var animator = template.AddComponent<Animator>();
        animator.AddState("Enter", new AnimationClip("Enter", 1f, false,
            new CurveBinding("knob", AnimatedProperty.LocalScale, AnimationCurve.Linear((0, 1), (1, 3)))));
        // The default state starts on activation, with no call to Play; this is how a reused copy
        // gets its entrance again.
        animator.DefaultState = "Enter";
        template.AddComponent<Fleeting>();
        template.SetActive(false);
        return template;
    }

    private sealed class Fleeting : Component
    {
        [NotCopied] public CopyPool<Fleeting>? Pool;
        [NotCopied] public int Frames;

        /// <summary>
        /// Reset here and not in a constructor, because a pooled copy is constructed once but
        /// enabled at the start of each life.
        /// </summary>
        protected override void OnEnable() => Frames = 0;

        protected override void OnUpdate()
        {
            if (++Frames >= 5)
                Pool?.Give(this);
        }
    }
}
