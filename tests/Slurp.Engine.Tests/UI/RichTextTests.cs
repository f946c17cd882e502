/*
 * Parses marked-up strings into runs of text with an optional colour and size, and compares them
 * in the compact form that Describe writes.
 */
using Slurp.Engine.UI;

namespace Slurp.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Closing the inner size tag restores the missing size but keeps the green. A size of 0, an
    /// unknown tag and a closing tag with nothing open are not taken as markup, so their characters
    /// stay in the text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|-|-")]
    [InlineData("a<color=#ff0000>b</color>c", "a|-|- b|ff0000|- c|-|-")]
    [InlineData("<color=green><size=80>big</size>small</color>", "big|34c759|80 small|34c759|-")]
    [InlineData("x<size=0>y</size>", "x<size=0>y</size>|-|-")]
    [InlineData("a < b and <colour=red>", "a < b and <colour=red>|-|-")]
    [InlineData("</color>stray", "</color>stray|-|-")]
    public void Tags_open_and_close_runs_and_anything_else_is_shown_as_written(string text, string runs)
    {
        var parsed = new List<TextRun>();

        RichText.Parse(text, tags: true, parsed);

        Assert.Equal(runs, string.Join(" ", parsed.Select(Describe)));
    }

    [Fact]
    public void A_line_break_ends_a_run_and_a_plain_label_keeps_its_tags()
    {
        var parsed = new List<TextRun>();
        RichText.Parse("one\n<color=red>two</color>", tags: true, parsed);
        Assert.Equal([true, false], parsed.Select(r => r.LineBreak));

        // The list still holds the two runs from before; Assert.Single passes because Parse
        // replaces them.
        RichText.Parse("<color=red>two</color>", tags: false, parsed);
        Assert.Equal("<color=red>two</color>", Assert.Single(parsed).Text);
        Assert.Equal("one\ntwo", RichText.Strip("one\n<color=red>two</color>"));
    }

    /// <summary>
    /// Writes a run as text|colour|size, with a dash where the run sets none; the invariant culture
    /// keeps the size the same on machines with other number formats.
    /// </summary>
    private static string Describe(TextRun r) =>
        $"{r.Text}|{(r.Color is { } c ? $"{c.RByte:x2}{c.GByte:x2}{c.BByte:x2}" : "-")}|{(r.Size is { } s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}";
}
