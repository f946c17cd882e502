namespace Slurp.Game.Content.Synth.Music;

/// <summary>A bar of tune as eighth notes: (eighth, note, length in eighths), read once from text such as
/// "E5 - G5 - C6 - B5 A5" (a note, "-" to hold the one before, "." for a rest).</summary>
internal sealed record Phrase((int Eighth, int Note, int Length)[] Notes)
{
    public static Phrase Parse(string bar)
    {
        var tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != 8)
            throw new FormatException($"A bar of tune has eight eighths: '{bar}'");
        var notes = new List<(int, int, int)>();
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or ".")
                continue;
            var length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-")
                length++;
            notes.Add((i, Pitch.Parse(tokens[i]), length));
        }
        return new Phrase([.. notes]);
    }
}
