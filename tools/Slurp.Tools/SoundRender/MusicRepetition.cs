namespace Slurp.Tools.SoundRender;

/// <summary>How often the music says the same thing again unchanged: the music alone is heard every 6 ms as its
/// energy in bands a third of an octave wide, each band averaged over the last third of a second (so a repeat that
/// falls between two frames still matches itself); a stretch is repeated where every moment of it matches the moment
/// one stretch later within a decibel and a half in every band that is heard beside the loudest. The answer is the most times in a row any stretch from one and a
/// half seconds to a minute and a half long is heard.</summary>
internal sealed class MusicRepetition(int rate)
{
    public const int FrameLength = 2048;
    // frames every 6 ms, so a stretch of any length is met within 3 ms of itself
    private const int Hop = FrameLength / 8;
    // of which every fourth is compared
    private const int Stride = 4;
    private const int Smoothing = 64;
    private const double ShortestSeconds = 1.5;
    private const double LongestSeconds = 90;
    // two frames match when no band of them differs by more than this many decibels
    private const float SameWithin = 1.5f;
    // frames quieter than this hold no music to repeat
    private const float SilenceDb = -60;
    // bands this far under a frame's loudest are not heard beside it, and not compared
    private const float HeardWithin = 20;

    private readonly float[] _frame = new float[FrameLength];
    private readonly List<double[]> _bands = new();
    private int _filled;

    public double FrameSeconds => Hop / (double)rate;

    public void Add(ReadOnlySpan<float> music)
    {
        while (!music.IsEmpty)
        {
            var run = Math.Min(music.Length, FrameLength - _filled);
            music[..run].CopyTo(_frame.AsSpan(_filled));
            _filled += run;
            music = music[run..];
            if (_filled < FrameLength)
                continue;
            _bands.Add(Spectrum.ThirdOctavePower(_frame, rate));
            // frames overlap
            _frame.AsSpan(Hop).CopyTo(_frame);
            _filled = FrameLength - Hop;
        }
    }

    /// <summary>The stretch heard most times in a row: its length in seconds, how many times, and where it begins.</summary>
    public Repeat Longest()
    {
        var bands = Smoothed();
        var frames = bands.Count;
        var best = new Repeat(0, 1, 0);
        var shortest = (int)Math.Ceiling(ShortestSeconds / FrameSeconds);
        var longest = Math.Min(frames / 2, (int)(LongestSeconds / FrameSeconds));
        var loudest = bands.Select(b => b.Max()).ToArray();
        for (var lag = shortest; lag <= longest; lag++)
        {
            var run = 0;
            for (var t = 0; t + lag < frames; t += Stride)
            {
                run = loudest[t] > SilenceDb && Same(bands[t], bands[t + lag], MathF.Max(loudest[t], loudest[t + lag]) - HeardWithin) ? run + Stride : 0;
                // a run of matching frames as long as k stretches means k + 1 hearings of the first; the run falls
                // short of that by the frames whose window reaches out of the copies at either end
                var times = (run + Smoothing + FrameLength / Hop) / lag + 1;
                if (times > best.Times || (times == best.Times && times > 1 && lag * FrameSeconds > best.Seconds))
                    best = new Repeat(lag * FrameSeconds, times, (t - run + Stride) * FrameSeconds);
            }
        }
        return best;
    }

    // each band's power averaged over the last few frames, in decibels
    private List<float[]> Smoothed()
    {
        var smoothed = new List<float[]>(_bands.Count);
        if (_bands.Count == 0)
            return smoothed;
        var sum = new double[_bands[0].Length];
        for (var t = 0; t < _bands.Count; t++)
        {
            for (var b = 0; b < sum.Length; b++)
            {
                sum[b] += _bands[t][b];
                if (t >= Smoothing)
                    sum[b] -= _bands[t - Smoothing][b];
            }
            var n = Math.Min(t + 1, Smoothing);
            smoothed.Add([.. sum.Select(p => (float)(10 * Math.Log10(Math.Max(p, 0) / n + 1e-14)))]);
        }
        return smoothed;
    }

    private static bool Same(float[] a, float[] b, float heard)
    {
        for (var i = 0; i < a.Length; i++)
            if (MathF.Abs(a[i] - b[i]) > SameWithin && MathF.Max(a[i], b[i]) > heard)
                return false;
        return true;
    }

    public readonly record struct Repeat(double Seconds, int Times, double At);
}
