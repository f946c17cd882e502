using System.Diagnostics;

namespace Slurp.Bench;

/// <summary>Our physics against Jitter2 on the same workloads: the slime among 20 buildings, the slime through 100, 1000
/// and 3000 trigger items, and a grown slime (sizes 8 and 18) rolling through a dense block of items and swallowing them.</summary>
/// <remarks>
/// A ratio is only printed when both engines simulate the same slime: when its centre height and
/// its particles' mean distance from the centre agree within 10 %, the flattest it got when it
/// fell onto the ground within 20 % (a shell of springs and a shape-matched body take a fall a
/// little differently; one that collapses or stays rigid is far outside), and our particles sink
/// no deeper into the ground, falling or rolling, than a tenth of their radius more than the
/// peer's. A faster engine whose slime lies flat on the ground, or sinks into it, has won nothing.
/// </remarks>
public static class PhysicsBench
{
    public const double SpeedUpGoal = 10;
    public const double ShapeTolerance = 0.10;
    public const double LandingTolerance = 0.20;
    public const double SinkingTolerance = 0.10;
    private const double ItemsBudgetMicroseconds = 50;

    public static IEnumerable<Figure> Run(bool quick)
    {
        var steps = quick ? 300 : 1500;
        var figures = new List<Figure>();
        Compare(figures, "slime, ground and 20 boxes", PhysicsOurWorkload.AmongBoxes, PhysicsJitterWorkload.AmongBoxes, steps, budget: null);
        foreach (var items in (int[])[100, 1000, 3000])
            Compare(figures, $"slime through {items} trigger items", () => PhysicsOurWorkload.ThroughItems(items), () => PhysicsJitterWorkload.ThroughItems(items), steps,
                budget: items == 3000 ? ItemsBudgetMicroseconds : null);
        // the game's scale for a size is the size and one
        foreach (var size in (int[])[8, 18])
            Compare(figures, $"grown slime (size {size}) swallowing through a block of {PhysicsSteering.GrownBlock(size + 1).Count} items",
                () => PhysicsOurWorkload.Grown(size + 1), () => PhysicsJitterWorkload.Grown(size + 1), steps, budget: null);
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
        figures.Add(new Figure($"{name}, ours: ground penetration rolling, mean", our.Shape.Penetration, "radii"));
        figures.Add(new Figure($"{name}, Jitter2: ground penetration rolling, mean", peer.Shape.Penetration, "radii"));
        figures.Add(new Figure($"{name}, ours: flattest on landing (height / width)", our.Impact.Squash, "×"));
        figures.Add(new Figure($"{name}, Jitter2: flattest on landing (height / width)", peer.Impact.Squash, "×"));
        figures.Add(new Figure($"{name}, ours: ground penetration landing, deepest", our.Impact.Penetration, "radii"));
        figures.Add(new Figure($"{name}, Jitter2: ground penetration landing, deepest", peer.Impact.Penetration, "radii"));
        figures.Add(Ratio(name, our, peer));
        figures.Add(new Figure($"{name}, ours: allocated", our.Bytes, "B/step", "0", our.Bytes == 0));
        figures.Add(new Figure($"{name}, Jitter2: allocated", peer.Bytes, "B/step"));
    }

    /// <summary>The speed-up, or in its place the difference of the two slimes when they differ too much to compare.</summary>
    public static Figure Ratio(string name, Measurement ours, Measurement peer)
    {
        var shape = SlimeShape.Difference(ours.Shape, peer.Shape);
        var landing = SlimeImpact.Difference(ours.Impact, peer.Impact);
        var sinking = Math.Max(SlimeShape.SinksDeeper(ours.Shape, peer.Shape), SlimeImpact.SinksDeeper(ours.Impact, peer.Impact));
        // how far past its gate the worst of the three lies, as a share of that gate
        var worst = Math.Max(shape / ShapeTolerance, Math.Max(landing / LandingTolerance, sinking / SinkingTolerance));
        if (worst > 1)
        {
            Console.Error.WriteLine($"  {name}: no ratio, the two slimes differ: shape by {shape:P0} (gate {ShapeTolerance:P0}), landing by {landing:P0} (gate {LandingTolerance:P0}), ours sinks {sinking:0.00} radii deeper (gate {SinkingTolerance:0.00})");
            return new Figure($"{name}, no ratio: the slimes differ, worst against its gate", worst * 100, "%", "<= 100", false);
        }
        var speedUp = peer.Median / ours.Median;
        return new Figure($"{name}, Jitter2 / ours (median)", speedUp, "×", $">= {SpeedUpGoal}", speedUp >= SpeedUpGoal);
    }

    private const int Rounds = 6;

    /// <summary>Both engines from fresh worlds, timed in turns: a share of the steps each, by rounds, each round starting
    /// with the other one than the last, so that what else the machine does falls on both alike.</summary>
    private static (Measurement Ours, Measurement Peer) MeasureInTurns(Func<IPhysicsWorkload> ours, Func<IPhysicsWorkload> peer, int steps)
    {
        // the runtime compiles hot code again, optimised, after a while: both engines get that while, on worlds of their
        // own, so the measured ones start afresh (a grown slime would have swallowed its whole block by then)
        foreach (var make in (Func<IPhysicsWorkload>[])[ours, peer])
        {
            using var warm = new Turns(make());
            warm.Warm();
        }
        using var a = new Turns(ours());
        using var b = new Turns(peer());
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
        private readonly SlimeImpact _impact = workload.Land();
        private double _height;
        private double _distance;
        private double _penetration;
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
                _penetration += shape.Penetration;
            }));
            _contacts += workload.ContactsBegun - before;
        }

        public Measurement Result(int steps)
        {
            var times = _times.ToArray();
            var bytes = Timing.BytesPerStep(workload.Step, steps);
            return new Measurement(Timing.Median(times) * 1000.0, Timing.Percentile(times, 0.99) * 1000.0, bytes, _contacts,
                new SlimeShape(_height / times.Length, _distance / times.Length, _penetration / times.Length), _impact);
        }

        public void Dispose() => workload.Dispose();
    }

    /// <summary>What one engine did on one workload: step times in µs, bytes per step, contacts, the slime's mean shape
    /// and how it took its fall.</summary>
    public readonly record struct Measurement(double Median, double P99, double Bytes, int Contacts, SlimeShape Shape, SlimeImpact Impact);
}
