using Slurp.Tools.Stages.Routes;

namespace Slurp.Tools.Stages;

/// <summary>What the check found in one stage file: its problems, each with the place in the file, and its balance.</summary>
internal sealed record StageReport(string File, IReadOnlyList<string> Problems, StageBalance? Balance)
{
    public bool Passed => Problems.Count == 0;

    /// <summary>What the check noticed without failing the file.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];

    /// <summary>The slime's growth over the stage, when the file could be read.</summary>
    public RouteSweep? Sweep { get; init; }

    public StageShapes? Shapes { get; init; }
}
