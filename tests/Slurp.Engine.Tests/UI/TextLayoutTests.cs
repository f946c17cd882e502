/*
 * Checks where a text label's layout puts glyphs and breaks lines, and when it builds again. The
 * constructor swaps in a font of fixed proportions, so expected positions can be worked out by
 * hand. Tests set properties on one shared label and then call Layout(), which asks for the layout
 * directly, mostly without stepping a frame. The label hands back the same layout object each
 * time, so a reference kept from earlier shows the latest build.
 */
using System.Numerics;
using Slurp.Engine.Tests.Support;
using Slurp.Engine.UI;

namespace Slurp.Engine.Tests.UI;

/// <summary>Lines, alignment and wrapping, with a font whose every character is half the font size wide.</summary>
/// <remarks>Measured alone: one of the tests counts the bytes a layout allocates.</remarks>
[Collection(MeasuredAlone.Name)]
public sealed class TextLayoutTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly TextLabel _label;

    public TextLayoutTests()
    {
        _ui.Host.Engine.UI.FontMetrics = new HalfWidthFont();
        _label = _ui.Add<TextLabel>("Label", new Vector2(540, 960), new Vector2(400, 100));
        _label.FontSize = 40;
    }

    // the box runs from -200 to 200 across and -50 to 50 up; a line is 44 high, its baseline 2 + 32 below its top
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200f, 16f)]
    [InlineData(TextAnchor.MiddleCenter, -40f, -12f)]
    [InlineData(TextAnchor.LowerRight, 120f, -40f)]
    [InlineData(TextAnchor.MiddleRight, 120f, -12f)]
    [InlineData(TextAnchor.UpperCenter, -40f, 16f)]
    public void Text_sits_in_its_box_as_its_alignment_says(TextAnchor alignment, float x, float baseline)
    {
        _label.Text = "abcd";
        _label.Alignment = alignment;

        // Four characters of 20 make the text 80 wide, so right alignment starts it at 200 - 80 =
        // 120 and centring at -40.
        var first = Layout().Glyphs[0];

        Assert.Equal((x, baseline), (first.X, first.Baseline));
        Assert.Equal(new Vector2(80, 44), Layout().Size);
    }

    [Theory]
    [InlineData("one two three", true, "one two \nthree")]
    [InlineData("abcdefghijkl", true, "abcdefghij\nkl")]
    [InlineData("one two three", false, "one two three")]
    [InlineData("a\nb", false, "a\nb")]
    [InlineData("", false, "")]
    public void Lines_break_at_line_feeds_and_when_wrapping_at_the_last_space_that_fits(string text, bool wrap, string lines)
    {
        _label.Text = text;
        _label.WordWrap = wrap;
        _label.Alignment = TextAnchor.UpperLeft;
        // At 20 a character this box holds ten. "one two three" needs thirteen, so it breaks after
        // "two", and the space stays on the first line. The box now runs from -100 to 100, which
        // is the edge checked below.
        _label.Rect.SizeDelta = new Vector2(200, 100);

        Assert.Equal(lines, Layout().ToString());
        foreach (var g in Layout().Glyphs)
            Assert.True(!wrap || g.X + 20 <= 100 + 0.01f || g.Codepoint == ' ', $"{(char)g.Codepoint} overflows at {g.X}");
    }

    [Fact]
    public void A_size_tag_makes_its_line_taller_and_its_characters_wider()
    {
        _label.Text = "<size=80>A</size>b\nc";
        _label.Alignment = TextAnchor.UpperLeft;

        // Tags and the line feed yield no glyphs, so index 2 is "c".
        var glyphs = Layout().Glyphs.ToArray();

        // the first line is 88 high with its baseline 4 + 64 below the top; the second starts 88 lower
        Assert.Equal(80 * 1.1f + 40 * 1.1f, Layout().Size.Y, 3);
        Assert.Equal(-200f + 40f, glyphs[1].X);
        Assert.Equal((-18f, -18f), (glyphs[0].Baseline, glyphs[1].Baseline));
        Assert.Equal(50f - 88f - 2f - 32f, glyphs[2].Baseline, 3);
    }

    [Fact]
    public void The_layout_is_built_once_and_again_only_when_the_text_size_or_box_changes()
    {
        _label.Text = "same";
        var layout = Layout();
        _ui.Host.RunFrames(3);
        _label.Text = "same";
        // Neither passing frames nor assigning an equal text counts as a change.
        Assert.Equal(1, Layout().BuildCount);

        _label.Text = "other";
        Layout();
        _label.FontSize = 30;
        Layout();
        _label.Rect.SizeDelta = new Vector2(300, 100);
        Layout();

        Assert.Same(layout, Layout());
        // One first build, then one each for text, font size and box.
        Assert.Equal(4, layout.BuildCount);
        // Five characters of 15 across, and one line of 30 * 1.1 up.
        Assert.Equal(new Vector2(75, 33), _label.PreferredSize);
    }

    // the HUD's timer and size change their text every few frames: laying them out again must make no garbage
    [Theory]
    [InlineData("27.4", "27.3", false, "27.3")]
    [InlineData("Level 9\nSize 41", "Level 10\nSize 4", false, "Level 10\nSize 4")]
    [InlineData("one two three four", "five six seven", true, "five six \nseven")]
    [InlineData("a\r\nb", "c\r\nd", false, "c\nd")]
    public void Text_that_changes_is_laid_out_again_without_allocating(string one, string other, bool wrap, string lines)
    {
        _label.WordWrap = wrap;
        _label.Rect.SizeDelta = new Vector2(200, 100);
        // Both texts are laid out once before counting, so that first-time allocations fall
        // outside the measurement.
        _label.Text = one;
        Layout();
        _label.Text = other;
        Layout();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The last pass has i = 99, which is odd, so the layout compared below is that of the
            // other text.
            _label.Text = i % 2 == 0 ? one : other;
            Layout();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(lines, Layout().ToString());
    }

    private TextLayout Layout() => _label.GetLayout(_ui.Host.Engine.UI.FontMetrics);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Both figures are fractions of the font size: at 40 the ascent is 32 and a character 20 wide,
    /// bold or not.
    /// </summary>
    private sealed class HalfWidthFont : IFontMetrics
    {
        public float Ascent => 0.8f;

        public float Advance(int codepoint, bool bold) => 0.5f;
    }
}
