using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>A stretch of text drawn in one colour and size; a label with rich text is a list of these.</summary>
/// <param name="Color">The run's colour, or null for the label's own.</param>
/// <param name="Size">The run's font size, or null for the label's own.</param>
/// <param name="LineBreak">The run ends its line.</param>
public readonly record struct TextRun(string Text, Color? Color, float? Size, bool LineBreak);
