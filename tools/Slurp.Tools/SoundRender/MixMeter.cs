using Slurp.Engine.Audio;

namespace Slurp.Tools.SoundRender;

/// <summary>Listens to a recording block by block as it is mixed: the limiter's gain at every sample, each kind of
/// sound's level, the mix's peak before the limiter, how many voices sound at once, and the music's repeats.</summary>
internal sealed class MixMeter
{
    /// <summary>Gain reduction deeper than this is the limiter being heard.</summary>
    public const double AudibleReductionDb = 1;

    private static readonly float AudibleGain = (float)Math.Pow(10, -AudibleReductionDb / 20);

    private readonly float[] _before = new float[Mixer.MaxBlock];
    private readonly Loudness[] _groups;
    private readonly int[] _started = new int[SoundGroups.Count];
    private readonly int[] _mostAtOnce = new int[SoundGroups.Count];
    private readonly float[] _peaks = new float[SoundGroups.Count];
    private double _blockReduction;
    private int _inBlock;

    public MixMeter(int rate = Mixer.Rate)
    {
        Rate = rate;
        _groups = [.. Enumerable.Range(0, SoundGroups.Count).Select(_ => new Loudness(rate))];
        Repetition = new MusicRepetition(rate);
    }

    public int Rate { get; }

    public long Samples { get; private set; }

    /// <summary>Samples at which the limiter held the mix down by more than <see cref="AudibleReductionDb"/>.</summary>
    public long AudibleSamples { get; private set; }

    /// <summary>The deepest gain reduction, in decibels.</summary>
    public double DeepestReductionDb { get; private set; }

    /// <summary>The mix's peak before the limiter, as a share of full scale.</summary>
    public float PeakBefore { get; private set; }

    /// <summary>The mix's peak as it leaves the limiter.</summary>
    public float PeakAfter { get; private set; }

    /// <summary>The deepest gain reduction in each tenth of a second, in decibels.</summary>
    public List<double> ReductionByBlock { get; } = new();

    public MusicRepetition Repetition { get; }

    /// <summary>Seconds the game spent in each part with music of its own, in the order of the parts.</summary>
    public double[] PartSeconds { get; } = new double[Enum.GetValues<Slurp.Game.Audio.MusicPart>().Length];

    public Loudness Group(int group) => _groups[group];

    public int Started(int group) => _started[group];

    public int MostAtOnce(int group) => _mostAtOnce[group];

    public float Peak(int group) => _peaks[group];

    public double AudibleShare => Samples == 0 ? 0 : AudibleSamples / (double)Samples;

    /// <summary>Every sound started, with the moment (in seconds of the recording) it began.</summary>
    public List<(double At, string Clip)> Starts { get; } = new();

    /// <summary>Sorts a voice into its group as the mixer starts it, and counts it.</summary>
    public int Classify(AudioClip clip)
    {
        var group = SoundGroups.Of(clip);
        _started[group]++;
        Starts.Add((Samples / (double)Rate, clip.Name));
        return group;
    }

    /// <summary>The moments the limiter held the mix down deepest (a second apart at least), deepest first, each with
    /// the sounds that had started in the half second before it.</summary>
    public IEnumerable<(double At, double ReductionDb, string[] Clips)> DeepestMoments(int count)
    {
        var taken = new List<double>();
        foreach (var (reduction, block) in ReductionByBlock.Select((r, i) => (r, i)).OrderByDescending(p => p.r))
        {
            if (taken.Count == count || reduction < AudibleReductionDb)
                yield break;
            var at = block * Loudness.BlockSeconds;
            if (taken.Any(t => Math.Abs(t - at) < 1))
                continue;
            taken.Add(at);
            yield return (at, reduction, [.. Starts.Where(s => s.At > at - 0.5 && s.At <= at + Loudness.BlockSeconds).Select(s => s.Clip)]);
        }
    }

    public void Listen(Mixer mixer, ReadOnlySpan<float> mix)
    {
        var n = mix.Length;
        var before = _before.AsSpan(0, n);
        before.Clear();
        for (var g = 0; g < SoundGroups.Count; g++)
        {
            var stem = mixer.Stem(g, n);
            _groups[g].Add(stem, mixer.Sounding(g));
            _mostAtOnce[g] = Math.Max(_mostAtOnce[g], mixer.Sounding(g));
            for (var i = 0; i < n; i++)
            {
                before[i] += stem[i];
                _peaks[g] = MathF.Max(_peaks[g], MathF.Abs(stem[i]));
            }
        }
        Repetition.Add(mixer.Stem(SoundGroups.Music, n));
        var gains = mixer.Gains(n);
        var blockLength = (int)(Rate * Loudness.BlockSeconds);
        for (var i = 0; i < n; i++)
        {
            PeakBefore = MathF.Max(PeakBefore, MathF.Abs(before[i]));
            PeakAfter = MathF.Max(PeakAfter, MathF.Abs(mix[i]));
            if (gains[i] < AudibleGain)
                AudibleSamples++;
            var reduction = -20 * Math.Log10(Math.Max(gains[i], 1e-6f));
            DeepestReductionDb = Math.Max(DeepestReductionDb, reduction);
            _blockReduction = Math.Max(_blockReduction, reduction);
            if (++_inBlock < blockLength)
                continue;
            ReductionByBlock.Add(_blockReduction);
            (_blockReduction, _inBlock) = (0, 0);
        }
        Samples += n;
    }
}
