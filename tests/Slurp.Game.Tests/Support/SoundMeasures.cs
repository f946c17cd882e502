/*
 * Measures mono sample arrays so that tests can judge a sound by numbers. Level and offset come
 * from plain sums over the samples; the energy share goes through windowed Fourier transforms, and
 * the pitch through a search over time lags that uses Rms to choose where to listen. Nothing is
 * kept between calls.
 */
using System.Numerics;

namespace Slurp.Game.Tests.Support;

/// <summary>What a sound engineer reads off a clip: its level, its offset, where its energy lies and its pitch.</summary>
public static class SoundMeasures
{
    public static float Peak(ReadOnlySpan<float> x)
    {
        var peak = 0f;
        foreach (var s in x)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        var sum = 0.0;
        foreach (var s in x)
            sum += s * (double)s;
        // An empty clip gives 0, because the divisor is at least 1.
        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    public static double Mean(ReadOnlySpan<float> x)
    {
        var sum = 0.0;
        foreach (var s in x)
            sum += s;
        return sum / Math.Max(1, x.Length);
    }

    /// <summary>The share of the clip's energy above a frequency, from windowed spectra of 2048 samples.</summary>
    public static double ShareAbove(float[] x, int rate, double hz)
    {
        const int N = 2048;
        double above = 0, total = 0;
        var frame = new Complex[N];
        // Frames overlap by half, so sound faded by the window's edge in one frame is near the
        // middle of the next.
        for (var start = 0; start < x.Length; start += N / 2)
        {
            // A Hann window limits leakage between bins; past the clip's end the frame is filled
            // with zeros.
            for (var i = 0; i < N; i++)
                frame[i] = start + i < x.Length ? x[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / N)) : 0;
            Fft(frame);
            // Bin 0 is skipped to keep a constant offset out of the total. Bin k lies at k * rate
            // / N, so at 44100 Hz bin 10 is about 215 Hz.
            for (var k = 1; k < N / 2; k++)
            {
                var e = frame[k].Magnitude * frame[k].Magnitude;
                total += e;
                if (k * rate / (double)N > hz)
                    above += e;
            }
        }
        // Silence has no energy to share out and gives 0.
        return total > 0 ? above / total : 0;
    }

    /// <summary>The pitch of a voiced sound in hertz, between 80 and 1200 Hz, read where it is loudest: the first period
    /// at which the sound nearly repeats itself (the cumulative-mean difference of de Cheveigné and Kawahara).</summary>
    public static double Pitch(float[] x, int rate)
    {
        var span = Math.Min(x.Length, rate / 10);
        var (loudest, at) = (-1.0, 0);
        for (var start = 0; start + span <= x.Length; start += span / 4)
        {
            var rms = Rms(x.AsSpan(start, span));
            if (rms > loudest)
                (loudest, at) = (rms, start);
        }
        var middle = x.AsSpan(at, span);
        var shortest = rate / 1200;
        // Capped at half the stretch so that middle[i + lag] stays inside it. At 44100 Hz the lags
        // searched run from 36 to 551.
        var longest = Math.Min(rate / 80, middle.Length / 2);
        var window = middle.Length - longest;
        double running = 0;
        var (best, bestLag) = (double.MaxValue, longest);
        for (var lag = 1; lag <= longest; lag++)
        {
            double d = 0;
            for (var i = 0; i < window; i++)
            {
                var e = middle[i] - middle[i + lag];
                d += e * e;
            }
            // Lags too short to be an answer must still be summed, as the running mean starts at
            // lag 1.
            running += d;
            var normalised = d * lag / Math.Max(running, 1e-12);
            if (lag < shortest)
                continue;
            // Taking the first good lag, not the best, avoids answering with a multiple of the
            // period. A lag of 100 at 44100 Hz gives 441 Hz.
            if (normalised < 0.15)
                return rate / (double)lag;
            if (normalised < best)
                (best, bestLag) = (normalised, lag);
        }
        return rate / (double)bestLag;
    }

    /// <summary>
    /// Transforms in place; the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        // Bit-reversed reordering: with 8 entries, 1 trades with 4 and 3 with 6. Testing i < j
        // swaps each pair once.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (a[i], a[j]) = (a[j], a[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                Complex turn = 1;
                for (var k = 0; k < length / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + length / 2] * turn;
                    a[i + k] = u + v;
                    a[i + k + length / 2] = u - v;
                    turn *= w;
                }
            }
        }
    }
}
