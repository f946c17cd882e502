using Slurp.Tools.Balance.Journey;

namespace Slurp.Tools.Tests.Balance.Journey;

public sealed class JourneyReportTests
{
    [Fact]
    public void The_tables_give_each_band_and_level_its_figures_in_their_columns_and_every_player_side_by_side()
    {
        var settings = new JourneySettings { Games = 2, Minutes = 40, Skills = [0.5f], Rewards = [true] };
        var report = JourneyReport.Of(settings, [JourneyObserverTests.Game(JourneyObserverTests.FirstGame()), JourneyObserverTests.Game(JourneyObserverTests.SecondGame(), seed: 2)]);

        var lines = report.Markdown().Split('\n');

        Assert.Contains("## Skill 0.5, reward taken", lines);
        Assert.Contains("| 1–3 | 40 % · 12.0 s |", lines);
        Assert.Contains("| Stall losses, late · held | 1: 0 · 0 |", lines);
        // clear times 42, 25 and 20 s; times left 18, 5 and 12 s; sizes twice, twice and one and a half the need; coins
        // on arrival 500, 1500, 900, 700 and 2000; upgrades at the first try 2/1/1, 3/2/2, 3/2/2, 1/1/1 and 1/1/1
        Assert.Contains("| 1–3 | 5 | 40 % of 5 | 3 | 25.0 s | 12.0 s | 2.0 | 900 | 2/1/1 | 1 | 0 | 0 · 0 |", lines);
        Assert.Contains("| 2 | Stage2 | 2 | 50 % of 2 | 1 | 25.0 s | 5.0 s | 2.0 | 1750 | 2/1.5/1.5 | 0 | 0 | 0 · 0 |", lines);
        // the tutorial has no timer, and the level the game ended in no first try yet
        Assert.Contains("| 0 | StageTutorial | 2 | 100 % of 2 | 0 | 19.0 s | — | 2.0 | 0 | 1/1/1 | 0 | 0 | 0 · 0 |", lines);
    }
}
