using System.Text.RegularExpressions;

namespace Slurp.App.Tests.Support;

/// <summary>Whole runs of one script from a save on level 10, each in a data folder of its own, removed afterwards.</summary>
public sealed class ScriptedRuns : IDisposable
{
    /// <summary>A tap on the title, a drag, the stage cleared and next taken on its clear screen (an interstitial follows
    /// on level 10), the coins paid and the next stage built: input, ads, a scene reload and a stage drawn at random.</summary>
    public static readonly string[] Script =
        ["--click", "270,560@1.5", "--drag", "270,300:470,300@5-7", "--dev", "clear@7.5", "--click", "270,315@10"];

    private readonly List<string> _folders = new();

    /// <summary>A path for a folder of the test's own; nothing is made there.</summary>
    public string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-scripted-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        return folder;
    }

    /// <summary>A path for a file in a folder of the test's own.</summary>
    public string NewFile(string name) => Path.Combine(Directory.CreateDirectory(NewFolder()).FullName, name);

    /// <summary>A data folder holding a save on level 10, which has no stage of its own, so one is drawn at random.</summary>
    public string SavedOnLevel10()
    {
        var data = Directory.CreateDirectory(NewFolder()).FullName;
        File.WriteAllText(Path.Combine(data, "store.json"),
            """{"format":"slurp-store","version":1,"ints":{"stageLevel":10,"lastStageLevel":10,"coin":300},"floats":{}}""");
        return data;
    }

    public static AppRun Ok(AppRun run)
    {
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return run;
    }

    /// <summary>The fingerprint of the end state that the summary line ends with.</summary>
    public static string StateOf(AppRun run) => Regex.Match(run.LastLine, "state ([0-9a-f]{16})$").Groups[1].Value;

    public void Dispose()
    {
        foreach (var folder in _folders)
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
    }
}
