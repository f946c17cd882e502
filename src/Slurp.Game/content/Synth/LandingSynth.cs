namespace Slurp.Game.Content.Synth;

/// <summary>The slime landing: a soft, low jelly thud that sags in pitch as the body flattens, a wet squelch at its
/// edge, and one small bubble as it springs back. Short and low, so it sits under the splashes and the voices.</summary>
internal static class LandingSynth
{
    private const int Rate = Mastering.Rate;
    private const float Seconds = 0.26f;

    public static int Length => Mastering.Samples(Seconds);

    public static float[] Render()
    {
        var samples = new float[Length];
        Thud(samples);
        Squelch(samples, new RandomSource(17));
        new Bubble(0.045f, 360, 0.8f, 0.03f, 0.3f).AddTo(samples);
        SplashSynth.Soften(samples, 4200);
        return samples;
    }

    // a sine that drops from a soft knock to a low body as the jelly gives, its second harmonic for the weight
    private static void Thud(Span<float> samples)
    {
        var body = new Oscillator(0);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var hz = Envelopes.Glide(t, 220f, 85f, 0.035f);
            var s = body.Sine(hz, Rate);
            samples[i] += (s + 0.25f * s * s * MathF.Sign(s)) * Envelopes.Percussive(t, 0.004f, 0.07f);
        }
    }

    // a breath of wet noise, banded low and sweeping down, over the first moment of the thud
    private static void Squelch(Span<float> samples, RandomSource random)
    {
        var filter = new StateVariableFilter();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            if (i % 16 == 0)
                filter.Tune(Envelopes.Glide(t, 1400f, 450f, 0.03f), 1.6f, Rate);
            samples[i] += filter.BandPass(random.Value() * 2 - 1) * 0.8f * Envelopes.Percussive(t, 0.002f, 0.04f);
        }
    }
}
