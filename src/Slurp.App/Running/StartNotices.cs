using Slurp.Engine.Core;
using Slurp.Engine.Storage;
using Slurp.Game.UI;

namespace Slurp.App;

/// <summary>What a player starting the game is told in the window, in plain words, beside the log's line: a save that
/// could not be read (whole or in part), or the game's own files missing. Only for a game a person plays: the built-in player and a
/// replay have nobody to read it.</summary>
internal static class StartNotices
{
    // what the game cannot look right without, under its Assets folder
    private static readonly string[] Needed =
    [
        Path.Combine("Fonts", "DejaVuSans.ttf"),
        Path.Combine("Resources", "Stage", "StageTutorial.json"),
        "remote-config.json",
    ];

    /// <summary>Whether a person plays the run, in a window.</summary>
    public static bool ForAPlayer(AppSettings settings) => !settings.Headless && !settings.Autoplay && settings.Replay is null;

    /// <summary>Puts what the player must be told in the game's queue; the HUD shows each once.</summary>
    public static void Post(GameEngine engine)
    {
        if (DamagedSave(engine.Store) is { } save)
            PlayerNotices.Tell(engine, save);
        if (MissingFiles(engine.App.DataPath) is { } files)
            PlayerNotices.Tell(engine, files);
    }

    internal static string? DamagedSave(KeyValueStore store) => store.Damage switch
    {
        null => null,
        { KeptAs: null } => $"Your saved game could not be read, and it could not be put aside either. You play on from what could be read of it, and nothing is saved this time. The file is {store.FilePath}.",
        { KeptKeys.Count: 0 } d => $"Your saved game could not be read. A copy was kept as {d.KeptAs}; you start anew.",
        var d => $"Part of your saved game could not be read. A copy was kept as {d.KeptAs}; you go on with what could be read, and the rest starts anew.",
    };

    internal static string? MissingFiles(string assets)
    {
        if (!Directory.Exists(assets))
            return $"Slurp's own files are missing: there is no Assets folder beside the program ({assets}). Unpack the game again to play it as it should look.";
        var missing = Needed.Where(f => !File.Exists(Path.Combine(assets, f))).ToList();
        return missing.Count == 0
            ? null
            : $"Some of Slurp's own files are missing from {assets}: {string.Join(", ", missing)}. Unpack the game again to play it as it should look.";
    }
}
