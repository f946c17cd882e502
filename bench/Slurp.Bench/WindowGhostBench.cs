using System.Globalization;
using Slurp.Engine.Raylib;
using Slurp.Game.Core;
using Slurp.Game.Ghost;

namespace Slurp.Bench;

/// <summary>What a ghost costs a window frame: stage 9's view of the big slime with a ghost of its size beside it, drawn
/// and not drawn (the pause card's switch) in turns, each round starting with the other one than the last.</summary>
internal static class WindowGhostBench
{
    private const int Level = 9;
    private const double RatioGoal = 1.05;

    public static IEnumerable<Figure> Figures(RaylibHost host, GameManager game, int frames, int rounds)
    {
        var engine = host.Engine;
        var book = GhostBook.Of(engine);
        var race = engine.FindObjectOfType<GhostRace>()!;
        // a ghost as big as the slime, half a body beside it, standing there for the whole measurement: over the
        // slime's jelly, the stage and its shadow, as a ghost running level with the player is
        var slime = race.root!;
        var scale = slime.Transform.LocalScale.X;
        var beside = slime.slime!.Transform.Position + new System.Numerics.Vector3(1.3f * scale, 0f, 0.6f * scale);
        var frame = new GhostFrame(beside, scale, 1f);
        book.Count(new GhostRun("Stage" + Level, Level, GhostRun.MaxSeconds, Enumerable.Repeat(frame, GhostRun.MaxFrames).ToArray()));
        // the stage's race takes its ghost up again as the stage is built
        WindowStageBench.Build(host, game, 1);
        WindowStageBench.Build(host, game, Level);

        var times = new Dictionary<bool, List<double>> { [true] = [], [false] = [] };
        var meshes = new Dictionary<bool, int>();
        var ratios = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            var medians = new Dictionary<bool, double>();
            foreach (var shown in round % 2 == 0 ? new[] { true, false } : [false, true])
            {
                book.Shown = shown;
                for (var i = 0; i < 60; i++)
                    WindowStageBench.Step(host);
                if (race.view!.Drawn != shown)
                    throw new InvalidOperationException($"the ghost is {(race.view.Drawn ? "drawn" : "not drawn")} where it should {(shown ? "" : "not ")}be");
                var sample = Timing.Sample(() => WindowStageBench.Step(host), 0, frames);
                medians[shown] = Timing.Median(sample);
                times[shown].AddRange(sample);
                meshes[shown] = host.Renderer.MeshesDrawn;
                if (round == 0)
                    WindowStageBench.SavePicture(host, $"ghost-{(shown ? "drawn" : "off")}-stage{Level}.png");
            }
            ratios.Add(medians[true] / medians[false]);
        }
        book.Shown = true;
        Console.Error.WriteLine($"  window, stage {Level}, big slime: with the ghost / without by round, {string.Join(", ", ratios.Select(r => r.ToString("0.000", CultureInfo.InvariantCulture)))}");
        foreach (var shown in new[] { true, false })
        {
            var name = $"window 540×960, stage {Level}, big slime, ghost {(shown ? "drawn" : "off")}";
            yield return new Figure($"{name}: median", Timing.Median([.. times[shown]]), "ms/frame");
            yield return new Figure($"{name}: meshes drawn", meshes[shown], "meshes");
        }
        var ratio = Timing.Median([.. ratios]);
        yield return new Figure($"window, stage {Level}, big slime: with the ghost / without, median of {ratios.Count} paired rounds", ratio, "×",
            $"≤ {RatioGoal}", ratio <= RatioGoal);
    }
}
