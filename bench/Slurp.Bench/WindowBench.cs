using Slurp.Engine.Core;
using Slurp.Engine.Raylib;

namespace Slurp.Bench;

/// <summary>Our renderer drawing 1000 meshes in a 540×960 window against raylib drawing the same meshes bare, in one run, unpaced.</summary>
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
        try
        {
            using var host = new RaylibHost(new WindowOptions { TargetFrameRate = 0, VSync = false, Sound = false }, new EngineOptions { PlayerDataFolder = folder });
            var renderers = WindowBenchScene.Build(host.Engine);
            var ours = Timing.Sample(host.Step, warmup, frames);
            var bytes = Timing.BytesPerStep(host.Step, frames);
            var drawn = host.Renderer.MeshesDrawn;
            using var bare = new WindowBareLoop(renderers, host.Renderer.Lit, host.Engine.Rendering);
            var raylib = Timing.Sample(bare.Frame, warmup, frames);
            var ratio = Timing.Median(ours) / Timing.Median(raylib);
            WindowBenchHud.Build(host.Engine, renderers);
            var full = Timing.Sample(host.Step, warmup, frames);
            var fullBytes = Timing.BytesPerStep(host.Step, frames);
            var name = $"window 540×960, {WindowBenchScene.Objects} meshes";
            return
            [
                new Figure($"{name}: our renderer, median", Timing.Median(ours), "ms/frame"),
                new Figure($"{name}: our renderer, p99", Timing.Percentile(ours, 0.99), "ms/frame"),
                new Figure($"{name}: bare raylib, median", Timing.Median(raylib), "ms/frame"),
                new Figure($"{name}: ours / bare raylib", ratio, "×", "≤ 1.3", ratio <= 1.3),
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
}
