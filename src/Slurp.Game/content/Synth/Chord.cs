namespace Slurp.Game.Content.Synth;

/// <summary>A bar's harmony: the bass's root note and the notes of the chord as the stabs voice it.</summary>
internal sealed record Chord(int Root, int[] Tones)
{
    public static readonly Chord C = new(48, [64, 67, 72]);
    public static readonly Chord Dm = new(50, [62, 65, 69]);
    public static readonly Chord Em = new(52, [64, 67, 71]);
    public static readonly Chord F = new(41, [65, 69, 72]);
    public static readonly Chord G = new(43, [62, 67, 71]);
    public static readonly Chord Am = new(45, [64, 69, 72]);
    public static readonly Chord E = new(40, [64, 68, 71]);

    /// <summary>The chord moved by a number of semitones, bass and all.</summary>
    public Chord Transposed(int semitones) => semitones == 0 ? this : new(Root + semitones, [.. Tones.Select(t => t + semitones)]);
}
