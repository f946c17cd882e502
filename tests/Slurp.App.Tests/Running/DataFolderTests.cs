using System.Diagnostics;
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Running;

/// <summary>The player's data folder: one that cannot be used is named in one line, and a folder in use by a running copy is refused.</summary>
[Trait("Category", "Process")]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "slurp-folder-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(_root);

    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("a file/below", "lies under the file")]
    [InlineData("/proc/slurp", "cannot be created")]
    [InlineData("/proc", "cannot be written")]
    public void A_data_folder_that_cannot_be_used_is_named_in_one_line_and_the_game_does_not_start(string folder, string problem)
    {
        File.WriteAllText(Path.Combine(_root, "a file"), "");
        var path = Path.IsPathRooted(folder) ? folder : Path.Combine(_root, folder);

        var run = AppProcess.Run(["--headless", "--frames", "2", "--data-dir", path]);

        Assert.Equal(4, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"The data folder {path} ", line);
        Assert.Contains(problem, line);
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_refuses_and_a_killed_copy_leaves_the_folder_free()
    {
        var data = Path.Combine(_root, "data");
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Slurp.App.dll"), "--headless", "--seconds", "100000", "--data-dir", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // killed below: it makes no debugger pipes or diagnostics socket to leave in the temporary folder
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        using var first = Process.Start(start)!;
        try
        {
            // the first log line comes once the game runs, so the folder is held by then
            Assert.NotNull(first.StandardOutput.ReadLine());

            var second = AppProcess.Run(["--headless", "--frames", "2", "--data-dir", data]);

            Assert.Equal(4, second.ExitCode);
            Assert.Equal($"The data folder {data} is in use by another copy of Slurp.", second.Errors.Trim());
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        var third = AppProcess.Run(["--headless", "--frames", "2", "--data-dir", data]);

        Assert.Equal(0, third.ExitCode);
        Assert.StartsWith("Slurp: ", third.LastLine);
    }

    [Theory]
    // the XDG rules: a relative XDG_DATA_HOME is ignored, an empty one too
    [InlineData("relative/share", "/home", "home/.local/share/Slurp")]
    [InlineData("", "/home", "home/.local/share/Slurp")]
    [InlineData("/data", "/home", "data/Slurp")]
    // without HOME the data folder is still where the XDG rules put it, never where the game was started
    [InlineData("/data", null, "data/Slurp")]
    // a home that is no full path: no folder made wherever the game was started, but one line and exit 4
    [InlineData(null, "home", null)]
    public void The_default_data_folder_follows_the_xdg_rules_and_without_a_home_is_refused_in_one_line(string? xdgDataHome, string? home, string? made)
    {
        // "/data" and "/home" stand for folders of the test's own
        string? Ours(string? path) => path is ['/', ..] ? Path.Combine(_root, path[1..]) : path;
        var run = AppProcess.Run(["--headless", "--frames", "2"], workingDirectory: _root, environment: new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = Ours(xdgDataHome),
            ["HOME"] = Ours(home),
        });

        if (made is null)
        {
            Assert.Equal((4, global::Slurp.App.CommandLine.NoHome), (run.ExitCode, run.Errors.Trim()));
            Assert.Empty(Directory.EnumerateFileSystemEntries(_root));
            return;
        }
        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(_root, made, "slurp.log")), $"no log in {made}");
        Assert.False(Directory.Exists(Path.Combine(_root, "relative")), "a relative XDG_DATA_HOME was used");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
