using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Input;
using Slurp.Engine.Storage;
using Slurp.Game.Core;
using Slurp.Game.UI;

namespace Slurp.App.Tests.Running;

/// <summary>What a player starting the game is told in the window: a save that could not be read, the game's own files
/// missing. Each message is shown once, over everything, until OK; the log keeps its one line.</summary>
public sealed class StartNoticesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-notices-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_damaged_save_and_missing_files_are_each_told_once_in_plain_words_and_ok_or_b_closes_them()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, KeyValueStore.FileName), "{ not a save");
        var assets = Path.Combine(_folder, "Assets");
        Directory.CreateDirectory(Path.Combine(assets, "Fonts"));
        using var host = HeadlessGame.Start(new AppSettings { DataFolder = _folder, Headless = true }, new HeadlessOptions { DataPath = assets });
        var engine = host.Engine;
        // a run no person watches is told nothing: its log says it
        Assert.Equal(0, PlayerNotices.WaitingCount(engine));
        var kept = Assert.Single(Directory.GetFiles(_folder, KeyValueStore.FileName + ".damaged-*"));

        StartNotices.Post(engine);
        host.RunFrames(2);
        engine.MakeCurrent();
        var notices = SingletonComponent<UICanvasManager>.GetInstance.GetComponent<PlayerNotices>()!;
        var first = notices.Showing;
        Tap(host, Key.Enter);
        var second = notices.Showing;
        Tap(host, Key.GamepadEast);

        Assert.Equal($"Your saved game could not be read. A copy was kept as {kept}; you start anew.", first);
        Assert.Equal($"Some of Slurp's own files are missing from {assets}: {Path.Combine("Fonts", "DejaVuSans.ttf")}, "
            + $"{Path.Combine("Resources", "Stage", "StageTutorial.json")}, remote-config.json. Unpack the game again to play it as it should look.", second);
        Assert.Null(notices.Showing);
        Assert.Single(host.Log.Messages(LogLevel.Error), m => m.Contains("is damaged", StringComparison.Ordinal));
        // a game with its folder gone says so in its own words
        Assert.StartsWith("Slurp's own files are missing: there is no Assets folder beside the program (/nowhere/Assets).",
            StartNotices.MissingFiles("/nowhere/Assets"));
    }

    [Theory]
    [InlineData("{ not a save", "Your saved game could not be read. A copy was kept as")]
    // a level that is no number: the coins are kept
    [InlineData("{\"format\":\"slurp-store\",\"version\":1,\"ints\":{\"coin\":5,\"stageLevel\":\"x\"}}", "Part of your saved game could not be read. A copy was kept as")]
    [InlineData("{\"format\":\"slurp-store\",\"version\":1,\"ints\":{\"coin\":5}}", null)]
    public void The_words_for_a_save_say_whether_any_of_it_was_kept(string file, string? starts)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, KeyValueStore.FileName), file);

        var said = StartNotices.DamagedSave(new KeyValueStore(Path.Combine(_folder, KeyValueStore.FileName), new Logger(() => 0)));

        if (starts is null)
            Assert.Null(said);
        else
            Assert.StartsWith(starts, said);
    }

    private static void Tap(HeadlessHost host, Key key)
    {
        host.Input.TapKey(key);
        host.RunFrames(2);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
