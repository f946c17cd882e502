using System.Globalization;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>Reads the tags a label may carry: &lt;color=#rrggbb&gt; or a colour name, &lt;size=N&gt;, their closing tags, and line breaks.</summary>
/// <remarks>Anything that is not a well-formed tag is shown as text, as a player would expect from a typo.</remarks>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.FromHex("#ff3b30"),
        ["green"] = Color.FromHex("#34c759"),
        ["blue"] = Color.FromHex("#0a84ff"),
        ["yellow"] = Color.FromHex("#ffd60a"),
        ["orange"] = Color.FromHex("#ff9f0a"),
        ["grey"] = Color.FromHex("#8e8e93"),
        ["gray"] = Color.FromHex("#8e8e93"),
    };

    /// <summary>The runs of <paramref name="text"/> into <paramref name="into"/>, each a stretch of the text itself.</summary>
    /// <remarks>Plain text, the HUD's numbers among it, is read without allocating; only tags make their stacks.</remarks>
    public static void Parse(string text, bool tags, List<TextRun> into)
    {
        into.Clear();
        Stack<Color>? colors = null;
        Stack<float>? sizes = null;
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                Flush(into, text, start, i, colors, sizes, lineBreak: true);
                start = i + 1;
                continue;
            }
            if (ch == '\r')
            {
                // left out: the text on either side goes on in one line
                Flush(into, text, start, i, colors, sizes, false);
                start = i + 1;
                continue;
            }
            if (!tags || ch != '<' || !TryTag(text, i, out var end, out var name, out var value))
                continue;
            Color color = default;
            var size = 0f;
            var tag = name.Equals("color", StringComparison.OrdinalIgnoreCase) && TryColor(value, out color) ? Tag.Color
                : name.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors is { Count: > 0 } ? Tag.EndColor
                : name.Equals("size", StringComparison.OrdinalIgnoreCase) && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 ? Tag.Size
                : name.Equals("/size", StringComparison.OrdinalIgnoreCase) && sizes is { Count: > 0 } ? Tag.EndSize
                : Tag.None;
            if (tag == Tag.None)
                continue;
            // the text before the tag keeps the colour and size it had; the tag itself is not shown
            Flush(into, text, start, i, colors, sizes, false);
            switch (tag)
            {
                case Tag.Color:
                    (colors ??= new Stack<Color>()).Push(color);
                    break;
                case Tag.EndColor:
                    colors!.Pop();
                    break;
                case Tag.Size:
                    (sizes ??= new Stack<float>()).Push(size);
                    break;
                case Tag.EndSize:
                    sizes!.Pop();
                    break;
            }
            start = end + 1;
            i = end;
        }
        Flush(into, text, start, text.Length, colors, sizes, false);
    }

    private static void Flush(List<TextRun> into, string text, int start, int end, Stack<Color>? colors, Stack<float>? sizes, bool lineBreak)
    {
        if (end > start || lineBreak)
            into.Add(new TextRun(text, start, end - start, colors is { Count: > 0 } ? colors.Peek() : null, sizes is { Count: > 0 } ? sizes.Peek() : null, lineBreak));
    }

    private enum Tag { None, Color, EndColor, Size, EndSize }

    private static bool TryTag(string text, int start, out int end, out ReadOnlySpan<char> name, out ReadOnlySpan<char> value)
    {
        end = text.IndexOf('>', start);
        name = default;
        value = default;
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        var eq = body.IndexOf('=');
        name = (eq < 0 ? body : body[..eq]).Trim();
        if (eq >= 0)
            value = body[(eq + 1)..].Trim().Trim('"');
        return name.Length > 0;
    }

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    private static bool TryColor(ReadOnlySpan<char> value, out Color color) =>
        NamedBySpan.TryGetValue(value, out color) || Color.TryParseHex(value, out color);

    /// <summary>The text without its tags, as a player reads it.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, true, runs);
        // TrimEnd removes every closing line feed, so "a\n\n" becomes "a".
        return string.Join("", runs.Select(r => r.LineBreak ? r.Text + "\n" : r.Text)).TrimEnd('\n');
    }
}
