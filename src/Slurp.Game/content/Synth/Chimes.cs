namespace Slurp.Game.Content.Synth;

/// <summary>The interface's little sounds: the button click, the purchase chime and the coin tick.</summary>
internal static class Chimes
{
    private const int Rate = Mastering.Rate;

    public static int ClickLength => Mastering.Samples(0.07f);

    public static int PurchaseLength => Mastering.Samples(0.7f);

    public static int CoinTickLength => Mastering.Samples(0.14f);

    /// <summary>A soft pop: a quick tone that drops in pitch, over a breath of a tick.</summary>
    public static float[] Click()
    {
        var samples = new float[ClickLength];
        Drums.Thump(samples, 1500, 640, 0.012f, 0.014f, 1, attack: 0.0008f);
        var random = new RandomSource(11);
        var tick = StateVariableFilter.Tuned(3200, 1.2f, Rate);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += tick.BandPass(random.Value() * 2 - 1) * Envelopes.Percussive(i / (float)Rate, 0.0005f, 0.003f) * 0.35f;
        return samples;
    }

    /// <summary>A bright two-bell "ka-ching", the second bell a fifth above the first.</summary>
    public static float[] Purchase()
    {
        var samples = new float[PurchaseLength];
        Partial.Strike(samples, Pitch.Hz(88), 0.7f, 0.16f, Partial.Bell);
        Partial.Strike(samples.AsSpan(Mastering.Samples(0.075f)), Pitch.Hz(95), 1f, 0.22f, Partial.Bell);
        return samples;
    }

    /// <summary>Simple struck tones one after the other (frequency in hertz, length in seconds, loudness 0 to 1), each
    /// a sine and its octave falling away within its own length, ending in silence.</summary>
    public static float[] Tones(ReadOnlySpan<(float Frequency, float Seconds, float Volume)> notes)
    {
        var total = 0;
        foreach (var note in notes)
            total += Mastering.Samples(note.Seconds);
        var samples = new float[total];
        var at = 0;
        foreach (var (frequency, seconds, volume) in notes)
        {
            var length = Mastering.Samples(seconds);
            var note = samples.AsSpan(at, length);
            Partial.Strike(note, frequency, volume * 0.7f, seconds / 6, [new(1, 1, 1), new(2, 0.3f, 0.7f)]);
            Mastering.Fade(note, 0, Math.Min(length, Mastering.Samples(0.005f)));
            at += length;
        }
        return samples;
    }

    /// <summary>A tiny high ding, made to be heard many times in a row as the coins fly in.</summary>
    public static float[] CoinTick()
    {
        var samples = new float[CoinTickLength];
        Partial.Strike(samples, Pitch.Hz(95), 1f, 0.035f, [new(1, 1, 1), new(2.0f, 0.35f, 0.6f), new(3.0f, 0.12f, 0.4f)]);
        return samples;
    }
}
