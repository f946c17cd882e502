using System.Globalization;

namespace Slurp.Engine.Storage;

/// <summary>Where a file that cannot be used is kept: beside it, as <c>NAME.damaged-TIME</c>, for a look, never overwritten.</summary>
public static class FileAside
{
    /// <summary>A name beside <paramref name="path"/> that nothing holds yet.</summary>
    public static string NameFor(string path, IStoreFiles files)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; files.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        return aside;
    }

    /// <summary>Renames whatever is at <paramref name="path"/> (a link itself, never what it points to) to a name of its
    /// own beside it, and returns that name.</summary>
    /// <exception cref="IOException">It could not be moved (also <see cref="UnauthorizedAccessException"/>).</exception>
    public static string Move(string path, IStoreFiles files)
    {
        var aside = NameFor(path, files);
        files.MoveAside(path, aside);
        return aside;
    }
}
