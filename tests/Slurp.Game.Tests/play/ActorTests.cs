/*
 * Checks the actors around the slime by setting GameManager's state through an ItemRig, stepping
 * frames and reading transforms and animators. The UFO tests move it through hover, departure,
 * replay and clear; the crowd tests sample many people to find the limits of their random looks,
 * clips and facings. State that an actor reads when it appears, such as the merge size or the
 * retry flag, has to be set before the scene or item is made. The comparers at the end absorb
 * float error in positions and rotations.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>The stage's actors: the UFO, the crowd people's looks and poses, and labels that stay upright.</summary>
public sealed class ActorTests
{
    private const string Person = """{"name": "Walker", "model": "person", "item": {"size": 0.1, "minSize": 0, "person": true}}""";

    /// <summary>
    /// Looked up on each call, so a test that loads the scene again does not hold on to a UFO from
    /// before the load.
    /// </summary>
    private static UFOController Ufo(ItemRig rig) => rig.Engine.FindObjectOfType<UFOController>()!;

    /// <summary>
    /// The height is 8 plus the merge size, capped at 19: 0 gives 8, 19 gives 27, and 25 still
    /// gives 27. The slime's own height of 1 plays no part; only its x and z are followed.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(19f, 27f)]
    [InlineData(25f, 27f)]
    public void The_UFO_hovers_over_the_slime_at_a_height_that_follows_its_size_up_to_19(float mergeSize, float height)
    {
        using var rig = new ItemRig();
        rig.Manager.SetMerge(mergeSize);
        rig.Manager.SetSlimePos(new Vector3(4, 1, 6));

        rig.Game.Step();

        Assert.Equal(new Vector3(4, height, 6), Ufo(rig).Transform.Position);
    }

    [Fact]
    public void On_a_replay_the_UFO_is_gone_from_the_first_frame_and_still_plays_its_move_at_the_release()
    {
        using var rig = new ItemRig();
        // Set before the load, so that the new scene's UFO already finds it on its first frame.
        rig.Manager.SetRetryStage(true);
        rig.Engine.Scenes.LoadNow(Slurp.Game.Content.GameContent.InGameScene);

        rig.Game.Step();
        // This is the end point of the fly-off: its offset is 10 times the square of moveTime, and
        // at moveTime 2 that is 40 on both axes, so x is -40 and z is 40.
        Assert.Equal(new Vector3(-40, 8, 40), Ufo(rig).Transform.Position);

        rig.Manager.SetGameStart(true);
        rig.Manager.SetRelease(true);
        rig.Game.Step();
        Assert.Equal(UFOController.MoveState, Ufo(rig).UFOAnima!.CurrentState);
        Assert.Equal(2f, Ufo(rig).moveTime);
    }

    [Fact]
    public void After_the_release_the_UFO_flies_off_with_the_square_of_the_time_and_at_the_clear_sinks_12_over_the_slime()
    {
        using var rig = new ItemRig();
        rig.Manager.SetGameStart(true);
        rig.Manager.SetRelease(true);
        // moveTime grows by 0.02 a frame, so 50 frames give 1 and the offset is 10 × 1² on each
        // axis.
        rig.Game.RunFrames(50);
        var ufo = Ufo(rig);
        Assert.Equal(1f, ufo.moveTime, 4);
        Assert.Equal(new Vector3(-10, 8, 10), ufo.Transform.Position, new Vector3Comparer(1e-3f));

        rig.Manager.SetMerge(19);
        rig.Manager.SetGameClear(true);
        rig.Game.RunSeconds(3);

        Assert.Equal(UFOController.StayState, ufo.UFOAnima!.CurrentState);
        // The hover height for size 19 is 8 + 19 = 27, and 12 less is 15. The wider tolerance
        // accepts a UFO that has all but arrived.
        Assert.Equal(new Vector3(0, 15, 0), ufo.Transform.Position, new Vector3Comparer(0.11f));
    }

    [Fact]
    public void Crowd_people_face_every_whole_degree_from_minus_180_to_179()
    {
        using var rig = new ItemRig();
        // Lays the people out 40 to a row, 2 apart, with the rows starting at z 10; number 41, for
        // example, stands at x 2, z 12.
        var people = rig.Items([.. Enumerable.Range(0, 1500).Select(i => Person.Replace("\"model\"", $"\"position\": [{i % 40 * 2}, 0, {i / 40 * 2 + 10}], \"model\""))]);

        var facings = people.Select(p => (int)MathF.Round(Signed(p.GetComponent<humanSelector>()!.ParentObj!.LocalEulerAngles.Y))).ToHashSet();

        Assert.Equal(-180, facings.Min());
        Assert.Equal(179, facings.Max());
        // 1500 even draws from 360 facings leave about 360 × e^(-4.17), or 5 to 6, unseen, so some
        // 354 are expected and 340 leaves room for chance.
        Assert.True(facings.Count > 340, $"only {facings.Count} facings");
    }

    /// <summary>
    /// The last entry is left out of both draws: three entries give 0 and 1, two give only 0, and a
    /// single entry is still used.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(3, new[] { 0, 1 })]
    public void A_person_wears_any_look_but_the_last_of_its_list_and_plays_any_clip_but_the_last(int count, int[] chosen)
    {
        using var rig = new ItemRig();
        var looks = new HashSet<int>();
        var clips = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            // Scene objects are created here outside a step, so the rig's engine has to be the
            // current one first.
            rig.Engine.MakeCurrent();
            var person = new SceneObject("Person", rig.Manager.Transform);
            var animator = person.AddComponent<Slurp.Engine.Animation.Animator>();
            var names = Enumerable.Range(0, count).Select(n => "State" + n).ToList();
            foreach (var name in names)
                animator.AddState(name, Slurp.Engine.Animation.AnimationClip.Empty(name, 1f, loop: true));
            var selector = person.AddComponent<humanSelector>();
            // The lists and references are filled in before the step in which the selector makes
            // its choice.
            selector.ParentObj = person.Transform;
            selector.humanAnima = animator;
            selector.humanAnimaName = names;
            selector.human = [.. Enumerable.Range(0, count).Select(n => new SceneObject("Look" + n, person.Transform))];
            rig.Game.Step();
            looks.Add(selector.human.FindIndex(h => h!.ActiveSelf));
            // FindIndex finds only the first active look, so this makes sure that no second one is
            // shown with it.
            Assert.Single(selector.human, h => h!.ActiveSelf);
            clips.Add(names.IndexOf(animator.CurrentState!));
        }

        Assert.Equal(chosen, looks.Order());
        Assert.Equal(chosen, clips.Order());
    }

    [Fact]
    public void A_person_appearing_when_the_slime_is_past_4_starts_its_clip_somewhere_and_freezes_on_its_first_frame()
    {
        using var rig = new ItemRig();
        // Must come before the item is made, because the person decides as it appears whether to
        // animate.
        rig.Manager.SetMerge(4.5f);

        var person = rig.Item(Person);

        var selector = person.GetComponent<humanSelector>()!;
        Assert.False(selector.animatorPlaying);
        Assert.Equal(0f, person.humanAnima!.Speed);
        Assert.Contains(person.humanAnima.CurrentState, selector.humanAnimaName);
        var t = person.humanAnima.GetNormalizedTime();
        Assert.InRange(t, 0f, 1f);
        rig.Game.RunFrames(10);
        // With speed 0 the clip position must not move at all over ten frames, hence the exact
        // comparison.
        Assert.Equal(t, person.humanAnima.GetNormalizedTime());
    }

    [Fact]
    public void A_label_that_does_not_rotate_stays_level_under_a_spinning_parent()
    {
        using var rig = new ItemRig();
        rig.Engine.MakeCurrent();
        var parent = new SceneObject("Spinner");
        parent.Transform.EulerAngles = new Vector3(30, 60, 10);
        var label = new SceneObject("Label", parent.Transform);
        label.AddComponent<NotRotate>();

        rig.Game.Step();

        // Checks the world rotation: the label has to cancel its parent's tilt on all three axes,
        // not merely keep its own local angles at zero.
        Assert.Equal(Quaternion.Identity, label.Transform.Rotation, new QuaternionComparer(1e-5f));
    }

    /// <summary>
    /// Without a remote value the built-in bonus of 3 seconds is shown; a remote "5" replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, "+3")]
    [InlineData("5", "+5")]
    public void A_time_item_s_label_shows_the_bonus_seconds_of_the_parameter_table(string? remote, string label)
    {
        using var rig = new ItemRig();
        if (remote is not null)
        {
            rig.Game.Remote.Values[Slurp.Game.Core.TunableParameters.Keys[Slurp.Game.Core.TunableParameters.PlusTime]] = remote;
            // Fills in built-in values for the other keys, so only the bonus differs. TryAdd
            // leaves the value set above alone, and the invariant culture keeps the decimal point
            // on any machine.
            foreach (var (key, value) in Slurp.Game.Core.TunableParameters.Keys.Zip(Slurp.Game.Core.TunableParameters.BuiltIn).Skip(1))
                rig.Game.Remote.Values.TryAdd(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Loaded before the item is made, so that its label is built from the new value.
            rig.Manager.LoadRemoteParam();
        }

        var item = rig.Item("""{"name": "Watch", "model": "stopwatch", "item": {"size": 0.05, "minSize": 0, "timePlus": true}}""");

        Assert.Equal(label, item.timePlusItem!.SceneObject.GetComponentInChildren<Slurp.Engine.UI.TextLabel>()!.Text);
    }

    /// <summary>
    /// Maps angles of 0 to 360 onto -180 to 179: 359 becomes -1 and 180 becomes -180. The cut is at
    /// 179.5 so that a 180 read as 179.99 also rounds to -180 and not to 180.
    /// </summary>
    private static float Signed(float degrees) => degrees >= 179.5f ? degrees - 360 : degrees;

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so their hashes must not differ; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class QuaternionComparer(float tolerance) : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, so the sign of the dot product is
        /// dropped; for unit quaternions, 1 means the same rotation.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1 - tolerance;

        public int GetHashCode(Quaternion q) => 0;
    }
}
