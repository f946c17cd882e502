namespace Slurp.Engine.UI;

/// <summary>Plausible widths for a sans-serif font, for hosts that have no font loaded (headless runs).</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float Ascent => 0.8f;

    public float Advance(int codepoint, bool bold)
    {
        var width = codepoint switch
        {
            ' ' => 0.27f,
            '.' or ',' or ':' or ';' or '!' or 'i' or 'l' or 'I' or '\'' => 0.27f,
            >= 'A' and <= 'Z' or 'm' or 'w' or '∞' => 0.62f,
            _ => 0.52f,
        };
        return bold ? width * 1.08f : width;
    }
}
