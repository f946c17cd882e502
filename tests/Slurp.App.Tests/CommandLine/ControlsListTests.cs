using Slurp.App.Tests.Support;
using Slurp.Engine.Input;

namespace Slurp.App.Tests.CommandLine;

/// <summary>README.md, the archive's README.txt and --help list the same controls, the code's table of them.</summary>
[Trait("Category", "Process")]
public sealed class ControlsListTests
{
    [Fact]
    public void The_readme_the_archives_readme_and_help_list_the_controls_of_the_codes_table()
    {
        var rows = ControlsTable.Rows;
        var readme = RepositoryFiles.Read("README.md");
        // the first column of README's table, its key names in backticks
        var table = readme[readme.IndexOf("### Controls", StringComparison.Ordinal)..].Split('\n')
            .SkipWhile(l => !l.StartsWith("| Key or button", StringComparison.Ordinal)).Skip(2).TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.Split(" | ")[0].TrimStart('|', ' ').Replace("`", "", StringComparison.Ordinal));
        var list = ControlsTable.HelpText();
        var listed = list[(list.IndexOf('\n') + 1)..];

        Assert.Equal(rows.Select(r => r.Keys), table);
        Assert.Contains(listed, RepositoryFiles.Read("release", "README.txt"));
        Assert.Contains(list, AppProcess.Run(["--help"]).Output);
        // every key the game reads is in a row but F2, which nothing takes; each row names the keys it speaks of
        Assert.Equal(Enum.GetValues<Key>().Except([Key.F2]).Order(), rows.SelectMany(r => r.Bound).Distinct().Order());
        Assert.All(rows, r => Assert.All(r.Bound, k => Assert.Contains(k.ToString(), r.Keys, StringComparison.Ordinal)));
    }
}
