/*
 * Checks what a key-value store does with its file: keeping values across openings, salvaging
 * damaged content, moving unreadable things aside and refusing to overwrite what it could not
 * save. Most tests put something at StorePath first, open the store through the folder, and then
 * look at three things: the values, the logged entries and the names left in the folder. Opening
 * again stands in for a restart. Each test has its own folder, since xUnit makes a new instance of
 * the class for each.
 */
using System.Text;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    private string StorePath => _folder.StorePath;

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_give_the_defaults()
    {
        var store = _folder.Open();
        store.SetInt("coin", 1234);
        store.SetFloat("volume", 0.5f);
        store.SetInt("stageLevel", int.MinValue);

        // The first store is neither saved nor closed explicitly, so the values set above must be
        // readable from disk without a further call on it.
        var reopened = _folder.Open();

        Assert.Equal(1234, reopened.GetInt("coin"));
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal(int.MinValue, reopened.GetInt("stageLevel"));
        Assert.Equal(1, reopened.GetInt("timeLevel", 1));
        Assert.Equal(1f, reopened.GetFloat("missing", 1f));
        Assert.Empty(_folder.Log.Entries);
        // The store file must be the only thing left, with no temporary file beside it.
        Assert.Equal([KeyValueStore.FileName], _folder.Names);
    }

    [Fact]
    public void A_byte_order_mark_before_a_good_file_is_accepted()
    {
        File.WriteAllText(StorePath, """{"format":"slurp-store","version":1,"ints":{"coin":1000}}""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = _folder.Open();

        Assert.Equal(1000, store.GetInt("coin"));
        Assert.Empty(_folder.Log.Entries);
    }

    /// <summary>
    /// Nothing usable can be read in these cases, so coin falls back to 0. The cut-off 12 is
    /// dropped because it may be the start of a longer number, "many" and 1.5 are no integers, and
    /// two byte order marks are one more than is accepted.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":\"slurp-store\",\"version\":1,\"ints\":{\"coin\":12")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":\"slurp-store\",\"version\":1,\"ints\":{\"coin\":\"many\"}}")]
    [InlineData("{\"format\":\"slurp-store\",\"version\":1,\"ints\":{\"coin\":1.5}}")]
    [InlineData("{\"format\":\"other\",\"version\":1}")]
    [InlineData("\uFEFF\uFEFF{\"format\":\"slurp-store\",\"version\":1}")]
    public void A_damaged_file_gives_the_defaults_an_error_naming_it_and_is_kept_aside(string content)
    {
        File.WriteAllText(StorePath, content);

        var store = _folder.Open();

        Assert.Equal(0, store.GetInt("coin"));
        var error = Assert.Single(_folder.Errors);
        Assert.Contains(StorePath, error.Message);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, KeyValueStore.FileName + ".damaged-*"));
        // WriteAllText writes UTF-8 without a byte order mark of its own, so the bytes set aside
        // must equal the encoded content exactly.
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
        Assert.False(File.Exists(StorePath));
    }

    /// <summary>
    /// Each row holds the file's bytes, a piece of the expected problem text, and the keys that
    /// survive in the order they are read. In the first row timeLevel is dropped because its 2
    /// stands right at the cut; in the last the first coin, 1250, wins over the later 99999.
    /// </summary>
    public static TheoryData<byte[], string, string[]> PartlyDamaged => new()
    {
        // cut short: the values before the cut are kept, but not a number the cut may have shortened
        { Bytes("""{"format":"slurp-store","version":1,"ints":{"coin":1250,"stageLevel":3,"timeLevel":2"""), "", ["coin", "stageLevel"] },
        // half of a UTF-16 pair in a key, or bytes that are no UTF-8: that value alone is lost
        { Bytes("""{"format":"slurp-store","version":1,"ints":{"co\ud800in":9,"stageLevel":3},"floats":{"volume":0.5}}"""), "half of a UTF-16 pair", ["stageLevel", "volume"] },
        { [.. Bytes("""{"format":"slurp-store","version":1,"ints":{"co"""), 0xC3, 0x28, .. Bytes(""" in":9,"stageLevel":3}}""")], "no UTF-8", ["stageLevel"] },
        { Bytes("""{"format":"slurp-store","version":1,"ints":{"coin":"many","stageLevel":3}}"""), "'coin' is no 32-bit integer", ["stageLevel"] },
        { Bytes("""{"format":"slurp-store","version":1,"ints":{"coin":1250,"coin":99999,"stageLevel":3}}"""), "'coin' is given twice", ["coin", "stageLevel"] },
    };

    [Theory]
    [MemberData(nameof(PartlyDamaged))]
    public void A_damaged_save_is_kept_aside_and_what_could_be_read_of_it_is_kept_and_saved_afresh(byte[] content, string what, string[] kept)
    {
        File.WriteAllBytes(StorePath, content);

        var store = _folder.Open();

        Assert.Equal(kept, store.Damage!.KeptKeys);
        Assert.Contains(what, store.Damage.Problem);
        var error = Assert.Single(_folder.Errors).Message;
        Assert.Contains($"kept as {store.Damage.KeptAs}", error);
        Assert.Contains($"its {kept.Length} readable values are kept ({string.Join(", ", kept)})", error);
        Assert.Equal(content, File.ReadAllBytes(store.Damage.KeptAs!));
        // what was kept is the save from now on, also for a run that changes nothing
        var next = _folder.Open();
        Assert.Null(next.Damage);
        // Rows that lose coin get 1250 from the default, and rows that keep it must hold that same
        // number, so one check serves them all. The HasKey check below tells a kept value from a
        // default.
        Assert.Equal((1250, 3), (next.GetInt("coin", 1250), next.GetInt("stageLevel")));
        Assert.All(kept, key => Assert.True(next.HasKey(key)));
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    public static TheoryData<HostileFile> Hostile => HostileFiles.All;

    [Theory]
    [MemberData(nameof(Hostile))]
    public void What_is_no_readable_file_is_reported_at_start_kept_aside_and_a_fresh_save_begins(HostileFile thing)
    {
        // On Windows the test returns here and passes without checking anything.
        if (OperatingSystem.IsWindows())
            return;
        HostileFiles.Place(thing, StorePath, KeyValueStore.MaxFileBytes);

        var store = HostileFiles.Within(thing, () => _folder.Open());
        store.SetInt("coin", 7);

        var error = Assert.Single(_folder.Errors);
        Assert.Contains(StorePath, error.Message);
        Assert.Contains("kept as", error.Message);
        // The thing set aside may be a folder or a link, so all entries are searched, not just
        // files.
        Assert.Single(Directory.EnumerateFileSystemEntries(_folder.Path, KeyValueStore.FileName + ".damaged-*"));
        Assert.Equal(7, _folder.Open().GetInt("coin"));
        // a link is moved aside itself: what it points to stays as it was
        if (thing == HostileFile.LinkToFolder)
            Assert.Equal("kept", File.ReadAllText(Path.Combine(StorePath + "-target", "inside")));
    }

    [Fact]
    public void A_whole_number_beyond_32_bits_is_held_at_the_nearer_end_with_a_warning_and_the_rest_of_the_save_is_kept()
    {
        File.WriteAllText(StorePath, """{"format":"slurp-store","version":1,"ints":{"coin":99999999999,"low":-1e30,"stageLevel":7},"floats":{"volume":0.5}}""");

        var store = _folder.Open();

        // 99999999999 is above 2147483647 and becomes int.MaxValue; -1e30 becomes int.MinValue.
        // The neighbouring values must come through unchanged.
        Assert.Equal((int.MaxValue, int.MinValue, 7, 0.5f), (store.GetInt("coin"), store.GetInt("low"), store.GetInt("stageLevel"), store.GetFloat("volume")));
        Assert.Empty(_folder.Errors);
        Assert.Contains(_folder.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'coin' (99999999999)"));
        // An out-of-range number does not count as damage, so no copy is set aside.
        Assert.Equal([KeyValueStore.FileName], _folder.Names);
    }

    [MountFact]
    public void A_damaged_save_that_cannot_be_moved_aside_leaves_no_copy_of_itself_beside_it_run_after_run()
    {
        // a file mounted over store.json cannot be renamed (the system says it is busy); a move that then copies it
        // would leave one more copy at every start
        var mounted = _folder.Path + "-mounted";
        File.WriteAllText(mounted, "damaged{");
        // A bind mount needs an existing file to cover, so an empty one is created first.
        File.WriteAllText(StorePath, "");
        Assert.True(MountFactAttribute.Run("mount", "--bind", mounted, StorePath), "the bind mount failed");
        try
        {
            _folder.Open().SetInt("coin", 1);
            _folder.Open().SetInt("coin", 2);

            // Each of the two openings reports the failed move once.
            Assert.Equal(2, _folder.Errors.Count(e => e.Message.Contains("could not be moved aside")));
            Assert.Equal([KeyValueStore.FileName], _folder.Names);
            Assert.Equal("damaged{", File.ReadAllText(StorePath));
        }
        finally
        {
            // This runs even when an assertion fails; otherwise the mount would outlive the test.
            MountFactAttribute.Run("umount", StorePath);
            File.Delete(mounted);
        }
    }

    [Fact]
    public void A_save_that_can_be_neither_read_nor_moved_aside_is_never_overwritten()
    {
        const string earned = """{"format":"slurp-store","version":1,"ints":{"coin":1000,"stageLevel":3}}""";
        File.WriteAllText(StorePath, earned);

        // Both failures are needed: a file that could be moved aside would make room for a fresh
        // save, as in the tests above.
        var store = _folder.Open(new WatchedStoreFiles { Unreadable = true, Immovable = true });
        store.SetInt("coin", 100);
        store.SetInt("stageLevel", 1);

        Assert.False(store.SavesChanges);
        // Changes still take effect in memory for this run, though none of them reaches the file.
        Assert.Equal(100, store.GetInt("coin"));
        Assert.Contains("nothing is saved this run", Assert.Single(_folder.Errors).Message);
        Assert.Equal(earned, File.ReadAllText(StorePath));
        Assert.Equal([KeyValueStore.FileName], _folder.Names);
    }

    public void Dispose() => _folder.Dispose();
}
