using System.Globalization;
using System.Text;

namespace Slurp.Bench;

/// <summary>What a recorded window run says about its long frames: each one over twice the median with what it held
/// (a collection, code compiled, our own work in one part, or time the machine kept a thread of ours waiting for a core),
/// the parts of a frame of play, and what play allocated.</summary>
internal sealed class FrameReport(FrameRecorder recorder)
{
    private readonly FrameSample[] _frames = recorder.Frames;
    private readonly string[] _parts = recorder.Parts;

    /// <summary>How many of the long frames are written out one by one.</summary>
    private const int Listed = 40;

    /// <summary>Frames of play after this many seconds of play are the steady ones, whose allocations are counted.</summary>
    public const double PlayWarmUp = 2.0;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The frames (their indexes) that began at or after <paramref name="from"/> seconds, and are of play if asked.</summary>
    public int[] Select(double from, bool playOnly)
    {
        var frames = _frames;
        var chosen = new List<int>();
        for (var i = 0; i < frames.Length; i++)
            if (frames[i].Start >= from && (!playOnly || frames[i].Play))
                chosen.Add(i);
        return [.. chosen];
    }

    /// <summary>The frames of play after the first <see cref="PlayWarmUp"/> seconds of each stretch of play.</summary>
    public int[] SteadyPlay()
    {
        var frames = _frames;
        var chosen = new List<int>();
        var playSince = double.NaN;
        for (var i = 0; i < frames.Length; i++)
        {
            if (!frames[i].Play)
            {
                playSince = double.NaN;
                continue;
            }
            if (double.IsNaN(playSince))
                playSince = frames[i].Start;
            if (frames[i].Start - playSince >= PlayWarmUp)
                chosen.Add(i);
        }
        return [.. chosen];
    }

    public FrameSample Frame(int i) => _frames[i];

    public double Median(int[] chosen, Func<FrameSample, double> value)
    {
        var frames = _frames;
        var values = new double[chosen.Length];
        for (var i = 0; i < chosen.Length; i++)
            values[i] = value(frames[chosen[i]]);
        return values.Length == 0 ? 0 : Timing.Median(values);
    }

    /// <summary>One line for each frame of <paramref name="chosen"/> longer than <paramref name="limit"/> ms, and the
    /// sum of what they held beyond the median frame.</summary>
    public IEnumerable<string> LongFrames(int[] chosen, double limit)
    {
        var frames = _frames;
        var usual = UsualOf(chosen);
        var longOnes = chosen.Where(i => frames[i].Wall > limit).ToArray();
        foreach (var i in longOnes.Take(Listed))
            yield return Describe(i, usual);
        if (longOnes.Length > Listed)
            yield return $"… and {longOnes.Length - Listed} more";
        if (longOnes.Length == 0)
            yield break;
        // where the time beyond a usual frame went, over all the long frames
        var total = new Excess();
        foreach (var i in longOnes)
            total.Add(Explain(frames[i], usual));
        yield return $"over the median, the {longOnes.Length} long frames took {total.Over:0} ms in all: " + total.Describe(total.Over);
    }

    /// <summary>The parts of the chosen frames: median wall time and main-thread CPU a frame, and the bytes allocated in all.</summary>
    public IEnumerable<string> Parts(int[] chosen)
    {
        var parts = _parts;
        for (var p = 0; p < parts.Length; p++)
        {
            var wall = chosen.Select(i => recorder.PartWall(i, p)).ToArray();
            var cpu = chosen.Select(i => recorder.PartCpu(i, p)).ToArray();
            var bytes = chosen.Sum(i => recorder.PartBytes(i, p));
            var frames = chosen.Count(i => recorder.PartBytes(i, p) > 0);
            yield return string.Format(Invariant, "{0,-26} {1,7:0.00} {2,7:0.00} {3,8:0.00} {4,12} B in {5} frames",
                parts[p], Timing.Median(wall), Timing.Median(cpu), wall.Max(), bytes, frames);
        }
    }

    private Usual UsualOf(int[] chosen) => new(
        Median(chosen, f => f.Wall), Median(chosen, f => f.MainRan), Median(chosen, f => f.MainWaited),
        Median(chosen, f => f.RasterWaitedMost), Median(chosen, f => f.ServerWaited),
        Enumerable.Range(0, _parts.Length).Select(p => Timing.Median(chosen.Select(i => recorder.PartWall(i, p)).ToArray())).ToArray());

    private string Describe(int i, Usual usual)
    {
        var f = _frames[i];
        var text = new StringBuilder();
        text.Append(Invariant, $"{f.Start:0.00} s, frame {i}, {f.Wall:0} ms{(f.Play ? "" : " (not play)")}: ");
        text.Append(Explain(f, usual).Describe(f.Wall - usual.Wall));
        text.Append(Invariant, $"; main thread ran {f.MainRan:0.0} ms, waited {f.MainWaited:0.0}; rasteriser ran {f.RasterRan:0} ms on its threads, one waited up to {f.RasterWaitedMost:0.0}");
        if (recorder.SeesServer)
            text.Append(Invariant, $"; X server ran {f.ServerRan:0.0}, waited {f.ServerWaited:0.0}");
        if (f.Collected)
            text.Append(Invariant, $"; collection gen{(f.Gen2 > 0 ? 2 : f.Gen1 > 0 ? 1 : 0)} ({(f.Blocking ? "blocking" : "beside the game")}{(f.Compacted ? ", compacting" : "")}), paused {f.CollectorPause:0.0} ms");
        if (f.Compiled > 0)
            text.Append(Invariant, $"; {f.Compiled} methods compiled in {f.Compiling:0.0} ms");
        if (f.Allocated > 0)
            text.Append(Invariant, $"; {f.Allocated} B allocated");
        // the parts that stood furthest over their usual length
        var parts = _parts;
        var over = Enumerable.Range(0, parts.Length)
            .Select(p => (Name: parts[p], Wall: recorder.PartWall(i, p), Cpu: recorder.PartCpu(i, p), Over: recorder.PartWall(i, p) - usual.Parts[p]))
            .OrderByDescending(p => p.Over).Take(2);
        text.Append("; longest: ").AppendJoin(", ", over.Select(p => string.Format(Invariant, "{0} {1:0.0} ms (CPU {2:0.0})", p.Name, p.Wall, p.Cpu)));
        return text.ToString();
    }

    // the time a frame took beyond a usual one, put down to what can be told apart
    private static Excess Explain(FrameSample f, Usual usual)
    {
        var e = new Excess { Over = Math.Max(0, f.Wall - usual.Wall) };
        e.Collector = f.CollectorPause;
        e.Compiling = f.Compiling;
        e.MainWaited = Math.Max(0, f.MainWaited - usual.MainWaited);
        e.RasterWaited = Math.Max(0, f.RasterWaitedMost - usual.RasterWaitedMost);
        e.ServerWaited = Math.Max(0, f.ServerWaited - usual.ServerWaited);
        e.OurWork = Math.Max(0, f.MainRan - usual.MainRan - f.Compiling - f.CollectorPause);
        return e;
    }

    private sealed record Usual(double Wall, double MainRan, double MainWaited, double RasterWaitedMost, double ServerWaited, double[] Parts);

    private sealed class Excess
    {
        public double Over;
        public double Collector;
        public double Compiling;
        public double OurWork;
        public double MainWaited;
        public double RasterWaited;
        public double ServerWaited;

        public void Add(Excess e)
        {
            Over += e.Over;
            Collector += e.Collector;
            Compiling += e.Compiling;
            OurWork += e.OurWork;
            MainWaited += e.MainWaited;
            RasterWaited += e.RasterWaited;
            ServerWaited += e.ServerWaited;
        }

        /// <summary>The share of <paramref name="over"/> ms beyond the usual frame each cause explains, largest first.</summary>
        public string Describe(double over)
        {
            var causes = new (string Name, double Ms)[]
            {
                ("a collection's pause", Collector),
                ("compiling", Compiling),
                ("more main-thread work", OurWork),
                ("the main thread waiting for a core", MainWaited),
                ("a rasteriser thread waiting for a core", RasterWaited),
                ("the X server waiting for a core", ServerWaited),
            };
            var told = causes.Where(c => c.Ms >= 0.5).OrderByDescending(c => c.Ms).ToArray();
            var rest = over - told.Sum(c => c.Ms);
            var words = told.Select(c => string.Format(Invariant, "{0} {1:0.0}", c.Name, c.Ms)).ToList();
            if (rest >= 0.5)
                words.Add(string.Format(Invariant, "untold {0:0.0}", rest));
            return $"{over:0} ms over the median: " + (words.Count == 0 ? "nothing beyond it" : string.Join(", ", words));
        }
    }
}
