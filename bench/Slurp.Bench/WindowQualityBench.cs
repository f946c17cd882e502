using System.Diagnostics;
using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Engine.Raylib;
using Slurp.Engine.Rendering;
using Slurp.Game.Content;
using Slurp.Game.Core;
using RL = Raylib_cs.Raylib;

namespace Slurp.Bench;

/// <summary>Stage 9's big slime in full quality (today's renderer) against the adaptive quality, in turns in one window,
/// at 540×960 and at 1920×1080: the CPU a frame takes (every thread of the process, the software rasteriser's
/// included), its wall time, and what the adaptive quality settled on.</summary>
public static class WindowQualityBench
{
    private const int Level = 9;
    private const double CpuGoal = 0.5;
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1920, 1080)];

    public static IEnumerable<Figure> Run(bool quick)
    {
        if (Display.WhyUnavailable() is { } reason)
        {
            Console.Error.WriteLine($"window quality: skipped. {reason}");
            return [new Figure("window quality: skipped, no display", 0, "-")];
        }
        return Measure(quick);
    }

    private sealed record Turns(List<double> Wall, List<double> Cpu, List<int> Steps, List<long> Triangles)
    {
        public Turns() : this([], [], [], []) { }
    }

    private static List<Figure> Measure(bool quick)
    {
        var rounds = quick ? 2 : 3;
        var figures = new List<Figure>();
        foreach (var (width, height) in Sizes)
            figures.AddRange(Compare(width, height, rounds, quick ? 30 : 60));
        return figures;
    }

    /// <summary>Full and adaptive quality in turns, each round starting with the other one than the last; a window is
    /// made with its samples or without them, so each turn opens a window of its own and plays to the view afresh.</summary>
    private static IEnumerable<Figure> Compare(int width, int height, int rounds, int frames)
    {
        var turns = new Dictionary<QualityMode, Turns> { [QualityMode.Full] = new(), [QualityMode.Adaptive] = new() };
        var ratios = new List<double>();
        var size = $"{width}×{height}";
        for (var round = 0; round < rounds; round++)
        {
            var order = round % 2 == 0 ? [QualityMode.Full, QualityMode.Adaptive] : new[] { QualityMode.Adaptive, QualityMode.Full };
            var cpu = new Dictionary<QualityMode, double>();
            foreach (var mode in order)
            {
                var folder = Path.Combine(Path.GetTempPath(), "slurp-bench-quality-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, "store.json"),
                    $$$"""{"format":"slurp-store","version":1,"ints":{"stageLevel":{{{Level}}}},"floats":{}}""");
                try
                {
                    using var host = BigSlime(folder, mode, width, height);
                    size = $"{RL.GetScreenWidth()}×{RL.GetScreenHeight()}";
                    // the adaptive quality watches two seconds of frames for each step it takes, and eases into it
                    Settle(host, mode == QualityMode.Adaptive ? 10.0 : 0.5);
                    var (wall, used) = Sample(host, frames);
                    var t = turns[mode];
                    t.Wall.AddRange(wall);
                    t.Cpu.Add(used);
                    t.Steps.Add(host.Renderer.Quality.Step);
                    t.Triangles.Add(host.Renderer.MeshTriangles);
                    cpu[mode] = used;
                    if (round == 0)
                        WindowStageBench.SavePicture(host, $"quality-{mode.ToString().ToLowerInvariant()}-{width}x{height}.png");
                }
                finally
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
            ratios.Add(cpu[QualityMode.Adaptive] / cpu[QualityMode.Full]);
        }
        Console.Error.WriteLine($"  window {size}, stage {Level} big slime: adaptive / full CPU by round, {string.Join(", ", ratios.Select(r => r.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)))}; adaptive steps {string.Join(", ", turns[QualityMode.Adaptive].Steps)}");
        var name = $"window {size}, stage {Level}, big slime";
        foreach (var (mode, t) in turns)
        {
            var label = mode == QualityMode.Full ? "full quality (today's renderer)" : "adaptive quality";
            yield return new Figure($"{name}, {label}: CPU, median of turns", Timing.Median(t.Cpu.ToArray()), "ms/frame");
            yield return new Figure($"{name}, {label}: wall, median", Timing.Median(t.Wall.ToArray()), "ms/frame");
            yield return new Figure($"{name}, {label}: triangles", t.Triangles[^1], "triangles");
            if (mode == QualityMode.Adaptive)
                yield return new Figure($"{name}, {label}: step settled on (0 full … {RenderQuality.Steps.Count - 1} low)", t.Steps[^1], "step");
        }
        var ratio = Timing.Median(ratios.ToArray());
        yield return new Figure($"{name}: adaptive / full CPU, median of {ratios.Count} paired turns", ratio, "×", $"≤ {CpuGoal}", ratio <= CpuGoal);
    }

    // the game played up to stage 9's big slime, held still: big frames on the way, as nothing is measured there
    private static RaylibHost BigSlime(string folder, QualityMode mode, int width, int height)
    {
        var input = new UntilPlay(new AutoplayPlayer(AutoplaySkill.Best, seed: 1));
        var host = new RaylibHost(new WindowOptions { Width = width, Height = height, TargetFrameRate = 0, VSync = false, Sound = false, Quality = mode },
            new EngineOptions { PlayerDataFolder = folder }, _ => input);
        var engine = host.Engine;
        GameContent.Install(engine);
        engine.Scenes.LoadNow(GameContent.InGameScene);
        host.Step(Approach);
        var game = SingletonComponent<GameManager>.GetInstance;
        for (var i = 0; i < 300 && !(game.isGameStart && game.isRelease); i++)
            host.Step(Approach);
        input.Stopped = true;
        game.SetTime(10_000);
        game.SetMerge(WindowStageBench.BigSize - game.mergeSize);
        WindowStageBench.Build(host, game, Level);
        for (var i = 0; i < 100; i++)
            host.Step(Approach);
        for (var i = 0; i < 60; i++)
            WindowStageBench.Step(host);
        return host;
    }

    private const double Approach = 0.1;

    private static void Settle(RaylibHost host, double seconds)
    {
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        var frames = 0;
        while (Stopwatch.GetTimestamp() < until || frames < 10)
        {
            WindowStageBench.Step(host);
            frames++;
        }
    }

    // each frame's wall time, and the process's CPU over all of them a frame: the software rasteriser draws on threads of its own
    internal static (double[] Wall, double CpuPerFrame) Sample(RaylibHost host, int frames)
    {
        using var process = Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        var wall = Timing.Sample(() => WindowStageBench.Step(host), 0, frames);
        process.Refresh();
        return (wall, (process.TotalProcessorTime - before).TotalMilliseconds / frames);
    }
}
