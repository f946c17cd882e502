namespace Slurp.Engine.UI;

/// <summary>How far each character moves the pen and where the baseline sits, as fractions of the font size.</summary>
/// <remarks>A font size is the height of a line box (ascent plus descent), as in <see cref="TextLabel.FontSize"/>.</remarks>
public interface IFontMetrics
{
    /// <summary>The pen's advance after a character, as a fraction of the font size.</summary>
    float Advance(int codepoint, bool bold);

    /// <summary>The baseline's distance below the top of the line box, as a fraction of the font size.</summary>
    float Ascent { get; }
}
