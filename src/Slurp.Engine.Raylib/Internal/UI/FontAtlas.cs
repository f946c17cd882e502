using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>One size of a font baked into a texture, with where each glyph sits in it.</summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Font _font;
    private readonly bool _owned;

    public FontAtlas(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        BaseSize = font.BaseSize;
        Padding = font.GlyphPadding;
        TextureId = font.Texture.Id;
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
    }

    /// <summary>The line height the glyphs were baked at, in texels.</summary>
    public int BaseSize { get; }

    public int Padding { get; }

    public uint TextureId { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    public int GlyphCount => _font.GlyphCount;

    public int CodepointAt(int index) => _font.Glyphs[index].Value;

    public ref readonly GlyphInfo Glyph(int index) => ref _font.Glyphs[index];

    public ref readonly Rectangle Box(int index) => ref _font.Recs[index];

    public void Dispose()
    {
        if (_owned)
            RL.UnloadFont(_font);
    }
}
