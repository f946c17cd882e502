namespace Slurp.Game.Content.Models;

/// <summary>The water's edge: a water surface and a stone quay wall, both one unit across, to be stretched over a river,
/// a moat or a harbour by the stage's scale, and a stone railing 4 long that lines a bank or a bridge.</summary>
internal static class Waterfront
{
    public static IEnumerable<ModelRecipe> All =>
    [
        new("water", Paint.Water, Water),
        new("quay", Paint.Stone, Quay),
        new("railing", Paint.Stone, Railing),
    ];

    // a flat water surface a square unit across, a hair thick, with a few lighter ripples running along x
    private static Mesh Water(Color paint)
    {
        var kit = new ModelKit().Block(paint, Vector3.Zero, new Vector3(1f, 0.01f, 1f));
        var ripple = Paint.Shade(paint, 1.35f);
        ReadOnlySpan<(float X, float Z, float Length)> ripples = [(-0.3f, -0.36f, 0.22f), (0.18f, -0.16f, 0.3f), (-0.12f, 0.06f, 0.18f), (0.3f, 0.26f, 0.2f), (-0.34f, 0.38f, 0.16f)];
        foreach (var (x, z, length) in ripples)
            kit.Block(ripple, new Vector3(x, 0.01f, z), new Vector3(length, 0.004f, 0.03f));
        return kit.Build("water");
    }

    // a balustrade 4 long and 1.3 high: a plinth, five posts and a rail, all in stone
    private static Mesh Railing(Color paint)
    {
        var kit = new ModelKit()
            .Block(Paint.Shade(paint, 0.8f), Vector3.Zero, new Vector3(4f, 0.3f, 0.8f))
            .Block(Paint.Shade(paint, 1.2f), new Vector3(0, 1.1f, 0), new Vector3(4f, 0.2f, 0.7f));
        for (var i = 0; i < 5; i++)
            kit.Prism(paint, new Vector3(-1.8f + i * 0.9f, 0.3f, 0), 0.2f, 0.8f, 6, 0.12f);
        return kit.Build("railing");
    }

    // a block of stone a unit each way under a paler coping, with a dark band where it meets the water
    private static Mesh Quay(Color paint) => new ModelKit()
        .Block(Paint.Shade(paint, 0.7f), Vector3.Zero, new Vector3(1f, 0.18f, 1f))
        .Block(paint, new Vector3(0, 0.18f, 0), new Vector3(1f, 0.7f, 1f))
        .Block(Paint.Shade(paint, 1.25f), new Vector3(0, 0.88f, 0), new Vector3(1f, 0.12f, 1f))
        .Build("quay");
}
