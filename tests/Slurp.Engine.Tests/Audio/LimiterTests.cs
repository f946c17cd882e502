using Slurp.Engine.Audio;

namespace Slurp.Engine.Tests.Audio;

/// <summary>The mix's limiter turns a peak down at once and lets the level come back over its release time: a tone far
/// too loud comes out turned down, still a tone, not squared off at the ceiling.</summary>
public sealed class LimiterTests
{
    private const int Rate = 44100;

    [Fact]
    public void A_tone_at_twice_full_scale_comes_out_below_the_ceiling_and_still_round()
    {
        var limiter = new Limiter(Rate);
        // 1.2 s of 220 Hz at twice full scale, in the device's blocks
        var tone = Enumerable.Range(0, Rate * 6 / 5).Select(i => 2f * MathF.Sin(2 * MathF.PI * 220 * i / Rate)).ToArray();
        for (var at = 0; at < tone.Length; at += 1024)
            limiter.Process(tone.AsSpan(at, Math.Min(1024, tone.Length - at)), 1);

        // the last second, once the limiter has taken hold: 220 whole periods
        var settled = tone.AsSpan(Rate / 5, Rate).ToArray();
        Assert.All(settled, s => Assert.InRange(s, -limiter.Ceiling, limiter.Ceiling));
        var atCeiling = settled.Count(s => MathF.Abs(s) >= limiter.Ceiling - 1e-3f) / (double)settled.Length;
        Assert.True(atCeiling < 0.1, $"{atCeiling:P1} of the samples sit at the ceiling");
        // a clipped sine grows odd harmonics; a limited one keeps its shape
        var third = Amplitude(settled, 660) / Amplitude(settled, 220);
        Assert.True(third < 0.02, $"the third harmonic is {third:P1} of the tone");
        Assert.True(Amplitude(settled, 220) > 0.5, "the tone is turned down, not off");
    }

    [Fact]
    public void After_one_loud_click_a_quiet_sound_comes_back_up_over_the_release_time()
    {
        var limiter = new Limiter(Rate, ceiling: 0.97f, releaseSeconds: 0.15f);
        var gains = new float[Rate];
        var sound = new float[Rate];
        sound[0] = 2f;
        for (var i = 1; i < sound.Length; i++)
            sound[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / Rate);

        limiter.Process(sound, 1, gains);

        // at once down to the ceiling over the click, then back up with the release's time constant:
        // 1 - (1 - 0.485) e^(-t / 0.15 s)
        Assert.Equal(0.485f, gains[0], 3);
        Assert.InRange(gains[Rate / 100], 0.50f, 0.54f);
        Assert.InRange(gains[Rate * 15 / 100], 0.80f, 0.82f);
        Assert.True(gains[^1] > 0.998f, $"a second later the gain is {gains[^1]}");
    }

    // the amplitude of one frequency in a whole number of its periods
    private static double Amplitude(float[] samples, double frequency)
    {
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = 2 * Math.PI * frequency * i / Rate;
            re += samples[i] * Math.Cos(phase);
            im += samples[i] * Math.Sin(phase);
        }
        return 2 * Math.Sqrt(re * re + im * im) / samples.Length;
    }
}
