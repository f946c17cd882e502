/*
 * Pins down when a mesh gives way to its coarse copy and which copies it accepts. Ball builds the
 * spheres, SetCoarse ties a copy to a mesh with its error in units, and MeshDetail.Pick chooses
 * between them by scale and distance. The choice is compared by reference, so the very mesh must
 * come back.
 */
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Tests.Rendering;

public sealed class MeshDetailTests
{
    private static Mesh Ball(int rings, int segments)
    {
        var builder = new MeshBuilder();
        builder.AddSphere(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(0.5f), rings, segments);
        return builder.Build($"ball {rings}×{segments}");
    }

    // a coarse copy off by 0.1 unit, seen by a camera showing 500 pixels for a unit at a distance of one: half a pixel at 100
    [Theory]
    [InlineData(1f, 100f, true)]
    [InlineData(1f, 99f, false)]
    [InlineData(1f, 400f, true)]
    [InlineData(2f, 150f, false)]
    [InlineData(-1f, 100f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(1f, -5f, false)]
    [InlineData(1f, float.NaN, false)]
    public void The_coarse_copy_is_drawn_only_where_it_moves_a_surface_by_half_a_pixel_or_less(float scale, float distance, bool coarse)
    {
        var mesh = Ball(12, 16);
        var plain = Ball(4, 6);
        mesh.SetCoarse(plain, 0.1f);

        // The error in pixels is 0.1 × |scale| × 500 / distance: 0.5 at 100 is accepted, 0.505 at
        // 99 is not, and scale 2 at 150 gives 0.67. A distance of zero, below zero or NaN keeps
        // the full mesh.
        Assert.Same(coarse ? plain : mesh, MeshDetail.Pick(mesh, scale, distance, pixelsPerUnit: 500f));
    }

    [Fact]
    public void A_mesh_without_a_coarse_copy_is_always_drawn_itself()
    {
        var mesh = Ball(12, 16);

        Assert.Same(mesh, MeshDetail.Pick(mesh, 1f, 1e6f, 500f));
    }

    [Fact]
    public void A_coarse_copy_is_a_plain_mesh_with_a_true_distance_for_its_error()
    {
        var mesh = Ball(12, 16);
        var plain = Ball(4, 6);
        var plainer = Ball(3, 4);
        // Having a coarse copy of its own is what bars plain from serving as one; plainer has
        // none, so only the error value can be refused below.
        plain.SetCoarse(plainer, 0.2f);

        Assert.Throws<ArgumentException>(() => mesh.SetCoarse(mesh, 0.1f));
        Assert.Throws<ArgumentException>(() => mesh.SetCoarse(plain, 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetCoarse(plainer, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetCoarse(plainer, -0.1f));
        // A refused call leaves the mesh as it was.
        Assert.Null(mesh.Coarse);
    }
}
