using Slurp.App.Autoplay;

namespace Slurp.App.Tests.Autoplay;

/// <summary>The built-in player's search kept from one way to the next: whether a goal can be reached at all, told by the
/// pieces of open ground, and the way found, both the same as a fresh search's whatever grids came before.</summary>
public sealed class GridSearchTests
{
    // S the start, G a goal, # closed; the grids are 5 wide
    [Theory]
    [InlineData("S...#" + "....#" + "#####" + "....G", false)]
    [InlineData("S...#" + "....#" + "###.#" + "....G", true)]
    // corners join cells, as the way across steps diagonally
    [InlineData("S#..." + "#G...", true)]
    [InlineData("S.#.." + "###.." + "..#.G", false)]
    [InlineData("SG...", true)]
    public void A_goal_is_joined_to_the_start_exactly_when_a_way_to_it_is_found(string cells, bool joined)
    {
        var (open, goal, start) = Grid(cells);
        var pieces = new GroundPieces();
        var search = new GridPath();
        var way = new List<int>();
        // the same objects asked about other ground first: what they kept from it must not leak into this answer
        foreach (var other in new[] { "SG...", "S####" + "####G", "S...." + "....G" })
        {
            var (o, g, s) = Grid(other);
            pieces.Joins(o, 5, o.Length / 5, s, g);
            search.Find(o, 5, o.Length / 5, s, g, default, way);
        }

        Assert.Equal(joined, pieces.Joins(open, 5, open.Length / 5, start, goal));
        Assert.Equal(joined, search.Find(open, 5, open.Length / 5, start, goal, default, way));
        Assert.Equal(GridPath.Shortest(open, 5, open.Length / 5, start, goal), way);
    }

    private static (bool[] Open, bool[] Goal, int Start) Grid(string cells) =>
        (cells.Select(c => c != '#').ToArray(), cells.Select(c => c == 'G').ToArray(), cells.IndexOf('S'));
}
