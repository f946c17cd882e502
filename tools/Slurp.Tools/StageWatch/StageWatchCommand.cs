using System.CommandLine;
using Slurp.Tools.Balance;

namespace Slurp.Tools.StageWatch;

/// <summary>The watch-stage command: the game in its window with every stage built from one stage file, rebuilt in
/// place whenever the file changes, on a save of its own at the level the file stands for.</summary>
internal static class StageWatchCommand
{
    public static Command Build()
    {
        var file = new Argument<string>("FILE") { Description = "The stage file to play and watch." };
        var level = new Option<long?>("--level")
        {
            Description = "The level played: its timer and HUD (default: the file's own, 3 for Stage3.json, 0 for StageTutorial.json, 10 for Stage0.json, else 1; 0 has no timer).",
            CustomParser = r => OptionParsers.Accepted(r, t => ValueText.WholeNumber(t) is >= 0 and <= 999, "a level from 0 to 999") is { } t ? ValueText.WholeNumber(t) : null,
        };
        var upgrades = BalanceOptions.Upgrades("Upgrade levels played with, e.g. time=14,growth=13,income=13 (default: all 1).");
        var command = new Command("watch-stage",
            "Play a stage file in the window and rebuild the stage in place whenever the file changes; other options are the game's (--window-size, --screenshot-at …).")
        {
            TreatUnmatchedTokensAsErrors = false,
        };
        command.Arguments.Add(file);
        command.Options.Add(level);
        command.Options.Add(upgrades);
        command.SetAction(parsed => Run(Path.GetFullPath(parsed.GetValue(file)!), parsed.GetValue(level) is { } l ? (int)l : null,
            parsed.GetValue(upgrades) ?? UpgradeLevels.Default, parsed.UnmatchedTokens));
        return command;
    }

    private static int Run(string file, int? level, UpgradeLevels upgrades, IReadOnlyList<string> gameOptions)
    {
        if (gameOptions.Contains("--headless") || gameOptions.Contains("--data-dir"))
        {
            ErrorLine.Write("watch-stage plays in the window on a save of its own; leave out --headless and --data-dir.");
            return CommandLine.UsageError;
        }
        if (WatchedStage.ReadFile(file).Problem is { } problem)
        {
            ErrorLine.Write(problem);
            return CommandLine.UsageError;
        }
        // a save of its own, so the designer's own progress is left as it is
        var data = Path.Combine(Path.GetTempPath(), "slurp-watch-stage-" + Guid.NewGuid().ToString("N"));
        try
        {
            FreshSave.Write(data, level ?? LevelOf(file), upgrades);
            return GameProgram.Run(["--scene", StageWatchMode.SceneName, "--data-dir", data, .. gameOptions], new ProgramExtensions
            {
                InstallScenes = e => StageWatchMode.Install(e, new WatchedStage(file)),
                SceneHint = StageWatchMode.SceneName,
            });
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The level whose stage path the file's name is: Stage3 for 3, Stage0 for 10, StageTutorial for 0; 1 for any other.</summary>
    internal static int LevelOf(string file) => Path.GetFileNameWithoutExtension(file) switch
    {
        "StageTutorial" => 0,
        "Stage0" => 10,
        [.. "Stage", var digit] when char.IsAsciiDigit(digit) => digit - '0',
        _ => 1,
    };
}
