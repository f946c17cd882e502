using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>One typeface (regular or bold): its widths, and its atlases baked lazily, one per size as text asks for it.</summary>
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

    private readonly string? _path;
    private readonly FontAtlas?[] _atlases = new FontAtlas?[Sizes.Length];
    private readonly int[] _asciiIndex = new int[128];
    private readonly Dictionary<int, int> _otherIndex = new();
    private readonly float[] _advances;
    private readonly int _fallbackIndex;

    private FontFace(string? path, float[] advances, FontAtlas? only, float ascent)
    {
        _path = path;
        _advances = advances;
        Ascent = ascent;
        Array.Fill(_asciiIndex, -1);
        var codepoints = only is null ? GlyphSet.Codepoints : Enumerable.Range(0, only.GlyphCount).Select(only.CodepointAt).ToArray();
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (codepoints[i] < 128)
                _asciiIndex[codepoints[i]] = i;
            else
                _otherIndex[codepoints[i]] = i;
        }
        _fallbackIndex = IndexOf('?') is var q and >= 0 ? q : 0;
        if (only is not null)
            Array.Fill(_atlases, only);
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
        var codepoints = GlyphSet.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = RL.LoadFontData(d, data.Length, MetricsSize, c, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        var advances = new float[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
            advances[i] = glyphs[i].AdvanceX / (float)MetricsSize;
        RL.UnloadFontData(glyphs, codepoints.Length);
        return new FontFace(path, advances, null, ascent.Value);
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
        return new FontFace(null, advances, atlas, 0.8f);
    }

    /// <summary>The glyph's place in the atlases, or the question mark's for a character not baked.</summary>
    public int IndexOf(int codepoint) =>
        codepoint is >= 0 and < 128 ? _asciiIndex[codepoint] : _otherIndex.TryGetValue(codepoint, out var i) ? i : -1;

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
        return _atlases[slot] ??= Bake(Sizes[slot]);
    }

    private FontAtlas Bake(int size)
    {
        var font = RL.LoadFontEx(_path!, size, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, owned: true);
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Distinct())
            atlas?.Dispose();
    }
}
