using System.Numerics;
using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;

namespace Slurp.Engine.Tests.SoftBody;

/// <summary>Particles resolved against a solid eight at a time end with the very bits the one-particle resolve gives,
/// so a recorded run replays the same whichever way a particle was taken.</summary>
public sealed class ParticleLanesTests
{
    private const float StaticFriction = 0.6f;
    private const float KineticFriction = 0.4f;

    public static TheoryData<string, Vector3, Vector3, Vector3, float> Solids => new()
    {
        // name, centre at the substep's start, centre now, half extents, particle radius
        { "ground about the origin", new Vector3(0f, -0.5f, 0f), new Vector3(0f, -0.5f, 0f), new Vector3(100f, 0.5f, 100f), 0.15f },
        { "building", new Vector3(3.25f, 1f, -7.5f), new Vector3(3.25f, 1f, -7.5f), new Vector3(0.6f, 1f, 0.6f), 0.3f },
        { "thin wall", new Vector3(-2f, 1.5f, 4f), new Vector3(-2f, 1.5f, 4f), new Vector3(1.5f, 1.5f, 0.05f), 0.2f },
        { "box moving into the particles", new Vector3(1f, 0.5f, 0f), new Vector3(1.06f, 0.52f, -0.03f), new Vector3(0.5f, 0.5f, 0.5f), 0.15f },
        { "box the size of a particle", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0.01f, 0.2f, 0.01f), 0.15f },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Particles_near_a_box_end_where_the_one_particle_resolve_puts_them_to_the_bit(string name, Vector3 fromCenter, Vector3 toCenter, Vector3 half, float radius)
    {
        var from = WorldShape.Box(fromCenter, Quaternion.Identity, half);
        var to = WorldShape.Box(toCenter, Quaternion.Identity, half);
        var zone = Aabb.Union(from.Bounds(), to.Bounds());
        var random = new Random(name.Length * 7919);
        const int count = 4003; // not a whole number of blocks, so the last block's padding is crossed too
        for (var round = 0; round < 20; round++)
        {
            var x = new Vector3Lanes(count);
            var start = new Vector3Lanes(count);
            var expected = new Vector3[count];
            for (var i = 0; i < count; i++)
            {
                var (q, p) = NearFace(random, toCenter, half, radius);
                start[i] = q;
                x[i] = p;
                var moved = p;
                expected[i] = ParticleCollisions.ResolveOne(ref moved, q, radius, from, to, StaticFriction, KineticFriction) ? moved : p;
            }

            ParticleCollisions.Resolve(x, start, radius, from, to, zone, StaticFriction, KineticFriction);

            for (var i = 0; i < count; i++)
                Assert.True(Bits(expected[i]) == Bits(x[i]), $"{name}, particle {i}: {Show(expected[i])} alone, {Show(x[i])} in lanes");
        }
    }

    // a path ending near a face (inside it, on it or just out), from a start just outside, on it, inside or far
    private static (Vector3 Start, Vector3 Now) NearFace(Random random, Vector3 center, Vector3 half, float radius)
    {
        var e = half + new Vector3(radius);
        var axis = random.Next(3);
        var side = random.Next(2) == 0 ? -1f : 1f;
        var local = new Vector3(Between(random, -e.X, e.X), Between(random, -e.Y, e.Y), Between(random, -e.Z, e.Z));
        local[axis] = side * e[axis] + Between(random, -0.8f * radius, 0.3f * radius);
        var step = new Vector3(Between(random, -1f, 1f), Between(random, -1f, 1f), Between(random, -1f, 1f)) * (radius * Pick(random, 0.05f, 0.5f, 1.5f, 8f));
        var startLocal = local - step;
        switch (random.Next(6))
        {
            case 0:
                startLocal[axis] = side * e[axis]; // left exactly on the face
                break;
            case 1:
                startLocal[axis] = side * (e[axis] - ParticleCollisions.StartSlack * radius); // exactly at the slack
                break;
            case 2:
                startLocal = local; // at rest
                break;
            case 3:
                // in through an edge of a cube, crossing both faces at the same moment
                var other = (axis + 1 + random.Next(2)) % 3;
                if (e[other] != e[axis])
                    break;
                var otherSide = random.Next(2) == 0 ? -1f : 1f;
                local[other] = otherSide * side * local[axis];
                startLocal[other] = otherSide * side * startLocal[axis];
                break;
        }
        // exact zeros, of either sign, where the box's centre is at zero
        for (var k = 0; k < 3; k++)
            if (center[k] == 0f && random.Next(5) == 0)
            {
                local[k] = random.Next(2) == 0 ? 0f : -0f;
                if (random.Next(2) == 0)
                    startLocal[k] = local[k];
            }
        return (center + startLocal, center + local);
    }

    private static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);

    private static float Pick(Random random, params float[] values) => values[random.Next(values.Length)];

    private static (int, int, int) Bits(Vector3 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static string Show(Vector3 v) => $"({v.X:R}, {v.Y:R}, {v.Z:R})";
}
