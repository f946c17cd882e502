namespace Slurp.Game.Content.Models;

/// <summary>The small things of a street: cones, bins, hydrants, benches, lamps, signs, and the stopwatch that gives time.</summary>
internal static class StreetProps
{
    public static IEnumerable<ModelRecipe> All =>
    [
        new("cone", Color.FromHex("#ff7a3d"), Cone),
        new("bin", Color.FromHex("#3aa868"), Bin),
        new("hydrant", Color.FromHex("#e8434f"), Hydrant),
        new("bench", Paint.Wood, Bench),
        new("lamp", Paint.DarkMetal, Lamp),
        new("sign", Color.FromHex("#3b7bff"), Sign),
        new("stopwatch", Color.FromHex("#3ddc97"), Stopwatch),
    ];

    // a traffic cone, 0.5 high, with a white band and a square foot
    private static Mesh Cone(Color paint) => new ModelKit()
        .Block(Paint.Shade(paint, 0.6f), Vector3.Zero, new Vector3(0.42f, 0.05f, 0.42f))
        .Prism(paint, new Vector3(0, 0.05f, 0), 0.17f, 0.16f, 8, 0.125f)
        .Prism(Paint.Trim, new Vector3(0, 0.21f, 0), 0.125f, 0.08f, 8, 0.1f, caps: false)
        .Cone(paint, new Vector3(0, 0.29f, 0), 0.1f, 0.21f, 8)
        .Build("cone");

    // a round litter bin with a darker lid and rim
    private static Mesh Bin(Color paint) => new ModelKit()
        .Prism(Paint.Shade(paint, 0.7f), Vector3.Zero, 0.2f, 0.06f, 10)
        .Prism(paint, new Vector3(0, 0.06f, 0), 0.22f, 0.46f, 10)
        .Prism(Paint.Shade(paint, 0.6f), new Vector3(0, 0.52f, 0), 0.24f, 0.06f, 10)
        .Prism(Paint.Shade(paint, 0.8f), new Vector3(0, 0.58f, 0), 0.18f, 0.05f, 10, 0.08f)
        .Build("bin");

    private static Mesh Hydrant(Color paint) => new ModelKit()
        .Prism(Paint.Shade(paint, 0.7f), Vector3.Zero, 0.17f, 0.07f, 8)
        .Prism(paint, new Vector3(0, 0.07f, 0), 0.12f, 0.34f, 8)
        .Prism(Paint.Shade(paint, 0.75f), new Vector3(0, 0.41f, 0), 0.15f, 0.05f, 8)
        .Ball(paint, new Vector3(0, 0.46f, 0), new Vector3(0.12f, 0.1f, 0.12f), 3, 8)
        .Box(Paint.Gold, new Vector3(0, 0.26f, 0), new Vector3(0.38f, 0.08f, 0.08f))
        .Box(Paint.Gold, new Vector3(0, 0.26f, -0.13f), new Vector3(0.1f, 0.1f, 0.06f))
        .Build("hydrant");

    // a park bench 1.5 wide: slatted seat and back on dark iron legs
    private static Mesh Bench(Color paint)
    {
        var kit = new ModelKit();
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            kit.Block(Paint.DarkMetal, new Vector3(x, 0, -0.05f), new Vector3(0.08f, 0.42f, 0.5f));
            kit.Block(Paint.DarkMetal, new Vector3(x, 0.42f, 0.2f), new Vector3(0.08f, 0.42f, 0.08f));
        }
        for (var i = 0; i < 3; i++)
            kit.Box(paint, new Vector3(0, 0.44f, -0.24f + i * 0.17f), new Vector3(1.5f, 0.06f, 0.14f));
        for (var i = 0; i < 2; i++)
            kit.Box(Paint.Shade(paint, 0.85f), new Vector3(0, 0.6f + i * 0.17f, 0.23f), new Vector3(1.5f, 0.12f, 0.05f));
        return kit.Build("bench");
    }

    // a street lamp 3 high: a pole, an arm toward the street and a glowing head
    private static Mesh Lamp(Color paint) => new ModelKit()
        .Prism(paint, Vector3.Zero, 0.16f, 0.25f, 8, 0.1f)
        .Prism(paint, new Vector3(0, 0.25f, 0), 0.06f, 2.6f, 6)
        .Box(paint, new Vector3(0, 2.8f, -0.3f), new Vector3(0.08f, 0.08f, 0.7f))
        .Prism(paint, new Vector3(0, 2.62f, -0.62f), 0.24f, 0.16f, 8, 0.08f)
        .Ball(Paint.Glow, new Vector3(0, 2.6f, -0.62f), new Vector3(0.18f, 0.1f, 0.18f), 3, 8)
        .Build("lamp");

    // a round road sign on a post, its face toward the street
    private static Mesh Sign(Color paint) => new ModelKit()
        .Prism(Paint.Metal, Vector3.Zero, 0.04f, 1.55f, 6)
        .Placed(Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.55f, -0.03f), k => k
            .Prism(Paint.Trim, new Vector3(0, -0.02f, 0), 0.3f, 0.03f, 12)
            .Prism(paint, new Vector3(0, 0.01f, 0), 0.25f, 0.01f, 12))
        .Panel(Paint.Trim, new Vector3(0, 1.55f, -0.064f), new Vector2(0.3f, 0.08f), -Vector3.UnitZ)
        .Build("sign");

    // a big stopwatch on a little stand: the time bonus, bright enough to spot from the sky
    private static Mesh Stopwatch(Color paint) => new ModelKit()
        .Block(Paint.Shade(paint, 0.6f), Vector3.Zero, new Vector3(0.36f, 0.08f, 0.24f))
        .Placed(Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.43f, 0.07f), k => k
            .Prism(paint, Vector3.Zero, 0.34f, 0.14f, 14)
            .Prism(Paint.Trim, new Vector3(0, 0.14f, 0), 0.27f, 0.01f, 14))
        .Panel(Paint.Ink, new Vector3(0, 0.53f, -0.085f), new Vector2(0.04f, 0.18f), -Vector3.UnitZ)
        .Panel(Paint.Ink, new Vector3(0.06f, 0.45f, -0.085f), new Vector2(0.14f, 0.04f), -Vector3.UnitZ)
        .Prism(Paint.Gold, new Vector3(0, 0.78f, 0), 0.05f, 0.07f, 6)
        .Prism(Paint.Gold, new Vector3(0, 0.85f, 0), 0.09f, 0.04f, 8)
        .Build("stopwatch");
}
