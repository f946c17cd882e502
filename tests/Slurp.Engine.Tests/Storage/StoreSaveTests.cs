/*
 * Drives a KeyValueStore through WatchedStoreFiles, which journals the steps of each save and can
 * kill the process after a chosen one. The in-process tests compare that journal, the folder's
 * contents or the log with what a save or a start should leave. The crash test seeds the store,
 * lets RunWriter start a child for StoreWriterProcess, then reopens the same folder to see which
 * values survived.
 */
using System.Text.RegularExpressions;
using Slurp.Engine.Storage;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Storage;

/// <summary>How a change reaches the disk: the steps of one save, changes saved together, and a stop between any two steps.</summary>
public sealed partial class StoreSaveTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    [Fact]
    public void A_save_writes_a_temporary_file_of_its_own_flushes_it_to_disk_and_then_renames_it_over_the_store()
    {
        var files = new WatchedStoreFiles();
        var store = _folder.Open(files);

        store.SetInt("coin", 1);
        store.SetInt("coin", 2);

        // The pattern passes over the bare store name in a "replaced" entry, so all six entries
        // yield a temporary name; two distinct ones mean the second save did not reuse the first
        // one's.
        var names = files.Journal.Select(e => TemporaryName().Match(e).Value).Distinct().ToArray();
        Assert.Equal(2, names.Length);
        Assert.Equal(
            names.SelectMany(n => new[] { $"written {n}", $"flushed {n}", $"replaced {KeyValueStore.FileName} by {n}" }),
            files.Journal);
        Assert.Equal([KeyValueStore.FileName], _folder.Names);
    }

    [Fact]
    public void Changes_in_a_batch_reach_the_file_together_in_one_replace_when_it_is_committed()
    {
        var files = new WatchedStoreFiles();
        var store = _folder.Open(files);
        store.SetInt("coin", 1000);
        store.SetInt("stageLevel", 3);
        var batch = store.BeginBatch();

        batch.SetInt("coin", 1100);
        batch.SetInt("stageLevel", 4);
        // The second store reads the file, the first answers for itself, and both still give the
        // old numbers. Two single saves of three steps make 6 entries; the commit's one save makes
        // 9.
        var before = (_folder.Open().GetInt("coin"), store.GetInt("stageLevel"), files.Journal.Count);
        batch.Commit();

        Assert.Equal((1000, 3, 6), before);
        Assert.Equal(9, files.Journal.Count);
        var reopened = _folder.Open();
        Assert.Equal((1100, 4), (reopened.GetInt("coin"), reopened.GetInt("stageLevel")));
        Assert.False(batch.HasChanges);
    }

    [Fact]
    public void Temporary_files_left_by_a_stopped_save_are_removed_at_the_next_start()
    {
        _folder.Open().SetInt("coin", 5);
        File.WriteAllText(Path.Combine(_folder.Path, KeyValueStore.FileName + ".0123abcd.tmp"), "{\"half");

        var store = _folder.Open();

        Assert.Equal(5, store.GetInt("coin"));
        Assert.Equal([KeyValueStore.FileName], _folder.Names);
    }

    [Fact]
    public void A_left_temporary_file_that_cannot_be_removed_is_named_in_a_warning_and_the_store_still_opens()
    {
        _folder.Open().SetInt("coin", 5);
        var left = Path.Combine(_folder.Path, KeyValueStore.FileName + ".0123abcd.tmp");
        File.WriteAllText(left, "{\"half");

        // Undeletable makes the delete throw with the path and the word "denied"; the warning must
        // carry both.
        var store = _folder.Open(new WatchedStoreFiles { Undeletable = true });

        Assert.Equal(5, store.GetInt("coin"));
        Assert.Contains(_folder.Log.Entries, e => e.Level == Slurp.Engine.Core.LogLevel.Warning && e.Message.Contains(left) && e.Message.Contains("denied"));
    }

    /// <summary>
    /// Only the rename brings in the new values: killed before it, the store reads 41, after it 42.
    /// Without the Process trait, ChildProcess.Run throws in the fast lane.
    /// </summary>
    [Trait("Category", "Process")]
    [Theory]
    [InlineData(SaveStep.Written, 41)]
    [InlineData(SaveStep.Flushed, 41)]
    [InlineData(SaveStep.Replaced, 42)]
    public void A_program_killed_after_any_step_of_a_save_leaves_the_old_or_the_new_store(SaveStep step, int expected)
    {
        var before = _folder.Open();
        before.SetInt("counter", 41);
        before.SetInt("mirror", 41);

        var (exitCode, output) = RunWriter(_folder.Path, step);

        // The writer returns 0 if it outlives its commit, so zero here means the kill never came.
        Assert.NotEqual(0, exitCode);
        Assert.Equal("saving", output.Trim());
        var after = _folder.Open();
        Assert.Empty(_folder.Errors);
        Assert.Equal((expected, expected), (after.GetInt("counter"), after.GetInt("mirror")));
        // After the two earlier stops a temporary file was still there; opening the store above
        // cleared it.
        Assert.Equal([KeyValueStore.FileName], _folder.Names);
    }

    private static (int ExitCode, string Output) RunWriter(string folder, SaveStep step) =>
        ChildProcess.Run(typeof(StoreSaveTests).Assembly, StoreWriterProcess.Name, folder, step.ToString());

    [GeneratedRegex(@"store\.json\.[0-9a-f]{32}\.tmp")]
    private static partial Regex TemporaryName();

    public void Dispose() => _folder.Dispose();
}

/// <summary>The child process of the crash test: saves two keys that must always agree, and is stopped hard after one step of that save.</summary>
public static class StoreWriterProcess
{
    public const string Name = "store-writer";

    public static int Run(string folder, SaveStep killAfter)
    {
        var store = new KeyValueStore(Path.Combine(folder, KeyValueStore.FileName), new Slurp.Engine.Core.Logger(() => 0), new WatchedStoreFiles(killAfter));
        var n = store.GetInt("counter");
        var batch = store.BeginBatch();
        // One batch means one save, so the two keys can differ afterwards only if that save was
        // torn.
        batch.SetInt("counter", n + 1);
        batch.SetInt("mirror", n + 1);
        Console.WriteLine("saving");
        // A hard kill flushes nothing, so the text must be out before the commit starts.
        Console.Out.Flush();
        batch.Commit();
        // the stop comes inside the save; reaching this line means it never came
        return 0;
    }
}
