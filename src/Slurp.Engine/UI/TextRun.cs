using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>A stretch of text drawn in one colour and size; a label with rich text is a list of these.</summary>
/// <remarks>A run is a stretch of its label's own text (<see cref="Source"/> from <see cref="Start"/>), so reading a
/// label makes no new text.</remarks>
/// <param name="Source">The label's text the run lies in.</param>
/// <param name="Start">Where in it the run starts.</param>
/// <param name="Length">How many characters it holds.</param>
/// <param name="Color">The run's colour, or null for the label's own.</param>
/// <param name="Size">The run's font size, or null for the label's own.</param>
/// <param name="LineBreak">The run ends its line.</param>
public readonly record struct TextRun(string Source, int Start, int Length, Color? Color, float? Size, bool LineBreak)
{
    /// <summary>The run's characters.</summary>
    public ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);

    /// <summary>The run's characters as a text of their own (the label's own text when the run is all of it).</summary>
    public string Text => Source.Substring(Start, Length);
}
