/*
 * Starts the app as separate processes and compares the summary line each prints last, or the
 * state that StateOf takes from it. Run plays a seeded, scripted headless run of 17 seconds from a
 * save on level 10; other tests record a short run with --record, alter the file or the options,
 * and check how --replay answers. Successful replays are judged by their end state, refusals by
 * exit code and error text.
 */
using Slurp.App.Tests.Support;
using static Slurp.App.Tests.Support.ScriptedRuns;

namespace Slurp.App.Tests.Recording;

/// <summary>Same seed, same input, same run: whole headless runs in separate processes, compared by their end state,
/// and runs recorded in one process and replayed in another.</summary>
[Trait("Category", "Process")]
public sealed class ReplayTests : IDisposable
{
    private readonly ScriptedRuns _runs = new();

    /// <summary>
    /// The extra arguments go last, so a test can add --record while seed, script and length stay
    /// those of the run it is compared with.
    /// </summary>
    private AppRun Run(ulong seed, params string[] more) =>
        Ok(AppProcess.Run(["--headless", "--seed", seed.ToString(), "--data-dir", _runs.SavedOnLevel10(), .. Script, "--seconds", "17", .. more]));

    [Fact]
    public void Two_processes_with_the_same_seed_and_script_end_in_the_same_state_and_another_seed_ends_elsewhere()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);
        var other = Run(seed: 8);

        // An empty state for the first run would differ from any real one and let the last check
        // pass without proving anything.
        Assert.NotEmpty(StateOf(first));
        // The save starts on level 10, so level 11 and a coin count not starting with zero show
        // that a stage was really cleared; two idle runs would agree as well.
        Assert.Matches("stage level 11, coins [1-9]", first.LastLine);
        Assert.Equal(first.LastLine, second.LastLine);
        Assert.NotEqual(StateOf(first), StateOf(other));
    }

    [Fact]
    public void A_recorded_run_ends_as_an_unrecorded_one_and_its_replay_in_a_new_process_ends_in_the_recorded_state()
    {
        var file = _runs.NewFile("run.jsonl");
        var plain = Run(seed: 7);
        var recorded = Run(seed: 7, "--record", file);

        var replay = Ok(AppProcess.Run(["--headless", "--replay", file]));

        // The whole line is compared, not just the state, so recording may not change the run in
        // anything the summary reports.
        Assert.Equal(plain.LastLine, recorded.LastLine);
        Assert.Equal(recorded.LastLine, replay.LastLine);
        Assert.Contains($"The replay ended as its recording did, in state {StateOf(recorded)}", replay.Output);
    }

    [Fact]
    public void A_replay_that_ends_elsewhere_than_its_recording_says_so_and_exits_6()
    {
        var file = _runs.NewFile("run.jsonl");
        var recorded = Ok(AppProcess.Run(["--headless", "--frames", "90", "--data-dir", _runs.NewFolder(), "--record", file]));
        // Only the last line, which holds the recorded state, is changed, so the input plays as
        // recorded and just the comparison at the end fails.
        var lines = File.ReadAllLines(file);
        // a recorded summary is text from a file: a terminal escape and a line break in it reach the line only escaped
        lines[^1] = lines[^1].Replace(StateOf(recorded), "0000000000000000\\u001b[2J\\nfake line");
        File.WriteAllLines(file, lines);

        var replay = AppProcess.Run(["--headless", "--replay", file]);

        Assert.Equal(6, replay.ExitCode);
        // Splitting at real line breaks makes this fail if the break hidden in the recorded state
        // is printed raw, as that would give two lines.
        var line = Assert.Single(replay.Errors.Trim().Split('\n'));
        Assert.StartsWith($"The replay ended in state {StateOf(recorded)}, its recording in state 0000000000000000\\x1b[2J\\nfake line", line);
        Assert.Equal(recorded.LastLine, replay.LastLine);
    }

    [Fact]
    public void A_cut_short_recording_is_refused_in_one_line_before_anything_runs()
    {
        var file = _runs.NewFile("run.jsonl");
        Ok(AppProcess.Run(["--headless", "--frames", "30", "--click", "270,560@0.2", "--data-dir", _runs.NewFolder(), "--record", file]));
        // Drops just the end line; all lines before it stay whole, so its absence is the only
        // damage.
        File.WriteAllLines(file, File.ReadAllLines(file)[..^1]);
        var data = _runs.NewFolder();

        var replay = AppProcess.Run(["--headless", "--replay", file, "--data-dir", data]);

        Assert.Equal(1, replay.ExitCode);
        Assert.Equal($"--replay: {file} is damaged: the recording stops before its end line: it was cut short, or its run did not finish.", replay.Errors.Trim());
        Assert.Empty(replay.Output);
        // The path from NewFolder must still not exist, which shows the refusal came before the
        // replay set up its data folder.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_replay_never_plays_over_a_save_and_takes_no_option_that_would_change_the_recorded_run()
    {
        var file = _runs.NewFile("run.jsonl");
        Ok(AppProcess.Run(["--headless", "--frames", "30", "--data-dir", _runs.NewFolder(), "--record", file]));
        var saved = _runs.SavedOnLevel10();
        // Read before the replay is tried, so that the text can be compared afterwards and any
        // write to the save shows.
        var save = File.ReadAllText(Path.Combine(saved, "store.json"));

        var over = AppProcess.Run(["--headless", "--replay", file, "--data-dir", saved]);
        var seeded = AppProcess.Run(["--headless", "--replay", file, "--seed", "3", "--click", "1,1@1"]);

        Assert.Equal(4, over.ExitCode);
        Assert.Contains($"The data folder {saved} is not empty", over.Errors);
        Assert.Equal(save, File.ReadAllText(Path.Combine(saved, "store.json")));
        Assert.Equal(1, seeded.ExitCode);
        // Both options must be named in the same line, so a check that stopped at the first one
        // would fail here.
        var line = Assert.Single(seeded.Errors.Trim().Split('\n'));
        Assert.Contains("takes no --seed", line);
        Assert.Contains("takes no --click", line);
    }

    public void Dispose() => _runs.Dispose();
}
