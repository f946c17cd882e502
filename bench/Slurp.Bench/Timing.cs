using System.Diagnostics;

namespace Slurp.Bench;

/// <summary>Timing helpers: samples of one step each, summarised as median and 99th percentile.</summary>
public static class Timing
{
    /// <summary>Runs a step many times and returns each run's time in milliseconds; what runs between steps is not timed.</summary>
    public static double[] Sample(Action step, int warmup, int samples, Action? between = null)
    {
        for (var i = 0; i < warmup; i++)
            step();
        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            between?.Invoke();
        }
        return times;
    }

    /// <summary>Bytes allocated on this thread per step, over many steps after the warm-up.</summary>
    public static double BytesPerStep(Action step, int steps)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
            step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;
    }

    public static double Median(double[] values) => Percentile(values, 0.5);

    public static double Percentile(double[] values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
