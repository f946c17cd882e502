/*
 * Checks when trigger contacts begin, who is told and in what order. Item makes a kinematic
 * trigger box and Probe a solid sphere without a body; both carry a ContactLog, so each side of a
 * contact writes its own line to the journal. The tests move, switch, resize, copy or destroy
 * these objects, run frames so that the physics steps, and compare the journal. A pair needs at
 * least one trigger and at least one body to report anything.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    // an item as stages hold them: a kinematic body with a trigger box
    private static BoxCollider Item(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.Add<Rigidbody>().IsKinematic = true;
        obj.Add<ContactLog>();
        var box = obj.Add<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Has no Rigidbody, so a contact with it depends on the other side having one. It also stays
    /// where a test puts it, as no gravity acts on it.
    /// </summary>
    private static SphereCollider Probe(string name = "probe", Vector3 at = default, float radius = 0.25f)
    {
        var obj = new SceneObject(name) { Tag = "Player" };
        obj.Transform.Position = at;
        obj.Add<ContactLog>();
        var sphere = obj.Add<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// Far enough from the origin that a probe here touches none of the items placed around it.
    /// </summary>
    private static readonly Vector3 Far = new(10f, 0f, 0f);

    [Fact]
    public void A_contact_begins_once_while_the_pair_overlaps_and_again_after_it_separated()
    {
        using var host = TestHost.Create();
        Item("item", Vector3.Zero);
        var probe = Probe(at: Far);
        host.RunFrames(3);

        // The item's face is at x = 0.5 and the probe reaches in to 0.35. Moving on to 0.3 keeps
        // the overlap, so twenty frames of touching must still give one line for each side.
        probe.Transform.Position = new Vector3(0.6f, 0f, 0f);
        host.RunFrames(10);
        probe.Transform.Position = new Vector3(0.3f, 0f, 0f);
        host.RunFrames(10);
        Assert.Equal(["item:begin probe", "probe:begin item"], host.Journal());

        probe.Transform.Position = Far;
        host.RunFrames(3);
        probe.Transform.Position = Vector3.Zero;
        host.RunFrames(3);

        Assert.Equal(["item:begin probe", "probe:begin item", "item:begin probe", "probe:begin item"], host.Journal());
    }

    public static TheoryData<string> WaysOff => ["disabled", "deactivated"];

    [Theory]
    [MemberData(nameof(WaysOff))]
    public void A_collider_that_is_off_meets_nothing_and_leaves_its_pairs_silently(string way)
    {
        using var host = TestHost.Create();
        var item = Item("item", Vector3.Zero);
        var probe = Probe(at: Far);
        host.RunFrames(2);
        // Deactivating also silences the item's own log, but the probe's stays on, so an empty
        // journal still shows that no contact was delivered.
        SetOn(item, way, false);

        probe.Transform.Position = Vector3.Zero;
        host.RunFrames(5);
        Assert.Empty(host.Journal());

        SetOn(item, way, true);
        host.RunFrames(2);
        Assert.Equal(["item:begin probe", "probe:begin item"], host.Journal());

        // turned off while touching: nothing is told, and turning it on again is a new contact
        SetOn(item, way, false);
        host.RunFrames(2);
        SetOn(item, way, true);
        host.RunFrames(2);
        // Two lines from the first contact and two from the second. If the pair were still
        // remembered while the item was off, the count would stay at 2.
        Assert.Equal(4, host.Journal().Count);
    }

    /// <summary>
    /// The first way turns off the collider alone, the second its whole object with all the
    /// components on it.
    /// </summary>
    private static void SetOn(Collider c, string way, bool on)
    {
        if (way == "disabled")
            c.Enabled = on;
        else
            c.SceneObject.SetActive(on);
    }

    [Fact]
    public void Two_colliders_without_a_body_never_meet_and_a_body_added_lets_them()
    {
        using var host = TestHost.Create();
        var trigger = new SceneObject("zone");
        trigger.Add<ContactLog>();
        trigger.Add<BoxCollider>().IsTrigger = true;
        Probe(at: Vector3.Zero);
        host.RunFrames(5);
        Assert.Empty(host.Journal());

        // Neither object moves here: adding the body is enough to let an overlap that was already
        // there begin.
        trigger.Add<Rigidbody>().IsKinematic = true;
        host.RunFrames(2);

        Assert.Equal(["zone:begin probe", "probe:begin zone"], host.Journal());
    }

    [Fact]
    public void Two_solid_colliders_report_nothing()
    {
        using var host = TestHost.Create();
        // The item keeps its body, so the missing trigger is what silences the pair.
        Item("item", Vector3.Zero).IsTrigger = false;
        Probe(at: Vector3.Zero);
        host.RunFrames(5);
        Assert.Empty(host.Journal());
    }

    [Fact]
    public void Contacts_that_begin_in_one_step_are_told_in_creation_order()
    {
        using var host = TestHost.Create(frameTime: 0.02);
        // a destroyed collider frees a slot, so later ones are not stored in creation order
        var gone = Item("gone", Far);
        host.Step();
        SceneObject.Destroy(gone.SceneObject);
        host.Step();
        var probe = Probe(at: Far * 2f);
        Item("c", new Vector3(0.2f, 0f, 0f));
        Item("a", new Vector3(-0.2f, 0f, 0f));
        Item("b", new Vector3(0f, 0f, 0.2f));
        host.Step();
        // The three item boxes overlap one another, so whatever their own contacts wrote is
        // dropped, leaving just those with the probe.
        host.Journal().Clear();

        probe.Transform.Position = Vector3.Zero;
        host.Step();

        // The probe was created before the three items, so its side is told first in each pair.
        // The items follow as c, a, b, the order they were made in, not that of their names or
        // positions.
        Assert.Equal(
            ["probe:begin c", "c:begin probe", "probe:begin a", "a:begin probe", "probe:begin b", "b:begin probe"],
            host.Journal());
    }

    [Fact]
    public void A_body_on_a_parent_hears_the_contacts_of_its_colliders()
    {
        using var host = TestHost.Create();
        var car = new SceneObject("car");
        car.Add<Rigidbody>().IsKinematic = true;
        car.Add<ContactLog>();
        var bumper = new SceneObject("bumper", car.Transform);
        bumper.Add<ContactLog>();
        bumper.Add<BoxCollider>().IsTrigger = true;
        Probe(at: Vector3.Zero);

        host.RunFrames(2);

        // The collider's own object is told first, then the parent that holds the body. The probe
        // hears of the bumper, the collider it met, and not of the car.
        Assert.Equal(["bumper:begin probe", "car:begin probe", "probe:begin bumper"], host.Journal());
    }

    [Fact]
    public void A_capsule_that_grows_its_radius_at_run_time_begins_a_contact()
    {
        using var host = TestHost.Create();
        Item("item", new Vector3(1.2f, 0f, 0f));
        var follower = new SceneObject("follower") { Tag = "Player" };
        var capsule = follower.Add<CapsuleCollider>();
        capsule.Radius = 0.3f;
        host.RunFrames(3);
        Assert.Empty(host.Journal());

        // The box's near face is at x = 0.7, between the two radii. Nothing moves, so the new
        // radius alone has to make the world test the pair again.
        capsule.Radius = 0.8f;
        host.RunFrames(1);

        Assert.Equal(["item:begin follower"], host.Journal());
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]   // the parent's scale doubles the sphere's radius to 0.5, reaching the box
    public void A_collider_follows_the_scale_of_its_object(float scale, bool touches)
    {
        using var host = TestHost.Create();
        Item("item", Vector3.Zero);
        var root = new SceneObject("root");
        root.Transform.LocalScale = new Vector3(scale);
        var child = new SceneObject("ball", root.Transform);
        // Set after the parent's scale, so the ball's centre is at 0.95 in both cases. With radius
        // 0.25 it reaches in to 0.7, and with 0.5 to 0.45, past the box's face at 0.5.
        child.Transform.Position = new Vector3(0.95f, 0f, 0f);
        child.Add<SphereCollider>().Radius = 0.25f;

        host.RunFrames(2);

        Assert.Equal(touches, host.Journal().Contains("item:begin ball"));
    }

    [Fact]
    public void An_item_destroyed_in_its_own_callback_leaves_the_others_untouched()
    {
        using var host = TestHost.Create();
        var eaten = Item("eaten", new Vector3(0.6f, 0f, 0f));
        eaten.SceneObject.Add<DestroyOnContact>();
        Item("kept", new Vector3(-0.6f, 0f, 0f));
        var probe = Probe(at: Far);
        host.Step();

        // The boxes' near faces are at 0.1 and -0.1, so the probe touches both in the same step,
        // and one item is destroyed while contacts are being delivered. The second visit finds
        // only the other, which gives two lines for kept and one for eaten.
        probe.Transform.Position = Vector3.Zero;
        host.RunFrames(3);
        probe.Transform.Position = Far;
        host.RunFrames(2);
        probe.Transform.Position = Vector3.Zero;
        host.RunFrames(2);

        Assert.True(eaten.SceneObject.IsDestroyed);
        Assert.Equal(2, host.Journal().Count(e => e == "kept:begin probe"));
        Assert.Single(host.Journal(), e => e == "eaten:begin probe");
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private sealed class DestroyOnContact : Component
    {
        protected override void OnTriggerBegin(Collider other) => SceneObject.Destroy(SceneObject);
    }

    [Fact]
    public void Copies_of_a_live_item_are_colliders_of_their_own()
    {
        using var host = TestHost.Create();
        var original = Item("item", Far);
        host.Step();
        var left = SceneObject.Instantiate(original.SceneObject);
        left.Transform.Position = new Vector3(-0.6f, 0f, 0f);
        left.Name = "left";
        var right = SceneObject.Instantiate(original.SceneObject);
        right.Transform.Position = new Vector3(0.6f, 0f, 0f);
        right.Name = "right";
        // Destroying the original before the probe arrives shows that the copies do not lean on
        // its collider or body. They are renamed first because ContactLog writes the name an
        // object has when the contact is told.
        SceneObject.Destroy(original.SceneObject);
        host.Step();

        Probe(at: Vector3.Zero);
        host.RunFrames(2);

        // The copies were made before the probe, left one first, so their lines come in that order
        // and ahead of the probe's.
        Assert.Equal(["left:begin probe", "probe:begin left", "right:begin probe", "probe:begin right"], host.Journal());
    }
}
