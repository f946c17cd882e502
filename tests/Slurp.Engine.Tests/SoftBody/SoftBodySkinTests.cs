/*
 * Checks the skin mesh against the particles of a simulated jelly, in world space. Skinned builds
 * a rig with a renderer and a skin, the tests run the rig's host, and WorldVertices reads the mesh
 * for comparison with the body's centre and positions. Reading skin.Mesh can itself bring the mesh
 * up to date, so where a test reads it matters as much as what it reads.
 */
using System.Numerics;
using Slurp.Engine.Rendering;
using Slurp.Engine.SoftBody;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.SoftBody;

/// <summary>The smooth skin drawn over a jelly: it covers the particles, faces outward and follows every squash.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class SoftBodySkinTests
{
    /// <summary>
    /// The body starts at 1.5, above the ground at 0, so it falls and lands during a run. The
    /// caller owns the rig and must dispose it.
    /// </summary>
    private static (SlimeRig Rig, SoftBodySkin Skin) Skinned()
    {
        var rig = new SlimeRig(start: new Vector3(0f, 1.5f, 0f));
        rig.Body.SceneObject.AddComponent<MeshRenderer>();
        var skin = rig.Body.SceneObject.AddComponent<SoftBodySkin>();
        return (rig, skin);
    }

    /// <summary>
    /// The mesh is read at the call, but the points are transformed only as the result is
    /// enumerated, so enumerate it before stepping again.
    /// </summary>
    private static IEnumerable<Vector3> WorldVertices(SoftBodySkin skin)
    {
        var t = skin.Transform;
        var vertices = skin.Mesh!.Vertices.ToArray();
        return vertices.Select(v => t.TransformPoint(v));
    }

    [Fact]
    public void The_skin_covers_every_particle_and_its_normals_point_out_of_the_body_as_it_lands_and_squashes()
    {
        var (rig, skin) = Skinned();
        using var _ = rig;
        for (var frame = 0; frame < 120; frame++)
        {
            if (frame == 70)
                rig.Actor.AddVelocityChange(new Vector3(0f, -3f, 0f));
            rig.Host.Step();
            if (frame == 0)
                continue;
            var center = rig.Body.CenterOfMass;
            var vertices = WorldVertices(skin).ToArray();
            var normals = skin.Mesh!.Normals.ToArray();
            for (var i = 0; i < vertices.Length; i++)
                Assert.True(Vector3.Dot(normals[i], vertices[i] - center) > 0f, $"frame {frame}: vertex {i} faces inward");
            // each particle lies inside the skin: some vertex stands farther out in its direction
            foreach (var p in rig.Body.Positions)
            {
                // A particle's own reach along d is its distance from the centre, so one 0.5 out
                // needs some vertex whose projection on d is at least 0.5.
                var d = Vector3.Normalize(p - center);
                var reach = vertices.Max(v => Vector3.Dot(v - center, d));
                Assert.True(reach >= Vector3.Distance(p, center), $"frame {frame}: a particle pokes through the skin");
            }
        }
    }

    [Fact]
    public void The_skin_says_how_far_its_surface_lies_in_a_direction_and_allocates_nothing_per_frame()
    {
        var (rig, skin) = Skinned();
        using var _ = rig;
        rig.Run(2);
        var center = rig.Body.CenterOfMass;
        var top = skin.SurfaceDistance(Vector3.UnitY);
        var highest = WorldVertices(skin).Max(v => v.Y) - center.Y;
        // The precision of 1 compares both values rounded to one decimal place.
        Assert.Equal(highest, top, 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(1);
        skin.SurfaceDistance(Vector3.UnitX);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Where_nothing_draws_the_skin_is_made_only_when_its_mesh_is_asked_for_and_then_as_the_body_stands()
    {
        var (rig, skin) = Skinned();
        using var _ = rig;
        rig.Run(2);
        var mesh = skin.Mesh!;
        var version = mesh.Version;
        // Only the mesh reference already held is used during these 30 seconds; reading skin.Mesh
        // here would count as asking and raise the version.
        rig.Run(30);
        Assert.Equal(version, mesh.Version);

        // asked once, the skin catches up with the body once, and reaches as far up as the body's surface does
        var top = WorldVertices(skin).Max(v => v.Y) - rig.Body.CenterOfMass.Y;
        Assert.Equal(version + 1, mesh.Version);
        Assert.Equal(skin.SurfaceDistance(Vector3.UnitY), top, 1);
        // No frame has passed since the last read, so asking again must not rebuild the mesh.
        Assert.Same(mesh, skin.Mesh);
        Assert.Equal(version + 1, mesh.Version);
    }
}
