/*
 * Checks the overlap test between boxes, spheres and capsules, and between a particle cloud and a
 * shape, without a scene or a physics world. Cases lists names with the expected answer and Pair
 * builds the two shapes for a name, so a new case needs an entry in both. Most cases come in twos
 * that differ by a small distance or radius, which pins the surface between a miss and a touch.
 */
using System.Numerics;
using Slurp.Engine.Physics;

namespace Slurp.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// The last argument is half the size, so the faces lie at 0.5 from the centre.
    /// </summary>
    private static readonly WorldShape UnitBox = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(0.5f));

    private static Quaternion AboutY(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    // a capsule lying along x: its segment runs along local y, turned onto x
    private static WorldShape CapsuleAlongX(Vector3 center, float radius, float halfHeight) =>
        WorldShape.Capsule(center, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), radius, halfHeight);

    public static TheoryData<string, bool> Cases => new()
    {
        { "box beside box", false },
        { "box touching box", true },
        { "box turned 45 reaching with its edge", true },
        { "box turned 45 just short", false },
        { "sphere short of a corner", false },
        { "sphere at a corner", true },
        { "capsule above a box", false },
        { "capsule resting on a box", true },
        { "crossed capsules apart", false },
        { "crossed capsules touching", true },
        { "sphere past a capsule cap", false },
        { "sphere on a capsule cap", true },
        { "capsule through a box", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_touch_exactly_when_their_surfaces_meet(string name, bool touches)
    {
        var (a, b) = Pair(name);
        // Asked both ways round, since the answer must not depend on which shape comes first.
        Assert.Equal(touches, ShapeOverlap.Test(a, b));
        Assert.Equal(touches, ShapeOverlap.Test(b, a));
    }

    /// <summary>
    /// Expected answers come from the gap between cores and the sum of the radii. The crossed
    /// capsules' axes are 0.5 apart: radii of 0.2 each sum to 0.4 and miss, 0.3 each sum to 0.6 and
    /// touch. For a cap, the half height reaches to the centre of the rounded end at y = 1 and
    /// leaves the radius out, so the sphere at 1.5 is 0.5 away: 0.2 + 0.25 misses, 0.2 + 0.35
    /// touches. An unknown name throws, so a case without shapes fails.
    /// </summary>
    private static (WorldShape, WorldShape) Pair(string name) => name switch
    {
        "box beside box" => (UnitBox, WorldShape.Box(new Vector3(1.05f, 0f, 0f), Quaternion.Identity, new Vector3(0.5f))),
        "box touching box" => (UnitBox, WorldShape.Box(new Vector3(0.95f, 0.3f, 0f), Quaternion.Identity, new Vector3(0.5f))),
        // the turned box's edge reaches 0.707 toward the other
        "box turned 45 reaching with its edge" => (UnitBox, WorldShape.Box(new Vector3(1.19f, 0f, 0f), AboutY(45f), new Vector3(0.5f))),
        "box turned 45 just short" => (UnitBox, WorldShape.Box(new Vector3(1.23f, 0f, 0f), AboutY(45f), new Vector3(0.5f))),
        // the corner (0.5, 0.5) is 0.424 from the sphere's centre
        "sphere short of a corner" => (UnitBox, WorldShape.Sphere(new Vector3(0.8f, 0.8f, 0f), 0.4f)),
        "sphere at a corner" => (UnitBox, WorldShape.Sphere(new Vector3(0.8f, 0.8f, 0f), 0.45f)),
        "capsule above a box" => (UnitBox, CapsuleAlongX(new Vector3(0f, 0.8f, 0f), 0.25f, 2f)),
        "capsule resting on a box" => (UnitBox, CapsuleAlongX(new Vector3(0f, 0.8f, 0f), 0.35f, 2f)),
        "crossed capsules apart" => (CapsuleAlongX(Vector3.Zero, 0.2f, 1f), WorldShape.Capsule(new Vector3(0f, 0f, 0.5f), Quaternion.Identity, 0.2f, 1f)),
        "crossed capsules touching" => (CapsuleAlongX(Vector3.Zero, 0.3f, 1f), WorldShape.Capsule(new Vector3(0f, 0f, 0.5f), Quaternion.Identity, 0.3f, 1f)),
        "sphere past a capsule cap" => (WorldShape.Capsule(Vector3.Zero, Quaternion.Identity, 0.2f, 1f), WorldShape.Sphere(new Vector3(0f, 1.5f, 0f), 0.25f)),
        "sphere on a capsule cap" => (WorldShape.Capsule(Vector3.Zero, Quaternion.Identity, 0.2f, 1f), WorldShape.Sphere(new Vector3(0f, 1.5f, 0f), 0.35f)),
        // the segment itself crosses the box, far from both ends
        "capsule through a box" => (UnitBox, CapsuleAlongX(Vector3.Zero, 0.05f, 5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Fact]
    public void A_particle_cloud_touches_a_shape_when_any_particle_does()
    {
        // Only the middle particle is near: 0.7 is 0.2 above the box's top face, between the two
        // radii tried. Checking just the first or the last particle would miss it.
        Vector3[] particles = [new(5f, 0f, 0f), new(0f, 0.7f, 0f), new(-5f, 0f, 0f)];
        Assert.True(ShapeOverlap.ParticlesTouch(particles, 0.25f, UnitBox));
        Assert.False(ShapeOverlap.ParticlesTouch(particles, 0.15f, UnitBox));
    }
}
