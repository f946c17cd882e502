/*
 * Checks how an Animator turns elapsed game time into poses on the child objects its clips name.
 * Most tests get an object with one animated child from Rig, play its state under a host stepped
 * 0.25 s a frame, then read the child's scale; the last one builds its own arm and compares
 * rotations. The frame after Play shows the starting time itself, so n frames reach (n - 1) * 0.25
 * s into the clip.
 */
using System.Numerics;
using Slurp.Engine.Animation;
using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The clip lasts 1 s and scales from 1 to 3, so the expected scale at normalized time t is 1 +
    /// 2t.
    /// </summary>
    private static (SceneObject Obj, Animator Animator) Rig(bool loop = false)
    {
        var obj = new SceneObject("rig");
        // Constructing the child with a parent transform is what attaches it; the clip's binding
        // then finds it by the name "knob".
        var child = new SceneObject("knob", obj.Transform);
        _ = child;
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Grow", new AnimationClip("Grow", 1f, loop,
            new CurveBinding("knob", AnimatedProperty.LocalScale, AnimationCurve.Linear((0, 1), (1, 3)))));
        return (obj, animator);
    }

    [Fact]
    public void Playing_from_zero_while_playing_restarts_the_state()
    {
        using var host = TestHost.Create(0.25);
        var (obj, animator) = Rig();
        animator.Play("Grow");
        host.RunFrames(3);
        // Three frames show 0, 0.25 and 0.5 s.
        Assert.Equal(0.5f, animator.GetNormalizedTime(), 3);

        animator.Play("Grow", 0, 0f);
        host.Step();

        Assert.Equal(0f, animator.GetNormalizedTime(), 3);
        Assert.Equal(1f, obj.Transform.Find("knob")!.LocalScale.X, 3);
    }

    [Fact]
    public void Speed_zero_holds_the_pose_where_the_state_was_started()
    {
        using var host = TestHost.Create(0.25);
        var (obj, animator) = Rig();
        animator.Speed = 0f;
        // Starts half way, where the scale is 1 + 2 * 0.5 = 2; four frames at speed zero must not
        // move it.
        animator.Play("Grow", 0, 0.5f);

        host.RunFrames(4);

        Assert.Equal(0.5f, animator.GetNormalizedTime(), 3);
        Assert.Equal(2f, obj.Transform.Find("knob")!.LocalScale.X, 3);
    }

    [Fact]
    public void A_state_that_does_not_loop_reports_one_or_more_once_played_through_and_keeps_its_last_pose()
    {
        using var host = TestHost.Create(0.25);
        var (obj, animator) = Rig();
        animator.Play("Grow");

        // Six frames reach 1.25 s, past the 1 s clip, so the pose has to be held at the end value
        // 3.
        host.RunFrames(6);

        Assert.True(animator.GetNormalizedTime() >= 1f);
        Assert.Equal(3f, obj.Transform.Find("knob")!.LocalScale.X, 3);
    }

    [Fact]
    public void A_looping_state_wraps_its_pose_and_a_disabled_animator_stands_still()
    {
        using var host = TestHost.Create(0.25);
        var (obj, animator) = Rig(loop: true);
        animator.Play("Grow");
        host.RunFrames(6);
        // 1.25 s wraps to 0.25 s, which gives 1 + 2 * 0.25 = 1.5.
        Assert.Equal(1.5f, obj.Transform.Find("knob")!.LocalScale.X, 3);

        animator.Enabled = false;
        host.RunFrames(2);

        Assert.Equal(1.5f, obj.Transform.Find("knob")!.LocalScale.X, 3);
    }

    [Fact]
    public void A_copy_plays_on_its_own_children()
    {
        using var host = TestHost.Create(0.25);
        var (template, _) = Rig();
        template.SetActive(false);
        var copy = SceneObject.Instantiate(template);
        copy.SetActive(true);

        // Played at its end, the copy shows 3; the template's knob staying at 1 proves the copy's
        // bindings were resolved among its own children.
        copy.GetComponent<Animator>()!.Play("Grow", 0, 1f);
        host.Step();

        Assert.Equal(3f, copy.Transform.Find("knob")!.LocalScale.X, 3);
        Assert.Equal(1f, template.Transform.Find("knob")!.LocalScale.X, 3);
    }

    [Fact]
    public void A_clip_turns_the_axes_it_drives_together_and_keeps_the_turn_others_gave_the_axes_it_leaves()
    {
        using var host = TestHost.Create(0.25);
        var obj = new SceneObject("rig");
        var arm = new SceneObject("arm", obj.Transform).Transform;
        // No curve drives Y, so this 90 degree turn must survive the clip's writes to X and Z.
        arm.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Swing", new AnimationClip("Swing", 1f, true,
            new CurveBinding("arm", AnimatedProperty.LocalRotationX, AnimationCurve.Linear((0, 0), (1, 40))),
            new CurveBinding("arm", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear((0, 10), (1, 50)))));
        animator.Play("Swing");
        host.RunFrames(2);
        // The second frame is at 0.25 s: X is 40 * 0.25 = 10 and Z is 10 + 40 * 0.25 = 20.
        AssertTurn(Euler.FromEuler(10f, 90f, 20f), arm.LocalRotation);

        // someone else turns the arm between two frames: the clip goes on from there
        arm.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        host.Step();
        AssertTurn(Euler.FromEuler(20f, 30f, 30f), arm.LocalRotation);
        host.Step();
        AssertTurn(Euler.FromEuler(30f, 30f, 40f), arm.LocalRotation);
    }

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute dot product. The
    /// threshold allows about half a degree of difference.
    /// </summary>
    private static void AssertTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, turned {actual}");
}
