namespace Slurp.Game.Content.Synth;

/// <summary>One kind of cry a person makes when the slime swallows them: the vowels it glides through, the melody
/// of its pitch (semitones over the person's own, at moments from 0 to 1), how long it lasts and how breathy it starts.</summary>
internal sealed record Exclamation(
    string Word,
    (float At, Vowel Vowel)[] Vowels,
    (float At, float Semitones)[] Melody,
    float MinSeconds,
    float MaxSeconds,
    float Breath = 0,
    (float At, float Level)[]? Loudness = null)
{
    private static readonly (float, float)[] Steady = [(0, 1), (0.6f, 0.95f), (1, 0.7f)];
    // a cry that starts on a "w" is quiet until its mouth opens
    private static readonly (float, float)[] GlideIn = [(0, 0.45f), (0.25f, 1), (0.6f, 0.95f), (1, 0.7f)];

    /// <summary>Loudness over the cry, from 0 to 1.</summary>
    public (float At, float Level)[] LoudnessOrSteady => Loudness ?? Steady;

    /// <summary>Every kind of cry, each a little cartoon of surprise.</summary>
    public static readonly IReadOnlyList<Exclamation> All =
    [
        new("oh", [(0, Vowel.O)], [(0, 3), (0.35f, 4), (1, -3)], 0.24f, 0.34f),
        new("wah", [(0, Vowel.U), (0.22f, Vowel.A)], [(0, -1), (0.3f, 5), (1, -4)], 0.34f, 0.46f, Loudness: GlideIn),
        new("eek", [(0, Vowel.I)], [(0, 7), (1, 11)], 0.16f, 0.24f),
        new("whoa", [(0, Vowel.U), (0.28f, Vowel.O)], [(0, 0), (0.35f, 6), (1, -5)], 0.44f, 0.58f, Loudness: GlideIn),
        new("yay", [(0, Vowel.I), (0.25f, Vowel.E), (0.8f, Vowel.E), (1, Vowel.I)], [(0, 2), (0.4f, 8), (1, 6)], 0.3f, 0.4f),
        new("huh", [(0, Vowel.Uh)], [(0, -2), (1, 7)], 0.22f, 0.3f, Breath: 0.5f),
        new("aah", [(0, Vowel.A)], [(0, 6), (0.2f, 7), (1, -6)], 0.5f, 0.68f),
        new("ooh", [(0, Vowel.U)], [(0, 1), (0.5f, 6), (1, 2)], 0.3f, 0.44f),
        new("hey", [(0, Vowel.E), (0.7f, Vowel.E), (1, Vowel.I)], [(0, 5), (1, 1)], 0.22f, 0.3f, Breath: 0.6f),
        new("uh-oh", [(0, Vowel.Uh), (0.45f, Vowel.Uh), (0.56f, Vowel.O)], [(0, 4), (0.45f, 4), (0.56f, -1), (1, -2)], 0.44f, 0.54f,
            Loudness: [(0, 1), (0.4f, 1), (0.5f, 0.12f), (0.58f, 1), (1, 0.75f)]),
        new("wee", [(0, Vowel.U), (0.16f, Vowel.I)], [(0, 4), (1, 12)], 0.34f, 0.48f, Loudness: GlideIn),
    ];
}
