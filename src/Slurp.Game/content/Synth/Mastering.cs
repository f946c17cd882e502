namespace Slurp.Game.Content.Synth;

/// <summary>The last steps of every generated sound: no offset from zero, fades where a one-shot starts and ends,
/// and a peak set below full scale.</summary>
internal static class Mastering
{
    /// <summary>The sample rate of every sound the game makes.</summary>
    public const int Rate = 44100;

    /// <summary>A one-shot ready to play: a gentle high-pass removes any offset, the ends fade, the peak is set.</summary>
    public static float[] OneShot(float[] samples, float peak, float fadeOut, float fadeIn = 0.002f)
    {
        RemoveOffset(samples);
        Fade(samples, Samples(fadeIn), Samples(fadeOut));
        ScaleToPeak(samples, peak);
        return samples;
    }

    /// <summary>A loop ready to play: its mean is taken out (the end still meets the start) and the peak is set.</summary>
    public static float[] Loop(float[] samples, float peak)
    {
        var mean = 0.0;
        foreach (var s in samples)
            mean += s;
        mean /= Math.Max(1, samples.Length);
        for (var i = 0; i < samples.Length; i++)
            samples[i] -= (float)mean;
        ScaleToPeak(samples, peak);
        return samples;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static void ScaleToPeak(Span<float> samples, float peak)
    {
        var now = Peak(samples);
        if (now <= 0)
            return;
        var gain = peak / now;
        foreach (ref var s in samples)
            s *= gain;
    }

    /// <summary>A one-pole high-pass at about 20 Hz: inaudible, but it keeps a sound centred on zero.</summary>
    public static void RemoveOffset(Span<float> samples)
    {
        const float Pole = 1f - MathF.Tau * 20f / Rate;
        float lastIn = 0, lastOut = 0;
        foreach (ref var s in samples)
        {
            var y = s - lastIn + Pole * lastOut;
            lastIn = s;
            lastOut = y;
            s = y;
        }
    }

    /// <summary>Raised-cosine fades over the first and last samples.</summary>
    public static void Fade(Span<float> samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length);
        fadeOut = Math.Min(fadeOut, samples.Length);
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= Envelopes.Ramp(i / (float)fadeIn);
        for (var i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= Envelopes.Ramp(i / (float)fadeOut);
    }

    /// <summary>The number of samples in a length of time.</summary>
    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);
}
