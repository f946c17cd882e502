/*
 * Cuts a label's string into runs that share one colour and one size, so layout and drawing need
 * not know about tags. Parse scans the text once, gathering characters in a builder, while two
 * stacks hold the colours and sizes now open. Flush closes a run with the tops of those stacks, so
 * it has to come before a push or pop. Strip goes through the same scan, so both agree on what
 * counts as a tag.
 */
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

    /// <summary>
    /// Refills the caller's list from empty. With tags false, only line breaks split the text.
    /// </summary>
    public static void Parse(string text, bool tags, List<TextRun> into)
    {
        into.Clear();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var run = new System.Text.StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                // The stacks are left alone, so an open colour or size carries on into the next
                // line.
                Flush(into, run, colors, sizes, lineBreak: true);
                continue;
            }
            // Dropped so that "\r\n" makes one break.
            if (ch == '\r')
                continue;
            if (tags && ch == '<' && TryTag(text, i, out var end, out var name, out var value))
            {
                switch (name)
                {
                    case "color" when value is not null && TryColor(value, out var c):
                        Flush(into, run, colors, sizes, false);
                        colors.Push(c);
                        i = end;
                        continue;
                    // A closing tag with nothing open fails the guard and is shown as text.
                    case "/color" when colors.Count > 0:
                        Flush(into, run, colors, sizes, false);
                        colors.Pop();
                        i = end;
                        continue;
                    case "size" when value is not null && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0:
                        Flush(into, run, colors, sizes, false);
                        sizes.Push(s);
                        i = end;
                        continue;
                    case "/size" when sizes.Count > 0:
                        Flush(into, run, colors, sizes, false);
                        sizes.Pop();
                        i = end;
                        continue;
                }
            }
            // Only the '<' of a rejected tag is taken, and the scan resumes right after it:
            // "<<color=red>" shows one '<' and then opens red.
            run.Append(ch);
        }
        Flush(into, run, colors, sizes, false);
    }

    private static void Flush(List<TextRun> into, System.Text.StringBuilder run, Stack<Color> colors, Stack<float> sizes, bool lineBreak)
    {
        // A break is kept even with no characters, so blank lines survive.
        if (run.Length > 0 || lineBreak)
            into.Add(new TextRun(run.ToString(), colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, lineBreak));
        run.Clear();
    }

    /// <summary>
    /// Only splits: `&lt;color = "Red"&gt;` gives "color" and "Red", while `&lt;color&gt;` leaves
    /// value null, which Parse rejects.
    /// </summary>
    private static bool TryTag(string text, int start, out int end, out string name, out string? value)
    {
        end = text.IndexOf('>', start);
        name = "";
        value = null;
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        var eq = body.IndexOf('=');
        name = (eq < 0 ? body : body[..eq]).Trim().ToString().ToLowerInvariant();
        if (eq >= 0)
            value = body[(eq + 1)..].Trim().Trim('"').ToString();
        return name.Length > 0;
    }

    private static bool TryColor(string value, out Color color) =>
        Named.TryGetValue(value, out color) || Color.TryParseHex(value, out color);

    /// <summary>The text without its tags, as a player reads it.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, true, runs);
        // TrimEnd removes every closing line feed, so "a\n\n" becomes "a".
        return string.Join("", runs.Select(r => r.LineBreak ? r.Text + "\n" : r.Text)).TrimEnd('\n');
    }
}
