using System.CommandLine;

namespace Slurp.App;

/// <summary>The one line for a word on the command line that is no option or command of the game: the word as typed,
/// the known option (or command) nearest to it when one is near, and where to read them all.</summary>
internal static class UnknownToken
{
    /// <summary>The line for the first word the parser could not place; null when it placed them all.</summary>
    public static string? Line(ParseResult parsed)
    {
        if (parsed.UnmatchedTokens.Count == 0)
            return null;
        var typed = parsed.UnmatchedTokens[0];
        var command = parsed.CommandResult.Command;
        var isOption = typed.StartsWith('-');
        var known = isOption
            ? command.Options.Where(o => !o.Hidden).SelectMany(o => o.Aliases.Prepend(o.Name)).Where(n => n.StartsWith("--", StringComparison.Ordinal))
            : command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name);
        var what = isOption ? "option" : command.Subcommands.Count > 0 ? "command or argument" : "argument";
        var help = command is RootCommand ? "--help" : $"{command.Name} --help";
        var near = Nearest(typed, known) is { } name ? $" did you mean {name}?" : "";
        return $"Unknown {what} '{typed}';{near} {help} lists them all.";
    }

    /// <summary>The known name a slip of a few letters away (or the one the typed word begins), if any.</summary>
    internal static string? Nearest(string typed, IEnumerable<string> known)
    {
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var name in known.Distinct())
        {
            var distance = Distance(typed.ToLowerInvariant(), name.ToLowerInvariant());
            // a word cut short ("--head") is as near as one slip
            if (typed.Length >= 4 && name.StartsWith(typed, StringComparison.OrdinalIgnoreCase))
                distance = Math.Min(distance, 1);
            if (distance < bestDistance)
                (best, bestDistance) = (name, distance);
        }
        // beyond a third of the word, it is another word, not a slip
        return best is not null && bestDistance <= Math.Max(2, typed.Length / 3) ? best : null;
    }

    // the fewest letters to add, take away, change or swap with a neighbour to make one word the other
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
            d[i, 0] = i;
        for (var j = 0; j <= b.Length; j++)
            d[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }
}
