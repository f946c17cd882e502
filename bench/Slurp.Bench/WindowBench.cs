using Slurp.Engine.Core;
using Slurp.Engine.Raylib;

namespace Slurp.Bench;

/// <summary>Our renderer drawing 1000 meshes in a 540×960 window against raylib drawing the same meshes bare, taking turns in one run, unpaced.</summary>
public static class WindowBench
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        if (Display.WhyUnavailable() is { } reason)
        {
            Console.Error.WriteLine($"window: skipped. {reason}");
            return [new Figure("window: skipped, no display", 0, "-")];
        }
        return Measure(quick);
    }

    private static List<Figure> Measure(bool quick)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-bench-" + Guid.NewGuid().ToString("N"));
        var warmup = quick ? 60 : 200;
        var frames = quick ? 200 : 800;
        var rounds = quick ? 4 : 8;
        try
        {
            using var host = new RaylibHost(new WindowOptions { TargetFrameRate = 0, VSync = false, Sound = false }, new EngineOptions { PlayerDataFolder = folder });
            var renderers = WindowBenchScene.Build(host.Engine);
            // raylib's own path takes the object's matrices as uniforms, so it draws with the lit program's uniform variant
            using var lit = new Slurp.Engine.Raylib.Internal.Scene.LitShader(host.Engine.Log, instanced: false);
            using var bare = new WindowBareLoop(renderers, lit, host.Engine.Rendering);
            var paired = Paired(host.Step, bare.Frame, warmup, frames / rounds, rounds);
            var bytes = Timing.BytesPerStep(host.Step, frames);
            var drawn = host.Renderer.MeshesDrawn;
            var ratio = paired.Ratio;
            WindowBenchHud.Build(host.Engine, renderers);
            var full = Timing.Sample(host.Step, warmup, frames);
            var fullBytes = Timing.BytesPerStep(host.Step, frames);
            var name = $"window 540×960, {WindowBenchScene.Objects} meshes";
            return
            [
                new Figure($"{name}: our renderer, median", Timing.Median(paired.Ours), "ms/frame"),
                new Figure($"{name}: our renderer, p99", Timing.Percentile(paired.Ours, 0.99), "ms/frame"),
                new Figure($"{name}: bare raylib, median", Timing.Median(paired.Bare), "ms/frame"),
                new Figure($"{name}: ours / bare raylib, median of {rounds} paired rounds", ratio, "×", "≤ 1.3", ratio <= 1.3),
                new Figure($"{name}: meshes drawn by ours", drawn, "meshes", $"{WindowBenchScene.Objects}", drawn == WindowBenchScene.Objects),
                new Figure($"{name}: allocated", bytes, "B/frame", "0", bytes == 0),
                new Figure($"{name} with HUD, labels, shadows, sparkles: median", Timing.Median(full), "ms/frame"),
                new Figure($"{name} with HUD, labels, shadows, sparkles: allocated", fullBytes, "B/frame", "0", fullBytes == 0),
            ];
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Our loop and the bare one taking turns, rounds times, each round starting with the other one than the last.</summary>
    /// <remarks>
    /// Whatever else the machine does drifts over a run; timing one loop after the other puts
    /// that drift into the ratio. In turns, each round's ratio compares two loops measured a
    /// moment apart, and the order alternates so neither always comes second, into caches and a
    /// clock the other has warmed.
    /// </remarks>
    private static (double[] Ours, double[] Bare, double Ratio) Paired(Action ours, Action bare, int warmup, int frames, int rounds)
    {
        // the first turn of each pays the compiler and the uploads
        Timing.Sample(ours, warmup, 0);
        Timing.Sample(bare, warmup, 0);
        var settle = Math.Max(warmup / 10, 5);
        var ourTimes = new List<double>();
        var bareTimes = new List<double>();
        var ratios = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            double[] a, b;
            if (round % 2 == 0)
            {
                a = Timing.Sample(ours, settle, frames);
                b = Timing.Sample(bare, settle, frames);
            }
            else
            {
                b = Timing.Sample(bare, settle, frames);
                a = Timing.Sample(ours, settle, frames);
            }
            ratios[round] = Timing.Median(a) / Timing.Median(b);
            ourTimes.AddRange(a);
            bareTimes.AddRange(b);
        }
        Console.Error.WriteLine($"  window: ours / bare by round, {string.Join(", ", ratios.Select(r => r.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)))}");
        return (ourTimes.ToArray(), bareTimes.ToArray(), Timing.Median(ratios));
    }
}
