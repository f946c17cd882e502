/*
 * Checks turns and parent-child placement against values worked out by hand, with angles in
 * degrees. Euler conversions are tested alone and through a transform's EulerAngles, and world
 * positions through a parent that is moved, scaled and turned at once. Positions and directions
 * are compared by AssertClose, since rotations bring small floating-point errors.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Core;

public sealed class TransformTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-45f)]
    [InlineData(180f)]
    public void A_turn_about_y_points_local_z_at_sin_and_cos(float degrees)
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("o");

        obj.Transform.EulerAngles = new(0, degrees, 0);

        var r = degrees * MathF.PI / 180f;
        AssertClose(new Vector3(MathF.Sin(r), 0, MathF.Cos(r)), obj.Transform.Forward);
    }

    [Fact]
    public void A_positive_turn_about_z_is_counter_clockwise_seen_from_the_front()
    {
        var q = Euler.FromEuler(0, 0, 90);
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 5f)]
    [InlineData(0f, 270f, 180f)]
    [InlineData(90f, 30f, 0f)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var back = Euler.ToEuler(Euler.FromEuler(x, y, z));
        // A quaternion and its negative turn alike, so the size of the dot product is compared and
        // not its sign.
        var again = Euler.FromEuler(back);
        // the same rotation, whichever triple describes it
        Assert.True(MathF.Abs(Quaternion.Dot(again, Euler.FromEuler(x, y, z))) > 0.9999f, $"{back}");
    }

    [Fact]
    public void World_placement_follows_the_parent_and_setting_it_writes_the_local_one()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new(5, 0, 0);
        parent.Transform.LocalScale = new(2, 2, 2);
        parent.Transform.EulerAngles = new(0, 90, 0);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new(0, 0, 1);

        // Scaled by 2, (0, 0, 1) becomes (0, 0, 2); the 90 degree turn about y takes it to (2, 0,
        // 0), and the parent's 5 makes 7.
        AssertClose(new Vector3(7, 0, 0), child.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LossyScale);

        child.Transform.Position = new(5, 4, 0);
        // The other way round: less the parent's (5, 0, 0) this leaves (0, 4, 0), which the turn
        // about y does not change and the scale of 2 halves.
        AssertClose(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        parent.Transform.LocalPosition = new(0, 0, 0);
        // The local position stays (0, 2, 0) when the parent moves, so the child is now at twice
        // that from the origin.
        AssertClose(new Vector3(0, 4, 0), child.Transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
