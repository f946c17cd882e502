namespace Slurp.App.Tests.Support;

/// <summary>Files of the repository the tests were built from (README.md, the release folder), found by walking up
/// from the tests' own folder to the solution.</summary>
public static class RepositoryFiles
{
    public static string Root { get; } = FindRoot();

    public static string Read(params string[] path) => File.ReadAllText(Path.Combine([Root, .. path]));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Slurp.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository: no Slurp.slnx above " + AppContext.BaseDirectory);
    }
}
