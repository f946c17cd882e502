namespace Slurp.Fuzz.Tests;

/// <summary>The fuzzers' seeds, copied beside the tests: one valid file of each kind the game reads.</summary>
public static class Corpus
{
    /// <summary>The valid file the reader's seeds begin with.</summary>
    public static byte[] Valid(string reader) =>
        File.ReadAllBytes(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "corpus", reader), "valid.*").Single());
}
