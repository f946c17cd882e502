/*
 * Drives the real program through AppProcess with paths that are missing, taken, linked or
 * special, and checks exit code, messages and what is left on disk. Each test works in a temporary
 * folder of its own, made by the constructor and removed by Dispose. The usual pattern is to place
 * something at a path, run one command on it, then read the error output and look at the path
 * again. Refused commands must print a single line, while a bad remote configuration must leave
 * the game running to its end.
 */
using Slurp.App.Tests.Support;
using Slurp.Engine.Storage;
using Slurp.Engine.Tests.Support;

namespace Slurp.Tools.Tests;

/// <summary>Every command given a path it cannot use, through the real program: one line, a non-zero exit, and
/// nothing at the path (or behind it) changed.</summary>
[Trait("Category", "Process")]
public sealed class BadPathTests : IDisposable
{
    /// <summary>
    /// Written to a file before a run and compared afterwards, so any overwriting, emptying or
    /// appending shows as a difference.
    /// </summary>
    private const string Kept = "the player's own file\n";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case an empty folder
    /// and no case sees another's target.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-badpath-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The tests write into the folder at once, and Dispose deletes it without asking whether it
    /// exists, so it has to be made here.
    /// </summary>
    public BadPathTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// PATH is replaced in the first and third columns alike. An empty second column places
    /// nothing, for rows that name a system path themselves. The command is split at spaces, so no
    /// argument in it may hold one; the third column may, as "not a recording" does.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // command (PATH stands for the bad path), what is there, a word the one line holds
        { "export-sounds PATH", "file", "PATH" },
        { "export-sounds PATH", "device", "PATH" },
        { "export-sounds PATH", "fifo", "PATH" },
        { "generate-stages PATH", "file", "PATH" },
        { "generate-stages PATH", "device", "PATH" },
        { "balance --runs 1 --levels 0 --out PATH", "file", "PATH" },
        { "balance --runs 1 --levels 0 --out PATH", "device", "PATH" },
        { "--headless --frames 1 --data-dir PATH", "file", "PATH" },
        { "--headless --frames 1 --data-dir PATH", "device", "PATH" },
        { "--headless --frames 1 --record PATH", "file", "not a recording" },
        { "--headless --frames 1 --record PATH", "device", "pipe or a device" },
        { "--headless --frames 1 --record PATH", "fifo", "pipe or a device" },
        { "--headless --frames 1 --record PATH", "folder", "folder" },
        { "--headless --frames 1 --record PATH", "link", "link" },
        { "--headless --frames 1 --record /proc/self/mem", "", "/proc/self/mem" },
        { "--headless --frames 1 --record PATH/run.rec", "file", "PATH" },
        { "--headless --frames 1 --data-dir PATH/below", "file", "PATH" },
        { "--headless --frames 1 --screenshot-dir PATH --screenshot-at 1", "file", "PATH" },
        { "--headless --frames 1 --screenshot-dir PATH --screenshot-at 1", "device", "PATH" },
        { "export-sounds PATH/below", "file", "PATH" },
        { "--headless --frames 1 --record /proc/self/mem --force", "", "/proc/self/mem" },
        { "--headless --replay PATH", "file", "--replay" },
        { "--headless --replay PATH", "fifo", "--replay" },
        { "--headless --replay PATH", "device", "--replay" },
        { "--headless --replay /proc/self/mem", "", "--replay" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_path_is_refused_in_one_line_with_a_non_zero_exit_and_nothing_is_overwritten(string command, string thing, string named)
    {
        var path = Path.Combine(_folder, "target");
        // Written in all cases, but only the "link" case points at it; there it shows whether the
        // program wrote through the link.
        var outside = Path.Combine(_folder, "outside");
        File.WriteAllText(outside, Kept);
        switch (thing)
        {
            case "file":
                File.WriteAllText(path, Kept);
                break;
            case "device":
                HostileFiles.Place(HostileFile.Device, path, 0);
                break;
            case "fifo":
                HostileFiles.Place(HostileFile.Pipe, path, 0);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link":
                File.CreateSymbolicLink(path, outside);
                break;
        }
        // Splitting comes before the replacement, so a temporary path with a space in it stays one
        // argument. "export-sounds PATH/below" becomes two arguments, the second ending in
        // "target/below".
        var args = command.Split(' ').Select(a => a.Replace("PATH", path, StringComparison.Ordinal)).ToArray();

        var run = AppProcess.Run(args, timeoutSeconds: 120);

        Assert.NotEqual(0, run.ExitCode);
        // Empty entries are dropped because the line's own newline would otherwise count as a
        // second one. Both a silent failure and a message of several lines fail here.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named.Replace("PATH", path, StringComparison.Ordinal), line);
        // Frames of a .NET stack trace start with this text, so an unhandled exception on either
        // stream is caught.
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
        Assert.Equal(Kept, File.ReadAllText(outside));
        if (thing == "file")
            Assert.Equal(Kept, File.ReadAllText(path));
        // Only the kind is checked, since reading a pipe nobody writes to would block. A program
        // that put an ordinary file in its place would fail here.
        if (thing is "device" or "fifo")
            Assert.Equal(FileKind.Special, RegularFile.KindOf(path));
        // The target's text was checked above; this adds that the link itself was not swapped for
        // a file.
        if (thing == "link")
            Assert.Equal(FileKind.Link, RegularFile.KindOf(path));
    }

    [Theory]
    [InlineData("generate-stages")]
    [InlineData("export-sounds")]
    [InlineData("make-icon")]
    [InlineData("check-stages")]
    public void An_empty_path_is_refused_in_one_line_with_exit_code_1(string command)
    {
        var run = AppProcess.Run([command, ""], timeoutSeconds: 120);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The message puts the path in quotes, so an empty one shows as two quotes with nothing
        // between.
        Assert.Contains("''", line);
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
    }

    [Fact]
    public void Force_lets_a_recording_replace_a_file_that_is_not_one_and_a_recording_replaces_an_older_recording_without_it()
    {
        var path = Path.Combine(_folder, "run.rec");
        File.WriteAllText(path, Kept);

        // Kept beside the test folder and not in it, so that the listing at the end can expect the
        // recording alone. Dispose does not reach it, hence the delete below.
        var data = _folder + "-data";
        // The order matters: this run finds foreign text and needs --force, and leaves the
        // recording that the next run must replace without it.
        var forced = AppProcess.Run(["--headless", "--frames", "2", "--data-dir", data, "--record", path, "--force"]);
        var again = AppProcess.Run(["--headless", "--frames", "3", "--data-dir", data, "--record", path]);
        // Deleted before the assertions, so a failed one does not leave the folder behind.
        Directory.Delete(data, recursive: true);

        Assert.True(forced.ExitCode == 0, forced.Errors);
        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.StartsWith("{\"format\":\"slurp-recording\"", File.ReadAllText(path));
        // Also shows that writing left no temporary file next to the recording.
        Assert.Equal(["run.rec"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_a_tool_writes_replaces_a_link_at_its_name_and_leaves_what_the_link_pointed_to_alone()
    {
        var outside = Path.Combine(_folder, "outside");
        File.WriteAllText(outside, Kept);
        var sounds = Directory.CreateDirectory(Path.Combine(_folder, "sounds")).FullName;
        // The link takes the name of the first sound in the game's table, a name the export is
        // bound to write.
        var linked = Path.Combine(sounds, Slurp.Game.Content.Sounds.All[0].Name + ".wav");
        File.CreateSymbolicLink(linked, outside);

        var run = AppProcess.Run(["export-sounds", sounds]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(Kept, File.ReadAllText(outside));
        Assert.Equal(FileKind.Ordinary, RegularFile.KindOf(linked));
        // WAV files open with these four letters, so a sound really was written there and the link
        // was not merely removed.
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(linked), 0, 4));
    }

    public static TheoryData<HostileFile> Hostile => HostileFiles.All;

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_recording_to_replay_that_is_no_readable_file_is_refused_in_one_line_at_once(HostileFile thing)
    {
        var path = Path.Combine(_folder, "run.rec");
        // The size limit comes from the recording format itself, so the test follows when that
        // limit changes.
        HostileFiles.Place(thing, path, Slurp.App.Recording.RecordingFormat.MaxFileBytes);

        var run = HostileFiles.Within(thing, () => AppProcess.Run(["--headless", "--replay", path], timeoutSeconds: 120));

        Refusal.AssertOneLine(run, "--replay");
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_remote_configuration_file_that_is_no_readable_file_fails_its_fetch_at_once_and_the_game_plays_on(HostileFile thing)
    {
        var path = Path.Combine(_folder, "remote.json");
        HostileFiles.Place(thing, path, 1 << 20);

        var run = HostileFiles.Within(thing, () => AppProcess.Run(["--headless", "--frames", "60", "--data-dir", Path.Combine(_folder, "data"), "--remote-config", path], timeoutSeconds: 120));

        // Here success is expected, unlike in the other tests: a failed fetch is reported in the
        // output but must not end the game.
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Remote configuration:", run.Output);
        // The last line counts the frames played, so the run did not stop short of the 60 asked
        // for.
        Assert.Contains("60 frames", run.LastLine);
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Check_stages_reports_what_is_no_readable_stage_file_as_a_failure_at_once(HostileFile thing)
    {
        var path = Path.Combine(_folder, "Stage1.json");
        HostileFiles.Place(thing, path, Slurp.Game.Content.Stages.StageLoader.MaxFileBytes);

        var run = HostileFiles.Within(thing, () => AppProcess.Run(["check-stages", path], timeoutSeconds: 120));

        Assert.Equal(1, run.ExitCode);
        // This failure is a result of the check and is looked for on standard output, not on
        // standard error as a refusal is.
        Assert.Contains($"FAIL {path}", run.Output);
        Assert.Contains("cannot be read", run.Output);
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
    }

    /// <summary>
    /// Deleting recursively removes a symbolic link itself and does not follow it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
