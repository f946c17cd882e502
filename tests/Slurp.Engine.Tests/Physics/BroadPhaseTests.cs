/*
 * Tests the physics world's search for trigger contacts in two ways: by its results and by the
 * memory it takes. The first test moves a probe among many items and compares the contacts
 * reported to Counter with those found by testing the probe against each item directly. The other
 * two drive Step and DeliverContacts by hand and read the thread's allocation counter around a run
 * of steps, after warm-up steps whose allocations must not be counted.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Physics;

[Collection(MeasuredAlone.Name)]
public sealed class BroadPhaseTests
{
    [Fact]
    public void The_grid_finds_exactly_the_contacts_that_testing_every_pair_finds()
    {
        using var host = TestHost.Create(frameTime: 0.02);
        // The fixed seed lays out the same items on each run, so a failure can be repeated.
        var random = new Random(7);
        var items = new List<BoxCollider>();
        for (var i = 0; i < 1500; i++)
        {
            var obj = new SceneObject("item " + i);
            obj.Transform.Position = new Vector3(random.NextSingle() * 120f - 60f, random.NextSingle() * 2f, random.NextSingle() * 120f - 60f);
            obj.Transform.EulerAngles = new Vector3(0f, random.NextSingle() * 90f, 0f);
            // mostly props, a few buildings wider than a grid column
            obj.Transform.LocalScale = i % 50 == 0 ? new Vector3(9f, 6f, 7f) : new Vector3(0.4f + random.NextSingle());
            obj.Add<Rigidbody>().IsKinematic = true;
            var box = obj.Add<BoxCollider>();
            box.IsTrigger = true;
            items.Add(box);
        }
        // a plaza larger than the grid keeps in its columns, so it is tested against every query
        var plaza = new SceneObject("plaza");
        plaza.Transform.Position = new Vector3(0f, -0.5f, 0f);
        plaza.Add<BoxCollider>().Size = new Vector3(300f, 1f, 300f);
        var probe = new SceneObject("probe");
        var sphere = probe.Add<SphereCollider>();
        sphere.Radius = 1.5f;
        probe.Add<Counter>();
        host.Step();
        // Starts empty although the probe has already had one step at the origin: the path begins
        // at (50, 1, 0), out of reach of what it touched there. The names noted in that step are
        // cleared for the same reason.
        var seen = new HashSet<string>();
        var counter = probe.GetComponent<Counter>()!;
        counter.Names.Clear();

        var expected = new List<string>();
        for (var step = 0; step < 400; step++)
        {
            var t = step / 400f * MathF.Tau;
            // One turn in x with three swings in z, within 50 and 40 units of the centre; at step
            // 100, t is a quarter turn and the probe is at (0, 1, -40).
            probe.Transform.Position = new Vector3(MathF.Cos(t) * 50f, 1f, MathF.Sin(3f * t) * 40f);
            // now and then an item is carried somewhere else
            if (step % 37 == 0)
                items[step].Transform.Position = probe.Transform.Position + new Vector3(0.5f, 0f, 0f);
            // Both moves come before the step, and the direct test below reads the same positions
            // after it, so the two sides judge one state.
            host.Step();
            var probeShape = sphere.ComputeShape();
            var now = new HashSet<string>();
            foreach (var item in items)
                if (ShapeOverlap.Test(probeShape, item.ComputeShape()))
                    now.Add(item.Name);
            // Only a beginning counts: a name touched now but not in the step before. An item left
            // and met again is therefore listed twice, as the callback would report it.
            foreach (var name in now.Order(StringComparer.Ordinal))
                if (!seen.Contains(name))
                    expected.Add(name);
            seen = now;
        }

        // Guards against two nearly empty lists agreeing.
        Assert.True(expected.Count > 50);
        // Sorting removes the order of callbacks from the comparison but keeps duplicates, so a
        // contact reported twice still fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), counter.Names.Order(StringComparer.Ordinal));
    }

    private sealed class Counter : Component
    {
        public readonly List<string> Names = new();

        /// <summary>
        /// The plaza is left out because it is not in the items list, so the expected names can
        /// never hold it.
        /// </summary>
        protected override void OnTriggerBegin(Collider other)
        {
            if (other.Name != "plaza")
                Names.Add(other.Name);
        }
    }

    [Fact]
    public void A_steady_step_allocates_nothing()
    {
        using var rig = new SoftBody.SlimeRig();
        for (var i = 0; i < 300; i++)
        {
            var obj = new SceneObject("item " + i);
            obj.Transform.Position = new Vector3(i % 20 - 10f, 0.5f, i / 20 - 7f);
            obj.Add<Rigidbody>().IsKinematic = true;
            var box = obj.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.3f);
        }
        var physics = rig.Host.Engine.Physics;
        rig.Run(1);
        // Rehearses the same 200 steering inputs as the measured loop, so buffers that grow on
        // first use do so before counting starts.
        for (var i = 0; i < 200; i++)
            Step(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Step(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);

        // Called directly and never made into a delegate, so the locals it captures need no heap
        // object that would spoil the count.
        void Step(int i)
        {
            // steering back and forth through the items, so contacts begin and end all the time
            rig.Actor.AddVelocityChange(new Vector3(i % 100 < 50 ? 0.3f : -0.3f, 0f, 0.05f));
            physics.Step(0.02f);
            physics.DeliverContacts();
        }
    }
    /// <summary>
    /// The false case is the control: the same walk must allocate without Reserve, or a zero in the
    /// true case would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_reserved_a_body_roaming_and_growing_over_new_ground_through_triggers_steps_with_no_allocation(bool reserved)
    {
        using var host = TestHost.Create(frameTime: 0.02);
        // a stage: triggers over a 240 by 240 ground, most of its columns already listed
        for (var i = 0; i < 1936; i++)
        {
            var obj = new SceneObject("item " + i);
            // 44 rows of 44, 5.5 apart: i / 44 is a whole-number division, so both x and z run
            // from -120 to 116.5.
            obj.Transform.Position = new Vector3(i % 44 * 5.5f - 120f, 0.5f, i / 44 * 5.5f - 120f);
            obj.Add<Rigidbody>().IsKinematic = true;
            var box = obj.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.5f);
        }
        var body = new SceneObject("roamer");
        body.Add<Rigidbody>().IsKinematic = true;
        var sphere = body.Add<SphereCollider>();
        sphere.Radius = 1f;
        var touched = body.Add<Touches>();
        var physics = host.Engine.Physics;
        physics.Step(0.02f);
        if (reserved)
            physics.Reserve();
        // the first contact delivered makes what every later one shares
        body.Transform.Position = new Vector3(-120f, 0.5f, -120f);
        physics.Step(0.02f);
        physics.DeliverContacts();

        // Unlike the steady test, this walk is not rehearsed, so any growth it causes falls inside
        // the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 400; i++)
        {
            // from one corner to the other, growing to cover some two hundred columns, and past the ground's edge
            var t = i / 400f;
            body.Transform.Position = new Vector3(-140f + 300f * t, 0.5f, -140f + 300f * t);
            sphere.Radius = 1f + 29f * t;
            physics.Step(0.02f);
            physics.DeliverContacts();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(touched.Count > 100, $"only {touched.Count} contacts began");
        if (reserved)
            Assert.Equal(0, allocated);
        else
            Assert.True(allocated > 0, "the unreserved world did not grow, so the test shows nothing");
    }

    private sealed class Touches : Component
    {
        /// <summary>
        /// A plain number, because a list of names would itself allocate as it grew during the
        /// measured steps.
        /// </summary>
        public int Count;

        protected override void OnTriggerBegin(Collider other) => Count++;
    }
}
