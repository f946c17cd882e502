using System.Numerics;

namespace Slurp.Tools.Stages.Generation.Towns;

/// <summary>Stage 9, downtown: a broad boulevard runs between blocks of tower blocks to the sky tower at the far end,
/// and narrow streets cross it. A small slime fits the side streets; a big one has only the boulevard until it can
/// swallow the towers, and the time items lie along the boulevard, the second a block short of the tower's plaza, so
/// the clock is tight off it and a slime grown to the need gains time on its run in. The boulevard is as
/// wide as the biggest slime, so one big enough for the tower runs to it without bumping into a block on the way.</summary>
internal static class DowntownTown
{
    private const float Narrow = 8f;

    // half the boulevard's width
    private const float Half = 22f;

    public static TownLayout Lay(StagePlan plan)
    {
        var town = new TownLayout
        {
            Ground = Area.Of(-86, -14, 86, 176),
            StartPlaza = TownParts.StartPlaza,
            LandmarkPlaza = Area.Of(-84, 146, 84, 174),
            Landmark = new Vector2(0, 161),
        };
        town.Roads.Add((Area.Of(-Half, 9, Half, 146), true));
        foreach (var x in new[] { -Half - 30f, Half + 30f })
            town.Roads.Add((Area.Of(x - Narrow / 2, 10, x + Narrow / 2, 146), true));
        float[] streets = [14, 46, 78, 110, 142];
        foreach (var z in streets)
            town.Roads.Add((Area.Of(-84, z - Narrow / 2, 84, z + Narrow / 2), false));
        District[] inner = [District.Shops, District.Towers, District.Square, District.Towers, District.Towers, District.Park];
        District[] outer = [District.Towers, District.Homes, District.Towers, District.Shops, District.Towers, District.Towers];
        for (var j = 0; j + 1 < streets.Length; j++)
        {
            var (z0, z1) = (streets[j] + Narrow / 2, streets[j + 1] - Narrow / 2);
            foreach (var side in new[] { -1f, 1f })
            {
                town.Blocks.Add((Side(side, Half, Half + 26, z0, z1), side < 0 ? inner[j] : inner[(j + 3) % inner.Length]));
                town.Blocks.Add((Side(side, Half + 34, Half + 60, z0, z1), side < 0 ? outer[j] : outer[(j + 2) % outer.Length]));
            }
        }
        foreach (var z in new[] { 62f, 126f, 30f, 94f })
            town.TimeTrail.Add(new Vector2(0, z));
        TownParts.BesideTheStart(town, -84, 84, District.Shops, District.Square);
        return town;
    }

    private static Area Side(float side, float near, float far, float z0, float z1) =>
        side < 0 ? Area.Of(-far, z0, -near, z1) : Area.Of(near, z0, far, z1);
}
