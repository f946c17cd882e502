namespace Slurp.Tools.Stages;

/// <summary>What the check found in one stage file: its problems, each with the place in the file, and its balance.</summary>
internal sealed record StageReport(string File, IReadOnlyList<string> Problems, StageBalance? Balance)
{
    public bool Passed => Problems.Count == 0;
}
