using System.CommandLine;

namespace Slurp.Tools.Balance;

/// <summary>The options the per-stage report and the journey share (and the stage watch its upgrades).</summary>
internal static class BalanceOptions
{
    public static Option<string?> RemoteConfig() => new("--remote-config")
    {
        Description = "Play with remote configuration from FILE or an http(s) URL, or 'none' (default: the shipped file).",
        CustomParser = OptionParsers.Value(CommandLine.RemoteConfigSource, "a file, an http(s) URL or 'none'"),
    };

    public static Option<UpgradeLevels?> Upgrades(string description) => new("--upgrades")
    {
        Description = description,
        CustomParser = r => OptionParsers.Accepted(r, t => UpgradeLevels.Parse(t) is not null,
            $"name=level pairs of time, growth and income with levels from 1 to {UpgradeLevels.Highest}, e.g. time=3,growth=2") is { } t ? UpgradeLevels.Parse(t) : null,
    };

    /// <param name="files">The report's files, as the help names them.</param>
    public static Option<string?> Out(IEnumerable<string> files, string defaultFolder) => new("--out")
    {
        Description = $"Folder for {string.Join(", ", files)} (default: {defaultFolder}).",
        CustomParser = OptionParsers.Value(CommandLine.FolderPath, "a folder path"),
    };

    /// <summary>The folder the report goes to, checked before any run: null, with the reason written as one line, when it cannot take the report.</summary>
    public static string? CheckedOut(ParseResult parsed, Option<string?> option, string defaultFolder, IReadOnlyList<string> files)
    {
        var folder = parsed.GetValue(option) ?? Path.GetFullPath(defaultFolder);
        if (ReportFolder.Problem(folder, files) is not { } problem)
            return folder;
        ErrorLine.Write(problem);
        return null;
    }
}
