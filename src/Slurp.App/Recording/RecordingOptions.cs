using System.CommandLine;
using System.CommandLine.Parsing;

namespace Slurp.App.Recording;

/// <summary>The --record and --replay options, and what they may be combined with.</summary>
internal static class RecordingOptions
{
    // a replay plays the recorded run as it was set up; it only chooses where it plays and what pictures it takes
    private static readonly string[] TakenByReplay = ["--replay", "--headless", "--data-dir", "--screenshot-dir", "--screenshot-at"];

    public static Option<string?> Record() => new("--record")
    {
        Description = "Write the run's set-up and its input, frame by frame, to FILE, for --replay.",
        CustomParser = OptionParsers.Value(CommandLine.FolderPath, "a file path"),
    };

    public static Option<bool> Force() => new("--force")
    {
        Description = "Let --record replace a file that is not a recording (a folder, a link, a pipe or a device is never replaced).",
    };

    public static Option<RecordedRun?> Replay() => new("--replay")
    {
        Description = "Play back a recording made with --record, in a window or with --headless; it ends as the recorded run did.",
        CustomParser = ReadRecording,
    };

    /// <summary>Adds an error for each option that a replay or a recording cannot go with.</summary>
    public static void Check(CommandResult result, Option record, Option force, Option replay, Option remoteConfig, Option scene)
    {
        if (result.GetResult(force) is not null && result.GetResult(record) is null)
            result.AddError("--force lets --record replace a file; it needs --record.");
        if (result.GetResult(replay) is not null)
            foreach (var given in result.Children.OfType<OptionResult>())
                if (!given.Implicit && !TakenByReplay.Contains(given.Option.Name))
                    result.AddError($"--replay plays the recorded run as it was set up, so it takes no {given.Option.Name}.");
        if (result.GetResult(record) is null)
            return;
        if (result.GetResult(scene) is not null)
            result.AddError("--record records the game; it cannot be combined with --scene.");
        // what an address serves may change before the replay, so a recording holds only what a file gave
        if (result.GetResult(remoteConfig)?.Tokens.Any(t => t.Value.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
                || t.Value.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) == true)
            result.AddError("--record cannot hold a remote configuration fetched from an address; save it to a file and give --remote-config the file.");
    }

    private static RecordedRun? ReadRecording(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (CommandLine.FolderPath(text) is not { } path)
        {
            r.AddError($"--replay takes a recording made with --record, not '{text}'.");
            return null;
        }
        var run = RecordingReader.Read(path, out var problem);
        if (run is null)
            r.AddError($"--replay: {problem!.TrimEnd('.')}.");
        return run;
    }
}
