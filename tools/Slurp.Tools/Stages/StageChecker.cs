using System.Globalization;
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;
using Slurp.Game.Content.Models;
using Slurp.Game.Content.Stages;

namespace Slurp.Tools.Stages;

/// <summary>Checks stage files beyond their format: one landmark, items standing on the ground, and a landmark the
/// slime can grow big enough for by swallowing the rest.</summary>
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
        var items = new List<(StageNode Node, Matrix4x4 World)>();
        var solids = new List<(Vector3 Min, Vector3 Max)>();
        Walk(stage.Objects, Matrix4x4.Identity, items, solids);
        var problems = new List<string>();
        var landmarks = items.Where(i => i.Node.Item!.Landmark).ToList();
        if (landmarks.Count == 0)
            problems.Add("objects: no landmark; a stage is cleared by swallowing one (an item with \"landmark\": true)");
        foreach (var extra in landmarks.Skip(1))
            problems.Add($"{extra.Node.Where}: a second landmark; {landmarks[0].Node.Where} is the stage's landmark already");
        foreach (var (node, world) in items)
            if (GroundProblem(node, world, solids) is { } problem)
                problems.Add($"{node.Where}: {problem}");

        var others = items.Where(i => !i.Node.Item!.Landmark).Select(i => i.Node.Item!).ToList();
        var reachable = Reachable(others);
        var landmark = landmarks.FirstOrDefault().Node;
        if (landmark is not null && landmark.Item!.MinSize > reachable)
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"{landmark.Where}: the landmark needs a size of {landmark.Item.MinSize:0.##}, but the items before it grow the slime to {reachable:0.##} at most"));
        var balance = new StageBalance(items.Count,
            [.. StageBalance.TierStarts.Select((t, i) => (t.Name, others.Count(o => TierOf(o.MinSize) == i)))],
            others.Sum(o => o.Size * GrowthAtFirstLevel), reachable, landmark?.Item!.MinSize ?? 0);
        return new StageReport(file, problems, balance);
    }

    /// <summary>The size a slime reaches from 0 by swallowing, again and again, everything it is already big enough for.</summary>
    public static float Reachable(IEnumerable<StageItem> items)
    {
        var size = 0f;
        foreach (var item in items.OrderBy(i => i.MinSize))
        {
            if (item.MinSize > size)
                break;
            size += item.Size * GrowthAtFirstLevel;
        }
        return size;
    }

    private static int TierOf(float minSize)
    {
        var tier = 0;
        for (var i = 0; i < StageBalance.TierStarts.Count; i++)
            if (minSize >= StageBalance.TierStarts[i].From)
                tier = i;
        return tier;
    }

    private static void Walk(IReadOnlyList<StageNode> nodes, Matrix4x4 parent, List<(StageNode, Matrix4x4)> items, List<(Vector3, Vector3)> solids)
    {
        foreach (var node in nodes)
        {
            var world = Matrix4x4.CreateScale(node.Scale) * Matrix4x4.CreateFromQuaternion(Euler.FromEuler(node.Rotation)) * Matrix4x4.CreateTranslation(node.Position) * parent;
            if (node.Item is not null)
                items.Add((node, world));
            else if (node.Solid && node.Model is not null)
                solids.Add(WorldBox(node.Model, world));
            Walk(node.Children, world, items, solids);
        }
    }

    // an item stands on the highest solid surface under the point it is placed at: not sunk into it, not floating over it
    private static string? GroundProblem(StageNode node, Matrix4x4 world, List<(Vector3 Min, Vector3 Max)> solids)
    {
        var (min, _) = WorldBox(node.Model!, world);
        var middle = world.Translation;
        float? surface = null;
        foreach (var (sMin, sMax) in solids)
            if (middle.X >= sMin.X && middle.X <= sMax.X && middle.Z >= sMin.Z && middle.Z <= sMax.Z)
                surface = MathF.Max(surface ?? float.MinValue, sMax.Y);
        if (surface is not { } top)
            return string.Create(CultureInfo.InvariantCulture, $"stands over nothing at ({middle.X:0.##}, {middle.Z:0.##}): no ground under it");
        var gap = min.Y - top;
        if (gap > GroundTolerance)
            return string.Create(CultureInfo.InvariantCulture, $"floats {gap:0.###} above the ground");
        if (gap < -GroundTolerance)
            return string.Create(CultureInfo.InvariantCulture, $"sinks {-gap:0.###} below the ground");
        return null;
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(string model, Matrix4x4 world)
    {
        var (bMin, bMax) = ModelLibrary.Bounds(model);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? bMin.X : bMax.X, (corner & 2) == 0 ? bMin.Y : bMax.Y, (corner & 4) == 0 ? bMin.Z : bMax.Z);
            var p = Vector3.Transform(local, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
