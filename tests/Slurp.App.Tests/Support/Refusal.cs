namespace Slurp.App.Tests.Support;

/// <summary>How a command line that cannot run is refused: exit code 1 and one line that names what to change.</summary>
public static class Refusal
{
    public static void AssertOneLine(AppRun run, string named)
    {
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
        Assert.Empty(run.Output);
    }
}
