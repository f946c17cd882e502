/*
 * Presents the results of a journey as tables, as data and as a picture. Of gives each player in
 * the settings the games whose job names that player, and the outputs are worked out from those
 * groups when asked for. WriteTo calls Markdown, ToJson and JourneyChart.Png in turn and writes
 * each result under its own name. The Markdown goes from a comparison of all players to two tables
 * for each, while the JSON goes down to single attempts. A missing figure is a dash in the tables
 * and null in the JSON.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Slurp.Tools.Balance.Journey;

/// <summary>A finished journey: what was played and, per player, its tables per band and per level, written as
/// Markdown, JSON (with every game's levels and attempts) and a chart of the curve.</summary>
internal sealed record JourneyReport(JourneySettings Settings, IReadOnlyList<PlayerJourney> Players) : IReport
{
    public const string MarkdownFile = "journey.md";
    public const string JsonFile = "journey.json";
    public const string ChartFile = "journey.png";

    /// <summary>
    /// The order is a rule: WriteTo pairs the paths with their contents by index, 0 for Markdown, 1
    /// for JSON and 2 for the chart. JourneyCommand also hands this list to the output option and
    /// its check.
    /// </summary>
    public static readonly IReadOnlyList<string> Files = [MarkdownFile, JsonFile, ChartFile];

    /// <summary>
    /// Nulls are written out, so a reader finds the same keys whether or not a figure exists. Enum
    /// values become camel-case words, so AttemptEnd.Cleared is "cleared" rather than a number.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    /// <summary>The games, in the plan's order, grouped by player.</summary>
    public static JourneyReport Of(JourneySettings settings, IReadOnlyList<JourneyGameResult> games) =>
        new(settings, [.. settings.Players.Select(p => PlayerJourney.Of(p, [.. games.Where(g => g.Job.Player == p)]))]);

    /// <summary>
    /// Added up afresh from the games at each read, so it covers just the games that Of matched to
    /// a player.
    /// </summary>
    public int ErrorLines => Players.Sum(p => p.Games.Sum(g => g.ErrorLines));

    /// <summary>The settings in one sentence, for the Markdown and the chart.</summary>
    public string Conditions => string.Create(CultureInfo.InvariantCulture,
        $"{Settings.Games} {(Settings.Games == 1 ? $"game a player (seed {Settings.Seed})" : $"games a player (seeds {Settings.Seed}–{Settings.Seed + (ulong)Settings.Games - 1})")}, {Settings.Minutes:0.##} minutes each, remote configuration {Settings.RemoteConfig ?? "shipped"}");

    /// <summary>Writes the three files into <paramref name="folder"/>, made if missing; gives their paths.</summary>
    public IReadOnlyList<string> WriteTo(string folder)
    {
        // The folder has to be ready before the first write. The files are made and written one
        // after another, so if the chart fails, the two text files are already there.
        OutputFolder.Prepare(folder);
        var paths = Files.Select(f => Path.Combine(folder, f)).ToList();
        OutputFolder.Write(paths[0], Encoding.UTF8.GetBytes(Markdown()));
        OutputFolder.Write(paths[1], Encoding.UTF8.GetBytes(ToJson()));
        OutputFolder.Write(paths[2], JourneyChart.Png(this));
        return paths;
    }

    /// <summary>
    /// The opening paragraphs explain how the figures are counted, so a change to the counting in
    /// JourneyRow or Attempt needs a change of wording here.
    /// </summary>
    public string Markdown()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Journey report\n\nWhole games of the built-in player from a fresh save: {Conditions}.\n\n");
        text.Append("A level's first try counts when it ended, cleared or lost, before the game did. Clear time is the play until the clear over every attempt; ");
        text.Append("time left is the timer at the clear (the tutorial has none); size / need is the size at the clear over the landmark's need; ");
        text.Append("coins are counted when the level is reached, upgrades (time/growth/income) when its first try begins; all are medians over the games. ");
        // Both thresholds come from StallWatch, so this sentence follows a change there; the same
        // two values go into the JSON.
        text.Append(CultureInfo.InvariantCulture,
            $"Stall losses are losses with the slime big enough for the landmark; still spells are stretches of play in which every {StallWatch.WindowSeconds:0} s moved the slime less than {StallWatch.LeastDistance:0} units from where it was. ");
        text.Append("A stall loss is late when the need came with less time left than the landmark's straight distance then takes at the slime's top speed, ");
        text.Append("and held when there was time enough.\n");
        Overview(text);
        foreach (var player in Players)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n## {Capitalised(player.Player.ToString())}\n\n");
            // Bands come first and without stages; the level table below adds the stage column.
            Table(text, "Levels", player.Bands, stage: false);
            text.Append('\n');
            Table(text, "Level", player.Levels, stage: true);
        }
        var errors = ErrorLines;
        // The remark about kept folders rests on the test game.ErrorLines > 0 that JourneyCommand
        // passes to ParallelRuns.Play.
        if (errors > 0)
            text.Append(CultureInfo.InvariantCulture, $"\n{errors} error lines were logged; the data folders of those games were kept.\n");
        return text.ToString();
    }

    // every player side by side, band by band: the share cleared at the first try and the median time left
    private void Overview(StringBuilder text)
    {
        // Players may reach different levels, so the rows are the union of their bands. They are
        // sorted by the number before the en dash, as text would put "11–20" ahead of "2–9". A
        // band name must therefore begin with a whole number, or int.Parse throws.
        var bands = Players.SelectMany(p => p.Bands.Select(b => b.Levels)).Distinct().OrderBy(b => int.Parse(b.Split('–')[0], CultureInfo.InvariantCulture)).ToList();
        text.Append("\n## All players: cleared at first try · median time left at the clear\n\n| Levels |");
        foreach (var player in Players)
            text.Append(CultureInfo.InvariantCulture, $" {player.Player} |");
        text.Append("\n|---|").Append(string.Concat(Players.Select(_ => "---:|"))).Append('\n');
        foreach (var band in bands)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {band} |");
            // A blank cell means the player has no row for this band; a dash means there is a row
            // but no figure, for instance no first try that ended.
            foreach (var player in Players)
                text.Append(player.Bands.FirstOrDefault(b => b.Levels == band) is { } row
                    ? $" {Percent(row.FirstTryClears)} · {Seconds(row.MedianTimeLeft)} |"
                    : " |");
            text.Append('\n');
        }
        // Summed over the levels alone, as adding the bands would count the same losses twice. The
        // total can exceed late plus held, because a loss whose landmark was not seen is neither:
        // "5: 2 · 2" leaves one such loss.
        text.Append("| Stall losses, late · held |");
        foreach (var player in Players)
            text.Append(CultureInfo.InvariantCulture, $" {player.Levels.Sum(l => l.StallLosses)}: {player.Levels.Sum(l => l.LateLosses)} · {player.Levels.Sum(l => l.HeldLosses)} |");
        text.Append('\n');
    }

    /// <summary>
    /// Header, ruler and rows must keep the same number of cells, 12 without the stage column and
    /// 13 with it, so a new column has to be added in all three places.
    /// </summary>
    private static void Table(StringBuilder text, string first, IReadOnlyList<JourneyRow> rows, bool stage)
    {
        text.Append(CultureInfo.InvariantCulture, $"| {first} |{(stage ? " Stage |" : "")} Games | Cleared at first try | Losses | Clear time | Time left | Size / need | Coins on arrival | Upgrades at first try | Stall losses | Still spells | Stall losses late · held |\n");
        text.Append(CultureInfo.InvariantCulture, $"|---|{(stage ? "---|" : "")}---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|\n");
        foreach (var row in rows)
            text.Append(CultureInfo.InvariantCulture,
                $"| {row.Levels} |{(stage ? $" {Stages(row.Stages)} |" : "")} {row.Visits} | {FirstTry(row)} | {row.Losses} | {Seconds(row.MedianClearSeconds)} | {Seconds(row.MedianTimeLeft)} | {Number(row.MedianSizeOverNeed, "0.0")} | {Number(row.MedianCoinsOnArrival, "0")} | {row.UpgradesAtFirstTry?.ToString() ?? "—"} | {row.StallLosses} | {row.StallSpells} | {row.LateLosses} · {row.HeldLosses} |\n");
    }

    /// <summary>
    /// Shows the share with the count it is taken from: 0.75 over 8 first tries gives "75 % of 8".
    /// The share is null when no first try ended, which avoids a misleading 0 %.
    /// </summary>
    private static string FirstTry(JourneyRow row) => row.FirstTryClears is { } share
        ? string.Create(CultureInfo.InvariantCulture, $"{share * 100:0} % of {row.FirstTries}")
        : "—";

    private static string Percent(double? share) => share is { } s ? (s * 100).ToString("0", CultureInfo.InvariantCulture) + " %" : "—";

    /// <summary>
    /// A single stage stands without a count, since the Games column is beside it. Several keep the
    /// row's order, the most drawn first, as in "A ×3, B ×1".
    /// </summary>
    private static string Stages(IReadOnlyList<StageCount> stages) => stages.Count switch
    {
        0 => "—",
        1 => stages[0].Stage,
        _ => string.Join(", ", stages.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Stage} ×{s.Visits}"))),
    };

    /// <summary>
    /// One decimal in the invariant culture, so 12.34 becomes "12.3 s" on any machine.
    /// </summary>
    private static string Seconds(double? seconds) => seconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "—";

    private static string Number(double? value, string format) => value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "—";

    /// <summary>
    /// Needs at least one character; the player's text meets this, as it begins with "skill".
    /// </summary>
    private static string Capitalised(string text) => char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>
    /// The property names here, and those of the rows and attempts passed in whole, become the JSON
    /// keys in camel case, so renaming one changes the file for whatever reads it.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(new
    {
        Settings.Games,
        Settings.Minutes,
        Settings.Seed,
        Settings.Skills,
        RemoteConfig = Settings.RemoteConfig ?? "shipped",
        StallWindowSeconds = StallWatch.WindowSeconds,
        StallLeastDistance = StallWatch.LeastDistance,
        Players = Players.Select(p => new
        {
            p.Player.Skill,
            p.Player.TakesReward,
            p.Bands,
            p.Levels,
            Games = p.Games.Select(g => new
            {
                g.Job.Seed,
                g.SimulatedSeconds,
                g.ErrorLines,
                g.HighestLevel,
                Levels = g.Visits.Select(v => new
                {
                    v.Level,
                    v.Stage,
                    v.Need,
                    v.CoinsOnArrival,
                    v.UpgradesOnArrival,
                    v.UpgradesAtFirstTry,
                    v.ClearSeconds,
                    v.SizeOverNeed,
                    v.Attempts,
                }),
            }),
        }),
    }, Json);
}
