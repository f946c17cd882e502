/*
 * Tests the ghost file from both sides, through a whole game and through GhostFormat alone. The
 * first theory plants an unusable file, races for a second and checks the warning, the file set
 * aside and the missing ghost, then clears the stage to see a new run saved under the freed name.
 * The other tests need no game: they edit the text of a written run to provoke each refusal, or
 * write a run and read it back. The folder fields are shared by the helpers and removed in
 * Dispose.
 */
using System.Text;
using System.Text.Json;
using Slurp.Game.Core;
using Slurp.Game.Ghost;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.ghost;

/// <summary>A ghost file that cannot be used is set aside in one line, and the stage is played without a ghost.</summary>
public sealed class GhostFileTests : IDisposable
{
    /// <summary>
    /// The name is unique because xUnit makes a new instance for each case, so no case finds files
    /// left by another. Nothing is created on disk here.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-ghost-file-" + Guid.NewGuid().ToString("N"));
    private readonly BareStages _stages = new();

    private string GhostPath => GhostFile.PathOf(_folder, "Stage3");

    public static TheoryData<string> Troubles() => ["damaged", "cut short", "another stage's", "oversized", "link", "folder"];

    [Theory]
    [MemberData(nameof(Troubles))]
    public void A_ghost_file_that_cannot_be_used_is_set_aside_in_one_line_and_the_stage_plays_without_a_ghost(string trouble)
    {
        var good = GhostFormat.Write(GhostRuns.CirclingRun("Stage3", 5f));
        Directory.CreateDirectory(Path.GetDirectoryName(GhostPath)!);
        var elsewhere = Path.Combine(_folder, "elsewhere.json");
        switch (trouble)
        {
            case "damaged":
                File.WriteAllText(GhostPath, "{\"format\": \"slurp-ghost\", \"version\": 1, \"stage\": ");
                break;
            case "cut short":
                // Two thirds of the bytes leaves JSON that starts well and breaks off before its
                // closing brackets.
                File.WriteAllBytes(GhostPath, good[..(good.Length * 2 / 3)]);
                break;
            case "another stage's":
                // This file is well formed and differs only in the stage named inside it, so its
                // file name alone must not be enough to accept it.
                File.WriteAllBytes(GhostPath, GhostFormat.Write(GhostRuns.CirclingRun("Stage4", 5f)));
                break;
            case "oversized":
                // Trailing spaces are legal after a JSON value, so the content still parses and
                // only the length is wrong: the run's own bytes plus MaxFileBytes is over the
                // limit for any run.
                File.WriteAllBytes(GhostPath, [.. good, .. Encoding.ASCII.GetBytes(new string(' ', GhostFile.MaxFileBytes))]);
                break;
            case "link":
                // a good run, but reached through a link: the data folder's files are the game's own
                File.WriteAllBytes(elsewhere, good);
                File.CreateSymbolicLink(GhostPath, elsewhere);
                break;
            case "folder":
                Directory.CreateDirectory(GhostPath);
                break;
        }

        // The trouble has to be on disk before the game starts on this folder. Saved level 3 plays
        // Stage3, the stage that GhostPath names.
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), folder: _folder, dataPath: _stages.Folder);
        game.StartRace();
        game.RunSeconds(1);

        var line = Assert.Single(game.Warnings, w => w.Contains("ghost", StringComparison.OrdinalIgnoreCase));
        Assert.StartsWith($"The ghost in {GhostPath} cannot be used (", line);
        Assert.EndsWith("and the stage is played without a ghost", line);
        Assert.Null(game.Race().Kept);
        Assert.False(game.Race().view!.Drawn);
        Assert.DoesNotContain(game.Errors, e => e.Contains("ghost", StringComparison.OrdinalIgnoreCase));
        // kept beside it as it was, never followed; the name is free for the next best
        var aside = Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(GhostPath)!, "Stage3.json.damaged-*"));
        Assert.Contains(aside, line);
        // The old entry must be gone from this path, since the clear below writes its run to the
        // same name.
        Assert.False(Path.Exists(GhostPath));
        if (trouble == "link")
            Assert.Equal(good, File.ReadAllBytes(elsewhere));

        game.Game.SetGameClear(true);
        game.Step();
        // With no best kept, this clear becomes the ghost, and reading it back under Stage3 proves
        // that the new file is whole and carries the race's own time.
        Assert.Equal(game.Race().Seconds, GhostFormat.Read(File.ReadAllBytes(GhostPath), "Stage3").ClearSeconds, 0.001);
    }

    // what the reader refuses of a file that is JSON, each with the reason it gives
    [Theory]
    [InlineData("\"frames\": 151", "\"frames\": 150", "\"x\" is not a list of its 150 frames")]
    [InlineData("\"clearSeconds\": 5", "\"clearSeconds\": 9", "does not end its 151 frames")]
    [InlineData("\"framesPerSecond\": 30", "\"framesPerSecond\": 60", "frames are not 30 a second")]
    [InlineData("\"squash\": [1000", "\"squash\": [12000", "frame 0 is no slime's")]
    [InlineData("\"scale\": [1000", "\"scale\": [-1000", "frame 0 is no slime's")]
    [InlineData("\"version\": 1", "\"version\": 2", "not a slurp-ghost file of version 1")]
    public void A_file_that_is_no_run_of_its_stage_is_refused_with_what_is_wrong(string part, string wrong, string reason)
    {
        // The writer puts no space after its colons, so they are widened to match the parts in the
        // cases above; JSON ignores the extra space. The 5 second run has 5 × 30 + 1 = 151 frames,
        // counting both ends.
        var text = Encoding.UTF8.GetString(GhostFormat.Write(GhostRuns.CirclingRun("Stage3", 5f))).Replace(":", ": ");
        // Without this check, a part missing from the text would make the replacement do nothing,
        // and the test would fail for a misleading reason.
        Assert.Contains(part, text);

        var refusal = Assert.Throws<JsonException>(() => GhostFormat.Read(Encoding.UTF8.GetBytes(text.Replace(part, wrong)), "Stage3"));
        Assert.Contains(reason, refusal.Message);
    }

    [Fact]
    public void A_run_comes_back_from_its_file_to_a_thousandth()
    {
        var run = GhostRuns.CirclingRun("Stage3", 5f);

        var read = GhostFormat.Read(GhostFormat.Write(run), "Stage3");

        Assert.Equal((run.Stage, run.Level, run.ClearSeconds, run.Frames.Length), (read.Stage, read.Level, read.ClearSeconds, read.Frames.Length));
        for (var k = 0; k < run.Frames.Length; k++)
        {
            Assert.True(System.Numerics.Vector3.Distance(run.Frames[k].Place, read.Frames[k].Place) < 0.001f);
            // Rounding to a thousandth moves a value by at most 0.0005; the slightly wider 0.0006
            // leaves room for float error.
            Assert.Equal(run.Frames[k].Scale, read.Frames[k].Scale, 0.0006f);
            Assert.Equal(run.Frames[k].Squash, read.Frames[k].Squash, 0.0006f);
        }
    }

    public void Dispose()
    {
        _stages.Dispose();
        // Tests that only use GhostFormat never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
