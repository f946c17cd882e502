namespace Slurp.Game.Content.Synth;

/// <summary>One sine of a struck sound: its frequency as a multiple of the note's, its loudness, and how long it rings
/// as a share of the note's ring.</summary>
internal readonly record struct Partial(float Ratio, float Level, float Ring)
{
    /// <summary>A wooden bar: the strong fourth overtone of a marimba, and a faint tenth.</summary>
    public static readonly Partial[] Marimba = [new(1, 1, 1), new(3.99f, 0.24f, 0.3f), new(9.95f, 0.05f, 0.12f)];

    /// <summary>A small bell: the stretched overtones of metal, dying away faster the higher they are.</summary>
    public static readonly Partial[] Bell = [new(1, 1, 1), new(2.0f, 0.3f, 0.7f), new(2.76f, 0.45f, 0.5f), new(5.4f, 0.16f, 0.25f), new(8.93f, 0.06f, 0.14f)];

    /// <summary>Strikes a note into a sound: every partial starts together, each rings out with its own time constant.</summary>
    public static void Strike(Span<float> into, double hz, float level, float ring, ReadOnlySpan<Partial> partials)
    {
        const int Rate = Mastering.Rate;
        var attack = Mastering.Samples(0.002f);
        foreach (var p in partials)
        {
            var f = hz * p.Ratio;
            // overtones above the Nyquist frequency would fold back down as noise
            if (f >= Rate * 0.45)
                continue;
            var decay = ring * p.Ring;
            // rung until it has fallen 60 dB
            var length = Math.Min(into.Length, Mastering.Samples(decay * 6.9f));
            // a fixed sine and a fixed decay, both stepped by one multiplication a sample
            var w = Math.Tau * f / Rate;
            var turn = 2 * Math.Cos(w);
            double now = 0, before = -Math.Sin(w);
            var fall = Math.Exp(-1.0 / (decay * Rate));
            var gain = (double)(p.Level * level);
            for (var i = 0; i < length; i++)
            {
                var shaped = i < attack ? gain * Envelopes.Ramp(i / (float)attack) : gain;
                into[i] += (float)(now * shaped);
                (now, before) = (turn * now - before, now);
                gain *= fall;
            }
        }
    }
}
