/*
 * Checks that only one holder at a time can take a data folder, and that whatever already stands
 * at the lock file's path is handled without harm to it. Each test calls TryTake on a temporary
 * folder, which gives either a lock, held until it is disposed, or null with a problem text. xUnit
 * makes a new instance of the class for each test, so no folder is shared between them.
 */
using Slurp.Engine.Storage;

namespace Slurp.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    [Fact]
    public void Deleting_the_lock_file_under_a_running_copy_does_not_let_a_second_copy_take_the_folder()
    {
        using var first = DataFolderLock.TryTake(_folder.Path, out _);
        Assert.NotNull(first);
        // With its name gone, a second copy could create and lock a new file of that name, so the
        // refusal below cannot rest on the lock file alone.
        File.Delete(Path.Combine(_folder.Path, DataFolderLock.FileName));

        var second = DataFolderLock.TryTake(_folder.Path, out var problem);

        Assert.Null(second);
        Assert.Contains("in use by another copy", problem);
    }

    [Fact]
    public void The_folder_is_free_again_once_its_holder_lets_go()
    {
        DataFolderLock.TryTake(_folder.Path, out _)!.Dispose();

        using var again = DataFolderLock.TryTake(_folder.Path, out var problem);

        Assert.NotNull(again);
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("device")]
    public void A_link_at_the_lock_file_is_stepped_round_and_what_it_points_to_is_left_alone(string target)
    {
        // The target lies beside the data folder, not in it, so this test removes it itself at the
        // end. The "device" case creates nothing here.
        var outside = _folder.Path + "-outside";
        if (target == "folder")
            Directory.CreateDirectory(outside);
        else if (target == "file")
            File.WriteAllText(outside, "not the game's");
        var lockFile = Path.Combine(_folder.Path, DataFolderLock.FileName);
        File.CreateSymbolicLink(lockFile, target == "device" ? "/dev/null" : outside);

        using var held = DataFolderLock.TryTake(_folder.Path, out var problem);

        Assert.True(held is not null, problem);
        // An ordinary file at this path shows that the link was replaced, not followed.
        Assert.Equal(FileKind.Ordinary, RegularFile.KindOf(lockFile));
        if (target == "file")
            Assert.Equal("not the game's", File.ReadAllText(outside));
        if (target == "folder")
            Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
        if (File.Exists(outside))
            File.Delete(outside);
        if (Directory.Exists(outside))
            Directory.Delete(outside);
    }

    [Fact]
    public void A_folder_at_the_lock_file_is_named_as_what_is_in_the_way_and_left_as_it_is()
    {
        var lockFile = Path.Combine(_folder.Path, DataFolderLock.FileName);
        Directory.CreateDirectory(lockFile);
        // A file inside keeps the folder from being removed by a plain, non-recursive delete and
        // shows afterwards whether it was touched.
        File.WriteAllText(Path.Combine(lockFile, "inside"), "kept");

        var held = DataFolderLock.TryTake(_folder.Path, out var problem);

        Assert.Null(held);
        Assert.Contains($"{lockFile} is a folder where the game keeps its lock file", problem);
        Assert.DoesNotContain("Access", problem);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(lockFile, "inside")));
        // and the folder's own lock went with the refusal, so the next try after the player clears it succeeds
        Directory.Delete(lockFile, recursive: true);
        using var again = DataFolderLock.TryTake(_folder.Path, out _);
        Assert.NotNull(again);
    }

    public void Dispose() => _folder.Dispose();
}
