namespace Slurp.Game.Content.Synth;

/// <summary>The people of the city and the cries they make: every kind of cry, each by several kinds of person,
/// each take a little different.</summary>
internal static class VoiceCast
{
    // (pitch in hertz, formant scale): a deep fellow, a man, a woman, a girl, a child, a very small one
    private static readonly (float Hz, float Formants)[] People =
    [
        (150, 1.0f), (190, 1.06f), (255, 1.15f), (320, 1.24f), (390, 1.32f), (470, 1.42f),
    ];

    /// <summary>The cries in a fixed order: kinds and people take turns, so any stretch of the list is varied.</summary>
    public static IReadOnlyList<VoiceLine> Lines(int count, int seed)
    {
        var random = new RandomSource((ulong)seed);
        var kinds = Exclamation.All;
        var lines = new List<VoiceLine>(count);
        for (var i = 0; i < count; i++)
        {
            var cry = kinds[i % kinds.Count];
            // stepping through the people by a count prime to their number meets each kind with each person
            var (hz, formants) = People[(i * 5 + i / kinds.Count) % People.Length];
            var seconds = random.Range(cry.MinSeconds, cry.MaxSeconds);
            var pitch = hz * Pitch.Ratio(random.Range(-1.5f, 1.5f));
            var swing = random.Range(0.9f, 1.4f);
            lines.Add(new VoiceLine(cry, seconds, pitch, formants * random.Range(0.97f, 1.03f), swing, seed * 1000 + i));
        }
        return lines;
    }
}
