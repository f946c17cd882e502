namespace Slurp.Game.Content.Models;

/// <summary>The city's green: round trees, pines and bushes, their leaves in the stage's green.</summary>
internal static class Greenery
{
    public static IEnumerable<ModelRecipe> All =>
    [
        new("tree", Paint.Leaf, Tree),
        new("pine", Color.FromHex("#2f9e6a"), Pine),
        new("bush", Color.FromHex("#49b85a"), Bush),
    ];

    // a round tree 3.3 high: a trunk and a crown of three faceted balls in two greens
    private static Mesh Tree(Color paint) => new ModelKit()
        .Prism(Paint.Bark, Vector3.Zero, 0.2f, 1.5f, 6, 0.14f)
        .Ball(paint, new Vector3(0, 2.2f, 0), new Vector3(1.05f, 0.95f, 1.05f), 4, 7)
        .Ball(Paint.Shade(paint, 1.15f), new Vector3(-0.35f, 2.75f, -0.25f), new Vector3(0.6f, 0.55f, 0.6f), 3, 6)
        .Ball(Paint.Shade(paint, 0.85f), new Vector3(0.5f, 1.85f, 0.2f), new Vector3(0.55f, 0.5f, 0.55f), 3, 6)
        .Build("tree");

    // a pine of three stacked cones, 3.6 high
    private static Mesh Pine(Color paint) => new ModelKit()
        .Prism(Paint.Bark, Vector3.Zero, 0.16f, 0.8f, 6)
        .Cone(Paint.Shade(paint, 0.85f), new Vector3(0, 0.7f, 0), 1.1f, 1.4f, 8)
        .Cone(paint, new Vector3(0, 1.5f, 0), 0.85f, 1.2f, 8)
        .Cone(Paint.Shade(paint, 1.15f), new Vector3(0, 2.25f, 0), 0.6f, 1.35f, 8)
        .Build("pine");

    // a low bush of three balls, 0.75 high
    private static Mesh Bush(Color paint) => new ModelKit()
        .Ball(paint, new Vector3(0, 0.38f, 0), new Vector3(0.5f, 0.38f, 0.45f), 3, 7)
        .Ball(Paint.Shade(paint, 1.12f), new Vector3(-0.32f, 0.3f, -0.1f), new Vector3(0.32f, 0.3f, 0.32f), 3, 6)
        .Ball(Paint.Shade(paint, 0.88f), new Vector3(0.34f, 0.28f, 0.08f), new Vector3(0.3f, 0.28f, 0.3f), 3, 6)
        .Build("bush");
}
