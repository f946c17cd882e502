using System.Diagnostics;

namespace Slurp.Bench;

/// <summary>Our physics against Jitter2 on the same workloads: the slime among 20 buildings, and the slime through 100, 1000 and 3000 trigger items.</summary>
/// <remarks>
/// A ratio is only printed when both engines simulate the same slime: when its centre height
/// and its particles' mean distance from the centre agree within 10 %. A faster engine whose
/// slime lies flat on the ground has won nothing.
/// </remarks>
public static class PhysicsBench
{
    public const double SpeedUpGoal = 10;
    public const double ShapeTolerance = 0.10;
    private const double ItemsBudgetMicroseconds = 50;

    public static IEnumerable<Figure> Run(bool quick)
    {
        var steps = quick ? 300 : 1500;
        var figures = new List<Figure>();
        Compare(figures, "slime, ground and 20 boxes", PhysicsOurWorkload.AmongBoxes, PhysicsJitterWorkload.AmongBoxes, steps, budget: null);
        foreach (var items in (int[])[100, 1000, 3000])
            Compare(figures, $"slime through {items} trigger items", () => PhysicsOurWorkload.ThroughItems(items), () => PhysicsJitterWorkload.ThroughItems(items), steps,
                budget: items == 3000 ? ItemsBudgetMicroseconds : null);
        return figures;
    }

    private static void Compare(List<Figure> figures, string workload, Func<IPhysicsWorkload> ours, Func<IPhysicsWorkload> jitter, int steps, double? budget)
    {
        var our = Measure(ours, steps);
        var peer = Measure(jitter, steps);
        Console.Error.WriteLine($"  {workload}: contacts begun over {steps} steps, ours {our.Contacts}, Jitter2 {peer.Contacts}");
        var name = "physics, " + workload;
        figures.Add(budget is { } b
            ? new Figure($"{name}, ours: median", our.Median, "µs/step", $"< {b}", our.Median < b)
            : new Figure($"{name}, ours: median", our.Median, "µs/step"));
        figures.Add(new Figure($"{name}, ours: p99", our.P99, "µs/step"));
        figures.Add(new Figure($"{name}, Jitter2: median", peer.Median, "µs/step"));
        figures.Add(new Figure($"{name}, Jitter2: p99", peer.P99, "µs/step"));
        figures.Add(new Figure($"{name}, ours: centre height", our.Shape.CenterHeight, "m"));
        figures.Add(new Figure($"{name}, Jitter2: centre height", peer.Shape.CenterHeight, "m"));
        figures.Add(new Figure($"{name}, ours: mean particle distance", our.Shape.MeanDistance, "m"));
        figures.Add(new Figure($"{name}, Jitter2: mean particle distance", peer.Shape.MeanDistance, "m"));
        figures.Add(Ratio(name, our, peer));
        figures.Add(new Figure($"{name}, ours: allocated", our.Bytes, "B/step", "0", our.Bytes == 0));
        figures.Add(new Figure($"{name}, Jitter2: allocated", peer.Bytes, "B/step"));
    }

    /// <summary>The speed-up, or in its place the difference of the two slimes when they differ too much to compare.</summary>
    public static Figure Ratio(string name, Measurement ours, Measurement peer)
    {
        var difference = SlimeShape.Difference(ours.Shape, peer.Shape);
        if (difference > ShapeTolerance)
        {
            Console.Error.WriteLine($"  {name}: no ratio, the two slimes differ by {difference:P0}");
            return new Figure($"{name}, no ratio: the slimes differ by", difference * 100, "%", $"<= {ShapeTolerance * 100}", false);
        }
        var speedUp = peer.Median / ours.Median;
        return new Figure($"{name}, Jitter2 / ours (median)", speedUp, "×", $">= {SpeedUpGoal}", speedUp >= SpeedUpGoal);
    }

    // one engine at a time, from a fresh world, so neither warms the other's caches
    private static Measurement Measure(Func<IPhysicsWorkload> create, int steps)
    {
        using var workload = create();
        // the runtime compiles hot code again, optimised, after a while: both engines get that while
        var warm = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 3 / 2;
        while (Stopwatch.GetTimestamp() < warm)
            workload.Step();
        var contactsBefore = workload.ContactsBegun;
        double height = 0, distance = 0;
        var times = Timing.Sample(workload.Step, warmup: 0, samples: steps, between: () =>
        {
            var shape = workload.Shape;
            height += shape.CenterHeight;
            distance += shape.MeanDistance;
        });
        var contacts = workload.ContactsBegun - contactsBefore;
        var bytes = Timing.BytesPerStep(workload.Step, steps);
        return new Measurement(Timing.Median(times) * 1000.0, Timing.Percentile(times, 0.99) * 1000.0, bytes, contacts,
            new SlimeShape(height / steps, distance / steps));
    }

    /// <summary>What one engine did on one workload: step times in µs, bytes per step, contacts and the slime's mean shape.</summary>
    public readonly record struct Measurement(double Median, double P99, double Bytes, int Contacts, SlimeShape Shape);
}
