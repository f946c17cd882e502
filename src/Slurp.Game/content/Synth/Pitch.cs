namespace Slurp.Game.Content.Synth;

/// <summary>Notes as numbers: 60 is middle C, each step a semitone, 69 the A of 440 Hz.</summary>
internal static class Pitch
{
    public static double Hz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>The frequency ratio of an interval in semitones.</summary>
    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    /// <summary>A note from its name and octave: "C4" (60), "F#5", "Bb3".</summary>
    public static int Parse(string name)
    {
        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is no note"),
        };
        var at = 1;
        if (name.Length > 1 && name[1] is '#' or 'b')
        {
            step += name[1] == '#' ? 1 : -1;
            at = 2;
        }
        return 12 * (int.Parse(name.AsSpan(at), System.Globalization.CultureInfo.InvariantCulture) + 1) + step;
    }
}
