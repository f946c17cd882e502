using System.Numerics;

namespace Slurp.Engine.Physics;

/// <summary>A collider's shape placed in the world: a frame (centre and rotation) and the sizes in it.</summary>
/// <remarks>
/// A capsule's frame is turned so that its inner segment always lies along local y, which
/// lets every query work in one local frame whatever axis the capsule was authored on.
/// </remarks>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Quaternion Inverse;
    /// <summary>Half the box's size along each local axis.</summary>
    public Vector3 HalfExtents;
    /// <summary>Sphere or capsule radius.</summary>
    public float Radius;
    /// <summary>Half the length of a capsule's inner segment.</summary>
    public float HalfHeight;
    /// <summary>Rotation is the identity, so the local frame is a plain offset.</summary>
    public bool AxisAligned;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        Make(ShapeKind.Box, center, rotation, Vector3.Max(halfExtents, Vector3.Zero), 0f, 0f);

    public static WorldShape Sphere(Vector3 center, float radius) =>
        Make(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, MathF.Max(radius, 0f), 0f);

    public static WorldShape Capsule(Vector3 center, Quaternion rotation, float radius, float halfHeight) =>
        Make(ShapeKind.Capsule, center, rotation, Vector3.Zero, MathF.Max(radius, 0f), MathF.Max(halfHeight, 0f));

    private static WorldShape Make(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 half, float radius, float halfHeight) => new()
    {
        Kind = kind,
        Center = center,
        Rotation = rotation,
        Inverse = Quaternion.Conjugate(rotation),
        HalfExtents = half,
        Radius = radius,
        HalfHeight = halfHeight,
        AxisAligned = rotation == Quaternion.Identity,
    };

    public readonly Vector3 ToLocal(Vector3 world) =>
        AxisAligned ? world - Center : Vector3.Transform(world - Center, Inverse);

    public readonly Vector3 ToWorld(Vector3 local) =>
        AxisAligned ? Center + local : Center + Vector3.Transform(local, Rotation);

    public readonly Vector3 DirectionToLocal(Vector3 world) => AxisAligned ? world : Vector3.Transform(world, Inverse);

    public readonly Vector3 DirectionToWorld(Vector3 local) => AxisAligned ? local : Vector3.Transform(local, Rotation);

    /// <summary>The ends of a capsule's inner segment, in the world.</summary>
    public readonly Vector3 SegmentA => ToWorld(new Vector3(0f, -HalfHeight, 0f));

    public readonly Vector3 SegmentB => ToWorld(new Vector3(0f, HalfHeight, 0f));

    public readonly Aabb Bounds()
    {
        switch (Kind)
        {
            case ShapeKind.Box:
            {
                var x = Vector3.Abs(DirectionToWorld(new Vector3(HalfExtents.X, 0f, 0f)));
                var y = Vector3.Abs(DirectionToWorld(new Vector3(0f, HalfExtents.Y, 0f)));
                var z = Vector3.Abs(DirectionToWorld(new Vector3(0f, 0f, HalfExtents.Z)));
                var extent = x + y + z;
                return new Aabb(Center - extent, Center + extent);
            }
            case ShapeKind.Capsule:
            {
                var a = SegmentA;
                var b = SegmentB;
                var r = new Vector3(Radius);
                return new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
            }
            default:
                return new Aabb(Center - new Vector3(Radius), Center + new Vector3(Radius));
        }
    }

    /// <summary>The same shape with its surface moved inwards (a solid core inside a slightly larger trigger).</summary>
    public readonly WorldShape Shrunk(float margin)
    {
        if (margin <= 0f)
            return this;
        var s = this;
        s.HalfExtents = Vector3.Max(HalfExtents - new Vector3(margin), Vector3.Zero);
        s.Radius = MathF.Max(Radius - margin, 0f);
        return s;
    }

    public static bool SamePlacement(in WorldShape a, in WorldShape b) =>
        a.Center == b.Center && a.Rotation == b.Rotation && a.HalfExtents == b.HalfExtents &&
        a.Radius == b.Radius && a.HalfHeight == b.HalfHeight;

    /// <summary>The shape part of the way from one placement to the next, for sweeping a moving collider.</summary>
    public static WorldShape Lerp(in WorldShape from, in WorldShape to, float t)
    {
        if (t >= 1f)
            return to;
        var rotation = from.Rotation == to.Rotation ? to.Rotation : Quaternion.Lerp(from.Rotation, to.Rotation, t);
        return Make(to.Kind, Vector3.Lerp(from.Center, to.Center, t), rotation,
            Vector3.Lerp(from.HalfExtents, to.HalfExtents, t),
            from.Radius + (to.Radius - from.Radius) * t,
            from.HalfHeight + (to.HalfHeight - from.HalfHeight) * t);
    }
}
