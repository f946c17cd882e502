namespace Slurp.Game.Content.Synth;

/// <summary>Water: the splat of something landing in it, the slosh after, a handful of bubbles and a few late droplets;
/// and the single plop of a drip.</summary>
internal static class SplashSynth
{
    private const int Rate = Mastering.Rate;

    public static int DripLength => Mastering.Samples(0.32f);

    public static int SplashLength(float size) => Mastering.Samples(SplashSeconds(size));

    /// <summary>A splash of a given size, from 0 (a little plash) to 1 (a big sploosh); the seed varies the rest.</summary>
    public static float[] Splash(float size, int seed)
    {
        var random = new RandomSource((ulong)seed);
        var seconds = SplashSeconds(size);
        var samples = new float[SplashLength(size)];
        Impact(samples, size, random);
        var bubbles = 7 + (int)(size * 8);
        for (var i = 0; i < bubbles; i++)
        {
            // most bubbles come early, in the churn of the impact
            var at = 0.015f + 0.32f * MathF.Pow(random.Value(), 1.6f);
            var hz = random.Range(380f, 1250f) * (1.15f - 0.3f * size);
            new Bubble(at, hz, random.Range(0.12f, 0.35f), random.Range(0.012f, 0.032f), random.Range(0.25f, 0.6f)).AddTo(samples);
        }
        for (var i = 0; i < 3; i++)
        {
            var at = random.Range(0.22f, seconds - 0.12f);
            new Bubble(at, random.Range(1500f, 2600f), random.Range(0.15f, 0.35f), random.Range(0.008f, 0.016f), random.Range(0.12f, 0.25f)).AddTo(samples);
        }
        Soften(samples, 8500);
        return samples;
    }

    /// <summary>A drip: one fat bubble that pops up in pitch over a soft low plunk.</summary>
    public static float[] Drip()
    {
        var samples = new float[DripLength];
        new Bubble(0.004f, 620, 1.1f, 0.045f, 0.9f).AddTo(samples);
        new Bubble(0.0f, 190, 0.4f, 0.03f, 0.45f).AddTo(samples);
        new Bubble(0.085f, 1450, 0.5f, 0.018f, 0.16f).AddTo(samples);
        Soften(samples, 7000);
        return samples;
    }

    // noise through a band-pass that sweeps down as the splat spreads, then a quieter slosh that wanders
    private static void Impact(Span<float> samples, float size, RandomSource random)
    {
        var splat = new StateVariableFilter();
        var slosh = new StateVariableFilter();
        var top = random.Range(2600f, 3400f) - 900 * size;
        var bottom = random.Range(450f, 700f) - 200 * size;
        var sweep = 0.06f + 0.05f * size;
        var wander = random.Range(5f, 9f);
        var sloshLength = 0.22f + 0.18f * size;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            if (i % 16 == 0)
            {
                splat.Tune(Envelopes.Glide(t, top, bottom, sweep), 1.3f, Rate);
                slosh.Tune(900 + 350 * MathF.Sin(MathF.Tau * wander * t), 2.2f, Rate);
            }
            var noise = random.Value() * 2 - 1;
            var s = splat.BandPass(noise) * Envelopes.Percussive(t, 0.003f, 0.05f + 0.04f * size);
            s += slosh.BandPass(noise) * 0.35f * Envelopes.AttackRelease(t - 0.02f, sloshLength, 0.05f, sloshLength * 0.8f);
            samples[i] += s * (0.8f + 0.4f * size);
        }
    }

    private static float SplashSeconds(float size) => 0.42f + 0.22f * size;

    /// <summary>A low-pass over the whole sound, to take the hiss off the top.</summary>
    public static void Soften(Span<float> samples, float hz)
    {
        var filter = StateVariableFilter.Tuned(hz, 0.7f, Rate);
        foreach (ref var s in samples)
            s = filter.Process(s);
    }
}
