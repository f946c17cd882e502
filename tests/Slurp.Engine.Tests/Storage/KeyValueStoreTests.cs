using System.Diagnostics;
using System.Text;
using Slurp.Engine.Storage;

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

        var reopened = _folder.Open();

        Assert.Equal(1234, reopened.GetInt("coin"));
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal(int.MinValue, reopened.GetInt("stageLevel"));
        Assert.Equal(1, reopened.GetInt("timeLevel", 1));
        Assert.Equal(1f, reopened.GetFloat("missing", 1f));
        Assert.Empty(_folder.Log.Entries);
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

    [Theory]
    [InlineData("{\"format\":\"slurp-store\",\"version\":1,\"ints\":{\"coin\":12")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":\"slurp-store\",\"version\":1,\"ints\":{\"coin\":\"many\"}}")]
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
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
        Assert.False(File.Exists(StorePath));
    }

    public enum Thing
    {
        Folder,
        Pipe,
        LinkToEndlessDevice,
        OversizedFile,
        UnreadableFile,
    }

    [Theory]
    [InlineData(Thing.Folder, "folder")]
    [InlineData(Thing.Pipe, "pipe")]
    [InlineData(Thing.LinkToEndlessDevice, "larger than")]
    [InlineData(Thing.OversizedFile, "larger than")]
    [InlineData(Thing.UnreadableFile, "denied")]
    public void What_is_no_readable_file_is_reported_at_start_kept_aside_and_a_fresh_save_begins(Thing thing, string reason)
    {
        if (thing == Thing.Pipe && OperatingSystem.IsWindows())
            return;
        var files = Place(thing);

        var store = _folder.Open(files);
        store.SetInt("coin", 7);

        var error = Assert.Single(_folder.Errors);
        Assert.Contains(StorePath, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Contains("kept as", error.Message);
        Assert.Single(Directory.EnumerateFileSystemEntries(_folder.Path, KeyValueStore.FileName + ".damaged-*"));
        Assert.Equal(7, _folder.Open().GetInt("coin"));
    }

    [Fact]
    public void A_save_that_can_be_neither_read_nor_moved_aside_is_never_overwritten()
    {
        const string earned = """{"format":"slurp-store","version":1,"ints":{"coin":1000,"stageLevel":3}}""";
        File.WriteAllText(StorePath, earned);

        var store = _folder.Open(new WatchedStoreFiles { Unreadable = true, Immovable = true });
        store.SetInt("coin", 100);
        store.SetInt("stageLevel", 1);

        Assert.False(store.SavesChanges);
        Assert.Equal(100, store.GetInt("coin"));
        Assert.Contains("nothing is saved this run", Assert.Single(_folder.Errors).Message);
        Assert.Equal(earned, File.ReadAllText(StorePath));
        Assert.Equal([KeyValueStore.FileName], _folder.Names);
    }

    private WatchedStoreFiles Place(Thing thing)
    {
        switch (thing)
        {
            case Thing.Folder:
                Directory.CreateDirectory(StorePath);
                break;
            case Thing.Pipe:
                // a pipe with no writer: a plain open of it would wait for ever
                Process.Start("mkfifo", [StorePath])!.WaitForExit();
                break;
            case Thing.LinkToEndlessDevice:
                File.CreateSymbolicLink(StorePath, "/dev/zero");
                break;
            case Thing.OversizedFile:
                File.WriteAllText(StorePath, "{\"format\":\"slurp-store\",\"version\":1,\"pad\":\"" + new string(' ', KeyValueStore.MaxFileBytes) + "\"}");
                break;
            default:
                File.WriteAllText(StorePath, """{"format":"slurp-store","version":1,"ints":{"coin":1000}}""");
                return new WatchedStoreFiles { Unreadable = true };
        }
        return new WatchedStoreFiles();
    }

    public void Dispose() => _folder.Dispose();
}
