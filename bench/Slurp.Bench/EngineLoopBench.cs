/*
 * Run steps one headless host full of idle components, first for frame times and then for
 * allocated bytes, and yields the median, the p99 and the bytes per frame as figures.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;

namespace Slurp.Bench;

/// <summary>The frame loop alone: 10,000 components that each take a per-frame callback and do nothing in it.</summary>
public static class EngineLoopBench
{
    public const int Components = 10_000;

    /// <summary>
    /// An iterator: nothing is built or timed until the caller enumerates it, and the host is
    /// disposed only when that enumeration ends.
    /// </summary>
    public static IEnumerable<Figure> Run(bool quick)
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < Components; i++)
            new SceneObject("idle " + i).AddComponent<Idle>();
        var frames = quick ? 300 : 2000;
        var times = Timing.Sample(host.Step, warmup: 200, samples: frames);
        var bytes = Timing.BytesPerStep(host.Step, frames);
        yield return new Figure($"engine loop, {Components} idle components: median", Timing.Median(times), "ms/frame");
        yield return new Figure($"engine loop, {Components} idle components: p99", Timing.Percentile(times, 0.99), "ms/frame");
        yield return new Figure($"engine loop, {Components} idle components: allocated", bytes, "B/frame", "0", bytes == 0);
    }

    private sealed class Idle : Component
    {
        public int Frames;

        protected override void OnUpdate() => Frames++;
    }
}
