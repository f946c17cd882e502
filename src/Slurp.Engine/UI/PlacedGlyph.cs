using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>One character placed by a <see cref="TextLayout"/>: the pen position on its baseline, in the label's local units.</summary>
/// <param name="Codepoint">The character.</param>
/// <param name="X">Left edge of the pen position.</param>
/// <param name="Baseline">Height of the baseline.</param>
/// <param name="Size">Font size (line box height) of this character.</param>
/// <param name="Color">Its rich-text colour, or null for the label's own.</param>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, float Size, Color? Color);
