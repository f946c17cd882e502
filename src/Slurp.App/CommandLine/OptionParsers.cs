using System.CommandLine.Parsing;
using System.Globalization;

namespace Slurp.App;

/// <summary>Parsers for option values: a value that does not fit becomes one line naming the option, what it takes and what was given.</summary>
/// <remarks>The command line's own conversions throw on a bad value when it is read; these never do, so every mistake ends as a message.</remarks>
internal static class OptionParsers
{
    /// <summary>A whole number of at least <paramref name="min"/>.</summary>
    public static Func<ArgumentResult, long?> WholeNumber(long min) =>
        r => Accepted(r, t => ValueText.WholeNumber(t) >= min, $"a whole number of at least {min.ToString(CultureInfo.InvariantCulture)}") is { } text
            ? ValueText.WholeNumber(text)
            : null;

    /// <summary>A finite number of seconds above <paramref name="above"/>.</summary>
    public static Func<ArgumentResult, double?> SecondsAbove(double above) =>
        Seconds(s => s > above, $"a finite number of seconds above {above.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>A number of seconds from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Func<ArgumentResult, double?> SecondsWithin(double min, double max) =>
        Seconds(s => s >= min && s <= max, $"a number of seconds from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Func<ArgumentResult, double?> NumberWithin(double min, double max) =>
        r => Accepted(r, t => ValueText.Finite(t) is { } v && v >= min && v <= max,
            $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}") is { } text
            ? ValueText.Finite(text)
            : null;

    private static Func<ArgumentResult, double?> Seconds(Func<double, bool> fits, string takes) =>
        r => Accepted(r, t => ValueText.Seconds(t) is { } s && fits(s), takes) is { } text ? ValueText.Seconds(text) : null;

    /// <summary>A value read by <paramref name="parse"/>; <paramref name="takes"/> says what it should look like.</summary>
    public static Func<ArgumentResult, T?> Value<T>(Func<string, T?> parse, string takes) where T : class =>
        r => Accepted(r, t => parse(t) is not null, takes) is { } text ? parse(text) : null;

    /// <summary>One value per token of a repeatable option, each read by <paramref name="parse"/>.</summary>
    public static Func<ArgumentResult, T[]> Each<T>(Func<string, T?> parse, string takes) where T : class =>
        r =>
        {
            var values = new List<T>(r.Tokens.Count);
            foreach (var token in r.Tokens)
            {
                if (parse(token.Value) is { } value)
                    values.Add(value);
                else
                    Refuse(r, takes, token.Value);
            }
            return values.ToArray();
        };

    /// <summary>The option's one value when it fits; otherwise null, and the parse fails with a line saying what the option takes.</summary>
    public static string? Accepted(ArgumentResult r, Func<string, bool> fits, string takes)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (fits(text))
            return text;
        Refuse(r, takes, text);
        return null;
    }

    private static void Refuse(ArgumentResult r, string takes, string text)
    {
        var option = r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;
        r.AddError($"{option} takes {takes}, not '{text}'.");
    }
}
