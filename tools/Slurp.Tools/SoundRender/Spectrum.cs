/*
 * Turns one frame of samples into power per band, which MusicRepetition collects and compares over
 * time. ThirdOctavePower windows the frame, has Fft transform it in place, then sums the squared
 * magnitudes of the bins in each band. The number of bands depends only on the rate, so frames of
 * one recording can be compared band by band.
 */
namespace Slurp.Tools.SoundRender;

/// <summary>A frame of sound as its energy in bands: a Hann window, a fast Fourier transform, and the power summed
/// over bands a third of an octave wide from 50 Hz up, as a share of full scale.</summary>
internal static class Spectrum
{
    private const double LowestHz = 50;

    public static double[] ThirdOctavePower(ReadOnlySpan<float> frame, int rate)
    {
        var n = frame.Length;
        var re = new double[n];
        var im = new double[n];
        // Fading the frame to zero at both ends keeps a tone that does not fit it in whole cycles
        // from smearing into distant bands.
        for (var i = 0; i < n; i++)
            re[i] = frame[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        Fft(re, im);
        var bands = new List<double>();
        var edges = new List<double>();
        for (var f = LowestHz; f < rate * 0.45; f *= Math.Pow(2, 1 / 3.0))
            edges.Add(f);
        for (var b = 0; b + 1 < edges.Count; b++)
        {
            // Bin k lies at k * rate / n Hz. With 2048 samples at 48000 Hz, the band from 50 to 63
            // Hz runs from bin 2 to bin 2, so the minimum width of one bin keeps it from being
            // empty. Starting at 1 leaves out the constant offset in bin 0.
            var from = Math.Max(1, (int)(edges[b] * n / rate));
            var to = Math.Max(from + 1, (int)(edges[b + 1] * n / rate));
            var power = 0.0;
            for (var k = from; k < to; k++)
                power += re[k] * re[k] + im[k] * im[k];
            bands.Add(power / ((double)n * n));
        }
        return [.. bands];
    }

    // in place, radix 2; n a power of two
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        // Reorders the input by reversed index bits, j being i reversed: for n = 8, 1 swaps with 4
        // and 3 with 6. Swapping only when i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            var (wr, wi) = (Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += len)
            {
                var (cr, ci) = (1.0, 0.0);
                for (var k = 0; k < len / 2; k++)
                {
                    var (ar, ai) = (re[i + k], im[i + k]);
                    var (br, bi) = (re[i + k + len / 2] * cr - im[i + k + len / 2] * ci, re[i + k + len / 2] * ci + im[i + k + len / 2] * cr);
                    (re[i + k], im[i + k]) = (ar + br, ai + bi);
                    (re[i + k + len / 2], im[i + k + len / 2]) = (ar - br, ai - bi);
                    (cr, ci) = (cr * wr - ci * wi, cr * wi + ci * wr);
                }
            }
        }
    }
}
