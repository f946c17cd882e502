namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>The characters baked into the font atlases: printable ASCII and the few symbols the game shows.</summary>
internal static class GlyphSet
{
    private const string Symbols = "∞×→←↑↓…•·★✓♪♥–—‘’“”°©€£¥";

    public static readonly int[] Codepoints = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
            codepoints.Add(c);
        foreach (var rune in Symbols.EnumerateRunes())
            codepoints.Add(rune.Value);
        return codepoints.ToArray();
    }
}
