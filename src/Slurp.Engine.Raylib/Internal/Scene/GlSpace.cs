using System.Numerics;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The one conversion between the engine's left-handed world and OpenGL's right-handed one: z changes sign.</summary>
/// <remarks>
/// Everything 3D that goes to the GPU passes through here. Matrices are built as System.Numerics
/// keeps them (row vectors, v * M) and transposed only where raylib takes them.
/// Mirroring the world and the camera together leaves the picture unmirrored, and a face wound
/// as <see cref="Slurp.Engine.Rendering.MeshBuilder"/> winds it lands counter-clockwise on
/// screen, which is OpenGL's front face.
/// </remarks>
internal static class GlSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>Local mesh space to GL world space.</summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * Mirror;

    /// <summary>Local normals to GL world space: the inverse scale keeps them perpendicular under uneven scaling.</summary>
    public static Matrix4x4 Normal(Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(Inverse(scale.X), Inverse(scale.Y), Inverse(scale.Z)) * Matrix4x4.CreateFromQuaternion(rotation) * Mirror;

    /// <summary>GL world space to the camera's GL eye space (looking down -z).</summary>
    public static Matrix4x4 View(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var eye = Point(cameraPosition);
        return Matrix4x4.CreateLookAt(eye, eye + Point(forward), Point(up));
    }

    /// <summary>A perspective projection into OpenGL's clip space, depth from -1 (near) to 1 (far).</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>A matrix as raylib and GLSL take it (column vectors).</summary>
    public static Matrix4x4 ForRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    private static float Inverse(float s) => MathF.Abs(s) < 1e-8f ? 0f : 1f / s;
}
