using System.Numerics;

namespace Slurp.Engine.Physics;

/// <summary>A capsule collider: a segment along one local axis, rounded by a radius; the height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    // turns local y, where every capsule query puts the segment, onto the authored axis
    private static readonly Quaternion ToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion ToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The radius before the object's scale; the game may change it while it runs.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>End to end, caps included, before the object's scale.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var (along, across, turn) = _direction switch
        {
            CapsuleAxis.X => (s.X, MathF.Max(s.Y, s.Z), ToX),
            CapsuleAxis.Z => (s.Z, MathF.Max(s.X, s.Y), ToZ),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        var radius = _radius * across;
        var rotation = _direction == CapsuleAxis.Y ? t.Rotation : t.Rotation * turn;
        return WorldShape.Capsule(t.TransformPoint(_center), rotation, radius, _height * 0.5f * along - radius);
    }
}
