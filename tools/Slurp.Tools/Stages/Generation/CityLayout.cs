using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>Where a stage's roads, blocks and plazas lie: the start at the origin, rows of blocks northward (+z),
/// the landmark's plaza beyond the last road, and a ground that ends a little past it all.</summary>
internal sealed record CityLayout(
    IReadOnlyList<float> AvenueXs,
    IReadOnlyList<float> StreetZs,
    IReadOnlyList<(Vector2 Min, Vector2 Max)> Blocks,
    Vector2 PlazaMin,
    Vector2 PlazaMax,
    Vector2 GroundMin,
    Vector2 GroundMax)
{
    public const float Pitch = 36f;
    public const float RoadWidth = 10f;
    public const float FirstStreetZ = 14f;
    public const float StartPlazaHalfWidth = 10f;
    public const float StartPlazaSouth = -11f;

    /// <summary>The top of pavements and plazas; roads and the ground are at 0.</summary>
    public const float Kerb = 0.05f;

    public static CityLayout For(StagePlan plan)
    {
        var half = RoadWidth * 0.5f;
        List<float> avenues;
        List<(float Min, float Max)> columns;
        if (plan.Columns == 0)
        {
            // the tutorial: one avenue between two narrow strips of town
            avenues = [0f];
            columns = [(-17f, -half), (half, 17f)];
        }
        else
        {
            avenues = [.. Enumerable.Range(0, plan.Columns + 1).Select(i => (i - plan.Columns * 0.5f) * Pitch)];
            columns = [.. avenues.Zip(avenues.Skip(1), (a, b) => (a + half, b - half))];
        }
        var streets = Enumerable.Range(0, plan.Rows + 1).Select(j => FirstStreetZ + j * Pitch).ToList();
        var blocks = new List<(Vector2, Vector2)>();
        for (var j = 0; j < plan.Rows; j++)
            foreach (var (x0, x1) in columns)
                blocks.Add((new Vector2(x0, streets[j] + half), new Vector2(x1, streets[j + 1] - half)));
        var minX = plan.Columns == 0 ? columns[0].Min : avenues[0] - half;
        var maxX = plan.Columns == 0 ? columns[^1].Max : avenues[^1] + half;
        // the plaza is as deep as its landmark needs, with room round it for a crowd
        var (lMin, lMax) = Slurp.Game.Content.Models.ModelLibrary.Bounds(plan.LandmarkModel);
        var plazaDepth = MathF.Max(plan.Columns == 0 ? 24f : 30f, (lMax.Z - lMin.Z) * plan.LandmarkScale + 22f);
        var plazaMin = new Vector2(minX, streets[^1] + half);
        var plazaMax = new Vector2(maxX, streets[^1] + half + plazaDepth);
        return new CityLayout(avenues, streets, blocks, plazaMin, plazaMax,
            new Vector2(minX - 4f, StartPlazaSouth - 3f), new Vector2(maxX + 4f, plazaMax.Y + 4f));
    }

    public Vector2 PlazaCenter => (PlazaMin + PlazaMax) * 0.5f;
}
