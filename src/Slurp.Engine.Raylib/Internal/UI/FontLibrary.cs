/*
 * Loads both faces once, in the constructor, and serves the text layout's widths and the painter's
 * glyphs from the same two objects, so text is measured with the advances of the face it is drawn
 * in.
 */
using Slurp.Engine.Core;
using Slurp.Engine.UI;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>The game's typefaces, found under the data folder's Fonts, and their metrics for the engine's text layout.</summary>
internal sealed class FontLibrary : IFontMetrics, IDisposable
{
    public const string Folder = "Fonts";
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly FontFace _regular;
    private readonly FontFace _bold;

    public FontLibrary(string dataPath, Logger log)
    {
        var folder = Path.Combine(dataPath, Folder);
        var regular = FontFace.Load(Path.Combine(folder, RegularFile));
        if (regular is null)
        {
            log.Warning($"The font {RegularFile} was not found in {folder}; text is drawn in a plain built-in font");
            regular = FontFace.BuiltIn();
        }
        _regular = regular;
        // A bold file that cannot be loaded falls back to the regular face, with no warning
        // logged.
        _bold = FontFace.Load(Path.Combine(folder, BoldFile)) ?? regular;
    }

    public float Ascent => _regular.Ascent;

    public float Advance(int codepoint, bool bold) => Face(bold).Advance(codepoint);

    public FontFace Face(bool bold) => bold ? _bold : _regular;

    public void Dispose()
    {
        _regular.Dispose();
        // After that fallback both fields hold one face, and a second Dispose would unload its
        // fonts twice.
        if (_bold != _regular)
            _bold.Dispose();
    }
}
