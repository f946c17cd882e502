using System.Numerics;
using Slurp.Engine.Animation;
using Slurp.Engine.Core;

namespace Slurp.Engine.UI;

/// <summary>The rectangle of a UI element: anchors in its parent's rectangle, a pivot, a size and an offset.</summary>
/// <remarks>
/// The object's transform stays the truth for where the element is: code may place it in
/// screen pixels directly. The anchored position is read back from the transform, and when
/// the parent's rectangle changes size (a window resize) the element keeps its offset from
/// its anchors, so a layout stays sound at any window size.
/// </remarks>
public sealed class RectTransform : Component, IAnimatable
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _offset;
    [NotCopied] private Vector2 _laidOutParentSize = new(float.NaN);
    [NotCopied] private bool _isRoot;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeAnchors(_anchorMin, value);
    }

    /// <summary>The point of the rectangle that sits at the transform's position, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>Size beyond what the anchors span, in reference units.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The rectangle's size in the parent's units (reference units under a canvas).</summary>
    public Vector2 Size => _isRoot ? _sizeDelta : _sizeDelta + (_anchorMax - _anchorMin) * ParentSize;

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorPoint(ParentSize) - _offset;
        }
        set
        {
            var parentSize = ParentSize;
            var p = AnchorPoint(parentSize) + value + _offset;
            Transform.LocalPosition = new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
            _laidOutParentSize = parentSize;
        }
    }

    /// <summary>An extra offset that animations move the element by, on top of its place.</summary>
    public Vector2 AnimationOffset
    {
        get => _offset;
        set
        {
            var delta = value - _offset;
            _offset = value;
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(local.X + delta.X, local.Y + delta.Y, local.Z);
        }
    }

    /// <summary>The rectangle in local units around the pivot: (min corner, max corner).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -_pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>Places the element: anchors, pivot, size and anchored position in one call.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(bottom + top)));

    /// <summary>The four corners in world space (screen pixels under a screen canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (min, max) = LocalRect;
        corners[0] = Transform.TransformPoint(new Vector3(min.X, min.Y, 0));
        corners[1] = Transform.TransformPoint(new Vector3(min.X, max.Y, 0));
        corners[2] = Transform.TransformPoint(new Vector3(max.X, max.Y, 0));
        corners[3] = Transform.TransformPoint(new Vector3(max.X, min.Y, 0));
    }

    /// <summary>Whether a world point (a screen pixel under a screen canvas) lies inside the rectangle.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    internal void SetRootSize(Vector2 size)
    {
        _isRoot = true;
        _sizeDelta = size;
    }

    /// <summary>Undoes a screen fitting: a world canvas is a point its children are placed around.</summary>
    internal void MakeWorldRoot()
    {
        _isRoot = false;
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f);
        _sizeDelta = Vector2.Zero;
    }

    /// <summary>Keeps the offset from the anchors when the parent's rectangle has changed size.</summary>
    internal void Relayout()
    {
        if (_isRoot)
            return;
        var parentSize = ParentSize;
        if (float.IsNaN(_laidOutParentSize.X))
        {
            _laidOutParentSize = parentSize;
            return;
        }
        if (parentSize == _laidOutParentSize)
            return;
        var shift = AnchorPoint(parentSize) - AnchorPoint(_laidOutParentSize);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X + shift.X, local.Y + shift.Y, local.Z);
        _laidOutParentSize = parentSize;
    }

    private Vector2 ParentSize => Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent ? parent.Size : Vector2.Zero;

    private Vector2 ParentPivot => Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent ? parent._pivot : Vector2.Zero;

    // the anchor point relative to the parent's pivot, where the parent's local origin is
    private Vector2 AnchorPoint(Vector2 parentSize)
    {
        var parentMin = -ParentPivot * parentSize;
        var anchorMin = parentMin + _anchorMin * parentSize;
        var anchorMax = parentMin + _anchorMax * parentSize;
        return anchorMin + (anchorMax - anchorMin) * _pivot;
    }

    private void ChangeAnchors(Vector2 min, Vector2 max)
    {
        var anchored = AnchoredPosition;
        _anchorMin = min;
        _anchorMax = max;
        AnchoredPosition = anchored;
    }

    public bool CanAnimate(AnimatedProperty property) => property is AnimatedProperty.UIOffsetX or AnimatedProperty.UIOffsetY;

    public void SetAnimatedValue(AnimatedProperty property, float value) =>
        AnimationOffset = property == AnimatedProperty.UIOffsetX ? _offset with { X = value } : _offset with { Y = value };
}
