using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Raylib.Internal.Scene;
using Slurp.Engine.UI;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>From an element's world position to screen pixels: as it is for a screen canvas, or a billboard facing the camera for a world canvas.</summary>
/// <remarks>
/// A world canvas stands at its projected anchor and keeps its own layout flat toward the
/// camera, shrinking with distance as the 3D view does, so a label over an object reads at any angle.
/// </remarks>
internal readonly struct WorldCanvasMap
{
    private readonly Transform? _canvas;
    private readonly Vector2 _anchor;
    private readonly float _pixelsPerUnit;

    private WorldCanvasMap(Transform? canvas, Vector2 anchor, float pixelsPerUnit)
    {
        _canvas = canvas;
        _anchor = anchor;
        _pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A screen canvas: world positions are already pixels.</summary>
    public static WorldCanvasMap Screen => default;

    public static WorldCanvasMap For(Canvas canvas, CameraFrame camera, float depth)
    {
        var position = canvas.Transform.Position;
        var offset = position - camera.Position;
        var x = Vector3.Dot(offset, camera.Right) / (depth * camera.TanHalfFov * camera.Aspect);
        var y = Vector3.Dot(offset, camera.Up) / (depth * camera.TanHalfFov);
        var anchor = new Vector2((x + 1f) * 0.5f * camera.Width, (y + 1f) * 0.5f * camera.Height);
        var pixelsPerWorldUnit = camera.Height / (2f * depth * camera.TanHalfFov);
        return new WorldCanvasMap(canvas.Transform, anchor, pixelsPerWorldUnit * canvas.Transform.LossyScale.X);
    }

    public Vector2 Map(Vector3 world)
    {
        if (_canvas is null)
            return new Vector2(world.X, world.Y);
        var local = _canvas.InverseTransformPoint(world);
        return _anchor + new Vector2(local.X, local.Y) * _pixelsPerUnit;
    }

    /// <summary>The element's local units on screen, read off three of its points.</summary>
    public UIAffine Affine(Transform element)
    {
        var origin = Map(element.TransformPoint(Vector3.Zero));
        var x = Map(element.TransformPoint(Vector3.UnitX)) - origin;
        var y = Map(element.TransformPoint(Vector3.UnitY)) - origin;
        return new UIAffine(origin, x, y);
    }
}
