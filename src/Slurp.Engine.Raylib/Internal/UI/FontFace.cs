using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>One typeface (regular or bold): its widths, and its atlases, one per size.</summary>
/// <remarks>
/// Sizes step by about 1.4, and text is drawn from the smallest atlas at least as large as it
/// appears, so glyphs are never magnified and never shrunk by more than that step: crisp at
/// any window size.
/// </remarks>
internal sealed unsafe class FontFace : IDisposable
{
    public static readonly int[] Sizes = [18, 26, 36, 52, 72, 104, 150];

    // widths are read at a size where whole-pixel rounding is negligible
    private const int MetricsSize = 256;

    private readonly FontAtlas[] _atlases;
    private readonly int[] _asciiIndex = new int[128];
    private readonly Dictionary<int, int> _otherIndex = new();
    private readonly float[] _advances;
    private readonly int _fallbackIndex;

    private FontFace(FontAtlas[] atlases, float[] advances, float ascent)
    {
        _atlases = atlases;
        _advances = advances;
        Ascent = ascent;
        Array.Fill(_asciiIndex, -1);
        // glyphs are found by what the atlas holds, in case the font lacks one of those asked for
        var atlas = atlases[0];
        for (var i = 0; i < atlas.GlyphCount; i++)
        {
            var codepoint = atlas.CodepointAt(i);
            if (codepoint is >= 0 and < 128)
                _asciiIndex[codepoint] = i;
            else
                _otherIndex[codepoint] = i;
        }
        _fallbackIndex = IndexOf('?') is var q and >= 0 ? q : 0;
    }

    /// <summary>The share of a line above the baseline.</summary>
    public float Ascent { get; }

    /// <summary>A face read from a TrueType file; null when the file cannot be read.</summary>
    public static FontFace? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        var data = File.ReadAllBytes(path);
        var ascent = TrueTypeHeader.AscentShare(data);
        if (ascent is null)
            return null;
        // every size up front: together they take a few tens of milliseconds, less than one hitch in play would
        var atlases = new FontAtlas[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
            atlases[i] = Bake(path, Sizes[i]);
        var codepoints = GlyphSet.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = RL.LoadFontData(d, data.Length, MetricsSize, c, codepoints.Length, FontType.Default);
        if (glyphs is null)
        {
            foreach (var atlas in atlases)
                atlas.Dispose();
            return null;
        }
        // the same loader makes the atlases, so its glyphs come in the atlases' order
        var advances = new float[atlases[0].GlyphCount];
        for (var i = 0; i < advances.Length; i++)
            advances[i] = glyphs[i].AdvanceX / (float)MetricsSize;
        RL.UnloadFontData(glyphs, advances.Length);
        return new FontFace(atlases, advances, ascent.Value);
    }

    /// <summary>raylib's own small pixel font, for when the shipped font is missing.</summary>
    public static FontFace BuiltIn()
    {
        var atlas = new FontAtlas(RL.GetFontDefault(), owned: false);
        var advances = new float[atlas.GlyphCount];
        for (var i = 0; i < advances.Length; i++)
        {
            var glyph = atlas.Glyph(i);
            // its glyphs carry no advance: raylib steps by the glyph's width and one pixel
            advances[i] = (glyph.AdvanceX > 0 ? glyph.AdvanceX : atlas.Box(i).Width + 1) / atlas.BaseSize;
        }
        var atlases = new FontAtlas[Sizes.Length];
        Array.Fill(atlases, atlas);
        return new FontFace(atlases, advances, 0.8f);
    }

    /// <summary>The glyph's place in the atlases, or -1 for a character not baked.</summary>
    public int IndexOf(int codepoint) =>
        codepoint is >= 0 and < 128 ? _asciiIndex[codepoint] : _otherIndex.TryGetValue(codepoint, out var i) ? i : -1;

    /// <summary>The glyph's place in the atlases, or the question mark's for a character not baked.</summary>
    public int GlyphIndex(int codepoint) => IndexOf(codepoint) is var i and >= 0 ? i : _fallbackIndex;

    public float Advance(int codepoint) => _advances[GlyphIndex(codepoint)];

    /// <summary>The atlas to draw glyphs that appear this many pixels high.</summary>
    public FontAtlas Atlas(float pixelSize)
    {
        var slot = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize)
            {
                slot = i;
                break;
            }
        return _atlases[slot];
    }

    private static FontAtlas Bake(string path, int size)
    {
        var font = RL.LoadFontEx(path, size, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, owned: true);
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Distinct())
            atlas.Dispose();
    }
}
