/*
 * Checks the everyday behaviour of the slime: resting, recovering from a push, moving, falling and
 * growing. Each test builds its own SlimeRig, usually lets it settle, then changes one thing
 * through the actor, the transform or the scale and steps the host. Results are read from the
 * particle positions or from values of the body derived from them, mostly within tolerances,
 * because the shape comes out of a simulation.
 */
using System.Numerics;

namespace Slurp.Engine.Tests.SoftBody;

public sealed class SoftBodyTests
{
    [Theory]
    [InlineData(4, 0.15f)]
    [InlineData(8, 0.15f)]
    [InlineData(4, 0f)]
    [InlineData(4, 1f)]
    public void The_slime_rests_on_the_ground_without_sinking(int substeps, float resistance)
    {
        using var rig = new SlimeRig(start: new Vector3(0f, 2f, 0f), substeps: substeps, resistance: resistance);
        // The minimum is kept over all 180 frames, so a brief dip at landing counts even if the
        // slime has risen again by the end.
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Host.Step();
            lowest = MathF.Min(lowest, rig.LowestParticle());
        }

        // a particle's centre never comes nearer the ground than 90 % of its radius, even on landing
        Assert.True(lowest >= SlimeRig.GroundTop + 0.9f * rig.Body.ParticleRadius, $"lowest centre {lowest}");
        // resting, not collapsed: even the softest jelly keeps most of its height
        Assert.InRange(rig.Body.CenterOfMass.Y, 0.3f, 0.58f);
    }

    [Theory]
    [InlineData(0f, -1.5f, 0f)]   // the squash of a press
    [InlineData(0f, 2f, 0f)]      // the hop of a release
    public void The_slime_recovers_its_shape_within_a_second(float x, float y, float z)
    {
        using var rig = new SlimeRig();
        rig.Run(2);
        // The resting shape is measured after settling rather than taken from the rig, because
        // gravity has already flattened the slime a little by then.
        var restRadius = rig.BoundingRadius();
        var restHeight = Height(rig);

        rig.Actor.AddVelocityChange(new Vector3(x, y, z));
        rig.Run(0.1);
        // Measured a tenth of a second after the push, while the shape is still changed. Without
        // it, a slime that ignored the push would pass as having recovered.
        var disturbed = MathF.Abs(Height(rig) - restHeight);
        rig.Run(0.9);

        Assert.True(disturbed > 0.02f * restHeight, "the impulse should have changed the shape");
        Assert.InRange(rig.BoundingRadius(), restRadius * 0.9f, restRadius * 1.1f);
        Assert.InRange(Height(rig), restHeight * 0.9f, restHeight * 1.1f);
    }

    /// <summary>
    /// Vertical extent between the highest and lowest particle centres; the particles' own radius
    /// is left out, which does not matter when two heights are compared.
    /// </summary>
    private static float Height(SlimeRig rig)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (var p in rig.Body.Positions)
        {
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        return high - low;
    }

    [Fact]
    public void The_jelly_feels_the_same_whatever_the_substep_count()
    {
        // Returns how far the centre of mass drops below its rest height in the half second after
        // a downward push. The deepest value starts at rest, so the result is never negative.
        float SagAfterSquash(int substeps)
        {
            using var rig = new SlimeRig(substeps: substeps);
            rig.Run(2);
            var rest = rig.Body.CenterOfMass.Y;
            rig.Actor.AddVelocityChange(new Vector3(0f, -1.5f, 0f));
            var deepest = rest;
            for (var i = 0; i < 30; i++)
            {
                rig.Host.Step();
                deepest = MathF.Min(deepest, rig.Body.CenterOfMass.Y);
            }
            return rest - deepest;
        }

        var four = SagAfterSquash(4);
        var sixteen = SagAfterSquash(16);

        // Two sags of zero would satisfy the range below, so the squash must first be shown to
        // have happened.
        Assert.True(four > 0.01f);
        // The limits are the same ratio in both directions, since 1 / 0.8 is 1.25: a sag of 0.1
        // with four substeps allows 0.08 to 0.125 with sixteen.
        Assert.InRange(sixteen, four * 0.8f, four * 1.25f);
    }

    [Fact]
    public void A_velocity_change_reaches_every_particle_shows_in_the_velocity_at_once_and_the_object_follows_the_centre_of_mass()
    {
        using var rig = new SlimeRig(start: new Vector3(0f, 5f, 0f));
        // With gravity off and the start well above the ground, the push is the only thing that
        // should change the velocity.
        rig.Solver.Gravity = Vector3.Zero;
        rig.Host.Step();
        // A copy keeps the starting positions for the comparison after the simulation has moved
        // on.
        var before = rig.Body.Positions.ToArray();
        var still = rig.Body.Velocity;

        rig.Actor.AddVelocityChange(new Vector3(3f, 0f, 0f));
        // before any step has moved it: a frame without a physics step sees the push it was given
        Assert.True(Vector3.Distance(still + new Vector3(3f, 0f, 0f), rig.Body.Velocity) < 1e-5f, $"velocity {rig.Body.Velocity}");
        rig.Run(0.5);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), rig.Body.Velocity) < 1e-3f, $"velocity {rig.Body.Velocity} after half a second");

        var after = rig.Body.Positions;
        // Checked particle by particle, because a right mean could hide some that lag and others
        // that run ahead: 3 units a second for half a second is 1.5 units each.
        for (var i = 0; i < after.Length; i++)
            Assert.Equal(1.5f, after[i].X - before[i].X, 2);
        Assert.Equal(rig.Body.CenterOfMass, rig.Body.Transform.Position);
        Assert.Equal(162, after.Length);
    }

    [Fact]
    public void The_centre_of_mass_and_the_bounds_come_from_the_particles_alone()
    {
        // far from the origin, where anything but a particle would show in the centre or the bounds
        using var rig = new SlimeRig(start: new Vector3(30f, 3f, -20f), groundSize: 200f);
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Actor.AddVelocityChange(new Vector3(0.2f, 0f, -0.1f));
            rig.Host.Step();
            // The mean and the extremes are worked out afresh from the particles each frame, so a
            // stale or polluted value in the body shows up at once.
            var particles = rig.Body.Positions;
            var sum = Vector3.Zero;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in particles)
            {
                sum += p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var r = new Vector3(rig.Body.ParticleRadius);
            Assert.True(Vector3.Distance(sum / particles.Length, rig.Body.CenterOfMass) < 1e-4f, $"frame {frame}: centre {rig.Body.CenterOfMass}, particles' mean {sum / particles.Length}");
            // The bounds enclose whole particles, not just centres: a lowest centre at 0.2 with a
            // radius of 0.1 gives a minimum of 0.1. The comparison is exact, unlike the one for
            // the centre.
            Assert.Equal(min - r, rig.Body.Bounds.Min);
            Assert.Equal(max + r, rig.Body.Bounds.Max);
        }
    }

    [Fact]
    public void Moving_the_object_carries_the_particles_along()
    {
        using var rig = new SlimeRig();
        rig.Run(1);
        // The offset of one particle from the centre stands for the shape: it stays the same if
        // all are carried together, and changes if the centre moves without them.
        var offset = rig.Body.Positions[0] - rig.Body.CenterOfMass;

        rig.Body.Transform.Position = new Vector3(20f, 0.5f, -7f);
        // The run is kept short so that the slime has little time to fall or deform at its new
        // place, which would blur both comparisons.
        rig.Run(0.04);

        Assert.True(Vector3.Distance(rig.Body.Positions[0] - rig.Body.CenterOfMass, offset) < 0.05f);
        Assert.True(Vector3.Distance(rig.Body.CenterOfMass, new Vector3(20f, 0.5f, -7f)) < 0.1f);
    }

    [Fact]
    public void Off_the_edge_of_a_ground_that_ends_the_slime_falls()
    {
        using var rig = new SlimeRig(groundSize: 4f);
        rig.Run(1);
        // Shows that the ground does hold the slime before the push, so the fall checked later
        // comes from leaving the edge.
        Assert.True(rig.Body.CenterOfMass.Y > 0.3f);

        for (var frame = 0; frame < 150; frame++)
        {
            // Adding 4/60 each frame amounts to an acceleration of 4 units a second squared at 60
            // frames a second, gentle enough to slide the slime off rather than launch it.
            rig.Actor.AddVelocityChange(new Vector3(4f / 60f, 0f, 0f));
            rig.Host.Step();
        }

        // the ground's top is at 0: the slime's centre is now well below it
        Assert.True(rig.Body.CenterOfMass.Y < -2f, $"still at {rig.Body.CenterOfMass}");
        Assert.True(rig.Body.CenterOfMass.X > 2f);
    }

    [Fact]
    public void Scaling_the_root_grows_the_slime_and_its_particles_smoothly()
    {
        using var rig = new SlimeRig();
        rig.Run(1);
        var radius = rig.BoundingRadius();
        var particle = rig.Body.ParticleRadius;
        var previous = radius;
        for (var frame = 0; frame < 120; frame++)
        {
            // Runs from 1 at frame 0 to exactly 4 at frame 119.
            rig.ScaleTo(1f + frame / 119f * 3f);
            rig.Host.Step();
            var now = rig.BoundingRadius();
            // A radius of 1 would grow by 3/119, about 0.025, a frame on average, so the limit
            // leaves room for wobble but not for a sudden jump.
            Assert.True(MathF.Abs(now - previous) < 0.1f, "growth should have no jumps");
            previous = now;
        }
        rig.Run(1);

        // Four times the old radius, give or take a tenth, because the jelly sags; the particle
        // radius below is not simulated and must match to three decimals.
        Assert.InRange(rig.BoundingRadius(), radius * 3.6f, radius * 4.4f);
        Assert.Equal(particle * 4f, rig.Body.ParticleRadius, 3);
    }
}
