namespace Slurp.Game.Content.Synth;

/// <summary>The notes of the game's tune: sixteen bars in C, a sunny first half and a second half that climbs before
/// it falls back into the start.</summary>
internal static class SongScore
{
    /// <summary>One chord a bar.</summary>
    public static readonly Chord[] Chords =
    [
        Chord.C, Chord.G, Chord.Am, Chord.F, Chord.C, Chord.G, Chord.F, Chord.G,
        Chord.F, Chord.G, Chord.Em, Chord.Am, Chord.Dm, Chord.G, Chord.C, Chord.G,
    ];

    /// <summary>The tune, a bar a line, eight eighth notes each: a note, "-" to hold the one before, "." for a rest.</summary>
    public static readonly string[] Melody =
    [
        "E5 - G5 - C6 - B5 A5",
        "G5 - D5 - G5 - . B4",
        "C5 - E5 - A5 - G5 E5",
        "F5 - A5 - C6 - A5 -",
        "E5 G5 C6 - E6 - D6 C6",
        "D6 - B5 - G5 - A5 B5",
        "C6 - A5 F5 A5 - C6 -",
        "B5 - D6 - G5 - . .",
        "A5 - A5 C6 - A5 G5 F5",
        "G5 - G5 B5 - G5 F5 D5",
        "E5 - G5 B5 - G5 E5 G5",
        "A5 - C6 - E6 - C6 A5",
        "D6 - C6 A5 F5 - A5 -",
        "B5 - A5 G5 D5 - G5 -",
        "C6 - G5 E5 C6 - E6 -",
        "D6 - B5 - G5 - F5 D5",
    ];

    /// <summary>The bass figure of every bar: (sixteenth, semitones over the root, length in sixteenths).</summary>
    public static readonly (int Step, int Interval, float Length)[] Bass =
    [
        (0, 0, 1.6f), (3, 0, 0.8f), (4, 12, 1.4f), (6, 0, 1.4f), (8, 7, 1.6f), (10, 12, 0.8f), (11, 7, 0.8f), (12, 0, 1.4f), (14, 12, 1.4f),
    ];

    /// <summary>The eighth notes of a bar's melody as (eighth, note, length in eighths).</summary>
    public static IEnumerable<(int Eighth, int Note, int Length)> MelodyOf(int bar)
    {
        var tokens = Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or ".")
                continue;
            var length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-")
                length++;
            yield return (i, Pitch.Parse(tokens[i]), length);
        }
    }
}
