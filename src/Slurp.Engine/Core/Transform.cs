using System.Numerics;

namespace Slurp.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, local to its parent, with the world values derived and cached.</summary>
/// <remarks>
/// The world is left-handed: x right, y up, z forward. Euler angles are degrees applied
/// z first, then x, then y, so a turn of θ about y points local z at (sin θ, 0, cos θ).
/// </remarks>
public sealed class Transform
{
    internal readonly List<Transform> ChildList = new(0);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _worldDirty = true;
    private int _version;

    /// <summary>Told when this transform's world placement goes stale; set while it carries something that must know.</summary>
    internal ITransformMoveListener? MoveListener;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => ChildList;

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    /// <summary>Changes whenever the world placement is recomputed after this transform or one above it moved.</summary>
    public int Version
    {
        get { Refresh(); return _version; }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEuler(_localRotation);
        set => LocalRotation = Euler.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            var p = Parent;
            var local = Vector3.Transform(value - p.Position, Quaternion.Conjugate(p.Rotation));
            LocalPosition = SafeDivide(local, p.LossyScale);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.FromEuler(value);
    }

    /// <summary>The world scale, taken as the product of the scales along the path (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local point of this transform to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _worldPosition + Vector3.Transform(local * _lossyScale, _worldRotation);
    }

    /// <summary>World point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        return SafeDivide(Vector3.Transform(world - _worldPosition, Quaternion.Conjugate(_worldRotation)), _lossyScale);
    }

    /// <summary>Makes room for this many more children now, so parenting them later makes no garbage.</summary>
    public void ReserveChildren(int count) => ChildList.EnsureCapacity(ChildList.Count + count);

    /// <summary>Moves the transform under a new parent (null for the scene root).</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"{SceneObject.Name} cannot become a child of its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Detach();
        Parent = parent;
        parent?.ChildList.Add(this);
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
            LocalScale = parent is null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
        }
        MarkDirty();
        SceneObject.Engine.Lifecycle.ParentChanged(SceneObject);
    }

    /// <summary>The first direct child with the given name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    /// <summary>Moves this transform to the end of its parent's children (drawn on top in UI).</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null)
            return;
        Parent.ChildList.Remove(this);
        Parent.ChildList.Add(this);
    }

    internal void SetParentForNewObject(Transform parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
        MarkDirty();
    }

    internal void Detach()
    {
        Parent?.ChildList.Remove(this);
        Parent = null;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    // A dirty transform always has dirty descendants (a clean child implies a clean
    // parent, since refreshing a child refreshes its parent first), so the walk can stop early.
    private void MarkDirty()
    {
        if (_worldDirty)
            return;
        _worldDirty = true;
        MoveListener?.TransformMoved(this);
        foreach (var child in ChildList)
            child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty)
            return;
        if (Parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            var p = Parent;
            p.Refresh();
            _worldPosition = p._worldPosition + Vector3.Transform(_localPosition * p._lossyScale, p._worldRotation);
            _worldRotation = p._worldRotation * _localRotation;
            _lossyScale = p._lossyScale * _localScale;
        }
        _worldDirty = false;
        _version++;
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 by) => new(
        by.X == 0 ? 0 : v.X / by.X,
        by.Y == 0 ? 0 : v.Y / by.Y,
        by.Z == 0 ? 0 : v.Z / by.Z);
}
