namespace Slurp.Game.Content.Synth.Music;

/// <summary>How one bar is played: the band's parts that sound, how the tune is sung, which bass figure, the key and
/// whether the drums fill.</summary>
internal readonly record struct BarPlan(Parts Parts, Singing Singing, int BassFigure, int Transpose, bool Fill, int Seed);

[Flags]
internal enum Parts
{
    None = 0,
    Drums = 1,
    Bass = 2,
    Stabs = 4,
    Pad = 8,
    Lead = 16,
    Bell = 32,
    Echo = 64,
    All = Drums | Bass | Stabs | Pad | Lead | Bell | Echo,
}

internal enum Singing
{
    /// <summary>As written.</summary>
    Plain,

    /// <summary>Every held note turns into the note and the chord's next tone above it.</summary>
    Ornamented,

    /// <summary>Only the notes on the beat.</summary>
    Sparse,

    /// <summary>The bell takes the tune an octave up every other bar, the lead answers in the bars between.</summary>
    Answered,
}
