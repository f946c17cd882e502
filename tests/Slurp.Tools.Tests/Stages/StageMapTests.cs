using System.Numerics;
using SkiaSharp;
using Slurp.App.Tests.Support;
using Slurp.Tools.Stages;
using Slurp.Tools.Stages.Map;

namespace Slurp.Tools.Tests.Stages;

/// <summary>The stage map of a wall with a gate in it: the picture shows the items in their size's colour, the wall in
/// black, and the way to the landmark through the gate, or no way where there is no gate.</summary>
public sealed class StageMapTests : IDisposable
{
    private static readonly SKColor Ink = new(0xf2, 0xf2, 0xf2);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-stagemap-" + Guid.NewGuid().ToString("N"));

    public StageMapTests() => Directory.CreateDirectory(_folder);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_draws_items_by_their_size_the_wall_in_black_and_the_way_through_the_gate(bool gate)
    {
        var fixture = gate ? RouteCheckTests.Gate(0f) : new StageFixture().Wall(-30, 30, 20, 22).Snack(-14, 8, 4).Snack(14, 8, 4).Landmark(0, 55, 6);
        var file = Path.Combine(_folder, "Gate.json");
        File.WriteAllText(file, fixture.Block(20, 24, 40, 44, minSize: 10f).Json());
        var png = Path.Combine(_folder, "map", "gate.png");

        var exit = StageCommands.RunMap(file, png, TextWriter.Null);

        Assert.Equal(0, exit);
        var picture = Png.Read(png);
        var frame = StageMap.FrameOf(StageChecker.CheckFile(file).Sweep!);
        (byte, byte, byte) Rgb(SKColor c) => (c.Red, c.Green, c.Blue);
        bool Like(Vector2 ground, SKColor color, int tolerance = 10)
        {
            var p = frame.At(ground);
            var (r, g, b, _) = picture.At((int)p.X, (int)p.Y);
            return Math.Abs(r - color.Red) <= tolerance && Math.Abs(g - color.Green) <= tolerance && Math.Abs(b - color.Blue) <= tolerance;
        }
        Assert.True(Like(new Vector2(-14, 8), SizeColors.Of(0f)), $"the snack at (-14, 8) is drawn {picture.At((int)frame.At(new(-14, 8)).X, (int)frame.At(new(-14, 8)).Y)}, not in the colour of size 0 {Rgb(SizeColors.Of(0f))}");
        Assert.True(Like(new Vector2(22, 42), SizeColors.Of(10f)), "the block needing 10 is drawn in the colour of size 10");
        Assert.True(Like(new Vector2(-20, 21), new SKColor(0x0a, 0x0b, 0x0d)), "the wall is drawn black");
        // the way to the landmark crosses the wall's line only in the gate, and only where there is one
        var crossings = Enumerable.Range(-290, 581).Select(x => x / 10f).Where(x => Like(new Vector2(x, 21), Ink, 20)).ToList();
        if (gate)
        {
            Assert.NotEmpty(crossings);
            Assert.All(crossings, x => Assert.InRange(x, -8f, 8f));
        }
        else
            Assert.Empty(crossings);
    }

    [Fact]
    public void A_file_that_is_no_stage_draws_nothing_and_says_why()
    {
        var file = Path.Combine(_folder, "Broken.json");
        File.WriteAllText(file, "{\"format\": \"slurp-stage\", \"version\": 1}");
        var png = Path.Combine(_folder, "broken.png");

        var exit = StageCommands.RunMap(file, png, TextWriter.Null);

        Assert.Equal(1, exit);
        Assert.False(File.Exists(png));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
