using ScottPlot;

namespace Slurp.Tools.Balance;

/// <summary>The reports' charts are drawn with the game's own typeface, so they need no fonts on the machine (the
/// plotting library's native drawing code is shipped without a font finder).</summary>
internal static class ChartFont
{
    private const string Typeface = "Slurp Sans";

    private static readonly Lazy<bool> Added = new(() =>
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        Fonts.AddFontFile(Typeface, Path.Combine(folder, "DejaVuSans.ttf"), bold: false, italic: false);
        Fonts.AddFontFile(Typeface, Path.Combine(folder, "DejaVuSans-Bold.ttf"), bold: true, italic: false);
        return true;
    });

    /// <summary>Sets every text of <paramref name="plot"/> in the game's typeface.</summary>
    public static void Use(Plot plot)
    {
        _ = Added.Value;
        plot.Font.Set(Typeface);
    }
}
