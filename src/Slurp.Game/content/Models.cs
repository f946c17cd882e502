namespace Slurp.Game.Content;

/// <summary>The shapes stage objects are drawn with, by the names stage files use.</summary>
public static class Models
{
    private static readonly Dictionary<string, Lazy<Mesh>> ByName = new(StringComparer.Ordinal)
    {
        ["box"] = new(() => Meshes.Box),
        ["sphere"] = new(() => Meshes.Sphere),
        ["cylinder"] = new(() => Meshes.Cylinder),
        ["cone"] = new(() => Meshes.Cone),
        ["plane"] = new(() => Meshes.Plane),
        ["capsule"] = new(() => Meshes.Capsule),
        ["tower"] = new(BuildTower),
    };

    public static IEnumerable<string> Names => ByName.Keys;

    public static bool Exists(string name) => ByName.ContainsKey(name);

    public static Mesh Get(string name) => ByName[name].Value;

    // a tiered tower with a spire: the city's landmark, one unit wide at its base, standing on y = 0
    private static Mesh BuildTower()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.2f, 0), new Vector3(1f, 0.4f, 1f));
        b.AddBox(new Vector3(0, 0.7f, 0), new Vector3(0.75f, 0.6f, 0.75f));
        b.AddBox(new Vector3(0, 1.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        b.Color = new Color(1f, 0.95f, 0.8f);
        b.AddCylinder(new Vector3(0, 1.5f, 0), 0.2f, 0f, 0.9f, 12);
        return b.Build("tower");
    }
}
