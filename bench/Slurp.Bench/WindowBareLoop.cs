/*
 * Draws a fixed set of meshes straight through raylib, as the baseline the engine's renderer is
 * timed against. The constructor uploads the geometry and captures the matrices and camera once,
 * so later moves of the renderers do not show here, while sky and light are read from the world on
 * each frame. Raylib's window must be open from construction through disposal, and the borrowed
 * shader must outlive this object.
 */
using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Raylib.Internal;
using Slurp.Engine.Raylib.Internal.Scene;
using Slurp.Engine.Rendering;
using EngineMesh = Slurp.Engine.Rendering.Mesh;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Slurp.Bench;

/// <summary>The same meshes drawn the plainest way raylib offers: uploaded once, then DrawMesh with each one's matrix and the same shader.</summary>
/// <remarks>
/// What our renderer adds on top (walking the scene, placing, culling, its passes) is what the
/// ratio of the two measures. Each colour is baked into its own copy of a mesh, since raylib keeps
/// a material's colour where only unsafe code reaches it.
/// </remarks>
internal sealed class WindowBareLoop : IDisposable
{
    /// <summary>
    /// Keyed by mesh and colour together, because the colour is written into the vertices. The
    /// bench scene's 3 shapes in 8 paints plus its ground make 25 uploads for 1000 draws.
    /// </summary>
    private readonly Dictionary<(EngineMesh, Slurp.Engine.Rendering.Color), RaylibMesh> _uploaded = new();
    private readonly RaylibMesh[] _meshes;
    private readonly Matrix4x4[] _transforms;
    private readonly RaylibMaterial _material;
    private readonly Shader _defaultShader;
    private readonly LitShader _lit;
    private readonly RenderWorld _world;
    private readonly Camera3D _camera;

    public WindowBareLoop(IReadOnlyList<MeshRenderer> renderers, LitShader lit, RenderWorld world)
    {
        _lit = lit;
        _world = world;
        _meshes = new RaylibMesh[renderers.Count];
        _transforms = new Matrix4x4[renderers.Count];
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Each renderer needs both a mesh and a material by now; those with an equal pair get
            // the same uploaded copy.
            _meshes[i] = Upload(r.Mesh!, r.Material!.Color);
            var t = r.Transform;
            _transforms[i] = GlSpace.ForRaylib(GlSpace.Model(t.Position, t.Rotation, t.LossyScale));
        }
        _material = RL.LoadMaterialDefault();
        _defaultShader = _material.Shader;
        _material.Shader = lit.Shader;
        var forward = Vector3.Transform(Vector3.UnitZ, Slurp.Engine.Core.Euler.FromEuler(WindowBenchScene.CameraAngles));
        var up = Vector3.Transform(Vector3.UnitY, Slurp.Engine.Core.Euler.FromEuler(WindowBenchScene.CameraAngles));
        _camera = new Camera3D
        {
            Position = GlSpace.Point(WindowBenchScene.CameraPosition),
            Target = GlSpace.Point(WindowBenchScene.CameraPosition + forward),
            Up = GlSpace.Point(up),
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        };
    }

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Colors.ToRaylib(_world.Sky.Bottom));
        RL.DrawRectangleGradientV(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight(), Colors.ToRaylib(_world.Sky.Top), Colors.ToRaylib(_world.Sky.Bottom));
        RL.BeginMode3D(_camera);
        _lit.Begin(GlSpace.Point(-Vector3.Normalize(_world.SunDirection)), Colors.Rgb(_world.SunColor), Colors.Rgb(_world.Ambient),
            _camera.Position, Colors.Rgb(_world.Sky.Bottom), Vector2.Zero);
        // Set once before the loop, as DrawMesh hands the shader each mesh's own matrix.
        _lit.Object(Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity, Vector4.One, 0.25f, LitShader.ShadingLit);
        for (var i = 0; i < _meshes.Length; i++)
            RL.DrawMesh(_meshes[i], _material, _transforms[i]);
        RL.EndMode3D();
        RL.EndDrawing();
    }

    private RaylibMesh Upload(EngineMesh mesh, Slurp.Engine.Rendering.Color color)
    {
        if (_uploaded.TryGetValue((mesh, color), out var uploaded))
            return uploaded;
        // The counts come first because the Alloc calls size their buffers from them; 36 indices
        // give 12 triangles.
        var m = new RaylibMesh { VertexCount = mesh.Vertices.Length, TriangleCount = mesh.Indices.Length / 3 };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        mesh.Vertices.CopyTo(m.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(m.NormalsAs<Vector3>());
        mesh.Uvs.CopyTo(m.TexCoordsAs<Vector2>());
        var colors = m.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < colors.Length; i++)
            colors[i] = Colors.ToRaylib((mesh.Colors.IsEmpty ? Slurp.Engine.Rendering.Color.White : mesh.Colors[i]) * color);
        // Raylib's indices are 16 bits wide, so a mesh may refer to vertices 0 to 65535 only.
        var indices = m.IndicesAs<ushort>();
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)mesh.Indices[i];
        RL.UploadMesh(ref m, false);
        _uploaded.Add((mesh, color), m);
        return m;
    }

    /// <summary>
    /// Walks the dictionary rather than the draw array, which repeats shared copies and would free
    /// the same buffers twice.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values)
            RL.UnloadMesh(mesh);
        // the material does not own the shader it borrowed
        var material = _material;
        // UnloadMaterial also unloads a shader that is not raylib's default, so restoring the
        // default leaves the lit shader for its owner to dispose. The change is made on a local
        // copy since the struct's field is readonly.
        material.Shader = _defaultShader;
        RL.UnloadMaterial(material);
    }
}
