namespace Slurp.Game.Content.Synth;

/// <summary>The stage-clear fanfare: a brass call of three quick notes and a climb to a long, bright C major chord,
/// with a drum boom, a cymbal wash and a bell sparkle on the last chord.</summary>
internal static class Fanfare
{
    private const int Rate = Mastering.Rate;
    private const float Triplet = 0.11f;
    private const float Chord = 1.1f;
    private const float Hold = 1.15f;

    public static int Length => Mastering.Samples(Chord + Hold + 0.5f);

    public static float[] Render()
    {
        var samples = new float[Length];
        // (start, note, held)
        ReadOnlySpan<(float At, string Note, float Held)> call =
        [
            (0, "G4", 0.09f), (Triplet, "G4", 0.09f), (2 * Triplet, "G4", 0.09f), (3 * Triplet, "C5", 0.28f),
            (0.66f, "G4", 0.12f), (0.66f + 0.15f, "C5", 0.12f), (0.66f + 0.3f, "E5", 0.12f),
            (Chord, "G5", Hold), (Chord, "E5", Hold), (Chord, "C5", Hold), (Chord, "G4", Hold), (Chord, "C4", Hold),
        ];
        foreach (var (at, note, held) in call)
        {
            var from = Mastering.Samples(at);
            // the quick notes stop short, so each one speaks; the last chord rings out
            var release = at >= Chord ? 0.4f : 0.06f;
            var span = samples.AsSpan(from, Math.Min(samples.Length - from, Mastering.Samples(held + release)));
            Instruments.Brass(span, Pitch.Hz(Pitch.Parse(note)), held, at >= Chord ? 0.32f : 0.5f);
        }
        Boom(samples, 0.5f);
        Boom(samples.AsSpan(Mastering.Samples(Chord)), 0.9f);
        Cymbal(samples.AsSpan(Mastering.Samples(Chord)), 0.18f);
        var sparkle = new[] { "C6", "E6", "G6", "C7", "E7" };
        for (var i = 0; i < sparkle.Length; i++)
            Partial.Strike(samples.AsSpan(Mastering.Samples(Chord + 0.05f + i * 0.07f)), Pitch.Hz(Pitch.Parse(sparkle[i])), 0.16f, 0.3f, Partial.Bell);
        return samples;
    }

    // a timpani-like hit: a low sine that sags a little in pitch
    private static void Boom(Span<float> into, float level) => Drums.Thump(into, 110, 82, 0.08f, 0.25f, level, attack: 0.003f);

    private static void Cymbal(Span<float> into, float level)
    {
        var random = new RandomSource(7);
        var high = StateVariableFilter.Tuned(5500, 0.7f, Rate);
        for (var i = 0; i < into.Length; i++)
        {
            var t = i / (float)Rate;
            into[i] += high.HighPass(random.Value() * 2 - 1) * Envelopes.Percussive(t, 0.004f, 0.45f) * level;
        }
    }
}
