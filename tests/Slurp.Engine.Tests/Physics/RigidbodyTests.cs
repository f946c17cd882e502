/*
 * Checks how a Rigidbody moves its object over fixed steps: gravity, constant velocities,
 * switching between kinematic and free, and the limits on mass. With a frame time of 0.02 each
 * frame runs one physics step, so the expected positions follow from the number of frames.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// The order of integration shows in the result: moving the body before updating its velocity
    /// would sum to 50 × 49 / 2 and end at -4.81, outside the two decimals compared.
    /// </summary>
    [Theory]
    [InlineData(true, false, -5.0)]   // 50 steps of 0.02 s, velocity first: 9.81 × 0.0004 × (50 × 51 / 2)
    [InlineData(true, true, 0.0)]     // kinematic: only the game moves it
    [InlineData(false, false, 0.0)]   // no gravity and at rest
    public void Gravity_moves_only_a_body_that_uses_it_and_is_not_kinematic(bool useGravity, bool kinematic, double expectedY)
    {
        using var host = TestHost.Create(frameTime: 0.02);
        var obj = new SceneObject("crate");
        var body = obj.Add<Rigidbody>();
        body.UseGravity = useGravity;
        body.IsKinematic = kinematic;

        host.RunFrames(50);

        Assert.Equal(expectedY, obj.Transform.Position.Y, 2);
    }

    [Fact]
    public void Velocity_and_angular_velocity_are_integrated_each_step()
    {
        using var host = TestHost.Create(frameTime: 0.02);
        var obj = new SceneObject("spinner");
        var body = obj.Add<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(2f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);

        host.RunFrames(25);

        // 25 steps of 0.02 s make half a second, at 2 units a second.
        Assert.Equal(1f, obj.Transform.Position.X, 3);
        // half a turn a second for half a second: local z now points along +x
        Assert.Equal(1f, obj.Transform.Forward.X, 3);
    }

    [Fact]
    public void A_body_made_kinematic_stops_and_one_released_starts_falling()
    {
        using var host = TestHost.Create(frameTime: 0.02);
        var obj = new SceneObject("item");
        var body = obj.Add<Rigidbody>();
        body.IsKinematic = true;
        host.RunFrames(10);
        Assert.Equal(0f, obj.Transform.Position.Y);

        body.IsKinematic = false;
        host.RunFrames(10);
        var fallen = obj.Transform.Position.Y;
        body.IsKinematic = true;
        host.RunFrames(10);

        // Ten steps of falling give 9.81 × 0.0004 × 55, about 0.22. The next comparison is exact:
        // one more step at the speed reached, 1.96, would move the body by 0.04.
        Assert.True(fallen < -0.1f);
        Assert.Equal(fallen, obj.Transform.Position.Y);
    }

    [Fact]
    public void A_mass_must_be_positive()
    {
        using var host = TestHost.Create();
        var body = new SceneObject("body").Add<Rigidbody>();
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // NaN compares false with every number, so a check for values at or below zero would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = float.NaN);
    }
}
