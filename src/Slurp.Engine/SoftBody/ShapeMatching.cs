using System.Numerics;

namespace Slurp.Engine.SoftBody;

/// <summary>The rotation that best carries a rest shape onto the particles, for shape matching.</summary>
/// <remarks>
/// Shape matching (Müller et al. 2005) pulls every particle toward its rest position turned
/// by the rotation part of the moment matrix A = Σ (x − c) qᵀ. That rotation is found by
/// the iteration of Müller et al. 2016: starting from the last rotation, turn by the axis
/// Σ rᵢ × aᵢ over |Σ rᵢ · aᵢ| until it stops changing. Warm-started from the previous
/// substep, a few rounds suffice, and it never flips the way a polar decomposition can.
/// </remarks>
internal static class ShapeMatching
{
    /// <summary>Improves a rotation toward the rotation part of the matrix with columns a0, a1, a2.</summary>
    public static Quaternion ExtractRotation(Vector3 a0, Vector3 a1, Vector3 a2, Quaternion rotation, int iterations)
    {
        for (var i = 0; i < iterations; i++)
        {
            var r0 = Vector3.Transform(Vector3.UnitX, rotation);
            var r1 = Vector3.Transform(Vector3.UnitY, rotation);
            var r2 = Vector3.Transform(Vector3.UnitZ, rotation);
            var axis = Vector3.Cross(r0, a0) + Vector3.Cross(r1, a1) + Vector3.Cross(r2, a2);
            var scale = 1f / (MathF.Abs(Vector3.Dot(r0, a0) + Vector3.Dot(r1, a1) + Vector3.Dot(r2, a2)) + 1e-9f);
            var omega = axis * scale;
            var angle = omega.Length();
            if (angle < 1e-9f)
                break;
            rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(omega / angle, angle) * rotation);
        }
        return rotation;
    }
}
