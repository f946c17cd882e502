using System.Diagnostics;

namespace Slurp.Bench;

/// <summary>Our physics against Jitter2 on the same workloads: the slime among 20 buildings, and the slime through 100, 1000 and 3000 trigger items.</summary>
public static class PhysicsBench
{
    private const double SpeedUpGoal = 5;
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
        var (ourMedian, ourP99, ourBytes, ourContacts) = Measure(ours, steps);
        var (jitterMedian, jitterP99, jitterBytes, jitterContacts) = Measure(jitter, steps);
        var speedUp = jitterMedian / ourMedian;
        Console.Error.WriteLine($"  {workload}: contacts begun over {steps} steps, ours {ourContacts}, Jitter2 {jitterContacts}");
        var name = "physics, " + workload;
        figures.Add(budget is { } b
            ? new Figure($"{name}, ours: median", ourMedian, "µs/step", $"< {b}", ourMedian < b)
            : new Figure($"{name}, ours: median", ourMedian, "µs/step"));
        figures.Add(new Figure($"{name}, ours: p99", ourP99, "µs/step"));
        figures.Add(new Figure($"{name}, Jitter2: median", jitterMedian, "µs/step"));
        figures.Add(new Figure($"{name}, Jitter2: p99", jitterP99, "µs/step"));
        figures.Add(new Figure($"{name}, Jitter2 / ours (median)", speedUp, "×", $">= {SpeedUpGoal}", speedUp >= SpeedUpGoal));
        figures.Add(new Figure($"{name}, ours: allocated", ourBytes, "B/step", "0", ourBytes == 0));
        figures.Add(new Figure($"{name}, Jitter2: allocated", jitterBytes, "B/step"));
    }

    // one engine at a time, from a fresh world, so neither warms the other's caches
    private static (double Median, double P99, double Bytes, int Contacts) Measure(Func<IPhysicsWorkload> create, int steps)
    {
        using var workload = create();
        // the runtime compiles hot code again, optimised, after a while: both engines get that while
        var warm = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 3 / 2;
        while (Stopwatch.GetTimestamp() < warm)
            workload.Step();
        var contactsBefore = workload.ContactsBegun;
        var times = Timing.Sample(workload.Step, warmup: 0, samples: steps);
        var contacts = workload.ContactsBegun - contactsBefore;
        var bytes = Timing.BytesPerStep(workload.Step, steps);
        return (Timing.Median(times) * 1000.0, Timing.Percentile(times, 0.99) * 1000.0, bytes, contacts);
    }
}
