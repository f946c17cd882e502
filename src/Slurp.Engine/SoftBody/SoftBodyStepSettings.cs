using System.Numerics;

namespace Slurp.Engine.SoftBody;

/// <summary>What one step of a soft body needs from its solver and its body.</summary>
internal readonly record struct SoftBodyStepSettings(Vector3 Gravity, int Substeps, float Compliance, SoftBodyTuning Tuning);
