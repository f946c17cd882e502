using Slurp.Tools.Soak;

namespace Slurp.Tools.Tests.Soak;

public sealed class SoakRuleTests
{
    // a reload's census written short: "Stage3:120 HUD:4 HUD/GetCoin:2"
    private static SceneCensus Census(string text)
    {
        var parts = text.Split(' ');
        var stage = parts[0].Split(':');
        var others = parts.Skip(1).Select(p => p.Split(':')).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return new SceneCensus(stage[0], int.Parse(stage[1]), others);
    }

    [Theory]
    // the same stage twice, nothing more
    [InlineData(null, "Stage1:100 HUD:5", "Stage1:100 HUD:5")]
    // stages differ in size: a bigger stage after a smaller one is no growth
    [InlineData(null, "Stage1:100 HUD:5", "Stage2:300 HUD:5", "Stage1:100 HUD:5")]
    // an overlay made on its first showing, and kept: a new path is no growth
    [InlineData(null, "Stage1:100 HUD:5", "Stage1:100 HUD:5 AdRewarded:10", "Stage2:300 HUD:5 AdRewarded:10")]
    // a path may hold fewer objects than before
    [InlineData(null, "Stage1:100 HUD:5 HUD/GetCoin:3", "Stage1:100 HUD:5")]
    // flying coins that never land pile up under the HUD
    [InlineData("3 objects at HUD/GetCoin", "Stage1:100 HUD:5 HUD/GetCoin:2", "Stage2:300 HUD:5", "Stage1:100 HUD:5 HUD/GetCoin:3")]
    // the stage copy holds more than when the same stage was built before
    [InlineData("101 objects in Stage1", "Stage1:100 HUD:5", "Stage2:300 HUD:5", "Stage1:101 HUD:5")]
    // compared with the fewest of the earlier builds, not the last one
    [InlineData("101 objects in Stage1", "Stage1:100 HUD:5", "Stage1:99 HUD:5", "Stage1:101 HUD:5")]
    public void Objects_left_over_are_found_by_comparing_like_with_like(string? grows, params string[] reloads)
    {
        var rule = new LiveObjectRule();
        var verdicts = reloads.Select(r => rule.Check(Census(r))).ToList();

        Assert.All(verdicts.SkipLast(1), v => Assert.Null(v));
        if (grows is null)
            Assert.Null(verdicts[^1]);
        else
            Assert.StartsWith(grows, verdicts[^1]);
    }

    [Theory]
    [InlineData("ABABABAB", 1.5, "not compared: fewer than 10 stages")]
    // stage 10 and the last build B with the same files loaded: compared
    [InlineData("ABAAAAAAABAB", 1.1, "heap 95.4 MB at stage 10, 104.9 MB at stage 12 (+10.0 %)")]
    [InlineData("ABAAAAAAABAB", 1.25, "(+25.0 %), both on B with 2 stage files loaded: more than 20 % growth")]
    // B was built like the last only before stage 10
    [InlineData("ABAAAAAAAAAB", 3.0, "not compared: no stage from 10 on before the last was like it (B with 2 stage files loaded)")]
    // B at stage 11 had one stage file fewer loaded than at the last
    [InlineData("AAAAAAAAAABCB", 3.0, "not compared: no stage from 10 on before the last was like it (B with 3 stage files loaded)")]
    public void The_heap_is_compared_between_alike_stages_from_stage_10_on(string stages, double lastRatio, string says)
    {
        var rule = new HeapRule();
        for (var n = 1; n <= stages.Length; n++)
            rule.Add(n, stages[n - 1].ToString(), (long)(100_000_000 * (n == stages.Length ? lastRatio : 1)));

        var (grew, line) = rule.Verdict();

        Assert.Contains(says, line);
        Assert.Equal(says.Contains("more than"), grew);
    }
}
