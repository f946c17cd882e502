namespace Slurp.Game.Content.Synth;

/// <summary>The pitched voices of the music and the fanfare. Each adds one note into a span as long as the note
/// and its tail; the note is held for <c>held</c> seconds of it.</summary>
internal static class Instruments
{
    private const int Rate = Mastering.Rate;

    /// <summary>A round, plucky bass: a saw and a sine an octave down, through a low-pass that closes after the pluck.</summary>
    public static void Bass(Span<float> into, double hz, float held, float level)
    {
        var saw = new Oscillator();
        var sub = new Oscillator();
        var filter = new StateVariableFilter();
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (float)Rate;
            if (i % 16 == 0)
                filter.Tune(Envelopes.Glide(t, 1500, 260, 0.07f), 1.1f, Rate);
            var s = filter.Process(saw.Saw(hz, Rate) * 0.6f + sub.Sine(hz * 0.5, Rate) * 0.8f);
            into[i] += s * Envelopes.AttackRelease(t, held + 0.03f, 0.004f, 0.03f) * (0.55f + 0.45f * MathF.Exp(-t / 0.18f)) * level;
        }
    }

    /// <summary>A bright chord stab: a slightly detuned pulse and saw, the filter snapping shut after the attack.</summary>
    public static void Pluck(Span<float> into, double hz, float held, float level)
    {
        var a = new Oscillator(0.25);
        var b = new Oscillator(0.6);
        var filter = new StateVariableFilter();
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (float)Rate;
            if (i % 16 == 0)
                filter.Tune(Envelopes.Glide(t, 3600, 700, 0.05f), 0.9f, Rate);
            var s = filter.Process(a.Pulse(hz * 1.003, Rate, 0.35) * 0.5f + b.Saw(hz * 0.997, Rate) * 0.5f);
            into[i] += s * Envelopes.AttackRelease(t, held + 0.05f, 0.003f, 0.05f) * MathF.Exp(-t / 0.16f) * level;
        }
    }

    /// <summary>A soft, slow pad: a triangle with a sine an octave up, swelling in and fading out.</summary>
    public static void Pad(Span<float> into, double hz, float held, float level)
    {
        var tri = new Oscillator(0.1);
        var sine = new Oscillator(0.4);
        var release = Math.Max(0.05f, into.Length / (float)Rate - held);
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (float)Rate;
            var s = tri.Triangle(hz, Rate) * 0.7f + sine.Sine(hz * 2.002, Rate) * 0.25f;
            into[i] += s * Envelopes.AttackRelease(t, held + release, 0.25f, release) * level;
        }
    }

    /// <summary>A mallet note on a wooden bar.</summary>
    public static void Marimba(Span<float> into, double hz, float held, float level)
    {
        Partial.Strike(into, hz, level, 0.32f, Partial.Marimba);
        // a held note is damped at its end instead of ringing over the next one
        var damp = Mastering.Samples(held);
        for (var i = damp; i < into.Length; i++)
            into[i] *= MathF.Exp(-(i - damp) / (0.04f * Rate));
    }

    /// <summary>A brass note: two saws a few cents apart; the filter opens with the breath and the tone warms into a vibrato.</summary>
    public static void Brass(Span<float> into, double hz, float held, float level)
    {
        var a = new Oscillator(0.1);
        var b = new Oscillator(0.7);
        var filter = new StateVariableFilter();
        var release = Math.Max(0.04f, into.Length / (float)Rate - held);
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (float)Rate;
            var swell = Envelopes.AttackRelease(t, held + release, 0.03f, release);
            if (i % 16 == 0)
                filter.Tune((float)hz * (1.5f + 5f * swell * (0.55f + 0.45f * MathF.Exp(-t / 0.12f))), 0.8f, Rate);
            var vibrato = 1 + 0.004f * Envelopes.Ramp((t - 0.2f) / 0.3f) * MathF.Sin(MathF.Tau * 5.5f * t);
            var s = filter.Process(a.Saw(hz * 1.0025 * vibrato, Rate) + b.Saw(hz * 0.9975 * vibrato, Rate));
            into[i] += s * 0.5f * swell * level;
        }
    }
}
