using System.Globalization;
using Slurp.Engine.Raylib;
using Slurp.Game.Core;
using Slurp.Game.Ghost;

namespace Slurp.Bench;

/// <summary>What a ghost costs a window frame: stage 9's view of the big slime with a ghost of its size beside it, drawn
/// and not drawn (the pause card's switch) in many short turns, each pair starting with the other one than the last, so
/// a busy machine's slow spell falls on both alike and moves few of the pairs.</summary>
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
        var cpu = new Dictionary<bool, List<double>> { [true] = [], [false] = [] };
        var meshes = new Dictionary<bool, int>();
        var ratios = new List<double>();
        var cpuRatios = new List<double>();
        var pairs = rounds * 4;
        var turn = frames / 2;
        for (var round = 0; round < pairs; round++)
        {
            var medians = new Dictionary<bool, double>();
            var used = new Dictionary<bool, double>();
            foreach (var shown in round % 2 == 0 ? new[] { true, false } : [false, true])
            {
                book.Shown = shown;
                for (var i = 0; i < 20; i++)
                    WindowStageBench.Step(host);
                if (race.view!.Drawn != shown)
                    throw new InvalidOperationException($"the ghost is {(race.view.Drawn ? "drawn" : "not drawn")} where it should {(shown ? "" : "not ")}be");
                var (sample, cpuPerFrame) = WindowQualityBench.Sample(host, turn);
                medians[shown] = Timing.Median(sample);
                times[shown].AddRange(sample);
                used[shown] = cpuPerFrame;
                cpu[shown].Add(cpuPerFrame);
                meshes[shown] = host.Renderer.MeshesDrawn;
                if (round == 0)
                    WindowStageBench.SavePicture(host, $"ghost-{(shown ? "drawn" : "off")}-stage{Level}.png");
            }
            ratios.Add(medians[true] / medians[false]);
            cpuRatios.Add(used[true] / used[false]);
        }
        book.Shown = true;
        Console.Error.WriteLine($"  window, stage {Level}, big slime: with the ghost / without by pair of turns, wall {Listed(ratios)}; CPU {Listed(cpuRatios)}");
        foreach (var shown in new[] { true, false })
        {
            var name = $"window 540×960, stage {Level}, big slime, ghost {(shown ? "drawn" : "off")}";
            yield return new Figure($"{name}: median", Timing.Median([.. times[shown]]), "ms/frame");
            yield return new Figure($"{name}: CPU, median of turns", Timing.Median([.. cpu[shown]]), "ms/frame");
            yield return new Figure($"{name}: meshes drawn", meshes[shown], "meshes");
        }
        var ratio = Timing.Median([.. ratios]);
        yield return new Figure($"window, stage {Level}, big slime: with the ghost / without, median of {ratios.Count} paired turns", ratio, "×",
            $"≤ {RatioGoal}", ratio <= RatioGoal);
        // the CPU a frame takes over every thread of the process (the software rasteriser's among them) is the work the
        // frame asks for; a busy machine stretches the wall time of a turn more than its work
        var cpuRatio = Timing.Median([.. cpuRatios]);
        yield return new Figure($"window, stage {Level}, big slime: with the ghost / without, CPU, median of {cpuRatios.Count} paired turns", cpuRatio, "×",
            $"≤ {RatioGoal}", cpuRatio <= RatioGoal);
    }

    private static string Listed(List<double> ratios) => string.Join(", ", ratios.Select(r => r.ToString("0.000", CultureInfo.InvariantCulture)));
}
