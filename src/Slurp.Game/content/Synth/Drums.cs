namespace Slurp.Game.Content.Synth;

/// <summary>The music's drum kit, light and bouncy: each hit adds itself into a span that holds it whole.</summary>
internal static class Drums
{
    private const int Rate = Mastering.Rate;

    public static int KickLength => Mastering.Samples(0.45f);

    public static int ClapLength => Mastering.Samples(0.25f);

    public static int HatLength(bool open) => Mastering.Samples(open ? 0.3f : 0.08f);

    /// <summary>A soft kick: a sine that drops quickly from a knock to a low thump.</summary>
    public static void Kick(Span<float> into, float level) => Thump(into, 170, 48, 0.03f, 0.11f, level);

    /// <summary>A struck sine whose pitch glides from <paramref name="fromHz"/> toward <paramref name="toHz"/> with the
    /// time constant <paramref name="glide"/> while it dies away: a kick, a timpani, the pop of a button.</summary>
    public static void Thump(Span<float> into, float fromHz, float toHz, float glide, float decay, float level, float attack = 0.001f)
    {
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (float)Rate;
            phase += Envelopes.Glide(t, fromHz, toHz, glide) / Rate;
            into[i] += MathF.Sin(MathF.Tau * (float)(phase - Math.Floor(phase))) * Envelopes.Percussive(t, attack, decay) * level;
        }
    }

    /// <summary>A clap: three quick bursts of band-passed noise and a ringing tail, with a little tone for body.</summary>
    public static void Clap(Span<float> into, float level, int seed)
    {
        var random = new RandomSource((ulong)seed);
        var band = StateVariableFilter.Tuned(1500, 1.1f, Rate);
        var body = new Oscillator();
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (float)Rate;
            var bursts = 0f;
            for (var k = 0; k < 3; k++)
                bursts += Envelopes.Percussive(t - k * 0.009f, 0.0008f, 0.006f);
            var noise = band.BandPass(random.Value() * 2 - 1) * (bursts * 0.6f + Envelopes.Percussive(t - 0.018f, 0.002f, 0.06f));
            into[i] += (noise + body.Sine(200, Rate) * Envelopes.Percussive(t, 0.001f, 0.03f) * 0.3f) * level;
        }
    }

    /// <summary>A hi-hat: high-passed noise, closed (a tick) or open (a short hiss).</summary>
    public static void Hat(Span<float> into, float level, bool open, int seed)
    {
        var random = new RandomSource((ulong)seed);
        var high = StateVariableFilter.Tuned(7500, 0.8f, Rate);
        var top = StateVariableFilter.Tuned(12000, 0.7f, Rate);
        var decay = open ? 0.07f : 0.018f;
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (float)Rate;
            into[i] += top.Process(high.HighPass(random.Value() * 2 - 1)) * Envelopes.Percussive(t, 0.0008f, decay) * level;
        }
    }
}
