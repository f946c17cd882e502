using System.Collections.Concurrent;

namespace Slurp.Game.Content.Models;

/// <summary>The models stage files place by name: primitives, the city's props and buildings, the landmarks, and the person.</summary>
/// <remarks>A model is built once per paint colour and shared; every model but the primitives stands on y = 0 and
/// faces -z. The person is a rig of parts rather than one mesh (see <see cref="Actors.PersonRig"/>).</remarks>
public static class ModelLibrary
{
    /// <summary>The one model that is a rig: a crowd person with an animator.</summary>
    public const string Person = "person";

    private static readonly Dictionary<string, ModelRecipe> Recipes = BuildRecipes();
    private static readonly ConcurrentDictionary<(string Name, Color Paint), Lazy<Mesh>> Built = new();

    public static IEnumerable<string> Names => Recipes.Keys.Append(Person);

    public static bool Exists(string name) => name == Person || Recipes.ContainsKey(name);

    /// <summary>Whether the model is the animated person rather than a mesh.</summary>
    public static bool IsRig(string name) => name == Person;

    /// <summary>The paint a model has when a stage gives none.</summary>
    public static Color DefaultPaint(string name) => Recipes.TryGetValue(name, out var recipe) ? recipe.DefaultPaint : Color.White;

    /// <summary>The model's mesh in a paint colour (its own when none is given).</summary>
    public static Mesh Get(string name, Color? paint = null)
    {
        var recipe = Recipes[name];
        var colour = paint ?? recipe.DefaultPaint;
        return Built.GetOrAdd((name, colour), key => new Lazy<Mesh>(() => Recipes[key.Name].Build(key.Paint))).Value;
    }

    /// <summary>The corners of the box around the model at a scale of 1, in its own space.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(string name)
    {
        if (name == Person)
            return (new Vector3(-People.Size.X * 0.5f, 0, -People.Size.Z * 0.5f), new Vector3(People.Size.X * 0.5f, People.Size.Y, People.Size.Z * 0.5f));
        var mesh = Get(name);
        return (mesh.BoundsMin, mesh.BoundsMax);
    }

    private static Dictionary<string, ModelRecipe> BuildRecipes()
    {
        var primitives = new ModelRecipe[]
        {
            new("box", Color.White, paint => Primitive("box", paint, b => b.AddBox(Vector3.Zero, Vector3.One))),
            new("sphere", Color.White, paint => Primitive("sphere", paint, b => b.AddSphere(Vector3.Zero, new Vector3(0.5f), 12, 16))),
            new("cylinder", Color.White, paint => Primitive("cylinder", paint, b => b.AddCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f, 16))),
            new("plane", Color.White, paint => Primitive("plane", paint, b => b.AddQuad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY))),
        };
        var all = primitives.Concat(StreetProps.All).Concat(Greenery.All).Concat(Vehicles.All).Concat(Buildings.All)
            .Concat(StreetMarks.All).Concat(Waterfront.All).Concat(TowerLandmarks.All).Concat(ParkLandmarks.All).Concat(Fairground.All);
        var recipes = new Dictionary<string, ModelRecipe>(StringComparer.Ordinal);
        foreach (var recipe in all)
            recipes.Add(recipe.Name, recipe);
        return recipes;
    }

    // the primitives are centred on their origin, one unit across, in one colour
    private static Mesh Primitive(string name, Color paint, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder { Color = paint };
        build(builder);
        return builder.Build(name);
    }
}
