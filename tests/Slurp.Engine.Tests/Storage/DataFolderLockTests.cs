/*
 * Checks that a data folder has one holder at a time, by taking its lock twice in the same
 * process: the second attempt must fail while the first is held, and succeed once that is
 * disposed.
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
        // Removing the name must not free the folder, so a lock judged only by whether the file
        // exists would fail here.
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

    public void Dispose() => _folder.Dispose();
}
