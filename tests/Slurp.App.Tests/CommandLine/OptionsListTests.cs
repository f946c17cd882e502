using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.CommandLine;

/// <summary>README.md's table of options is the players' command line: an option added to one and not the other is named.</summary>
public sealed class OptionsListTests
{
    [Fact]
    public void The_readmes_options_table_lists_every_option_of_the_command_line_and_no_other()
    {
        var readme = RepositoryFiles.Read("README.md");
        // the option each row of README's table is about: the first word of its first cell, without the backticks
        var listed = readme[readme.IndexOf("## Options", StringComparison.Ordinal)..].Split('\n')
            .SkipWhile(l => !l.StartsWith("| Option", StringComparison.Ordinal)).Skip(2).TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.TrimStart('|', ' ', '`').Split(' ', '`')[0])
            .Distinct();
        // --help is the command line's own, and --help says what it does
        var options = Slurp.App.CommandLine.Build(_ => 0).Options.Select(o => o.Name).Where(n => n != "--help");

        Assert.Equal(options.Order(), listed.Order());
    }
}
