using System.Globalization;
using System.Text;

namespace Slurp.Tools.Tests.Stages;

/// <summary>A small stage written out as a file: flat ground, boxes of scenery, and boxes that are items, so a test
/// lays out exactly the gap or the wall it is about.</summary>
internal sealed class StageFixture
{
    private readonly List<string> _objects = [];

    /// <summary>Ground from x -30 to 30 and z -10 to 70, its top at 0.</summary>
    public StageFixture() => _objects.Add(Box("Earth", 0, -0.5f, 30, 60, 1, 80, solid: true, item: null));

    /// <summary>A block of scenery the slime cannot pass, standing on the ground: x0..x1 by z0..z1, 3 high.</summary>
    public StageFixture Wall(float x0, float x1, float z0, float z1) =>
        Add(Box("Wall", (x0 + x1) / 2, 1.5f, (z0 + z1) / 2, x1 - x0, 3, z1 - z0, solid: true, item: null));

    /// <summary>A solid item, a box x0..x1 by z0..z1 standing on the ground, that needs a size.</summary>
    public StageFixture Block(float x0, float x1, float z0, float z1, float minSize, float size = 1f) =>
        Add(Box("Block", (x0 + x1) / 2, 1.5f, (z0 + z1) / 2, x1 - x0, 3, z1 - z0, solid: true, item: Item(size, minSize)));

    /// <summary>A small thing anyone can swallow, worth a size.</summary>
    public StageFixture Snack(float x, float z, float size) => Add(Box("Snack", x, 0.25f, z, 0.5f, 0.5f, 0.5f, solid: false, item: Item(size, 0)));

    /// <summary>The landmark: a box 4 across, needing a size.</summary>
    public StageFixture Landmark(float x, float z, float minSize) =>
        Add(Box("Landmark", x, 2f, z, 4, 4, 4, solid: true, item: Item(2, minSize) + ", \"landmark\": true"));

    public string Json() => new StringBuilder()
        .Append("{\"format\": \"slurp-stage\", \"version\": 1, \"name\": \"Fixture\", \"objects\": [\n")
        .AppendJoin(",\n", _objects)
        .Append("\n]}\n").ToString();

    private StageFixture Add(string json)
    {
        _objects.Add(json);
        return this;
    }

    private static string Item(float size, float minSize) => F($"\"size\": {size}, \"minSize\": {minSize}");

    private static string Box(string name, float x, float y, float z, float sx, float sy, float sz, bool solid, string? item) =>
        F($"{{\"name\": \"{name}\", \"model\": \"box\", \"position\": [{x}, {y}, {z}], \"scale\": [{sx}, {sy}, {sz}]")
        + (solid ? ", \"solid\": true" : "") + (item is null ? "" : $", \"item\": {{{item}}}") + "}";

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
