namespace Slurp.Game.Content.Models;

/// <summary>Paint on the roads: a dashed centre line and a zebra crossing, flat decals a hair thick.</summary>
internal static class StreetMarks
{
    public static IEnumerable<ModelRecipe> All =>
    [
        new("dashes", Paint.Trim, Dashes),
        new("zebra", Paint.Trim, Zebra),
    ];

    // six dashes along z in a strip one unit long and 0.15 wide: scaled along z to the length of a street
    private static Mesh Dashes(Color paint)
    {
        var kit = new ModelKit();
        for (var i = 0; i < 6; i++)
            kit.Block(paint, new Vector3(0, 0, -0.5f + (i + 0.5f) / 6f), new Vector3(0.15f, 0.005f, 0.5f / 6f));
        return kit.Build("dashes");
    }

    // five stripes across x in a square one unit wide, scaled to the width of a road
    private static Mesh Zebra(Color paint)
    {
        var kit = new ModelKit();
        for (var i = 0; i < 5; i++)
            kit.Block(paint, new Vector3(-0.5f + (i + 0.5f) / 5f, 0, 0), new Vector3(0.5f / 5f * 1.2f, 0.005f, 1f));
        return kit.Build("zebra");
    }
}
