using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.SoftBody;

/// <summary>The settings shared by the soft bodies on its object and below it: gravity, substeps and tuning.</summary>
public sealed class SoftBodySolver : Component
{
    private int _substeps = 4;

    /// <summary>World units per second squared; the game writes its vertical part to let the slime drop or float.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Substeps per physics step; more makes stiff jelly stiffer and fast contacts finer, not softer.</summary>
    public int Substeps
    {
        get => _substeps;
        set => _substeps = Math.Max(1, value);
    }

    public SoftBodyTuning Tuning { get; set; } = SoftBodyTuning.Default;
}
