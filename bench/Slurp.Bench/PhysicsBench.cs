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
        var (our, peer) = MeasureInTurns(ours, jitter, steps);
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

    private const int Rounds = 6;

    /// <summary>Both engines from fresh worlds, timed in turns: a share of the steps each, by rounds, each round starting
    /// with the other one than the last, so that what else the machine does falls on both alike.</summary>
    private static (Measurement Ours, Measurement Peer) MeasureInTurns(Func<IPhysicsWorkload> ours, Func<IPhysicsWorkload> peer, int steps)
    {
        using var a = new Turns(ours());
        using var b = new Turns(peer());
        // the runtime compiles hot code again, optimised, after a while: both engines get that while
        a.Warm();
        b.Warm();
        var share = Math.Max(1, steps / Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            var (first, second) = round % 2 == 0 ? (a, b) : (b, a);
            first.Sample(share);
            second.Sample(share);
        }
        return (a.Result(steps), b.Result(steps));
    }

    /// <summary>One engine's workload and what was measured of it so far.</summary>
    private sealed class Turns(IPhysicsWorkload workload) : IDisposable
    {
        private readonly List<double> _times = new();
        private double _height;
        private double _distance;
        private int _contacts;

        public void Warm()
        {
            var warm = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 3 / 2;
            while (Stopwatch.GetTimestamp() < warm)
                workload.Step();
        }

        public void Sample(int steps)
        {
            var before = workload.ContactsBegun;
            _times.AddRange(Timing.Sample(workload.Step, warmup: 0, samples: steps, between: () =>
            {
                var shape = workload.Shape;
                _height += shape.CenterHeight;
                _distance += shape.MeanDistance;
            }));
            _contacts += workload.ContactsBegun - before;
        }

        public Measurement Result(int steps)
        {
            var times = _times.ToArray();
            var bytes = Timing.BytesPerStep(workload.Step, steps);
            return new Measurement(Timing.Median(times) * 1000.0, Timing.Percentile(times, 0.99) * 1000.0, bytes, _contacts,
                new SlimeShape(_height / times.Length, _distance / times.Length));
        }

        public void Dispose() => workload.Dispose();
    }

    /// <summary>What one engine did on one workload: step times in µs, bytes per step, contacts and the slime's mean shape.</summary>
    public readonly record struct Measurement(double Median, double P99, double Bytes, int Contacts, SlimeShape Shape);
}
