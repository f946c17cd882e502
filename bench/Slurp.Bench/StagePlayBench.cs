using System.Diagnostics;
using Slurp.App.Autoplay;
using Slurp.Engine.Hosting;
using Slurp.Game.Content;
using Slurp.Game.Core;
using Slurp.Game.Ghost;

namespace Slurp.Bench;

/// <summary>Headless play frames on stage 1 and on stage 9: the game's whole scene, its slime steered by the built-in
/// player from item to item, absorbing them as it goes.</summary>
public static class StagePlayBench
{
    private const double MedianGoalMs = 0.5;
    private const double RatioGoal = 3;
    private static readonly int[] Levels = [1, 9];

    public static IEnumerable<Figure> Run(bool quick)
    {
        // a minute of play at 60 frames a second
        var frames = quick ? 600 : 3600;
        var figures = new List<Figure>();
        // Two whole runs of each stage let the runtime compile the hot code of both, optimised with what it learnt
        // of them, and a pause lets its last compilations finish in the background before anything is timed.
        for (var warm = 0; warm < 2; warm++)
            foreach (var level in Levels)
                Measure(level, frames);
        Thread.Sleep(500);
        // the stages in turns, one then the other and back, four times, so a drift of the machine falls on both alike;
        // a turn is a fraction of a second, so one that a busy neighbour slowed would move a median of fewer pairs
        var runs = new Dictionary<int, List<Result>>();
        var order = Enumerable.Repeat((int[])[Levels[0], Levels[1], Levels[1], Levels[0]], 4).SelectMany(turns => turns);
        foreach (var level in order)
        {
            if (!runs.TryGetValue(level, out var list))
                runs[level] = list = [];
            list.Add(Measure(level, frames));
        }
        foreach (var level in Levels)
        {
            var run = runs[level][0];
            var times = runs[level].SelectMany(r => r.Times).ToArray();
            var median = Timing.Median(times);
            var name = $"play, stage {level} ({run.Items} items)";
            Console.Error.WriteLine($"  {name}: absorbing on {run.Absorbed} of {frames} frames, size {run.Size:0.##} at the end; the player thought for {Timing.Median(run.PlayerTimes):0.###} ms a frame (median)");
            figures.Add(new Figure($"{name}: median", median, "ms/frame", $"< {MedianGoalMs}", median < MedianGoalMs));
            figures.Add(new Figure($"{name}: p99", Timing.Percentile(times, 0.99), "ms/frame"));
            figures.Add(new Figure($"{name}: the built-in player's thinking, apart, p99", Timing.Percentile(runs[level].SelectMany(r => r.PlayerTimes).ToArray(), 0.99), "ms/frame"));
            figures.Add(new Figure($"{name}: allocated, frames without an absorption", run.QuietBytes, "B/frame", "0", run.QuietBytes == 0));
            figures.Add(new Figure($"{name}: allocated, all frames of a minute with bites", run.AllBytes, "B/frame", "0", run.AllBytes == 0));
            // the same run with the HUD switched off: what the stage, its items and actors allocate by themselves
            var bare = Measure(level, frames, hud: false);
            figures.Add(new Figure($"{name}, HUD off: allocated, frames without an absorption", bare.QuietBytes, "B/frame", "0", bare.QuietBytes == 0));
            figures.Add(new Figure($"{name}, HUD off: allocated, all frames", bare.AllBytes, "B/frame", "0", bare.AllBytes == 0));
            // and raced against a ghost: the race taking the slime down, the ghost drawn, its marker and the best time
            var raced = Measure(level, frames, ghost: true);
            figures.Add(new Figure($"{name}, against a ghost: allocated, frames without an absorption", raced.QuietBytes, "B/frame", "0", raced.QuietBytes == 0));
            figures.Add(new Figure($"{name}, against a ghost: allocated, all frames", raced.AllBytes, "B/frame", "0", raced.AllBytes == 0));
        }
        // each turn of stage 9 against the turn of stage 1 beside it; the median of the pairs, so one turn that the
        // machine slowed does not move the figure
        var ratios = runs[9].Zip(runs[1], (nine, one) => nine.Median / one.Median).ToArray();
        Console.Error.WriteLine($"  play, stage 9 / stage 1 by pair of turns: {string.Join(", ", ratios.Select(r => r.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)))}");
        var ratio = Timing.Median(ratios);
        figures.Add(new Figure($"play, stage 9 / stage 1 (median of {ratios.Length} paired turns, the game alone)", ratio, "×", $"<= {RatioGoal}", ratio <= RatioGoal));
        return figures;
    }

    // a ghost that circles the landing spot for the longest race kept, in view and out of it by turns
    private static void KeepCirclingGhost(string folder, string stage)
    {
        var frames = Enumerable.Range(0, GhostRun.MaxFrames).Select(k => new GhostFrame(
            new System.Numerics.Vector3(14f * MathF.Sin(k / 60f), 1f, 14f * MathF.Cos(k / 60f)), 1f + k / 3000f, 1f)).ToArray();
        if (!GhostFile.Write(folder, new GhostRun(stage, 1, GhostRun.MaxSeconds, frames), new Slurp.Engine.Core.Logger(() => 0)))
            throw new InvalidOperationException("the ghost could not be written");
    }

    private sealed record Result(int Items, double[] Times, double[] PlayerTimes, double QuietBytes, double AllBytes, int Absorbed, float Size)
    {
        public double Median => Timing.Median(Times);
    }

    private static Result Measure(int level, int frames, bool hud = true, bool ghost = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-bench-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "store.json"),
            $$$"""{"format":"slurp-store","version":1,"ints":{"stageLevel":{{{level}}}},"floats":{}}""");
        if (ghost)
            KeepCirclingGhost(folder, "Stage" + level);
        try
        {
            // the player's own thinking is the benchmark's, not the game's: its allocations are counted apart
            var player = new PlayerCost(new AutoplayPlayer(AutoplaySkill.Best, seed: 1));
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
            var thinking = new double[frames];
            var quiet = new List<long>();
            long all = 0;
            var absorbed = 0;
            for (var i = 0; i < frames; i++)
            {
                var size = game.mergeSize;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - player.Bytes;
                var playerTicks = player.Ticks;
                var start = Stopwatch.GetTimestamp();
                host.Step();
                var elapsed = Stopwatch.GetTimestamp() - start;
                var thought = player.Ticks - playerTicks;
                // the player's thinking is the benchmark's, not the game's: it is timed apart
                times[i] = (elapsed - thought) * 1000.0 / Stopwatch.Frequency;
                thinking[i] = thought * 1000.0 / Stopwatch.Frequency;
                var used = GC.GetAllocatedBytesForCurrentThread() - player.Bytes - bytes;
                all += used;
                if (game.mergeSize == size)
                    quiet.Add(used);
                else
                    absorbed++;
            }
            return new Result(items, times, thinking, quiet.Count == 0 ? 0 : quiet.Average(), all / (double)frames,
                absorbed, game.mergeSize);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
