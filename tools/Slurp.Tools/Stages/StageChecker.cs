using System.Globalization;
using Slurp.Engine.Storage;
using Slurp.Game.Content.Stages;
using Slurp.Tools.Stages.Routes;

namespace Slurp.Tools.Stages;

/// <summary>Checks stage files beyond their format: one landmark, items standing on the ground, and a landmark the
/// slime can grow big enough for and get to, on the ways it can roll, without being shut in on the way.</summary>
internal static class StageChecker
{
    /// <summary>How far an item's foot may be from the surface under it, in world units.</summary>
    public const float GroundTolerance = 0.03f;

    /// <summary>The growth multiplier at the first growth level: one, whatever the bonus per level.</summary>
    public const float GrowthAtFirstLevel = 1f;

    public static StageReport CheckFile(string path)
    {
        string text;
        try
        {
            // read as the game reads a stage: an ordinary file of bounded size, so a pipe or a device is refused, not waited on
            text = System.Text.Encoding.UTF8.GetString(RegularFile.SkipByteOrderMark(RegularFile.ReadAllBytes(path, StageLoader.MaxFileBytes)).Span);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new StageReport(path, [$"cannot be read: {e.Message}"], null);
        }
        return Check(path, text);
    }

    public static StageReport Check(string file, string json)
    {
        StageFile stage;
        try
        {
            stage = StageFileReader.Parse(json);
        }
        catch (StageFormatException e)
        {
            return new StageReport(file, [$"{e.Where}: {e.What}"], null);
        }
        var shapes = StageShapes.Of(stage);
        var problems = new List<string>();
        var landmarks = shapes.Items.Where(i => i.Node.Item!.Landmark).ToList();
        if (landmarks.Count == 0)
            problems.Add("objects: no landmark; a stage is cleared by swallowing one (an item with \"landmark\": true)");
        foreach (var extra in landmarks.Skip(1))
            problems.Add($"{extra.Node.Where}: a second landmark; {landmarks[0].Node.Where} is the stage's landmark already");
        foreach (var (node, shape) in shapes.Items)
            if (GroundProblem(shape, shapes) is { } problem)
                problems.Add($"{node.Where}: {problem}");

        var sweep = RouteSweep.Run(shapes);
        if (shapes.Landmark is { } landmark)
            problems.AddRange(RouteProblems(landmark.Node, sweep));
        var warnings = PocketWarnings(sweep).ToList();
        var others = shapes.Items.Where(i => !i.Node.Item!.Landmark).Select(i => i.Node.Item!).ToList();
        var balance = new StageBalance(shapes.Items.Count,
            [.. StageBalance.TierStarts.Select((t, i) => (t.Name, others.Count(o => TierOf(o.MinSize) == i)))],
            others.Sum(o => o.Size * GrowthAtFirstLevel), sweep.Reachable, shapes.Landmark?.Node.Item!.MinSize ?? 0, sweep.RouteOpens);
        return new StageReport(file, problems, balance) { Sweep = sweep, Shapes = shapes, Warnings = warnings };
    }

    // the landmark must be within the slime's growth and its reach once it is big enough
    private static IEnumerable<string> RouteProblems(StageNode landmark, RouteSweep sweep)
    {
        var need = landmark.Item!.MinSize;
        if (sweep.Reachable < need)
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{landmark.Where}: the landmark needs a size of {need:0.##}, but on the ways it can roll the slime grows to {sweep.Reachable:0.##} at most");
        else if (sweep.Steps.FirstOrDefault(s => s.Size >= need - 1e-4f) is { LandmarkInReach: false } step)
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{landmark.Where}: the landmark needs a size of {need:0.##}, but a slime of {step.Size:0.##} cannot get to it{(sweep.RouteOpens is { } opens ? $" (its way opens at {opens:0.##})" : "")}");
    }

    // places on the way where a growing slime can be shut or wedged in
    private static IEnumerable<string> PocketWarnings(RouteSweep sweep)
    {
        foreach (var pocket in sweep.Pockets)
        {
            var at = string.Create(CultureInfo.InvariantCulture, $"objects: at a size of {pocket.Size:0.##} the slime can be");
            var where = string.Create(CultureInfo.InvariantCulture, $"({pocket.Where.X:0.#}, {pocket.Where.Y:0.#})");
            yield return pocket.Squeezed
                ? $"{at} wedged at {where}: the things on either side are closer than its width and cannot be swallowed yet"
                : $"{at} shut in round {where}: the way out is narrower than the slime and what closes it cannot be swallowed yet";
        }
    }

    private static int TierOf(float minSize)
    {
        var tier = 0;
        for (var i = 0; i < StageBalance.TierStarts.Count; i++)
            if (minSize >= StageBalance.TierStarts[i].From)
                tier = i;
        return tier;
    }

    // an item stands on the highest solid surface under the point it is placed at: not sunk into it, not floating over it
    private static string? GroundProblem(Footprint shape, StageShapes shapes)
    {
        var middle = shape.Middle;
        if (shapes.SurfaceUnder(middle) is not { } top)
            return string.Create(CultureInfo.InvariantCulture, $"stands over nothing at ({middle.X:0.##}, {middle.Y:0.##}): no ground under it");
        var gap = shape.Bottom - top;
        if (gap > GroundTolerance)
            return string.Create(CultureInfo.InvariantCulture, $"floats {gap:0.###} above the ground");
        if (gap < -GroundTolerance)
            return string.Create(CultureInfo.InvariantCulture, $"sinks {-gap:0.###} below the ground");
        return null;
    }
}
