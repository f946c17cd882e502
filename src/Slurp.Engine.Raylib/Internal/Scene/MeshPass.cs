using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Rendering;
using EngineColor = Slurp.Engine.Rendering.Color;
using Material = Slurp.Engine.Rendering.Material;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>Draws the mesh renderers with the lit shader: opaque ones gathered by mesh and texture, one instanced draw for
/// each gathering, each in its coarse copy where that looks the same; translucent and jelly ones after, one by one, far
/// to near.</summary>
/// <remarks>
/// A stage repeats a few dozen models over a thousand places, so the count of draws follows the
/// models in view, not the objects. Every instance of the frame is sent in one upload per pass.
/// </remarks>
internal sealed class MeshPass(LitShader shader, MeshCache meshes, TextureCache textures) : IDisposable
{
    /// <summary>The look of a renderer without a material.</summary>
    public static readonly Material Plain = new("Plain", new EngineColor(0.8f, 0.8f, 0.8f));

    private readonly MeshBatches _batches = new();
    private readonly InstanceBuffer _instances = new();
    private (MeshRenderer Renderer, float Depth)[] _translucent = new (MeshRenderer, float)[8];
    private int _translucentCount;
    private uint _boundTexture;

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Opaque meshes that would be drawn smaller than this many pixels across are left out; 0 draws every one.</summary>
    public float SmallestPixels { get; set; }

    /// <summary>Meshes left out in the last frame for being too small on screen.</summary>
    public int TooSmall { get; private set; }

    public void DrawOpaque(RenderWorld world, CameraFrame camera, long frame)
    {
        TooSmall = 0;
        _translucentCount = 0;
        Drawn = 0;
        DrawCalls = 0;
        Triangles = 0;
        _instances.Clear();
        _batches.Clear();
        var list = world.MeshList;
        for (var i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            if (renderer.Mesh is not { } mesh || !renderer.SceneObject.IsLive || mesh.Indices.Length == 0)
                continue;
            meshes.Keep(mesh, frame);
            // and its picture, which goes up with the mesh rather than when it first comes into view
            var material = renderer.Material ?? Plain;
            var texture = Texture(material, frame);
            if (!InView(renderer, mesh, camera, out var center, out var radius))
                continue;
            if (material.Jelly || material.Color.A < 0.999f)
            {
                AddTranslucent(renderer, camera.Depth(renderer.Transform.Position));
                continue;
            }
            var nearest = camera.GlDepth(center) - radius;
            if (SmallestPixels > 0f && MeshDetail.PixelsAcross(radius, nearest, camera.PixelsPerUnit) < SmallestPixels)
            {
                TooSmall++;
                continue;
            }
            var shown = MeshDetail.Pick(mesh, renderer.PlacedLargestScale, nearest, camera.PixelsPerUnit);
            _batches.Add(meshes.Get(shown, frame), texture, renderer);
        }
        if (_batches.Count == 0)
            return;
        _batches.Fill(_instances, camera.ViewProjection);
        _instances.Upload(0);
        Begin(world, camera);
        for (var b = 0; b < _batches.Count; b++)
        {
            ref readonly var batch = ref _batches[b];
            Draw(batch.Mesh, batch.Texture, batch.Start, batch.Count);
        }
        End();
    }

    public void DrawTranslucent(RenderWorld world, CameraFrame camera, long frame)
    {
        if (_translucentCount == 0)
            return;
        var first = _instances.Count;
        for (var i = 0; i < _translucentCount; i++)
            _instances.Add(out _).Set(_translucent[i].Renderer, camera.ViewProjection);
        _instances.Upload(first);
        Begin(world, camera);
        for (var i = 0; i < _translucentCount; i++)
        {
            var renderer = _translucent[i].Renderer;
            var material = renderer.Material ?? Plain;
            var gpu = meshes.Get(renderer.Mesh!, frame);
            var texture = Texture(material, frame);
            if (material.Jelly && !material.NearSideOnly)
            {
                // the far side first, through which the near side is seen
                Rlgl.SetCullFace(0);
                Draw(gpu, texture, first + i, 1);
                Rlgl.SetCullFace(1);
            }
            Draw(gpu, texture, first + i, 1);
        }
        End();
    }

    private uint Texture(Material material, long frame) =>
        material.Texture is { } sprite ? textures.Get(sprite, frame) : Rlgl.GetTextureIdDefault();

    private void Begin(RenderWorld world, CameraFrame camera)
    {
        var fogColor = Colors.Rgb(world.Sky.Bottom);
        shader.Begin(
            GlSpace.Point(-Vector3.Normalize(world.SunDirection)),
            Colors.Rgb(world.SunColor),
            Colors.Rgb(world.Ambient),
            GlSpace.Point(camera.Position),
            fogColor,
            new Vector2(world.FogStart, world.FogEnd));
        Rlgl.ActiveTextureSlot(0);
        _boundTexture = 0;
    }

    private void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        shader.End();
    }

    /// <summary>Places the renderer for this frame and tells whether its mesh, as large as it is drawn, reaches into the
    /// view: the sphere round the mesh's bounds in GL world space, grown by the renderer's largest scale.</summary>
    internal static bool InView(MeshRenderer renderer, Slurp.Engine.Rendering.Mesh mesh, CameraFrame camera, out Vector3 center, out float radius)
    {
        Place(renderer);
        center = Vector3.Transform(mesh.BoundsCenter, renderer.PlacedModel);
        radius = mesh.BoundsRadius * renderer.PlacedLargestScale;
        return camera.Sees(center, radius);
    }

    private static void Place(MeshRenderer renderer)
    {
        var t = renderer.Transform;
        var version = t.Version;
        if (version == renderer.PlacedVersion)
            return;
        var scale = t.LossyScale;
        renderer.PlacedVersion = version;
        renderer.PlacedModel = GlSpace.Model(t.Position, t.Rotation, scale);
        renderer.PlacedNormal = GlSpace.Normal(t.Rotation, scale);
        renderer.PlacedLargestScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
    }

    private void Draw(GpuMesh gpu, uint texture, int first, int count)
    {
        if (texture != _boundTexture)
        {
            Rlgl.EnableTexture(texture);
            _boundTexture = texture;
        }
        Rlgl.EnableVertexArray(gpu.Vao);
        _instances.Bind(first);
        gpu.DrawInstanced(count);
        Drawn += count;
        DrawCalls++;
        Triangles += (long)gpu.Count / 3 * count;
    }

    private void AddTranslucent(MeshRenderer renderer, float depth)
    {
        if (_translucentCount == _translucent.Length)
            Array.Resize(ref _translucent, _translucent.Length * 2);
        // far to near, by insertion: there are few of them; those drawn last come after all the rest
        var i = _translucentCount++;
        while (i > 0 && DrawnBefore(renderer, depth, _translucent[i - 1]))
        {
            _translucent[i] = _translucent[i - 1];
            i--;
        }
        _translucent[i] = (renderer, depth);
    }

    private static bool DrawnBefore(MeshRenderer renderer, float depth, (MeshRenderer Renderer, float Depth) other) =>
        renderer.DrawnLast == other.Renderer.DrawnLast ? other.Depth < depth : other.Renderer.DrawnLast;

    public void Dispose() => _instances.Dispose();
}
