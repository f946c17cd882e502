using System.Diagnostics;
using System.Text;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.core;

/// <summary>Stage files that are not what they should be: each is reported like any broken stage, and a stage that loads is played instead.</summary>
public sealed class StageFileTests : IDisposable
{
    private readonly AssetCopy _assets = new();

    public enum Thing
    {
        Folder,
        Pipe,
        LinkToEndlessDevice,
        FileThatFailsToRead,
        FileWithoutReadPermission,
    }

    [Theory]
    [InlineData(Thing.Folder, "folder")]
    [InlineData(Thing.Pipe, "pipe")]
    [InlineData(Thing.LinkToEndlessDevice, "pipe or a device")]
    [InlineData(Thing.FileThatFailsToRead, "could not be read")]
    [InlineData(Thing.FileWithoutReadPermission, "denied")]
    public void What_is_no_readable_stage_file_is_reported_with_its_path_and_another_stage_is_played(Thing thing, string reason)
    {
        // permissions do not stop root, who reads every file
        if (thing == Thing.FileWithoutReadPermission && (OperatingSystem.IsWindows() || Environment.UserName == "root"))
            return;
        var file = _assets.StageFile("Stage3");
        Place(thing, file);

        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), dataPath: _assets.Folder);
        game.Step();

        var error = Assert.Single(game.Errors);
        Assert.StartsWith($"Stage file {file}", error);
        Assert.Contains(reason, error);
        Assert.Contains("Resource not found ID:3", game.Warnings);
        Assert.Matches("^Stage[1-9]$", game.Stage!.Name);
    }

    [Fact]
    public void A_stage_file_with_a_byte_order_mark_loads()
    {
        var file = _assets.StageFile("Stage3");
        File.WriteAllText(file, File.ReadAllText(file), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), dataPath: _assets.Folder);
        game.Step();

        Assert.Empty(game.Errors);
        Assert.Equal("Stage3", game.Stage!.Name);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(1)]
    public void The_stage_that_failed_is_never_the_one_picked_in_its_place(ulong seed)
    {
        File.WriteAllText(_assets.StageFile("Stage3"), "{ broken");

        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), dataPath: _assets.Folder, seed: seed);
        for (var rebuild = 0; rebuild < 20; rebuild++)
        {
            game.Step();
            Assert.Matches("^Stage[124-9]$", game.Stage!.Name);
            game.Game.DestroyStage();
            game.Game.CreateStage();
        }
    }

    [Fact]
    public void With_only_one_stage_left_that_loads_the_fallback_always_takes_it()
    {
        // level 10 without its own file falls back to the nine
        File.Delete(_assets.StageFile("Stage0"));
        for (var n = 1; n <= 9; n++)
            if (n != 6)
                File.WriteAllText(_assets.StageFile("Stage" + n), "{ broken");

        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 10), dataPath: _assets.Folder);
        game.Step();

        Assert.Equal("Stage6", game.Stage!.Name);
    }

    private static void Place(Thing thing, string file)
    {
        // The path must be free first: a directory, a pipe or a link cannot be created over an
        // existing file.
        File.Delete(file);
        switch (thing)
        {
            case Thing.Folder:
                Directory.CreateDirectory(file);
                break;
            case Thing.Pipe:
                // a pipe with no writer: a plain open of it would wait for ever, before the first frame
                Process.Start("mkfifo", [file])!.WaitForExit();
                break;
            case Thing.LinkToEndlessDevice:
                // This device never reaches an end, so only a limit on the size read can stop the
                // load, hence the expected words "larger than".
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case Thing.FileThatFailsToRead:
                // the memory of a process cannot be read from its start: every read fails with an I/O error
                File.CreateSymbolicLink(file, "/proc/self/mem");
                break;
            default:
                // The file exists and holds valid JSON, so the refusal comes from its permissions
                // and not from its content.
                File.WriteAllText(file, "{}");
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(file, UnixFileMode.None);
                break;
        }
    }

    public void Dispose() => _assets.Dispose();
}
