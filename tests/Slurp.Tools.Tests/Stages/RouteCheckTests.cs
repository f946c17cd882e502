using Slurp.Tools.Stages;

namespace Slurp.Tools.Tests.Stages;

/// <summary>The checker's routes over small stages laid out for the purpose: a wall across the ground with a gate of
/// one item in it, the landmark behind.</summary>
public sealed class RouteCheckTests
{
    // a wall across the ground at z 20 to 22, a gate needing 5.5 and adding nothing in its middle (x -8 to 8: wide
    // enough for the slime that needs 6) and a gap of the given width left beside it; food for a size of 8 on the
    // landing side; the landmark behind, needing 6
    internal static StageFixture Gate(float gap, float need = 6f, bool foodBehind = false)
    {
        var stage = new StageFixture().Wall(-30, -8, 20, 22).Wall(8, 30, 20, 22);
        if (gap < 16f)
            stage.Block(-8, 8 - gap, 20, 22, minSize: 5.5f, size: 0f);
        for (var i = 0; i < 8; i++)
            stage.Snack(-14 + i * 4, foodBehind ? 40 : 8, 1f);
        return stage.Landmark(0, 55, need);
    }

    [Theory]
    [InlineData(0f, 5.5f)]
    // too narrow for the smallest slime: the gate still decides
    [InlineData(1.2f, 5.5f)]
    // wide enough for a small slime: the way opens at once, by accident of placement
    [InlineData(4f, 0f)]
    public void The_way_to_the_landmark_opens_at_the_size_of_what_closes_it(float gap, float opens)
    {
        var report = StageChecker.Check("gate", Gate(gap).Json());

        Assert.True(report.Passed, string.Join("\n", report.Problems));
        Assert.Equal(opens, report.Balance!.RouteOpens);
        Assert.Equal(8f, report.Balance.Reachable);
    }

    [Fact]
    public void A_landmark_behind_scenery_with_no_way_through_fails_though_the_slime_is_big_enough()
    {
        var json = new StageFixture().Wall(-30, 30, 20, 22).Snack(-6, 8, 4).Snack(6, 8, 4).Landmark(0, 55, 6).Json();

        var report = StageChecker.Check("walled", json);

        Assert.Null(report.Balance!.RouteOpens);
        var problem = Assert.Single(report.Problems);
        Assert.Contains("the landmark needs a size of 6, but a slime of 6 cannot get to it", problem);
    }

    [Fact]
    public void Food_the_slime_cannot_get_to_does_not_count_toward_the_landmark()
    {
        var report = StageChecker.Check("food behind the gate", Gate(0f, foodBehind: true).Json());

        Assert.Equal(0f, report.Balance!.Reachable);
        Assert.Equal(8f, report.Balance.Absorbable);
        Assert.Contains(report.Problems, p => p.Contains("the landmark needs a size of 6, but on the ways it can roll the slime grows to 0 at most"));
    }

    [Theory]
    // a room with a door 4 wide and food inside for a size of 6: a slime that grows in there cannot leave
    [InlineData(4f, true)]
    // the same room with a door as wide as the room
    [InlineData(14f, false)]
    public void A_room_the_growing_slime_cannot_leave_is_named(float door, bool shutIn)
    {
        var stage = new StageFixture()
            .Wall(10, 11, 10, 25).Wall(24, 25, 10, 25).Wall(10, 25, 24, 25)
            .Wall(10, 17.5f - door / 2, 10, 11).Wall(17.5f + door / 2, 25, 10, 11);
        for (var i = 0; i < 6; i++)
            stage.Snack(13 + i * 2, 18, 1f);
        var json = stage.Snack(-8, 6, 2).Snack(-12, 6, 2).Landmark(-15, 50, 3).Json();

        var report = StageChecker.Check("room", json);

        Assert.True(report.Passed, string.Join("\n", report.Problems));
        Assert.Equal(shutIn, report.Warnings.Any(w => w.Contains("the slime can be shut in round (17.") || w.Contains("the slime can be shut in round (18.")));
        if (!shutIn)
            Assert.Empty(report.Warnings);
    }
}
