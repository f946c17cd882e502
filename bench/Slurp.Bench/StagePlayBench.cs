using System.Diagnostics;
using Slurp.App.Autoplay;
using Slurp.Engine.Hosting;
using Slurp.Game.Content;
using Slurp.Game.Core;

namespace Slurp.Bench;

/// <summary>Headless play frames on stage 1 and on stage 9: the game's whole scene, its slime steered by the built-in
/// player from item to item, absorbing them as it goes.</summary>
public static class StagePlayBench
{
    private const double MedianGoalMs = 0.5;
    private const double RatioGoal = 3;

    public static IEnumerable<Figure> Run(bool quick)
    {
        var frames = quick ? 400 : 1500;
        var figures = new List<Figure>();
        var medians = new Dictionary<int, double>();
        foreach (var level in (int[])[1, 9])
        {
            // a first run lets the runtime compile the hot code, optimised; the second is measured from a fresh stage
            Measure(level, frames);
            var run = Measure(level, frames);
            medians[level] = run.Median;
            var name = $"play, stage {level} ({run.Items} items)";
            Console.Error.WriteLine($"  {name}: absorbing on {run.Absorbed} of {frames} frames, size {run.Size:0.##} at the end");
            figures.Add(new Figure($"{name}: median", run.Median, "ms/frame", $"< {MedianGoalMs}", run.Median < MedianGoalMs));
            figures.Add(new Figure($"{name}: p99", run.P99, "ms/frame"));
            figures.Add(new Figure($"{name}: allocated, frames without an absorption", run.QuietBytes, "B/frame", "0", run.QuietBytes == 0));
            figures.Add(new Figure($"{name}: allocated, all frames", run.AllBytes, "B/frame"));
            // the same run with the HUD switched off: what the stage, its items and actors allocate by themselves
            var bare = Measure(level, frames, hud: false);
            figures.Add(new Figure($"{name}, HUD off: allocated, frames without an absorption", bare.QuietBytes, "B/frame", "0", bare.QuietBytes == 0));
        }
        var ratio = medians[9] / medians[1];
        figures.Add(new Figure("play, stage 9 / stage 1 (median)", ratio, "×", $"<= {RatioGoal}", ratio <= RatioGoal));
        return figures;
    }

    private sealed record Result(int Items, double Median, double P99, double QuietBytes, double AllBytes, int Absorbed, float Size);

    private static Result Measure(int level, int frames, bool hud = true)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-bench-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "store.json"),
            $$$"""{"format":"slurp-store","version":1,"ints":{"stageLevel":{{{level}}}},"floats":{}}""");
        try
        {
            // the player's own thinking is the benchmark's, not the game's: its allocations are counted apart
            var player = new PlayerAllocations(new AutoplayPlayer(AutoplaySkill.Best, seed: 1));
            using var host = new HeadlessHost(new HeadlessOptions { PlayerDataFolder = folder, InputSource = player, KeepLog = false });
            GameContent.Install(host.Engine);
            host.LoadScene(GameContent.InGameScene);
            host.Step();
            var game = SingletonComponent<GameManager>.GetInstance;
            var found = new List<Slurp.Game.Play.ItemController>();
            game.Transform.GetChild(0).SceneObject.GetComponentsInChildren(found);
            var items = found.Count;
            // the player taps the title and waits for the camera to let the slime down
            for (var i = 0; i < 1200 && !(game.isGameStart && game.isRelease); i++)
                host.Step();
            // play goes on for the whole measurement: the stage neither times out nor ends early
            game.SetTime(10_000);
            // the landmark is kept out of reach, so the stage does not end in the middle of the measurement
            foreach (var item in found)
                if (item.thisLandmark)
                    item.minSize = float.MaxValue;
            if (!hud)
                SingletonComponent<Slurp.Game.UI.UICanvasManager>.GetInstance.SceneObject.SetActive(false);
            for (var i = 0; i < 120; i++)
                host.Step();

            var times = new double[frames];
            var quiet = new List<long>();
            long all = 0;
            var absorbed = 0;
            for (var i = 0; i < frames; i++)
            {
                var size = game.mergeSize;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - player.Bytes;
                var start = Stopwatch.GetTimestamp();
                host.Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var used = GC.GetAllocatedBytesForCurrentThread() - player.Bytes - bytes;
                all += used;
                if (game.mergeSize == size)
                    quiet.Add(used);
                else
                    absorbed++;
            }
            return new Result(items, Timing.Median(times), Timing.Percentile(times, 0.99), quiet.Count == 0 ? 0 : quiet.Average(), all / (double)frames,
                absorbed, game.mergeSize);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
