using System.Numerics;
using Slurp.Engine.Rendering;
using Slurp.Game.Content.Models;

namespace Slurp.Game.Tests.content;

public sealed class ModelLibraryTests
{
    /// <summary>
    /// The parentheses matter: without them "not" would apply to "box" alone and the other three
    /// shapes would come back in.
    /// </summary>
    public static TheoryData<string> Placeable => [.. ModelLibrary.Names.Where(n => n is not ("box" or "sphere" or "cylinder" or "plane"))];

    [Theory]
    [MemberData(nameof(Placeable))]
    public void Every_model_stands_on_the_ground_centred_over_its_place(string name)
    {
        // The sum of min.X and max.X is twice the offset of the middle. A model 2 wide may have a
        // sum of up to 0.75, a middle 0.375 off its origin. Depth is not checked.
        var (min, max) = ModelLibrary.Bounds(name);

        Assert.Equal(0f, min.Y, 3);
        Assert.True(max.Y > 0.004f);
        // a model whose middle strays from its origin would stand off the spot a stage gives it
        Assert.True(MathF.Abs(min.X + max.X) < 0.35f * (max.X - min.X) + 0.05f, $"{name} leans {min.X + max.X} across");
    }

    public static TheoryData<string> Meshes => [.. ModelLibrary.Names.Where(n => !ModelLibrary.IsRig(n))];

    // the engine's primitives and the models of flat parts alone: a copy with half the facets would look the same; and
    // the helter-skelter, whose round tower is a few of its triangles beside the slide's planks
    private static readonly HashSet<string> FlatOnly =
        ["box", "sphere", "cylinder", "plane", "bench", "kiosk", "house", "shop", "towerblock", "dashes", "zebra", "clocktower", "pagoda", "ferriswheel",
            "water", "quay", "helterskelter"];

    [Theory]
    [MemberData(nameof(Meshes))]
    public void A_rounded_models_coarse_copy_has_fewer_triangles_its_colours_and_its_outline_within_its_error(string name)
    {
        var mesh = ModelLibrary.Get(name);
        if (FlatOnly.Contains(name))
        {
            Assert.Null(mesh.Coarse);
            return;
        }

        var coarse = Assert.IsType<Mesh>(mesh.Coarse);
        Assert.InRange(coarse.Indices.Length, 3, mesh.Indices.Length * 4 / 5);
        Assert.Subset(mesh.Colors.ToArray().ToHashSet(), coarse.Colors.ToArray().ToHashSet());
        // a silhouette that shrinks or grows past the error would show at the distance the copy is drawn
        var slack = mesh.CoarseError + 1e-4f;
        Assert.True(Vector3.Max(Vector3.Abs(mesh.BoundsMin - coarse.BoundsMin), Vector3.Abs(mesh.BoundsMax - coarse.BoundsMax)) is var off && off.X <= slack && off.Y <= slack && off.Z <= slack,
            $"{name}: bounds {mesh.BoundsMin}–{mesh.BoundsMax}, coarse {coarse.BoundsMin}–{coarse.BoundsMax}, error {mesh.CoarseError}");
    }

    [Fact]
    public void A_crowd_persons_head_far_off_is_a_plain_ball_of_skin_without_eyes_or_cheeks()
    {
        var skin = People.SkinTones[2];
        var head = People.Head(skin);

        var coarse = Assert.IsType<Mesh>(head.Coarse);

        Assert.Equal([skin], coarse.Colors.ToArray().Distinct());
        Assert.True(coarse.Indices.Length * 4 <= head.Indices.Length, $"{coarse.Indices.Length / 3} of {head.Indices.Length / 3} triangles");
        // the eyes sit 0.07 high: the copy may move the surface that far and no farther than the ball's own flattening
        Assert.InRange(head.CoarseError, 0.07f, 0.1f);
    }

    [Fact]
    public void A_model_of_flat_parts_alone_has_no_coarse_copy()
    {
        Assert.Null(ModelLibrary.Get("house").Coarse);
        Assert.Null(ModelLibrary.Get("box").Coarse);
    }

    [Fact]
    public void A_paint_colours_a_model_and_the_same_paint_gives_the_same_mesh()
    {
        var red = ModelLibrary.Get("car", Color.FromHex("#ff0000"));
        var blue = ModelLibrary.Get("car", Color.FromHex("#0000ff"));

        // The colour is parsed again here, so the mesh must be found by the colour's value and not
        // by the call that made it.
        Assert.Same(red, ModelLibrary.Get("car", Color.FromHex("#ff0000")));
        Assert.NotSame(red, blue);
        Assert.Contains(Color.FromHex("#ff0000"), red.Colors.ToArray());
        // Were the paint written into a shared mesh, the later blue would have changed the red one
        // or kept its colour.
        Assert.DoesNotContain(Color.FromHex("#ff0000"), blue.Colors.ToArray());
    }
}
