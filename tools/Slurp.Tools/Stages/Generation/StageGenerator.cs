namespace Slurp.Tools.Stages.Generation;

/// <summary>Writes the ten stages into a folder from their plans: the same files every time.</summary>
internal static class StageGenerator
{
    /// <summary>The stage files by name, as text.</summary>
    public static IEnumerable<(string Name, string Json)> Generate() =>
        StagePlans.All.Select(plan => (plan.Name, StageWriter.Write(plan.Name, CityPlanner.Plan(plan))));

    public static IReadOnlyList<string> WriteAll(string folder)
    {
        OutputFolder.Prepare(folder);
        var written = new List<string>();
        foreach (var (name, json) in Generate())
        {
            var path = Path.Combine(folder, name + ".json");
            OutputFolder.Write(path, System.Text.Encoding.UTF8.GetBytes(json));
            written.Add(path);
        }
        return written;
    }
}
