/*
 * Checks what RecordingTarget.Open does when something already stands at the chosen name. Place
 * puts a link, folder, pipe or plain file there and returns the kind that RegularFile.KindOf must
 * still report after the refusal. A refusal shows as a null stream with a reason, an acceptance as
 * a stream with no problem and an emptied file. xUnit makes a new instance for each case, so each
 * works in its own TempFolder.
 */
using System.Diagnostics;
using Slurp.App.Recording;
using Slurp.Engine.Storage;
using Slurp.Engine.Tests.Support;

namespace Slurp.App.Tests.Recording;

/// <summary>Where a recording may go: --force lets it replace a file that is no recording, and nothing else; a link, a
/// folder, a pipe or a device at the name is refused with or without it and left as it is.</summary>
public sealed class RecordingTargetTests : IDisposable
{
    private const string Kept = "the player's own file\n";

    private readonly TempFolder _folder = new("slurp-recording-target");

    [Theory]
    [InlineData("link", false, "it is a link")]
    [InlineData("link", true, "it is a link")]
    [InlineData("folder", true, "it is a folder")]
    [InlineData("fifo", true, "a pipe or a device")]
    [InlineData("file", false, "is not a recording")]
    public void What_is_no_ordinary_file_is_refused_even_with_force_and_left_as_it_is(string thing, bool force, string reason)
    {
        var path = _folder["run.rec"];
        var outside = _folder["outside"];
        File.WriteAllText(outside, Kept);
        var kind = Place(thing, path, outside);

        // A using declaration accepts null, so a refusal needs no special handling, and a stream
        // opened against expectation is still closed.
        using var stream = RecordingTarget.Open(path, force, out var problem);

        Assert.Null(stream);
        Assert.Contains(reason, problem);
        Assert.Equal(kind, RegularFile.KindOf(path));
        Assert.Equal(Kept, File.ReadAllText(outside));
        // Only a plain file can be read back here: reading a folder throws, and reading a pipe
        // without a writer would block.
        if (kind == FileKind.Ordinary)
            Assert.Equal(Kept, File.ReadAllText(path));
        // Ordinal order puts "outside" before "run.rec"; a leftover temporary file would make the
        // lists differ.
        Assert.Equal([outside, path], Directory.EnumerateFileSystemEntries(_folder.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Force_replaces_an_ordinary_file_that_is_no_recording()
    {
        var path = _folder["run.rec"];
        File.WriteAllText(path, Kept);

        using (var stream = RecordingTarget.Open(path, force: true, out var problem))
        {
            Assert.Null(problem);
            Assert.NotNull(stream);
        }

        Assert.Equal(FileKind.Ordinary, RegularFile.KindOf(path));
        Assert.Equal("", File.ReadAllText(path));
    }

    private static FileKind Place(string thing, string path, string outside)
    {
        switch (thing)
        {
            case "link":
                File.CreateSymbolicLink(path, outside);
                return FileKind.Link;
            case "folder":
                Directory.CreateDirectory(path);
                return FileKind.Folder;
            case "fifo":
                // Waits until mkfifo has ended, or Open could find the name still free.
                Process.Start("mkfifo", [path])!.WaitForExit();
                return FileKind.Special;
            default:
                File.WriteAllText(path, Kept);
                return FileKind.Ordinary;
        }
    }

    public void Dispose() => _folder.Dispose();
}
