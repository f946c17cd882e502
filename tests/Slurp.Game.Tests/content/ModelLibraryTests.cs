using Slurp.Engine.Rendering;
using Slurp.Game.Content.Models;

namespace Slurp.Game.Tests.content;

public sealed class ModelLibraryTests
{
    public static TheoryData<string> Placeable => [.. ModelLibrary.Names.Where(n => n is not ("box" or "sphere" or "cylinder" or "plane"))];

    [Theory]
    [MemberData(nameof(Placeable))]
    public void Every_model_stands_on_the_ground_centred_over_its_place(string name)
    {
        var (min, max) = ModelLibrary.Bounds(name);

        Assert.Equal(0f, min.Y, 3);
        Assert.True(max.Y > 0.004f);
        // a model whose middle strays from its origin would stand off the spot a stage gives it
        Assert.True(MathF.Abs(min.X + max.X) < 0.35f * (max.X - min.X) + 0.05f, $"{name} leans {min.X + max.X} across");
    }

    [Fact]
    public void A_paint_colours_a_model_and_the_same_paint_gives_the_same_mesh()
    {
        var red = ModelLibrary.Get("car", Color.FromHex("#ff0000"));
        var blue = ModelLibrary.Get("car", Color.FromHex("#0000ff"));

        Assert.Same(red, ModelLibrary.Get("car", Color.FromHex("#ff0000")));
        Assert.NotSame(red, blue);
        Assert.Contains(Color.FromHex("#ff0000"), red.Colors.ToArray());
        Assert.DoesNotContain(Color.FromHex("#ff0000"), blue.Colors.ToArray());
    }
}
