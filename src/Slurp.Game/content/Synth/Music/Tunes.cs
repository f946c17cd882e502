using static Slurp.Game.Content.Synth.Chord;

namespace Slurp.Game.Content.Synth.Music;

/// <summary>The game's tunes, one for each part of the game, written in C and moved to their own keys. Each one's gain
/// sets it about as loud as the others (the play tune near -17 LUFS as a stream of its own, the result cards and the
/// title a little under, the last seconds and the festival a little over), measured with export-sounds.</summary>
internal static class Tunes
{
    private const string Rest = ". . . . . . . .";

    /// <summary>The tunes in the order of the parts of the game they play for.</summary>
    public static readonly IReadOnlyList<Tune> All = [Title(), Play(), LastSeconds(), Festival(), Cleared(), Over()];

    /// <summary>The title: an easy swing at 105, a bell over a soft pad, in F.</summary>
    private static Tune Title() => new("title", 105,
    [
        Transposed(5, Section.Of([C, Am, F, G, C, Am, Dm, G],
            "E5 - - - G5 - E5 D5", "C5 - - - E5 - A5 -", "A5 - G5 F5 - - C5 -", "D5 - - - B4 - G4 -",
            "E5 - - - G5 - C6 -", "C6 - B5 A5 - - E5 -", "F5 - A5 - D6 - C6 A5", "B5 - - - . . . .")),
        Transposed(5, Section.Of([F, G, Em, Am, F, G, C, C],
            "A5 - C6 - A5 - F5 -", "G5 - B5 - D6 - B5 G5", "E5 - G5 - B5 - G5 E5", "A5 - - - C6 - E6 -",
            "F5 - E5 D5 C5 - A4 -", "D5 - C5 B4 - - G4 -", "C5 - - - E5 - G5 -", "E5 - - - . . . .")),
    ], [0, 1], new Band(Drumming.HalfTime, Lead.Bell, Stabs.Pluck), 0.47f);

    /// <summary>Play: the bouncy marimba tune at 125, three sections long.</summary>
    private static Tune Play() => new("play", 125,
    [
        Section.Of([C, G, Am, F, C, G, F, G],
            "E5 - G5 - C6 - B5 A5", "G5 - D5 - G5 - . B4", "C5 - E5 - A5 - G5 E5", "F5 - A5 - C6 - A5 -",
            "E5 G5 C6 - E6 - D6 C6", "D6 - B5 - G5 - A5 B5", "C6 - A5 F5 A5 - C6 -", "B5 - D6 - G5 - . ."),
        Section.Of([F, G, Em, Am, Dm, G, C, G],
            "A5 - A5 C6 - A5 G5 F5", "G5 - G5 B5 - G5 F5 D5", "E5 - G5 B5 - G5 E5 G5", "A5 - C6 - E6 - C6 A5",
            "D6 - C6 A5 F5 - A5 -", "B5 - A5 G5 D5 - G5 -", "C6 - G5 E5 C6 - E6 -", "D6 - B5 - G5 - F5 D5"),
        Section.Of([Am, F, C, G, Am, F, Dm, G],
            "A5 - C6 - E6 - D6 C6", "A5 - - - F5 G5 A5 C6", "G5 - E5 - C5 - E5 G5", "D6 - B5 - G5 - . .",
            "C6 - A5 - E6 - C6 A5", "F5 - A5 - C6 - A5 F5", "D5 - F5 A5 D6 - C6 A5", "B5 - G5 - B5 - D6 -"),
    ], [0, 1, 0, 2], new Band(Drumming.Bouncy, Lead.Marimba, Stabs.Pluck), 0.41f);

    /// <summary>The last seconds: a driving figure at 147 in A minor that climbs a semitone each time round.</summary>
    private static Tune LastSeconds() => new("last-seconds", 147,
    [
        Section.Of([Am, Am, F, F, G, G, E, E],
            "A5 E5 A5 C6 B5 A5 E5 A5", "C6 B5 A5 E5 A5 B5 C6 E6", "F5 A5 C6 A5 F5 A5 C6 F6", "E6 C6 A5 F5 A5 C6 E6 C6",
            "D6 B5 G5 B5 D6 G6 D6 B5", "G5 B5 D6 G6 F6 D6 B5 G5", "E5 G#5 B5 E6 D6 B5 G#5 E5", "E6 - D6 - B5 - G#5 -"),
    ], [0], new Band(Drumming.Driving, Lead.Marimba, Stabs.Pluck, Pad: false), 0.37f);

    /// <summary>The festival of every tenth level: a parade at 135 in D, brass on the chords and a bell on the tune.</summary>
    private static Tune Festival() => new("festival", 135,
    [
        Transposed(2, Section.Of([C, F, G, C, Am, F, G, C],
            "G5 - C6 - E6 - C6 -", "F6 - E6 D6 C6 - A5 -", "G5 - B5 - D6 - G6 -", "E6 - C6 - G5 - . .",
            "A5 - C6 - E6 - A6 -", "F6 - E6 - D6 - C6 -", "B5 - D6 - G6 - F6 D6", "C6 - - - . . . .")),
        Transposed(2, Section.Of([F, G, Em, Am, Dm, G, C, G],
            "A5 A5 C6 - A5 A5 F5 -", "B5 B5 D6 - B5 B5 G5 -", "G5 G5 B5 - E6 - B5 -", "C6 C6 E6 - A6 - E6 -",
            "F6 - D6 - A5 - F5 -", "G5 - B5 - D6 - B5 -", "C6 - E6 - G6 - E6 C6", "D6 - B5 - G5 - . .")),
    ], [0, 1], new Band(Drumming.Parade, Lead.Bell, Stabs.Brass), 0.45f);

    /// <summary>The clear card: two bars of pad under the fanfare, then a gentle marimba at 108.</summary>
    private static Tune Cleared() => new("cleared", 108,
    [
        Section.Of([C, C], Rest, Rest),
        Section.Of([C, Am, F, G, C, Am, F, G],
            "E5 - G5 - C6 - . .", "C6 - B5 - A5 - E5 -", "F5 - A5 - C6 - A5 -", "G5 - B5 - D6 - . .",
            "E6 - D6 - C6 - G5 -", "A5 - C6 - E6 - C6 -", "A5 - F5 - C6 - A5 -", "B5 - D6 - G5 - . ."),
    ], [1], new Band(Drumming.Soft, Lead.Marimba, Stabs.None), 0.43f, Intro: 0);

    /// <summary>The stage-over card: a bar of pad after the sting, then a wistful bell in A minor at 108.</summary>
    private static Tune Over() => new("over", 108,
    [
        Section.Of([Am], Rest),
        Section.Of([Am, F, C, G, Am, F, Dm, E],
            "C6 - - - B5 - A5 -", "A5 - - - G5 - F5 -", "E5 - - - G5 - C6 -", "B5 - - - D6 - . .",
            "C6 - - - E6 - A5 -", "A5 - C6 - F6 - E6 -", "D6 - - - F5 - A5 -", "G#5 - - - B5 - . ."),
    ], [1], new Band(Drumming.Soft, Lead.Bell, Stabs.None), 0.5f, Intro: 0);

    private static Section Transposed(int semitones, Section section) => new(
        [.. section.Chords.Select(c => c.Transposed(semitones))],
        [.. section.Melody.Select(p => new Phrase([.. p.Notes.Select(n => (n.Eighth, n.Note + semitones, n.Length))]))]);
}
