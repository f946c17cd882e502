namespace Slurp.Game.Content;

/// <summary>The game's interface sounds, made in code from tones and envelopes once per run.</summary>
public static class Sounds
{
    private const int Rate = 44100;

    private static readonly Lazy<AudioClip> ClickClip = new(() => Tones("click", (1320f, 0.05f, 0.35f)));
    private static readonly Lazy<AudioClip> PurchaseClip = new(() => Tones("purchase", (880f, 0.09f, 0.4f), (1320f, 0.16f, 0.4f)));

    private static readonly Lazy<AudioClip> DripClip = new(BuildDrip);

    /// <summary>The plop of the slime dropping into the stage.</summary>
    public static AudioClip Drip => DripClip.Value;

    /// <summary>A short tick for buttons.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>A bright two-note chime for a purchase.</summary>
    public static AudioClip Purchase => PurchaseClip.Value;

    /// <summary>Tones one after the other: frequency in hertz, length in seconds, loudness 0 to 1.</summary>
    public static AudioClip Tones(string name, params (float Frequency, float Seconds, float Volume)[] notes)
    {
        var total = notes.Sum(n => (int)(n.Seconds * Rate));
        var samples = new float[total];
        var at = 0;
        foreach (var (frequency, seconds, volume) in notes)
        {
            var count = (int)(seconds * Rate);
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)Rate;
                // a quick attack and an exponential fall keep the tone from clicking
                var envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-t * 6f / seconds);
                var tone = MathF.Sin(MathF.Tau * frequency * t) + 0.3f * MathF.Sin(MathF.Tau * frequency * 2 * t);
                samples[at + i] = tone * envelope * volume * 0.7f;
            }
            at += count;
        }
        return new AudioClip(name, samples, Rate);
    }

    // a drop: a pure tone whose pitch leaps up as it fades, the sound of water closing over itself
    private static AudioClip BuildDrip()
    {
        var samples = new float[(int)(0.22f * Rate)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var frequency = 380f + 1400f * (1f - MathF.Exp(-t * 28f));
            phase += MathF.Tau * frequency / Rate;
            var envelope = MathF.Min(1f, t * 600f) * MathF.Exp(-t * 22f);
            samples[i] = MathF.Sin(phase) * envelope * 0.6f;
        }
        return new AudioClip("drip", samples, Rate);
    }
}
