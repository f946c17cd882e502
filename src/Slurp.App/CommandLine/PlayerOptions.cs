using System.CommandLine;

namespace Slurp.App;

/// <summary>The options that commands playing with the built-in player share: its skill and the seed of the game.</summary>
internal static class PlayerOptions
{
    public static Option<double?> Skill() => new("--skill")
    {
        Description = "How well the built-in player plays, from 0 (a casual player, slow and loose) to 1 (keen; the default).",
        CustomParser = OptionParsers.NumberWithin(0, 1),
    };

    public static Option<ulong?> Seed(string description) => new("--seed") { Description = description, CustomParser = CommandLine.ParseSeed };
}
