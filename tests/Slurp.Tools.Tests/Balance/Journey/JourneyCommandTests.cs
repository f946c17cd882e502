/*
 * Runs the balance journey command as a separate process and checks its printed tables, its JSON
 * and its chart. It also covers refusals: bad option values, and report folders that cannot be
 * written, for the plain balance command as well. Each test case has a temporary folder name of
 * its own, which the successful run gives to the command and the folder cases prepare beforehand.
 */
using System.Text.Json;
using Slurp.App.Tests.Support;
using Slurp.Tools.Balance.Journey;

namespace Slurp.Tools.Tests.Balance.Journey;

[Trait("Category", "Process")]
public sealed class JourneyCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-journey-out-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_journey_plays_every_player_and_prints_and_writes_its_tables_per_band_and_per_level()
    {
        // Three skills, each with and without the reward, make six players; with one game each
        // that is six games, one for each job.
        var run = AppProcess.Run(["balance", "journey", "--games", "1", "--minutes", "1", "--jobs", "6", "--out", _folder], timeoutSeconds: 120);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // by default three skills, each with the reward taken and never taken
        foreach (var player in new[] { "Skill 0, reward taken", "Skill 0.5, reward taken", "Skill 1, reward taken", "Skill 0, reward never taken", "Skill 0.5, reward never taken", "Skill 1, reward never taken" })
            Assert.Contains($"\n## {player}\n", run.Output);
        Assert.Matches(@"\n\| 0 \| StageTutorial \| 1 \| 100 % of 1 \| 0 \| [\d.]+ s \| — \|", run.Output);
        foreach (var file in JourneyReport.Files)
            Assert.Contains($"wrote {Path.Combine(_folder, file)}", run.Output);
        // The full count on standard error shows that all six games finished.
        Assert.Contains("] 6/6 games, ", run.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, JourneyReport.JsonFile)));
        var players = json.RootElement.GetProperty("players");
        // Players are listed with the three that take the reward first, so players[0] below is
        // skill 0 with the reward taken.
        Assert.Equal([true, true, true, false, false, false], players.EnumerateArray().Select(p => p.GetProperty("takesReward").GetBoolean()));
        var tutorial = players[0].GetProperty("games")[0].GetProperty("levels")[0];
        Assert.Equal("StageTutorial", tutorial.GetProperty("stage").GetString());
        // The tutorial is where a game starts, so the upgrade is still at level 1 on arrival.
        Assert.Equal(1, tutorial.GetProperty("upgradesOnArrival").GetProperty("growth").GetInt32());
        // A row of this table covers a band of levels, so its label is text even when the band is
        // a single level.
        Assert.Equal("0", players[0].GetProperty("levels")[0].GetProperty("levels").GetString());
        var chart = Png.Read(Path.Combine(_folder, JourneyReport.ChartFile));
        Assert.Equal((JourneyChart.Width, JourneyChart.Height), (chart.Width, chart.Height));
    }

    /// <summary>
    /// The ways a report folder can be unusable; the test below turns each into a real path. The
    /// first needs a system that has /proc.
    /// </summary>
    public enum Unusable
    {
        // a folder nobody may create files in, not even the system's administrator
        ProcFolder,
        AFile,
        // the report's own file name taken by a folder
        ReportNameTakenByAFolder,
    }

    [Theory]
    [InlineData("balance --runs 1 --levels 0", Unusable.ProcFolder)]
    [InlineData("balance --runs 1 --levels 0", Unusable.AFile)]
    [InlineData("balance --runs 1 --levels 0", Unusable.ReportNameTakenByAFolder)]
    [InlineData("balance journey --games 1 --minutes 1", Unusable.ProcFolder)]
    [InlineData("balance journey --games 1 --minutes 1", Unusable.AFile)]
    [InlineData("balance journey --games 1 --minutes 1", Unusable.ReportNameTakenByAFolder)]
    public void A_report_folder_that_cannot_take_the_report_is_refused_in_one_line_before_any_run(string line, Unusable out_)
    {
        var folder = out_ switch
        {
            Unusable.ProcFolder => "/proc",
            Unusable.AFile => Path.Combine(_folder, "taken"),
            _ => _folder,
        };
        // Made in all cases: it is the parent of the file "taken" and of the folders that block
        // the report names.
        Directory.CreateDirectory(_folder);
        if (out_ == Unusable.AFile)
            File.WriteAllText(folder, "not a folder");
        // One name for each of the two commands, since the same case serves both. The folder
        // itself is usable here, so only a check of the file names can find the trouble.
        if (out_ == Unusable.ReportNameTakenByAFolder)
            foreach (var name in new[] { "balance.md", JourneyReport.JsonFile })
                Directory.CreateDirectory(Path.Combine(_folder, name));

        // The folder is added after the split, so a space in the temporary path does not break it
        // in two.
        var run = AppProcess.Run([.. line.Split(' '), "--out", folder], timeoutSeconds: 60);

        // one line and no progress: not a single run was played
        Refusal.AssertOneLine(run, folder);
    }

    /// <summary>
    /// In "0,2" only the second skill is out of range, yet the whole list is refused.
    /// </summary>
    [Theory]
    [InlineData("balance journey --games 0", "--games")]
    [InlineData("balance journey --minutes 0", "--minutes")]
    [InlineData("balance journey --skills 0,2", "--skills")]
    [InlineData("balance journey --reward sometimes", "--reward")]
    public void A_bad_journey_command_line_is_refused_in_one_line(string line, string named) =>
        Refusal.AssertOneLine(AppProcess.Run(line.Split(' '), timeoutSeconds: 60), named);

    public void Dispose()
    {
        // Bad command lines are refused without this folder ever being made.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
