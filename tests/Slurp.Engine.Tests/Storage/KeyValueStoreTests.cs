using System.Diagnostics;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;

namespace Slurp.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-store-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public KeyValueStoreTests() => Directory.CreateDirectory(_folder);

    private string StorePath => Path.Combine(_folder, KeyValueStore.FileName);

    private KeyValueStore Open()
    {
        var logger = new Logger(() => 0);
        logger.AddSink(_log);
        return new KeyValueStore(StorePath, logger);
    }

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_give_the_defaults()
    {
        var store = Open();
        store.SetInt("coin", 1234);
        store.SetFloat("volume", 0.5f);
        store.SetInt("stageLevel", int.MinValue);

        var reopened = Open();

        Assert.Equal(1234, reopened.GetInt("coin"));
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal(int.MinValue, reopened.GetInt("stageLevel"));
        Assert.Equal(1, reopened.GetInt("timeLevel", 1));
        Assert.Equal(1f, reopened.GetFloat("missing", 1f));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("{\"format\":\"slurp-store\",\"version\":1,\"ints\":{\"coin\":12")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":\"slurp-store\",\"version\":1,\"ints\":{\"coin\":\"many\"}}")]
    [InlineData("{\"format\":\"other\",\"version\":1}")]
    public void A_damaged_file_gives_the_defaults_an_error_naming_it_and_is_kept_aside(string content)
    {
        File.WriteAllText(StorePath, content);

        var store = Open();

        Assert.Equal(0, store.GetInt("coin"));
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(StorePath, error.Message);
        var aside = Assert.Single(Directory.GetFiles(_folder, KeyValueStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(StorePath));
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_the_old_or_the_new_value()
    {
        var testAssembly = typeof(KeyValueStoreTests).Assembly.Location;
        for (var round = 0; round < 5; round++)
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", ["exec", testAssembly, "store-writer", _folder])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // wait until the child is writing, then kill it at a moment it does not choose
            var line = child.StandardOutput.ReadLine();
            Assert.Equal("writing", line);
            Thread.Sleep(20 + round * 17);
            child.Kill(entireProcessTree: true);
            child.WaitForExit();

            _log.Clear();
            var store = Open();
            Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
            var value = store.GetInt("counter", -1);
            Assert.True(value >= 0, $"round {round}: the store lost its value");
            Assert.InRange(store.GetInt("mirror", -1), value - 1, value);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>The child process of the crash test: writes two keys that must always agree, as fast as it can.</summary>
public static class StoreWriterProcess
{
    public static int Run(string folder)
    {
        var store = new KeyValueStore(Path.Combine(folder, KeyValueStore.FileName), new Logger(() => 0));
        var n = store.GetInt("counter", 0);
        // the two keys agree in every file the store writes, so a half-written file shows as a disagreement
        store.SetInt("counter", n);
        store.SetInt("mirror", n);
        Console.WriteLine("writing");
        Console.Out.Flush();
        while (true)
        {
            n++;
            store.SetInt("counter", n);
            store.SetInt("mirror", n);
        }
    }
}
