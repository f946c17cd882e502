using System.Globalization;
using System.Numerics;
using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Game.Content.Stages;
using Slurp.Game.Play;

namespace Slurp.App.Tests.Autoplay;

/// <summary>The built-in player's way to the landmark, found from a built stage: a wall across the ground with a gap
/// 12 wide in it, maybe closed by a block that needs a size, and the landmark behind.</summary>
public sealed class AutoplayRouteTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private static string Box(string name, float x, float z, float sx, float sz, string item = "") => string.Create(CultureInfo.InvariantCulture,
        $$"""{"name": "{{name}}", "model": "box", "position": [{{x}}, 1.5, {{z}}], "scale": [{{sx}}, 3, {{sz}}], "solid": true{{item}}}""");

    private static string Stage(float? gate) => $$"""
        {"format": "slurp-stage", "version": 1, "name": "Walled", "objects": [
          {"name": "Earth", "model": "box", "position": [0, -0.5, 30], "scale": [60, 1, 80], "solid": true},
          {{Box("Wall", -15, 21, 30, 2)}}, {{Box("Wall", 21, 21, 18, 2)}},
          {{(gate is { } g ? Box("Gate", 6, 21, 12, 2, string.Create(CultureInfo.InvariantCulture, $$$""", "item": {"size": 1, "minSize": {{{g}}}}""")) + "," : "")}}
          {{Box("Landmark", 0, 50, 4, 4, """, "item": {"size": 2, "minSize": 1, "landmark": true}""")}}
        ]}
        """;

    [Theory]
    // a slime of size 0 or 4 fits the gap (its middle keeps 0.95 of its scale from the wall), one of 6 does not
    [InlineData(null, 0f, true)]
    [InlineData(null, 4f, true)]
    [InlineData(null, 6f, false)]
    // a block in the gap is a wall until the slime is big enough for it
    [InlineData(3f, 1f, false)]
    [InlineData(3f, 4f, true)]
    public void The_way_to_the_landmark_goes_through_the_gap_only_when_the_slime_fits_it_and_can_swallow_what_closes_it(float? gate, float size, bool way)
    {
        _host.Engine.MakeCurrent();
        var stage = SceneObject.Instantiate(StageBuilder.Build(StageFileReader.Parse(Stage(gate)), _host.Engine));
        var items = new List<ItemController>();
        stage.GetComponentsInChildren(items);
        var landmark = items.Single(i => i.SceneObject.Name == "Landmark");

        var path = AutoplayRoute.Of(stage).Plan(Vector2.Zero, landmark, size);

        if (!way)
        {
            Assert.Null(path);
            return;
        }
        Assert.NotNull(path);
        Assert.Equal(new Vector2(0, 50), path[^1]);
        // it crosses the wall's line in the gap, and nowhere else
        var crossing = path.Zip(path.Skip(1)).Where(s => s.First.Y < 21 && s.Second.Y >= 21).Select(s => s.First.X).ToList();
        Assert.NotEmpty(crossing);
        Assert.All(crossing, x => Assert.InRange(x, 0f, 12f));
    }

    public void Dispose() => _host.Dispose();
}
