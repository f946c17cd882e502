namespace Slurp.Tools.Stages.Generation;

/// <summary>Writes the ten stages into a folder from their plans: the same files every time.</summary>
internal static class StageGenerator
{
    /// <summary>The stage files by name, as text.</summary>
    public static IEnumerable<(string Name, string Json)> Generate() =>
        StagePlans.All.Select(plan => (plan.Name, StageWriter.Write(plan.Name, CityPlanner.Plan(plan))));

    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, json) in Generate())
        {
            var path = Path.Combine(folder, name + ".json");
            File.WriteAllText(path, json);
            written.Add(path);
        }
        return written;
    }
}
