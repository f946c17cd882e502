using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Running;

/// <summary>The run's summary line tells what the game played with: a saved value brought into range, and coins the
/// game holds back from the save until the level they earn goes with them.</summary>
public sealed class SummaryTests
{
    [Theory]
    [InlineData(-5, 7, false, "stage level 7, coins 0,")]
    [InlineData(300, 200_000_001, false, "stage level 200000000, coins 300,")]
    [InlineData(300, 2, true, "stage level 2, coins 350,")]
    public void The_summary_shows_the_games_level_and_coins_not_the_saves(int savedCoins, int savedLevel, bool payOutHeld, string shown)
    {
        using var game = new ComposedGame(prepare: folder => File.WriteAllText(Path.Combine(folder, "store.json"),
            $$$"""{"format":"slurp-store","version":1,"ints":{"stageLevel":{{{savedLevel}}},"lastStageLevel":0,"coin":{{{savedCoins}}}},"floats":{}}"""));
        game.Host.RunFrames(2);
        if (payOutHeld)
        {
            game.Game.HoldSaves();
            game.Game.SetCoin(50);
        }

        var summary = Composition.Summary(game.Host.Engine);

        Assert.StartsWith("Slurp: " + shown, summary);
    }
}
