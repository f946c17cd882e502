namespace Slurp.Game.Content.Synth;

/// <summary>The slime gulping its landmark: a low, fat swallow whose throat closes as the pitch falls, then a quick
/// wet plop rising out of it as the landmark settles in the middle of the jelly. Low and short, so the fanfare, which
/// starts at the swallow itself, stays on top.</summary>
internal static class GulpSynth
{
    private const int Rate = Mastering.Rate;
    private const float Seconds = 0.55f;
    // the plop comes as the throat closes, a fifth of a second in
    private const float PlopAt = 0.19f;

    public static int Length => Mastering.Samples(Seconds);

    public static float[] Render()
    {
        var samples = new float[Length];
        Swallow(samples);
        Throat(samples, new RandomSource(29));
        // the plop: one fat bubble rising out of the swallow, a smaller one after it
        new Bubble(PlopAt, 240, 0.7f, 0.05f, 0.75f).AddTo(samples);
        new Bubble(PlopAt + 0.07f, 520, 0.5f, 0.03f, 0.3f).AddTo(samples);
        SplashSynth.Soften(samples, 3800);
        return samples;
    }

    // a sine that sinks from a gulp to a low body, rounded by its own second harmonic, and swells a little before it
    // fades, as a throat does when it takes something big
    private static void Swallow(Span<float> samples)
    {
        var body = new Oscillator(0);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var hz = Envelopes.Glide(t, 170f, 62f, 0.08f);
            var s = body.Sine(hz, Rate);
            var level = Envelopes.AttackRelease(t, 0.3f, 0.025f, 0.2f) * (1f + 0.35f * MathF.Sin(MathF.PI * Math.Min(t / 0.3f, 1f)));
            samples[i] += (s + 0.3f * s * s * MathF.Sign(s)) * 0.7f * level;
        }
    }

    // the wet click of the throat closing: noise in a band that sweeps down and narrows
    private static void Throat(Span<float> samples, RandomSource random)
    {
        var filter = new StateVariableFilter();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            if (i % 16 == 0)
                filter.Tune(Envelopes.Glide(t, 1100f, 320f, 0.06f), 2.4f, Rate);
            var noise = random.Value() * 2 - 1;
            samples[i] += filter.BandPass(noise) * 0.55f * Envelopes.Percussive(t - 0.01f, 0.006f, 0.05f);
        }
    }
}
