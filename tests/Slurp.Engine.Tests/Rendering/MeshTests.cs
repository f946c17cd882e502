/*
 * Guards the sharing rule of meshes: users can only read the data, while whoever built a mesh
 * keeps the arrays and may rewrite them. The first test inspects the property types by reflection,
 * the second changes an array and follows the effect.
 */
using System.Numerics;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void A_mesh_hands_its_data_out_read_only_so_a_shared_shape_cannot_be_bent_by_one_of_its_users()
    {
        // the built-in shapes are shared by every engine in the process: an array or span handed out would let one bend them for all
        var writable = typeof(Mesh).GetProperties()
            .Where(p => p.PropertyType.IsArray || p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() is var g
                && (g == typeof(Span<>) || g == typeof(Memory<>) || g == typeof(IList<>) || g == typeof(List<>)))
            .Select(p => p.Name);

        Assert.Empty(writable);
    }

    [Fact]
    public void The_maker_of_a_mesh_rewrites_its_arrays_and_marks_the_change_so_version_and_bounds_follow()
    {
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var mesh = new Mesh("follower", vertices, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        var version = mesh.Version;

        // The mesh works on this same array, but its version and bounds are only promised to
        // follow after MarkChanged.
        vertices[1] = new Vector3(4f, 0f, 0f);
        mesh.MarkChanged();

        Assert.Equal(version + 1, mesh.Version);
        // The 4 comes from the moved vertex and the 1 from the untouched third one, so the bounds
        // are taken over the whole array.
        Assert.Equal(new Vector3(4f, 1f, 0f), mesh.BoundsMax);
        Assert.Equal(new Vector3(4f, 0f, 0f), mesh.Vertices[1]);
    }
}
