namespace Slurp.Game.Content.Synth.Music;

/// <summary>One piece of the game's music: its tempo, its sections (a chord and a bar of tune each bar), the order
/// the sections come round in, the band that plays it, its loudness beside the others, and the section (if any) it
/// opens with each time it is cued.</summary>
/// <remarks>At a tempo that divides 661500 a sixteenth is a whole number of samples, so every note starts on a sample
/// and every bar is as long as every other.</remarks>
internal sealed record Tune(string Name, int Bpm, Section[] Sections, int[] Form, Band Band, float Gain, int Intro = -1)
{
    public const int StepsPerBar = 16;

    public int SamplesPerStep => Mastering.Rate * 15 / Bpm;

    public float StepSeconds => SamplesPerStep / (float)Mastering.Rate;

    public int BarsInForm => Form.Sum(s => Sections[s].Chords.Length);
}

/// <summary>Bars of a tune: a chord each, and the tune of each in eighth notes (see <see cref="Phrase"/>).</summary>
internal sealed record Section(Chord[] Chords, Phrase[] Melody)
{
    public static Section Of(Chord[] chords, params string[] melody)
    {
        if (chords.Length != melody.Length)
            throw new ArgumentException("A section has one bar of tune for each chord.");
        return new Section(chords, [.. melody.Select(Phrase.Parse)]);
    }
}

/// <summary>How a tune's band plays: its drums, what carries the tune, what plays the chords, and how deep its bass sits.</summary>
internal sealed record Band(Drumming Drums, Lead Lead, Stabs Stabs, bool Pad = true, float Swing = 0);

internal enum Drumming
{
    /// <summary>Kick on one and three with a skip, claps on two and four, eighth hats: the play tune's bounce.</summary>
    Bouncy,

    /// <summary>A kick a bar, a clap on three, soft hats: relaxed.</summary>
    HalfTime,

    /// <summary>A kick on every beat, claps and shakers: a parade.</summary>
    Parade,

    /// <summary>A kick on every beat and sixteenth hats: hurry.</summary>
    Driving,

    /// <summary>A heartbeat kick and a tick: quiet.</summary>
    Soft,
}

internal enum Lead
{
    Marimba,
    Bell,
    Brass,
}

internal enum Stabs
{
    None,
    Pluck,
    Brass,
}
