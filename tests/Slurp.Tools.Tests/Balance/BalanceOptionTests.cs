/*
 * Checks the option parsers, the seed plan and the progress bar of the balance command directly,
 * without starting the program or playing a game. The parsers answer null for text they refuse,
 * and the tests compare against that.
 */
using Slurp.Tools.Balance;

namespace Slurp.Tools.Tests.Balance;

public sealed class BalanceOptionTests
{
    /// <summary>
    /// A time of 0 in the second column marks text that must be refused. Levels run from 1 to 1000
    /// and an upgrade left out gets 1, so "growth=4" gives 1, 4, 1.
    /// </summary>
    [Theory]
    [InlineData("time=3,growth=2,income=1", 3, 2, 1)]
    [InlineData("growth=4", 1, 4, 1)]
    [InlineData(" Income = 2 , time=1000", 1000, 1, 2)]
    [InlineData("time=0", 0, 0, 0)]
    [InlineData("time=1001", 0, 0, 0)]
    [InlineData("time=2,time=3", 0, 0, 0)]
    [InlineData("speed=2", 0, 0, 0)]
    [InlineData("time=2.5", 0, 0, 0)]
    [InlineData("time", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void Upgrade_levels_are_read_as_name_level_pairs_and_anything_else_is_refused(string text, int time, int growth, int income) =>
        Assert.Equal(time == 0 ? null : new UpgradeLevels(time, growth, income), UpgradeLevels.Parse(text));

    // which upgrades there are is the game's upgrade table: each must be one a balance run can start at a level
    [Fact]
    public void Every_upgrade_of_the_game_can_be_given_its_level()
    {
        foreach (var upgrade in Slurp.Game.Core.Upgrades.All)
        {
            var pair = upgrade.Caption.ToLowerInvariant() + "=7";
            // The level must come back out in the text of the parsed value, so a name that is
            // accepted but stored nowhere fails too. A refused pair gives null, which also fails
            // the comparison.
            Assert.True(UpgradeLevels.Parse(pair)?.ToString().Contains(pair, StringComparison.Ordinal) == true, $"--upgrades cannot set {pair}");
        }
    }

    /// <summary>
    /// Order is kept as written and repeats are dropped: "5,0,3-4,4" gives 5, 0, 3, 4, the last 4
    /// being in the range already. Null means refused.
    /// </summary>
    [Theory]
    [InlineData("0-9", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData("5,0,3-4,4", new[] { 5, 0, 3, 4 })]
    [InlineData("12", new[] { 12 })]
    [InlineData("5-3", null)]
    [InlineData("-1", null)]
    [InlineData("1000", null)]
    [InlineData("1-2-3", null)]
    [InlineData("one", null)]
    [InlineData("", null)]
    public void Stage_levels_are_read_as_a_list_of_levels_and_ranges_each_played_once(string text, int[]? levels) =>
        Assert.Equal(levels, BalanceCommand.ParseLevels(text));

    [Fact]
    public void Each_run_has_a_seed_of_its_own_and_the_same_plan_has_the_same_seeds()
    {
        var settings = new BalanceSettings { Runs = 50, Seed = 7 };

        var seeds = settings.Plan().Select(r => r.Seed).ToList();

        // 50 runs on each of the ten levels planned by default make 500 seeds, all different.
        Assert.Equal(500, seeds.Distinct().Count());
        Assert.Equal(seeds, settings.Plan().Select(r => r.Seed));
        Assert.NotEqual(seeds, (settings with { Seed = 8 }).Plan().Select(r => r.Seed));
    }

    /// <summary>
    /// With 200 runs a twentieth is 10 runs, so lines come at 1, 10, 20 and so on to 200, which is
    /// 21. With 7 runs each one passes a twentieth, giving 7.
    /// </summary>
    [Theory]
    // a line when the first run is in, then one at each twentieth of the way
    [InlineData(false, 200, 21)]
    [InlineData(false, 7, 7)]
    [InlineData(true, 200, 1)]
    public void Progress_is_a_bar_redrawn_in_place_on_a_terminal_and_plain_lines_elsewhere(bool terminal, int runs, int lines)
    {
        var output = new StringWriter();
        var bar = new ProgressBar(output, terminal, runs, width: 80);

        for (var i = 0; i < runs; i++)
            bar.Advance("level 1 run 1 cleared");

        var text = output.ToString();
        Assert.Equal(lines, text.Count(c => c == '\n'));
        Assert.Equal(terminal ? runs : 0, text.Count(c => c == '\r'));
        var last = text.TrimEnd('\n').Split('\n', '\r')[^1];
        // The length checked below is one column less than the width of 80. The erase code is
        // taken out first because it fills no column.
        Assert.StartsWith($"[{new string('#', ProgressBar.BarWidth)}] {runs}/{runs} runs, ", last);
        // a redrawn line fits the terminal, or it would wrap and the next one would land below it
        if (terminal)
            Assert.Equal(79, last.Replace("\x1b[K", "").Length);
    }
}
