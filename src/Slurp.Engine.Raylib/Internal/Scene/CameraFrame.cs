using System.Numerics;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The camera of one frame as the passes need it: GL matrices, its frustum, and its axes in the engine's world.</summary>
internal sealed class CameraFrame
{
    private readonly Vector4[] _planes = new Vector4[6];
    private Vector3 _glEye;
    private Vector3 _glForward;

    public bool HasCamera { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>Camera position and axes in the engine's world.</summary>
    public Vector3 Position { get; private set; }

    public Vector3 Right { get; private set; }

    public Vector3 Up { get; private set; }

    public Vector3 Forward { get; private set; }

    public float TanHalfFov { get; private set; }

    public float Aspect { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>How many pixels high a unit looks at a distance of one in front of the camera.</summary>
    public float PixelsPerUnit => Height / (2f * TanHalfFov);

    /// <summary>Takes the camera's place for this frame; without a camera the view looks straight ahead from the origin.</summary>
    public void Set(Camera? camera, int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Aspect = Width / (float)Height;
        HasCamera = camera is not null;
        var position = camera?.Transform.Position ?? Vector3.Zero;
        var rotation = camera?.Transform.Rotation ?? Quaternion.Identity;
        var fov = camera?.FieldOfView ?? 60f;
        Position = position;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        TanHalfFov = MathF.Tan(fov * MathF.PI / 360f);
        _glEye = GlSpace.Point(position);
        _glForward = GlSpace.Point(Forward);
        View = GlSpace.View(position, rotation);
        Projection = GlSpace.Projection(fov, Aspect, camera?.NearClip ?? 0.3f, camera?.FarClip ?? 1000f);
        ViewProjection = View * Projection;
        ExtractPlanes(ViewProjection);
    }

    /// <summary>Whether a sphere in GL world space reaches into the view.</summary>
    public bool Sees(Vector3 glCenter, float radius)
    {
        foreach (var p in _planes)
            if (p.X * glCenter.X + p.Y * glCenter.Y + p.Z * glCenter.Z + p.W < -radius)
                return false;
        return true;
    }

    /// <summary>Distance of a point in GL world space in front of the camera, along its view.</summary>
    public float GlDepth(Vector3 glPoint) => Vector3.Dot(glPoint - _glEye, _glForward);

    /// <summary>Distance of a world point in front of the camera, along its view.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - Position, Forward);

    // The six clip planes, as -w <= x, y, z <= w read off the columns of the row-vector matrix.
    private void ExtractPlanes(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalise(w + x);
        _planes[1] = Normalise(w - x);
        _planes[2] = Normalise(w + y);
        _planes[3] = Normalise(w - y);
        _planes[4] = Normalise(w + z);
        _planes[5] = Normalise(w - z);
    }

    private static Vector4 Normalise(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 ? plane / length : plane;
    }
}
