using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Rendering;
using EngineColor = Slurp.Engine.Rendering.Color;
using Material = Slurp.Engine.Rendering.Material;
using Mesh = Slurp.Engine.Rendering.Mesh;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>Draws the mesh renderers with the lit shader: opaque ones as found, translucent and jelly ones after, far to near.</summary>
internal sealed class MeshPass(LitShader shader, MeshCache meshes, TextureCache textures)
{
    private static readonly Material Plain = new("Plain", new EngineColor(0.8f, 0.8f, 0.8f));

    private (MeshRenderer Renderer, float Depth)[] _translucent = new (MeshRenderer, float)[8];
    private int _translucentCount;
    private uint _boundTexture;

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int Drawn { get; private set; }

    public void DrawOpaque(RenderWorld world, CameraFrame camera, long frame)
    {
        _translucentCount = 0;
        Drawn = 0;
        Begin(world, camera);
        var list = world.MeshList;
        for (var i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            if (renderer.Mesh is not { } mesh || !renderer.SceneObject.IsLive || mesh.Indices.Length == 0)
                continue;
            Place(renderer);
            meshes.Touch(mesh, frame);
            if (!camera.Sees(Vector3.Transform(mesh.BoundsCenter, renderer.PlacedModel), mesh.BoundsRadius * renderer.PlacedLargestScale))
                continue;
            var material = renderer.Material ?? Plain;
            if (material.Jelly || material.Color.A < 0.999f)
            {
                AddTranslucent(renderer, camera.Depth(renderer.Transform.Position));
                continue;
            }
            Draw(renderer, mesh, material, camera, frame);
        }
        End();
    }

    public void DrawTranslucent(RenderWorld world, CameraFrame camera, long frame)
    {
        if (_translucentCount == 0)
            return;
        Begin(world, camera);
        for (var i = 0; i < _translucentCount; i++)
        {
            var renderer = _translucent[i].Renderer;
            var material = renderer.Material ?? Plain;
            if (material.Jelly)
            {
                // the far side first, through which the near side is seen
                Rlgl.SetCullFace(0);
                Draw(renderer, renderer.Mesh!, material, camera, frame);
                Rlgl.SetCullFace(1);
            }
            Draw(renderer, renderer.Mesh!, material, camera, frame);
        }
        End();
    }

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

    private void Draw(MeshRenderer renderer, Mesh mesh, Material material, CameraFrame camera, long frame)
    {
        var gpu = meshes.Get(mesh, frame);
        var texture = material.Texture is { } sprite ? textures.Get(sprite, frame) : Rlgl.GetTextureIdDefault();
        if (texture != _boundTexture)
        {
            Rlgl.EnableTexture(texture);
            _boundTexture = texture;
        }
        var shading = material.Jelly ? LitShader.ShadingJelly : material.Unlit ? LitShader.ShadingUnlit : LitShader.ShadingLit;
        var viewProjection = camera.ViewProjection;
        shader.Object(renderer.PlacedModel, renderer.PlacedNormal, viewProjection, Colors.Rgba(material.Color), material.Rim, shading);
        gpu.Draw();
        Drawn++;
    }

    private void AddTranslucent(MeshRenderer renderer, float depth)
    {
        if (_translucentCount == _translucent.Length)
            Array.Resize(ref _translucent, _translucent.Length * 2);
        // far to near, by insertion: there are few of them
        var i = _translucentCount++;
        while (i > 0 && _translucent[i - 1].Depth < depth)
        {
            _translucent[i] = _translucent[i - 1];
            i--;
        }
        _translucent[i] = (renderer, depth);
    }
}
