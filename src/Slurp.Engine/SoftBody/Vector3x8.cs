using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Slurp.Engine.SoftBody;

/// <summary>Eight vectors at once, one per lane of three 8-wide registers: what the soft body's loops compute with.</summary>
/// <remarks>
/// Every operation is the same float operation in every lane as the <see cref="Vector3"/> one it
/// stands for, and the sums across lanes are added in one fixed order, so a step gives the same
/// bits wherever the registers are emulated rather than native.
/// </remarks>
internal readonly struct Vector3x8(Vector256<float> x, Vector256<float> y, Vector256<float> z)
{
    public const int Lanes = 8;

    public readonly Vector256<float> X = x;
    public readonly Vector256<float> Y = y;
    public readonly Vector256<float> Z = z;

    public static Vector3x8 Broadcast(Vector3 v) => new(Vector256.Create(v.X), Vector256.Create(v.Y), Vector256.Create(v.Z));

    public static Vector3x8 operator +(Vector3x8 a, Vector3x8 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3x8 operator -(Vector3x8 a, Vector3x8 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3x8 operator *(Vector3x8 a, Vector256<float> s) => new(a.X * s, a.Y * s, a.Z * s);

    public static Vector3x8 operator *(Vector3x8 a, float s) => a * Vector256.Create(s);

    public Vector256<float> LengthSquared() => X * X + Y * Y + Z * Z;

    /// <summary>The lanes where the mask is set; zero elsewhere.</summary>
    public Vector3x8 Masked(Vector256<float> mask) => new(X & mask, Y & mask, Z & mask);

    /// <summary>The lanes where the mask is set; the given vector elsewhere.</summary>
    public Vector3x8 Select(Vector256<float> mask, Vector3 elsewhere) => new(
        Vector256.ConditionalSelect(mask, X, Vector256.Create(elsewhere.X)),
        Vector256.ConditionalSelect(mask, Y, Vector256.Create(elsewhere.Y)),
        Vector256.ConditionalSelect(mask, Z, Vector256.Create(elsewhere.Z)));

    public static Vector3x8 Min(Vector3x8 a, Vector3x8 b) => new(Vector256.Min(a.X, b.X), Vector256.Min(a.Y, b.Y), Vector256.Min(a.Z, b.Z));

    public static Vector3x8 Max(Vector3x8 a, Vector3x8 b) => new(Vector256.Max(a.X, b.X), Vector256.Max(a.Y, b.Y), Vector256.Max(a.Z, b.Z));

    /// <summary>Each lane turned by the matrix, as <see cref="Vector3.TransformNormal(Vector3, Matrix4x4)"/> turns one vector.</summary>
    public Vector3x8 TransformNormal(in Matrix4x4 m) => new(
        X * Vector256.Create(m.M11) + Y * Vector256.Create(m.M21) + Z * Vector256.Create(m.M31),
        X * Vector256.Create(m.M12) + Y * Vector256.Create(m.M22) + Z * Vector256.Create(m.M32),
        X * Vector256.Create(m.M13) + Y * Vector256.Create(m.M23) + Z * Vector256.Create(m.M33));

    /// <summary>The eight lanes added together.</summary>
    public Vector3 Sum() => new(Sum(X), Sum(Y), Sum(Z));

    public Vector3 MinLane() => new(MinLane(X), MinLane(Y), MinLane(Z));

    public Vector3 MaxLane() => new(MaxLane(X), MaxLane(Y), MaxLane(Z));

    public Vector3 this[int lane] => new(X.GetElement(lane), Y.GetElement(lane), Z.GetElement(lane));

    /// <summary>The eight lanes of one register added together, in a fixed order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sum(Vector256<float> v)
    {
        var four = v.GetLower() + v.GetUpper();
        return (four.GetElement(0) + four.GetElement(2)) + (four.GetElement(1) + four.GetElement(3));
    }

    public static float MinLane(Vector256<float> v)
    {
        var four = Vector128.Min(v.GetLower(), v.GetUpper());
        return MathF.Min(MathF.Min(four.GetElement(0), four.GetElement(2)), MathF.Min(four.GetElement(1), four.GetElement(3)));
    }

    public static float MaxLane(Vector256<float> v)
    {
        var four = Vector128.Max(v.GetLower(), v.GetUpper());
        return MathF.Max(MathF.Max(four.GetElement(0), four.GetElement(2)), MathF.Max(four.GetElement(1), four.GetElement(3)));
    }
}
