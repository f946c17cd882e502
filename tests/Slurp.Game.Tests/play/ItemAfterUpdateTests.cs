/*
 * Follows items after their absorption and at the end of a stage, through ItemRig. An absorbed
 * item shrinks and is drawn to the slime until a rule removes it: its thinness, a low frame rate,
 * a large slime swallowing a person, or the stage's end. Untouched items wait for the clear or for
 * the end of the stage over screen. The landmark is spared by the clear and frame rate rules, and
 * touching it is what brings the clear about.
 */
using System.Numerics;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>What becomes of items after an absorption, and of the ones left when a stage ends.</summary>
public sealed class ItemAfterUpdateTests
{
    private const string Person = """{"name": "Walker", "model": "person", "position": [3, 0, 0], "item": {"size": 0.1, "minSize": 0, "person": true}}""";
    private const string Landmark = """{"name": "Tower", "model": "clocktower", "position": [0, 0, 30], "solid": true, "item": {"size": 2, "minSize": 0, "landmark": true}}""";

    [Theory]
    [InlineData(false, 0.75f, 10f)]
    [InlineData(true, 0.25f, 20f)]
    public void An_absorbed_item_shrinks_and_is_pulled_toward_the_slime_a_person_slower_and_harder(bool person, float shrink, float pull)
    {
        using var rig = new ItemRig();
        rig.Play();
        var item = rig.Item(person ? Person : ItemRig.Prop(0.1f, 0, x: 3));
        rig.Touch(item);
        // Placing the slime by hand makes the expected pull computable; the item stands at x = 3,
        // so there is a distance to be pulled across.
        rig.Manager.SetSlimePos(new Vector3(0, 1, 0));
        var scale = item.Transform.LocalScale;

        rig.Game.Step();

        Assert.Equal(scale.X * (1 - shrink * (float)ItemRig.FrameTime), item.Transform.LocalScale.X, 5);
        // The velocity is set anew from the remaining distance, not built up: a person gets 20
        // times the offset, another item 10 times. The position is read after the step, the same
        // one the velocity was worked out from.
        Assert.Equal((rig.Manager.slimePos - item.Transform.Position) * pull, item.thisRigid!.Velocity);
        Assert.False(item.IsDestroyed);
    }

    [Fact]
    public void A_person_swallowed_by_a_slime_bigger_than_4_goes_at_the_next_step_with_its_whole_body()
    {
        using var rig = new ItemRig();
        rig.Play();
        rig.Manager.SetMerge(3.95f);
        // The second person is moved to x = 9, clear of the first, so that each is swallowed by
        // its own touch.
        var people = rig.Items(Person, Person.Replace("[3, 0, 0]", "[9, 0, 0]"));

        // the first brings the slime from 3.95 to 4.05: it is swallowed and gone by the end of the frame, the step after
        // the touch; the second, at 4.05, goes the same way
        rig.Touch(people[0]);
        Assert.True(people[0].IsDestroyed && people[0].humanAnima!.IsDestroyed);
        rig.Touch(people[1]);
        Assert.True(people[1].IsDestroyed);
    }

    [Fact]
    public void A_person_swallowed_at_size_4_or_less_stays_to_be_pulled_in()
    {
        using var rig = new ItemRig();
        rig.Play();
        // Adding the person's 0.1 brings 3.9 to 4, the limit itself, which doesn't count as
        // bigger.
        rig.Manager.SetMerge(3.9f);
        var person = rig.Item(Person);

        rig.Touch(person);
        rig.Game.RunFrames(3);

        Assert.False(person.IsDestroyed);
    }

    /// <summary>
    /// One thin axis is enough, and 0.1 itself counts as thin. At 0.11 the item outlasts its first
    /// step, since one frame's shrinking doesn't take it to the limit.
    /// </summary>
    [Theory]
    [InlineData("[1, 0.1, 1]", true)]
    [InlineData("[1, 0.11, 1]", false)]
    public void An_item_as_thin_as_a_tenth_on_any_axis_goes_on_the_first_step_after_its_absorption(string scale, bool gone)
    {
        using var rig = new ItemRig();
        rig.Play();
        var item = rig.Item($$$"""{"name": "Flat", "model": "bin", "scale": {{{scale}}}, "item": {"size": 0.1, "minSize": 0}}""");

        rig.Touch(item);

        Assert.Equal(gone, item.IsDestroyed);
    }

    [Fact]
    public void At_a_frame_rate_of_10_or_less_absorbed_items_go_at_once_except_the_landmark()
    {
        // A frame of 0.1 s is exactly 10 frames a second, which shows that the limit is included.
        using var rig = new ItemRig(frameTime: 0.1);
        rig.Play();
        var items = rig.Items(ItemRig.Prop(0.1f, 0), Landmark);

        rig.Touch(items[0]);
        rig.Game.Step();
        Assert.True(items[0].IsDestroyed);

        rig.Touch(items[1]);
        rig.Game.Step();
        Assert.False(items[1].IsDestroyed, "the landmark shrinks into the slime during the clear");
    }

    [Fact]
    public void At_the_clear_items_left_go_once_on_the_first_step_absorbed_ones_on_their_next_and_the_landmark_stays()
    {
        using var rig = new ItemRig();
        rig.Play();
        // Four cases side by side: one absorbed before the clear, one that could have been, one
        // whose min size of 9 is out of reach, and the landmark. Their spacing keeps a touch to a
        // single item.
        var items = rig.Items(ItemRig.Prop(0.1f, 0, x: -6), ItemRig.Prop(0.1f, 0, x: 6), ItemRig.Prop(0.1f, 9, x: 12), Landmark);
        rig.Touch(items[0]);

        rig.Touch(items[3]);

        Assert.True(rig.Manager.isGameClear);
        Assert.True(items[0].IsDestroyed, "absorbed before the clear");
        Assert.True(items[1].isGameEnd && items[1].IsDestroyed);
        Assert.True(items[2].isGameEnd && items[2].IsDestroyed);
        rig.Game.RunFrames(3);
        Assert.False(items[3].IsDestroyed);
    }

    [Fact]
    public void Items_left_at_the_end_of_the_stage_over_screen_go_and_absorbed_ones_go_at_the_time_out()
    {
        using var rig = new ItemRig();
        rig.Play();
        var items = rig.Items(ItemRig.Prop(0.1f, 0, x: -6), ItemRig.Prop(0.1f, 0, x: 6));
        rig.Touch(items[0]);
        // The time out removes only what was already absorbed; the untouched item stays in the
        // scene behind the screen until GameOverEnd is called.
        rig.Game.Host.RunUntil(() => rig.Manager.isGameOver, 2000);
        rig.Game.Step();
        Assert.True(items[0].IsDestroyed);
        Assert.False(items[1].IsDestroyed);

        rig.Manager.GameOverEnd();
        rig.Game.Step();

        Assert.True(items[1].isGameEnd && items[1].IsDestroyed);
    }

    [Fact]
    public void An_item_without_a_rigid_body_is_reported_by_name()
    {
        using var rig = new ItemRig();
        rig.Engine.MakeCurrent();
        // This object gets an ItemController but no rigid body, so the step has to report the
        // lack, and the name in the warning tells which object is at fault.
        var obj = new Slurp.Engine.Core.SceneObject("Loose", rig.Manager.Transform);
        obj.AddComponent<Slurp.Game.Play.ItemController>();

        rig.Game.Step();

        Assert.Contains("Loose rigid not found", rig.Game.Warnings);
    }
}
