/*
 * Drives a slime through SlimeRig one frame at a time and checks it while it is pushed, grown or
 * swept by a wall, so a fault that lasts a single frame still fails the test. AssertWhole holds
 * the shared rule for staying in one piece and out of solids. The wall test checks each particle
 * against the moving face instead, and the last test compares two complete runs byte for byte.
 * Each rig first settles or takes its input from frame zero, and is disposed when its test ends.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;

namespace Slurp.Engine.Tests.SoftBody;

public sealed class SoftBodyStressTests
{
    // whole: no particle strays beyond twice the rest radius, none sinks into a solid by more than its radius
    private static void AssertWhole(SlimeRig rig, IReadOnlyList<BoxCollider> solids, string when)
    {
        // Two separate failures are covered: flying apart is caught by distance, and being pressed
        // into a solid by depth, since a slime stuck inside a wall may still be compact.
        Assert.True(rig.BoundingRadius() <= 2f * rig.RestRadius, $"{when}: torn apart, bounding radius {rig.BoundingRadius()}");
        foreach (var solid in solids)
        {
            var depth = rig.DeepestInside(solid);
            Assert.True(depth <= rig.Body.ParticleRadius, $"{when}: {depth} inside {solid.Name}");
        }
    }

    [Fact]
    public void Steered_into_a_building_at_60_units_a_second_the_slime_stays_whole()
    {
        using var rig = new SlimeRig();
        var building = rig.AddSolid("building", new Vector3(4f, 3f, 0f), new Vector3(2f, 6f, 6f));
        rig.Run(0.5);

        for (var frame = 0; frame < 90; frame++)
        {
            // steering that keeps asking for 60 units a second into the wall
            var velocity = rig.Body.Positions.Length > 0 ? MeanVelocityX(rig) : 0f;
            // Only the missing speed is added: at a mean of 45 the push is 15, and above 60 it is
            // zero, so the slime is never braked. When the wall stops it, the push rises again
            // each frame.
            rig.Actor.AddVelocityChange(new Vector3(MathF.Max(60f - velocity, 0f), 0f, 0f));
            rig.Host.Step();
            AssertWhole(rig, [building, rig.Ground], $"frame {frame}");
        }
        Assert.True(rig.Body.CenterOfMass.X > 2f, "the slime should have reached the wall");
    }

    private static float MeanVelocityX(SlimeRig rig)
    {
        var sum = 0f;
        foreach (var v in rig.Body.Simulation.Velocities)
            sum += v.X;
        return sum / rig.Body.Simulation.Velocities.Length;
    }

    [Fact]
    public void Grown_from_1_to_20_over_20_seconds_beside_buildings_the_slime_stays_whole()
    {
        using var rig = new SlimeRig();
        // The ground is in the list so that growth is checked against the floor as well as the
        // buildings.
        BoxCollider[] buildings =
        [
            rig.AddSolid("east", new Vector3(2.5f, 4f, 0f), new Vector3(2f, 8f, 3f)),
            rig.AddSolid("north", new Vector3(0f, 2f, 3f), new Vector3(4f, 4f, 2f)),
            rig.AddSolid("tower", new Vector3(-6f, 15f, -6f), new Vector3(3f, 30f, 3f)),
            rig.Ground,
        ];
        rig.Run(0.5);

        var frames = 20 * 60;
        for (var frame = 1; frame <= frames; frame++)
        {
            // The scale rises in a straight line: frame 600 of 1200 gives 10.5 and the last gives
            // exactly 20. The float factor comes first, so no integer division rounds the steps
            // away.
            rig.ScaleTo(1f + 19f * frame / frames);
            rig.Host.Step();
            AssertWhole(rig, buildings, $"frame {frame}");
        }
        rig.Run(1);
        AssertWhole(rig, buildings, "settled");
        // AssertWhole sets only an upper limit on the radius, so a slime crushed small would pass
        // it; this lower limit rules that out.
        Assert.True(rig.BoundingRadius() > 0.7f * rig.RestRadius, "the slime should have grown");
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.1f)]   // thinner than the wall travels in a substep
    public void A_kinematic_wall_at_60_units_a_second_pushes_the_slime_and_leaves_no_particle_behind(float thickness)
    {
        using var rig = new SlimeRig();
        var wall = rig.AddSolid("wall", new Vector3(-3f, 2f, 0f), new Vector3(thickness, 4f, 4f));
        var mover = wall.SceneObject.AddComponent<Mover>();
        rig.Run(0.5);

        mover.Velocity = new Vector3(60f, 0f, 0f);
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Host.Step();
            // The face is read after the step, so particles are compared with where the wall is
            // now. Half a second at 60 units a second carries it about 30 units, from -3 to about
            // 27.
            var face = wall.Transform.Position.X + thickness / 2f;
            foreach (var p in rig.Body.Positions)
                Assert.True(p.X >= face + 0.5f * rig.Body.ParticleRadius, $"frame {frame}: particle at {p.X} behind the wall's face {face}");
        }
        Assert.True(rig.Body.CenterOfMass.X > 15f, "the wall should have carried the slime along");
    }

    /// <summary>Moves its object at each physics step, as the follower moves its wall.</summary>
    private sealed class Mover : Component
    {
        public Vector3 Velocity;

        protected override void OnPhysicsStep() => Transform.Position += Velocity * Clock.PhysicsStep;
    }

    [Fact]
    public void Two_runs_with_the_same_input_give_bit_identical_particles()
    {
        static byte[] Run()
        {
            using var rig = new SlimeRig();
            rig.AddSolid("building", new Vector3(3f, 2f, 1f), new Vector3(2f, 4f, 2f));
            var item = new SceneObject("item");
            item.Transform.Position = new Vector3(-2f, 0.3f, 0f);
            item.AddComponent<Rigidbody>().IsKinematic = true;
            var trigger = item.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            for (var frame = 0; frame < 300; frame++)
            {
                rig.Actor.AddVelocityChange(new Vector3(MathF.Sin(frame * 0.05f) * 0.4f, frame % 60 == 0 ? 2f : 0f, 0.1f));
                rig.ScaleTo(1f + frame / 300f);
                rig.Host.Step();
            }
            // The bytes are copied out before the rig is disposed. Comparing bytes allows no
            // tolerance, so a difference in the last bit of one coordinate fails.
            return MemoryMarshal.AsBytes(rig.Body.Positions).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
