using ScottPlot;

namespace Slurp.Tools;

/// <summary>The game's own typeface for the tools' charts, so they need no fonts on the machine (the plotting
/// library's native drawing code is shipped without a font finder).</summary>
internal static class ChartFont
{
    public const string Typeface = "Slurp Sans";

    private static readonly Lazy<bool> Added = new(() =>
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        Fonts.AddFontFile(Typeface, Path.Combine(folder, "DejaVuSans.ttf"), bold: false, italic: false);
        Fonts.AddFontFile(Typeface, Path.Combine(folder, "DejaVuSans-Bold.ttf"), bold: true, italic: false);
        return true;
    });

    /// <summary>Sets the plot's font to the game's, registering it the first time.</summary>
    public static void Use(Plot plot)
    {
        _ = Added.Value;
        plot.Font.Set(Typeface);
    }
}
